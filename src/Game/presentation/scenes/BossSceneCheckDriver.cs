using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Drives the boss-scene window check ("Scene/BossSceneCheck", the game scene with this object; nothing
/// in the game opens it): the run starts on boss floor <see cref="floor"/>, the pause page the cheat start
/// opens is closed, and the hero is put at the boss room's door, which plays the boss intro. A second and a half
/// after the intro the next floor counts as reached and the pause page opens, as the cheat row leaves them;
/// without <see cref="pauseAfterIntro"/> the fight runs on instead (the chapter-end check, "Scene/ChapterEndCheck").
/// </summary>
public sealed class BossSceneCheckDriver : Behaviour
{
    public int floor = 5;

    /// <summary>Opens the pause page a second and a half after the intro.</summary>
    public bool pauseAfterIntro = true;

    /// <summary>The hero takes no damage (the developer switch), so a window check can watch the whole fight.</summary>
    public bool heroImmune;

    bool heroPlaced, pastIntro, movedOn;
    int framesInPlay, framesAfterIntro;

    protected override void OnCreated()
    {
        GameSceneManager.editorCheatFloor = floor;
        if (heroImmune) GameStageManager.MODE_HeroDamageImmune = true;
    }

    protected override void OnFrame()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return;
        if (UIObjectCommander.singleton?.pausePage is { state: UI.Run.PausePageForUI.State.Open } pause && !heroPlaced)
        {
            pause.Close();
            return;
        }
        var room = Floor.RoomBehaviorManager.roomList.Find(r => r.dataFloorRoom?.m_RoomKind == 2);
        if (room == null) return;
        // The floor is in play once its page has gone and the HUD is up; a second later the hero walks in.
        if (!heroPlaced && (RootUI.singleton?.BattleHUDUI is not { isShown: true } || ++framesInPlay < 60)) return;
        if (!heroPlaced)
        {
            heroPlaced = true;
            hero.Transform.Position = room.Transform.Position + new Vector3(0, 0, -200);
            return;
        }
        if (!pastIntro && room.recentBossEnemy != null && !hero.heroData.waitForStageEffect) pastIntro = true;
        if (pastIntro && pauseAfterIntro && !movedOn && ++framesAfterIntro >= 90)
        {
            // What the cheat row leaves (the content has no floor after the boss yet): the next floor reached, the pause page open.
            movedOn = true;
            GameStageManager.maxFloor = Math.Max(GameStageManager.maxFloor, floor + 1);
            UIObjectCommander.singleton?.pausePage?.Open();
        }
    }
}
