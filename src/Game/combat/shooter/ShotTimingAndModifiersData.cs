namespace Vexmoor.Combat;

/// <summary>One volley of a multi-volley shot: wait <see cref="shotTime"/> seconds, then one bullet per inner list, with that list's modifiers.</summary>
public sealed class ShotTimingAndModifiersData
{
    public float shotTime;
    public List<List<IModer<Bullet.IModifiable>>> bulletModifierLists;

    public ShotTimingAndModifiersData(float shotTime, List<List<IModer<Bullet.IModifiable>>> bulletModifierLists)
    {
        this.shotTime = shotTime;
        this.bulletModifierLists = bulletModifierLists;
    }
}
