using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds the ending scene: a stadium sky, the crowd below the view, the podium with the hero, two speech panels and the closing title.</summary>
public static class EndingScene
{
    /// <summary>Builds it into the scene being built.</summary>
    public static Ending Build()
    {
        var cam = LogoScenes.Backdrop(Rgba.FromHex("#ffcf6b")!.Value);
        cam.orthographicSize = 8f;
        cam.transform.position = new Vec3(0f, -6f, -10f);
        var sky = new GameObject("Sky").AddComponent<SpriteRenderer>();
        sky.sprite = new Sprite("menu/backdrop_stats", new Vec2(80f, 40f), new Vec2(0.5f, 0.5f));
        sky.transform.position = new Vec3(0f, 0f, 0f);
        sky.sortingOrder = -10;

        var crowd = new GameObject("Crowd").AddComponent<SpriteRenderer>();
        crowd.sprite = new Sprite("frontend/crowd", new Vec2(34f, 10f), new Vec2(0.5f, 0f));
        crowd.transform.position = new Vec3(0f, -26f, 0f);
        crowd.sortingOrder = 5;

        var stage = new GameObject("Stage");
        stage.transform.position = new Vec3(0f, 4.2f, 0f);
        var podium = new GameObject("Podium", stage.transform).AddComponent<SpriteRenderer>();
        podium.sprite = new Sprite("frontend/podium", new Vec2(5f, 4f), new Vec2(0.5f, 1f));
        podium.sortingOrder = 2;
        var heroHolder = new GameObject("SnoutleHolder", stage.transform);
        var hero = new GameObject("Snoutle", heroHolder.transform);
        var heroSprite = hero.AddComponent<SpriteRenderer>();
        heroSprite.sprite = new Sprite("player/entertained_0", new Vec2(3f, 3f), new Vec2(0.5f, 0f));
        heroSprite.sortingOrder = 1;
        // Hidden behind the podium until the announcement is over and he rises.
        hero.transform.localPosition = new Vec3(0f, -4f, 0f);
        var winner = new GameObject("Winner", stage.transform).AddComponent<SpriteRenderer>();
        winner.sprite = new Sprite("ui/star_full", new Vec2(1.4f, 1.4f), new Vec2(0.5f, 0.5f));
        winner.transform.localPosition = new Vec3(0f, 4f, 0f);
        winner.gameObject.SetActive(false);

        new GameObject("Music").AddComponent<SimpleMusicPlayer>().track = AudioCatalogues.music.ending;
        var canvas = UIKit.Canvas("Ending Canvas").transform;
        var ending = canvas.gameObject.AddComponent<Ending>();
        ending.crowd = crowd.transform;
        ending.snoutle = hero.transform;
        ending.winner = winner.transform;
        ending.announcementText = Speech(canvas, "Announcement", "And the winner of the Great Pepper Run is...", new Vec2(0f, 340f));
        ending.winnerText = Speech(canvas, "WinnerWords", "Snoutle: \"Every pepper was worth it! Oink!\"", new Vec2(0f, 340f));
        // Hung from the top edge, so the hint above it stays on screen in a short, wide window; the slam still scales about its middle.
        // The slam scales the banner itself; a holder around it shrinks it to fit narrow windows.
        var endFit = UIKit.Fill(canvas, "End Fit");
        var end = UIKit.Image(endFit.transform, "End", "frontend/end_banner", new Vec2(0.5f, 1f), new Vec2(0f, -240f), new Vec2(1200f, 300f));
        end.rectTransform.pivot = UIKit.CENTRE;
        endFit.gameObject.AddComponent<UIFit>().size = end.rectTransform.sizeDelta;
        var endWord = UIKit.Label(end.transform, "Text", "The End", 130f, UIKit.CENTRE, new Vec2(0f, 4f), new Vec2(1000f, 220f), Rgba.white);
        endWord.wrap = false;
        // Above the banner: below it the bobbing hero would cross the words.
        UIKit.Label(end.transform, "Hint", "Press any key for the menu", 40f, UIKit.CENTRE, new Vec2(0f, 185f), new Vec2(1000f, 60f));
        end.gameObject.SetActive(false);
        ending.end = end.transform;
        return ending;
    }

    static UITypewriterPanel Speech(Transform canvas, string name, string text, Vec2 position)
    {
        var panel = UIKit.Image(canvas, name, "ui/panel", new Vec2(0.5f, 0.5f), position, new Vec2(1500f, 260f));
        var label = UIKit.Label(panel.transform, "Text", text, 60f, UIKit.CENTRE, Vec2.zero, new Vec2(1400f, 220f));
        // The panel's own scale pops; a holder around it shrinks it to fit narrow windows.
        var holder = UIKit.Fill(canvas, name + " Fit");
        panel.transform.SetParent(holder.transform, false);
        holder.gameObject.AddComponent<UIFit>().size = panel.rectTransform.sizeDelta;
        label.gameObject.AddComponent<Typewriter>().typeSpeed = PanelTuning.instance.typeSpeed;
        panel.gameObject.SetActive(false);
        return panel.gameObject.AddComponent<UITypewriterPanel>();
    }
}
