namespace Blazetrot;

/// <summary>
/// The level end, entered at the "Finish" line: the finish is saved and submitted at once (a practice saves and submits
/// nothing, an assisted run only its completion), then the hero runs on by himself to the drink stand, whose landing
/// opens the results.
/// </summary>
public sealed class PlayerEnd : CharacterState<PlayerController>
{
    /// <summary>What this finish changed in the progress record; the results panel shows it.</summary>
    public SaveData.SaveResult saveResult;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.end = this;
        // Read while the level loads: the finish compares with them and must not wait for the file.
        _ = LevelTimes.instance;
        _ = SaveData.data;
    }

    protected override void OnEnter()
    {
        var s = parent!.states;
        s.slide!.Deactivate();
        s.motor!.OnReset();
        var movement = s.movement!;
        movement.velocity.x = s.motor.speed.maxSpeed;
        movement.velocity.y = MathF.Min(movement.velocity.y, 0f);
        // A practice counts for nothing; an assisted finish completes the level but its time counts for no star or board.
        if (Practice.isOn) { saveResult = default; return; }
        bool assisted = Assist.active;
        saveResult = SaveData.data.CompleteCurrentLevel(assisted);
        SaveData.SaveInBackground();
        if (!assisted) Leaderboards.SubmitScore();
    }

    public override void OnReset() => Deactivate();
}
