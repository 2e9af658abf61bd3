using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// An invisible wall: a pooled object with a solid area (type 4) and a bullet-stopping area (type 5) of
/// one size. What the player sees of walls is drawn by the wall sprites, which carry no collision.
/// </summary>
public sealed class WallData : PoolMB
{
    /// <summary>Set when the wall is queued to go back with the floor.</summary>
    public bool isInQueuee;

    /// <summary>Unset on a pooled copy that was never configured.</summary>
    public Transform? tf;

    public Area? rigidArea;
    public Area? wallArea;

    /// <summary>"down" on the bottom battle wall of a room, empty otherwise.</summary>
    public string tag = "";

    public WallRigidAreaHideAndShower? areaHideAndShower;

    public void HideAreas() => Shower.HideAreas();

    public void ShowAreas() => Shower.ShowAreas();

    WallRigidAreaHideAndShower Shower => areaHideAndShower ??= new WallRigidAreaHideAndShower(rigidArea, wallArea);

    /// <summary>Back in the pool the wall gets back the areas it had before it was hidden.</summary>
    public override void OnDisposedToPool()
    {
        base.OnDisposedToPool();
        ShowAreas();
    }
}
