namespace Vexmoor.UI.Run;

/// <summary>The arrow toward the door to take next; never shown in the arcade lobby.</summary>
public class DirectionIndicatorForUI : ObjectForUI
{
    public static readonly string[] ArrowNames = { "Arrow_Bottom", "Arrow_Top", "Arrow_Left", "Arrow_Right" };

    public DoorDirection direction = DoorDirection.None;

    public void Init(DoorDirection doorDirection)
    {
        direction = doorDirection;
        Show();
        foreach (var name in ArrowNames) Object.FindChild(name)?.SetActive(false);
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade && GameStageManager.floor == StageObjectsManager.arcadeLobbyFloor)
        {
            // The lobby has no way out to point at; the body stays shown with every arrow off.
            return;
        }
        var arrow = doorDirection switch
        {
            DoorDirection.Up => "Arrow_Top",
            DoorDirection.Left => "Arrow_Left",
            DoorDirection.Right => "Arrow_Right",
            DoorDirection.Down => "Arrow_Bottom",
            _ => null,
        };
        if (arrow != null) Object.FindChild(arrow)?.SetActive(true);
    }

    public void Close()
    {
        direction = DoorDirection.None;
        Hide();
    }
}
