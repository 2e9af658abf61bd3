using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Builds characters' figures from figure rows, with their character and solid areas.</summary>
public static class CharFigureManager
{
    public const string AdjustAngleAnchorPath = "Prefab/adjust_angle_anchor";

    static Template? _adjustAngleAnchor;
    static bool anchorLoaded;

    static CharFigureManager() => StaticResets.Register(static () =>
    {
        _adjustAngleAnchor = null;
        anchorLoaded = false;
    });

    /// <summary>The anchor template, loaded on first use.</summary>
    public static Template? adjustAngleAnchor => GetAdjustAngleAnchor();

    public static Template? GetAdjustAngleAnchor()
    {
        if (!anchorLoaded)
        {
            _adjustAngleAnchor = ResourceCache.@object.Load(AdjustAngleAnchorPath);
            anchorLoaded = true;
        }
        return _adjustAngleAnchor;
    }

    /// <summary>The figure built and hung under the transform at its origin; null when the row cannot be built.</summary>
    public static CharFigure? Make(Transform parentTf, Data_Character_FigureRow dcf, int charAreaType)
    {
        var figure = Make(dcf, charAreaType);
        if (figure == null) return null;
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Object.SetParent(parentTf.Object);
        if (figure.figureBodyGO?.GetComponent<AnimMethod>() != null) figure.FillShooterArrayBaseTf();
        return figure;
    }

    /// <summary>
    /// Empty bones for a flat figure whose template has none, so it too turns without its sprite: the
    /// muzzles hung on the root move onto them and turn with the facing.
    /// </summary>
    static SceneObject MakeBones(SceneObject root)
    {
        var bones = new SceneObject("Bip01");
        bones.SetParent(root);
        bones.Transform.LocalPosition = Vector3.Zero;
        if (root.GetComponent<AnimMethod>() is { } method)
            foreach (var muzzle in method.shooterArray)
                if (muzzle != null && ReferenceEquals(muzzle.Object.Parent, root)) muzzle.Object.SetParent(bones);
        return bones;
    }

    /// <summary>
    /// The figure of the row: its template (scaled by the row's size when positive), mounted under the
    /// tilted anchor for a 3D row, with the character area of the given type and the solid area (type 4)
    /// on the body. A missing template is logged and an empty body stands in, so the character keeps its
    /// areas; an unknown 3D flag is logged and nothing is built.
    /// </summary>
    public static CharFigure? Make(Data_Character_FigureRow dcf, int charAreaType)
    {
        string id = dcf.m_UniqueIndex.ToString(CultureInfo.InvariantCulture);
        if (dcf.m_Is3D is not (0 or 1))
        {
            Log.Error("[Error] 인덱스 " + id + "의 Data_Character_Figure 데이터에 Is3D값이 잘못되었습니다.");
            return null;
        }
        var template = ResourceCache.@object.Load(dcf.m_Resource);
        SceneObject instance;
        if (template != null) instance = template.Instantiate();
        else
        {
            Log.Error($"[Error] Data_Character_Figure {id}: no figure template at \"{dcf.m_Resource}\"; an empty body stands in");
            instance = new SceneObject("Figure" + id);
        }
        if (dcf.m_Size > 0f) instance.Transform.LocalScale *= dcf.m_Size;

        var root = dcf.m_Is3D == 1 ? MakeAdjustAngleFigure(instance) : instance;
        var figure = root.AddComponent<CharFigure>();
        figure.dataCharacterFigure = dcf;
        if (dcf.m_Is3D == 1)
        {
            var joint = root.GetChild(0);
            figure.rotateTFIfExist = joint.Transform;
            figure.figureBodyGO = joint.GetChild(0);
        }
        else
        {
            figure.figureBodyGO = root;
            // A flat figure turns only its bones (and the muzzles on them): turning the whole body would tilt
            // its camera-facing sprite edge-on when it faces away.
            figure.rotateTFIfExist = (root.FindChild("Bip01") ?? MakeBones(root)).Transform;
        }

        var body = figure.figureBodyGO;
        if (dcf.m_CharAreaWidth > 0f && dcf.m_CharAreaHeight > 0f)
            figure.areaList.Add(AreaManager.MakeArea(body, charAreaType, dcf.m_CharAreaWidth, dcf.m_CharAreaHeight, new Vector2(dcf.m_CharAreaX, dcf.m_CharAreaY), null));
        if (dcf.m_SolidAreaWidth > 0f && dcf.m_SolidAreaHeight > 0f)
            figure.areaList.Add(AreaManager.MakeArea(body, 4, dcf.m_SolidAreaWidth, dcf.m_SolidAreaHeight, new Vector2(dcf.m_SolidAreaX, dcf.m_SolidAreaY), null));

        figure.figAnimation = FirstActivePlayer(body);
        // A 3D figure's muzzles turn with its joint.
        if (figure.figAnimation != null && dcf.m_Is3D == 1 && body.GetComponent<AnimMethod>() is { } method)
            foreach (var muzzle in method.shooterArray)
                if (muzzle != null) muzzle.baseTf = figure.rotateTFIfExist;
        return figure;
    }

    static ClipPlayer? FirstActivePlayer(SceneObject body)
    {
        foreach (var p in body.GetComponentsInChildren<ClipPlayer>())
            if (p.IsActiveAndEnabled) return p;
        return null;
    }

    /// <summary>
    /// Mounts a 3D figure: under the anchor's first child (the joint), turned 90° about y (−90° for a
    /// figure that carries <see cref="EnemyBossOctoExtend"/>), the anchor tilted 20° about x toward the
    /// camera (untilted for that figure). Answers the anchor.
    /// </summary>
    public static SceneObject MakeAdjustAngleFigure(SceneObject figureGO)
    {
        var anchor = GetAdjustAngleAnchor()?.Instantiate() ?? BareAnchor();
        if (anchor.ChildCount == 0) new SceneObject("joint").SetParent(anchor);
        bool octo = figureGO.GetComponent<EnemyBossOctoExtend>() != null;
        figureGO.Transform.LocalPosition = Vector3.Zero;
        figureGO.Transform.LocalEulerAngles = new Vector3(0f, octo ? -90f : 90f, 0f);
        figureGO.SetParent(anchor.GetChild(0), keepWorld: true);
        anchor.Transform.LocalEulerAngles = octo ? Vector3.Zero : new Vector3(20f, 0f, 0f);
        return anchor;
    }

    static SceneObject BareAnchor()
    {
        var anchor = new SceneObject("adjust_angle_anchor");
        new SceneObject("joint").SetParent(anchor);
        return anchor;
    }
}
