namespace Vexmoor.Actors;

/// <summary>The second-player switch: the companion robot is steered by the second stick. Never saved.</summary>
public static class Player2Setting
{
    public static bool usePlayer2;

    static Player2Setting() => StaticResets.Register(static () => usePlayer2 = false);
}
