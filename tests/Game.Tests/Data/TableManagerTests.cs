/*
 * Runs TableManager on a small CSV folder that TestContent.Fixture writes. The first read of a
 * table property or of instance makes the manager and loads the tables, so a test prepares its
 * folder, scene or ParseAhead call before that read. Disposing the fixture resets the manager and
 * deletes the folder, which keeps one load from reaching the next.
 */
using Vexmoor.Tests;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Data;

/// <summary>The manager on a fixture content folder: creation, resource names, missing and damaged tables.</summary>
[Collection("Engine")]
public class TableManagerTests : FreshStaticsTest
{
    static TestContent Fixture() => TestContent.Fixture(
        ("Data_Item", "h\n4000001,4,0,0,Item,bolt\n"),
        ("Data_Country_Cash", "h\n1,g,a,0,0,s\n"),
        ("Data_Cheat_StartItem", "h\n3,1\n"),
        ("Data_GoodsCharge", "h\n1,1,1,100,100,0,0,a\n2,1,2,x,100,0,0,b\n3,1,3,300,300,0,0,c\n"),
        ("Data_Refund", "h\n1,1,1,4000001,0,10,0\n"));

    [Fact]
    public void TheFirstReadMakesOneManagerThatLoadsEveryTable()
    {
        using var content = Fixture();
        var items = TableManager._DATA_ITEM;
        Assert.Equal(4, items.GetRow(4000001)!.m_ItemKind);
        Assert.Same(items, TableManager._DATA_ITEM);
        Assert.Single(Scene.Current.Roots, o => o.Name == "TableManager");
        // The count covers the tables that have no file here as well; they are present but empty.
        Assert.Equal(96, TableManager.instance.Tables.Length);
        // The loaded tables do not hang on the scene: after it is emptied, the same table object
        // must still come back.
        Scene.Current.Reset();
        Assert.Same(items, TableManager._DATA_ITEM);
    }

    [Fact]
    public void TablesFilledAheadAreTakenByTheLoadWhichLogsAsWithout()
    {
        // Reading instance comes first because it triggers the load, and the log is complete only
        // after that. The lines starting with "tables:" are left out of the comparison.
        List<string> Loaded()
        {
            var lines = TableManager.instance.Tables.Select(t => $"{t.TableName} {t.Count}").ToList();
            lines.Add(TableManager._DATA_GOODSCHARGE.GetRow(3)!.m_ChargeIcon);
            lines.AddRange(Log.Entries.Where(e => !e.Text.StartsWith("tables:")).Select(e => e.Text));
            return lines;
        }
        List<string> without;
        // The fixture is disposed at the end of this statement, so the second load starts with no
        // manager and no tables.
        using (Fixture()) without = Loaded();

        using var content = Fixture();
        TableManager.ParseAhead();
        Assert.Empty(Log.Entries); // the missing tables and the faulty line are the load's to report
        Assert.Equal(4, TableManager.FilledAheadWaiting); // not the faulty one
        Assert.Equal(without, Loaded());
        Assert.Equal(0, TableManager.FilledAheadWaiting);
        TableManager.ParseAhead(); // too late: the load has begun
        Assert.Equal(0, TableManager.FilledAheadWaiting);
    }

    [Fact]
    public void AManagerPlacedInTheSceneIsTheOneFound()
    {
        using var content = Fixture();
        // The component has to be in the scene before instance is first read. Its object is called
        // "Tables", so finding no "TableManager" object shows that no second manager was made.
        var placed = new SceneObject("Tables").AddComponent<TableManager>();
        Assert.Same(placed, TableManager.instance);
        Assert.Null(Scene.Current.Find("TableManager"));
    }

    [Fact]
    public void AMissingResourceGivesAnEmptyTable()
    {
        using var content = Fixture();
        var area = TableManager._DATA_AREA;
        Assert.NotNull(area);
        Assert.Equal(0, area.Count);
        Assert.Null(area.GetRow(1));
        Assert.True(Log.Contains("CSV/Data_Area"));
    }

    [Fact]
    public void ResourceNamesDropEveryList()
    {
        // Both endings go when "List" stands twice: Data_Country_CashListList is read from
        // CSV/Data_Country_Cash.
        Assert.Equal("CSV/Data_Country_Cash", TableManager.ResourcePathOf(typeof(Data_Country_CashListList)));
        Assert.Equal("CSV/Data_Cheat_StartItem", TableManager.ResourcePathOf(typeof(Data_Cheat_StartItemList)));
        using var content = Fixture();
        Assert.Equal("s", TableManager._DATA_COUNTRY_CASH.GetRow(1)!.m_StoreID);
        Assert.Equal(1, TableManager._DATA_CHEAT_STARTITEM.GetRow(3)!.m_Link_Count);
        Assert.IsType<Data_Character_Player_InnovationList>(TableManager._DATA_CHARACTER_PLATER_INNOVATION);
        Assert.IsType<Data_Service_AchievementsList>(TableManager._DATA_SERVICE_ACHIEVEMENTLIST);
    }

    [Fact]
    public void ADamagedLineIsLoggedAndEveryOtherRowAndTableLoads()
    {
        using var content = Fixture();
        var charges = TableManager._DATA_GOODSCHARGE;
        Assert.Equal(new[] { 1, 3 }, charges.m_Data.Keys);
        Assert.True(Log.Contains("[Error] Data_GoodsCharge, line 3: m_ChargeValueTotal \"x\" is not a whole number"));
        // Tables without a file do not add to this count; only the one faulty line does.
        Assert.Equal(1, TableManager.instance.SkippedLines);
        Assert.Equal(10, TableManager._DATA_REFUND.GetRow(1)!.m_ItemValue1);
        Assert.True(Log.Contains("[Warning] tables: 1 lines were data errors"));
        GameStartup.Init();
        Assert.InRange(CountrySetting.languageCode, 1, 16);
    }
}
