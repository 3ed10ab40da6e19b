/*
 * Drives the world menu's music through the two inputs it listens to, UIMenuTiles.onWorldChanged
 * and AudioManager.musicMasterVolume, and reads the result from its sources and the rig's audio
 * device. Menu builds one 30 second track per world, creates the manager and steps a frame, so
 * each test starts with the tracks already playing. Fades advance with rig.Step, while a change of
 * the master volume shows at once.
 */
using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot.Tests.Audio;

public class MenuMusicManagerTests
{
    static (AudioRig rig, MenuMusicManager menu, WorldDataObject worlds) Menu(int startWorld)
    {
        var rig = new AudioRig();
        var worlds = new WorldDataObject
        {
            worlds = Enumerable.Range(0, (int)World.Count).Select(i => (WorldDataObject.WorldInfo?)new WorldDataObject.WorldInfo
            {
                name = ((World)i).ToString(),
                identifier = (World)i,
                menuTrack = new MusicObject { track = AudioRig.Clip("menu-" + i, 30f) },
            }).ToArray(),
        };
        // The world select's own start world; only one test needs another than the first.
        if (startWorld != 0) UIMenuTiles.currentWorldIndex = startWorld;
        // currentWorldIndex must be set by now, because the manager takes its first audible world
        // from it: Menu(2) gives volume 1 to source 2 alone.
        var menu = MenuMusicManager.Create(worlds);
        rig.Step();
        return (rig, menu, worlds);
    }

    static float[] Volumes(MenuMusicManager m) => m.sources.Select(s => s.volume).ToArray();

    [Fact]
    public void Every_world_track_runs_from_the_start_with_only_the_shown_world_audible()
    {
        var (rig, menu, _) = Menu(2);
        Assert.Equal((int)World.Count, menu.sources.Length);
        Assert.All(menu.sources, s => Assert.True(s.isPlaying && s.loop));
        Assert.Equal(new[] { 0f, 0f, 1f, 0f, 0f, 0f }, Volumes(menu));
        // In step: every voice started on the same frame.
        Assert.Single(rig.device.voices.Select(v => v.frame).Distinct());
    }

    [Fact]
    public void Switching_there_and_back_quickly_restarts_each_fade_from_its_own_start()
    {
        var (rig, menu, worlds) = Menu(0);
        UIMenuTiles.onWorldChanged.Invoke(worlds.worlds[1]);
        // Forty frames outlast the fade, so both tracks have settled before the next switch.
        rig.Step(40);
        Assert.Equal(new[] { 0f, 1f, 0f, 0f, 0f, 0f }, Volumes(menu));

        UIMenuTiles.onWorldChanged.Invoke(worlds.worlds[2]);
        // The event takes the first fade step itself, so seven frames make eight steps; at roughly
        // 0.03 a step that is about 0.25 in and 0.75 out.
        rig.Step(7);
        Assert.InRange(menu.sources[1].volume, 0.7f, 0.8f);
        Assert.InRange(menu.sources[2].volume, 0.2f, 0.3f);

        // This lands in the middle of both fades. They are not continued from 0.75 and 0.25 but
        // begin again from 0 and 1.
        UIMenuTiles.onWorldChanged.Invoke(worlds.worlds[1]);
        // World 1 starts its fade-in from silence, world 2 its fade-out from full (each takes its first step at once).
        Assert.InRange(menu.sources[1].volume, 0.02f, 0.05f);
        Assert.InRange(menu.sources[2].volume, 0.95f, 0.98f);
        rig.Step(40);
        Assert.Equal(new[] { 0f, 1f, 0f, 0f, 0f, 0f }, Volumes(menu));
        Assert.Equal(1, menu.worldIndex);
    }

    [Fact]
    public void Same_world_or_none_changes_nothing()
    {
        var (rig, menu, worlds) = Menu(0);
        UIMenuTiles.onWorldChanged.Invoke(worlds.worlds[0]);
        // A null world is accepted and ignored, leaving the index and the volumes as they were.
        UIMenuTiles.onWorldChanged.Invoke(null);
        rig.Step(5);
        Assert.Equal(0, menu.worldIndex);
        Assert.Equal(1f, menu.sources[0].volume);
    }

    [Fact]
    public void Muting_silences_the_audible_track_and_unmuting_brings_it_back()
    {
        var (rig, menu, _) = Menu(0);
        AudioManager.musicMasterVolume = 0f;
        Assert.All(menu.sources, s => Assert.Equal(0f, s.volume));
        // The device's voice is checked too, since the source's own volume would not show that the
        // silence reached the output.
        Assert.Equal(0f, rig.device.voices[0].volume);
        AudioManager.musicMasterVolume = 1f;
        Assert.Equal(new[] { 1f, 0f, 0f, 0f, 0f, 0f }, Volumes(menu));
    }

    [Fact]
    public void A_fade_in_while_muted_holds_the_track_silent()
    {
        var (rig, menu, worlds) = Menu(0);
        AudioManager.musicMasterVolume = 0f;
        UIMenuTiles.onWorldChanged.Invoke(worlds.worlds[4]);
        // Sixty frames are more than a whole fade, so a fade that ignored the master volume would
        // have brought track 4 to 1 by now.
        rig.Step(60);
        Assert.Equal(0f, menu.sources[4].volume);
        Assert.Equal(0f, menu.sources[0].volume);
    }

    [Fact]
    public void The_menu_stops_listening_when_it_goes()
    {
        var (rig, menu, worlds) = Menu(0);
        GameObject.Destroy(menu.gameObject);
        // The destruction is given a frame to be carried out before the event and the volume are
        // used again.
        rig.Step();
        UIMenuTiles.onWorldChanged.Invoke(worlds.worlds[1]);
        AudioManager.musicMasterVolume = 0.5f;
        Assert.Equal(1, UIMenuTiles.onWorldChanged.count);
    }
}
