namespace Vexmoor.Combat;

/// <summary>The kind flags of a character's table-driven status effects: each is true while a state of its kind is in effect.</summary>
public interface IAbnormalData
{
    bool stun { get; }
    bool freeze { get; }
    bool fever { get; }
    bool distort { get; }
    bool rage { get; }
    bool recovery { get; }
}
