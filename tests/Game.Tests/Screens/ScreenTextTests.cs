/*
 * Walks the game's screens twice, in English and in a second language, and compares what was
 * drawn. Walk opens each screen, Snap waits and stores its texts, and Drawn collects them from the
 * built frame under the path of each label. The theory runs each text past the patterns and, where
 * a path on the same screen reads alike in both walks, uses KeptWords to tell whether that is
 * allowed. The order inside Walk matters, since later screens build on the state that earlier
 * steps leave: lobby, run, pause, pad menus, then the hero's death.
 */
using System.Text.RegularExpressions;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Pad;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.Platform;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>
/// Walks the lobby, the run, the pause page, the controller menus and the Printer and reads every text
/// the frame draws: no Hangul outside Korean, no text key, no placeholder; in another language no worded
/// caption that reads as its English text, unless the tables keep that word in the language too.
/// </summary>
[Collection("Engine")]
public sealed partial class ScreenTextTests : PadFlowTest
{
    /// <summary>
    /// Matches a whole text without spaces that has an underscore between letters or digits, or a
    /// dot between letters: "UI_Language" and "shop.title" match, while "1.5", "Lv." and "Lv.3" do
    /// not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9]*([A-Za-z0-9]_[A-Za-z0-9]|[A-Za-z]\.[A-Za-z])[A-Za-z0-9._]*$")] private static partial Regex KeyLike();
    /// <summary>
    /// Finds unfilled marks such as "#1", "{0}", "%s" and "%d" anywhere in a text, but "undefined"
    /// and "Effect 1" only as the whole text. "50%" passes.
    /// </summary>
    [GeneratedRegex(@"#\d|\{\d\}|%[sd]|^undefined$|\?\?\?|^Effect \d$")] private static partial Regex Placeholder();
    /// <summary>
    /// Only runs of two or more letters, in any script, count as words, so "X 5" has none and
    /// cannot be reported as untranslated.
    /// </summary>
    [GeneratedRegex(@"\p{L}{2,}")] private static partial Regex Word();
    [GeneratedRegex(@"[\uAC00-\uD7A3\u1100-\u11FF\u3130-\u318F]")] private static partial Regex Hangul();
    [GeneratedRegex(@"\[[0-9A-Fa-f]{6}\]|\[-\]")] private static partial Regex ColourTag();

    /// <summary>
    /// Names run from the root down without an index, so siblings of the same name share one path.
    /// </summary>
    static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>The labels the last frame drew, by path, with their shown text (tags stripped).</summary>
    static Dictionary<string, string> Drawn()
    {
        var shown = new Dictionary<string, string>();
        // Several quads may come from one label, so TryAdd keeps the first and ignores the rest;
        // labels that share a path are likewise reduced to the first one drawn. Blank and nearly
        // transparent labels are left out, as a player sees nothing there.
        foreach (var q in FrameDrawing.Build().Quads)
            if (q.Source is Label l && l.FinalAlpha > 0.01f && l.ProcessedText.Trim().Length > 0)
                shown.TryAdd(PathOf(l.Object), ColourTag().Replace(l.ProcessedText, "").Trim());
        return shown;
    }

    static void Snap(Dictionary<string, Dictionary<string, string>> into, string screen)
    {
        // The wait gives an opening screen time to show before the frame is read. A screen name
        // used twice would overwrite the first reading, so names must differ.
        Wait(0.6f);
        into[screen] = Drawn();
    }

