using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The transition's spark burst: flame sparks and a few peppers fly out from the centre of the screen, fall, spin
/// and fade within about a second. The pattern is fixed (no random draws), so the game's generator is left alone.
/// </summary>
public sealed class UIBurst : Component
{
    /// <summary>Number of pieces.</summary>
    public const int COUNT = 40;
    /// <summary>Seconds a piece lives.</summary>
    public const float LIFETIME = 0.95f;
    /// <summary>Fall acceleration in canvas units per second squared.</summary>
    public const float GRAVITY = 2200f;

    const float GOLDEN_ANGLE = 2.39996323f;
    const float SPEED_MIN = 900f;
    const float SPEED_MAX = 2100f;
    const float SIZE = 96f;

    readonly RectTransform[] _pieces = new RectTransform[COUNT];
    readonly Image[] _images = new Image[COUNT];
    readonly Vec2[] _velocity = new Vec2[COUNT];
    float _age;
    float _strength = 1f;

    protected override void Awake()
    {
        for (int i = 0; i < COUNT; i++)
        {
            var go = new GameObject("Spark" + i, transform);
            var img = go.AddComponent<Image>();
            img.raycastTarget = false;
            img.preserveAspect = true;
            // Every fourth piece is a pepper, the rest flames.
            img.sprite = new Sprite(i % 4 == 0 ? "ui/pepper" : "ui/spark", Vec2.one);
            _images[i] = img;
            _pieces[i] = img.rectTransform;
        }
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _strength = Assist.flashStrength;
        for (int i = 0; i < COUNT; i++)
        {
            float angle = i * GOLDEN_ANGLE;
            float speed = SPEED_MIN + (SPEED_MAX - SPEED_MIN) * ((i * 7 % COUNT) / (float)COUNT);
            // Aimed upwards more than downwards, so the pieces arc out and fall back through the screen.
            _velocity[i] = new Vec2(MathF.Cos(angle) * speed, MathF.Abs(MathF.Sin(angle)) * speed * 0.8f + 500f);
            _pieces[i].anchoredPosition = Vec2.zero;
            _pieces[i].sizeDelta = new Vec2(SIZE, SIZE);
            _images[i].color = new Rgba(1f, 1f, 1f, _strength);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _age += dt;
        float life = MathUtil.Clamp01(_age / LIFETIME);
        for (int i = 0; i < COUNT; i++)
        {
            _velocity[i] = new Vec2(_velocity[i].x, _velocity[i].y - GRAVITY * dt);
            var rt = _pieces[i];
            rt.anchoredPosition += _velocity[i] * dt;
            // Big at once, shrinking only towards the end, so the burst fills the screen before it fades.
            float scale = 1f - life * life * life;
            rt.transform.localScale = new Vec3(scale, scale, 1f);
            _images[i].color = new Rgba(1f, 1f, 1f, (1f - life * life * life) * _strength);
        }
    }
}
