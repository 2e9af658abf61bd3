/*
 * Checks which fonts the engine takes from Font/fonts.json: the default font's path and the chain
 * of fallback paths. The content root is pointed at the real content before the font properties
 * are read, or a temporary content folder takes its place, holding one bad manifest or none.
 */
using Vexmoor.Engine.Widgets;
using Vexmoor.Tests;

namespace Vexmoor.Engine.Tests.Drawing;

public class FontManifestTests : FreshStaticsTest
{
    [Fact]
    public void The_content_names_the_text_font_and_the_chain_of_fonts_for_other_scripts()
    {
        Content.Root = TempContent.RealContent();

        Assert.Equal("Font/DejaVuSans", Font.DefaultPath);
        Assert.Equal("Font/DejaVuSans", Font.Default.Name);
        Assert.Equal(4, FontChain.Paths.Count);
        Assert.All(FontChain.Paths, p => Assert.NotNull(Content.FindFile(p, ".ttf", ".otf")));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("{ \"default\": ", true)]
    [InlineData("{ \"default\": 3, \"fallbacks\": \"Font/A\" }", false)]
    public void Without_a_usable_manifest_the_system_font_draws_and_no_chain_is_tried(string? json, bool logged)
    {
        using var content = new TempContent();
        // Null leaves the manifest out altogether, which counts as normal and logs nothing.
        // Cut-off JSON logs an error; well-formed JSON with values of the wrong type is passed
        // over without one.
        if (json != null) content.Write("Font/fonts.json", json);

        Assert.Null(Font.DefaultPath);
        Assert.Equal("default", Font.Default.Name);
        Assert.Empty(FontChain.Paths);
        Assert.Equal(logged, Log.Contains("[Error] fonts Font/fonts.json"));
    }
}
