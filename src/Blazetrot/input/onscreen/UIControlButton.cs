using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// One on-screen control slot. In play a touch runs the slot's action; in the layout editor a touch cycles its
/// assignment, which becomes the confirmed one only when the editor is accepted. Child 0 holds the icon, child 1
/// the edit marker.
/// </summary>
public class UIControlButton : UIControlButtonBase
{
    /// <summary>Fired when an edit is cancelled and the slot goes back to its confirmed assignment.</summary>
    public readonly Callback onAssignReset = Callback.WithEmpty();

    /// <summary>The assignment shown now (it changes while editing).</summary>
    public ButtonType type = ButtonType.Empty;
    /// <summary>The confirmed assignment.</summary>
    public ButtonType _type;
    /// <summary>The slot's icon; found among the children on first use when not set.</summary>
    public Image? image;
    /// <summary>The action run on touch outside the editor.</summary>
    public Action behaviour = UIOnScreenButtons.Empty;
    /// <summary>The icon of the confirmed assignment.</summary>
    public Sprite? _sprite;
    /// <summary>The owner.</summary>
    public UIOnScreenButtons? parent;

    /// <summary>The sprite the icon shows.</summary>
    public Sprite? sprite => FindImage()?.sprite;

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        _type = type;
    }

    /// <summary>Takes the assignment <paramref name="type"/> as confirmed, with its icon and action.</summary>
    public void Init(UIOnScreenButtons parent, ButtonType type, Sprite?[] sprites, Action[] behaviours)
    {
        _type = this.type = type;
        this.parent = parent;
        FindImage();
        _sprite = sprites[(int)type];
        Show(_sprite);
        behaviour = behaviours[(int)type];
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData e)
    {
        if (parent != null && parent.isEditMode) Cycle();
        else behaviour();
        e.Use();
        onPressed.Invoke();
    }

    /// <summary>Shows the next assignment: Jump, Shoot, Slide, Empty and round again.</summary>
    public void Cycle()
    {
        type = type == ButtonType.Empty ? ButtonType.Jump : type + 1;
        ShowIcon(parent?.GetSprite(type));
        UIOnScreenButtons.PlayAccept();
    }

    /// <summary>Makes the assignment shown the confirmed one.</summary>
    public void ConfirmReassign()
    {
        if (parent != null) behaviour = parent.GetBehaviour(type);
        _sprite = sprite;
        _type = type;
        Show(_sprite);
    }

    /// <summary>Goes back to the confirmed assignment.</summary>
    public void CancelReassign()
    {
        type = _type;
        Show(_sprite);
        onAssignReset.Invoke();
    }

    /// <summary>The editor opened: every slot takes touches, an iconless one too, and shows its marker.</summary>
    public void OnEnterEditMode()
    {
        raycastTarget = true;
        SetMarker(true);
    }

    /// <summary>Shows or hides the edit marker, child 1.</summary>
    public void SetMarker(bool shown)
    {
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(shown);
    }

    // In play an iconless slot is invisible and ignores touches.
    void Show(Sprite? icon)
    {
        ShowIcon(icon);
        raycastTarget = icon != null;
    }

    void ShowIcon(Sprite? icon)
    {
        var img = FindImage();
        if (img == null) return;
        img.sprite = icon;
        img.enabled = icon != null;
    }

    Image? FindImage()
    {
        if (image != null) return image;
        if (transform.childCount > 0) image = transform.GetChild(0).gameObject.GetComponent<Image>();
        image ??= gameObject.GetComponentInChildren<Image>(includeInactive: true);
        return image;
    }
}
