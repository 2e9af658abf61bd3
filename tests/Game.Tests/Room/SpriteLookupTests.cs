/*
 * Tests the sprite look-up by pack path and name, and the cut of a wall sprite into a lower side
 * and an upper top. The constructor writes three small packs into a temporary folder and points
 * Content.Root at it; Dispose undoes both. SpriteAssist and SpriteAssistExtra.UpWall each keep
 * static caches and a count of atlas loads, and the tests use that count and object identity to
 * tell a cached answer from a fresh one.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Core;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room;

/// <summary>Look-ups over two small fixture packs A and B and a pack Q, in a content folder of their own.</summary>
[Collection("Engine")]
public sealed class SpriteLookupTests : CoreTest
{
    /// <summary>
    /// The random part of the name keeps test runs at the same time out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "vexmoor-packs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// constructor replaces it.
    /// </summary>
    readonly string previousRoot = Content.Root;

    public SpriteLookupTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "P"));
        // The packs have the same content. The name n appears twice with different sizes, 40 × 64
        // and 4 × 4, so a test can see which of the two was picked.
        foreach (var pack in new[] { "A", "B", "Q" })
            File.WriteAllText(Path.Combine(root, "P", pack + ".json"),
                "{\"sprites\":[{\"name\":\"n\",\"size\":[40,64],\"shape\":\"rect\",\"fill\":\"#ffffff\"},{\"name\":\"m\",\"size\":[8,8],\"shape\":\"rect\",\"fill\":\"#000000\"},{\"name\":\"n\",\"size\":[4,4],\"shape\":\"rect\",\"fill\":\"#000000\"}]}");
        Content.Root = root;
    }

    public override void Dispose()
    {
        // The root is put back before the folder goes, so that it never names a deleted folder.
        Content.Root = previousRoot;
        Directory.Delete(root, true);
        base.Dispose();
    }

    [Fact]
    public void A_pack_is_loaded_again_only_when_another_pack_was_asked_between()
    {
        var first = SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "n");
        Assert.Same(first, SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "n"));
        Assert.Equal(64, first!.Rect.Height); // the first sprite of the name wins
        Assert.NotNull(SpriteAssist.GetSpriteByTexturePathSpriteName("P/B", "m"));
        Assert.NotNull(SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "m"));
        // The loads are A, B and A again: only the latest pack is kept, so asking for B pushed A
        // out, while the repeated first request cost nothing.
        Assert.Equal(3, SpriteAssist.AtlasLoads);
        Assert.Equal("P/A", SpriteAssist.recentAtlasPath);
        Assert.Equal(3, SpriteAssist.atlasCache.Count);
    }

    [Fact]
    public void Missing_sprites_answer_none_with_one_entry_per_pack_and_name()
    {
        Assert.Null(SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "gone"));
        Assert.Null(SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "gone"));
        // The same miss was asked for twice, yet it is logged once.
        Assert.Single(Log.Entries, e => e.Text.Contains("no sprite \"gone\""));
        Assert.Null(SpriteAssist.GetSpriteByTexturePathSpriteName("P/Nothing", ""));
        Assert.Null(SpriteAssist.GetSpriteByTexturePathSpriteName("", ""));
    }

    [Fact]
    public void A_cut_gives_the_lower_seven_eighths_and_the_upper_eighth_and_repeats_share_them()
    {
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/A", "n", out var side, out var top);
        var source = SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "n")!;
        // The source is 64 high, so the side takes 64 × 7/8 = 56 from the bottom and the top takes
        // the remaining 8, starting at Y + 56.
        Assert.Equal(new Rect(source.Rect.X, source.Rect.Y, 40, 56), side!.Rect);
        Assert.Equal(new Rect(source.Rect.X, source.Rect.Y + 56, 40, 8), top!.Rect);
        // Both parts are rectangles on the source's texture; no new image is made.
        Assert.Same(source.Texture, side.Texture);
        Assert.Equal(System.Numerics.Vector2.Zero, top.Pivot);

        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/A", "n", out var side2, out var top2);
        Assert.Same(side, side2);
        Assert.Same(top, top2);
        // An empty path sets both results to null, so nothing from the earlier cut leaks into
        // them.
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("", "n", out var none, out var none2);
        Assert.Null(none);
        Assert.Null(none2);
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/A", "n", out side2, out _);
        Assert.Same(side, side2); // the empty path left the last cut in place
    }

    [Fact]
    public void A_single_sprite_cut_then_a_named_cut_in_that_pack_loads_its_atlas_and_a_missing_one_keeps_the_caches()
    {
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/B", "m", out _, out _);
        // An empty name cuts the pack's first sprite, 64 high, which gives a side of 56.
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/Q", "", out var single, out _);
        Assert.Equal(56, single!.Rect.Height);
        // Q was the last path cut but its atlas has not been loaded yet, so the named cut must
        // load it and not search B's atlas. Sprite m is 8 high, which makes the side 7.
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/Q", "m", out var named, out _);
        Assert.Equal(7, named!.Rect.Height);
        // The two loads are B and Q by name; the cut without a name does not count as an atlas
        // load.
        Assert.Equal(2, SpriteAssistExtra.UpWall.AtlasLoads);

        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/None", "", out var missing, out var missingTop);
        Assert.Null(missing);
        Assert.Null(missingTop);
        Assert.True(Log.Contains("[Error] texturePath : P/None에 해당하는 이미지 파일이 없습니다!"));
        // The failed look-up must not clear or replace what was cached for Q, so the same object
        // comes back.
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName("P/Q", "m", out var again, out _);
        Assert.Same(named, again);
    }

    [Fact]
    public void Applying_puts_the_parts_on_two_views_and_the_top_only_when_asked()
    {
        var side = new SceneObject("side").AddComponent<SpriteRenderer>();
        var top = new SceneObject("top").AddComponent<SpriteRenderer>();
        SpriteAssistExtra.UpWall.ApplySpriteByTexturePathSpriteName(side, top, "P/A", "n", false);
        Assert.Equal(56, side.Sprite!.Rect.Height);
        // The false argument leaves the top view untouched; it had no sprite before.
        Assert.Null(top.Sprite);
        SpriteAssistExtra.UpWall.ApplySprite(side, top, SpriteAssist.GetSpriteByTexturePathSpriteName("P/A", "m"));
        // The overload that takes a sprite fills both views: m is 8 high, so its top part is 1.
        Assert.Equal(1, top.Sprite!.Rect.Height);
    }
}
