using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Start-up work that can run on other cores while the main thread waits for the window: loading the Skia
/// library, compiling the JSON reader and compiling the game's and the engine's methods, all needed moments
/// later. Touches no game or engine state (compiling a method does not run it).
/// </summary>
public static class StartupWarmup
{
    sealed class Sample { public int a { get; set; } public string? b { get; set; } public float[]? c { get; set; } }

    /// <summary>Starts the warm-up; its faults are of no consequence and are dropped. The task ends with it.</summary>
    public static Task Start() => Task.WhenAll(
        Task.Run(WarmLibraries),
        Task.Run(() => Compile(typeof(GameSetup).Assembly)),
        Task.Run(() => Compile(typeof(EngineHost).Assembly)));

    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        var generics = new HashSet<Type>();
        var structs = types.Where(t => t.IsValueType && !t.ContainsGenericParameters).ToArray();
        foreach (var type in types)
        {
            if (type.IsInterface) continue;
            if (type.IsGenericTypeDefinition)
            {
                // Over reference types a generic type runs one shared code, compiled through any of them.
                if (Shared(type) is { } shared) CompileMethods(shared);
                continue;
            }
            CompileMethods(type);
            CompileGenericMethods(type, structs);
            foreach (var f in type.GetFields(All)) NoteGeneric(f.FieldType, generics);
            try { Component.PrepareType(type); }
            catch (Exception) { }
        }
        // Collections of value types have code of their own: the first Add, sort or enumeration of a List<RayHit>
        // in a level would otherwise wait for the JIT in the middle of a frame.
        foreach (var g in generics) CompileMethods(g);
    }

    /// <summary>The type over <c>object</c> (or the constraint's class) for each parameter, or null when none fits.</summary>
    static Type? Shared(Type definition)
    {
        var args = definition.GetGenericArguments().Select(p =>
        {
            if (p.GenericParameterAttributes.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)) return null;
            var bound = p.GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters);
            return bound ?? typeof(object);
        }).ToArray();
        if (args.Any(a => a == null)) return null;
        try { return definition.MakeGenericType(args!); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>
    /// Generic methods of one type parameter: over a reference type through their shared code, over a value type
    /// (a grid query's visitor) for every struct of the assembly that fits.
    /// </summary>
    static void CompileGenericMethods(Type type, Type[] structs)
    {
        foreach (var m in type.GetMethods(All))
        {
            if (!m.IsGenericMethodDefinition || m.IsAbstract || m.GetGenericArguments().Length != 1) continue;
            var p = m.GetGenericArguments()[0];
            var candidates = p.GenericParameterAttributes.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)
                ? structs
                : [p.GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters) ?? typeof(object)];
            foreach (var arg in candidates)
            {
                try
                {
                    var made = m.MakeGenericMethod(arg);
                    made.MethodHandle.GetFunctionPointer();
                    RuntimeHelpers.PrepareMethod(made.MethodHandle);
                }
                catch (Exception) { }
            }
        }
    }

    static void CompileMethods(Type type)
    {
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) continue;
            try
            {
                // Without an entry point of its own (a sealed interface method, say) the method is not compiled.
                m.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception) { }
        }
    }

    static readonly Type? SortHelper = typeof(object).Assembly.GetType("System.Collections.Generic.ArraySortHelper`1");

    /// <summary>Notes a closed generic type over a value type, with its nested types (enumerators) and its sort.</summary>
    static void NoteGeneric(Type t, HashSet<Type> into)
    {
        if (t.IsArray) { NoteGeneric(t.GetElementType()!, into); return; }
        if (!t.IsGenericType || t.ContainsGenericParameters) return;
        var args = t.GetGenericArguments();
        foreach (var a in args) NoteGeneric(a, into);
        if (!args.Any(a => a.IsValueType) || !into.Add(t)) return;
        var definition = t.GetGenericTypeDefinition();
        foreach (var nested in definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == args.Length)
                try { into.Add(nested.MakeGenericType(args)); } catch (ArgumentException) { }
        if (definition == typeof(List<>) && args[0].IsValueType && SortHelper != null)
            try { into.Add(SortHelper.MakeGenericType(args)); } catch (ArgumentException) { }
    }

    static void WarmLibraries()
    {
        try
        {
            using (var doc = JsonDocument.Parse("{\"scenes\":[\"a\",\"b\"]}")) { _ = doc.RootElement.GetArrayLength(); }
            _ = JsonSerializer.Deserialize<Sample>("{\"a\":1,\"b\":\"x\",\"c\":[1.5]}", Resources.jsonOptions);
            using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var image = SKImage.FromBitmap(bitmap);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            using var codec = SKCodec.Create(png);
        }
        catch (Exception) { }
    }
}
