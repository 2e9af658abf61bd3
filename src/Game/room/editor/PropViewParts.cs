using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// What the two prop views share: the figure anchor with its copy of the prop's template, the flat area
/// indicator, and moving a turn or scale given to the view onto the figure. The children are made on first use.
/// </summary>
internal sealed class PropViewParts
{
    public const string AreaDummyPath = "Prefab/EditorDummy/AreaDummy";
    public static readonly Color IndicatorColor = new(1f, 1f, 0f, 0.5f);

    readonly Behaviour view;
    readonly bool indicatorLayerToDescendants;
    SceneObject? _figureAnchor, _areaIndicator;

    /// <summary>The template path of the figure now under the anchor; none at first.</summary>
    public string? currentFigurePath;

    public PropViewParts(Behaviour view, bool indicatorLayerToDescendants)
    {
        this.view = view;
        this.indicatorLayerToDescendants = indicatorLayerToDescendants;
    }

    public SceneObject figureAnchor
    {
        get
        {
            if (SceneObject.IsAlive(_figureAnchor)) return _figureAnchor!;
            _figureAnchor = new SceneObject("Figure Anchor");
            _figureAnchor.SetParent(view.Object);
            return _figureAnchor;
        }
    }

    /// <summary>A copy of the area dummy (loaded anew each time one is made), coloured half-transparent yellow.</summary>
    public SceneObject areaIndicator
    {
        get
        {
            if (SceneObject.IsAlive(_areaIndicator)) return _areaIndicator!;
            var made = Content.Load<Template>(AreaDummyPath)?.Instantiate() ?? new SceneObject("AreaDummy");
            made.SetParent(view.Object);
            if (made.GetComponent<SpriteRenderer>() is { } r) r.Color = IndicatorColor;
            if (indicatorLayerToDescendants) GOAssist.ChangeLayerRecursivly(made, made.Layer);
            _areaIndicator = made;
            return made;
        }
    }

    public static void Apply(IPropView v)
    {
        v.Data2Obj_pos();
        v.Data2Obj_realRot();
        v.Data2Obj_realScale();
        v.Data2Obj_areaPos();
        v.Data2Obj_areaSize();
        v.Data2Obj_name();
    }

    /// <summary>One record change shown: name, place, turn, scale, area place and size; the area option and other kinds change nothing here.</summary>
    public static void ApplyChange(IPropView v, int changeType)
    {
        switch ((EtcObjectData.ChangeType)changeType)
        {
            case EtcObjectData.ChangeType.SetName: v.Data2Obj_name(); break;
            case EtcObjectData.ChangeType.SetPos: v.Data2Obj_pos(); break;
            case EtcObjectData.ChangeType.SetRealRot: v.Data2Obj_realRot(); break;
            case EtcObjectData.ChangeType.SetRealScale: v.Data2Obj_realScale(); break;
            case EtcObjectData.ChangeType.SetAreaPos: v.Data2Obj_areaPos(); break;
            case EtcObjectData.ChangeType.SetAreaSize: v.Data2Obj_areaSize(); break;
        }
    }

    public void ShowRealRot(IPropRecord? r) { if (r != null) figureAnchor.Transform.EulerAngles = r.GetRealRot(); }

    public void ShowRealScale(IPropRecord? r) { if (r != null) figureAnchor.Transform.LocalScale = r.GetRealScale(); }

    public void ShowAreaPos(IPropRecord? r)
    {
        if (r == null) return;
        var p = r.GetAreaPos();
        areaIndicator.Transform.LocalPosition = new Vector3(p.X, 0, p.Y);
    }

    public void ShowAreaSize(IPropRecord? r)
    {
        if (r == null) return;
        var s = r.GetAreaSize();
        areaIndicator.Transform.LocalScale = new Vector3(s.X, s.Y, 1);
    }

    /// <summary>
    /// Replaces the figure when the name changed: the old one goes, the new template's copy sits at the
    /// anchor's origin, unturned, at scale 1. A name without a template leaves the anchor empty and the
    /// path unchanged, so the next call tries again.
    /// </summary>
    public void ShowName(IPropRecord? r)
    {
        if (r == null) return;
        var name = r.GetName();
        if (currentFigurePath == name) return;
        var anchor = figureAnchor;
        if (anchor.ChildCount > 0) SceneObject.Destroy(anchor.GetChild(0));
        var template = ResourceCache.@object.Load(name);
        if (template == null) return;
        var copy = template.Instantiate();
        copy.Transform.Position = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetParent(anchor);
        currentFigurePath = name;
    }

    /// <summary>Keeps the view unturned and unscaled and its indicator on the ground; the turn and scale move onto the anchor.</summary>
    public void CorrectTransform()
    {
        var indicator = areaIndicator.Transform;
        var anchor = figureAnchor.Transform;
        var ip = indicator.Position;
        indicator.Position = new Vector3(ip.X, 0, ip.Z);
        var own = view.Transform;
        anchor.LocalScale *= own.LocalScale;
        own.LocalScale = Vector3.One;
        anchor.EulerAngles += own.EulerAngles;
        own.EulerAngles = Vector3.Zero;
    }
}
