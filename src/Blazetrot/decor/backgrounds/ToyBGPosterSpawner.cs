using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps three posters with random pictures passing behind the level: they slide against the camera (or drift at
/// a constant speed) and each one that leaves the view on the left comes back beyond the right edge with a new picture.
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
    /// <summary>Half the view's width.</summary>
    public float camWidth;
    /// <summary>The camera's x at the previous frame.</summary>
    public float prevX;

    // The posters are made with the level, without a picture; the first frame picks and places them.
    protected override void Awake()
    {
        if (sprites.Length == 0) return;
        posters = new SpriteRenderer[POSTER_COUNT];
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
        camWidth = cam.orthographicSize * cam.aspect;
        for (int i = 0; i < POSTER_COUNT; i++)
        {
            var sr = posters[i];
            var go = sr.gameObject;
            sr.sprite = RandomPicture();
            float x = MathUtil.Lerp(-camWidth, camWidth, (i + 1) * 0.33f) + GameRandom.Range(-2, 1);
            go.transform.localPosition = new Vec3(x, GameRandom.Range(2, 7), 0f);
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
            float x = cam!.transform.position.x;
            s = (x - prevX) / -depth;
            prevX = x;
        }
        for (int i = 0; i < posters.Length; i++)
        {
            var t = posters[i].transform;
            var p = t.localPosition;
            p.x += s;
            if (p.x < -3f - camWidth)
            {
                p = new Vec3(camWidth + 2f, GameRandom.Range(2, 7), 0f);
                posters[i].sprite = RandomPicture();
            }
            t.localPosition = p;
        }
    }

    Sprite RandomPicture() => sprites[GameRandom.Range(0, sprites.Length)];
}
