using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Blazetrot.Engine;

/// <summary>
/// Named broadcasts: call an operation by name on every component that has it. The method is looked up once per
/// component type, name and argument type and compiled into a delegate, so a broadcast costs a loop, not reflection.
/// With an argument, the one-parameter overload that takes it (the closest parameter type) is called, else a
/// parameterless one.
/// </summary>
internal static class Messages
{
    // The argument's type is part of the key (null: no argument; typeof(void): a null argument).
    static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, object?>?> Cache = new();

    public static void Broadcast(GameObject root, string method, object? arg, bool hasArg, bool activeOnly)
    {
        if (activeOnly && !root.activeSelf) return;
        // Children a receiver adds do not receive this broadcast (a receiver that adds one would never end).
        var kids = root.transform.children;
        int n = kids.Count;
        Send(root, method, arg, hasArg);
        for (int i = 0; i < n && i < kids.Count; i++) Broadcast(kids[i].gameObject, method, arg, hasArg, activeOnly);
    }

    public static void Send(GameObject go, string method, object? arg, bool hasArg)
    {
        var comps = go._components;
        var argType = !hasArg ? null : arg?.GetType() ?? typeof(void);
        // Components a receiver adds do not receive this message.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            var call = Resolve(c.GetType(), method, argType);
            if (call == null) continue;
            try { call(c, arg); }
            catch (Exception e) { Log.Exception(e, $"{method} on {c}"); }
        }
    }

    static Action<Component, object?>? Resolve(Type type, string method, Type? argType) =>
        Cache.GetOrAdd((type, method, argType), static key => Build(key.Item1, key.Item2, key.Item3));

    static Action<Component, object?>? Build(Type type, string method, Type? argType)
    {
        MethodInfo? one = null, none = null;
        Type? oneParam = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) { none ??= m; continue; }
                if (ps.Length != 1 || argType == null) continue;
                var pt = ps[0].ParameterType;
                if (pt.IsByRef || pt.IsPointer || !Accepts(pt, argType)) continue;
                // The closest parameter type wins; among equals, the most derived declaration (found first).
                if (one == null || (pt != oneParam && oneParam!.IsAssignableFrom(pt))) { one = m; oneParam = pt; }
            }
        }
        var target = argType != null ? (one ?? none) : none;
        if (target == null) return null;

        var comp = Expression.Parameter(typeof(Component), "c");
        var argP = Expression.Parameter(typeof(object), "a");
        var self = Expression.Convert(comp, target.DeclaringType!);
        Expression call = target == one
            ? Expression.Call(self, target, Expression.Convert(argP, oneParam!))
            : Expression.Call(self, target);
        if (target.ReturnType != typeof(void)) call = Expression.Block(typeof(void), call);
        return Expression.Lambda<Action<Component, object?>>(call, comp, argP).Compile();
    }

    // A null argument (typeof(void)) fits any parameter that can hold null.
    static bool Accepts(Type parameter, Type argType) =>
        argType == typeof(void)
            ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null
            : parameter.IsAssignableFrom(argType) || Nullable.GetUnderlyingType(parameter) == argType;
}
