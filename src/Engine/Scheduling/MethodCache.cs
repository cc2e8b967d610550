using System.Collections.Concurrent;
using System.Reflection;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Scheduling;

/// <summary>
/// Named methods of script types resolved once into delegates, so delayed calls, messages and animation events
/// by name allocate nothing after the first use. Type facts never change, so one cache serves every host.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Script>?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Script>?> PublicParameterless = new();

    /// <summary>A parameterless instance method of any visibility (delayed calls name private methods too).</summary>
    public static Action<Script>? Find(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static k => Make(k.Item1, k.Item2, publicOnly: false));

    /// <summary>A public parameterless instance method (named messages).</summary>
    public static Action<Script>? FindPublic(Type type, string name) =>
        PublicParameterless.GetOrAdd((type, name), static k => Make(k.Item1, k.Item2, publicOnly: true));

    private static Action<Script>? Make(Type type, string name, bool publicOnly)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly | (publicOnly ? 0 : BindingFlags.NonPublic);
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m != null && !m.ContainsGenericParameters)
            {
                var helper = typeof(MethodCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(m.DeclaringType!);
                return (Action<Script>)helper.Invoke(null, new object[] { m })!;
            }
        }
        return null;
    }

    private static Action<Script> Bind<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType != typeof(void))
        {
            // A method returning a value (for instance a sequence) is called and its result dropped.
            return s => m.Invoke(s, null);
        }
        var d = m.CreateDelegate<Action<T>>();
        return s => d((T)(object)s);
    }
}

/// <summary>Public one-argument methods by name, per argument type.</summary>
internal static class MethodCache<TArg>
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Script, TArg>?> Cache = new();

    public static Action<Script, TArg>? FindPublic(Type type, string name) =>
        Cache.GetOrAdd((type, name), static k => Make(k.Item1, k.Item2));

    private static Action<Script, TArg>? Make(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly, new[] { typeof(TArg) });
            if (m != null && m.GetParameters()[0].ParameterType == typeof(TArg) && m.ReturnType == typeof(void))
            {
                var helper = typeof(MethodCache<TArg>).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(m.DeclaringType!);
                return (Action<Script, TArg>)helper.Invoke(null, new object[] { m })!;
            }
        }
        return null;
    }

    private static Action<Script, TArg> Bind<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        return (s, v) => d((T)(object)s, v);
    }
}

/// <summary>Named-message delivery: once per script, with the value if the method takes one.</summary>
internal static class MessageCache
{
    public static bool Send(Script s, string name)
    {
        var a = MethodCache.FindPublic(s.GetType(), name);
        if (a == null) return false;
        a(s);
        return true;
    }

    public static bool Send<T>(Script s, string name, T value)
    {
        var typed = MethodCache<T>.FindPublic(s.GetType(), name);
        if (typed != null) { typed(s, value); return true; }
        return Send(s, name);
    }
}
