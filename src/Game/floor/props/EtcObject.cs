using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// A prop of a room design: placed, turned and scaled from its record, with collision by the record's
/// area option: none, a solid area (characters stop, bullets pass) or a solid and a bullet-stopping area.
/// The areas hang on a child "AreaHolder" made on first use and are kept for later uses of the pooled copy.
/// </summary>
public sealed class EtcObject : Behaviour
{
    public const string areaHolderName = "AreaHolder";

    /// <summary>A template child of this name marks an editor-only area box: the template's second child is hidden.</summary>
    public const string areaDummyName = "etc_object_area_dummy";

    public EtcObjectData? etcObjectData;
    public Area? areaRigid;
    public Area? areaWall;
    public SceneObject? areaHolder;

    Vector3 templateScale = Vector3.One;

    public void Init(EtcObjectData data)
    {
        etcObjectData = data;
        Init();
    }

    public void Init()
    {
        if (etcObjectData is not { } data) return;
        var self = Object;
        if (areaHolder == null)
        {
            templateScale = Transform.LocalScale;
            areaHolder = new SceneObject(areaHolderName);
            areaHolder.SetParent(self);
            areaHolder.Transform.LocalPosition = Vector3.Zero;
            if (self.FindChild(areaDummyName) != null && self.ChildCount > 1) self.GetChild(1).SetActive(false);
        }
        var areaPos = data.GetAreaPos();
        var areaSize = data.GetAreaSize();
        areaHolder.Transform.LocalPosition = new Vector3(areaPos.X, 0, areaPos.Y);

        var option = data.GetAreaOption();
        SetArea(ref areaRigid, 4, option is EtcObjectData.AreaOption.BulletCanPass or EtcObjectData.AreaOption.Block, areaSize);
        SetArea(ref areaWall, 5, option is EtcObjectData.AreaOption.Block, areaSize);

        GOAssist.ChangeLayerRecursivly(self, 0);
        Transform.Position = data.GetPos();
        Transform.LocalEulerAngles += data.GetRealRot();
        Transform.LocalScale = templateScale * data.GetRealScale();
    }

    void SetArea(ref Area? area, int areaType, bool on, Vector2 size)
    {
        if (!on)
        {
            if (area != null) area.Enabled = false;
            return;
        }
        area ??= AreaManager.MakeArea(areaHolder!, areaType, size.X, size.Y, Vector2.Zero, null);
        area.Enabled = true;
        area.widthValue = size.X;
        area.heightValue = size.Y;
    }

    public void HideAreas()
    {
        if (areaRigid != null) areaRigid.Enabled = false;
        if (areaWall != null) areaWall.Enabled = false;
    }

    public void ShowAreas()
    {
        var option = etcObjectData?.GetAreaOption() ?? EtcObjectData.AreaOption.None;
        if (areaRigid != null && option is EtcObjectData.AreaOption.BulletCanPass or EtcObjectData.AreaOption.Block) areaRigid.Enabled = true;
        if (areaWall != null && option == EtcObjectData.AreaOption.Block) areaWall.Enabled = true;
    }
}
