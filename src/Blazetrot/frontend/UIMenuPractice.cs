using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The practice page of the level select: the level of the shown world, the checkpoint to start at (any of them,
/// reached or not), the checkpoint that ends a looped section, the slow motion and the hit-box view. Each row is a
/// button that steps to its next choice (Enter, a click or the gamepad's A); "Start practice" loads the level.
/// </summary>
public sealed class UIMenuPractice : UIMenuPanel
{
    /// <summary>The captions of the rows.</summary>
    public Text? levelCaption, startCaption, loopCaption, speedCaption, hitBoxCaption;
    /// <summary>The level select that loads the level.</summary>
    public UIMenuTiles? tiles;

    /// <summary>The level chosen, from 1.</summary>
    public int level = 1;
    /// <summary>The checkpoints of the chosen level's map.</summary>
    public int checkpointCount { get; private set; }

    public override void Show()
    {
        level = Math.Clamp(level, 1, WorldIdentifier.LEVELS_PER_WORLD);
        Recount();
        base.Show();
    }

    /// <summary>The scene of the chosen level in the shown world.</summary>
    public string scene => tiles != null ? tiles.SceneNameOf(tiles.worldIndex, level) : "";

    /// <summary>The next level of the world; the checkpoints start over.</summary>
    public void NextLevel()
    {
        level = level % WorldIdentifier.LEVELS_PER_WORLD + 1;
        Practice.start = Practice.loopEnd = Practice.NONE;
        Recount();
        Click();
    }

    /// <summary>The next start: the level's start, then each checkpoint.</summary>
    public void NextStart()
    {
        Practice.start = Practice.start + 1 >= checkpointCount ? Practice.NONE : Practice.start + 1;
        if (Practice.loopEnd != Practice.NONE && Practice.loopEnd <= Practice.start) Practice.loopEnd = Practice.NONE;
        Click();
    }

    /// <summary>The next loop end: off, then each checkpoint after the start.</summary>
    public void NextLoopEnd()
    {
        int next = Practice.loopEnd == Practice.NONE ? Practice.start + 1 : Practice.loopEnd + 1;
        Practice.loopEnd = next >= checkpointCount ? Practice.NONE : next;
        Click();
    }

    /// <summary>The next slow motion.</summary>
    public void NextSpeed()
    {
        Practice.speedPercent = GameSpeed.Cycle(GameSpeed.PRACTICE_SPEEDS, Practice.speedPercent);
        Click();
    }

    /// <summary>Hit boxes on or off.</summary>
    public void ToggleHitBoxes()
    {
        Practice.hitBoxes = !Practice.hitBoxes;
        Click();
    }

    /// <summary>Loads the level as a practice.</summary>
    public void StartPractice()
    {
        if (tiles == null || tiles.isAnim) return;
        var name = scene;
        Hide();
        Practice.Begin(name);
        tiles.LoadScene(name, Sounds.Menu_SelectLevel, practice: true);
    }

    void Click()
    {
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }

    void Recount()
    {
        checkpointCount = CountCheckpoints(scene);
        if (Practice.start >= checkpointCount) Practice.start = Practice.NONE;
        if (Practice.loopEnd >= checkpointCount || Practice.loopEnd <= Practice.start) Practice.loopEnd = Practice.NONE;
        Refresh();
    }

    /// <summary>The checkpoints in a level's map (0 when it has none or cannot be read).</summary>
    public static int CountCheckpoints(string sceneName)
    {
        if (!LevelScene.HasMap(sceneName)) return 0;
        try { return TiledMapReader.Read(LevelScene.MapPath(sceneName)).OfClass(LevelClassNames.CHECKPOINT).Count(); }
        catch (LevelFormatException e)
        {
            Log.Warning($"Practice: {LevelScene.MapPath(sceneName)}: {e.Message}");
            return 0;
        }
    }

    /// <summary>Writes every row's caption.</summary>
    public void Refresh()
    {
        if (levelCaption != null) levelCaption.text = "Level: " + scene;
        if (startCaption != null) startCaption.text = "Start: " + PointName(Practice.start, "level start");
        if (loopCaption != null) loopCaption.text = "Loop to: " + PointName(Practice.loopEnd, "off");
        if (speedCaption != null) speedCaption.text = $"Slow motion: {Practice.speedPercent} %";
        if (hitBoxCaption != null) hitBoxCaption.text = "Hit boxes: " + (Practice.hitBoxes ? "On" : "Off");
    }

    static string PointName(int index, string none) =>
        index == Practice.NONE ? none : "checkpoint " + (index + 1).ToString(CultureInfo.InvariantCulture);
}
