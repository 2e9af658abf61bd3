/*
 * Exercises helpers that edit CustomAction delegate lists, and the main-thread check. Delegates
 * are immutable, so each helper must write the changed list back, either through a ref parameter
 * or through a getter and setter over held. The tests then run the list and compare the order
 * collected in calls.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class CallbackListTests : CoreTest
{
    readonly List<string> calls = new();
    void A(object[] _) => calls.Add("a");
    void B(object[] _) => calls.Add("b");

    [Fact]
    public void AddToAvoidDuplication_keeps_one_copy_at_the_end()
    {
        CustomAction? list = null;
        CustomAction_Ex.AddToAvoidDuplication(ref list, A);
        CustomAction_Ex.AddToAvoidDuplication(ref list, A);
        list.Run();
        Assert.Equal(new[] { "a" }, calls);

        calls.Clear();
        list += B;
        // The list is a, b at this point; the old copy of A goes and a new one is appended, giving
        // b, a.
        CustomAction_Ex.AddToAvoidDuplication(ref list, A);
        list.Run();
        Assert.Equal(new[] { "b", "a" }, calls);
    }

    CustomAction? held;

    [Fact]
    public void One_time_callback_runs_once_and_leaves_the_others()
    {
        held = B;
        // The callback leaves the list during a later run, and a lambda cannot capture a ref
        // parameter, so accessors are passed.
        CustomAction_Ex.AddOnlyOneTimeCallBack(() => held, v => held = v, A);
        held.Run();
        held.Run();
        Assert.Equal(new[] { "b", "a", "b" }, calls);
        Assert.Single(held!.GetInvocationList());
    }

    sealed class Owner : IOnDisableCustomable
    {
        public CustomAction? onDisableCallback { get; set; }
    }

    [Fact]
    public void Callback_tied_to_an_owner_leaves_at_its_first_disable()
    {
        var owner = new Owner();
        CustomAction_Ex.AddToDisableList(owner, B);
        IOnDisableCustomable_EX.AddCustomActionWillBeDestroyedWithThis(owner, () => held, v => held = v, A);
        held.Run();
        // This takes A out of held, while B sits on the owner's own list and runs at both
        // disables.
        owner.onDisableCallback.Run();
        held.Run();
        owner.onDisableCallback.Run();
        Assert.Equal(new[] { "a", "b", "b" }, calls);
        // Removing the last delegate leaves null, so the second held.Run above already ran on
        // null.
        Assert.Null(held);
    }

    [Fact]
    public void Main_thread_is_the_one_that_created_the_checker()
    {
        Assert.False(MainThreadChecker.IsMainThread());
        new SceneObject("Checker").AddComponent<MainThreadChecker>();
        Assert.True(MainThreadChecker.IsMainThread());

        // Starts as true so that a worker which never assigned it would fail the assertion.
        bool onWorker = true;
        var worker = new Thread(() => onWorker = MainThreadChecker.IsMainThread());
        worker.Start();
        worker.Join();
        Assert.False(onWorker);

        Scene.Current.Quit();
        Assert.False(MainThreadChecker.IsMainThread());
    }
}
