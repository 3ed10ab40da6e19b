using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The pause panel: shows at once over the scan-line backdrop, freezes every channel and hides the level's layers
/// from the game camera; resume, restart and quit. The level starts again only when the backdrop has slid away.
/// </summary>
public sealed class UIPause : Component
{
    static UIPause() => GameStatics.OnReset(Forget);

    /// <summary>What the game camera draws while the panel is up: the interface and the background.</summary>
    public static readonly LayerBits PAUSED_MASK = new(Layers.BitWise.UI | Layers.BitWise.BACKGROUND);

    /// <summary>The pause panel of the running level.</summary>
    public static UIPause? instance { get; private set; }

    /// <summary>The panel's content (child 0).</summary>
    public GameObject? toggleParent;
    /// <summary>The buttons are accepted only while true.</summary>
    public bool interactable;
    /// <summary>Ignore Escape during the frame the panel opened in.</summary>
    public bool inputFrameDelay;
    /// <summary>The game camera's mask before the panel first came up.</summary>
    public LayerBits camLayerMask = LayerBits.all;

    /// <summary>True when the panel's content shows.</summary>
    public static bool isShowing => instance is { alive: true, toggleParent: { activeSelf: true } };

    protected override void Awake()
    {
        instance = this;
        if (transform.childCount > 0) toggleParent = transform.GetChild(0).gameObject;
        else Log.Error($"UIPause on '{name}': the panel has no content (child 0)");
    }

    protected override void Start()
    {
        if (GameCamera() is { } cam) camLayerMask = cam.cullingMask;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    static Camera? GameCamera() => Game.camera is CameraController { alive: true } c ? c.cam : Camera.main;

    /// <summary>Opens the panel (or closes it) and calls <paramref name="onDone"/> when that is done.</summary>
    public static void Toggle(Action? onDone = null)
    {
        if (isShowing) Hide(onDone);
        else Show(onDone);
    }

    /// <summary>Freezes the level and shows the panel; <paramref name="onShow"/> when the backdrop is in.</summary>
    public static void Show(Action? onShow = null)
    {
        if (isShowing || instance is not { alive: true } p || p.toggleParent == null) return;
        p.inputFrameDelay = true;
        SuspensionManager.Suspend();
        if (UIScanLines.instance != null) UIScanLines.Show(onShow);
        else onShow?.Invoke();
        if (GameCamera() is { } cam) cam.cullingMask = PAUSED_MASK;
        p.toggleParent.SetActive(true);
        p.interactable = true;
        AudioClipManager.Play(Sounds.Menu_Show);
    }

    /// <summary>Hides the panel; the level resumes, then <paramref name="onHide"/> runs, when the backdrop has slid out.</summary>
    public static void Hide(Action? onHide = null)
    {
        if (!isShowing) return;
        var p = instance!;
        void Resume()
        {
            SuspensionManager.Unsuspend();
            onHide?.Invoke();
        }
        if (UIScanLines.instance != null) UIScanLines.Hide(Resume);
        else Resume();
        if (GameCamera() is { } cam) cam.cullingMask = p.camLayerMask;
        p.toggleParent!.SetActive(false);
        AudioClipManager.Play(Sounds.Menu_Hide);
    }

    /// <summary>Resume button.</summary>
    public void Resume()
    {
        if (!interactable) return;
        interactable = false;
        AudioClipManager.Play(Sounds.Menu_Accept);
        Hide();
    }

    /// <summary>Restart button: the level restarts in place once it is unsuspended.</summary>
    public void Retry()
    {
        if (!interactable) return;
        interactable = false;
        AudioClipManager.Play(Sounds.Menu_Accept);
        Hide(static () => Game.controller?.Retry());
    }

    /// <summary>Quit button: the panel stays up under the transition to the menu.</summary>
    public void Quit()
    {
        if (!interactable) return;
        interactable = false;
        AudioClipManager.Play(Sounds.Menu_Accept);
        Game.controller?.QuitToMenu();
    }

    /// <summary>Takes the panel and the backdrop away at once, without sound.</summary>
    public void HideImmediate()
    {
        if (UIScanLines.instance != null) UIScanLines.HideImmediate();
        SuspensionManager.Unsuspend();
        toggleParent?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isShowing || instance != this) return;
        if (inputFrameDelay) { inputFrameDelay = false; return; }
        if (UINav.backPressed) Hide();
    }

    internal static void Forget() => instance = null;
}
