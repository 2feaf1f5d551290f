/*
 * Covers the overlay layer, which holds widgets above the scenes and outlives them. One test puts
 * a card on the overlay, loads another scene, then taps to see who receives the input before and
 * after the card is destroyed. The other destroys the overlay's root and asks for it again. Steps
 * after loading or destroying let the change take effect before it is checked.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class OverlayTests
{
    [Fact]
    public void TheOverlaySurvivesSceneLoadsAndIsHitBeforeEveryScene()
    {
        // Both scenes use this builder. Its full-screen button sits in a layer of order 1000, so
        // the overlay must win by being the overlay and not by a larger number.
        static void Busy(Scene scene)
        {
            var top = scene.CreateEntity("Top");
            top.AddComponent<UiLayer>(l => l.Order = 1000);
            top.AddWidget<Button>("SceneButton", w => w.Stretch());
        }
        using var ui = new UiHost(Busy, null, ("Second", Busy));
        var overlay = ui.Runtime.Services.Get<OverlayLayer>();
        Assert.False(overlay.IsShowing);
        var card = overlay.Add<Panel>("AdCard", w => w.Stretch());
        var close = card.Entity.AddWidget<Button>("Close", w => w.Place(Anchors.TopRight, new Vector2(-40, -40), new Vector2(140, 140)));
        int closed = 0;
        close.Bind(() => closed++);

        ui.Runtime.LoadScene("Second");
        ui.Host.Step(2);
        Assert.Equal("Second", ui.Runtime.CurrentScene.Name);
        Assert.True(card.IsAlive && overlay.IsShowing);
        // The point (640, 360) is far from the close button in the top right corner, so the card
        // itself is hit.
        Assert.Equal("AdCard", ui.Events.WidgetAt(new Vector2(640, 360))?.Entity.Name);
        // The card is second from last because its child, the close button, is drawn after it.
        Assert.Equal("AdCard", ui.Events.Widgets[^2].Widget.Entity.Name);

        ui.Tap(close);
        Assert.Equal(1, closed);
        Assert.Equal(0, ui.Widget<Button>("SceneButton").ClickCount);

        card.Entity.Destroy();
        ui.Host.Step();
        Assert.False(overlay.IsShowing);
        // With the card gone, the same point reaches the scene's button, which had counted no
        // clicks until now.
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, ui.Widget<Button>("SceneButton").ClickCount);
    }

    [Fact]
    public void ADestroyedOverlayRootIsMadeAgainOnDemand()
    {
        using var ui = new UiHost(_ => { });
        var overlay = ui.Runtime.Services.Get<OverlayLayer>();
        var first = overlay.Root;
        first.Destroy();
        ui.Host.Step();
        // Reading Root is what creates the replacement; it must be a live, different entity that
        // is again marked as overlay.
        var second = overlay.Root;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive && second.GetComponent<UiLayer>()!.IsOverlay);
    }
}
