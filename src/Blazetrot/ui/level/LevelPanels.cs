using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a level's panels: the scan-line backdrop and the pause panel (under the on-screen controls, so their editor
/// stays reachable while paused), the results and checkpoint panels on a canvas above them, the "Checkpoint!"
/// banner, the abduction card, the encouragement pop-up and the scene transition. The intro, which freezes the level
/// at its start, is a level part of its own (<see cref="BuildIntro(LevelBuild)"/>).
/// </summary>
public static class LevelPanels
{
    /// <summary>Draw order of the backdrop's canvas: under the on-screen controls.</summary>
    public const int BACKDROP_ORDER = 40;
    /// <summary>Draw order of the panels' canvas: over the on-screen controls.</summary>
    public const int PANELS_ORDER = 60;
    /// <summary>How far a panel's title ribbon reaches above its frame, canvas units.</summary>
    public const float RIBBON_OVERHANG = 70f;
    /// <summary>The abduction card's picture, canvas units at the reference size.</summary>
    static readonly Vec2 ABDUCTION_ART = new(1920f, 1080f);

    /// <summary>Builds everything into the scene being built.</summary>
    public static void Build(LevelBuild _) => Build();

    /// <summary>Builds everything into the scene being built (or the active one).</summary>
    public static void Build()
    {
        var backdrop = NewCanvas("Backdrop", BACKDROP_ORDER);
        UIScanLines.Create(backdrop.transform);
        BuildPause(backdrop.transform);

        var panels = NewCanvas("Level Panels", PANELS_ORDER);
        UIEndBuilder.Build(panels.transform);
        UICheckpointBuilder.Build(panels.transform);
        UICheckpointBuilder.BuildBanner(panels.transform);
        BuildAbduction(panels.transform);
        BuildPJ(panels.transform);

        UITransitionBuilder.Build();
    }

    static Canvas NewCanvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A panel's place on its canvas: a wrapper that fits <paramref name="size"/> to the window, and under it the panel's own object.</summary>
    public static Transform Place(Transform canvas, string name, Vec2 size)
    {
        var fit = UIBuild.Rect(canvas, name + " Fit", Vec2.zero, size);
        // The title ribbon stands out above the frame; what fits is the frame with room for it on both sides.
        fit.AddComponent<UIFit>().size = new Vec2(size.x, size.y + 2f * RIBBON_OVERHANG);
        return UIBuild.Rect(fit.transform, name, Vec2.zero, size).transform;
    }

    /// <summary>The pause panel: a title and resume, restart, quit.</summary>
    public static UIPause BuildPause(Transform root)
    {
        var holder = UIKit.Fill(root, "UIPause");
        var content = UIKit.Image(holder.transform, "Content", "ui/panel", UIKit.CENTRE, Vec2.zero, new Vec2(640f, 660f), hits: true);
        UIKit.Label(content.transform, "Title", "Paused", 84f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(560f, 110f));
        var pause = holder.gameObject.AddComponent<UIPause>();
        holder.gameObject.AddComponent<UIFit>().size = content.rectTransform.sizeDelta;
        var resume = UIKit.TextButton(content.transform, "Resume", "Resume", UIKit.CENTRE, new Vec2(0f, 60f), pause.Resume);
        UIKit.TextButton(content.transform, "Retry", "Restart", UIKit.CENTRE, new Vec2(0f, -90f), pause.Retry);
        UIKit.TextButton(content.transform, "Quit", "Menu", UIKit.CENTRE, new Vec2(0f, -240f), pause.Quit);
        content.gameObject.AddComponent<UIFocusGroup>().defaultButton = resume;
        content.gameObject.SetActive(false);
        return pause;
    }

    /// <summary>The level part of the intro: on a canvas of its own over the panels.</summary>
    public static void BuildIntro(LevelBuild _) => BuildIntro(NewCanvas("Intro", PANELS_ORDER + 1).transform);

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
        // The night sky with its saucer keeps its shape at every aspect: it covers the window and its edges are cut.
        var art = UIKit.Image(card.transform, "Art", "ui/abduction_card", UIKit.CENTRE, Vec2.zero, ABDUCTION_ART, hits: true);
        var cover = art.gameObject.AddComponent<UIFit>();
        cover.size = ABDUCTION_ART;
        cover.cover = true;
        // Under the saucer (its rim is 100 below the middle of the art, more once the art is scaled up to cover).
        var text = UIKit.Label(card.transform, "Text", "Snoutle was taken...\nThe search goes on from the menu.", 64f,
            UIKit.CENTRE, new Vec2(0f, -280f), new Vec2(1200f, 150f), Rgba.white);
        text.gameObject.AddComponent<UIFit>().size = text.rectTransform.sizeDelta; // a narrow window is narrower than the line
        card.gameObject.SetActive(false);
        return holder.gameObject.AddComponent<UIAbduction>();
    }

    /// <summary>The encouragement that rises after every few deaths.</summary>
    public static UIPJ BuildPJ(Transform root)
    {
        var holder = UIKit.Rect(root, "UIPJ", new Vec2(0.5f, 0f), Vec2.zero, new Vec2(700f, 200f));
        holder.gameObject.AddComponent<UIClearOfSlots>().width = holder.sizeDelta.x;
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
