using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Blazetrot.Engine;

/// <summary>
/// Deep copy of an object hierarchy. Copied per component: public fields and fields marked
/// <see cref="SerializeFieldAttribute"/>, except read-only ones, callback lists and delegates. References to objects,
/// transforms and components inside the copied hierarchy are remapped to their copies; lists and arrays are copied
/// with their elements remapped; other references (sprites, clips, data assets) are shared. The copy's hooks run
/// once the whole hierarchy is copied.
/// </summary>
internal static class TemplateCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject source, Transform? parent, Vec3? position = null)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        var comps = new Dictionary<Component, Component>();
        var root = CopyTree(source, objects, comps);
        foreach (var (from, to) in comps) CopyFields(from, to, objects, comps);

        // Placed while still outside every scene, so no hook runs before the copy has its parent and position.
        if (parent != null) root.transform.SetParent(parent, false);
        if (position.HasValue) root.transform.position = position.Value;
        // A copy made under a template becomes part of that template.
        var scene = parent != null ? parent.gameObject._scene : SceneManager.targetScene;
        if (scene == null) return root;
        var tree = new List<GameObject>();
        Collect(root, tree);
        foreach (var go in tree) go._scene = scene;
        if (parent == null) scene.AddRoot(root);
        // Flags first for the whole tree, so an Awake that looks at a child sees it active.
        foreach (var go in tree) go._activeInHierarchy = go.ComputeActiveInHierarchy();
        if (scene.isLive) foreach (var go in tree) ComponentLifecycle.WakeHeldBack(go);
        else foreach (var go in tree) SceneManager.NoteCreated(go);
        return root;
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var k in go.transform.children) Collect(k.gameObject, into);
    }

    static GameObject CopyTree(GameObject src, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> comps)
    {
        var dst = GameObject.CreateIn(src.name, null);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.SetActiveSelfRaw(src.activeSelf);
        var st = src.transform; var dt = dst.transform;
        dt.localPosition = st.localPosition; dt.localRotation = st.localRotation; dt.localScale = st.localScale;
        objects[src] = dst;
        comps[st] = dt;
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy._enabled = c._enabled;
            dst.Attach(copy);
            comps[c] = copy;
        }
        for (int i = 0; i < st.childCount; i++)
        {
            var child = CopyTree(st.GetChild(i).gameObject, objects, comps);
            child.transform.SetParent(dt, false);
        }
        return dst;
    }

    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.GetCustomAttribute<NonSerializedAttribute>() != null) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                var ft = f.FieldType;
                if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (ft == typeof(Callback) || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(Callback<>))) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    static void CopyFields(Component from, Component to, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> comps)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, objects, comps));
    }

    static object? CopyValue(object? v, Type declared, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> comps)
    {
        switch (v)
        {
            case null: return null;
            case GameObject go: return objects.TryGetValue(go, out var g) ? g : go;
            case Component c: return comps.TryGetValue(c, out var m) ? m : c;
            case string: return v;
            case Array arr when arr.Rank > 1:
                return arr.Clone(); // grids hold values; a copy of its own, elements shared
            case Array arr:
                {
                    var et = arr.GetType().GetElementType()!;
                    var copy = Array.CreateInstance(et, arr.Length);
                    for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), et, objects, comps), i);
                    return copy;
                }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var et = v.GetType().GetGenericArguments()[0];
                    var copy = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var e in list) copy.Add(CopyValue(e, et, objects, comps));
                    return copy;
                }
            default: return v;
        }
    }
}
