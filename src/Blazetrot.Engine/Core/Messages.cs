namespace Blazetrot.Engine;

/// <summary>
/// Named broadcasts: call an operation by name on every component that has it. Each component type's receivers are
/// bound to delegates once, when the type is first added (<see cref="MessageTable"/>), so a broadcast costs a loop
/// and a look-up, not reflection, and allocates nothing. With an argument, the one-parameter overload that takes it
/// (the closest parameter type) is called, else a parameterless one. A value argument passed through the typed
/// overloads reaches a parameter of its own type unboxed.
/// </summary>
internal static class Messages
{
    public static void Broadcast(GameObject root, string method, object? arg, bool hasArg, bool activeOnly)
    {
        if (activeOnly && !root.activeSelf) return;
        // Children a receiver adds do not receive this broadcast (a receiver that adds one would never end).
        var kids = root.transform.children;
        int n = kids.Count;
        Send(root, method, arg, hasArg);
        for (int i = 0; i < n && i < kids.Count; i++) Broadcast(kids[i].gameObject, method, arg, hasArg, activeOnly);
    }

    public static void Broadcast<T>(GameObject root, string method, T arg, bool activeOnly)
    {
        if (activeOnly && !root.activeSelf) return;
        var kids = root.transform.children;
        int n = kids.Count;
        Send(root, method, arg);
        for (int i = 0; i < n && i < kids.Count; i++) Broadcast(kids[i].gameObject, method, arg, activeOnly);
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
            var call = ComponentTypeInfo.Of(c.GetType()).messages.Pick(method, argType);
            if (call == null) continue;
            try { call.Invoke(c, arg); }
            catch (Exception e) { Log.Exception(e, $"{method} on {c}"); }
        }
    }

    /// <summary>As the untyped send, with the argument's static type when it is a value (a reference keeps its own type).</summary>
    public static void Send<T>(GameObject go, string method, T arg)
    {
        if (!typeof(T).IsValueType || Nullable.GetUnderlyingType(typeof(T)) != null)
        {
            object? boxed = arg;
            Send(go, method, boxed, boxed != null);
            return;
        }
        var comps = go._components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            var call = ComponentTypeInfo.Of(c.GetType()).messages.Pick(method, typeof(T));
            if (call == null) continue;
            try
            {
                if (call is MessageReceiver<T> typed) typed.Invoke(c, arg);
                else call.Invoke(c, call.parameter == null ? null : arg);
            }
            catch (Exception e) { Log.Exception(e, $"{method} on {c}"); }
        }
    }
}
