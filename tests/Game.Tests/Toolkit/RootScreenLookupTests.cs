/*
 * Checks that RootUI looks a screen up afresh after a miss, or after the found one is destroyed,
 * rather than keeping a stale answer.
 */
using Vexmoor.Engine;
using Vexmoor.Tests;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Toolkit;

/// <summary>The root's screen look-ups while a screen is missing: a screen that comes later is still found.</summary>
[Collection("Engine")]
public sealed class RootScreenLookupTests : FreshStaticsTest
{
    [Fact]
    public void A_missing_screen_is_found_once_it_is_added_and_lost_once_it_is_destroyed()
    {
        var root = new SceneObject("RootUI").AddComponent<RootUI>();
        var layer = new SceneObject("Layer");
        layer.SetParent(root.Object);
        Assert.Null(root.AtlasContainer);
        // Asked twice, so a remembered miss would show up below.
        Assert.Null(root.AtlasContainer);

        var holder = new SceneObject("Atlases");
        holder.SetParent(layer);
        // The look-up must reach an inactive object two levels below the root.
        holder.SetActive(false);
        var atlases = holder.AddComponent<AtlasContainer>();
        Assert.Same(atlases, root.AtlasContainer);

        holder.DestroyNow();
        Assert.Null(root.AtlasContainer);
        Assert.Null(root.MessageUI);
        var again = layer.AddComponent<AtlasContainer>();
        Assert.Same(again, root.AtlasContainer);
    }
}
