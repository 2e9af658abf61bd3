using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Presentation;

// The words that act on the run itself: floors, practice enemies and NPCs, doors, the hero's vitals and gun.
public sealed partial class Tutorial
{
    void AddFieldCommands(Dictionary<string, StandardScriptMethod> toAdd)
    {
        Add(toAdd, "gotoFloor1", _ => GameStageManager.TransportToNormalFloor(1));
        Add(toAdd, "gotoFloor1OrStageFileFloor", _ =>
        {
            if (GameStageManager.gameMode == GameStageManager.GameMode.Story) GameStageManager.TransportToNormalFloor(1);
            else if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade) GameStageManager.BuildArcadeLobby();
        });
        Add(toAdd, "killAllSummonedEnemies", _ => KillAllSummonedEnemies());
        Add(toAdd, "closeDoorForcefully", d => HeroRoom(d)?.CloseDoorForcefully());
        Add(toAdd, "openDoor", d => HeroRoom(d)?.OpenForcefullyCloseDoor());
        Add(toAdd, "makeEnemy", d => MakeOneEnemy_Temp((int)d.GetValue1(), (int)d.GetValue2(), d.GetValue3(), d.GetValue4()));
        Add(toAdd, "makeNPC", d =>
        {
            // On the ground: the offset's second number is the depth, not a height.
            if (HeroRoom(d) is { } room) NPCManager.Make((int)d.GetValue1(), new Vector3(d.GetValue2(), 0f, d.GetValue3()), room.Transform.Position, true);
        });
        Add(toAdd, "heroHpMpFull", _ => HeroManager.GetFirstHero()?.FullChargeHpMp());
        Add(toAdd, "equipBasicGun", _ => HeroManager.GetFirstHero()?.EquipItemReal(BasicWeaponItemData.basicWeaponItemData, false));
        Add(toAdd, "equipOriginalGun", _ =>
        {
            if (HeroManager.GetFirstHero() is not { } hero) return;
            int id = hero.heroData.backUpWeaponId;
            var backups = hero.heroData.itemAry_weapon_BackUp;
            if (id != -1 && (uint)id < (uint)backups.Length && backups[id] != null) hero.EquipWeapon(id);
        });
    }

    /// <summary>
    /// Kills the practice enemies first to last. A death takes its enemy off the list; one that does not
    /// (already dead, no commander) is taken off here, so the loop always ends.
    /// </summary>
    public static void KillAllSummonedEnemies()
    {
        while (summonedEnemyList.Count > 0)
        {
            var first = summonedEnemyList[0];
            first.commander?.Death();
            if (summonedEnemyList.Count > 0 && ReferenceEquals(summonedEnemyList[0], first)) summonedEnemyList.RemoveAt(0);
        }
        Combat.BulletManager.RemoveAllBullets();
    }

    /// <summary>
    /// One practice enemy at (x, z) from the hero's room's placed position, alerted 0.8 s and appearing
    /// 0.72 s after its marker, admitted by the room and counted.
    /// </summary>
    public void MakeOneEnemy_Temp(int summonEnemyId, int level, float relativeX, float relativeY)
    {
        if (HeroRoom("makeEnemy") is not { } room) return;
        var p = room.Transform.Position;
        var set = new EnemySetData()
            .SetWorldPositionXZ(new Vector2(relativeX + p.X, relativeY + p.Z))
            .SetEnemyIndex(summonEnemyId)
            .SetAlertRelatedTime(0.8f, 0f, 0.72f)
            .SetLevel(level);
        var enemy = EnemyManager.MakeEnemySummonFromTutorial(set, room, false);
        if (enemy == null) return;
        room.AddEnemyFromTutorial(enemy);
        OnEnemySummoned(enemy);
    }

    static Floor.Room? HeroRoom(ScriptDataAndPlayer d) => HeroRoom(d.command);

    // The words that place things or work doors need the hero in a room: without one they do nothing.
    static Floor.Room? HeroRoom(string? word)
    {
        var room = HeroManager.GetFirstHero()?.heroData.room;
        if (room == null) Log.Warning($"[Warning] Tutorial: \"{word}\" needs the hero in a room; nothing is done");
        return room;
    }
}
