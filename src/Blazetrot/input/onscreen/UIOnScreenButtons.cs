using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The four on-screen control slots over the level and their layout editor. The layout comes from the options
/// record when the level interface starts and is written back only when the editor is accepted.
/// </summary>
public class UIOnScreenButtons : Component
{
    /// <summary>The number of control slots.</summary>
    public const int SLOT_COUNT = 4;


    /// <summary>The layout editor is open.</summary>
    public bool isEditMode;
    /// <summary>The slots in slot order.</summary>
    public UIControlButton[] buttons = Array.Empty<UIControlButton>();
    /// <summary>The icon of each button type, by its value (Empty has none).</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    /// <summary>The action of each button type 0 to 3: Jump, Shoot, Slide, Empty.</summary>
    public Action[] behaviours = { Jump, Shoot, Slide, Empty };

    /// <inheritdoc/>
    protected override void Awake()
    {
        Game.onScreenButtons = this;
        // Sized while the level loads; Init at the first frame only fills it.
        sprites = new Sprite?[buttons.Length];
    }

    /// <inheritdoc/>
    protected override void Start() => Init();

    /// <summary>Takes the icons from the slots as authored, and the layout from the options record.</summary>
    public void Init()
    {
        if (sprites.Length != buttons.Length) sprites = new Sprite?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) sprites[i] = buttons[i].sprite;

        var options = SaveDataOptions.data;
        if (options.controls == null || options.controls.Length <= 3)
            options.controls = SaveDataOptions.Options.DefaultControls();
        else if (!LayoutUsable(options.controls))
        {
            Log.Warning($"UIOnScreenButtons: the saved layout [{string.Join(", ", options.controls)}] in {SaveLoad.PathOf(SaveDataOptions.FILE_NAME)} holds a value outside 0-3; using the default layout");
            options.controls = SaveDataOptions.Options.DefaultControls();
        }

        for (int i = 0; i < buttons.Length; i++)
        {
            var type = i < options.controls.Length ? (ButtonType)options.controls[i] : ButtonType.Empty;
            buttons[i].Init(this, type, sprites, behaviours);
        }
    }

    /// <summary>Raises the jump action for the next input step.</summary>
    public static void Jump() { if (Game.input is { alive: true } input) input.jump = true; }
    /// <summary>Raises the shoot action for the next input step.</summary>
    public static void Shoot() { if (Game.input is { alive: true } input) input.shoot = true; }
    /// <summary>Raises the slide action for the next input step.</summary>
    public static void Slide() { if (Game.input is { alive: true } input) input.slide = true; }
    /// <summary>An empty slot does nothing.</summary>
    public static void Empty() { }

    /// <summary>The icon of a button type (null for Empty).</summary>
    public Sprite? GetSprite(ButtonType type) => (int)type < sprites.Length ? sprites[(int)type] : null;

    /// <summary>The action of a button type.</summary>
    public Action GetBehaviour(ButtonType type) => behaviours[(int)type];

    /// <summary>Opens the layout editor.</summary>
    public void EnterEditMode()
    {
        foreach (var b in buttons) b.OnEnterEditMode();
        isEditMode = true;
        PlayAccept();
    }

    /// <summary>False when two slots show the same assignment: the editor cannot be accepted then.</summary>
    public bool ButtonsValid()
    {
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
                if (buttons[i].type == buttons[j].type) return false;
        return true;
    }

    /// <summary>Confirms every slot's assignment, closes the editor and saves the layout.</summary>
    public void AcceptButtons()
    {
        foreach (var b in buttons) b.ConfirmReassign();
        ExitEditMode();
        PlayAccept();
    }

    /// <summary>Puts every slot back to its confirmed assignment; the editor stays open.</summary>
    public void ResetButtons()
    {
        foreach (var b in buttons) b.CancelReassign();
        PlayAccept();
    }

    /// <summary>Closes the editor and writes the slots' assignments to the options record and its file.</summary>
    public void ExitEditMode()
    {
        foreach (var b in buttons) b.SetMarker(false);
        isEditMode = false;
        var controls = new int[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) controls[i] = (int)buttons[i].type;
        SaveDataOptions.data.controls = controls;
        SaveDataOptions.Save();
    }

    /// <summary>Plays the menu-accept feedback.</summary>
    public static void PlayAccept()
    {
        AudioClipManager.Play(Sounds.Menu_Accept);
    }

    bool LayoutUsable(int[] controls)
    {
        for (int i = 0; i < buttons.Length && i < controls.Length; i++)
            if (controls[i] < 0 || controls[i] > (int)ButtonType.Empty) return false;
        return true;
    }
}
