using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The options' switches for racing: the personal best's ghost, the speed-run timer and the LiveSplit link; and the
/// full runs, the menu's world or the whole game timed as one.
/// </summary>
public sealed class UIRaceOptions : Component
{
    public Text? ghostCaption, timerCaption, liveSplitCaption, worldRunCaption;
    /// <summary>Closes the options before a full run leaves for its first level.</summary>
    public Action? close;

    static SaveDataOptions.Options options => SaveDataOptions.data;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the switches as they stand.</summary>
    public void Refresh()
    {
        if (ghostCaption != null) ghostCaption.text = "Ghost: " + OnOff(options.ghost);
        if (timerCaption != null) timerCaption.text = "Splits: " + OnOff(options.speedrunTimer);
        if (liveSplitCaption != null) liveSplitCaption.text = "LiveSplit: " + OnOff(options.liveSplit);
        if (worldRunCaption != null) worldRunCaption.text = "Run all of " + menuWorld;
    }

    // The Farm is a single level: its row is the Forest's.
    static World menuWorld => (World)Math.Clamp(UIMenuTiles.currentWorldIndex, (int)World.Forest, (int)World.Graveyard);

    /// <summary>Starts a full run of the menu's world.</summary>
    public void RunWorld() => StartRun(menuWorld);

    /// <summary>Starts a full run of the whole game, from the Farm.</summary>
    public void RunGame() => StartRun(null);

    void StartRun(World? world)
    {
        var tiles = UIMenuTiles.instance;
        if (tiles == null || tiles.isAnim) return;
        FullRun.Begin(world);
        close?.Invoke();
        tiles.LoadScene(FullRun.currentScene!);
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
