/*
 * Checks which receivers a press reaches, in which order, and what stops it. The tests build
 * canvases through a stage whose elements append their name to a shared log, then tap a point and
 * compare the log. Later siblings lie on top of earlier ones, and a higher sorting order lies on
 * top of a lower one, so the expected names read from top to bottom. The tap helper clears the log
 * first and steps once pressed and once released, which makes consecutive taps independent
 * presses.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.UI;

public class PointerDispatchTests
{
    /// <summary>
    /// On the stage's 1920×1080 screen canvas units equal pixels, so this point can be compared
    /// directly with the element rectangles.
    /// </summary>
    static readonly Vec2 Middle = new(150f, 150f);

    [Fact]
    public void Top_most_first_across_canvases_and_siblings_until_one_marks_the_event_used()
    {
        var s = new UIStage();
        var overlay = s.Canvas("overlay", sortingOrder: 5); // made first, drawn on top
        var level = s.Canvas("level");
        s.Element("back", level, 0f, 0f, 300f, 300f);
        s.Element("front", level, 100f, 100f, 100f, 100f);
        var top = s.Element("top", overlay, 0f, 0f, 200f, 200f);

        Assert.Equal(new[] { "top", "front", "back" }, s.Tap(Middle));
        // Outside both smaller elements, which end at 200, but within the 300 of the back one.
        Assert.Equal(new[] { "back" }, s.Tap(new Vec2(250f, 250f)));

        // The receiver logs its name before it marks the event used, so it still appears while the
        // two below it no longer do.
        top.GetComponent<PointerReceiver>()!.use = true;
        Assert.Equal(new[] { "top" }, s.Tap(Middle));
        Assert.Equal(new[] { "top" }, s.log);
    }

    [Fact]
    public void A_press_is_delivered_once_on_the_frame_it_goes_down()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        s.Element("button", c, 0f, 0f, 300f, 300f);
        s.input.state.pointer = Middle;
        s.input.state.pointerHeld = true;
        // Held for three frames yet logged once: delivery hangs on the change from up to down, not
        // on the pointer being down.
        s.host.Run(3);
        Assert.Equal(new[] { "button" }, s.log);

        // Two fingers landing together each reach what they touch; a finger already down does not again.
        s.log.Clear();
        s.input.state.pointerHeld = false;
        // The first finger hits the button, the second lands where nothing is yet, and the third
        // is over the button but not in its Began phase. One entry is therefore expected, not two.
        s.input.state.touches.Add(new Touch(1, Middle, TouchPhase.Began));
        s.input.state.touches.Add(new Touch(2, new Vec2(1000f, 1000f), TouchPhase.Began));
        s.input.state.touches.Add(new Touch(3, Middle, TouchPhase.Stationary));
        s.host.Step();
        Assert.Equal(new[] { "button" }, s.log);
        // Covers 900 to 1100 on both axes, so a new finger at (1000, 1000) now has something to
        // hit.
        s.Element("corner", c, 900f, 900f, 200f, 200f);
        s.log.Clear();
        // The scripted touches stay in the list until removed, so the previous frame's fingers
        // have to be cleared by hand.
        s.input.state.touches.Clear();
        s.input.state.touches.Add(new Touch(1, Middle, TouchPhase.Stationary));
        s.input.state.touches.Add(new Touch(4, new Vec2(1000f, 1000f), TouchPhase.Began));
        s.host.Step();
        Assert.Equal(new[] { "corner" }, s.log);
    }

    [Fact]
    public void A_label_on_a_button_hands_the_press_to_the_button_and_a_plain_picture_blocks()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        s.Element("below", c, 0f, 0f, 300f, 300f);
        var button = s.Element("button", c, 100f, 100f, 100f, 100f);
        // Has no receiver of its own and is stretched over the button, so the press meets the
        // label first and must be passed up to its parent. The button is expected once, although
        // its own image lies under the same point.
        var label = new GameObject("label", button.transform).AddComponent<Text>();
        label.raycastTarget = true;
        label.rectTransform.anchorMin = Vec2.zero; label.rectTransform.anchorMax = Vec2.one; label.rectTransform.sizeDelta = Vec2.zero;

        Assert.Equal(new[] { "button", "below" }, s.Tap(Middle));

        // Created last and therefore on top. With no receiver on it or on the canvas above, it
        // swallows the press until its image stops being a raycast target.
        var panelBackground = s.Element("background", c, 0f, 0f, 250f, 250f, receiver: false);
        Assert.Empty(s.Tap(Middle));
        panelBackground.GetComponent<Image>()!.raycastTarget = false;
        Assert.Equal(new[] { "button", "below" }, s.Tap(Middle));
    }

    [Fact]
    public void Canvas_groups_let_presses_through_or_keep_them_from_their_receivers()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        s.Element("below", c, 0f, 0f, 300f, 300f);
        var panel = new GameObject("panel", c.transform);
        var group = panel.AddComponent<CanvasGroup>();
        s.Element("button", panel.AddComponent<RectTransform>(), 0f, 0f, 200f, 200f);
        var rt = panel.GetComponent<RectTransform>()!;
        rt.anchorMin = Vec2.zero; rt.anchorMax = Vec2.one; rt.sizeDelta = Vec2.zero;

        // The group's elements become invisible to the pointer, so the press falls through to what
        // lies behind them.
        group.blocksRaycasts = false;
        Assert.Equal(new[] { "below" }, s.Tap(Middle));
        group.blocksRaycasts = true;
        group.interactable = false;
        Assert.Empty(s.Tap(Middle)); // seen, so it shields what is below, but not answered
        // Interactable is still false here. A disabled group must have no effect whatever its
        // settings, so the button answers again.
        group.enabled = false;
        Assert.Equal(new[] { "button", "below" }, s.Tap(Middle));
    }

    [Fact]
    public void Nothing_is_delivered_while_the_event_system_is_off_or_once_a_receiver_turns_it_off()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        s.Element("below", c, 0f, 0f, 300f, 300f);
        var top = s.Element("transition", c, 0f, 0f, 300f, 300f);
        // Runs in the middle of a delivery. The element below lies under the same point and would
        // be next, so its absence from the log shows that the switch is checked between receivers
        // and not just at the start of a press.
        top.GetComponent<PointerReceiver>()!.onDown = () => EventSystem.enabled = false;

        Assert.Equal(new[] { "transition" }, s.Tap(Middle));
        Assert.Empty(s.Tap(Middle));
        EventSystem.enabled = true;
        // Takes the element out of the way, since its handler would switch the event system off
        // again on the next tap.
        top.SetActive(false);
        Assert.Equal(new[] { "below" }, s.Tap(Middle));
    }

    [Fact]
    public void Inactive_objects_disabled_elements_and_disabled_receivers_are_skipped()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        s.Element("below", c, 0f, 0f, 300f, 300f);
        var hidden = s.Element("hidden", c, 0f, 0f, 300f, 300f);
        var offImage = s.Element("offImage", c, 0f, 0f, 300f, 300f);
        var offReceiver = s.Element("offReceiver", c, 0f, 0f, 300f, 300f);
        hidden.SetActive(false);
        offImage.GetComponent<Image>()!.enabled = false;
        offReceiver.GetComponent<PointerReceiver>()!.enabled = false;
        // A receiver switched off leaves its picture there: opaque.
        Assert.Empty(s.Tap(Middle));
        // Lets the press through the top image. The disabled image and the inactive object beneath
        // it must not block, so the lowest element is reached.
        offReceiver.GetComponent<Image>()!.raycastTarget = false;
        Assert.Equal(new[] { "below" }, s.Tap(Middle));
        // A disabled canvas takes its whole content out of reach, including the element that has
        // just answered.
        c.enabled = false;
        Assert.Empty(s.Tap(Middle));
    }
}
