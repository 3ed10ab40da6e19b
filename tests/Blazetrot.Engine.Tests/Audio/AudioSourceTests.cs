/*
 * Checks playback timing, volume, pitch and stopping of an audio source without real sound.
 * Stepping the host moves time on by a sixtieth of a second per frame, so durations are counted in
 * frames. A null device records the voices the source starts and keeps stopped ones in its list,
 * so tests address them by the order in which they started.
 */
namespace Blazetrot.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are silent and mono; the array's length gives the duration, so 0.25 s at the
    /// default rate is 250 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds, int rate = 1000) => AudioClip.Create(name, new float[(int)(seconds * rate)], 1, rate);

    static (EngineHost host, AudioSource src, NullAudioDevice dev) Setup(bool withDevice = true)
    {
        var host = HeadlessHost.Create();
        var dev = new NullAudioDevice();
        // Without a device the source must keep time by itself; the device is still returned, but
        // nothing reaches it.
        if (withDevice) host.audio = dev;
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        return (host, src, dev);
    }

    /// <summary>
    /// Counts the steps until playback ends. The limit turns a source that never stops into a
    /// failed comparison instead of an endless loop.
    /// </summary>
    static int FramesUntilSilent(EngineHost host, AudioSource src, int limit = 1000)
    {
        int n = 0;
        while (src.isPlaying && n < limit) { host.Step(); n++; }
        return n;
    }

    [Theory]
    [InlineData(1f, 1f, 60, true)]
    [InlineData(1f, 2f, 30, true)]   // twice as fast ends twice as soon
    [InlineData(1f, 0.5f, 120, true)]
    [InlineData(0.5f, 1f, 30, false)] // the same without any device
    public void A_clip_ends_at_its_length_over_pitch(float seconds, float pitch, int frames, bool withDevice)
    {
        var (host, src, dev) = Setup(withDevice);
        src.clip = Clip("beep", seconds);
        src.pitch = pitch;
        src.Play();
        // Frames are seconds / pitch * 60, so 1 s at pitch 2 gives 30 and at pitch 0.5 gives 120.
        Assert.Equal(frames, FramesUntilSilent(host, src));
        if (withDevice) Assert.True(dev.voices.Single().stopped); // the device's voice is released at the end
        Assert.Equal(0f, src.time);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time()
    {
        var (host, src, dev) = Setup();
        src.clip = Clip("hum", 0.5f);
        src.loop = true;
        src.Play();
        host.Run(75); // 1.25 s
        Assert.True(src.isPlaying);
        // 1.25 s is two full passes of 0.5 s with 0.25 s left over.
        Assert.Equal(0.25f, src.time, 3);
        Assert.True(dev.voices.Single().loop);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on()
    {
        var (host, src, dev) = Setup();
        src.clip = Clip("beep", 1f);
        src.Play();
        host.Run(20);
        src.Pause();
        Assert.False(src.isPlaying);
        Assert.True(dev.voices[0].paused);
        host.Run(100);
        // Only the 20 frames before the pause count; the 100 stepped since then add nothing.
        Assert.Equal(20f / 60f, src.time, 3);

        src.UnPause();
        Assert.False(dev.voices[0].paused);
        // The rest of the 60 frames: 60 - 20 = 40.
        Assert.Equal(40, FramesUntilSilent(host, src));
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_keep_the_source_busy()
    {
        var (host, src, dev) = Setup();
        src.volume = 0.8f;
        var shot = Clip("pop", 0.25f);
        src.PlayOneShot(shot, 0.5f);
        src.PlayOneShot(shot);
        Assert.Null(src.clip);
        Assert.True(src.isPlaying);
        // A one-shot's volume is its scale times the source's: 0.5 * 0.8 = 0.4, and 0.8 when no
        // scale is given.
        Assert.Equal(new[] { 0.4f, 0.8f }, dev.voices.Select(v => v.volume));

        // Both shots started together and last 0.25 s, so the source is busy for 15 frames
        // although it has no clip.
        Assert.Equal(15, FramesUntilSilent(host, src));
        Assert.All(dev.voices, v => Assert.True(v.stopped));

        src.clip = Clip("long", 2f);
        src.Play();
        src.PlayOneShot(shot);
        src.Stop(); // stops everything
        Assert.False(src.isPlaying);
        Assert.All(dev.voices, v => Assert.True(v.stopped));
    }

    [Fact]
    public void Changes_reach_the_playing_voice_and_mute_keeps_the_timing()
    {
        var (host, src, dev) = Setup();
        src.clip = Clip("beep", 1f);
        src.Play();
        src.volume = 0.3f;
        src.pitch = 1.5f;
        src.mute = true;
        // Single also shows that the changes went to the running voice and did not start another.
        var v = dev.voices.Single();
        Assert.Equal(0f, v.volume);
        Assert.Equal(1.5f, v.pitch);
        // Muting only silences the voice: 1 s at pitch 1.5 still takes 60 / 1.5 = 40 frames.
        Assert.Equal(40, FramesUntilSilent(host, src));
        src.mute = false;
        // The source keeps its own volume apart from the 0 sent to the voice, so unmuting has a
        // value to return to.
        Assert.Equal(0.3f, src.volume);
    }

    [Fact]
    public void Play_restarts_and_a_time_set_while_stopped_is_where_it_starts()
    {
        var (host, src, dev) = Setup();
        src.clip = Clip("beep", 1f);
        src.time = 0.75f;
        src.Play();
        Assert.Equal(0.75f, dev.voices[0].startTime);
        // From 0.75 s only a quarter of a second remains, which is 15 frames.
        Assert.Equal(15, FramesUntilSilent(host, src));

        src.Play();
        host.Run(30);
        src.Play(); // a playing clip starts over
        // Voice 0 ended by itself and voice 1 was cut off by the second of these calls, which
        // opened voice 2 at the beginning.
        Assert.True(dev.voices[1].stopped);
        Assert.Equal(0f, dev.voices[2].startTime);
        Assert.Equal(60, FramesUntilSilent(host, src));
    }

    [Fact]
    public void Disabling_or_swapping_the_clip_stops_it_and_a_missing_clip_is_logged()
    {
        var (host, src, dev) = Setup();
        var warnings = new List<string>();
        Log.onMessage.Add(e => warnings.Add(e.message));
        src.clip = Clip("a", 1f);
        src.Play();
        // Assigning another clip stops the old one and does not start the new one; that takes a
        // call to Play.
        src.clip = Clip("b", 1f);
        Assert.False(src.isPlaying);

        src.Play();
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        Assert.All(dev.voices, v => Assert.True(v.stopped));

        // The object is active again, so the missing clip is what keeps Play silent here, and the
        // warning must name the object.
        src.gameObject.SetActive(true);
        src.clip = null;
        src.Play();
        Assert.False(src.isPlaying);
        Assert.Contains(warnings, w => w.Contains("speaker") && w.Contains("without a clip"));
    }

    [Fact]
    public void A_streamed_clip_is_timed_before_it_is_loaded_and_a_bad_loader_plays_silence()
    {
        HeadlessHost.Create();
        var errors = new List<string>();
        Log.onMessage.Add(e => errors.Add(e.message));
        // The loader returns 10 samples where 44100 * 3 frames in 2 channels need 264600.
        var clip = AudioClip.CreateStreamed("music", 44100 * 3, 2, 44100, () => new float[10]);
        // The length comes from the declared frames and rate, 132300 / 44100 = 3, so asking for it
        // does not run the loader.
        Assert.Equal(3f, clip.length, 4);
        Assert.False(clip.isLoaded);
        // Reading the data runs the loader; its short result is replaced by a buffer of the
        // declared size and the mismatch is logged.
        Assert.Equal(44100 * 3 * 2, clip.data.Length);
        Assert.Contains(errors, m => m.Contains("music") && m.Contains("expected"));
    }
}
