/*
 * Checks how DataAssist turns table rows into display texts, counts and rebuilt debris, along with
 * its small general helpers. Tests that need texts or items call LoadTexts, then set the static
 * CountrySetting.languageCode, which the text queries read to pick a column. The saved debris test
 * loads tables of its own because it also needs a character and an NPC template. The remaining
 * tests pass plain values and load nothing.
 */
using System.Globalization;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Platform;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Data;

/// <summary>System strings and item names in two languages, small texts, item counts, saved debris and the general helpers.</summary>
public class QueryTextTests : QueryTest
{
    const int Material = 3001, Weapon = 5001;

    /// <summary>
    /// The rows are arranged to expose careless lookups. "UI_Pause" occurs twice and once more in
    /// lower case, which tests first match and case. For the material the description (kind 2)
    /// stands before the name (kind 1), so taking the first row of the item would give the wrong
    /// text, and a second name row follows that must be ignored. The weapon has no text row.
    /// </summary>
    void LoadTexts() => Load(
        Table("Data_SystemString",
            TextLine("Data_SystemString", "1,UI_Pause", (1, "일시 정지"), (2, "Pause")),
            TextLine("Data_SystemString", "2,UI_Pause", (1, "둘째"), (2, "Second")),
            TextLine("Data_SystemString", "3,ui_pause", (1, "소문자"), (2, "lower"))),
        Table("Data_Item", $"{Material},3,0,0,Item,m", $"{Weapon},1,1,0,Item,w"),
        Table("Data_Item_Part", $"{Weapon},1,1"),
        Table("Data_Item_String",
            TextLine("Data_Item_String", $"1,{Material},2", (1, "녹슨 부품 설명"), (2, "A rusty part")),
            TextLine("Data_Item_String", $"2,{Material},1", (1, "녹슨 부품"), (2, "Rusty part")),
            TextLine("Data_Item_String", $"3,{Material},1", (1, "둘째 이름"), (2, "Second name"))));

    [Theory]
    [InlineData(1, "일시 정지", "녹슨 부품", "녹슨 부품 설명")]
    [InlineData(2, "Pause", "Rusty part", "A rusty part")]
    public void SystemStringsAndItemNamesInTheCurrentLanguage(int language, string pause, string name, string description)
    {
        LoadTexts();
        CountrySetting.languageCode = language;
        var row = DataAssist.GetDataSystemStringByKey("UI_Pause")!;
        Assert.Equal(1, row.m_UniqueIndex);  // the first of two rows with the key
        Assert.Equal(pause, StringAssist.GetStringByCurrentLanguage(row));
        Assert.Equal(name, DataAssist.GetNameByItemIndex(Material));
        Assert.Equal(description, DataAssist.GetDiscriptionByItemIndex(Material));
        // AsString takes the row itself, and row 2 is the material's first name row, so it must
        // agree with the lookup by item index.
        Assert.Equal(name, DataAssist.AsString(TableManager._DATA_ITEM_STRING.GetRow(2)));
    }

    [Fact]
    public void MissingTextsAreNullOrEmpty()
    {
        LoadTexts();
        CountrySetting.languageCode = 2;
        // Only row 3 has the lower-case key; a lookup that ignored case would stop at row 1.
        Assert.Equal(3, DataAssist.GetDataSystemStringByKey("ui_pause")!.m_UniqueIndex);
        Assert.Null(DataAssist.GetDataSystemStringByKey("UI_Missing"));
        // The weapon exists as an item but has no text, while 999 is not an item at all. Both give
        // null, so callers must handle null, whereas AsString turns a null row into an empty
        // string.
        Assert.Null(DataAssist.GetNameByItemIndex(Weapon));
        Assert.Null(DataAssist.GetDiscriptionByItemIndex(999));
        Assert.Equal("", DataAssist.AsString(null));
    }

    /// <summary>
    /// The abbreviation is added only where the name lacks it. The third case has a space before
    /// the bracket and must still count as carrying it.
    /// </summary>
    [Theory]
    [InlineData("Korean", "KR", "Korean(KR)")]
    [InlineData("Korean(KR)", "KR", "Korean(KR)")]
    [InlineData("Português (BR)", "BR", "Português (BR)")]
    public void LanguageNamesCarryTheirAbbreviationOnce(string name, string abbreviation, string expected) =>
        Assert.Equal(expected, DataAssist.GetNameAndAbbreviation(new Data_Language_MetaDataRow { m_Name = name, m_Abbreviation = abbreviation }));

    /// <summary>
    /// Kinds 1 to 4 have a name; 0 and 5 lie just outside that range and give an empty string, not
    /// null. The spellings are compared exactly, so they have to stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "ArmorHeal")]
    [InlineData(2, "MentalHeal")]
    [InlineData(3, "PoketPortal")]
    [InlineData(4, "Dron")]
    [InlineData(5, "")]
    public void ConsumableEventNames(int kind, string expected) =>
        Assert.Equal(expected, DataAssist.GetCustomEventName(new Data_Item_StuffRow { m_StuffKind = kind }));

    /// <summary>
    /// The two percent abilities give "%", the two timed ones give the Korean word for seconds, and
    /// other names, the empty one included, give no unit.
    /// </summary>
    [Theory]
    [InlineData("atkDmgUpPercent", "%")]
    [InlineData("moveSpeedUpPercent", "%")]
    [InlineData("weaponSpeed", "초")]
    [InlineData("coolTime", "초")]
    [InlineData("critAtk", "")]
    [InlineData("", "")]
    public void AbilityUnits(string ability, string unit) => Assert.Equal(unit, DataAssist.GetAbilityUnitString(ability));

