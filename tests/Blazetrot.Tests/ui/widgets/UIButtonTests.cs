/*
 * Exercises the button widgets inside an engine host that the tests step by hand. Rig puts a
 * full-size touch catcher beneath a centred button, and Tap feeds a touch through the scripted
 * input device, so the first test covers the path from touch to listener. The spring and mute
 * tests call Press directly instead. Each test builds its own host and steps it once after
 * loading, before it touches the widgets.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.UI.Widgets;

public class UIButtonTests
{
    sealed class Beneath : Component, IPointerDownHandler
    {
        public int reached;
        public void OnPointerDown(PointerEventData e) => reached++;
    }

    static (EngineHost host, ScriptedInputDevice input, UIButton button, Beneath beneath) Rig()
    {
        var host = CoreHost.Create(out var input);
        UIButton button = null!;
        Beneath beneath = null!;
        CoreHost.Load("Buttons", () =>
        {
            var canvas = UIKit.Canvas("Canvas").transform;
            // Created before the button, so the button lies over it; the Image gives this object
            // something for a touch to hit.
            var under = UIKit.Fill(canvas, "Under");
            under.gameObject.AddComponent<Image>();
            beneath = under.gameObject.AddComponent<Beneath>();
            button = UIKit.Button<UIButton>(canvas, "Button", "ui/button", UIKit.CENTRE, Vec2.zero, new Vec2(300f, 100f), null);
        });
        host.Step();
        return (host, input, button, beneath);
    }

    static void Tap(EngineHost host, ScriptedInputDevice input)
    {
        // The touch lands on the screen centre, where the button sits. The second step, with the
        // list cleared, lets the input see the touch gone, so a later Tap counts as a new one.
        input.state.touches.Add(new Touch(0, new Vec2(Screen.width / 2f, Screen.height / 2f), TouchPhase.Began));
        host.Step();
        input.state.touches.Clear();
        host.Step();
    }

    [Fact]
    public void The_bound_action_runs_before_code_listeners_and_a_disabled_button_lets_the_touch_through()
    {
        var (host, input, button, beneath) = Rig();
        var order = new List<string>();
        button.onPressed.Add(() => order.Add("code"));
        button.onPress = () => order.Add("bound");
        Tap(host, input);
        Assert.Equal(new[] { "bound", "code" }, order);
        Assert.Equal(0, beneath.reached);

        button.SetInactive();
        Tap(host, input);
        // Called directly as well, so the count staying at 2 shows that neither the touch nor the
        // call gets past an inactive button.
        button.Press();
        Assert.Equal(2, order.Count);
        Assert.Equal(1, beneath.reached);
    }

    [Fact]
    public void A_press_snaps_to_a_fifth_and_a_second_press_restarts_the_spring()
    {
        var (host, input, button, _) = Rig();
        var squash = button.GetComponent<UIButtonSquash>()!;
        button.Press();
        host.Step();
        Assert.InRange(button.transform.localScale.x, 0.2f, 0.6f);
        for (int i = 0; i < 30; i++) host.Step();
        button.Press();
        // Read before another step, so the zero comes from Press itself, after 30 steps of the
        // first spring.
        Assert.Equal(0f, squash.activeTime);
        for (int i = 0; i < 70; i++) host.Step();
        Assert.Equal(1f, button.transform.localScale.x, 3);
        Assert.False(squash.enabled);
    }

    [Fact]
    public void Muting_writes_the_option_in_memory_at_once_and_the_file_only_when_saved()
    {
        var host = CoreHost.Create();
        UIMuteButton mute = null!;
        CoreHost.Load("Mute", () =>
        {
            mute = UIKit.Button<UIMuteButton>(UIKit.Canvas("C").transform, "Music", "ui/music_on", UIKit.CENTRE, Vec2.zero, new Vec2(100f, 100f), null);
            mute.disabledSprite = UIKit.Sprite("ui/music_off", new Vec2(100f, 100f));
        });
        host.Step();
        Assert.True(mute.showsOn);
        mute.Press();
        Assert.True(SaveDataOptions.data.muteMusic);
        Assert.Equal(0f, Corvane.Audio.AudioManager.musicMasterVolume);
        Assert.False(mute.showsOn);
        // The option already reads as muted here, so the missing file shows that Press changes
        // memory only.
        Assert.False(File.Exists(SaveLoad.PathOf(SaveDataOptions.FILE_NAME)));
        mute.Press();
        Assert.False(SaveDataOptions.data.muteMusic);
        Assert.Equal(1f, Corvane.Audio.AudioManager.musicMasterVolume);
    }
}
