/*
 * Checks the shipped sound and music data against the code that loads it. Two tests go through a
 * running host and its static catalogues, so they see the clips under the names the game uses.
 * ReadTrack instead parses a definition straight from the data folder, which gives access to
 * tempo, step count and raw rendered samples that a clip does not show.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Corvane.Audio;

namespace Blazetrot.Tests.Audio;

/// <summary>The shipped catalogues and definitions.</summary>
public class CatalogueTests
{
    static MusicDef ReadTrack(string name) =>
        SynthDefinitions.ReadMusic(name, File.ReadAllText(Path.Combine(CoreHost.dataPath, "audio", "music", name + ".json")));

    [Fact]
    public void Every_sound_and_piece_of_music_has_a_working_definition()
    {
        CoreHost.Create();
        var log = CoreHost.CollectLog();
        var sounds = AudioCatalogues.sounds;
        for (var s = (Sounds)0; s < Sounds.None; s++)
        {
            var clip = sounds.Get(s)?.Get();
            Assert.True(clip != null, $"{s} has no sound");
            Assert.Equal("sounds/" + s, clip!.name);
            // A missing definition still yields a clip of silence, so a clip that is not null
            // proves little; length and streaming are checked as well.
            Assert.True(clip.samples > 0 && clip.isStreamed, $"{s} has no definition");
        }
        Assert.Null(sounds.Get(Sounds.None));
        var music = AudioCatalogues.music;
        for (var m = (Music)0; m <= Music.Toy; m++) Assert.Equal("music/" + m, music.Get(m)?.Get()?.name);
        Assert.Null(music.Get(World.Count));
        Assert.DoesNotContain(log, e => e.level != LogLevel.Info);
    }

    [Fact]
    public void The_world_menu_tracks_run_in_step()
    {
        CoreHost.Create();
        var worlds = WorldDataObject.Load();
        Assert.Equal((int)World.Count, worlds.worlds.Length);
        var tracks = worlds.worlds.Select(w => w!.menuTrack!.Get()!).ToArray();
        // Equal sample counts keep the looping tracks aligned after each pass, not just during the
        // first.
        Assert.Single(tracks.Select(t => t.samples).Distinct());
        var defs = tracks.Select(t => ReadTrack(t.name["music/".Length..])).ToArray();
        Assert.Single(defs.Select(d => (d.tempo, d.stepsPerBeat, MusicRenderer.Steps(d))).Distinct());
        for (int i = 0; i < worlds.worlds.Length; i++) Assert.Equal((World)i, worlds.worlds[i]!.identifier);
    }

    [Fact]
    public void World_tracks_last_half_a_minute_and_loop_without_a_click()
    {
        var names = new[] { "Farm", "Forest", "Robo", "Desert", "Toy", "Graveyard" };
        var results = new (float join, float largest, float seconds)[names.Length];
        // Each iteration writes only its own slot of results, so no lock is needed; the asserts
        // wait until the renders are done.
        Parallel.For(0, names.Length, i =>
        {
            var s = MusicRenderer.Render(ReadTrack(names[i]), out _);
            float largest = 0f;
            for (int k = 1; k < s.Length; k++) largest = MathF.Max(largest, MathF.Abs(s[k] - s[k - 1]));
            // When the track loops, the last sample is followed by the first, so that step may be
            // no larger than the largest step inside.
            results[i] = (MathF.Abs(s[0] - s[^1]), largest, s.Length / (float)SynthVoice.SAMPLE_RATE);
        });
        for (int i = 0; i < names.Length; i++)
        {
            Assert.True(results[i].seconds >= 30f, $"{names[i]} lasts {results[i].seconds} s");
            Assert.True(results[i].join <= results[i].largest, $"{names[i]} jumps {results[i].join} at the loop, at most {results[i].largest} elsewhere");
        }
    }
}
