/*
 * Moves a started run to another floor, either straight from floor 1 or by way of the arcade
 * lobby, and runs AssertFloorBuilt before and after the move.
 */
using Vexmoor.Floor;
using Vexmoor.GameFlow;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>What a transport builds: the floor it names, from its own rows, whatever layout stood before.</summary>
[Collection("Engine")]
public sealed class TransportTests : ChapterBot
{
    static void AssertFloorBuilt(int floor)
    {
        Assert.Equal(floor, GameStageManager.floor);
        Assert.Equal(GameStageManager.State.Play, Floor);
        var rows = RoomBehaviorManager.roomList.Select(r => r.dataFloorRoom!).ToList();
        Assert.NotEmpty(rows);
        // One room left over from the earlier layout is enough to fail here.
        Assert.All(rows, r => Assert.Equal(floor, r.m_Floor));
        Assert.Contains(rows, r => r.m_RoomKind == 1);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ATransportBuildsTheFloorItNamesAlsoFromTheArcadeLobbysFixedLayout(bool fromArcadeLobby, int to)
    {
        StartRun();
        AssertFloorBuilt(1);
        if (fromArcadeLobby)
        {
            GameStageManager.BuildArcadeLobby();
            Seconds(2.5f);
            // Makes sure that floor 1's rooms are gone, so the transport below really starts from
            // the lobby's layout.
            Assert.DoesNotContain(RoomBehaviorManager.roomList, r => r.dataFloorRoom!.m_Floor == 1);
        }
        GameStageManager.TransportToNormalFloor(to);
        Seconds(3f);
        AssertFloorBuilt(to);
        Assert.True(hero.Object.ActiveInHierarchy);
    }
}
