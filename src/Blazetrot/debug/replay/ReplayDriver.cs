using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Plays a replay into the input manager (raising its request flags on the recorded frames) or records the flags
/// raised by the player. Runs after the key bindings and before the input manager, so both see the same frame.
/// </summary>
[ExecutionOrder(-105)]
public sealed class ReplayDriver : Component
{
    /// <summary>The replay being played, or null.</summary>
    public Replay? playing;
    /// <summary>The replay being recorded, or null.</summary>
    public Replay? recording;
    /// <summary>Level frames run so far (the frame being run during Update).</summary>
    public int frame { get; private set; } = -1;

    int _j, _s, _f;

    protected override void Update()
    {
        // Level frames start when the intro lets the level go.
        if (UIIntro.holding) return;
        frame++;
        var input = Game.input;
        if (input == null || !input.alive) return;
        if (playing != null)
        {
            input.jump |= Next(playing.jump, ref _j);
            input.slide |= Next(playing.slide, ref _s);
            input.shoot |= Next(playing.shoot, ref _f);
        }
        if (recording != null)
        {
            if (input.jump) recording.jump.Add(frame);
            if (input.slide) recording.slide.Add(frame);
            if (input.shoot) recording.shoot.Add(frame);
        }
    }

    bool Next(List<int> frames, ref int i)
    {
        if (i < frames.Count && frames[i] == frame) { i++; return true; }
        return false;
    }
}
