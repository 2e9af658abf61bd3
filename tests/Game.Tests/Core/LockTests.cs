/*
 * Verifies that a CustomLockHolder counts as locked while it holds at least one Lock token. Tokens
 * enter with AddTo and leave with RemoveFrom, and the holder's two callbacks raise counters that
 * show when the state flips.
 */
using Vexmoor.Core;
using Lock = Vexmoor.Core.Lock;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class LockTests : CoreTest
{
    int locks, unlocks;
    readonly CustomLockHolder holder;

    /// <summary>
    /// The counters are compared as a pair of locks and unlocks, so a callback fired too often is
    /// noticed as well.
    /// </summary>
    public LockTests() => holder = new CustomLockHolder(() => locks++, () => unlocks++);

    [Fact]
    public void Only_the_first_token_in_and_the_last_token_out_are_heard()
    {
        var a = new Lock();
        var b = new Lock();

        a.AddTo(holder);
        b.AddTo(holder);
        Assert.Equal((1, 0), (locks, unlocks));
        Assert.True(holder.isLocked);

        a.RemoveFrom();
        Assert.Equal((1, 0), (locks, unlocks));
        Assert.True(holder.isLocked);

        b.RemoveFrom();
        Assert.Equal((1, 1), (locks, unlocks));
        Assert.False(holder.isLocked);

        a.AddTo(holder);
        // A holder that has been emptied can be locked again and reports it a second time.
        Assert.Equal((2, 1), (locks, unlocks));
    }

    [Fact]
    public void A_token_given_twice_or_never_given_changes_nothing()
    {
        var token = new Lock();
        Assert.True(holder.CanContainThisItem(token));
        token.AddTo(holder);
        Assert.False(holder.CanContainThisItem(token));
        token.AddTo(holder);
        Assert.Single(holder.childItemList!);
        Assert.Equal(1, locks);

        var stranger = new Lock();
        Assert.False(holder.CanTakeOutThisItem(stranger));
        // The token has no holder, so RemoveFrom does nothing and the other token keeps the lock.
        stranger.RemoveFrom();
        Assert.Equal(0, unlocks);
        Assert.True(holder.isLocked);
        Assert.Same(holder, token.parentContainer);
    }

    [Fact]
    public void A_holder_without_callbacks_locks_and_unlocks_silently()
    {
        // Both callbacks are optional; the locked state changes without them.
        var silent = new CustomLockHolder();
        var token = new Lock();
        token.AddTo(silent);
        Assert.True(silent.isLocked);
        token.RemoveFrom();
        Assert.False(silent.isLocked);
        Assert.Null(token.parentContainer);
    }
}
