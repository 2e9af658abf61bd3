using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

// The scene replay from the pause page: a boss entry rebuilds its room far off the field (x = 10000) with a
// copy of the boss and a fake hero dressed like the player's, the camera parked over it; the entry's group
// runs in replay mode, the boss plays the entry's clip, and everything is taken down and put back.
public partial class EventAni
{
    public const float ReplayRoomX = 10000f;
    public const int FakeHeroFigureRow = 1;
    public const int FakeHeroAreaType = 2;
    public const string ReplayMusic = "BGM_Ending";
    public static readonly Vector3 OutOfViewLocal = new(2000, 0, 0);
    public static readonly Vector3 BossCopyRotation = new(-20, 180, 0);

    /// <summary>Plays the entry again; ends when everything it changed is back as it was.</summary>
    public IEnumerator CoReplayFromReplayPopUp(EventReplayData eventReplayData)
    {
        var root = UIObjectCommander.singleton;
        var hud = RootUI.singleton?.BattleHUDUI;
        var camera = CameraCommander.OfMainCamera();
        List<SceneObject>? toReturn = null;
        Vector3 savedCamera = Vector3.Zero;
        SceneObject? boss = null, fake = null;
        Routine? bossIdle = null;

        BGMPlayer.Play(ReplayMusic);
        MODE_REPLAY = true;
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Never;
        hud?.Hide();
        SetPagesLocal(root, OutOfViewLocal);
        if (root != null) ButtonsScript.SetButtonEnable(root.Object, false);

        var design = eventReplayData.roomSetJSONDataOfBossEventRoom;
        if (design != null)
        {
            var origin = new Vector3(ReplayRoomX, 0, 0);
            toReturn = FloorManager.MakeFloor(origin, design);
            boss = MakeBossCopy(eventReplayData.dataFloorRoomOfBossEventRoom!, origin);
            fake = MakeFakeHero(hero);
            fake.Transform.Position = origin + new Vector3(0, 0, eventReplayData.startHeroPosition);
            FaceUp(fake);
            PlayFakeHeroClip(fake, "combat_idle");
            if (ClipOf(boss) is { } bossAnim) bossIdle = ClipHost().StartRoutine(AnimAssist.Play(bossAnim, "combat_idle", false, null));
            if (camera != null)
            {
                savedCamera = camera.Transform.Position;
                camera.isFixedStepBanned = true;
                camera.Transform.Position = camera.GetCameraPosFromTargetFieldPos(origin);
            }
        }

        yield return CoPlayGroup(eventReplayData.replayID);

        if (design != null)
        {
            ClipHost().StopRoutine(bossIdle);
            if (!DataAssist.IsEmptyOrZero(eventReplayData.endCutsceneName) && ClipOf(boss) is { } anim)
                yield return CoPlayClipOnce(anim, eventReplayData.endCutsceneName!);
            foreach (var tile in toReturn!) Pool.DisposePooledInstance(tile);
            SceneObject.Destroy(boss);
            SceneObject.Destroy(fake);
            if (camera != null)
            {
                camera.Transform.Position = savedCamera;
                camera.isFixedStepBanned = false;
            }
        }

        MODE_REPLAY = false;
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        hud?.Show();
        SetPagesLocal(root, Vector3.Zero);
        if (root != null) ButtonsScript.SetButtonEnable(root.Object, true);
        // Switching every button back on opened the locked entries too: the list takes its locks again.
        if (root?.eventReplayPopUpForUI is { isShown: true } popup) popup.Init();
        BGMPlayer.Play(BGMPlayer.PlayType.pause);
        Object.SetActive(false);
    }

    static void SetPagesLocal(UIObjectCommander? root, Vector3 local)
    {
        if (root?.pausePage is { } pause) pause.Transform.LocalPosition = local;
        if (root?.eventReplayPopUpForUI is { } popup) popup.Transform.LocalPosition = local;
    }

    /// <summary>The boss clips run beside the replay on the application's state manager, else on this object.</summary>
    Behaviour ClipHost() => (Behaviour?)GameSceneManager.singleton ?? this;

    static ClipPlayer? ClipOf(SceneObject? o) => o?.GetComponentInChildren<ClipPlayer>(includeInactive: true);

    /// <summary>
    /// Plays the clip on real time and waits until it has played once, but never longer than its length:
    /// a looping clip would otherwise hold the replay for ever while the back button is ignored.
    /// A clip the figure lacks is the clip player's error and ends the wait at once.
    /// </summary>
    IEnumerator CoPlayClipOnce(ClipPlayer anim, string clip)
    {
        float length = anim[clip]?.Length ?? 0f;
        bool done = false;
        var r = ClipHost().StartRoutine(AnimAssist.Play(anim, clip, false, () => done = true));
        float elapsed = 0f;
        while (!done && elapsed < length && r is { IsDone: false })
        {
            yield return null;
            elapsed += GameTime.UnscaledDelta;
        }
        ClipHost().StopRoutine(r);
    }

    /// <summary>A copy of the boss figure of the room row's boss at the point, turned to face the camera's side.</summary>
    static SceneObject MakeBossCopy(Data_Floor_RoomRow room, Vector3 at)
    {
        var bossRow = TableManager._DATA_FLOOR_BOSS.GetRow(room.m_Link_Boss);
        var character = bossRow == null ? null : TableManager._DATA_CHARACTER.GetRow(bossRow.m_Link_Monster);
        var figure = character == null ? null : TableManager._DATA_CHARACTER_FIGURE.GetRow(character.m_Link_Resource);
        var template = figure == null ? null : ResourceCache.@object.Load(figure.m_Resource);
        SceneObject copy;
        if (template != null) copy = template.Instantiate();
        else
        {
            Log.Error($"[Error] scene replay: no boss figure for boss row {room.m_Link_Boss}; an empty object stands in");
            copy = new SceneObject("ReplayBoss");
        }
        copy.Transform.Position = at;
        copy.Transform.EulerAngles = BossCopyRotation;
        return copy;
    }

    /// <summary>"Fake_Hero": the hero figure with its appearance component, dressed from the player's equipped weapon, head, body and engine.</summary>
    static SceneObject MakeFakeHero(HeroCommander? player)
    {
        var fake = new SceneObject(FakeHeroName);
        var looks = fake.AddComponent<HeroMeshChanger>();
        if (TableManager._DATA_CHARACTER_FIGURE.GetRow(FakeHeroFigureRow) is { } row)
        {
            var figure = CharFigureManager.Make(fake.Transform, row, FakeHeroAreaType);
            looks.tfGun = figure?.figureBodyGO;
        }
        var data = player?.heroData;
        looks.ChangeMeshBag(LookOf(data?.item_engine));
        looks.ChangeMeshBody(LookOf(data?.item_body));
        looks.ChangeMeshHead(LookOf(data?.item_head));
        looks.ChangeGun(LookOf(data?.item_weapon));
        return fake;
    }

    // An empty slot wears model 1.
    static int LookOf(EquipItemData? item) => item?.dataItemPart is { m_Link_Resource: > 0 } part ? part.m_Link_Resource : 1;
}
