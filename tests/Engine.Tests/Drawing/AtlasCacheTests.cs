/*
 * Tests how painted atlas pages are kept on disk and read back. Load clears the Content cache
 * first, so each result must come from a page file or from fresh painting, and the tests tell
 * these apart by pixels, file write times and log lines. AtlasCache.Folder is where pages are
 * written; AtlasCache.Prepared holds pages that are only read. Both are static, so Dispose sets
 * them back to null before the temporary folders go.
 */
using Vexmoor.Tests;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

[Collection("Engine")]
public class AtlasCacheTests : FreshStaticsTest
{
    const string Description = """
        { "width": 64, "sprites": [
          { "name": "red", "size": [10, 12], "shape": "rect", "fill": "#ff0000" },
          { "name": "mark", "size": [16, 16], "icon": "box", "fill": "#ffffff" }
        ] }
        """;

    /// <summary>
    /// Tests change the icon by replacing the path text in this string. Replace does nothing when
    /// it finds no match, so a change of the path here must be made in those calls too.
    /// </summary>
    static string Box(string colour) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><path fill="{colour}" d="M0 0h10v10H0z"/></svg>""";

    readonly TempFolder cache = new();
    readonly TempFolder prepared = new();

    public override void Dispose()
    {
        AtlasCache.Folder = null;
        AtlasCache.Prepared = null;
        cache.Dispose();
        prepared.Dispose();
        base.Dispose();
    }

    // A fresh load each time, as a new start of the program would make it.
    static Atlas Load()
    {
        Content.ClearCache();
        return Content.Load<Atlas>("Atlas/T")!;
    }

    /// <summary>
    /// Single throws unless the folder holds exactly one file, so each use also checks that one
    /// page was kept and no second one left beside it.
    /// </summary>
    string PageFile => Directory.GetFiles(cache.Path).Single();

    [Fact]
    public void A_page_is_kept_read_back_as_painted_and_painted_again_when_a_source_changes()
    {
        using var content = new TempContent().Write("Atlas/T.json", Description).Write("Atlas/icons/box.svg", Box("#ffffff"));
        AtlasCache.Folder = cache.Path;

        var painted = Load();
        // Equal pixels alone would not tell a page read back from one painted again; an unchanged
        // write time does.
        var written = File.GetLastWriteTimeUtc(PageFile);
        var kept = Load();
        Assert.Equal(painted.Texture.Pixels, kept.Texture.Pixels);
        Assert.Equal(painted.Sprites.Select(s => s.Rect), kept.Sprites.Select(s => s.Rect));
        Assert.Equal(written, File.GetLastWriteTimeUtc(PageFile));
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("atlas cache"));

        // The icon file changed: the key moves, the page is painted from the new file (recoloured, its mask changed).
        content.Write("Atlas/icons/box.svg", Box("#000000").Replace("M0 0h10v10H0z", "M0 0h5v10H0z"));
        var repainted = Load();
        var mark = repainted.Find("mark")!;
        // The new path covers only the left half of the icon's 10 units. Pixel 14 of 16 falls at
        // about unit 9, so it must now be transparent.
        Assert.Equal(0, mark.Texture.GetPixel((int)mark.Rect.X + 14, (int)mark.Rect.Y + 8).A);
        Assert.NotEqual(painted.Texture.Pixels, repainted.Texture.Pixels);
        Assert.Single(Log.Entries, e => e.Text.Contains("atlas cache Atlas/T: out of date"));

        // And the description itself.
        content.Write("Atlas/T.json", Description.Replace("#ff0000", "#00ff00"));
        var red = Load().Find("red")!;
        Assert.Equal(new Color(0, 1, 0), red.Texture.GetPixel((int)red.Rect.X + 5, (int)red.Rect.Y + 6));
    }

    [Fact]
    public void A_page_made_with_the_program_is_read_first_and_passed_over_without_a_word_once_its_sources_change()
    {
        using var content = new TempContent().Write("Atlas/T.json", Description).Write("Atlas/icons/box.svg", Box("#ffffff"));
        // The prepared page is made by the ordinary cache: it is first written here as if this
        // were the data folder, then the folders are switched.
        AtlasCache.Folder = prepared.Path;
        var painted = Load();
        AtlasCache.Folder = cache.Path;
        AtlasCache.Prepared = prepared.Path;
        Log.Clear();

        // A first start: read from the program's pages, nothing painted or written to the data folder.
        Assert.Equal(painted.Texture.Pixels, Load().Texture.Pixels);
        Assert.Empty(Directory.GetFiles(cache.Path));

        // Sources changed since the program was made: painted and kept in the data folder, then read from there.
        content.Write("Atlas/icons/box.svg", Box("#ffffff").Replace("M0 0h10v10H0z", "M0 0h5v10H0z"));
        var repainted = Load();
        Assert.NotEqual(painted.Texture.Pixels, repainted.Texture.Pixels);
        var written = File.GetLastWriteTimeUtc(PageFile);
        Assert.Equal(repainted.Texture.Pixels, Load().Texture.Pixels);
        Assert.Equal(written, File.GetLastWriteTimeUtc(PageFile));
        // An outdated page in the prepared folder is passed over silently, unlike one in the data
        // folder, which logs "out of date".
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("atlas cache"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("grown")]
    [InlineData("pixels changed")]
    [InlineData("not a page")]
    public void A_damaged_page_is_logged_once_and_painted_again(string damage)
    {
        using var _ = new TempContent().Write("Atlas/T.json", Description).Write("Atlas/icons/box.svg", Box("#ffffff"));
        AtlasCache.Folder = cache.Path;
        var painted = Load();
        var bytes = File.ReadAllBytes(PageFile);
        switch (damage)
        {
            // Each kind of damage needs a different check: a missing tail, extra bytes after a
            // whole page, a changed byte in a file of the right length, and a file that was never
            // a page. In the third, XOR with a nonzero value is certain to change the byte.
            case "cut short": bytes = bytes[..(bytes.Length - 7)]; break;
            case "grown": bytes = [.. bytes, 1, 2, 3]; break;
            case "pixels changed": bytes[^3] ^= 0x5a; break;
            default: bytes = "hello"u8.ToArray(); break;
        }
        File.WriteAllBytes(PageFile, bytes);
        Log.Clear();

        // Asked on a loader thread and here at once: one read, one line, both get the same page.
        Content.ClearCache();
        var pending = Content.Prefetch<Atlas>("Atlas/T");
        var again = Content.Load<Atlas>("Atlas/T")!;
        // The prefetch and the direct load must share one load; two loads would give two objects
        // and perhaps two "damaged" lines.
        Assert.Same(again, pending.Result);
        Assert.Equal(painted.Texture.Pixels, again.Texture.Pixels);
        Assert.Single(Log.Entries, e => e.Text.Contains("atlas cache Atlas/T: damaged"));
        // Written whole again, so the next start reads it without a word.
        Log.Clear();
        Load();
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_page_with_a_fault_is_not_kept_so_the_fault_is_told_at_every_start()
    {
        // No file exists for this icon name, so painting meets a fault while the rest of the atlas
        // still loads.
        using var _ = new TempContent().Write("Atlas/T.json", Description.Replace("\"box\"", "\"absent\""));
        AtlasCache.Folder = cache.Path;
        Load();
        Load();
        Assert.Empty(Directory.GetFiles(cache.Path));
        // One line per load. Had the first page been kept, the second load would have read it back
        // without painting, and the missing icon would have gone unmentioned.
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains("no icon")));
    }
}
