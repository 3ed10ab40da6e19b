using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Keeps the button on the same object disabled while its requirement fails.</summary>
public sealed class DisableUIButton : Component
{
    /// <summary>What a button can require.</summary>
    public enum Requirement { InternetConnection, Peppers, ControlsValid }

    /// <summary>What this button requires.</summary>
    public Requirement requirement;
    /// <summary>Re-check every frame, not only when enabled.</summary>
    public bool continuous;
    /// <summary>The button on the same object.</summary>
    public UIButton? button;

    /// <summary>Whether the device reports a network; the desktop has no cheap probe, so it says yes.</summary>
    public static Func<bool> networkReachable = static () => true;

    protected override void Awake() => button = GetComponent<UIButton>();

    protected override void OnEnable() => Check();

    protected override void Update() { if (continuous) Check(); }

    void Check() => button?.SetActive(IsValid(requirement));

    /// <summary>Whether <paramref name="r"/> holds now.</summary>
    public static bool IsValid(Requirement r) => r switch
    {
        Requirement.InternetConnection => networkReachable(),
        Requirement.Peppers => ScoreManager.peppers >= Globals.checkpointCost,
        Requirement.ControlsValid => Game.onScreenButtons is { alive: true } b && b.ButtonsValid(),
        _ => false,
    };
}
