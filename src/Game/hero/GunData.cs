namespace Vexmoor.Hero;

/// <summary>A gun of the gun table with its bullets: the old gun model the scratch vehicle table still names.</summary>
public sealed class GunData
{
    public Data_GunRow? native;
    public int bulletCount;
    public int bulletCountInMagazine;
    public bool isReloading;
    public float currentReloadDelay;
    public GunAction? gunAction;
}

/// <summary>What a gun does on the hero's controller at its start, shot, fixed step and end.</summary>
public class GunAction
{
    public Action<HeroCommander>? StartAction, ShootAction, FixedFrameAction, EndAction;
}
