using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Keeps a UI object below the in-run root over this object's world position each frame, shown while
/// the anchor is enabled. A path that names nothing below the root is logged once and the anchor does nothing.
/// </summary>
public class UIObjectAsSceneAnchor : Behaviour
{
    static readonly HashSet<string> reportedPaths = new();

    static UIObjectAsSceneAnchor() => StaticResets.Register(reportedPaths.Clear);

    /// <summary>The path of the UI object below the root, set in the scene.</summary>
    public string nameOfUIRootObject = "";

    SceneObject? _uiObject;

    public SceneObject? uiObject
    {
        get
        {
            if (SceneObject.IsAlive(_uiObject)) return _uiObject;
            if (UIObjectCommander.singleton is not { } root) return null;
            _uiObject = nameOfUIRootObject.Length == 0 ? null : root.Object.FindChild(nameOfUIRootObject);
            if (_uiObject == null && reportedPaths.Add(nameOfUIRootObject))
                Log.Warning($"[Warning] scene anchor: \"{nameOfUIRootObject}\" names nothing below the in-run UI root; the anchor does nothing");
            return _uiObject;
        }
    }

    protected override void OnEnabled() => uiObject?.SetActive(true);

    protected override void OnDisabled() => uiObject?.SetActive(false);

    protected override void OnFrame()
    {
        if (uiObject is { } ui) ObjectForUI.SetPosToWorld(ui.Transform, Transform.Position, Vector2.Zero);
    }
}

/// <summary>The portal information anchor of the arcade; it behaves as its base.</summary>
public class UIObjectAsSceneAnchor_ArcadeModePotalInfo : UIObjectAsSceneAnchor
{
}
