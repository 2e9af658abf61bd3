/*
 * Checks the states of controller menus together with what the menus share: the field-mode lock,
 * the time scale, PauseLock and the back button's waiter list. The tests create menus under the
 * root that PadTest makes, move them by command or by key, and compare states. A plain menu
 * reaches its new state within the call, whereas TimedTestMenu needs 0.4 s to close or to be
 * covered, so tests that use it run frames before they look again.
 */
using Vexmoor.Engine;
using Vexmoor.UI;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The menu machine, the shared field-mode lock, the switching between menus and the root's close-all.</summary>
[Collection("Engine")]
public class ControllerMenuTests : PadTest
{
    /// <summary>
    /// Pairs each of the three commands with each of the three resting states. Covering a closed
    /// menu leaves it closed, and a command for the state already reached changes nothing.
    /// </summary>
    public static TheoryData<string, S, S> Commands => new()
    {
        { "open", S.Close, S.OpenAndActive },
        { "cover", S.Close, S.Close },
        { "close", S.Close, S.Close },
        { "open", S.OpenAndActive, S.OpenAndActive },
        { "cover", S.OpenAndActive, S.OpenButInactive },
        { "close", S.OpenAndActive, S.Close },
        { "open", S.OpenButInactive, S.OpenAndActive },
        { "cover", S.OpenButInactive, S.OpenButInactive },
        { "close", S.OpenButInactive, S.Close },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_plain_menu_answers_each_command_within_the_call(string command, S from, S expected)
    {
        var menu = Menu<PlainTestMenu>("Menu");
        // The start state is reached through the menu's own commands and not written, so the lock
        // and the registration are those of a real opening. Covering works only on an open menu,
        // hence the order.
        if (from != S.Close) menu.TransToOpenAndActive();
        if (from == S.OpenButInactive) menu.TransToOpenButInactive();
        Assert.Equal(from, menu.state);
        if (command == "open") menu.TransToOpenAndActive();
        else if (command == "cover") menu.TransToOpenButInactive();
        else menu.TransToClose();
        Assert.Equal(expected, menu.state);
        Assert.Equal(expected != S.Close, menu.Object.ActiveSelf);
        // A menu that was never opened holds no control lock.
        bool neverOpened = from == S.Close && command != "open";
        // A closed menu can have either value: "close" from OpenAndActive leaves controllable
        // false, while "close" on a menu that was never opened leaves it true.
        Assert.Equal(expected == S.OpenAndActive || neverOpened, menu.controllable);
        Assert.Equal(expected != S.Close, menu.holdsFieldModeLock);
        Assert.Equal(expected != S.Close, BackButtonEvent.waiterList.Contains(menu));
    }

    [Fact]
    public void The_game_stops_within_the_opening_call_and_runs_again_only_after_the_last_menu_closed()
    {
        var first = Menu<PlainTestMenu>("First");
        var second = Menu<PlainTestMenu>("Second");
        first.TransToOpenAndActive();
        Assert.Equal(0f, GameTime.Scale);
        first.InactiveAndOpenAnotherActivableMenu(second);
        Assert.Equal((S.OpenButInactive, S.OpenAndActive), (first.state, second.state));
        second.BackToPrev();
        Press();
        Assert.Equal((S.OpenAndActive, S.Close), (first.state, second.state));
        // The first menu is open again and still holds its lock, so the scale stays 0 until it
        // closes too.
        Assert.Equal(0f, GameTime.Scale);
        first.TransToClose();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(PauseLock.isLocked);
        // The root may have no input catcher here, and a missing one counts as inactive.
        Assert.False(root.inputCatcher?.ActiveSelf ?? false);
    }

    [Fact]
    public void Another_screen_that_stopped_the_game_keeps_it_stopped_when_the_menus_close()
    {
        var menu = Menu<PlainTestMenu>("Menu");
        menu.TransToOpenAndActive();
        var pausePage = new object();
        PauseLock.Take(pausePage);
        Press(Key.Enter);
        menu.TransToClose();
        // Next is still held: the unlock routine waits for its release and must not restart the game.
        Press(Key.Enter);
        // This frame releases Enter. The scale must stay 0 even then, because pausePage still
        // holds the lock.
        Press();
        Assert.Equal(0f, GameTime.Scale);
        PauseLock.Give(pausePage);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_timed_menu_closes_after_its_real_time_at_time_scale_0_and_ignores_the_back_button_meanwhile()
    {
        var menu = Menu<TimedTestMenu>("Timed");
        menu.TransToOpenAndActive();
        menu.TransToClose();
        Assert.Equal(S.Open_To_Close, menu.state);
        Assert.Equal(BackButtonEvent.EnableMode.Never, BackButtonEvent.MODE_ENABLE);
        // The second menu shows that the back button is off for all menus, not just for the
        // closing one: Backspace leaves it open.
        var other = Menu<PlainTestMenu>("Other");
        other.TransToOpenAndActive();
        Tap(Key.Backspace);
        Assert.Equal(S.OpenAndActive, other.state);
        // The Tap took two frames, so these 20 make 22, about 0.37 s and short of the 0.4 s. Six
        // more make 28, about 0.47 s, and the menu has closed. The scale is 0 throughout, so the
        // menu must count real time.
        for (int i = 0; i < 20; i++) Press();
        Assert.Equal(S.Open_To_Close, menu.state);
        for (int i = 0; i < 6; i++) Press();
        Assert.Equal(S.Close, menu.state);
        Assert.False(menu.Object.ActiveSelf);
        Assert.Equal(BackButtonEvent.EnableMode.Normal, BackButtonEvent.MODE_ENABLE);
    }

    [Fact]
    public void Back_walks_down_three_menus_and_close_all_shuts_them_at_once()
    {
        var a = Menu<PlainTestMenu>("A");
        var b = Menu<TimedTestMenu>("B");
        var c = Menu<PlainTestMenu>("C");
        var (holderA, itemsA) = Grid(a, 1, 3);
        a.TransToOpenAndActive();
        Tap(Key.Down);
        Assert.Equal(Cell(0, 1), holderA.selectPostion);
        a.InactiveAndOpenAnotherActivableMenu(b);
        b.InactiveAndOpenAnotherActivableMenu(c);
        // Thirty frames are 0.5 s, enough for B's 0.4 s covering to end.
        for (int i = 0; i < 30; i++) Press();
        Assert.Equal((S.OpenButInactive, S.OpenButInactive, S.OpenAndActive), (a.state, b.state, c.state));
        int starts = itemsA[1].selectStarts;
        Tap(Key.Backspace);
        Assert.Equal((S.OpenAndActive, S.Close), (b.state, c.state));
        b.BackToPrev();
        for (int i = 0; i < 30; i++) Press();
        Assert.Equal((S.OpenAndActive, S.Close), (a.state, b.state));
        // A's grid kept cell (0, 1) while covered and runs that item's select start exactly once
        // on return, not again in the frames that follow.
        Assert.Equal(starts + 1, itemsA[1].selectStarts);

        a.InactiveAndOpenAnotherActivableMenu(b);
        for (int i = 0; i < 30; i++) Press();
        b.InactiveAndOpenAnotherActivableMenu(c);
        for (int i = 0; i < 30; i++) Press();
        // No frame runs between this call and the checks, so even the timed menu B has to close
        // without its 0.4 s.
        UIRootSwitch.BackToPrevAll();
        Assert.Equal((S.Close, S.Close, S.Close), (a.state, b.state, c.state));
        Assert.DoesNotContain(BackButtonEvent.waiterList, w => w is ActivableMenu);
        Assert.Empty(UIRootSwitch.GetAllEnableActivableMenuAry());
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_menu_disabled_from_outside_keeps_its_lock_and_its_registration()
    {
        var menu = Menu<PlainTestMenu>("Menu");
        menu.TransToOpenAndActive();
        menu.Object.SetActive(false);
        // Switching the object off sets the state to Close but releases nothing, so the state
        // alone does not tell whether a menu still holds the lock.
        Assert.Equal(S.Close, menu.state);
        Assert.True(menu.holdsFieldModeLock);
        Assert.Contains(menu, BackButtonEvent.waiterList);
    }
}
