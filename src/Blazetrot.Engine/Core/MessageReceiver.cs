using System.Reflection;

namespace Blazetrot.Engine;

/// <summary>
/// One method that named broadcasts can call, bound to a typed delegate when its type is first seen (no
/// expression trees, nothing compiled at run time). <see cref="parameter"/> is null for a parameterless method.
/// </summary>
internal abstract class MessageReceiver
{
    public Type? parameter { get; private set; }

    public abstract void Invoke(Component c, object? arg);

    public static MessageReceiver? Bind(MethodInfo m)
    {
        var ps = m.GetParameters();
        if (ps.Length > 1) return null;
        var owner = m.DeclaringType!;
        var param = ps.Length == 1 ? ps[0].ParameterType : null;
        if (param != null && (param.IsByRef || param.IsPointer || param.IsByRefLike)) return null;
        if (m.ReturnType != typeof(void) || owner.IsByRefLike || owner.IsValueType || owner.ContainsGenericParameters)
            return new Reflected(m) { parameter = param };
        try
        {
            MessageReceiver r = param == null
                ? (MessageReceiver)Activator.CreateInstance(typeof(NoArg<>).MakeGenericType(owner), m)!
                : (MessageReceiver)Activator.CreateInstance(typeof(OneArg<,>).MakeGenericType(owner, param), m)!;
            return r.With(param);
        }
        catch (ArgumentException) { return new Reflected(m) { parameter = param }; }
    }

    MessageReceiver With(Type? p) { parameter = p; return this; }

    sealed class NoArg<TOwner> : MessageReceiver where TOwner : class
    {
        readonly Action<TOwner> _call;
        public NoArg(MethodInfo m) => _call = m.CreateDelegate<Action<TOwner>>();
        public override void Invoke(Component c, object? arg) => _call((TOwner)(object)c);
    }

    sealed class OneArg<TOwner, TArg> : MessageReceiver<TArg> where TOwner : class
    {
        readonly Action<TOwner, TArg> _call;
        public OneArg(MethodInfo m) => _call = m.CreateDelegate<Action<TOwner, TArg>>();
        public override void Invoke(Component c, object? arg) => _call((TOwner)(object)c, (TArg)arg!);
        public override void Invoke(Component c, TArg arg) => _call((TOwner)(object)c, arg);
    }

    /// <summary>A method that returns a value: called through reflection (rare; it allocates).</summary>
    sealed class Reflected : MessageReceiver
    {
        readonly MethodInfo _method;
        public Reflected(MethodInfo m) => _method = m;
        public override void Invoke(Component c, object? arg)
        {
            try { _method.Invoke(c, parameter == null ? null : new[] { arg }); }
            catch (TargetInvocationException e) when (e.InnerException != null) { throw e.InnerException; }
        }
    }
}

/// <summary>A receiver whose parameter is exactly <typeparamref name="TArg"/>: a value argument reaches it unboxed.</summary>
internal abstract class MessageReceiver<TArg> : MessageReceiver
{
    public abstract void Invoke(Component c, TArg arg);
}
