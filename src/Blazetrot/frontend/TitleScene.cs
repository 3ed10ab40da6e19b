/*
 * Assembles the title scene's objects and hands the animated ones to TitleScreen, which moves them
 * and handles leaving. Build makes the camera and music first, then the canvas with its
 * TitleScreen, and fills in that component's references as each image is created. TitleScreen
 * skips any reference left null, so a forgotten assignment shows up as a missing animation, not an
 * error.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds the title scene: the drifting Farm, the disc, the hero behind the logo, the prompt and the build number.</summary>
public static class TitleScene
{
    /// <summary>Builds it into the scene being built.</summary>
    public static TitleScreen Build()
    {
        var cam = LogoScenes.Backdrop(Rgba.FromHex("#8fd3ff")!.Value);
        // The Farm's scenery drifting behind the logo.
        cam.gameObject.AddComponent<MenuBackground>();

        new GameObject("Music").AddComponent<SimpleMusicPlayer>().track = AudioCatalogues.music.titleScreen;
        var canvas = UIKit.Canvas("Title Canvas").transform;
        var title = canvas.gameObject.AddComponent<TitleScreen>();
        title.circle = UIKit.Image(canvas, "Circle", "frontend/title_circle", UIKit.CENTRE, new Vec2(0f, 120f), new Vec2(760f, 760f)).transform;
        // The y of 330 is the hero's resting height: TitleScreen reads it before dropping the
        // image to -850, then tweens back up to it.
        var hero = UIKit.Image(canvas, "Snoutle", "player/entertained_0", UIKit.CENTRE, new Vec2(0f, 330f), new Vec2(420f, 420f));
        hero.preserveAspect = true;
        title.snoutle = hero;
        var logo = UIKit.Image(canvas, "Logo", "frontend/title_logo", UIKit.CENTRE, new Vec2(0f, 40f), new Vec2(1200f, 360f));
        // Parented to the logo so the game's name scales with it as it shrinks from 6 to 1.
        var word = UIKit.Label(logo.transform, "Word", Globals.GAME_NAME, 170f, UIKit.CENTRE, new Vec2(0f, 8f), new Vec2(1100f, 260f), Rgba.white);
        word.wrap = false;
        title.logo = logo.transform;
        var prompt = UIKit.Label(canvas, "Prompt", "Press any key or click to start", 54f, new Vec2(0.5f, 0f), new Vec2(0f, 150f), new Vec2(1400f, 90f));
        prompt.gameObject.AddComponent<BlinkText>().interval = PanelTuning.instance.blinkInterval;
        var build = UIKit.Label(canvas, "Build", "", 30f, new Vec2(1f, 0f), new Vec2(-24f, 16f), new Vec2(400f, 50f), UIKit.SOFT_INK, TextAnchor.LowerRight);
        // The label is created blank and its text is left to this component.
        build.gameObject.AddComponent<UIBuildNumber>();
        return title;
    }
}
