/*
 * Checks that TableManager.AllLoadTable swaps in tables from a TableBundle, and that a bundle can
 * be built from a content folder. A bundle is a dictionary from table name to asset, and only text
 * assets under the names the loader knows are used. Tables are loaded the normal way first, so
 * that the tests can see which of them change.
 */
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Data;

/// <summary>The bundle loader: only the seven named tables are replaced, and only those the bundle holds.</summary>
[Collection("Engine")]
public sealed class TableBundleTests : QueryTest
{
    [Fact]
    public void ABundleReplacesItsNamedTablesOfTheSevenAndLeavesTheRest()
    {
        Load(Table("Data_Area", "1,old"), Table("Data_Gun", "1,old"), Table("Data_Stage", "s1,old"), Table("Data_Item", "7"));
        var items = TableManager._DATA_ITEM;
        var area = TableManager._DATA_AREA;
        var bundle = new TableBundle();
        // The last line has no numeric key, so it is dropped with an error while rows 2 and 3
        // still load.
        bundle.assets["Data_Gun"] = new TextAsset("b/Data_Gun", Table("Data_Gun", "2,new", "3,new").Text + "notakey,bad\n");
        bundle.assets["Data_Stage"] = new TextAsset("b/Data_Stage", Table("Data_Stage", "s2,new").Text);
        bundle.assets["Data_Item"] = new TextAsset("b/Data_Item", Table("Data_Item", "8").Text);   // not one of the seven
        bundle.assets["Data_Area"] = new byte[] { 1, 2, 3 };   // not text: skipped

        TableManager.AllLoadTable(bundle);

        // Old row 1 is gone: the bundle's table replaces the old one and is not merged into it.
        Assert.Equal(new[] { 2, 3 }, TableManager._DATA_GUN.m_Data.Keys.Order().ToArray());
        Assert.Equal(new[] { "s2" }, TableManager._DATA_STAGE.m_Data.Keys.ToArray());
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error);   // the malformed line, by the tables' usual rule
        Assert.Same(area, TableManager._DATA_AREA);
        Assert.Same(items, TableManager._DATA_ITEM);
        // The same instance could still have been refilled, so the old key is checked as well.
        Assert.True(items.m_Data.ContainsKey(7));
    }

    [Fact]
    public void AContentFolderIsABundleOfItsTextFilesAndOtherBytes()
    {
        Load();
        var folder = Path.Combine(Content.Root, "Bundles", "b1");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Data_Area.csv"), "h\n5,five\n");
        File.WriteAllBytes(Path.Combine(folder, "icon.png"), [1, 2]);
        var bundle = TableBundle.FromContentFolder("Bundles/b1");
        // The asset key is the file name without its extension; the extension decides between text
        // and raw bytes.
        Assert.IsType<TextAsset>(bundle.assets["Data_Area"]);
        Assert.IsType<byte[]>(bundle.assets["icon"]);
        TableManager.AllLoadTable(bundle);
        Assert.Equal("five", TableManager._DATA_AREA.GetRow(5)!.m_AreaName);
        // A path leading out of the content folder gives an empty bundle, not an exception.
        Assert.Empty(TableBundle.FromContentFolder("../outside").assets);
    }
}
