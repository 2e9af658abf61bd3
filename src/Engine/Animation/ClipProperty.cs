namespace Vexmoor.Engine;

/// <summary>What a clip track writes on its bone.</summary>
public enum ClipProperty
{
    /// <summary>Local position.</summary>
    Position,
    /// <summary>Local Euler angles in degrees (keys may pass 360 for whole turns).</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Tint of the bone's renderer or widget, alpha included.</summary>
    Color,
    /// <summary>Picture of the bone's sprite renderer (or sprite name of its atlas widget); steps, no blending.</summary>
    Sprite,
    /// <summary>The bone's own active flag; steps, no blending.</summary>
    Active,
}
