namespace Vexmoor.Room;

/// <summary>Whether a tile view can be picked and painted: not at all, yes, dimmed, or hidden.</summary>
public enum SelectableState
{
    None = 0,
    Selectable = 1,
    Sleep = 2,
    NoShow = 3,
}
