namespace Vexmoor.UI.Run;

/// <summary>The arrow toward the door to take next; never shown in the arcade lobby.</summary>
public class DirectionIndicatorForUI : ObjectForUI
{
    public DoorDirection direction = DoorDirection.None;

    public void Init(DoorDirection doorDirection)
    {
        direction = doorDirection;
        if (GameStageManager.floor == StageObjectsManager.arcadeLobbyFloor) Hide();
        else Show();
    }

    public void Close()
    {
        direction = DoorDirection.None;
        Hide();
    }
}
