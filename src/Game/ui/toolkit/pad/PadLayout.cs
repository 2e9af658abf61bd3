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

    /// <summary>A child path, or, for a single name, a search at any depth.</summary>
    public static SceneObject? Deep(Component owner, string name)
    {
        var found = name.Contains('/') ? owner.Object.FindChild(name) : owner.Object.FindDeep(name);
        if (found == null) ReportMissing(owner, name);
        return found;
    }

    public static void SetText(Component owner, string path, string text)
    {
        var label = Deep(owner, path)?.GetComponent<Label>();
        if (label != null) label.Text = text;
        else if (owner.Object.FindChild(path) != null || owner.Object.FindDeep(path) != null) ReportMissing(owner, path, "label");
    }

    public static void SetActive(Component owner, string name, bool active) => Deep(owner, name)?.SetActive(active);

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
