using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class FarmReplayTests
{
    static string ReplayPath => Path.Combine(CoreHost.dataPath, "replays", "Farm.json");

    static ReplayResult Play()
    {
        var save = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        return ReplayRunner.Run(Replay.Load(ReplayPath), save, CoreHost.dataPath);
    }

    [Fact]
    public void The_Farm_replay_finishes_and_plays_the_same_twice_bit_for_bit()
    {
        var first = Play();
        Assert.True(first.outcome == ReplayOutcome.Finished, $"{first} at {first.finalPosition}");
        var second = Play();
        Assert.Equal(first.outcome, second.outcome);
        Assert.Equal(first.frame, second.frame);
        Assert.Equal(BitConverter.SingleToInt32Bits(first.finalPosition.x), BitConverter.SingleToInt32Bits(second.finalPosition.x));
        Assert.Equal(BitConverter.SingleToInt32Bits(first.finalPosition.y), BitConverter.SingleToInt32Bits(second.finalPosition.y));
    }

    [Fact]
    public void The_Farm_replay_shows_every_move()
    {
        var replay = Replay.Load(ReplayPath);
        var save = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = save, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        ReplayRunner.Attach(replay, null);
        var hero = Game.player!;
        var s = hero.states;
        bool wallJump = false, wallDash = false, slide = false, oneWay = false, platform = false;
        s.wallJump!.onJump.Add(() => wallJump = true);
        for (int i = 0; i < replay.maxFrames && !s.end!.active && !s.dead!.active; i++)
        {
            host.Step();
            wallDash |= s.wallDash!.active;
            slide |= s.slide!.active && hero.logic.isGrounded;
            if (!hero.logic.isGrounded) continue;
            var below = Physics2D.Raycast(hero.position + new Vec2(0f, 0.05f), Vec2.down, 0.2f, s.movement!.character.groundLayers);
            if (!below.hit) continue;
            oneWay |= below.collider!.gameObject.layer == LevelLayers.ONE_WAY;
            platform |= below.collider.GetComponent<MovingPlatform>() is { active: true };
        }
        Assert.True(s.end!.active, "the replay does not reach the finish");
        Assert.True(wallJump, "no wall jump");
        Assert.True(wallDash, "no wall dash");
        Assert.True(slide, "no ground slide");
        Assert.True(oneWay, "never stood on a one-way plank");
        Assert.True(platform, "never rode the moving platform");
    }
}
