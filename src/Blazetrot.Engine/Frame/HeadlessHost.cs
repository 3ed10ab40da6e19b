namespace Blazetrot.Engine;

/// <summary>A host without window or sound, driven by a scripted input device: for tests and tools.</summary>
public static class HeadlessHost
{
    /// <summary>Creates a headless host; <paramref name="input"/> receives the device so the caller can script it.</summary>
    public static EngineHost Create(out ScriptedInputDevice input, int seed = 1, string? dataPath = null, string? contentPath = null)
    {
        input = new ScriptedInputDevice();
        return new EngineHost(new HostOptions { seed = seed, input = input, dataPath = dataPath, contentPath = contentPath });
    }

    public static EngineHost Create(int seed = 1, string? dataPath = null, string? contentPath = null) =>
        Create(out _, seed, dataPath, contentPath);
}
