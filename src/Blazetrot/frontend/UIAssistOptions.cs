using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The options' assist page: game speed, screen shake, flashes, larger on-screen controls, hazard outlines and block
/// patterns. Each row is a button that steps to its next value (Enter, a click or the gamepad's A); every change is
/// written to the options record at once.
/// </summary>
public sealed class UIAssistOptions : Component
{
    /// <summary>The rows' captions, in row order.</summary>
    public Text? speedCaption, shakeCaption, flashCaption, controlsCaption, outlineCaption, patternCaption;

    static SaveDataOptions.Options o => SaveDataOptions.data;

    /// <summary>Writes every caption.</summary>
    public void Refresh()
    {
        if (speedCaption != null) speedCaption.text = $"Game speed: {Assist.gameSpeed} %";
        if (shakeCaption != null) shakeCaption.text = "Screen shake: " + OnOff(o.screenShake);
        if (flashCaption != null) flashCaption.text = "Flashes: " + OnOff(o.flashes);
        if (controlsCaption != null) controlsCaption.text = "Large on-screen controls: " + OnOff(o.largeControls);
        if (outlineCaption != null) outlineCaption.text = "Hazard outlines: " + OnOff(o.hazardOutlines);
        if (patternCaption != null) patternCaption.text = "Block patterns: " + OnOff(o.blockPatterns);
    }

    /// <summary>The next game speed.</summary>
    public void NextSpeed() => Change(() => o.gameSpeed = GameSpeed.Cycle(GameSpeed.ASSIST_SPEEDS, Assist.gameSpeed));
    public void ToggleShake() => Change(() => o.screenShake = !o.screenShake);
    public void ToggleFlashes() => Change(() => o.flashes = !o.flashes);
    public void ToggleLargeControls() => Change(() => o.largeControls = !o.largeControls);
    public void ToggleOutlines() => Change(() => o.hazardOutlines = !o.hazardOutlines);
    public void TogglePatterns() => Change(() => o.blockPatterns = !o.blockPatterns);

    void Change(Action change)
    {
        change();
        SaveDataOptions.Save();
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }

    static string OnOff(bool on) => on ? "On" : "Off";
}
