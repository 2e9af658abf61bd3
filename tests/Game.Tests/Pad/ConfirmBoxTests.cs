/*
 * Opens a message or confirm box from an opener menu, answers it with key taps, and checks the
 * states of both menus and what the answer changed. Open must run before an Init call, since it
 * builds the box and hands control to it, which is also how closing finds its way back to the
 * opener. With a hero registered, upgrade costs and decomposition returns go through that hero's
 * own money and material store, and the account's Bolt and Scrap stay as they were.
 */
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The controller message box and the confirm box's panels.</summary>
[Collection("Engine")]
public class ConfirmBoxTests : PadTest
{
    (PlainTestMenu opener, T box) Open<T>(params string[] children) where T : ActivableMenu, new()
    {
        var opener = Menu<PlainTestMenu>("Opener");
        var box = Menu<T>(typeof(T).Name);
        // The box looks for its panels by child name, so these exist before it opens, each with a
        // label for its text.
        foreach (var name in children)
        {
            var child = new SceneObject(name);
            child.SetParent(box.Object);
            var label = new SceneObject("Label");
            label.SetParent(child);
            label.AddComponent<Vexmoor.Engine.Widgets.Label>();
        }
        opener.TransToOpenAndActive();
        // The opener has to be open first: it steps back for the box and becomes active again when
        // the box closes.
        opener.InactiveAndOpenAnotherActivableMenu(box);
        return (opener, box);
    }

    [Fact]
    public void Yes_goes_back_before_its_action_and_no_runs_after_the_box_began_to_close()
    {
        var (opener, box) = Open<CommonMessage>();
        var seen = new List<string>();
        // The strings are built when an answer runs, so they record the state of both menus at
        // that moment.
        box.Init("Go?", () => seen.Add($"yes {box.state} {opener.state}"), () => seen.Add($"no {box.state} {opener.state}"));
        Tap(Key.Enter);
        Assert.Equal(new[] { "yes Close OpenAndActive" }, seen);

        // Init is not called again: the actions given earlier survive closing and reopening.
        opener.InactiveAndOpenAnotherActivableMenu(box);
        Tap(Key.Backspace);
        Assert.Equal("no Close OpenAndActive", seen[^1]);

        // Without actions the answers only close the box.
        opener.InactiveAndOpenAnotherActivableMenu(box);
        box.Init("Go?", null, null);
        Tap(Key.Backspace);
        Assert.Equal((S.Close, S.OpenAndActive), (box.state, opener.state));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void The_information_closes_after_2_s_of_game_time_and_only_next_closes_it_while_the_game_stands(float scale, bool open)
    {
        var (_, box) = Open<Confirm>(Confirm.PanelNames);
        box.InitToUseThisAsInformation("Saved");
        GameTime.Scale = scale;
        // 130 frames of 1/60 s make about 2.17 s, just past the 2 s limit. At scale 0 no game time
        // passes, so the box stays open. The scale is written again after each frame in case the
        // frame changed it.
        for (int i = 0; i < 130; i++) { Input.State.BeginFrame(); GameLoop.Frame(1f / 60f); GameTime.Scale = scale; }
        Assert.Equal(open ? S.OpenAndActive : S.Close, box.state);
        if (!open) return;
        Tap(Key.Enter);
        Assert.Equal(S.Close, box.state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_panel_opened_with_nothing_shows_empty_and_next_closes_the_box(int panel)
    {
        var (opener, box) = Open<Confirm>(Confirm.PanelNames);
        switch (panel)
        {
            case 0: box.InitToUseThisAsEnchantConfirm(null); break;
            case 1: box.InitToUseThisAsDecompositionConfirm(null); break;
            // Null would fit both overloads, so the cast chooses the one that takes a list.
            case 3: box.InitToUseThisAsResultConfirm((List<ItemIDAndCount>?)null); break;
            default: box.InitToUseThisAsResultConfirm((ItemData?)null); break;
        }
        Tap(Key.Enter);
        Assert.Equal((S.Close, S.OpenAndActive), (box.state, opener.state));
    }

    [Fact]
    public void The_run_hero_pays_the_upgrade_and_the_account_is_untouched()
    {
        using var content = Content();
        MakeRoot();
        // The account could afford the upgrade, so the failed first attempt shows that only the
        // hero's purse is asked.
        var account = Account(9999, 0, (Scrap, 9));
        var gun = Stored(account, Gun);
        var hero = Make<HeroCommander>();
        HeroManager.RegisterHero(hero);
        var (_, box) = Open<Confirm>(Confirm.PanelNames);
        box.InitToUseThisAsEnchantConfirm(gun);
        Tap(Key.Enter);
        // The hero cannot pay: the box stays open and nothing changes.
        Assert.Equal((S.OpenAndActive, 0), (box.state, gun.upgradeLevel));
        // Exactly the price: 100 money and 3 Scrap leave the hero with 0 of both.
        hero.heroData.money = 100;
        hero.heroData.materialItemStoreData.AddItem(Scrap, 3);
        Tap(Key.Enter);
        Assert.Equal((S.Close, 1), (box.state, gun.upgradeLevel));
        Assert.Equal((0, 0), (hero.heroData.money, hero.heroData.materialItemStoreData.GetCountById(Scrap)));
        Assert.Equal((9999, 9), (account.Bolt, Held(account, Scrap)));
    }

    [Fact]
    public void Decomposing_merges_the_returns_into_the_run_hero_store_and_shows_them()
    {
        using var content = Content();
        MakeRoot();
        var account = Account();
        var first = Stored(account, Gun);
        // Two guns of the same kind give back the same items, which makes the merging visible.
        var second = Stored(account, Gun);
        var hero = Make<HeroCommander>();
        HeroManager.RegisterHero(hero);
        var (opener, box) = Open<Confirm>(Confirm.PanelNames);
        box.InitToUseThisAsDecompositionConfirm(new List<EquipItemData> { first, second });
        // The first confirmation does not close the box; it swaps the question for the result
        // panel.
        Tap(Key.Enter);
        var results = box.Object.FindChild("04 ResultConfirm")!.GetComponent<Confirm_ResultConfirm>()!;
        Assert.True(results.Object.ActiveSelf);
        Assert.Equal(S.OpenAndActive, box.state);
        var list = results.resultList!;
        // Equal counts mean that no item index is listed twice.
        Assert.Equal(list.Select(p => p.itemIndex).Distinct().Count(), list.Count);
        // The hero's store began empty, so what it holds must match the shown counts exactly.
        foreach (var pair in list) Assert.Equal(pair.count, hero.heroData.materialItemStoreData.GetCountById(pair.itemIndex));
        Assert.Equal(0, Held(account, Scrap));
        Assert.Empty(account.EquipItemStoreData.itemDataList);
        Tap(Key.Enter);
        Assert.Equal((S.Close, S.OpenAndActive), (box.state, opener.state));
    }
}
