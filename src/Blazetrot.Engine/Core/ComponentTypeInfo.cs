using System.Collections.Concurrent;
using System.Reflection;

namespace Blazetrot.Engine;

/// <summary>What the scheduler needs to know of a component type, worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    public readonly int order;
    public readonly bool hasFixedUpdate, hasUpdate, hasLateUpdate;
    /// <summary>The methods named broadcasts can call.</summary>
    public readonly MessageTable messages;

    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    ComponentTypeInfo(Type t)
    {
        order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.order ?? 0;
        hasFixedUpdate = Overrides(t, "FixedUpdate");
        hasUpdate = Overrides(t, "Update");
        hasLateUpdate = Overrides(t, "LateUpdate");
        messages = new MessageTable(t);
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// Works out the facts of a component type ahead (safe from any thread), so the first object of the type
    /// added in play binds nothing. Other types are ignored.
    /// </summary>
    public static void Prepare(Type t)
    {
        if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters) Of(t);
    }

    public static ComponentTypeInfo Of(Type t) => t == typeof(Transform) ? TransformInfo : Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));

    // Every object has one, so its facts are ready before the first frame.
    static readonly ComponentTypeInfo TransformInfo = new(typeof(Transform));
}
