namespace Vexmoor.Engine;

/// <summary>How a clip goes on at its end.</summary>
public enum ClipWrap
{
    /// <summary>Plays once: the last pose is shown and the clip stops.</summary>
    Once,
    /// <summary>Starts again from the beginning, for ever.</summary>
    Loop,
    /// <summary>Holds the last pose and stays playing until stopped.</summary>
    Clamp,
}
