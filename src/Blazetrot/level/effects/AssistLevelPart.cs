using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The assists a level shows: the hazard outlines (unless the practice's hit boxes already draw every collider) and
/// the ghost blocks' patterns. Nothing is added when both are off.
/// </summary>
public sealed class AssistLevelPart : Component
{
    /// <summary>Adds the part to the level being built when an assist asks for it.</summary>
    public static void Build(LevelBuild _)
    {
        bool outlines = Assist.hazardOutlines && !(Practice.isOn && Practice.hitBoxes);
        if (!outlines && !Assist.blockPatterns) return;
        var go = new GameObject("Assists");
        go.AddComponent<AssistLevelPart>();
        if (outlines) go.AddComponent<HitBoxView>().hazardsOnly = true;
    }

    protected override void Start()
    {
        if (!Assist.blockPatterns) return;
        foreach (var block in SceneManager.FindAll<GhostBlock>(true))
            if (block.GetComponent<BlockPattern>() == null) block.gameObject.AddComponent<BlockPattern>();
    }
}
