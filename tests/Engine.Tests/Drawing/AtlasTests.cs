/*
 * Tests atlases from their JSON description to painted pixels and sprite lookup. Most tests write
 * a small description into a TempContent folder, load it through Content and sample colours at
 * points inside each sprite. Faults are tried at three levels: a name that is missing, an entry
 * that cannot be painted and a file that cannot be used, each with its own answer and log line.
 * The last test loads the real atlases and character figures and builds a frame from them.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

[Collection("Engine")]
public class AtlasTests : FreshStaticsTest
{
    /// <summary>
    /// The leading comment line shows that the reader accepts comments. On a page 64 wide, "red",
    /// "fade" and "mark" take 10 + 20 + 16 = 46, so "wide" with its 60 has no room beside them and
    /// must go above or below.
    /// </summary>
    const string Description = """
        // test atlas
        { "width": 64, "sprites": [
          { "name": "red", "size": [10, 12], "shape": "rect", "fill": "#ff0000", "pivot": [0.5, 0], "border": [1, 2, 3, 4] },
          { "name": "fade", "size": [20, 20], "shape": "rect", "fill": "#ffffff", "gradient": "#000000" },
          { "name": "mark", "size": [16, 16], "icon": "box", "fill": "#00ff00" },
          { "name": "wide", "size": [60, 30], "parts": [ { "shape": "circle", "fill": "#0000ff" }, { "shape": "rect", "at": [0, 0, 4, 4], "fill": "#ffff00" } ] }
        ] }
        """;

    /// <summary>
    /// The path fills units 2 to 8 of 10, leaving a clear border, and currentColor lets the
    /// sprite's own fill decide the colour.
    /// </summary>
    const string Box = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><path fill="currentColor" d="M2 2h6v6H2z"/></svg>""";

    static TempContent Fixture() => new TempContent().Write("Atlas/T.json", Description).Write("Atlas/icons/box.svg", Box);

    /// <summary>The colour at a point of a sprite, in its own pixels (y up from its bottom edge).</summary>
    static Color At(Sprite s, float x, float y) => s.Texture.GetPixel((int)(s.Rect.X + x), (int)(s.Rect.Y + y));

    [Fact]
    public void An_atlas_paints_its_sprites_in_order_on_one_page_without_overlap()
    {
        using var _ = Fixture();
        var atlas = Content.Load<Atlas>("Atlas/T");

        Assert.NotNull(atlas);
        Assert.Equal(new[] { "red", "fade", "mark", "wide" }, atlas.Sprites.Select(s => s.Name));
        Assert.All(atlas.Sprites, s => Assert.Same(atlas.Texture, s.Texture));
        var red = atlas.Find("red")!;
        Assert.Equal((10f, 12f), (red.Rect.Width, red.Rect.Height));
        Assert.Equal(new Vector2(0.5f, 0), red.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), red.Border);
        Assert.Equal(new Vector2(10, 12), red.Size);
        // Compares each pair once, since j starts after i.
        for (int i = 0; i < atlas.Sprites.Count; i++)
            for (int j = i + 1; j < atlas.Sprites.Count; j++)
                Assert.False(atlas.Sprites[i].Rect.Overlaps(atlas.Sprites[j].Rect), $"{atlas.Sprites[i].Name} overlaps {atlas.Sprites[j].Name}");

        Assert.Equal(Color.Red, At(red, 5, 6));
        var fade = atlas.Find("fade")!;
        Assert.True(At(fade, 10, 18).R > 0.8f && At(fade, 10, 1).R < 0.2f, "the gradient runs from the fill at the top to the second colour at the bottom");
        var mark = atlas.Find("mark")!;
        // Pixel 8 of 16 is unit 5 of the icon, inside the filled square; pixel 0 on the next line
        // is in its clear border.
        Assert.Equal(new Color(0, 1, 0), At(mark, 8, 8));
        Assert.Equal(0, At(mark, 0, 0).A);
        // Two points are sampled: the centre of the circle, and x = 1, y = 28 of a height of 30.
        // With y counted up, the latter is close to the top edge and so inside the 4 by 4
        // rectangle at the top left.
        var wide = atlas.Find("wide")!;
        Assert.Equal(new Color(0, 0, 1), At(wide, 30, 15));
        // "at" rectangles count from the sprite's top-left corner.
        Assert.Equal(new Color(1, 1, 0), At(wide, 1, 28));
    }

    [Fact]
    public void Sprites_are_addressed_by_atlas_path_and_name_and_a_miss_draws_a_placeholder_once_logged()
    {
        using var _ = Fixture();
        var atlas = Content.Load<Atlas>("Atlas/T")!;

        // The text after the colon is the sprite's name. The answer is the atlas's own sprite
        // object, not a second one.
        Assert.Same(atlas.Find("red"), Content.Load<Sprite>("Atlas/T:red"));

        var missing = Content.Load<Sprite>("Atlas/T:nope");
        Assert.NotNull(missing);
        Assert.True(missing.IsPlaceholder);
        Assert.Equal(new Color(1, 0, 1), missing.Texture.GetPixel(0, 0));
        // The second ask gets the same placeholder, and the log still holds one line for the name.
        Assert.Same(missing, Content.Load<Sprite>("Atlas/T:nope"));
        Assert.Single(Log.Entries, e => e.Text.Contains("Atlas/T:nope"));

        // A missing atlas also gives a placeholder rather than null, so the caller has something
        // to draw either way.
        Assert.True(Content.Load<Sprite>("Atlas/Gone:x")!.IsPlaceholder);
        Assert.True(Log.Contains("no atlas \"Atlas/Gone\""));

        Assert.True(atlas.Get("nope2").IsPlaceholder);
        // Asked again only to show that Get logs a missing name once. Find, below, answers null
        // for the same name instead of a placeholder.
        atlas.Get("nope2");
        Assert.Single(Log.Entries, e => e.Text.Contains("nope2"));
        Assert.Null(atlas.Find("nope2"));
    }

    [Theory]
    [InlineData("""{ "name": "bad", "size": [8, 8], "shape": "blob" }""", "unknown shape \"blob\"")]
    [InlineData("""{ "name": "bad", "size": [8, 8], "icon": "absent" }""", "no icon")]
    [InlineData("""{ "name": "bad", "shape": "rect" }""", "needs a \"size\"")]
    [InlineData("""{ "name": "bad", "size": [8, 8], "fill": "#zz0000" }""", "bad colour")]
    public void A_bad_sprite_is_logged_with_file_and_name_and_drawn_as_a_checker(string entry, string cause)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // entry. The good sprite after the bad one shows that a fault costs only its own entry.
        using var _ = new TempContent().Write("Atlas/B.json", $$"""{ "sprites": [ {{entry}}, { "name": "ok", "size": [4, 4], "fill": "#ffffff" } ] }""");
        var atlas = Content.Load<Atlas>("Atlas/B")!;

        var bad = atlas.Find("bad")!;
        // YMax - 1 is the sprite's top row, so this is its top-left pixel. The case without a
        // "size" must still get a rectangle on the page.
        Assert.Equal(new Color(1, 0, 1), bad.Texture.GetPixel((int)bad.Rect.X, (int)bad.Rect.YMax - 1));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("atlas Atlas/B") && e.Text.Contains("\"bad\"") && e.Text.Contains(cause));
        Assert.Equal(Color.White, At(atlas.Find("ok")!, 2, 2));
    }

    [Fact]
    public void A_malformed_description_loads_nothing_and_names_the_file()
    {
        // The first file breaks off in the middle of a list; the second is valid JSON without
        // "sprites". Each needs its own message.
        using var _ = new TempContent().Write("Atlas/M.json", "{ \"sprites\": [ ").Write("Atlas/N.json", "{ \"name\": \"a template\" }");
        Assert.Null(Content.Load<Atlas>("Atlas/M"));
        Assert.Null(Content.Load<Atlas>("Atlas/N"));
        Assert.True(Log.Contains("atlas Atlas/M: malformed JSON"));
        Assert.True(Log.Contains("atlas Atlas/N: expected an object with a \"sprites\" list"));
    }

    [Fact]
    public void Sprite_rectangles_count_up_from_the_bottom_of_the_texture()
    {
        var t = new Texture(4, 8, "split");
        // SetPixel counts y up from the bottom, so rows 0 to 3, the red ones, are the lower half.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, y < 4 ? Color.Red : Color.Blue);
        // Row 0 of the pixel array is the top row.
        Assert.Equal(255, t.Pixels[2]);
        // Each pixel takes four bytes, red first and blue third. Index 2 is thus the blue of the
        // top-left pixel, and 4 * 8 * 4 - 4 = 124 is the red of the bottom-right one.
        Assert.Equal(255, t.Pixels[t.Pixels.Length - 4]);

        var lower = new Sprite("lower", t, new Rect(0, 0, 4, 4), Vector2.Zero);
        // Texture coordinates run down from the top: the lower half starts at 1 - 4/8 = 0.5 and
        // ends at 1.
        Assert.Equal(new Vector2(0, 0.5f), lower.UvTopLeft);
        Assert.Equal(new Vector2(1, 1), lower.UvBottomRight);
        int v = t.Version;
        t.SetPixel(0, 0, Color.White);
        Assert.True(t.Version > v);
    }

    [Fact]
    public void The_real_atlases_and_character_figures_resolve_every_sprite()
    {
        Scene.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        Content.Root = TempContent.RealContent();

        foreach (var file in Directory.GetFiles(Path.Combine(Content.Root, "Atlas"), "*.json"))
            Assert.NotNull(Content.Load<Atlas>("Atlas/" + Path.GetFileNameWithoutExtension(file)));
        // The start-up scene is made of game components; the figures are the engine's own renderers.
        var scene = new SceneObject("Figures");
        foreach (var file in Directory.GetFiles(Path.Combine(Content.Root, "Prefab", "Character"), "*.json"))
            Content.Load<Template>("Prefab/Character/" + Path.GetFileNameWithoutExtension(file))!.Instantiate(scene);
        new SceneObject("Camera") { Transform = { Position = new Vector3(0, 400, -400), LocalEulerAngles = new Vector3(45, 0, 0) } }
            .AddComponent<Camera>().IsMain = true;

        var renderers = scene.GetComponentsInChildren<SpriteRenderer>();
        // Assert.All passes on an empty list, so without this line figures that came out with no
        // renderers would go unnoticed.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.False(r.Sprite!.IsPlaceholder, r.Object.PathName));
        Assert.NotNull(Camera.Main);
        // Figures carry game components too (muzzles, animation events); the game's own content tests load those.
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info && !e.Text.Contains("unknown component type"));
        // Resolved sprites do not yet show that anything is drawn; the built frame must hold at
        // least one quad.
        Assert.NotEmpty(FrameDrawing.Build().Quads);
    }
}
