using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>Platform answers come through the main-thread queue: at the start of a frame, as a real service's callbacks do.</summary>
[Collection("Engine")]
public class PlatformAnswerTests : FreshStaticsTest
{
    // Notes at its first step (the first thing a frame runs after the queue) what had arrived.
    sealed class Probe : Behaviour
    {
        public PlatformAnswer<int>? Answer;
        public (bool Arrived, int Value)? Seen;
        protected override void OnFirstStep() => Seen = (Answer!.Arrived, Answer.Value);
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void An_answer_posted_from_another_thread_arrives_on_the_main_thread_at_the_next_frame_start()
    {
        var answer = new PlatformAnswer<int>();
        var worker = new Thread(() =>
        {
            answer.Post(7);
            answer.Post(8);
        });
        worker.Start();
        worker.Join();
        Assert.False(answer.Arrived);

        var probe = Make<Probe>();
        probe.Answer = answer;
        GameLoop.Frame(0.02f);

        Assert.Equal((true, 7), probe.Seen);
        Assert.Equal(7, answer.Value);
    }

    [Fact]
    public void A_sign_in_is_answered_at_the_next_frame_not_at_once()
    {
        var social = Make<SocialService>();
        SocialService.Init();
        BoolResult? heard = null;
        Assert.NotNull(social.StartRoutine(social.CoSignIn(r => heard = r)));
        Assert.Null(heard);
        Assert.False(social.localUser.authenticated);

        GameLoop.Frames(3);
        Assert.Equal(new BoolResult(true), heard);
        Assert.True(social.localUser.authenticated);
    }

    [Fact]
    public void A_purchase_whose_answer_is_missed_stays_with_the_store_to_be_handed_out_again()
    {
        using var content = Content();
        var store = Store();
        bool reported = false;
        var host = Make<Host>();
        store.store.nextOutcome = LocalStoreOutcome.Complete;
        host.StartRoutine(store.store.CoPurchaseAndApply("zolt_100", _ => reported = true, null));
        // The store answers once its dialogue time is over; the asker stops before the answer reaches it.
        for (int i = 0; i < 200 && store.store.TakeUnconfirmed().Count == 0; i++) GameLoop.Frame(0.02f);
        host.StopAllRoutines();
        GameLoop.Frame(0.02f);

        Assert.False(reported);
        Assert.Equal("zolt_100", Assert.Single(store.store.TakeUnconfirmed()).productID);
    }
}
