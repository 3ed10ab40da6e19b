using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "Sign": a wooden board standing on the point, behind the hero and the ground, with its text on
/// the board's panel. Scenery only: it has no collider.
/// </summary>
public static class SignFactory
{
    /// <summary>The board's art (2 × 1.5 units at scale 1, standing on its bottom centre).</summary>
    public const string SPRITE = "farm/sign";
    /// <summary>The board's scale: the art at 1 leaves too little panel for a line of hint.</summary>
    public const float SCALE = 1.5f;
    /// <summary>Sorting layer of board and text: in front of the backdrop, behind everything on "Default".</summary>
    public const string SORTING_LAYER = "Background";
    /// <summary>The board's order in its layer (the backdrop's layers are below 0); the text is one above.</summary>
    public const int SORTING_ORDER = 100;
    /// <summary>The largest font size, in board units; longer texts shrink to fit the panel.</summary>
    public const float MAX_FONT_SIZE = 0.24f;

    // The panel of the art, in board units from the pivot, with a margin so glyphs stay off its rim.
    static readonly Vec2 BoardSize = new(2f, 1.5f);
    static readonly Vec2 PanelCenter = new(0f, 0.98f);
    static readonly Vec2 PanelSize = new(1.6f, 0.64f);
    const float MARGIN = 0.9f;
    static readonly Rgba Ink = Rgba.FromHex("#2b1d2a")!.Value;

    /// <summary>Registers the builder with the level loader.</summary>
    public static void Register() => LevelObjectFactories.Register(LevelClassNames.SIGN, Build);

    /// <summary>Builds the sign of <paramref name="o"/>.</summary>
    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.localScale = new Vec3(SCALE, SCALE, 1f);
        var board = go.AddComponent<SpriteRenderer>();
        board.sprite = new Sprite(WorldArt.For(build, SPRITE), BoardSize, new Vec2(0.5f, 0f));
        board.sortingLayerName = SORTING_LAYER;
        board.sortingOrder = SORTING_ORDER;

        var textGo = new GameObject("Sign Text", go.transform);
        textGo.transform.localPosition = new Vec3(PanelCenter.x, PanelCenter.y, 0f);
        var label = textGo.AddComponent<TextRenderer>();
        label.text = TextOf(o);
        label.size = PanelSize;
        label.fontSize = FontSizeFor(label.text);
        label.color = Ink;
        label.alignment = TextAnchor.MiddleCenter;
        label.sortingLayerName = SORTING_LAYER;
        label.sortingOrder = SORTING_ORDER + 1;
        return go;
    }

    /// <summary>The sign's lines: a typed "\n" breaks a line as a real line break does.</summary>
    public static string TextOf(LevelObject o) => o.GetString("text").Replace("\\n", "\n").Trim();

    /// <summary>The font size at which <paramref name="text"/> fits the panel, at most <see cref="MAX_FONT_SIZE"/>.</summary>
    public static float FontSizeFor(string text)
    {
        var unit = TextMeasure.Measure(text, 1f);
        float size = MAX_FONT_SIZE;
        if (unit.x > 0f) size = MathF.Min(size, PanelSize.x * MARGIN / unit.x);
        if (unit.y > 0f) size = MathF.Min(size, PanelSize.y * MARGIN / unit.y);
        return size;
    }
}
