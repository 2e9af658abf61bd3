namespace Vexmoor.Hero;

/// <summary>The virtual sticks game logic asks <see cref="VInput"/> for.</summary>
public enum VirtualJoystickTag
{
    None = 0,
    Move_1P = 1,
    Attack_1P = 2,
    Move_2P = 3,
    Attack_2P = 4,
}
