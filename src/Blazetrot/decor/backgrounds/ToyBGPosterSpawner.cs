using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps three posters with random pictures passing behind the level: they slide against the camera (or drift at
/// a constant speed) and each one that leaves the view on the left comes back beyond the right edge with a new picture.
/// The new pictures and heights are the game's random numbers, so the posters pass the level camera's play view,
/// whatever the window's shape; what is drawn is stretched across the window's own view.
/// </summary>
[ExecutionOrder(100)]
public sealed class ToyBGPosterSpawner : Component
{
    /// <summary>How many posters there are.</summary>
    public const int POSTER_COUNT = 3;
    /// <summary>The sorting order of the posters on the background layer.</summary>
    public const int SORTING_ORDER = -24;

    /// <summary>The poster pictures.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    /// <summary>Drift at a constant speed instead of following the camera.</summary>
    public bool autoScroll;
    /// <summary>Divisor of the movement.</summary>
    public float depth = 25f;
    /// <summary>Drift speed.</summary>
    public float scrollSpeed = 10f;
    /// <summary>The main camera.</summary>
    public Camera? cam;
    /// <summary>The posters.</summary>
    public SpriteRenderer[] posters = Array.Empty<SpriteRenderer>();
    /// <summary>Each poster's x in the play view (what is drawn is this stretched to the window's view).</summary>
    public float[] playX = Array.Empty<float>();
    /// <summary>Half the play view's width.</summary>
    public float camWidth;
    /// <summary>Half the width of the view drawn in the window.</summary>
    public float viewWidth;
    /// <summary>The camera's x at the previous frame.</summary>
    public float prevX;

    // The posters are made with the level, without a picture; the first frame picks and places them.
    protected override void Awake()
    {
        if (sprites.Length == 0) return;
        posters = new SpriteRenderer[POSTER_COUNT];
        playX = new float[POSTER_COUNT];
        for (int i = 0; i < POSTER_COUNT; i++)
        {
            var go = new GameObject("Poster", transform) { layer = gameObject.layer };
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sortingLayerName = BackgroundLayout.SORTING_LAYER;
            sr.sortingOrder = SORTING_ORDER;
            posters[i] = sr;
        }
    }

    protected override void Start()
    {
        cam = Camera.main;
        if (cam == null || sprites.Length == 0)
        {
            Log.Error($"ToyBGPosterSpawner: {(cam == null ? "no main camera" : "no poster pictures")}; no posters");
            foreach (var p in posters) if (p != null) Destroy(p.gameObject);
            posters = Array.Empty<SpriteRenderer>();
            enabled = false;
            return;
        }
        viewWidth = cam.orthographicSize * cam.aspect;
        camWidth = Game.camera is { alive: true, states.bounds: { } b } ? b.halfSize.x : viewWidth;
        for (int i = 0; i < POSTER_COUNT; i++)
        {
            var sr = posters[i];
            sr.sprite = RandomPicture();
            playX[i] = MathUtil.Lerp(-camWidth, camWidth, (i + 1) * 0.33f) + GameRandom.Range(-2, 1);
            Place(i, GameRandom.Range(2, 7));
        }
        // Starting from 0, not from the camera's x: the first frame moves the posters by the camera's whole x over the depth.
        prevX = 0f;
    }

    protected override void LateUpdate()
    {
        float s;
        if (autoScroll) s = -scrollSpeed / depth * Time.deltaTime;
        else
        {
            float x = Game.camera is { alive: true } c ? c.playViewCentre.x : cam!.transform.position.x;
            s = (x - prevX) / -depth;
            prevX = x;
        }
        viewWidth = cam!.orthographicSize * cam.aspect;
        for (int i = 0; i < posters.Length; i++)
        {
            float y = posters[i].transform.localPosition.y;
            playX[i] += s;
            if (playX[i] < -3f - camWidth)
            {
                playX[i] = camWidth + 2f;
                y = GameRandom.Range(2, 7);
                posters[i].sprite = RandomPicture();
            }
            Place(i, y);
        }
    }

    // The span a poster crosses, from 3 left of the view to 2 right of it, stretched from the play view to the window's.
    void Place(int i, float y)
    {
        float x = playX[i];
        if (viewWidth != camWidth) x = (x + 0.5f) * ((viewWidth + 2.5f) / (camWidth + 2.5f)) - 0.5f;
        if (Game.camera is { alive: true } c) x += c.framingOffset;
        posters[i].transform.localPosition = new Vec3(x, y, 0f);
    }

    Sprite RandomPicture() => sprites[GameRandom.Range(0, sprites.Length)];
}
