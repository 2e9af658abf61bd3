/*
 * Covers three small helpers: the static list of back button waiters, the routine that waits for a
 * popup to close, and the result holders. The list tests register waiters around the making of a
 * BackButtonEvent, whose creation empties the list. The routine tests start CoWaitForClose on a
 * host, hide the popup's scene object and read the choice from the result passed in.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Core;

/// <summary>
/// The least a popup needs for these tests: a component whose scene object can be hidden, and a
/// value to read back.
/// </summary>
public sealed class Popup : Behaviour, IWaitForCloseableWithValue
{
    public IWaitForCloseableWithValue_Ex.Keyword recentValue { get; set; }
}

[Collection("Engine")]
public class WaiterTests : CoreTest
{
    [Fact]
    public void Registering_again_moves_a_waiter_to_the_end()
    {
        // The router comes first, because making it later would clear the list.
        Make<BackButtonEvent>("Router");
        var a = new CustomBackButtonEventWaiter();
        var b = new CustomBackButtonEventWaiter();
        a.Regist();
        b.Regist();
        // A second Regist moves the entry and does not duplicate it: a, b becomes b, a.
        a.Regist();
        Assert.Equal(new IBackButtonEventWaiter[] { b, a }, BackButtonEvent.waiterList);
        b.Unregist();
        // Removing a waiter that is already gone must do nothing; an exception would fail the
        // test.
        b.Unregist();
        Assert.Equal(new IBackButtonEventWaiter[] { a }, BackButtonEvent.waiterList);
    }

    [Fact]
    public void A_new_router_forgets_the_waiters_registered_before_it()
    {
        var early = new CustomBackButtonEventWaiter();
        early.Regist();
        Make<BackButtonEvent>("Router");
        Assert.Empty(BackButtonEvent.waiterList);
        new CustomBackButtonEventWaiter().Unregist();
    }

    [Fact]
    public void Custom_waiter_runs_its_callback()
    {
        var w = new CustomBackButtonEventWaiter();
        // No callback is set yet, so this call must pass quietly.
        w.OnCalledAsBackButtonEventTarget();
        int calls = 0;
        w.OnCalledAsBackButtonEventTargetEvent = () => calls++;
        w.OnCalledAsBackButtonEventTarget();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Close_waiter_writes_the_choice_once_the_popup_is_hidden()
    {
        var host = Make<Host>();
        var popup = Make<Popup>("Popup");
        var result = new Result_T<IWaitForCloseableWithValue_Ex.Keyword>();
        // Yes is the starting value, so the No read at the end must have been written by the
        // routine.
        Assert.Equal(IWaitForCloseableWithValue_Ex.Keyword.Yes, result.value);
        var run = host.StartRoutine(IWaitForCloseableWithValue_Ex.CoWaitForClose(popup, result))!;
        GameLoop.Frames(2);
        Assert.False(run.IsDone);
        // The choice is set before hiding, since the routine reads it once it finds the popup
        // hidden.
        popup.recentValue = IWaitForCloseableWithValue_Ex.Keyword.No;
        popup.Object.SetActive(false);
        GameLoop.Frames(1);
        Assert.True(run.IsDone);
        Assert.Equal(IWaitForCloseableWithValue_Ex.Keyword.No, result.value);
    }

    [Fact]
    public void Close_waiter_on_a_hidden_popup_writes_at_once_and_ignores_a_non_component()
    {
        var host = Make<Host>();
        var popup = Make<Popup>("Popup");
        popup.recentValue = IWaitForCloseableWithValue_Ex.Keyword.No;
        popup.Object.SetActive(false);
        var result = new Result_T<IWaitForCloseableWithValue_Ex.Keyword>();
        // No frame runs here: on a hidden popup the routine ends inside StartRoutine.
        Assert.True(host.StartRoutine(IWaitForCloseableWithValue_Ex.CoWaitForClose(popup, result))!.IsDone);
        Assert.Equal(IWaitForCloseableWithValue_Ex.Keyword.No, result.value);

        // Starts from No, because a stray write of the default Yes would then show.
        var untouched = new Result_T<IWaitForCloseableWithValue_Ex.Keyword>(IWaitForCloseableWithValue_Ex.Keyword.No);
        Assert.True(host.StartRoutine(IWaitForCloseableWithValue_Ex.CoWaitForClose(null, untouched))!.IsDone);
        Assert.Equal(IWaitForCloseableWithValue_Ex.Keyword.No, untouched.value);
    }

    [Fact]
    public void Result_values()
    {
        var failed = new BoolResult(false);
        // The conditional works through BoolResult's conversion to bool.
        Assert.False(failed ? true : false);
        Assert.Equal("result : False / reason : ", failed.ToString());
        Assert.Equal("result : True / reason : signed in", new BoolResult(true, "signed in").ToString());

        var ad = new Result<AdResult>(AdResult.Success, "watched");
        Assert.True(ad == AdResult.Success);
        Assert.Equal("watched", ad.reason);
        // An omitted reason stays null here, while the BoolResult text above prints it as empty.
        Assert.Null(new Result<AdResult>(AdResult.Skip).reason);

        var three = new Result_T<int, string, bool>();
        Assert.Equal((0, null, false), (three.value1, three.value2, three.value3));
        var two = new Result_T<int, string>(1, "x");
        Assert.Equal((1, "x"), (two.value1, two.value2));
    }
}
