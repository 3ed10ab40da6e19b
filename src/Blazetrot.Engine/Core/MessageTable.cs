using System.Collections.Concurrent;
using System.Reflection;

namespace Blazetrot.Engine;

/// <summary>
/// The methods of one component type that named broadcasts can reach, by name, most derived declaration first.
/// Built with the type's other facts when the type is first added, so a broadcast never binds anything.
/// </summary>
internal sealed class MessageTable
{
    // A base class's methods are bound once, whichever derived types list them.
    static readonly ConcurrentDictionary<MethodInfo, MessageReceiver?> Bound = new();

    readonly Dictionary<string, MessageReceiver[]> _byName = new(StringComparer.Ordinal);

    public MessageTable(Type type)
    {
        var lists = new Dictionary<string, List<MessageReceiver>>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.IsGenericMethodDefinition || m.IsSpecialName || m.GetParameters().Length > 1) continue;
                var r = Bound.GetOrAdd(m, static x => MessageReceiver.Bind(x));
                if (r == null) continue;
                if (!lists.TryGetValue(m.Name, out var list)) lists[m.Name] = list = new List<MessageReceiver>(1);
                list.Add(r);
            }
        }
        foreach (var (name, list) in lists) _byName[name] = list.ToArray();
    }

    /// <summary>
    /// The receiver a call of <paramref name="method"/> takes: with an argument of <paramref name="argType"/>
    /// (typeof(void) for null) the one-parameter overload with the closest parameter type, else a parameterless
    /// one; without an argument (null) a parameterless one. Null when the type has none.
    /// </summary>
    public MessageReceiver? Pick(string method, Type? argType)
    {
        if (!_byName.TryGetValue(method, out var list)) return null;
        MessageReceiver? one = null, none = null;
        for (int i = 0; i < list.Length; i++)
        {
            var r = list[i];
            var p = r.parameter;
            if (p == null) { none ??= r; continue; }
            if (argType == null || !Accepts(p, argType)) continue;
            // The closest parameter type wins; among equals, the most derived declaration (listed first).
            if (one == null || (p != one.parameter && one.parameter!.IsAssignableFrom(p))) one = r;
        }
        return argType != null ? one ?? none : none;
    }

    // A null argument (typeof(void)) fits any parameter that can hold null.
    static bool Accepts(Type parameter, Type argType) =>
        argType == typeof(void)
            ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null
            : parameter.IsAssignableFrom(argType) || Nullable.GetUnderlyingType(parameter) == argType;
}
