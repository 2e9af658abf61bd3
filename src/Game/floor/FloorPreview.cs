using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// A developer's look at a floor: at its first step it builds floor <see cref="floor"/> as the floor
/// machine does (clean, build, start every room). Only the "Scene/FloorPreview" scene carries it.
/// </summary>
public sealed class FloorPreview : Behaviour
{
    public int floor = 1;

    protected override void OnFirstStep()
    {
        GameStageManager.floor = floor;
        StageObjectsManager.Clean();
        StageObjectsManager.MakeMap(floor, null);
        RoomBehaviorManager.PlayAllRooms();
    }
}
