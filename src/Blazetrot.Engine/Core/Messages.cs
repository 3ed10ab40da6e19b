using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Blazetrot.Engine;

/// <summary>
/// Named broadcasts: call an operation by name on every component that has it. The method is looked up once per
/// component type and name and compiled into a delegate, so a broadcast costs a loop, not reflection.
/// </summary>
internal static class Messages
{
    static readonly ConcurrentDictionary<(Type, string, bool), Action<Component, object?>?> Cache = new();

    public static void Broadcast(GameObject root, string method, object? arg, bool hasArg, bool activeOnly)
    {
        if (activeOnly && !root.activeSelf) return;
        Send(root, method, arg, hasArg);
        var kids = root.transform.children;
        for (int i = 0; i < kids.Count; i++) Broadcast(kids[i].gameObject, method, arg, hasArg, activeOnly);
    }

    public static void Send(GameObject go, string method, object? arg, bool hasArg)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            var call = Resolve(c.GetType(), method, hasArg);
            if (call == null) continue;
            try { call(c, arg); }
            catch (Exception e) { Log.Exception(e, $"{method} on {c}"); }
        }
    }

    static Action<Component, object?>? Resolve(Type type, string method, bool hasArg) =>
        Cache.GetOrAdd((type, method, hasArg), static key => Build(key.Item1, key.Item2, key.Item3));

    static Action<Component, object?>? Build(Type type, string method, bool hasArg)
    {
        MethodInfo? one = null, none = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != method || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && one == null) one = m;
                else if (ps.Length == 0 && none == null) none = m;
            }
        }
        var target = hasArg ? (one ?? none) : (none ?? null);
        if (target == null) return null;

        var comp = Expression.Parameter(typeof(Component), "c");
        var argP = Expression.Parameter(typeof(object), "a");
        var self = Expression.Convert(comp, target.DeclaringType!);
        Expression call;
        if (target.GetParameters().Length == 1)
        {
            var pt = target.GetParameters()[0].ParameterType;
            // A value of the wrong type is skipped rather than thrown on, like a missing receiver.
            var typed = Expression.Condition(Expression.TypeIs(argP, pt), Expression.Convert(argP, pt), Expression.Default(pt));
            Expression invoke = Expression.Call(self, target, typed);
            if (target.ReturnType != typeof(void)) invoke = Expression.Block(typeof(void), invoke);
            call = pt.IsValueType && Nullable.GetUnderlyingType(pt) == null
                ? Expression.IfThen(Expression.TypeIs(argP, pt), invoke)
                : invoke;
        }
        else
        {
            call = Expression.Call(self, target);
            if (target.ReturnType != typeof(void)) call = Expression.Block(typeof(void), call);
        }
        return Expression.Lambda<Action<Component, object?>>(call, comp, argP).Compile();
    }
}