    [Fact]
    public void TheExtraAbilityListIsBuiltOnce()
    {
        var list = DataAssist.stringListExtraAbility;
        // The second read must return the same instance, so a caller that changed the list would
        // change it for all its readers.
        Assert.Same(list, DataAssist.stringListExtraAbility);
        Assert.Equal(9, list.Count);
        Assert.Equal("critAtk", list[^1]);
    }

    [Fact]
    public void PartsCountOneEachAndOtherItemsByStack()
    {
        LoadTexts();
        var items = new List<ItemData>
        {
            ItemDataManager.Make(Weapon)!, ItemDataManager.Make(Material, 5)!, ItemDataManager.Make(Weapon)!, ItemDataManager.Make(Material, 7)!,
        };
        // The two weapons have part rows and count one each; the materials add their stacks, 5 + 7
        // = 12, rather than counting as two items.
        var amount = DataAssist.GetPartAndItemAmount(items);
        Assert.Equal((2, 12), (amount.partCount, amount.itemCount));
    }

    [Fact]
    public void SavedDebrisIsRemadeWithItsItems()
    {
        // A null save gives an empty list, so a caller can loop over the result without a check.
        Assert.Empty(DataAssist.ToDebrisesList(null));
        Load(Table("Data_Item", $"{Material},3,0,0,Item,m", $"{Weapon},1,1,0,Item,w"), Table("Data_Item_Part", $"{Weapon},1,1"),
            Table("Data_Character", "101,3,0,0,0,1"), Table("Data_Character_NPC", "101"), Table("Data_Character_Figure", "1"));
        // Debris objects are built from this template, and its NPCData component has to be there
        // before ToDebrisesList runs.
        WriteTemplate(NPCManager.npcDummyResource, """{ "name": "NPCDummy", "components": [ { "type": "NPCData" } ] }""");

        // Both seeds use the same character, so the later checks can tell two separate objects
        // from one object returned twice. The second seed leaves its item list unset.
        var seeds = new List<DebrisDataCopySeed>
        {
            new() { charID = 101, itemDataList = [ItemDataManager.Make(Material, 4)!.MakeCopySeed()!, ItemDataManager.Make(Weapon)!.MakeCopySeed()!] },
            new() { charID = 101 },
        };
        var debris = DataAssist.ToDebrisesList(seeds);
        Assert.Equal(2, debris.Count);
        Assert.NotSame(debris[0], debris[1]);
        Assert.Equal(new[] { 1, 2 }, debris.Select(d => d.debrisID));
        // Each item comes back as the class of its kind with its stack kept: the material with 4,
        // the weapon as equipment.
        Assert.Equal(4, Assert.IsType<MaterialItemData>(debris[0].itemDataList![0]).stackCount);
        Assert.IsType<EquipItemData>(debris[0].itemDataList![1]);
        // The unset item list has become an empty one, not null.
        Assert.Empty(debris[1].itemDataList!);
        Assert.Equal(NPCManager.debrisList, debris);

        // A debris going back to its pool leaves the list and the rest are renumbered.
        Pool.DisposePooledInstance(debris[0]);
        // The remaining debris had ID 2 and now has 1, so an ID is a position in the current list
        // and must not be kept as a lasting key.
        Assert.Equal(1, Assert.Single(NPCManager.debrisList).debrisID);
        var saved = Assert.Single(NPCManager.GetCurrentDebrisCopySeedList());
        Assert.Equal(101, saved.charID);
        Assert.Empty(saved.itemDataList!);
    }

    [Fact]
    public void DebrisOfAnUnknownCharacterIsLoggedAndLeftOut()
    {
        // LoadTexts provides no character rows, so 77 cannot be found. The seed is skipped with a
        // log entry and no exception, which lets the rest of a save load.
        LoadTexts();
        Assert.Empty(DataAssist.ToDebrisesList(new List<DebrisDataCopySeed> { new() { charID = 77 } }));
        Assert.True(Log.Contains("[Error] 생성할 캐릭터의 인덱스 : 77\nDATA_CHARACTER에 해당 인덱스가 없습니다."));
    }

    /// <summary>
    /// The match is on the exact text, without trimming or number parsing: "00" and a single space
    /// both count as filled.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("00", false)]
    [InlineData(" ", false)]
    [InlineData("a", false)]
    public void EmptyCells(string? cell, bool empty) => Assert.Equal(empty, DataAssist.IsEmptyOrZero(cell));

    [Fact]
    public void GeneralHelpers()
    {
        Assert.Equal((1, 0), (DataAssist.ToInt(true), DataAssist.ToInt(false)));
        DataAssist.MakeKeyValueList(new Dictionary<int, string>(), out var keys, out var values);
        Assert.Empty(keys);
        Assert.Empty(values);
        DataAssist.MakeKeyValueList(new Dictionary<int, string> { [3] = "c", [1] = "a" }, out keys, out values);
        // The keys follow the dictionary's own enumeration, 3 before 1, and are not sorted. Keys
        // and values must stay in step, because the way back pairs them by position.
        Assert.Equal(new[] { 3, 1 }, keys);
        Assert.Equal(new Dictionary<int, string> { [3] = "c", [1] = "a" }, DataAssist.MakeDictionaryByKeyValueList(keys, values));

        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The expected order depends on the current culture, so it is fixed for the test and
            // put back in the finally block even when an assertion fails. By character codes the
            // result would be B, a, b, Ä.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            var objects = new[] { "b", "B", "a", "Ä" }.Select(n => new SceneObject(n)).ToList();
            DataAssist.SortByName(objects);
            Assert.Equal(new[] { "a", "Ä", "b", "B" }, objects.Select(o => o.Name));  // culture order, not character codes
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
