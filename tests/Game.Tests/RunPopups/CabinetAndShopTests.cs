/*
 * Plays from the lobby into the game scene and checks the cabinet and the shop, which share a base
 * popup, its panel paths and its icons. Play has to run before Ui is used, since the popups belong
 * to that scene. The small helpers turn a popup and a path into a scene object, a label text, a
 * list of blocks or a number of visible rows. Equipment is written straight into the first hero's
 * heroData, and the popup is then closed and reopened so that it reads the change.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.UI;
using Vexmoor.UI.Run;
using static Vexmoor.UI.Run.AbstactPopUp_CabinetAndShop;
using Vexmoor.Core;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using CabIcon = Vexmoor.UI.Run.AbstactPopUp_CabinetAndShop.ItemIcon;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The cabinet and shop in the game scene: their panels, work buttons and equipped marks.</summary>
[Collection("Engine")]
public sealed class CabinetAndShopTests : FlowTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    static void Play()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }

    /// <summary>
    /// A block can hold an icon without an item, so callers filter on itemData before using the
    /// result.
    /// </summary>
    static List<SceneObject> Blocks(AbstactPopUp_CabinetAndShop popup, bool weapon) =>
        popup.Object.FindChild((weapon ? weaponListPath : partsListPath) + "/Panel")!.GetComponent<ScrollableIntGridListByOneData>()!.blockList;

    static SceneObject At(AbstactPopUp_CabinetAndShop popup, string path) => popup.Object.FindChild(path)!;

    static string Text(AbstactPopUp_CabinetAndShop popup, string path) => At(popup, path).GetComponent<Label>()!.Text;

    /// <summary>
    /// The panels have four stat rows, and a row counts only while it is active itself. Comparing
    /// this number with the expected stats also catches rows left over from an earlier selection.
    /// </summary>
    static int RowsShown(AbstactPopUp_CabinetAndShop popup, string panel) =>
        new[] { "01", "02", "03", "04" }.Count(r => At(popup, panel + "/" + r).ActiveSelf);

    /// <summary>
    /// Both popups go through the same steps; only the name of the work button differs.
    /// </summary>
    [Theory]
    [InlineData(true, "Btn_Equipment")]
    [InlineData(false, "Btn_Buy")]
    public void PanelsStartEmptyAndATappedWeaponFillsThemAndShowsTheWorkButton(bool cabinet, string work)
    {
        Play();
        AbstactPopUp_CabinetAndShop popup = cabinet ? Ui.cabinet! : Ui.shop!;
        popup.Open();
        Assert.Null(popup.selectedChildItem);
        Assert.Equal("", Text(popup, weaponInfoPath + "/Title/Label_Title"));
        Assert.Equal(0, RowsShown(popup, weaponInfoPath));
        Assert.False(At(popup, weaponInfoPath + "/" + work).ActiveSelf);

        var icon = Blocks(popup, true).Select(b => b.GetComponent<CabIcon>()!).First(i => i.itemData != null);
        // Goes through the button's click event, so the link from button to icon is tested too.
        // Other tests here call DoWhenClicked directly.
        icon.Object.GetComponent<Button>()!.OnClick.Invoke();
        var item = popup.selectedItem!;
        Assert.Same(icon.itemData, item);
        Assert.True(At(icon.Object, popup.GetSelectMarkPath()).ActiveSelf);
        Assert.Equal(4, RowsShown(popup, weaponInfoPath));
        Assert.Equal(StringAssist.AsKey("maxWeaponAtk"), Text(popup, weaponInfoPath + "/02/Label"));
        // At most two decimals are shown, with a point in every culture: 12.50 becomes 12.5 and 12
        // stays 12.
        Assert.Equal(item["maxWeaponAtk"].ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), Text(popup, weaponInfoPath + "/02/LabelNum"));
        Assert.Equal(item.dataItem.m_IconName, At(popup, weaponInfoPath + "/Ico_Item1/Img").GetComponent<AtlasSprite>()!.SpriteName);
        Assert.True(At(popup, weaponInfoPath + "/" + work).ActiveSelf);
        popup.Close();
    }

    static SceneObject At(SceneObject o, string path) => o.FindChild(path)!;

    [Fact]
    public void APartShowsAtMostFourOfItsPositiveStatsInTheListedOrder()
    {
        Play();
        var shop = Ui.shop!;
        shop.Open();
        // Called after Open and before the part blocks are read; the equipped part test keeps the
        // same order.
        shop.SetPartsValueToKind();
        foreach (var icon in Blocks(shop, false).Select(b => b.GetComponent<CabIcon>()!).Where(i => i.itemData != null))
        {
            icon.DoWhenClicked();
            var item = shop.selectedItem!;
            // The filter comes before the limit, so zero stats use up no row. Values 0, 5, 0, 2,
            // 1, 3, 4 in listed order would show the stats with 5, 2, 1 and 3.
            var expected = shop.partAbilityNames.Where(n => item[n] > 0).Take(4).Select(StringAssist.AsKey).ToList();
            Assert.Equal(expected.Count, RowsShown(shop, partsInfoPath));
            Assert.Equal(expected, new[] { "01", "02", "03", "04" }.Take(expected.Count).Select(r => Text(shop, partsInfoPath + "/" + r + "/Label")));
        }
        shop.Close();
    }

    [Fact]
    public void ABackupWeaponCarriesTheEquippedMarkAndTheWeaponButtonEmptiesSlotsOneAndTwo()
    {
        Play();
        var cabinet = Ui.cabinet!;
        var hero = HeroManager.GetFirstHero()!;
        cabinet.Open();
        var listed = Blocks(cabinet, true).Select(b => b.GetComponent<CabIcon>()!).Where(i => i.itemData != null).ToList();
        var weapon = (EquipItemData)listed.Last(i => i.itemData is not BasicPartItemData).itemData!;   // a basic weapon never leaves its slot
        // Writing the slot directly bypasses the popup, so the mark seen after reopening must come
        // from the hero's data.
        hero.heroData.itemAry_weapon_BackUp[1] = weapon;
        cabinet.Close();
        cabinet.Open();
        // The icons were collected before the popup was reopened, so this relies on the blocks
        // being reused and not rebuilt. Single also requires that just one icon holds this weapon.
        var marked = listed.Single(i => ReferenceEquals(i.itemData, weapon));
        Assert.True(marked.Object.FindChild("Label_Equip")!.ActiveSelf);
        Assert.Equal("E", marked.Object.FindChild("Label_Equip")!.GetComponent<Label>()!.Text);

        marked.DoWhenClicked();
        // For a weapon already carried, the work button takes it off. The mark must vanish with
        // the same press, without reopening the popup.
        At(cabinet, weaponInfoPath + "/Btn_Equipment").GetComponent<Button>()!.OnClick.Invoke();
        Assert.Null(hero.heroData.itemAry_weapon_BackUp[1]);
        Assert.Null(hero.heroData.itemAry_weapon_BackUp[2]);
        Assert.False(marked.Object.FindChild("Label_Equip")!.ActiveSelf);
        cabinet.Close();
    }

    [Fact]
    public void AnEquippedPartDisablesTheWorkButtonAndAnotherPartEnablesIt()
    {
        Play();
        var cabinet = Ui.cabinet!;
        var hero = HeroManager.GetFirstHero()!;
        cabinet.Open();
        cabinet.SetPartsValueToKind();
        var listed = Blocks(cabinet, false).Select(b => b.GetComponent<CabIcon>()!).Where(i => i.itemData != null).ToList();
        var part = (EquipItemData)listed.First().itemData!;
        // The slot is keyed by the part's own kind, and the same key clears it further down.
        hero.heroData.SetEquipItemByID(part.dataItemPart.m_PartKind, part);
        cabinet.Close();
        cabinet.Open();
        var button = At(cabinet, partsInfoPath + "/Btn_Equipment").GetComponent<Button>()!;

        listed.First(i => ReferenceEquals(i.itemData, part)).DoWhenClicked();
        // For an equipped part the button stays visible but cannot be pressed, unlike the weapon
        // button, which takes an equipped weapon off.
        Assert.True(button.Object.ActiveSelf);
        Assert.False(button.IsEnabled);

        hero.heroData.SetEquipItemByID(part.dataItemPart.m_PartKind, null);
        // The same part is clicked again after its slot was cleared. This selection finds it
        // unequipped, so the button becomes usable.
        listed.First(i => ReferenceEquals(i.itemData, part)).DoWhenClicked();
        Assert.True(button.IsEnabled);
        cabinet.Close();
    }

    [Fact]
    public void AnIdMissingFromTheCatalogueIsIgnoredAndLoggedOnce()
    {
        Play();
        var cabinet = Ui.cabinet!;
        int listedBefore = cabinet._equipItemIndexsWithBasic.Count;
        cabinet._equipItemIndexsWithBasic.Add(987654);
        cabinet.Open();
        cabinet.Close();
        cabinet.Open();
        // The popup was opened twice with the unknown id in its list, yet only one entry above
        // Info level may mention it.
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("987654"));
        int shown = Blocks(cabinet, true).Concat(Blocks(cabinet, false)).Count(b => b.GetComponent<CabIcon>()!.itemData != null);
        // The unknown id must add no icon, so the count stays within the ids known before. The
        // lower bound keeps the test from passing on empty lists.
        Assert.InRange(shown, 1, listedBefore);
        cabinet.Close();
    }
}
