namespace Vexmoor.Room;

/// <summary>How a list view shows its objects: on layer 0, on layer 11 (shown, not pickable), or not drawn.</summary>
public enum ObjectShowAndSelectMode
{
    Show = 0,
    ShowButNotSelect = 1,
    Invisible = 2,
}
