using System.Reflection;
using System.Runtime.CompilerServices;

namespace Blazetrot.Bench;

/// <summary>
/// Counts the objects reachable from the static fields of the game's and the engine's types, by type: two counts
/// taken some level starts apart show what each start leaves behind. Walks fields by reflection (arrays
/// included); delegates are followed to their targets.
/// </summary>
public static class HeapCensus
{
    public static Dictionary<string, int> Count()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>();
        foreach (var asm in new[] { typeof(Blazetrot.Engine.EngineHost).Assembly, typeof(Blazetrot.GameSetup).Assembly })
            foreach (var type in SafeTypes(asm))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.IsLiteral) continue;
                    object? v;
                    try { v = f.GetValue(null); } catch (Exception) { continue; }
                    if (v != null && seen.Add(v)) stack.Push(v);
                }
            }
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            var t = o.GetType();
            string name = t.IsGenericType ? t.Name + "<" + string.Join(",", t.GetGenericArguments().Select(a => a.Name)) + ">" : t.Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
            if (o is string str) counts["string chars"] = counts.GetValueOrDefault("string chars") + str.Length;
            if (o is string || t.IsPrimitive || t.IsPointer) continue;
            if (o is Array arr)
            {
                // Arrays that grow in place (lists of values) show as more slots.
                counts[name + " slots"] = counts.GetValueOrDefault(name + " slots") + arr.Length;
                var et = t.GetElementType()!;
                if (et.IsPrimitive || et.IsEnum) continue;
                foreach (var e in arr) if (e != null && !e.GetType().IsPrimitive && seen.Add(e)) stack.Push(e);
                continue;
            }
            if (o is Type || o is MemberInfo || o is Assembly || o is Module) continue;
            for (var bt = t; bt != null && bt != typeof(object); bt = bt.BaseType)
                foreach (var f in bt.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
                    object? v;
                    try { v = f.GetValue(o); } catch (Exception) { continue; }
                    if (v == null || v.GetType().IsPrimitive) continue;
                    if (seen.Add(v)) stack.Push(v);
                }
        }
        return counts;
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    /// <summary>The types whose count grew from <paramref name="before"/> to <paramref name="after"/>, most first.</summary>
    public static IEnumerable<(string type, int grew)> Growth(Dictionary<string, int> before, Dictionary<string, int> after) =>
        after.Select(kv => (kv.Key, kv.Value - before.GetValueOrDefault(kv.Key))).Where(p => p.Item2 > 0).OrderByDescending(p => p.Item2);
}
