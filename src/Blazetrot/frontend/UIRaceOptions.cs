using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The options' switches for racing: the personal best's ghost, the speed-run timer and the LiveSplit link.</summary>
public sealed class UIRaceOptions : Component
{
    public Text? ghostCaption, timerCaption, liveSplitCaption;

    static SaveDataOptions.Options options => SaveDataOptions.data;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the switches as they stand.</summary>
    public void Refresh()
    {
        if (ghostCaption != null) ghostCaption.text = "Ghost: " + OnOff(options.ghost);
        if (timerCaption != null) timerCaption.text = "Splits: " + OnOff(options.speedrunTimer);
        if (liveSplitCaption != null) liveSplitCaption.text = "LiveSplit: " + OnOff(options.liveSplit);
    }

    static string OnOff(bool on) => on ? "On" : "Off";

    public void ToggleGhost() { options.ghost = !options.ghost; Changed(); }
    public void ToggleTimer() { options.speedrunTimer = !options.speedrunTimer; Changed(); }
    public void ToggleLiveSplit() { options.liveSplit = !options.liveSplit; Changed(); }

    void Changed()
    {
        SaveDataOptions.Save();
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }
}
