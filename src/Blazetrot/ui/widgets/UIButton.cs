using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The interface's button: acts when a pointer goes down on it (not on release), runs the action bound where the
/// button is built and then its code listeners, and can be switched to a disabled look that ignores presses.
/// The keyboard and gamepad reach it through <see cref="UIFocusGroup"/>, which calls <see cref="Press"/>.
/// </summary>
public class UIButton : Component, IPointerDownHandler
{
    /// <summary>Listeners in code.</summary>
    public readonly Callback onPressed = Callback.WithEmpty();
    /// <summary>The action bound where the button is built (a panel's Retry, a tile's level load).</summary>
    public readonly Callback onPress = Callback.WithEmpty();

    /// <summary>The look while disabled.</summary>
    public Sprite? disabledSprite;
    /// <summary>Whether presses are accepted.</summary>
    public bool active = true;
    /// <summary>Whether the keyboard and gamepad focus can rest on it (paging arrows answer the arrow keys instead).</summary>
    public bool focusable = true;
    /// <summary>The image on the same object.</summary>
    public Image? image;
    /// <summary>The enabled look: the image's sprite at creation.</summary>
    protected Sprite? _sprite;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        _sprite = image?.sprite;
        SetActive(active);
    }

    /// <summary>True when a press would be accepted now.</summary>
    public bool accepts => active && isActiveAndEnabled;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData e)
    {
        if (!active) return;
        Invoke();
        e.Use();
    }

    /// <summary>A press from the keyboard or a gamepad; the same as a touch.</summary>
    public void Press()
    {
        if (accepts) Invoke();
    }

    void Invoke()
    {
        onPress.Invoke();
        onPressed.Invoke();
    }

    /// <summary>Switches between the enabled and the disabled look; nothing when the state does not change.</summary>
    public void SetActive(bool value)
    {
        if (value == active) return;
        active = value;
        if (image == null) return;
        var s = value ? _sprite : disabledSprite;
        if (s == null) return;
        image.sprite = s;
        image.SetNativeSize();
    }

    /// <summary>Accepts presses again.</summary>
    public void SetActive() => SetActive(true);
    /// <summary>Ignores presses, with the disabled look.</summary>
    public void SetInactive() => SetActive(false);
}
