/*
 * Checks how TouchTracker turns each frame's list of finger ids and positions into touches with
 * phases. The tracker remembers the fingers of the previous frame, so the order of the Update
 * calls decides whether a finger began, moved, rested or ended.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Input;

public class TouchTrackerTests
{
    [Fact]
    public void PointsBecomeTouchesThatBeginMoveRestAndEndOnce()
    {
        var tracker = new TouchTracker();
        var a = new Vector2(10, 10);
        var first = tracker.Update([(1, a)]);
        Assert.Equal([new Touch(1, a, Vector2.Zero, TouchPhase.Began)], first);

        var moved = tracker.Update([(1, a + new Vector2(5, 0)), (2, a)]);
        Assert.Equal(new Touch(1, a + new Vector2(5, 0), new Vector2(5, 0), TouchPhase.Moved), moved[0]);
        Assert.Equal(TouchPhase.Began, moved[1].Phase);

        // Finger 2 is left out of this frame, so it is reported once more as Ended, at its last
        // position and with no movement.
        var rest = tracker.Update([(1, a + new Vector2(5, 0))]);
        Assert.Equal(TouchPhase.Stationary, rest[0].Phase);
        Assert.Equal(new Touch(2, a, Vector2.Zero, TouchPhase.Ended), rest[1]);

        var end = tracker.Update([]);
        Assert.Equal([new Touch(1, a + new Vector2(5, 0), Vector2.Zero, TouchPhase.Ended)], end);
        Assert.Empty(tracker.Update([]));
    }

    [Fact]
    public void ADuplicateIdInOneFrameCountsOnceAndCancellingEndsEverything()
    {
        var tracker = new TouchTracker();
        // Id 4 comes twice; its first position, (1, 1), is the one kept.
        var touches = tracker.Update([(4, Vector2.One), (4, Vector2.Zero), (5, Vector2.Zero)]);
        Assert.Equal(2, touches.Count);
        Assert.Equal(Vector2.One, touches[0].Position);
        // Cancelling returns the touches as Canceled and also forgets them, hence the active count
        // of 0.
        var cancelled = tracker.CancelAll();
        Assert.All(cancelled, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        Assert.Equal(2, cancelled.Count);
        Assert.Equal(0, tracker.ActiveCount);
    }
}
