using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum SpriteKind { Simple, Sliced, Tiled, Filled, Advanced }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

public enum SpriteFlip { None, Horizontal, Vertical, Both }

/// <summary>How one part of an advanced sprite is drawn.</summary>
public enum PartKind { Invisible, Sliced, Tiled }
