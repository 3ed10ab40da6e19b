using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

/// <summary>A host with one live scene built by the given code, and a shared event log for hook recorders.</summary>
static class KernelStage
{
    public static readonly List<string> events = new();

    public static EngineHost Create(Action<Scene>? build = null)
    {
        var host = HeadlessHost.Create();
        SceneManager.catalogue = new SceneCatalogue(new[] { "S", "T" });
        SceneManager.RegisterBuilder("S", build ?? (_ => { }));
        events.Clear();
        SceneManager.LoadNow("S");
        return host;
    }
}

/// <summary>Writes every hook it gets to <see cref="KernelStage.events"/> as "id.Hook" (id: the object's name until set).</summary>
sealed class HookLog : Component
{
    public string id = "";
    public Action<HookLog>? onAwake, onEnable, onDisable, onDestroy;
    void Add(string e) => KernelStage.events.Add((id.Length > 0 ? id : name) + e);
    protected override void Awake() { Add(".Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() { Add(".OnEnable"); onEnable?.Invoke(this); }
    protected override void Start() => Add(".Start");
    protected override void Update() => Add(".Update");
    protected override void OnDisable() { Add(".OnDisable"); onDisable?.Invoke(this); }
    protected override void OnDestroy() { Add(".OnDestroy"); onDestroy?.Invoke(this); }
}
