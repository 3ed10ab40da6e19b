using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>Builds the two logo scenes: the maker's salamander and the partner studio's snail.</summary>
public static class LogoScenes
{
    /// <summary>The maker's logo scene.</summary>
    public static void BuildVantorel()
    {
        Backdrop(Rgba.FromHex("#1d1330")!.Value);
        var canvas = UIKit.Canvas("Vantorel Canvas").transform;
        var intro = canvas.gameObject.AddComponent<VantorelIntro>();
        intro.clipSource = canvas.gameObject.AddComponent<AudioSource>();
        intro.loopSource = canvas.gameObject.AddComponent<AudioSource>();
        intro.loopSource.loop = true;
        intro.bite = AudioLibrary.Clip("logo/Bite");
        intro.bling = AudioLibrary.Clip("logo/Bling");
        intro.fireLoop = AudioLibrary.Clip("logo/FireLoop");
        intro.gasp = AudioLibrary.Clip("logo/Gasp");
        intro.jump = AudioLibrary.Clip("logo/Jump");
        intro.shake = AudioLibrary.Clip("logo/Shake");
        intro.sniff = AudioLibrary.Clip("logo/Sniff");
        var anim = canvas.gameObject.AddComponent<VantorelLogoAnimation>();
        // The animation grows the flame to 1.6 (and a little past it) and squashes the salamander up to 1.3: their
        // pictures are rastered for that from the start, not again at each step they grow.
        var flame = UIKit.Image(canvas, "Flame", "frontend/vantorel_flame", UIKit.CENTRE, new Vec2(0f, 150f), new Vec2(200f, 260f));
        flame.peakScale = 1.8f;
        anim.flame = flame.transform;
        var hero = UIKit.Image(canvas, "Salamander", "frontend/vantorel_salamander", UIKit.CENTRE, new Vec2(0f, 120f), new Vec2(360f, 360f));
        hero.peakScale = 1.35f;
        anim.hero = hero.transform;
        var word = UIKit.Label(canvas, "Word", "VANTOREL", 150f, UIKit.CENTRE, new Vec2(0f, -170f), new Vec2(1600f, 200f), Rgba.white);
        word.wrap = false;
        anim.word = word;
        anim.tagline = UIKit.Label(canvas, "Tagline", "games with a spark", 48f, UIKit.CENTRE, new Vec2(0f, -290f), new Vec2(1200f, 80f), UIKit.ORANGE);
    }

    /// <summary>The partner studio's logo scene.</summary>
    public static void BuildWendle()
    {
        Backdrop(Rgba.FromHex("#e9fbe2")!.Value);
        var canvas = UIKit.Canvas("Wendle Canvas").transform;
        var logo = canvas.gameObject.AddComponent<WendleLogo>();
        logo.jingle = new MusicObject { track = AudioLibrary.Clip(WendleLogo.JINGLE), loop = false, volume = 0.8f };
        logo.jingleLength = PanelTuning.instance.jingleLength;
        var anim = canvas.gameObject.AddComponent<WendleLogoAnimation>();
        // Squashed to 1.25 wide as it lands: rastered for that from the start.
        var shell = UIKit.Image(canvas, "Shell", "frontend/wendle_shell", UIKit.CENTRE, new Vec2(0f, 110f), new Vec2(420f, 420f));
        shell.peakScale = 1.3f;
        anim.shell = shell.transform;
        var name = UIKit.Label(canvas, "Name", "WENDLE", 140f, UIKit.CENTRE, new Vec2(0f, -200f), new Vec2(1400f, 180f), Rgba.FromHex("#5a3fd6"));
        name.wrap = false;
        name.gameObject.AddComponent<Typewriter>().typeSpeed = PanelTuning.instance.logoTypeSpeed;
        anim.title = name;
        anim.studio = UIKit.Label(canvas, "Studio", "S T U D I O", 46f, UIKit.CENTRE, new Vec2(0f, -300f), new Vec2(1000f, 70f), UIKit.SOFT_INK);
    }

    /// <summary>A plain camera over a solid colour.</summary>
    public static Camera Backdrop(Rgba color)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = color;
        cam.orthographicSize = 6f;
        return cam;
    }
}
