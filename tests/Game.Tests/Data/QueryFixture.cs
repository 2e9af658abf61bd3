using Vexmoor.Tests;
using System.Text;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Tools;

namespace Vexmoor.Game.Tests.Data;

/// <summary>
/// Base of the query-layer tests: small table fixtures written as leading cells (the rest of a line
/// is padded with 0, text columns by language code), fresh statics, a scripted or seeded random source,
/// and helpers for a hero and the loot, NPC and effect templates.
/// </summary>
public abstract class QueryTest : FreshStaticsTest
{
    static readonly List<TableDef> Schema = TableSchema.Parse(File.ReadAllText(
        Path.Combine(TestContent.RepoRoot, TableSchema.TablesFolder, TableSchema.SchemaFile)));

    TestContent? content;

    protected QueryTest() => ResetQueryStatics();

    /// <summary>Points the tables at a fixture of (table, text) pairs; nothing is loaded until the first read.</summary>
    protected void Load(params (string Name, string Text)[] tables)
    {
        content?.Dispose();
        content = TestContent.Fixture(tables);
        ResetQueryStatics();
    }

    /// <summary>The real content/ folder.</summary>
    protected void LoadReal()
    {
        content?.Dispose();
        content = TestContent.Real();
        ResetQueryStatics();
    }

    static void ResetQueryStatics()
    {
        Log.ToConsole = false;
        StaticResets.ResetAll();
        HeroManager.Reset();
        ArcadeEquipItemData.Reset();
        GameStageManager.ResetGameMode();
        Rng.Shared = new SeededRandom(1);
    }

    public override void Dispose()
    {
        content?.Dispose();
        StaticResets.ResetAll();
        HeroManager.Reset();
        Rng.Shared = new SeededRandom();
        base.Dispose();
    }

    /// <summary>The table's text: a header, then each line's cells padded with "0" to the table's width.</summary>
    protected static (string Name, string Text) Table(string name, params string[] lines)
    {
        var def = Def(name);
        var sb = new StringBuilder(def.HeaderLine).Append('\n');
        foreach (var line in lines)
        {
            int cells = line.Split(',').Length;
            sb.Append(line);
            for (int i = cells; i < def.Columns.Count; i++) sb.Append(",0");
            sb.Append('\n');
        }
        return (name, sb.ToString());
    }

    /// <summary>A line of a text table: the leading cells, then each language column's text by code ("" where not given).</summary>
    protected static string TextLine(string table, string leading, params (int Language, string Text)[] texts)
    {
        var def = Def(table);
        var cells = new List<string>(leading.Split(','));
        for (int c = cells.Count; c < def.Columns.Count; c++)
        {
            int lang = def.Columns[c].Language;
            cells.Add(lang > 0 ? texts.FirstOrDefault(t => t.Language == lang).Text ?? "" : "0");
        }
        return string.Join(",", cells);
    }

    static TableDef Def(string name) => Schema.Single(t => t.Name == name);

    /// <summary>A template file in the fixture's content folder.</summary>
    protected static void WriteTemplate(string path, string json)
    {
        var file = Path.Combine(Content.Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    protected static void WriteLootTemplate() =>
        WriteTemplate("Prefab/loot_item_dummy", """{ "name": "loot_item_dummy", "components": [ { "type": "LootObjectData" } ] }""");

    /// <summary>A registered hero of the level and run money, holding the (material id, count) stacks.</summary>
    protected static HeroCommander MakeHero(int level = 1, int money = 0, params (int Id, int Count)[] materials)
    {
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.heroData.level = level;
        hero.heroData.money = money;
        foreach (var (id, count) in materials)
            Assert.True(hero.heroData.materialItemStoreData.AddItem(ItemDataManager.Make(id) as MaterialItemData, count));
        HeroManager.RegisterHero(hero);
        return hero;
    }

    protected static void Scripted(params float[] fractions) => Rng.Shared = new ScriptedRandom(fractions);
}
