namespace Blazetrot.Desktop;

/// <summary>One playing sound on the raylib device. Main thread only.</summary>
public abstract class Voice
{
    /// <summary>Holds the voice where it is.</summary>
    public abstract void Pause();
    /// <summary>Lets a held voice go on.</summary>
    public abstract void Resume();
    public abstract void SetPitch(float pitch);
    public abstract void SetVolume(float volume);
    public abstract void SetLoop(bool loop);
    /// <summary>Keeps the voice fed; called once per frame.</summary>
    public abstract void Update();
    /// <summary>True once it has played out or was stopped.</summary>
    public abstract bool finished { get; }
    /// <summary>Stops and frees the device's resources.</summary>
    public abstract void Release();
}
