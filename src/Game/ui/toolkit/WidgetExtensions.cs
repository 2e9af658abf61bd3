using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Helpers over the widgets that screens use to wire tap handlers, show and hide widgets, put a texture
/// by resource path, pick a popup-list entry, centre a scroll view on a child and count a number up.
/// The handler and activation members do nothing, silently, for a widget the scene never set.
/// </summary>
public static class WidgetExtensions
{
    /// <summary>One shared texture entry per resource path; a failed load keeps an empty one.</summary>
    public sealed class CachedMaterial
    {
        public readonly string path;
        public readonly Texture? mainTexture;

        internal CachedMaterial(string path, Texture? mainTexture)
        {
            this.path = path;
            this.mainTexture = mainTexture;
        }
    }

    static readonly Dictionary<string, CachedMaterial> materialCache = new(StringComparer.Ordinal);
    static readonly List<SceneObject> sortedChildren = new();

    static WidgetExtensions() => StaticResets.Register(static () => materialCache.Clear());

    static bool Missing(Component? c) => c is null || c.IsDestroyed || c.Object.IsDestroyed;

    // ---- click handlers: the whole list replaced ----

    public static void SetEventOnClick(this Button? button, Action<SceneObject?>? handler) => SetClick(button, handler);
    public static void SetEventOnClick(this Widget? widget, Action<SceneObject?>? handler) => SetClick(widget, handler);
    public static void SetEventOnClick(this Toggle? toggle, Action<SceneObject?>? handler) => SetClick(toggle, handler);
    public static void SetEventOnClick(this PressScale? scale, Action<SceneObject?>? handler) => SetClick(scale, handler);

    static void SetClick(Component? c, Action<SceneObject?>? handler)
    {
        if (Missing(c)) return;
        var list = TouchListener.Get(c!.Object).OnClick;
        if (handler == null) list.Clear();
        else list.Set(handler);
    }

    // ---- click handlers: appended (twice added runs twice) ----

    public static void AddEventOnClick(this Button? button, Action<SceneObject?> handler) => AddClick(button, handler);
    public static void AddEventOnClick(this Widget? widget, Action<SceneObject?> handler) => AddClick(widget, handler);
    public static void AddEventOnClick(this Toggle? toggle, Action<SceneObject?> handler) => AddClick(toggle, handler);
    public static void AddEventOnClick(this PressScale? scale, Action<SceneObject?> handler) => AddClick(scale, handler);

    static void AddClick(Component? c, Action<SceneObject?> handler)
    {
        if (!Missing(c)) TouchListener.Get(c!.Object).OnClick.Add(handler);
    }

    // ---- press handlers: the object and whether it went down ----

    public static void AddEventOnPress(this Button? button, Action<SceneObject?, bool> handler) => AddPress(button, handler);
    public static void AddEventOnPress(this Widget? widget, Action<SceneObject?, bool> handler) => AddPress(widget, handler);
    public static void AddEventOnPress(this Toggle? toggle, Action<SceneObject?, bool> handler) => AddPress(toggle, handler);

    static void AddPress(Component? c, Action<SceneObject?, bool> handler)
    {
        if (!Missing(c)) TouchListener.Get(c!.Object).OnPress.Add(handler);
    }

    // ---- activation of the whole object ----

    public static void SetActive(this Button? button, bool active) => SetObjectActive(button, active);
    public static void SetActive(this Widget? widget, bool active) => SetObjectActive(widget, active);
    public static void SetActive(this Toggle? toggle, bool active) => SetObjectActive(toggle, active);

    static void SetObjectActive(Component? c, bool active)
    {
        if (!Missing(c)) c!.Object.SetActive(active);
    }

    // ---- textures by path ----

    /// <summary>Shows the texture at the resource path through the shared cache; a path that names no texture leaves the widget empty.</summary>
    public static void SetTextureByPath(this TextureImage? texture, string? path)
    {
        if (string.IsNullOrEmpty(path) || Missing(texture)) return;
        var material = GetCachedMaterial(path);
        texture!.MainTexture = material.mainTexture;
    }

    /// <summary>The shared entry for a path, loaded on first ask; the cache only grows.</summary>
    public static CachedMaterial GetCachedMaterial(string path)
    {
        if (!materialCache.TryGetValue(path, out var material))
        {
            material = new CachedMaterial(path, Content.Load<Texture>(path));
            materialCache[path] = material;
        }
        return material;
    }

    public static void ClearTexture(this TextureImage texture) => texture.MainTexture = null;

    // ---- popup lists ----

    public static void Selection(this PopupList popupList, int index)
    {
        if (index >= 0 && index < popupList.Items.Count) popupList.Value = popupList.Items[index];
    }

    public static int Selection(this PopupList popupList) => popupList.Items.IndexOf(popupList.Value);

    // ---- centring on a child ----

    /// <summary>Centres on the child at <paramref name="pos"/>: in tree order, or among the active children in name order.</summary>
    public static void CenterOn(this ChildCentering? centerOnChild, int pos, bool sorted)
    {
        if (Missing(centerOnChild)) return;
        var parent = centerOnChild!.Object;
        if (pos < 0 || pos >= parent.ChildCount) return;
        if (!sorted)
        {
            centerOnChild.CenterOn(parent.GetChild(pos));
            return;
        }
        var list = SortedActiveChildren(parent);
        if (pos < list.Count) centerOnChild.CenterOn(list[pos]);
    }

    /// <summary>Index of the centred child (tree order, or active children in name order); no match is 0 unsorted, -1 sorted.</summary>
    public static int Centered(this ChildCentering? centerOnChild, bool sorted)
    {
        if (Missing(centerOnChild)) return 0;
        var name = centerOnChild!.Centered?.Name;
        var parent = centerOnChild.Object;
        if (!sorted)
        {
            for (int i = 0; i < parent.ChildCount; i++)
                if (name != null && parent.GetChild(i).Name == name) return i;
            return 0;
        }
        var list = SortedActiveChildren(parent);
        for (int i = 0; i < list.Count; i++)
            if (name != null && list[i].Name == name) return i;
        return -1;
    }

    static List<SceneObject> SortedActiveChildren(SceneObject parent)
    {
        sortedChildren.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var ch = parent.GetChild(i);
            if (!ch.IsDestroyed && ch.ActiveSelf) sortedChildren.Add(ch);
        }
        sortedChildren.Sort(ChildLayout.CompareByName);
        return sortedChildren;
    }

    // ---- counting a number up ----

    /// <summary>Counts the label up to <paramref name="value"/> in count + 1 steps, one every <paramref name="waittime"/> scaled seconds.</summary>
    public static void CountingText(this Label label, int value, int count, float waittime)
    {
        if (!label.Object.ActiveInHierarchy)
        {
            Log.Info("inactive : " + label.Object.PathName);
            return;
        }
        label.Text = "";
        label.StartRoutine(IEUpdateCountingText(label, value, count, waittime, count + 1));
    }

    public static IEnumerator IEUpdateCountingText(Label label, int value, int count, float waittime, int maxcounting)
    {
        yield return Wait.EndOfFrame;
        label.Text = "+" + (value * (maxcounting - count) / maxcounting).ToString("N0", CultureInfo.InvariantCulture);
        yield return Wait.Seconds(waittime);
        if (count > 0) label.StartRoutine(IEUpdateCountingText(label, value, count - 1, waittime, maxcounting));
    }
}
