using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The floor machine: every floor of a run goes Cleaned → Builded → Start → ShowFloorInfo → Play, and a
/// transport goes through TransportEvent (0.42 s of game time) back to Builded. A build that has no
/// layout goes back to Cleaned instead of starting.
/// </summary>
public partial class GameStageManager : MBSingletonFSMPlayer<GameStageManager>
{
    public enum State
    {
        Cleaned = 0,
        Builded = 1,
        Start = 2,
        PausedBeforeShowFloorInfo = 3,
        ShowFloorInfo = 4,
        Play = 5,
        TransportEvent = 6,
        Death = 7,
    }

    /// <summary>Game time between the start of a transport and the build of its floor.</summary>
    public const float transportSeconds = 0.42f;

    /// <summary>A fixed layout to build instead of <see cref="floor"/>; null for a numbered floor.</summary>
    public static List<RoomsLayoutMaker.CustomBuildData>? customBuildDatas;

    static Routine? transportRoutine;

    static void ResetFloorMachine()
    {
        customBuildDatas = null;
        transportRoutine = null;
    }

    protected override FSMState[] MakeFSMArray() => new[]
    {
        new FSMState(null, CleanedStart, null, null),
        new FSMState(() => StageObjectsManager.isBuildFailed ? (int)State.Cleaned : (int)State.Start, MakeObjects, null, null),
        new FSMState(static () => (int)State.ShowFloorInfo, RoomBehaviorManager.PlayAllRooms, null, null),
        new FSMState(null, static () => fsm?.ReserveTransState((int)State.ShowFloorInfo), null, null),
        new FSMState(static () => (int)State.Play, null, null, null),
        new FSMState(null, null, null, null),
        new FSMState(null, StartTransport, null, null),
        new FSMState(null, null, null, null),
    };

    /// <summary>The scene's manager, made on first use when the scene has none.</summary>
    static FSM Machine
    {
        get
        {
            if (singleton == null) new SceneObject(nameof(GameStageManager)).AddComponent<GameStageManager>();
            return fsm!;
        }
    }

    /// <summary>The floor machine's state without the singleton look-up (rooms read it every fixed step); -1 before the first.</summary>
    public static int currentStateID => _fsm?.curStateID ?? FSMState.NULL;

    /// <summary>Builds floor <paramref name="aFloor"/> now, dropping any fixed layout.</summary>
    public static void BuildByFloor(int aFloor)
    {
        floor = aFloor;
        customBuildDatas = null;
        Machine.TransState((int)State.Builded);
    }

    /// <summary>Builds the fixed layout now; <see cref="floor"/> keeps its value.</summary>
    public static void BuildByCustomBuildDataList(List<RoomsLayoutMaker.CustomBuildData> list)
    {
        customBuildDatas = list;
        Machine.TransState((int)State.Builded);
    }

    /// <summary>Back to the cleaned state: the floor goes back to its pools.</summary>
    public static void Clean() => Machine.TransState((int)State.Cleaned);

    void CleanedStart()
    {
        StopTransport();
        StageObjectsManager.Clean();
    }

    void MakeObjects()
    {
        StageObjectsManager.Clean();
        if (customBuildDatas == null) StageObjectsManager.MakeMap(floor, null);
        else StageObjectsManager.MakeMap(new StageObjectsMakeData(customBuildDatas));
    }

    void StartTransport()
    {
        StopTransport();
        transportRoutine = StartRoutine(CoTransportEffectAndTransport());
    }

    void StopTransport()
    {
        if (transportRoutine != null) StopRoutine(transportRoutine);
        transportRoutine = null;
    }

    IEnumerator CoTransportEffectAndTransport()
    {
        yield return Wait.Seconds(transportSeconds);
        transportRoutine = null;
        fsm?.TransState((int)State.Builded);
    }
}
