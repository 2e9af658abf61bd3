/*
 * Drives the state machine of GameStageManager over the real tables. A build starts through
 * BuildByFloor, or through a transport: floor is set and the machine is sent to TransportEvent,
 * which builds after a wait. A build that works leads to ShowFloorInfo and later Play; one that
 * fails ends in Cleaned. Time passes only through GameLoop.Frames, so each wait is stepped by
 * hand, and tests call BuildByFloor before they use fsm.
 */
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Floor;

public sealed class FloorMachineTests : FloorTest
{
    /// <summary>
    /// curState is a plain int; the cast lets a failed assertion show the state's name.
    /// </summary>
    static GameStageManager.State Current => (GameStageManager.State)GameStageManager.curState;

    [Fact]
    public void BuildingTheFirstRealFloorReachesPlay()
    {
        LoadReal();
        GameStageManager.BuildByFloor(1);
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Current);   // built and started within the call
        Assert.Equal(1, GameStageManager.floor);
        Assert.Equal((int)StageObjectsManager.State.Maked, StageObjectsManager.curState);
        var layout = StageObjectsManager.stageObjectsMakeDataCache!.roomSetEntireDataList;
        // The portal room is the last entry of the layout: row 31 on floor 1, and row 32 on floor
        // 2 in the transport test.
        Assert.Equal(31, layout[^1].roomSetExtraData.dataFloorRoomIndex);   // the portal room ends floor 1
        Assert.False(Log.Contains("[Error]"));

        GameStageManager.Clean();
        Assert.Equal(GameStageManager.State.Cleaned, Current);
        Assert.Equal((int)StageObjectsManager.State.Cleaned, StageObjectsManager.curState);
    }

    [Fact]
    public void ATransportBuildsAfterItsGameTimeAndNeverWhilePaused()
    {
        LoadReal();
        GameStageManager.BuildByFloor(1);
        // A step is 0.02 s, so 110 frames are 2.2 s, a little more than the 2 s needed.
        GameLoop.Frames(110, GameTime.FixedStep);   // the floor page and the warp-in: 2 s
        Assert.Equal(GameStageManager.State.Play, Current);
        var before = StageObjectsManager.stageObjectsMakeDataCache;
        // The transport builds the floor that is set here, so this comes before the change of
        // state.
        GameStageManager.floor = 2;
        GameStageManager.fsm!.TransState((int)GameStageManager.State.TransportEvent);

        GameTime.Scale = 0;
        // These frames would be 2 s at normal speed, far beyond the transport's wait. The state
        // holds because the wait counts scaled game time.
        GameLoop.Frames(100, GameTime.FixedStep);
        Assert.Equal(GameStageManager.State.TransportEvent, Current);
        GameTime.Scale = 1;
        GameLoop.Frames(20, GameTime.FixedStep);   // 0.40 s
        Assert.Equal(GameStageManager.State.TransportEvent, Current);
        // Two more frames make 0.44 s, so the wait ends somewhere after 0.40 s and the build
        // follows within these frames.
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Current);
        Assert.NotSame(before, StageObjectsManager.stageObjectsMakeDataCache);
        Assert.Equal(32, StageObjectsManager.stageObjectsMakeDataCache!.roomSetEntireDataList[^1].roomSetExtraData.dataFloorRoomIndex);
    }

    [Fact]
    public void AFloorWithoutRowsIsLoggedAndTheMachineStaysCleaned()
    {
        LoadReal();
        // The tables have no rows for floor 99. The call returns normally, and the failure shows
        // in the state, the flag and the log, with no objects left waiting to be cleaned.
        GameStageManager.BuildByFloor(99);
        Assert.Equal(GameStageManager.State.Cleaned, Current);
        Assert.True(StageObjectsManager.isBuildFailed);
        Assert.True(Log.Contains("[Error] floor build: floor 99 has no layout; nothing is built"));
        Assert.Empty(StageObjectsManager.poolMBQueueToClear);

        // A transport to such a floor ends the same way.
        GameStageManager.BuildByFloor(1);
        GameStageManager.floor = 98;
        GameStageManager.fsm!.TransState((int)GameStageManager.State.TransportEvent);
        // Thirty frames are 0.6 s, enough to get past the transport's wait so that the build is
        // tried.
        GameLoop.Frames(30, GameTime.FixedStep);
        Assert.Equal(GameStageManager.State.Cleaned, Current);
        Assert.True(Log.Contains("[Error] floor build: floor 98 has no layout; nothing is built"));
    }

    [Fact]
    public void TheEnergyPlayTookComesBackOnlyWhenTheRunsFirstFloorIsNotBuilt()
    {
        LoadReal();
        var save = new SceneObject("save").AddComponent<Vexmoor.Progress.SaveManager>();
        save.Energy = 4;   // PLAY took one of five
        // This counter tells the build how much to give back if the first floor fails: 4 + 1 = 5.
        // It must then be 0, or the same energy could be returned again.
        GameStageManager.energyPaidForUnbuiltRun = 1;
        GameStageManager.BuildByFloor(99);
        Assert.Equal(5, save.Energy);
        Assert.Equal(0, GameStageManager.energyPaidForUnbuiltRun);
        Assert.True(Log.Contains("its 1 energy is given back"));

        // Built, the run keeps what it paid, and a later floor that fails gives nothing back.
        save.Energy = 4;
        GameStageManager.energyPaidForUnbuiltRun = 1;
        // Once the first floor stands, the payment is final. The transport to floor 98 then fails
        // and ends in Cleaned, yet the energy stays at 4.
        GameStageManager.BuildByFloor(1);
        GameStageManager.floor = 98;
        GameStageManager.fsm!.TransState((int)GameStageManager.State.TransportEvent);
        GameLoop.Frames(30, GameTime.FixedStep);
        Assert.Equal(GameStageManager.State.Cleaned, Current);
        Assert.Equal(4, save.Energy);
    }
}
