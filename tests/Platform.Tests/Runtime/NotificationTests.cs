/*
 * Checks how a Notification delivers a raise: in subscription order, to those subscribed when it
 * began, and past a subscriber that throws.
 */
namespace MachinePark.Platform.Tests.Runtime;

public class NotificationTests
{
    [Fact]
    public void RaisingWithoutSubscribersDoesNothing()
    {
        var n = new Notification<int>();
        n.Raise(1);
        Assert.Equal(0, n.Count);
    }

    [Fact]
    public void SubscribersHearInSubscriptionOrderAndChangesDuringARaiseApplyFromTheNextRaise()
    {
        var n = new Notification();
        var heard = new List<string>();
        void Late() => heard.Add("late");
        void B() => heard.Add("b");
        void A()
        {
            heard.Add("a");
            // B is removed and Late added while the raise is under way, yet B still hears it and
            // Late does not. That leaves A and Late, so once A is removed only Late hears the
            // second raise.
            n.Unsubscribe(B);
            n.Subscribe(Late);
        }
        n.Subscribe(A);
        n.Subscribe(B);
        n.Raise();
        Assert.Equal(["a", "b"], heard);
        heard.Clear();
        n.Unsubscribe(A);
        n.Raise();
        Assert.Equal(["late"], heard);
    }

    [Fact]
    public void ThrowingSubscriberIsLoggedAndTheOthersStillHear()
    {
        var n = new Notification<string>();
        var heard = new List<string>();
        using var log = Log.Capture();
        // The thrower subscribes first, so "go" arrives only if the raise carries on after the
        // exception.
        n.Subscribe(_ => throw new InvalidOperationException("bad subscriber"));
        n.Subscribe(heard.Add);
        n.Raise("go");
        Assert.Equal(["go"], heard);
        Assert.Contains(log.Errors, e => e.Contains("bad subscriber", StringComparison.Ordinal));
    }
}
