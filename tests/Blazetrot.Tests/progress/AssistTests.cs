/*
 * Checks the assist options from two sides: what a finish at reduced game speed still earns, and
 * how saved options load when the assist fields are absent. The first test runs a level to its
 * finish and reads the saved level data and the log; the second edits the options file on disk
 * between a save and a restart.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

public class AssistTests
{
    [Theory]
    [InlineData(100, true)]
    [InlineData(80, false)]
    [InlineData(60, false)]
    public void An_assisted_finish_completes_the_level_without_the_speed_run_star_or_a_submission(int speed, bool counts)
    {
        var rig = new LoopRig(_ => Player.HeroRig.Trigger(12f, 0f, 13f, 3f, "Finish"));
        SaveDataOptions.data.gameSpeed = speed;
        rig.StepUntil(() => rig.states.end!.active, 600, "the finish");
        var level = SaveData.data.GetCurrentLevel();
        Assert.True(level.complete);
        Assert.Equal(counts, level.speedrun);
        // A fastestTime still at float.MaxValue means that no time was kept, though the level
        // counts as complete.
        Assert.Equal(counts, level.fastestTime < float.MaxValue);
        Assert.Equal(counts, rig.log.Any(e => e.message.Contains("Social Platform")));
        Assert.Equal(counts, UIEnd.RunMarkText() == "");
    }

    [Fact]
    public void An_older_options_record_loads_with_the_assists_at_their_defaults()
    {
        using var folder = new SaveFolder();
        SaveDataOptions.data.muteMusic = true;
        SaveDataOptions.data.gameSpeed = 70;
        SaveDataOptions.Save();
        // The same record as a game without assists wrote it.
        var file = JsonNode.Parse(File.ReadAllBytes(folder.FileOf(SaveDataOptions.FILE_NAME)))!.AsObject();
        var payload = file["payload"]!.AsObject();
        foreach (var field in new[] { "gameSpeed", "screenShake", "flashes", "largeControls", "hazardOutlines", "blockPatterns" })
            Assert.True(payload.Remove(field), field);
        // Dropping fields changes the payload, so its hash is taken again over the payload's UTF-8
        // bytes; the load below is expected to log no warning.
        file["sha256"] = Convert.ToHexStringLower(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(payload)));
        File.WriteAllText(folder.FileOf(SaveDataOptions.FILE_NAME), file.ToJsonString());

        folder.Restart();
        var o = SaveDataOptions.data;
        Assert.True(o.muteMusic);
        Assert.Equal(100, o.gameSpeed);
        Assert.True(o.screenShake);
        Assert.True(o.flashes);
        Assert.False(o.largeControls || o.hazardOutlines || o.blockPatterns);
        Assert.DoesNotContain(folder.log, e => e.level is LogLevel.Warning or LogLevel.Error);
        Assert.False(Assist.active);
    }
}
