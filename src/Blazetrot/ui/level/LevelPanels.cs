using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds the in-level panels of every level scene: the scan-line backdrop, the pause panel, the intro with its
/// captions and go sign, the abduction card and the encouragement pop-up.
/// </summary>
public static class LevelPanels
{
    /// <summary>Draw order: under the on-screen controls, so their editor stays reachable while paused.</summary>
    public const int SORTING_ORDER = 40;

    /// <summary>Builds the panels into the scene being built.</summary>
    public static void Build()
    {
        var canvas = UIKit.Canvas("Level Panels", SORTING_ORDER);
        var root = canvas.transform;
        UIScanLines.Create(root);
        BuildPause(root);
        BuildIntro(root);
        BuildAbduction(root);
        BuildPJ(root);
    }

    /// <summary>The pause panel: a title and resume, restart, quit.</summary>
    public static UIPause BuildPause(Transform root)
    {
        var holder = UIKit.Fill(root, "UIPause");
        var content = UIKit.Image(holder.transform, "Content", "ui/panel", UIKit.CENTRE, Vec2.zero, new Vec2(640f, 660f), hits: true);
        UIKit.Label(content.transform, "Title", "Paused", 84f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(560f, 110f));
        var pause = holder.gameObject.AddComponent<UIPause>();
        holder.gameObject.AddComponent<UIFitPanel>().content = content.rectTransform;
        var resume = UIKit.TextButton(content.transform, "Resume", "Resume", UIKit.CENTRE, new Vec2(0f, 60f), pause.Resume);
        UIKit.TextButton(content.transform, "Retry", "Restart", UIKit.CENTRE, new Vec2(0f, -90f), pause.Retry);
        UIKit.TextButton(content.transform, "Quit", "Menu", UIKit.CENTRE, new Vec2(0f, -240f), pause.Quit);
        content.gameObject.AddComponent<UIFocusGroup>().defaultButton = resume;
        content.gameObject.SetActive(false);
        return pause;
    }

    /// <summary>The intro: the level's name from the left, "Get ready!" from the right, then the go sign.</summary>
    public static UIIntro BuildIntro(Transform root)
    {
        var holder = UIKit.Fill(root, "UIIntro");
        var captions = UIKit.Fill(holder.transform, "Captions");
        var top = Caption(captions.transform, "TopText", "", 0.6f, 96f);
        top.GetComponentInChildren<Text>()!.gameObject.AddComponent<UILevelName>();
        var bottom = Caption(captions.transform, "BottomText", "Get ready!", 0.42f, 64f);
        var go = UIKit.Image(holder.transform, "Go", "ui/go_sign", UIKit.CENTRE, Vec2.zero, new Vec2(520f, 300f));
        UIKit.Label(go.transform, "Text", "GO!", 150f, UIKit.CENTRE, new Vec2(0f, 6f), new Vec2(520f, 300f), Rgba.white).wrap = false;
        go.transform.localScale = Vec3.zero;
        var intro = holder.gameObject.AddComponent<UIIntro>();
        intro.topText = top;
        intro.bottomText = bottom;
        intro.go = go.gameObject;
        return intro;
    }

    static RectTransform Caption(Transform parent, string name, string text, float y, float fontSize)
    {
        var rt = UIKit.Rect(parent, name, new Vec2(0.5f, y), Vec2.zero, new Vec2(1100f, fontSize * 1.9f));
        var band = rt.gameObject.AddComponent<Image>();
        band.sprite = UIKit.Sprite("ui/caption_band", rt.sizeDelta);
        band.raycastTarget = false;
        var label = UIKit.Label(rt.transform, "Text", text, fontSize, UIKit.CENTRE, new Vec2(0f, 4f), rt.sizeDelta, Rgba.white);
        label.wrap = false;
        return rt;
    }

    /// <summary>The abduction card: a night sky with the line of the carried-off hero.</summary>
    public static UIAbduction BuildAbduction(Transform root)
    {
        var holder = UIKit.Fill(root, "UIAbduction");
        var card = UIKit.Fill(holder.transform, "Card");
        var group = card.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var sky = card.gameObject.AddComponent<Image>();
        sky.sprite = new Sprite("ui/abduction_card", new Vec2(19.2f, 10.8f));
        UIKit.Fill(card.transform, "Art");
        var text = UIKit.Label(card.transform, "Text", "Snoutle was taken...\nThe search goes on from the menu.", 64f,
            new Vec2(0.5f, 0.3f), Vec2.zero, new Vec2(1500f, 220f), Rgba.white);
        card.gameObject.SetActive(false);
        _ = text;
        return holder.gameObject.AddComponent<UIAbduction>();
    }

    /// <summary>The encouragement that rises after every few deaths.</summary>
    public static UIPJ BuildPJ(Transform root)
    {
        var holder = UIKit.Rect(root, "UIPJ", new Vec2(0.5f, 0f), Vec2.zero, new Vec2(700f, 200f));
        var pop = UIKit.Image(holder.transform, "Popup", "ui/pj_popup", new Vec2(0.5f, 0f), new Vec2(0f, -200f), new Vec2(700f, 200f));
        pop.rectTransform.pivot = new Vec2(0.5f, 0f);
        UIKit.Label(pop.transform, "Text", "Don't give up!", 58f, UIKit.CENTRE, new Vec2(40f, 0f), new Vec2(520f, 120f));
        pop.gameObject.SetActive(false);
        var pj = holder.gameObject.AddComponent<UIPJ>();
        var t = PanelTuning.instance;
        pj.lingerTime = t.pjLingerTime;
        pj.riseTime = t.pjRiseTime;
        pj.requiredDeaths = t.pjRequiredDeaths;
        return pj;
    }
}
