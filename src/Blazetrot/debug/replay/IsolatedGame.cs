using System.Reflection;
using System.Runtime.Loader;

namespace Blazetrot;

/// <summary>
/// A private copy of the game's assemblies in a load context of its own. The game keeps its registries in statics;
/// each copy has its own, so runs in different copies play side by side without touching each other.
/// </summary>
public sealed class IsolatedGame : AssemblyLoadContext
{
    static readonly HashSet<string> GameAssemblies = new(StringComparer.Ordinal) { "Blazetrot", "Blazetrot.Engine", "Corvane.Input.Interfaces" };

    readonly MethodInfo _parse, _run;
    readonly FieldInfo _maxFrames;

    public IsolatedGame(string name) : base(name)
    {
        var game = LoadFromAssemblyName(new AssemblyName("Blazetrot"));
        var replay = game.GetType("Blazetrot.Replay", true)!;
        _parse = replay.GetMethod(nameof(Replay.Parse), BindingFlags.Public | BindingFlags.Static)!;
        _maxFrames = replay.GetField(nameof(Replay.maxFrames))!;
        _run = game.GetType("Blazetrot.ReplayRunner", true)!.GetMethod(nameof(ReplayRunner.Run), BindingFlags.Public | BindingFlags.Static)!;
    }

    protected override Assembly? Load(AssemblyName name) =>
        name.Name != null && GameAssemblies.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

    /// <summary>Plays a replay (its JSON text) in this copy: how it ended, on which frame, and the score of a finish.</summary>
    public (ReplayOutcome outcome, int frame, long score) Play(string replayJson, int maxFrames, string scratchPath, string contentPath)
    {
        try
        {
            var replay = _parse.Invoke(null, new object[] { replayJson, "replay" })!;
            _maxFrames.SetValue(replay, maxFrames);
            var result = _run.Invoke(null, new object?[] { replay, scratchPath, contentPath })!;
            var type = result.GetType();
            var outcome = Enum.Parse<ReplayOutcome>(type.GetProperty(nameof(ReplayResult.outcome))!.GetValue(result)!.ToString()!);
            return (outcome, (int)type.GetProperty(nameof(ReplayResult.frame))!.GetValue(result)!, (long)type.GetProperty(nameof(ReplayResult.score))!.GetValue(result)!);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
