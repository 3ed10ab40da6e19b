namespace Blazetrot.Engine;

/// <summary>
/// Runs the component hooks and keeps the per-frame phase lists. The order, for the engine README:
/// <list type="number">
/// <item>Awake: once, when the object is first active in a live scene (for a scene being built: when the build ends,
/// object by object in creation order, each component's Awake followed by its OnEnable).</item>
/// <item>OnEnable: each time the component becomes enabled on an active object.</item>
/// <item>Start: once, at the first start point after OnEnable (before the physics step, before Update, before LateUpdate).</item>
/// <item>FixedUpdate / Update / LateUpdate: every frame in script order while enabled and active.</item>
/// <item>OnDisable: when the component is disabled, its object deactivated, or before OnDestroy.</item>
/// <item>OnDestroy: at the end of the frame in which Destroy was asked for.</item>
/// </list>
/// A hook that throws is logged with its component and the frame goes on.
/// </summary>
internal static class ComponentLifecycle
{
    static long _sequence;
    internal static readonly PhaseList fixedList = new(1), updateList = new(2), lateList = new(4);
    static readonly List<Component> _pendingStart = new();
    static readonly List<GameObject> _destroyObjects = new();
    static readonly List<Component> _destroyComponents = new();

    internal static long NextSequence() => ++_sequence;

    internal static void Reset()
    {
        fixedList.Clear(); updateList.Clear(); lateList.Clear();
        _pendingStart.Clear(); _destroyObjects.Clear(); _destroyComponents.Clear();
    }

    static bool IsLive(GameObject go) => go._scene != null && go._scene.isLive;

    internal static void ComponentAdded(Component c)
    {
        var go = c._gameObject!;
        if (go._destroyed)
        {
            // Added from a destroy hook: it goes with its object and never wakes.
            c._destroyed = true;
            Log.Warning($"{c.GetType().Name} added to destroyed object '{go.name}' is destroyed with it");
            return;
        }
        if (!IsLive(go) || !go._activeInHierarchy) return;
        RunAwake(c);
        if (c._enabled && !c._destroyed && go._activeInHierarchy) RunEnable(c);
    }

    internal static void EnabledChanged(Component c)
    {
        var go = c._gameObject;
        if (go == null || !IsLive(go) || !go._activeInHierarchy || !c._awoken || c._destroyed) return;
        if (c._enabled) RunEnable(c); else RunDisable(c);
    }

    /// <summary>Recomputes active-in-hierarchy under <paramref name="go"/> and runs the hooks of what changed.</summary>
    internal static void RefreshActive(GameObject go)
    {
        bool now = go.ComputeActiveInHierarchy();
        bool was = go._activeInHierarchy;
        go._activeInHierarchy = now;
        if (now != was && IsLive(go))
        {
            if (now) WakeComponents(go);
            else
            {
                var comps = go._components;
                // A disable hook that activates the object again has already re-enabled what it needs.
                for (int i = 0; i < comps.Count && !go._activeInHierarchy; i++)
                {
                    RunDisable(comps[i]);
                    Coroutines.StopAll(comps[i]);
                }
            }
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) RefreshActive(kids[i].gameObject);
    }

    /// <summary>Awake (first time) and OnEnable for the components of an active object; stops if a hook deactivates it.</summary>
    static void WakeComponents(GameObject go)
    {
        var comps = go._components;
        // Index loop: components added by a hook get their hooks as they are added and are skipped here.
        for (int i = 0; i < comps.Count && go._activeInHierarchy; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            if (!c._awoken)
            {
                RunAwake(c);
                if (!go._activeInHierarchy) break;
            }
            if (c._enabled && !c._destroyed) RunEnable(c);
        }
    }

    /// <summary>Runs the hooks of one object whose hooks were held back, without walking its children.</summary>
    internal static void WakeHeldBack(GameObject go)
    {
        if (go._destroyed || !IsLive(go)) return;
        go._activeInHierarchy = go.ComputeActiveInHierarchy();
        if (go._activeInHierarchy) WakeComponents(go);
    }

    /// <summary>Runs the held-back hooks of the objects created during a scene build, in creation order.</summary>
    internal static void ActivateBuilt(List<GameObject> created)
    {
        // Objects created by these hooks join the live scene at once; the list does not grow.
        for (int i = 0; i < created.Count; i++) WakeHeldBack(created[i]);
    }

    static void RunAwake(Component c)
    {
        c._awoken = true;
        long a0 = AllocationProbe.Begin();
        try { c.CallAwake(); } catch (Exception e) { Log.Exception(e, $"Awake of {c}"); }
        AllocationProbe.End(a0, "Awake", c);
    }

    static void RunEnable(Component c)
    {
        if (c._enabledCalled || c is Transform) return;
        c._enabledCalled = true;
        var info = ComponentTypeInfo.Of(c.GetType());
        long order = NextSequence();
        if (info.hasFixedUpdate) fixedList.Add(c, order);
        if (info.hasUpdate) updateList.Add(c, order);
        if (info.hasLateUpdate) lateList.Add(c, order);
        if (!c._started) _pendingStart.Add(c);
        long a0 = AllocationProbe.Begin();
        try { c.CallOnEnable(); } catch (Exception e) { Log.Exception(e, $"OnEnable of {c}"); }
        AllocationProbe.End(a0, "OnEnable", c);
    }

