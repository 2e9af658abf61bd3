using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Hero;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Pad;

public sealed class PlainTestMenu : ActivableMenu { }

/// <summary>A menu whose closing and covering last 0.4 s of real time.</summary>
public sealed class TimedTestMenu : ActivableMenuWithAnimationCheckEndByTime
{
    public override float GetOpenAndActive_To_OpenButInactiveAnimationTime() => 0.4f;
    public override float GetOpen_To_CloseAnimationTime() => 0.4f;
    public override void PlayClose_To_OpenAndActiveAnimation() { }
    public override void PlayOpen_To_CloseAnimation() { }
    public override void PlayOpenAndActive_To_OpenButInactiveAnimation() { }
    public override void PlayOpenButInactive_To_OpenAndActiveAnimation() { }
}

/// <summary>An item that counts its select starts and unselect starts.</summary>
public sealed class CountingItem : SelectableMenuItem
{
    public int selectStarts, unselectStarts, selectedFrames;
    public override void SelectStart() => selectStarts++;
    public override void UnselectStart() => unselectStarts++;
    public override void SelectUpdateWhenOpenAndActiveAndSelected() => selectedFrames++;
}

public sealed class TestHolder : CheckerboardSelectableMenuItemHolder
{
    readonly int width;
    readonly List<CountingItem> items;
    public TestHolder(int width, List<CountingItem> items) { this.width = width; this.items = items; }
    public override void FillChildItemList() { foreach (var i in items) i.AddTo(this); }
    public override int GetWidth() => width;
    public override void OnSelected() { }
    public override void OnUnselected() { }
}

/// <summary>Controller menus on a hand-made root: the hub with the desktop keys, the back-button router, the root.</summary>
public abstract class PadTest : InputTest
{
    protected UIRootSwitch root = null!;

    protected PadTest() => MakeRoot();

    /// <summary>The hub, the router and the root; again after a fixture that resets the statics and the scene.</summary>
    protected void MakeRoot()
    {
        MakeHub(desktop: true);
        new SceneObject("BackButtonEvent").AddComponent<BackButtonEvent>();
        root = new SceneObject("UIRootSwitch").AddComponent<UIRootSwitch>();
        GameTime.Scale = 1f;
    }

    protected T Menu<T>(string name) where T : ActivableMenu, new()
    {
        var obj = new SceneObject(name);
        obj.SetParent(root.Object);
        return obj.AddComponent<T>();
    }

    /// <summary>A grid of <paramref name="count"/> counting items on children of the menu, added to it.</summary>
    protected static (TestHolder holder, List<CountingItem> items) Grid(ActivableMenu menu, int width, int count)
    {
        var items = new List<CountingItem>();
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("Item" + i);
            obj.SetParent(menu.Object);
            items.Add(obj.AddComponent<CountingItem>());
        }
        var holder = new TestHolder(width, items);
        holder.AddTo(menu);
        return (holder, items);
    }

    protected static void Press(params Key[] keys) => PadKeys.Press(keys);

    protected static void Tap(params Key[] keys) => PadKeys.Tap(keys);

    protected static Vector2 Cell(float x, float y) => new(x, y);
}
