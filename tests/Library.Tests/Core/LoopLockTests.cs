/*
 * Checks a lock that keeps code from re-entering itself, taken either as a disposable token from
 * Lock or for the length of an action through Run. A Run on a held lock skips its action silently,
 * whereas a second Lock logs an error. The base class captures the log, so the tests can count the
 * complaints.
 */
using Library.Core;
using Platform;

namespace Library.Tests.Core;

public sealed class LoopLockTests : LoggedTest
{
    [Fact]
    public void A_held_lock_skips_runs_and_complains_about_a_second_lock()
    {
        var loopLock = new LoopLock();
        var first = loopLock.Lock();
        var ran = false;

        loopLock.Run(() => ran = true);
        Assert.False(ran);
        Assert.False(loopLock.Unlocked);

        // The second Lock complains but still returns a token.
        var second = loopLock.Lock();
        Assert.Equal(["Should check it is Unlocked before calling a Lock"], Logged.Texts(LogLevel.Error));

        // Holders are not counted: disposing the first token unlocks although the second is still
        // out. Disposing the second later changes nothing.
        first.Dispose();
        Assert.True(loopLock.Unlocked);

        loopLock.Run(() => ran = true);
        Assert.True(ran);
        Assert.True(loopLock.Unlocked);
        second.Dispose();
        Assert.True(loopLock.Unlocked);
        Assert.Same(loopLock, second.creator);
    }

    [Fact]
    public void Run_holds_the_lock_during_the_action_and_releases_it_when_the_action_fails()
    {
        var loopLock = new LoopLock();
        var nestedRan = false;
        // Null would mean that the action never ran, and Assert.False fails on null as well.
        bool? unlockedInside = null;

        loopLock.Run(() =>
        {
            unlockedInside = loopLock.Unlocked;
            loopLock.Run(() => nestedRan = true);
        });
        Assert.False(unlockedInside);
        Assert.False(nestedRan);

        var failure = Assert.Throws<InvalidOperationException>(() => loopLock.Run(() => throw new InvalidOperationException("boom")));
        Assert.Equal("boom", failure.Message);
        Assert.True(loopLock.Unlocked);
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void The_loop_error_is_logged_once_per_lock()
    {
        var a = new LoopLock();
        var b = new LoopLock();

        a.LogErrorOnce();
        // The flag belongs to the lock and not to the text, so this different message is dropped
        // while b can still log its own.
        a.LogErrorOnce("again");
        b.LogErrorOnce("cycle in b");

        Assert.Equal(["Infinite Loop Detected", "cycle in b"], Logged.Texts(LogLevel.Error));
    }
}