    static void RunDisable(Component c)
    {
        if (!c._enabledCalled) return;
        c._enabledCalled = false;
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.hasFixedUpdate) fixedList.Remove(c);
        if (info.hasUpdate) updateList.Remove(c);
        if (info.hasLateUpdate) lateList.Remove(c);
        long a0 = AllocationProbe.Begin();
        try { c.CallOnDisable(); } catch (Exception e) { Log.Exception(e, $"OnDisable of {c}"); }
        AllocationProbe.End(a0, "OnDisable", c);
    }

    /// <summary>Calls Start on every enabled component that has not started yet.</summary>
    internal static void RunPendingStarts()
    {
        // Index loop: a Start may enable further components, which start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c == null) continue;
            // A component disabled before its Start is listed again by its next OnEnable.
            if (c._started || c._destroyed || !c._enabledCalled) { _pendingStart[i] = null!; continue; }
            if (!c.isActiveAndEnabled) continue;
            c._started = true;
            _pendingStart[i] = null!;
            long a0 = AllocationProbe.Begin();
            try { c.CallStart(); } catch (Exception e) { Log.Exception(e, $"Start of {c}"); }
            AllocationProbe.End(a0, "Start", c);
        }
        _pendingStart.RemoveAll(static c => c == null || c._started || c._destroyed);
    }

    internal enum Phase { Fixed, Update, Late }

    /// <summary>Walks one phase in script order.</summary>
    /// <summary>
    /// After a level load: each phase list holds room for every component of the loaded scenes that takes part in
    /// it, asleep, disabled or hidden ones included, so switching them on in play makes nothing.
    /// </summary>
    internal static void ReserveForPlay()
    {
        int fixedN = 0, updateN = 0, lateN = 0, all = 0;
        foreach (var s in SceneManager.loadedScenes)
            foreach (var r in s.rootList) Count(r, ref fixedN, ref updateN, ref lateN, ref all);
        fixedList.Reserve(fixedN);
        updateList.Reserve(updateN);
        lateList.Reserve(lateN);
        // Any of them may wait for its first Start.
        if (_pendingStart.Capacity < all) _pendingStart.Capacity = all;
    }

    static void Count(GameObject go, ref int fixedN, ref int updateN, ref int lateN, ref int all)
    {
        var comps = go._components;
        all += comps.Count;
        for (int i = 0; i < comps.Count; i++)
        {
            var info = ComponentTypeInfo.Of(comps[i].GetType());
            if (info.hasFixedUpdate) fixedN++;
            if (info.hasUpdate) updateN++;
            if (info.hasLateUpdate) lateN++;
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i).gameObject, ref fixedN, ref updateN, ref lateN, ref all);
    }

    internal static void RunPhase(Phase phase)
    {
        var list = phase switch { Phase.Fixed => fixedList, Phase.Update => updateList, _ => lateList };
        list.Flush();
        for (int i = 0; i < list.rawCount; i++)
        {
            var c = list[i];
            if (c == null || !c._enabledCalled || !c._started) continue;
            long a0 = AllocationProbe.Begin();
            try
            {
                switch (phase)
                {
                    case Phase.Fixed: c.CallFixedUpdate(); break;
                    case Phase.Update: c.CallUpdate(); break;
                    default: c.CallLateUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{phase} of {c}"); }
            AllocationProbe.End(a0, phase == Phase.Fixed ? "FixedUpdate" : phase == Phase.Update ? "Update" : "LateUpdate", c);
        }
    }

    internal static void RequestDestroy(GameObject go)
    {
        if (go._destroyed || _destroyObjects.Contains(go)) return;
        _destroyObjects.Add(go);
    }

    internal static void RequestDestroy(Component c)
    {
        if (c is Transform) { if (c._gameObject != null) RequestDestroy(c._gameObject); return; }
        if (c._destroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
    }

    /// <summary>Carries out the destructions asked for during the frame (end of frame).</summary>
    internal static void ProcessDestroys()
    {
        // A destroy hook may ask for more destructions, of either kind; they happen in this same pass.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
    }

    static void DestroyComponentNow(Component c)
    {
        if (c._destroyed) return;
        RunDisable(c);
        Coroutines.StopAll(c);
        c._destroyed = true;
        if (c._awoken) { try { c.CallOnDestroy(); } catch (Exception e) { Log.Exception(e, $"OnDestroy of {c}"); } }
        c._gameObject?._components.Remove(c);
    }

    internal static void DestroyNow(GameObject go)
    {
        if (go._destroyed) return;
        // Disable the whole tree first, then destroy it: OnDestroy may still look at siblings.
        DisableTree(go);
        DestroyTree(go);
        go.transform.DetachForDestroy();
        go._scene?.RemoveRoot(go);
    }

    static void DisableTree(GameObject go)
    {
        // Inactive before its hooks run, as with SetActive(false): what a hook adds here does not wake, and a
        // child moved out of the dying tree is enabled again by the move.
        go._activeInHierarchy = false;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) { RunDisable(comps[i]); Coroutines.StopAll(comps[i]); }
        var parent = go.transform;
        foreach (var k in parent.children.ToArray())
            if (k.parent == parent) DisableTree(k.gameObject);
    }

    static void DestroyTree(GameObject go)
    {
        go._destroyed = true;
        go._activeInHierarchy = false;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            // A disable hook may have enabled it again.
            RunDisable(c);
            Coroutines.StopAll(c);
            c._destroyed = true;
            if (c._awoken) { try { c.CallOnDestroy(); } catch (Exception e) { Log.Exception(e, $"OnDestroy of {c}"); } }
        }
        var parent = go.transform;
        // A child moved out by an OnDestroy escapes; one created under the dying object goes with it.
        foreach (var k in parent.children.ToArray())
            if (k.parent == parent) DestroyTree(k.gameObject);
    }
}
