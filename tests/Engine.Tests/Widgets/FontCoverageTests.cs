/*
 * Walks the string tables of the real content character by character and collects those for which
 * the default font's chain offers no glyph.
 */
using Vexmoor.Tests;
using System.Text;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Drawing;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class FontCoverageTests : FreshStaticsTest
{
    [Fact]
    public void Every_character_of_the_string_tables_has_a_glyph_in_the_shipped_chain()
    {
        Scene.ResetAll();
        Content.Root = TempContent.RealContent();
        Content.ClearCache();
        var missing = new SortedSet<string>();
        var files = Directory.GetFiles(Path.Combine(Content.Root, "CSV"), "*String*.csv");
        // Without this check a wrong folder would leave nothing to test and pass.
        Assert.NotEmpty(files);
        foreach (var file in files)
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                // U+FEFF, the byte order mark, counts as neither white space nor control, so it
                // needs its own test.
                if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || rune.Value == 0xFEFF) continue;
                if (FontChain.Covering(Font.Default, rune.Value) == null)
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {Path.GetFileName(file)}");
            }
        Assert.True(missing.Count == 0, "no glyph (run tools/fonts/make-fonts.py):\n" + string.Join("\n", missing.Take(40)));
    }
}