    /// <summary>Every screen of the walk, each with the texts it drew.</summary>
    Dictionary<string, Dictionary<string, string>> Walk(int language)
    {
        // Each walk in a scene, a data folder and statics of its own.
        ResetStatics();
        LoadReal();
        GameTime.Scale = 1f;
        Input.IsHandheld = false;
        var screens = new Dictionary<string, Dictionary<string, string>>();
        // Waits again after closing, so that the old screen can go before the next one is read and
        // its labels are not counted under the wrong name.
        void Shown(string screen, Action open, Action close)
        {
            open();
            Snap(screens, screen);
            close();
            Wait(0.2f);
        }
        StartScene(GameSceneManager.State.Menu);
        // Set once the scene has started and read back at the end of the walk, so a step that
        // changed the language on the way would fail the test.
        CountrySetting.languageCode = language;
        Wait(0.2f);
        var root = Root;
        foreach (var menu in Enum.GetValues<RootUI.MenuType>())
        {
            root.MenuBarUI!.SetMenu(menu);
            Snap(screens, "lobby " + menu);
        }
        root.MenuBarUI!.SetMenu(RootUI.MenuType.World);
        root.SetPopupOpen(RootUI.PopupType.LanguageSelect, true);
        Snap(screens, "lobby language");
        root.SetPopupClose(RootUI.PopupType.LanguageSelect);
        Wait(0.3f);
        Shown("lobby stage rewards", () => root.WorldUI!.EventStageReward(null), () => root.StageRewardUI!.Hide());
        // The message itself is empty, which leaves the box's fixed captions to be read.
        Shown("lobby message", () => root.StartRoutine(root.MessageUI!.CoOpenWithYesOrNo("", null)), () => root.MessageUI!.Answer(false));
        Shown("lobby terms", () => root.TermsOfUseUI!.Show(), () => root.TermsOfUseUI!.Hide());
        Shown("lobby data notice", () => root.GDPRNoticeUI!.Show(), () => root.GDPRNoticeUI!.Hide());
        Shown("lobby consent", () => { root.TermsGDPRUI!.Show(); root.TermsGDPRUI.SetState(TermsGDPRUI.State.YesAndNo); }, () => root.TermsGDPRUI!.Hide());
        root.MenuBarUI.SetMenu(RootUI.MenuType.Equipment);
        Shown("lobby combine", () => root.EquipmentUI!.EventCombine(null), () => root.CombineUI!.Hide());
        root.MenuBarUI.SetMenu(RootUI.MenuType.Ability);
        Shown("lobby talent tip", () => root.TalentUI!.Object.GetComponentInChildren<AbilityItem>()?.EventClick(null), () => { });
        root.MenuBarUI.SetMenu(RootUI.MenuType.Shop);
        Shown("lobby box odds", () => root.ShopUI!.OnNormalBoxInfoButton(), () => root.BoxItemPercentageUI!.Hide());
        var zolt = new List<IItemDataForUI> { (IItemDataForUI)ItemDataManager.Make(CashShopItemInfo.ZoltItemId, 550)! };
        // Hands the shop a successful purchase result directly, so the popup shows without a
        // payment taking place.
        Shown("lobby bought", () => root.ShopUI!.OnRepaymentEndListener(new RepaymentData("zolt_550", new BoolResult(true), zolt)),
            () => root.SetPopupClose(RootUI.PopupType.ShopBuyComplete));
        var commander = UIObjectCommander.singleton!;
        Shown("lobby coin list", () => commander.shopCoinListPopUp!.Open(), () => commander.shopCoinListPopUp!.Close());
        root.MenuBarUI.SetMenu(RootUI.MenuType.World);
        Wait(0.3f);

        PlayFromLobby();
        HeroManager.GetFirstHero()!.heroData.comboValue.comboValue = 12;   // the combo's damage line shows
        Snap(screens, "run hud");
        var ui = UIObjectCommander.singleton!;
        ui.pausePage!.Open();
        Snap(screens, "pause");
        foreach (var page in new OpenCloseableUI?[] { ui.characterPage, ui.equipmentPage, ui.inventoryPage, ui.craftPage, ui.settingPopUp, ui.languageListPopUp })
        {
            if (page == null) continue;
            page.Open();
            Snap(screens, "pause " + page.GetType().Name);
            page.Close();
            Wait(0.2f);
        }
        ui.pausePage.Close();
        Wait(0.3f);
        var material = (IItemDataForUI)ItemDataManager.Make(310001, 1)!;
        Shown("run black market", () =>
        {
            root.NPCShopUI!.Show();
            // The three offers are priced in bolts, in Zolt and as an ad, so the captions of these
            // ways to pay are read together.
            root.NPCShopUI.SetDatas(SaveManager.singleton!, [new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Bolt, 1500, NPCShopGoodsType.Ability, 4, null, 1),
                new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Zolt, 5, NPCShopGoodsType.EquipItem, 0, material, 1),
                new NPCShopGoodsInfo(NPCShopGoodsMoneyType.Ad, 0, NPCShopGoodsType.Ability, 1, null, 1)], 1, false);
        }, () => root.NPCShopUI!.Hide());
        // Closing takes the pause page down too, so that it does not stay over the screens that
        // follow.
        Shown("run item list", () => ui.shopItemListPopUp!.Open(), () => { ui.shopItemListPopUp!.Close(); ui.pausePage.Close(); });
        Shown("run small shop", root.ShowSimpleShop, () => root.SimpleShopUI!.OnCloseButtonClicked());
        Shown("run roulette", () =>
        {
            root.AddRewardUI!.Show();
            root.AddRewardUI.SetAddRewardItemDatas([new AddRewardItemInfo(RewardItemType.Zolt, 50, 1), new AddRewardItemInfo(RewardItemType.Bolt, 1500, 1), new AddRewardItemInfo(RewardItemType.Ability, 1, 1)]);
        }, () => root.AddRewardUI!.Hide());
        Shown("run level up", () => root.LevelUpAbilitySelectUI!.Show(), () => root.LevelUpAbilitySelectUI!.Hide());
        Shown("run settings", () => ui.settingPopUp!.Open(), () => ui.settingPopUp!.Close());
        // The tutorial's panels with their fixed captions (a tutorial's script writes the rest from the tables).
        var tutorial = Tutorial.singleton!;
        // OfType drops a panel that FindChild did not find, as null is not a SceneObject.
        var panels = new[] { Tutorial.TITLE, Tutorial.MAIN_SYSTEM, Tutorial.EXPLAIN,
            Tutorial.COMPLETE, Tutorial.TOUCH, Tutorial.ETC }
            .Select(p => tutorial.Object.FindChild(p)).OfType<SceneObject>().ToList();
        Shown("run tutorial", () => { tutorial.Object.SetActive(true); panels.ForEach(p => p.SetActive(true)); },
            () => { panels.ForEach(p => p.SetActive(false)); tutorial.Object.SetActive(false); });
        Shown("run message", () => root.StartRoutine(root.MessageUI!.CoOpenWithClose("")), () => BackButtonEvent.Dispatch());

        // The true argument includes inactive objects, which a closed menu may be.
        foreach (var menu in UIRootSwitch.singleton!.Object.GetComponentsInChildren<ActivableMenu>(true))
        {
            if (menu is SwitchTitle || menu is Vexmoor.UI.Pad.Nui.Destruction) continue;
            menu.TransToOpenAndActive();
            Snap(screens, "pad " + menu.GetType().Name);
            if (menu is Vexmoor.UI.Pad.Nui.EquipMent)
            {
                // The first slot's stored list, with its header.
                Tap(Key.Enter);
                Snap(screens, "pad EquipMent stored");
                Tap(Key.Backspace);
            }
            menu.TransToClose();
            Wait(0.3f);
        }

        // The run's end: the revive offer, the results, and the page of losses.
        HeroManager.GetFirstHero()!.HpDown(10_000);
        Wait(0.2f);
        Snap(screens, "run revive");
        root.ResurrectionUI!.EndStage();
        Snap(screens, "run results");
        // Hidden first, so that the labels of the results are not read as part of the page of
        // losses.
        root.BattleResultUI!.Hide();
        Wait(0.2f);
        ui.gameOverPage!.Open(5, 7, [ItemDataManager.Make(4000001)!], 0);
        Snap(screens, "run game over");
        Assert.Equal(language, CountrySetting.languageCode);
        return screens;
    }

    // Names every language writes alike: the money, the game, the version mark, the keys a hint names.
    static readonly string[] Names = ["Zolt", "VEXMOOR", "Ver", "Space", "Enter", "Backspace"];

    // The words of every text the tables hold the same in the language and in English ("OK", "Lv.") and
    // of the languages' own names: a caption made only of these and numbers is not a missed translation.
    static HashSet<string> KeptWords(int language)
    {
        // Words are compared with case, so "OK" in the tables does not excuse "Ok" on a screen.
        var kept = new HashSet<string>(Names, StringComparer.Ordinal);
        void Keep(string text) { foreach (Match m in Word().Matches(text)) kept.Add(m.Value); }
        // The row of language names is kept in full, one text per language from 1 to Count. In the
        // other rows column 2 is English, and a row adds its words only if its text in the
        // language equals that column.
        foreach (var row in TableManager._DATA_SYSTEMSTRING.m_Data.Values)
            if (row.m_UniqueKey == "UI_Language")
                for (int n = 1; n <= LanguageInfo.Count; n++) Keep(row.TextFor(n)!);
            else if (row.TextFor(language) == row.TextFor(2)) Keep(row.TextFor(2)!);
        foreach (var row in TableManager._DATA_ITEM_STRING.m_Data.Values)
            if (row.TextFor(language) == row.TextFor(2)) Keep(row.TextFor(2)!);
        return kept;
    }

    [Theory]
    [InlineData(LanguageInfo.LanguageType.German)]
    [InlineData(LanguageInfo.LanguageType.Japanese)]
    public void Every_screen_reads_in_the_language_without_keys_placeholders_or_Korean(LanguageInfo.LanguageType language)
    {
        var english = Walk((int)LanguageInfo.LanguageType.English);
        var local = Walk((int)language);
        var kept = KeptWords((int)language);
        // The language list names each language in its own tongue.
        var natives = Enumerable.Range(1, LanguageInfo.Count).Select(n => StringAssist.RowByKey("UI_Language")!.TextFor(n)!).ToHashSet();
        // One line per label and fault, named by the first screen that showed it.
        var faults = new Dictionary<string, string>();
        // The screen is the value and not part of the key, so a label that is faulty on ten
        // screens is reported once, under the first.
        void Fault(string what, string screen, string path, string text) => faults.TryAdd(what + " \"" + text + "\" " + path, screen);
        void Check(string lang, string screen, string path, string text)
        {
            // The exemption needs the whole text to equal a language's name; a Korean name inside
            // a longer caption is still a fault.
            if (Hangul().IsMatch(text) && !natives.Contains(text)) Fault(lang + " Korean", screen, path, text);
            if (KeyLike().IsMatch(text)) Fault(lang + " key", screen, path, text);
            if (Placeholder().IsMatch(text)) Fault(lang + " placeholder", screen, path, text);
        }
        foreach (var (screen, texts) in english)
            foreach (var (path, text) in texts) Check("en", screen, path, text);
        foreach (var (screen, texts) in local)
            foreach (var (path, text) in texts)
            {
                Check(language.ToString(), screen, path, text);
                // A label is faulted when it reads the same in both walks and holds at least one
                // word that is not kept. "Zolt 50" passes, as Zolt is kept and 50 is no word;
                // "Zolt Start" fails unless Start is kept too. A path the English walk did not
                // draw on that screen is not compared.
                if (english.TryGetValue(screen, out var en) && en.TryGetValue(path, out var same) && same == text
                    && Word().Matches(text).Any(m => !kept.Contains(m.Value)))
                    Fault(language + " English", screen, path, text);
            }
        // Collecting the faults first lets one failure list them all, a line each: the screen,
        // then the fault, the text and the path.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => f.Value + ": " + f.Key)));
    }
}
