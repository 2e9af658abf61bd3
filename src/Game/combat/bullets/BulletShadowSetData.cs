namespace Vexmoor.Combat;

/// <summary>Whether an older-system bullet shows a shadow; accepted and ignored by its maker.</summary>
public readonly struct BulletShadowSetData
{
    public readonly bool shadowOn;

    public BulletShadowSetData(bool shadowOn) => this.shadowOn = shadowOn;
}
