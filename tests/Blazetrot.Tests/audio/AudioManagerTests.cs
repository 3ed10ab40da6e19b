/*
 * Checks how AudioManager hands out channels, scales volumes, culls sounds by position and refuses
 * repeats of unique ones. Tests build an AudioRig, whose recording device keeps a voice for each
 * sound started, then compare the channel returned by Play with the voices on that device. A null
 * from Play does not prove silence: a sound heard outside the play view but inside the wider shown
 * view runs on the separate shownSources and still returns null. Time advances through rig.Step,
 * so without a step a started sound goes on holding its channel.
 */
using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void A_full_pool_is_stolen_from_in_cyclic_order_and_a_freed_channel_is_taken_first()
    {
        var rig = new AudioRig();
        // Ten seconds outlasts the test, which never steps, so channels become free by Stop or by
        // being stolen, not by running out.
        var longSound = AudioRig.Sound(AudioRig.Clip("long", 10f));
        var channels = AudioManager.soundSources;
        Assert.Equal(AudioManager.SOUND_CHANNELS, channels.Length);
        Assert.Equal(AudioManager.MUSIC_CHANNELS, AudioManager.musicSources.Length);
        for (int i = 0; i < AudioManager.SOUND_CHANNELS; i++) Assert.Same(channels[i], AudioManager.Play(longSound));

        // Three more cut off channels 0, 1 and 2, whatever started first.
        for (int i = 0; i < 3; i++) Assert.Same(channels[i], AudioManager.Play(longSound));
        // The voices list also keeps the voices that were cut off, while live counts those still
        // sounding; stealing raises the first and leaves the second at the pool size.
        Assert.Equal(AudioManager.SOUND_CHANNELS + 3, rig.device.voices.Count);
        Assert.Equal(AudioManager.SOUND_CHANNELS, rig.device.live.Count());

        channels[5].Stop();
        Assert.Same(channels[5], AudioManager.Play(longSound));
        // The cycle goes on where it was: a freed channel does not restart it.
        Assert.Same(channels[3], AudioManager.Play(longSound));
    }

    [Fact]
    public void A_paused_channel_counts_as_free_and_music_has_its_own_cycle()
    {
        var rig = new AudioRig();
        var track = new MusicObject { track = AudioRig.Clip("track", 10f) };
        var a = AudioManager.Play(track)!;
        var b = AudioManager.Play(track)!;
        Assert.NotSame(a, b);
        // Both music channels are busy by now, so the third track wraps round to channel 0 and the
        // fourth takes channel 1.
        Assert.Same(AudioManager.musicSources[0], AudioManager.Play(track));
        Assert.Same(AudioManager.musicSources[1], AudioManager.Play(track));
        AudioManager.PauseAllMusic();
        Assert.Same(AudioManager.musicSources[0], AudioManager.GetMusicSource());
        Assert.Same(AudioManager.soundSources[0], AudioManager.GetSoundSource());
    }

    [Fact]
    public void Sound_master_volume_reaches_every_channel_and_the_device_and_is_announced()
    {
        var rig = new AudioRig();
        var heard = new List<float>();
        AudioManager.onSoundVolumeChanged.Add(heard.Add);
        var loud = AudioManager.Play(AudioRig.Sound(AudioRig.Clip("a", 5f), volume: 0.8f))!;
        var soft = AudioManager.Play(AudioRig.Sound(AudioRig.Clip("b", 5f), volume: 0.3f))!;
        var music = AudioManager.Play(new MusicObject { track = AudioRig.Clip("m", 5f), volume = 0.5f })!;

        // The master is a factor applied over each channel's own rawVolume. At 0 the 0.6 sound
        // started below reads volume 0 but keeps rawVolume 0.6, which is what lets master 1 bring
        // it back to 0.6.
        AudioManager.soundMasterVolume = 0f;
        Assert.Equal(new[] { 0f }, heard);
        // Idle channels are checked too, since the master has to reach the whole pool and not just
        // the two that play.
        Assert.All(AudioManager.soundSources, s => Assert.Equal(0f, s.volume));
        Assert.Equal(0f, rig.VoiceOf(loud)!.volume);
        Assert.Equal(0.5f, music.volume);
        var later = AudioManager.Play(AudioRig.Sound(AudioRig.Clip("c", 5f), volume: 0.6f))!;
        Assert.Equal(0f, later.volume);
        Assert.Equal(0.6f, later.rawVolume);

        AudioManager.soundMasterVolume = 1f;
        Assert.Equal(new[] { 0f, 1f }, heard);
        Assert.Equal(0.8f, loud.volume);
        Assert.Equal(0.3f, soft.volume);
        Assert.Equal(0.6f, later.volume);
        Assert.Equal(0.3f, rig.VoiceOf(soft)!.volume);
    }

    [Fact]
    public void Music_master_volume_scales_music_channels_only()
    {
        var rig = new AudioRig();
        var heard = new List<float>();
        AudioManager.onMusicVolumeChanged.Add(heard.Add);
        var music = AudioManager.Play(new MusicObject { track = AudioRig.Clip("m", 5f), volume = 0.5f })!;
        var sound = AudioManager.Play(AudioRig.Sound(AudioRig.Clip("s", 5f), volume: 0.7f))!;
        AudioManager.musicMasterVolume = 0.5f;
        // 0.5 of the object's own volume times the 0.5 master gives 0.25, on the channel and on
        // the device voice alike.
        Assert.Equal(0.25f, music.volume);
        Assert.Equal(0.25f, rig.VoiceOf(music)!.volume);
        Assert.Equal(0.7f, sound.volume);
        Assert.Equal(new[] { 0.5f }, heard);
    }

    [Fact]
    public void A_culled_sound_off_screen_declines_and_leaves_the_channel_alone()
    {
        var rig = new AudioRig();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.orthographicSize = 6f;
        cam.transform.position = new Vec3(0f, 0f, -10f);
        rig.Step();
        var sound = AudioRig.Sound(AudioRig.Clip("s"), cull: true);
        // A declined sound must claim no channel and start no voice, or an unheard sound could cut
        // off an audible one.
        Assert.Null(AudioManager.Play(sound, new Vec2(-50f, 0f)));
        Assert.Empty(rig.device.voices);
        Assert.False(AudioManager.soundSources[0].isPlaying);
        Assert.NotNull(AudioManager.Play(sound, new Vec2(1f, 1f)));
        Assert.Single(rig.device.voices);
    }

    // A play view of x and y in -10..10 and a wider shown view of x in -20..20, as a wide window has.
    static void WideViews()
    {
        // Both functions map world to viewport coordinates, where 0 to 1 is inside. For x = 15
        // this one gives 1.25, outside, and the shown one gives 0.875, inside; y = 12 gives 1.1 in
        // both, so it is culled.
        SoundPlayer.cullViewport = static w => new Vec3((w.x + 10f) / 20f, (w.y + 10f) / 20f, 1f);
        SoundPlayer.shownViewport = static w => new Vec3((w.x + 20f) / 40f, (w.y + 10f) / 20f, 1f);
    }

    /// <summary>
    /// Two clips and two real ranges make a play draw random numbers. The cull flag keeps its
    /// default, which the off-view cases rely on.
    /// </summary>
    static RandomizedSoundObject Boom(bool unique = false, bool loop = false) => new()
    {
        sounds = new[] { AudioRig.Clip("a"), AudioRig.Clip("b") },
        unique = unique,
        loop = loop,
        pitch = new MinMax { range = new Vec2(0.9f, 1.1f) },
        volume = new MinMax { range = new Vec2(0.5f, 0.6f) },
    };

    /// <summary>
    /// The expected outcome for a place: inside the play view, inside the shown view alone, or
    /// outside both.
    /// </summary>
    public enum Heard { Played, Shown, Culled }

    public static TheoryData<float, float, bool, Heard> Places => new()
    {
        { 0f, 0f, false, Heard.Played },
        { 9f, -9f, true, Heard.Played },
        { 15f, 0f, false, Heard.Shown },    // the window's strip right of the play view
        { -15f, 5f, true, Heard.Shown },
        { 25f, 0f, false, Heard.Culled },   // beyond both
        { 15f, 12f, true, Heard.Culled },   // above both
    };

    [Theory, MemberData(nameof(Places))]
    public void A_sound_in_the_shown_strip_is_heard_apart_and_gives_its_random_numbers_back(float x, float y, bool onParent, Heard heard)
    {
        var rig = new AudioRig();
        WideViews();
        var at = new Vec2(x, y);
        var hero = new GameObject("Hero").transform;
        hero.position = new Vec3(x, y, 0f);
        GameRandom.Seed(7);
        // The generator's state is compared before and after, so a draw that is not given back
        // shows up even when the sound itself is right.
        var before = GameRandom.state;

        var channel = onParent ? AudioManager.Play(Boom(), hero) : AudioManager.Play(Boom(), at);

        // Only the play view returns a channel and uses up numbers (clip, pitch, volume), as without a shown view.
        Assert.Equal(heard == Heard.Played, channel != null);
        // A sound in the strip draws its pitch and volume but must restore the state; otherwise
        // the window's width would change the random numbers the game gets next.
        Assert.Equal(heard == Heard.Played, GameRandom.state != before);
        Assert.Equal(heard == Heard.Played ? 1 : 0, AudioManager.soundSources.Count(s => s.isPlaying));
        var shown = AudioManager.shownSources.Where(s => s.isPlaying).ToList();
        Assert.Equal(heard == Heard.Shown ? 1 : 0, shown.Count);
        Assert.Equal(heard == Heard.Culled ? 0 : 1, rig.device.voices.Count);
        if (heard != Heard.Shown) return;
        Assert.InRange(shown[0].pitch, 0.9f, 1.1f);
        Assert.InRange(shown[0].rawVolume, 0.5f, 0.6f);
        Assert.Equal(at, shown[0].position);
        hero.position = new Vec3(x + 1f, y, 0f);
        rig.Step();
        // Moving the hero by 1 shifts the channel when it was played on his transform; one played
        // at a point stays there.
        Assert.Equal(onParent ? at + new Vec2(1f, 0f) : at, shown[0].position);
    }

    [Fact]
    public void The_game_s_unique_sounds_do_not_see_the_shown_ones()
    {
        var rig = new AudioRig();
        WideViews();
        var unique = Boom(unique: true);
        // Null here although a voice starts: the caller is told nothing plays, just as if the
        // sound had been culled.
        Assert.Null(AudioManager.Play(unique, new Vec2(15f, 0f)));
        Assert.Single(rig.device.voices);
        // A second in the strip is refused, one in the play view plays as it would have.
        Assert.Null(AudioManager.Play(unique, new Vec2(-15f, 0f)));
        Assert.Single(rig.device.voices);
        // The copy still sounding in the strip must not count against uniqueness in the play view,
        // so this becomes the second voice.
        Assert.NotNull(AudioManager.Play(unique, Vec2.zero));
        Assert.Equal(2, rig.device.voices.Count);
        // A loop in the strip would have nobody to stop it.
        Assert.Null(AudioManager.Play(Boom(loop: true), new Vec2(15f, 0f)));
        Assert.Equal(2, rig.device.voices.Count);
        AudioManager.StopAllSounds();
        Assert.DoesNotContain(AudioManager.shownSources, s => s.isPlaying);
    }

    [Fact]
    public void A_unique_sound_plays_once_at_a_time()
    {
        var rig = new AudioRig();
        var sound = AudioRig.Sound(AudioRig.Clip("u", 0.1f), unique: true);
        Assert.NotNull(AudioManager.Play(sound));
        Assert.Null(AudioManager.Play(sound));
        // Ten frames at 60 per second last about 0.17 s, longer than the 0.1 s clip, so the sound
        // has ended and may play again.
        rig.Step(10);
        Assert.NotNull(AudioManager.Play(sound));
        Assert.Equal(2, rig.device.voices.Count);
    }

    [Fact]
    public void Objects_that_have_nothing_to_play()
    {
        var rig = new AudioRig();
        Assert.Null(AudioManager.Play(new RandomizedSoundObject()));
        Assert.Null(AudioManager.Play(new SoundObject()));
        // Unlike the two sound objects, a music object without a track still gets a channel back,
        // which stays silent.
        var channel = AudioManager.Play(new MusicObject());
        Assert.Same(AudioManager.musicSources[0], channel);
        Assert.False(channel!.isPlaying);
        Assert.Empty(rig.device.voices);
    }

    [Fact]
    public void Pitch_and_volume_are_drawn_inside_their_ranges_per_play()
    {
        // Built for its side effect of setting up a fresh host; the test reads the channels and
        // needs no device.
        new AudioRig();
        var sound = new RandomizedSoundObject
        {
            sounds = new[] { AudioRig.Clip("a"), AudioRig.Clip("b") },
            cull = false,
            pitch = new MinMax { range = new Vec2(0.9f, 1.1f) },
            volume = new MinMax { range = new Vec2(0.5f, 0.6f) },
        };
        var pitches = new HashSet<float>();
        var clips = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            // Values are read straight after each play because later plays reuse the same
            // channels.
            var p = AudioManager.Play(sound)!;
            Assert.InRange(p.pitch, 0.9f, 1.1f);
            Assert.InRange(p.rawVolume, 0.5f, 0.6f);
            pitches.Add(p.pitch);
            clips.Add(p.clip!.name);
        }
        Assert.True(pitches.Count > 50);
        Assert.Equal(2, clips.Count);
        // Without a third argument the range has both ends at 1, so a draw from it has no spread.
        Assert.Equal(new Vec2(1f, 1f), new MinMax(0f, 2f).range);
    }

    [Fact]
    public void A_channel_played_on_a_parent_follows_it_and_switches_off_after_its_sound()
    {
        var rig = new AudioRig();
        var hero = new GameObject("Hero");
        hero.transform.position = new Vec3(3f, 4f, 0f);
        var p = AudioManager.Play(AudioRig.Sound(AudioRig.Clip("s", 0.2f)), hero.transform)!;
        Assert.Equal(new Vec2(3f, 4f), p.position);
        Assert.True(p.enabled);
        hero.transform.position = new Vec3(8f, 1f, 0f);
        rig.Step();
        Assert.Equal(new Vec2(8f, 1f), p.position);
        // With the step above that makes 21 frames, or 0.35 s, enough for the 0.2 s clip to end
        // and the channel to disable itself.
        rig.Step(20);
        Assert.False(p.enabled);
        GameObject.Destroy(hero);
        rig.Step();
        // A channel must let go of a destroyed parent on the next step, even when it is already
        // switched off.
        Assert.Null(p.parent);
    }
}
