/*
 * Starts a run, steps the hero into the first room of kind 1 and lets the bot fight there,
 * checking the doors at both ends of the battle. The room must be entered before Fight, which
 * returns true at once for a room that is not in battle.
 */
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using FloorRoom = Vexmoor.Floor.Room;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>What a player sees first of a battle room: its doors shut while it fights and open once its last wave is down.</summary>
[Collection("Engine")]
public sealed class BattleRoomDoorsTests : ChapterBot
{
    /// <summary>
    /// Empty slots count as shut, so a room without doors would pass; the test first asserts that a
    /// door exists.
    /// </summary>
    static bool Shut(FloorRoom room) =>
        room.doorCommanderArray.All(d => d == null || d.fsm_Goal == DoorCommander.STATE_CLOSING) && room.doorWallArray.All(w => w == null || w.Object.ActiveSelf);

    [Fact]
    public void ABattleRoomShutsItsDoorsForTheFightAndOpensThemAfterItsLastWave()
    {
        StartRun();
        GameStageManager.MODE_HeroDamageImmune = true;
        var room = RoomBehaviorManager.roomList.First(r => r.dataFloorRoom!.m_RoomKind == 1);
        Assert.Contains(room.doorCommanderArray, d => d != null);
        StepInto(room);
        Assert.Equal(FloorRoom.STATE_BATTLE, State(room));
        Assert.True(Shut(room), "the doors shut as the battle starts");
        Assert.True(Fight(room), "the room is cleared");
        Assert.Equal(0, room.enemyDataList.Count(e => !e.isDeath));
        // Gives the walls half a second to go down.
        Vexmoor.Engine.GameLoop.Frames(30);
        Assert.All(room.doorWallArray, w => Assert.False(w != null && w.Object.ActiveSelf, "a door wall still stands"));
        Assert.All(room.doorCommanderArray.Where(d => d != null && d.tag != FloorRoom.downTag),
            d => Assert.Equal(DoorCommander.STATE_OPENING, d.fsm_Goal));
        Assert.True(room.isThisRoomCleared);
    }
}
