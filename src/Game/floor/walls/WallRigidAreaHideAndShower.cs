namespace Vexmoor.Floor;

/// <summary>
/// Switches a solid area and a bullet-stopping area off and back on, remembering which of them it
/// switched off, so a show turns on only what its hide turned off. The flags are plain booleans: two
/// hides and one show leave both on.
/// </summary>
public sealed class WallRigidAreaHideAndShower
{
    public bool ar;
    public bool aw;
    public readonly Area? areaRigid;
    public readonly Area? areaWall;

    public WallRigidAreaHideAndShower(Area? areaRigid, Area? areaWall)
    {
        this.areaRigid = areaRigid;
        this.areaWall = areaWall;
    }

    public void HideAreas()
    {
        if (areaRigid != null && areaRigid.Enabled)
        {
            areaRigid.Enabled = false;
            ar = true;
        }
        if (areaWall != null && areaWall.Enabled)
        {
            areaWall.Enabled = false;
            aw = true;
        }
    }

    public void ShowAreas()
    {
        if (ar)
        {
            if (areaRigid != null) areaRigid.Enabled = true;
            ar = false;
        }
        if (aw)
        {
            if (areaWall != null) areaWall.Enabled = true;
            aw = false;
        }
    }
}
