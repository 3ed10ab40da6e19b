using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// A clip fed to the device a block at a time: long tracks, loops, and clips started part-way. Reads the clip's
/// samples from where it is and wraps at the end when looping.
/// </summary>
public sealed class StreamVoice : Voice
{
    /// <summary>Frames per block handed to the device.</summary>
    public const int BLOCK_FRAMES = 4096;

    readonly AudioStream _stream;
    readonly float[] _samples;
    readonly int _channels;
    readonly int _frames;
    // The device copies each block as it is handed over, and every stream is fed on the main thread: one block
    // serves them all, so starting a track or a loop makes no new buffer.
    static float[] _block = Array.Empty<float>();
    int _position;
    bool _loop, _ended, _released, _paused;
    int _tailBlocks;

    /// <summary>Starts <paramref name="samples"/> (interleaved, <paramref name="channels"/> per frame) from frame <paramref name="startFrame"/>.</summary>
    public StreamVoice(float[] samples, int channels, int frequency, int startFrame, float pitch, float volume, bool loop)
    {
        _samples = samples;
        _channels = channels;
        _frames = samples.Length / channels;
        _position = Math.Clamp(startFrame, 0, Math.Max(0, _frames));
        _loop = loop;
        if (_block.Length < BLOCK_FRAMES * channels) _block = new float[BLOCK_FRAMES * channels];
        Raylib.SetAudioStreamBufferSizeDefault(BLOCK_FRAMES);
        _stream = Raylib.LoadAudioStream((uint)frequency, 32, (uint)channels);
        Raylib.SetAudioStreamPitch(_stream, pitch);
        Raylib.SetAudioStreamVolume(_stream, volume);
        // Both halves of the device's double buffer start full.
        Feed(); Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public override void Pause() { if (_released) return; _paused = true; Raylib.PauseAudioStream(_stream); }
    public override void Resume() { if (_released) return; _paused = false; Raylib.ResumeAudioStream(_stream); }
    public override void SetPitch(float pitch) { if (!_released) Raylib.SetAudioStreamPitch(_stream, pitch); }
    public override void SetVolume(float volume) { if (!_released) Raylib.SetAudioStreamVolume(_stream, volume); }
    public override void SetLoop(bool loop) { _loop = loop; if (loop) _ended = false; }

    public override void Update()
    {
        if (_released || _paused) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            if (_ended && ++_tailBlocks > 2) { Raylib.StopAudioStream(_stream); return; }
            Feed();
        }
    }

    public override bool finished => _released || (_ended && _tailBlocks > 2);

    unsafe void Feed()
    {
        int written = 0;
        while (written < BLOCK_FRAMES && !_ended)
        {
            if (_position >= _frames)
            {
                if (_loop && _frames > 0) _position = 0;
                else { _ended = true; break; }
            }
            int n = Math.Min(BLOCK_FRAMES - written, _frames - _position);
            Array.Copy(_samples, _position * _channels, _block, written * _channels, n * _channels);
            written += n; _position += n;
        }
        if (written < BLOCK_FRAMES) Array.Clear(_block, written * _channels, (BLOCK_FRAMES - written) * _channels);
        fixed (float* p = _block) Raylib.UpdateAudioStream(_stream, p, BLOCK_FRAMES);
    }

    public override void Release()
    {
        if (_released) return;
        _released = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
