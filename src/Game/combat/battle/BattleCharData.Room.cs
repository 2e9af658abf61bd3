namespace Vexmoor.Combat;

public abstract partial class BattleCharData
{
    /// <summary>The room the character is in: set by the room logic, read by the companion robot.</summary>
    public Floor.Room? room;
}
