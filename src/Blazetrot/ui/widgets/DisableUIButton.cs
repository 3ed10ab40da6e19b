using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Keeps the button beside it disabled while its requirement fails: checked when enabled, or every frame when <see cref="continuous"/>.</summary>
public sealed class DisableUIButton : Component
{
    /// <summary>What a button can wait for.</summary>
    public enum Requirement
    {
        /// <summary>The device reports some network.</summary>
        InternetConnection,
        /// <summary>The hero holds enough peppers to buy a checkpoint.</summary>
        Peppers,
        /// <summary>The on-screen controls' layout is valid.</summary>
        ControlsValid,
    }

    public Requirement requirement;
    /// <summary>Re-check every frame, not only when enabled.</summary>
    public bool continuous;
    /// <summary>The button on this object.</summary>
    public UIButton? button;

    protected override void Awake() => button = GetComponent<UIButton>();

    protected override void OnEnable() => Check();

    protected override void Update() { if (continuous) Check(); }

    void Check() => button?.SetActive(IsValid(requirement));

    /// <summary>True when <paramref name="r"/> holds now.</summary>
    public static bool IsValid(Requirement r) => r switch
    {
        Requirement.Peppers => UICheckpoint.canPay,
        Requirement.ControlsValid => Game.onScreenButtons is { alive: true } b && b.ButtonsValid(),
        Requirement.InternetConnection => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(),
        _ => false,
    };
}
