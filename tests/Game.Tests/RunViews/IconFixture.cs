using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>A story hero over the shipped content, and builders for icon templates by child path.</summary>
public abstract class IconTest : HeroRecordTest
{
    protected const int Scrap = 310001, Board = 310002, Reactor = 310060;

    protected readonly SceneObject Root = new("UI");

    protected IconTest(GameFlow.GameStageManager.GameMode mode = GameFlow.GameStageManager.GameMode.Story) : base(mode) { }

    /// <summary>
    /// A template with the component and the children: paths ending in "Img", "Bg" or "Mark" get a sprite, "Label…" a
    /// label, "Btn…" a button, "Slider…" a slider, others a bare object. Built inactive, activated last.
    /// </summary>
    protected T Template<T>(params string[] paths) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        o.SetParent(Root);
        var c = o.AddComponent<T>();
        foreach (var path in paths) Make(o, path);
        o.SetActive(true);
        return c;
    }

    protected static SceneObject Make(SceneObject root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            var next = at.FindChild(name);
            if (next == null)
            {
                next = new SceneObject(name);
                next.SetParent(at);
                if (name is "Img" or "Bg" || name.EndsWith("Mark", StringComparison.Ordinal)) next.AddComponent<AtlasSprite>();
                else if (name.StartsWith("Label", StringComparison.Ordinal)) next.AddComponent<Label>();
                else if (name.StartsWith("Btn", StringComparison.Ordinal)) next.AddComponent<Button>();
                else if (name.StartsWith("Slider", StringComparison.Ordinal)) next.AddComponent<Slider>();
            }
            at = next;
        }
        return at;
    }

    protected static Label L(Component c, string path) => c.Object.FindChild(path)!.GetComponent<Label>()!;

    protected static string T(Component c, string path) => L(c, path).Text;

    protected MaterialItemData Stack(int id, int count)
    {
        var m = (MaterialItemData)ItemDataManager.Make(id)!;
        m.stackCount = count;
        return m;
    }

    protected void Hold(int id, int count)
    {
        var store = data.materialItemStoreData;
        store.RemoveItem(id, store.GetCountById(id));
        if (count > 0) Assert.True(store.AddItem(id, count));
    }

    protected static int Warnings(string part) => Log.Entries.Count(e => e.Text.Contains(part, StringComparison.Ordinal));
}
