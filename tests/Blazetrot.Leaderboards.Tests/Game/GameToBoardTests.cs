using Blazetrot.Engine;

namespace Blazetrot.Boards.Tests;

/// <summary>
/// The game and the service together, in one process over loopback HTTP: the game signs up through its platform,
/// plays "Forest 1" to its finish with the shipped replay, and the level end's submission lands on the level's board
/// once the service has played it again; the board then gives the run back for others to race as a ghost.
/// </summary>
public class GameToBoardTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_game_signs_in_and_a_finished_Forest_1_run_appears_on_its_board()
    {
        var root = Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N"));
        var content = Runs.contentPath;
        var replay = Replay.Load(Path.Combine(content, "replays", "Forest 1.json")); // no level hash: the game stamps what it plays
        var service = new TestService(Stores.SQLITE);
        try
        {
            var address = service.Http().BaseAddress!.ToString();
            var name = Names.New("g");
            var log = new List<LogEntry>();
            long timerScore;
            using (RunVerifier.Hold())
            {
                var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = Path.Combine(root, "game"), contentPath = content });
                GameSetup.Install();
                Log.onMessage.Add(log.Add);
                SaveDataOptions.data.leaderboardsUrl = address;
                GameServices.Start(false);
                var platform = SocialPlatform.active!;
                // The menu's sign-in button, with the panel's answer: a new player.
                var social = new GameObject("Social").AddComponent<UISocial>();
                social.askCredentials = answer => answer(new LeaderboardCredentials(name, Names.PASSWORD), true);
                social.SignIn();
                StepUntil(host, () => log.Any(e => e.message is "Signed in successfully!" or "Failed to sign in!"));
                Assert.True(platform.isSignedIn);

                SceneManager.LoadNow("Forest 1");
                var driver = ReplayRunner.Attach(replay, null);
                var result = ReplayRunner.Play(host, "Forest 1", driver, replay.maxFrames);
                Assert.Equal(ReplayOutcome.Finished, result.outcome);
                timerScore = Leaderboards.Score(ScoreManager.time);
                // The service acknowledges the run; the verdict is asked for below, with the service, not the game.
                StepUntil(host, () => log.Any(e => e.message.StartsWith("Score submitted with result: ")));
            }
            Assert.Contains(log, e => e.message == "Score submitted with result: True");

            var client = service.NewClient();
            LeaderboardEntry? entry = null;
            for (var until = DateTime.UtcNow + Patience; entry == null && DateTime.UtcNow < until; await Task.Delay(100))
                entry = await client.EntryOf(Leaderboards.leaderboard_fiendish_forest_1, name);
            Assert.Equal(new LeaderboardEntry(1, name, timerScore), entry);

            // Another player races it: the board's run, played in a private copy, is the hero's run frame for frame.
            var downloaded = await client.ReplayOf(Leaderboards.leaderboard_fiendish_forest_1, name);
            Assert.NotNull(downloaded);
            Assert.Equal(replay.jump, downloaded!.jump);
            Assert.Equal(LevelContent.Hash(content, "Forest 1"), downloaded.levelHash);
            var rival = RivalGhost.Simulate(downloaded, content);
            var best = PersonalBestStore.Load("Forest 1")!.frames;
            Assert.Equal(best.x, rival.x[..rival.count]);
            Assert.Equal(best.y, rival.y[..rival.count]);
            Assert.Equal(best.state, rival.state[..rival.count]);
            Assert.Null(await client.ReplayOf(Leaderboards.leaderboard_fiendish_forest_1, Names.New("nobody")));
            downloaded.levelHash = "another version";
            Assert.Contains("another version of the level", Assert.Throws<InvalidDataException>(() => RivalGhost.Simulate(downloaded, content)).Message);

            // The session is kept for the next start, and never written to the log.
            var kept = new SocialSessionStore(Path.Combine(root, "game")).Load(address, out _);
            Assert.Equal(name, kept?.name);
            Assert.DoesNotContain(log, e => e.message.Contains(kept!.token) || e.message.Contains(Names.PASSWORD));
            Assert.DoesNotContain(kept!.token, service.logs.all);
        }
        finally { ServiceFixture.Drop(service); }
    }

    // Steps the game while its requests are answered on other threads.
    static void StepUntil(EngineHost host, Func<bool> done)
    {
        for (var until = DateTime.UtcNow + Patience; !done(); Thread.Sleep(1))
        {
            Assert.True(DateTime.UtcNow < until, "the game heard nothing back from the service");
            host.Step();
        }
    }
}
