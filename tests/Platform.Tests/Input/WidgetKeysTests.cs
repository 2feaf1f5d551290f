/*
 * Checks KeyHold, which turns a finger on a widget into held keys. Pad builds a host with one
 * button bound to E and Digit1, and a KeyReader that copies the input's key sets each frame; each
 * Feed plays one frame of input, after which the test reads those copies. What the finger does in
 * one frame reaches the readers in the next.
 */
using System.Numerics;
using MachinePark.Platform.Tests.UI;

namespace MachinePark.Platform.Tests.Input;

/// <summary>A widget held with a finger reads, to the keyboard's readers, as its keys held from the next frame.</summary>
public class WidgetKeysTests
{
    private static UiHost Pad() => new(scene =>
    {
        var raise = scene.AddWidget<Button>("Raise", w => w.Place(Anchors.Left, new Vector2(100, 0), new Vector2(300, 200)));
        raise.Entity.AddComponent<KeyHold>(k => k.Keys = [Key.E, Key.Digit1]);
        scene.CreateEntity("Reader").AddComponent<KeyReader>();
    });

    [Fact]
    public void A_held_widget_presses_holds_and_then_releases_its_keys_one_frame_behind_the_finger()
    {
        using var ui = Pad();
        var reader = ui.Entity("Reader").GetComponent<KeyReader>()!;
        var at = ui.Widget<Button>("Raise").ScreenCenter;

        ui.Feed(InputFrames.Press(at));
        Assert.Empty(reader.Held);
        ui.Feed(InputFrames.Hold(at));
        // Sorted, because the order of the keys in the set is not part of the rule.
        Assert.Equal([Key.E, Key.Digit1], reader.Held.Order());
        Assert.Equal([Key.E, Key.Digit1], reader.Pressed.Order());
        ui.Feed(InputFrames.Hold(at));
        Assert.Equal([Key.E, Key.Digit1], reader.Held.Order());
        Assert.Empty(reader.Pressed);
        ui.Feed(InputFrames.Release(at));
        // The finger lifted in this frame, so the keys still count as held; Released follows one
        // frame later and lasts one frame.
        Assert.Equal([Key.E, Key.Digit1], reader.Held.Order());
        ui.Feed(InputSnapshot.Empty);
        Assert.Empty(reader.Held);
        Assert.Equal([Key.E, Key.Digit1], reader.Released.Order());
        ui.Feed(InputSnapshot.Empty);
        Assert.Empty(reader.Released);
    }

    [Fact]
    public void A_key_the_keyboard_holds_too_is_not_released_when_the_widget_lets_go()
    {
        using var ui = Pad();
        var reader = ui.Entity("Reader").GetComponent<KeyReader>()!;
        var at = ui.Widget<Button>("Raise").ScreenCenter;
        ui.Feed(InputFrames.Press(at));
        ui.Feed(InputFrames.Hold(at));
        ui.Feed(InputFrames.Release(at));

        // The frame in which the widget's keys would end: E passes straight to the keyboard, so
        // only Digit1 is released.
        ui.Feed(InputFrames.Keys([Key.E]));

        Assert.Equal([Key.E], reader.Held);
        Assert.Equal([Key.Digit1], reader.Released);
    }

    [Fact]
    public void A_widget_hidden_while_held_lets_go()
    {
        using var ui = Pad();
        var reader = ui.Entity("Reader").GetComponent<KeyReader>()!;
        var button = ui.Widget<Button>("Raise");
        ui.Feed(InputFrames.Press(button.ScreenCenter));
        ui.Feed(InputFrames.Hold(button.ScreenCenter));

        button.Entity.SetActive(false);
        ui.Feed(InputSnapshot.Empty);
        // One frame lets go, the next shows it to the readers.
        ui.Feed(InputSnapshot.Empty);

        Assert.Empty(reader.Held);
    }

    private sealed class KeyReader : Component
    {
        public Key[] Held = [], Pressed = [], Released = [];

        protected override void OnFrame()
        {
            // Copied into arrays, so the test can look after the frame has ended.
            Held = [.. Runtime.Input.KeysHeld];
            Pressed = [.. Runtime.Input.KeysPressed];
            Released = [.. Runtime.Input.KeysReleased];
        }
    }
}
