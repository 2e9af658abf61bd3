using System.Numerics;

namespace Vexmoor.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One touch this frame; positions are in design pixels (640 × 1136, y down).</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);
