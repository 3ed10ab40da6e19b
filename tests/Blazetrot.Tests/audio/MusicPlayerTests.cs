/*
 * Follows a level's music from the intro's go signal through the finish, an abduction, a reset and
 * the removal of its scene. Level builds a hero rig whose scene holds a MusicPlayer with a looping
 * world track and a jingle that does not loop. The tests then fire the events and states of the
 * game and look at the player's current channel and at the voices on the device.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;
using Corvane.Audio;

namespace Blazetrot.Tests.Audio;

public class MusicPlayerTests
{
    static readonly AudioClip Farm = AudioRig.Clip("farm", 30f);
    static readonly AudioClip Complete = AudioRig.Clip("complete", 4f);

    static (HeroRig rig, NullAudioDevice device, MusicPlayer music) Level()
    {
        var device = new NullAudioDevice();
        // Filled in by the scene callback that HeroRig runs while it is being built, hence the
        // null-forgiving return below.
        MusicPlayer? music = null;
        var rig = new HeroRig(new Vec2(2f, 1f), () =>
        {
            HeroRig.Box(-20f, -1f, 200f, 0f);
            music = new GameObject("Audio").AddComponent<MusicPlayer>();
            music.data = new MusicDataObject
            {
                farm = new MusicObject { track = Farm },
                levelComplete = new MusicObject { track = Complete, loop = false },
            };
        });
        // The device is attached before the first step and before onGo, so it sees each voice from
        // the start.
        rig.host.audio = device;
        rig.Step();
        return (rig, device, music!);
    }

    [Fact]
    public void The_world_track_starts_on_go_switches_at_the_finish_and_comes_back_on_reset()
    {
        var (rig, device, music) = Level();
        Assert.Empty(device.voices);
        UIIntro.onGo.Invoke();
        Assert.Equal(Farm, music.soundPlayer!.clip);
        Assert.True(music.soundPlayer.loop);
        // With the master volume untouched, 0.5 is the full level in this setup; the jingle below
        // reaches the same value.
        Assert.Equal(0.5f, device.voices[^1].volume);

        rig.states.end!.Activate();
        Assert.Equal(Complete, music.soundPlayer!.clip);
        // At once, without a fade: the world track is cut and the jingle is at full volume.
        Assert.True(device.voices.Single(v => v.clip == Farm).stopped);
        Assert.Equal(0.5f, device.voices.Single(v => v.clip == Complete).volume);
        Assert.Single(device.live);

        rig.states.end.Deactivate();
        Assert.Equal(Farm, music.soundPlayer!.clip);
        Assert.Single(device.live);
    }

    [Fact]
    public void Abduction_fades_the_music_out_over_a_second_and_stops_it()
    {
        var (rig, device, music) = Level();
        UIIntro.onGo.Invoke();
        // Held in a local so that this same channel can still be examined after the music has
        // stopped.
        var channel = music.soundPlayer!;
        rig.states.abduction!.Activate();
        rig.Step(30);
        // Halfway through a fade of one second from 0.5, about 0.25 is left.
        Assert.InRange(channel.volume, 0.2f, 0.3f);
        rig.Step(35);
        Assert.False(channel.isPlaying);
        Assert.Empty(device.live);
    }

    [Fact]
    public void The_level_music_leaves_the_intro_list_with_its_scene()
    {
        var (rig, _, music) = Level();
        // The event is static and may have other listeners, so only the difference of one is
        // checked.
        int before = UIIntro.onGo.count;
        GameObject.Destroy(music.gameObject);
        rig.Step();
        Assert.Equal(before - 1, UIIntro.onGo.count);
    }
}
