namespace Blazetrot.Bench;

/// <summary>
/// One loader under fuzz: the real files its inputs are mutated from, where an input is written, how it is loaded,
/// and which exceptions are the loader's own way of refusing a file (their message must name the file).
/// </summary>
public sealed class FuzzLoader
{
    /// <summary>The loader's name in the report.</summary>
    public required string name;
    /// <summary>The real inputs mutations start from.</summary>
    public required IReadOnlyList<byte[]> seeds;
    /// <summary>The file each input is written to before <see cref="load"/> reads it.</summary>
    public required string path;
    /// <summary>Loads the file at <see cref="path"/> (and uses what it loaded the way the game would).</summary>
    public required Action<byte[]> load;
    /// <summary>True for an exception that is the loader refusing the file in its own words.</summary>
    public Func<Exception, bool> isRefusal = _ => false;
    /// <summary>What a refusal or a logged warning must contain so the player can find the fault; null: nothing.</summary>
    public string? mustName;
    /// <summary>Also accepted in a logged message in place of <see cref="mustName"/>: another file the input leads to.</summary>
    public string[] orNames = [];
    /// <summary>Written back after each input: a file other loaders read too (the tuning a level scene needs).</summary>
    public byte[]? restore;
    /// <summary>Run after each input (a damaged save must not reach the next loader's run).</summary>
    public Action? cleanUp;
    /// <summary>Mutates inputs its own way (the command line); null: the byte and JSON mutations.</summary>
    public Func<FuzzMutator, Random, (byte[] bytes, string how)>? mutate;
}
