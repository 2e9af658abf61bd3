namespace Vexmoor.Engine;

/// <summary>
/// A call made when a playing clip passes <see cref="Time"/>: the method <see cref="Method"/> of every
/// component of the animated object that has one, with no argument or one (a number for int, float or
/// bool parameters, <see cref="Text"/> for a text parameter, or the event itself).
/// </summary>
public sealed record ClipEvent(float Time, string Method, float Number = 0f, string? Text = null);
