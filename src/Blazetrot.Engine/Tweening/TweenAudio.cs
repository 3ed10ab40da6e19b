namespace Blazetrot.Engine;

/// <summary>Reads and writes the audio source a volume or pitch tween drives.</summary>
internal static class TweenAudio
{
    internal static float GetVolume(Component c) => ((AudioSource)c).volume;
    internal static float GetPitch(Component c) => ((AudioSource)c).pitch;
    internal static void SetVolume(Component c, float v) => ((AudioSource)c).volume = v;
    internal static void SetPitch(Component c, float v) => ((AudioSource)c).pitch = v;
}
