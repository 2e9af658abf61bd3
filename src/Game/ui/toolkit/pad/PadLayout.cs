using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Child look-ups of the controller menus by the fixed names of their templates. A missing child is
/// logged once per menu type and name; the caller leaves that part out and the menu works on.
/// </summary>
public static class PadLayout
{
    static readonly HashSet<(Type, string)> reported = new();

    static PadLayout() => StaticResets.Register(static () => reported.Clear());

    public static void ReportMissing(Component owner, string name, string what = "child")
    {
        if (reported.Add((owner.GetType(), name)))
            Log.Warning($"[Warning] {owner.GetType().Name}: no {what} \"{name}\" in its template; that part is left out");
    }

    /// <summary>A child path ("A/B") below the owner.</summary>
    public static SceneObject? Child(Component owner, string path)
    {
        var found = owner.Object.FindChild(path);
        if (found == null) ReportMissing(owner, path);
        return found;
    }

    /// <summary>A name, or a path whose first name, searched at any depth (a direct path is tried first).</summary>
    public static SceneObject? Deep(Component owner, string name)
    {
        var found = FindAtAnyDepth(owner.Object, name);
        if (found == null) ReportMissing(owner, name);
        return found;
    }

    public static SceneObject? FindAtAnyDepth(SceneObject root, string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return root.FindDeep(path);
        return root.FindChild(path) ?? root.FindDeep(path[..slash])?.FindChild(path[(slash + 1)..]);
    }

    /// <summary>The component on the child (found as <see cref="Deep"/> does), added when the child lacks it; null without the child.</summary>
    public static T? DeepComponent<T>(Component owner, string path) where T : Component, new() => Deep(owner, path)?.GetOrAddComponent<T>();

    public static void SetText(Component owner, string path, string text)
    {
        var label = Deep(owner, path)?.GetComponent<Label>();
        if (label != null) label.Text = text;
        else if (FindAtAnyDepth(owner.Object, path) != null) ReportMissing(owner, path, "label");
    }

    public static void SetActive(Component owner, string name, bool active) => Deep(owner, name)?.SetActive(active);

    /// <summary>An entry's focus look: "On" shown and "Off" hidden while selected, the other way round otherwise.</summary>
    public static void ShowOnOff(Component owner, bool on)
    {
        SetActive(owner, "On", on);
        SetActive(owner, "Off", !on);
    }

    /// <summary>Puts an item of the type on the object (reusing one already there) into the grid; nothing for a missing object.</summary>
    public static void AddItemOn<T>(SceneObject? obj, CheckerboardSelectableMenuItemHolder holder) where T : SelectableMenuItem, new()
    {
        if (obj == null) return;
        (obj.GetComponent<T>() ?? obj.AddComponent<T>()).AddTo(holder);
    }

    /// <summary>Switches the first toggle on the object or below it (hidden ones too).</summary>
    public static void SetToggle(SceneObject? obj, bool on) => obj?.GetComponentInChildren<Toggle>(true)?.Set(on, true);

    /// <summary>Every tween under the object, hidden ones too.</summary>
    public static List<WidgetTween> Tweens(SceneObject? obj) => obj?.GetComponentsInChildren<WidgetTween>(true) ?? new List<WidgetTween>();

    public static void PlayForwardFromStart(SceneObject? obj)
    {
        foreach (var t in Tweens(obj))
        {
            t.Play(true);
            t.ResetToBeginning();
        }
    }

    public static void PlayReverse(SceneObject? obj)
    {
        foreach (var t in Tweens(obj))
        {
            t.Play(false);
        }
    }
}
