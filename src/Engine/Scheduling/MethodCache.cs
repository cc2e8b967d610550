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

    /// <summary>
    /// A public parameterless instance method answering to that authored name (named messages, animation events):
    /// the script's own or inherited, else a method of an interface it implements (a default body included).
    /// </summary>
    public static Action<Script>? FindPublic(Type type, string name) =>
        PublicParameterless.GetOrAdd((type, name), static k => MakeByAuthoredName(k.Item1, k.Item2));

    private static Action<Script>? Make(Type type, string name, bool publicOnly)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly | (publicOnly ? 0 : BindingFlags.NonPublic);
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m != null && !m.ContainsGenericParameters) return Delegate(m);
        }
        return null;
    }

    private static Action<Script>? MakeByAuthoredName(Type type, string name)
    {
        var m = MessageMethods.Find(type, name, Type.EmptyTypes);
        return m == null ? null : Delegate(m);
    }

    private static Action<Script> Delegate(MethodInfo m)
    {
        var helper = typeof(MethodCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<Script>)helper.Invoke(null, new object[] { m })!;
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
        var m = MessageMethods.Find(type, name, new[] { typeof(TArg) });
        if (m == null || m.ReturnType != typeof(void)) return null;
        var helper = typeof(MethodCache<TArg>).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<Script, TArg>)helper.Invoke(null, new object[] { m })!;
    }

    private static Action<Script, TArg> Bind<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        return (s, v) => d((T)(object)s, v);
    }
}

/// <summary>
/// How a message name finds its method: by authored name (<see cref="AuthoredAttribute"/>, else the method's own),
/// public instance methods with exactly these parameters, the most derived class first, then the interfaces the
/// type implements (so an interface method with an authored name reaches every implementer, default bodies too).
/// </summary>
internal static class MessageMethods
{
    public static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var found = One(type, t.GetMethods(Flags), name, parameters);
            if (found != null) return found;
        }
        foreach (var i in type.GetInterfaces())
        {
            var found = One(type, i.GetMethods(BindingFlags.Instance | BindingFlags.Public), name, parameters);
            if (found != null) return found;
        }
        return null;
    }

    private static MethodInfo? One(Type owner, MethodInfo[] methods, string name, Type[] parameters)
    {
        MethodInfo? found = null;
        foreach (var m in methods)
        {
            if (m.ContainsGenericParameters || m.IsSpecialName || !Fits(m, parameters) || AuthoredNames.Of(m) != name) continue;
            if (found != null)
                throw new InvalidOperationException($"{owner.Name}: '{found.Name}' and '{m.Name}' both answer to the message '{name}'");
            found = m;
        }
        return found;
    }

    private static bool Fits(MethodInfo m, Type[] parameters)
    {
        var ps = m.GetParameters();
        if (ps.Length != parameters.Length) return false;
        for (int i = 0; i < ps.Length; i++)
            if (ps[i].ParameterType != parameters[i]) return false;
        return true;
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

/// <summary>Whether a script type answers a named message or animation event (what the content checks ask).</summary>
public static class MessageBinding
{
    /// <summary>Whether scripts of the type have a receiver for the message sent without a value.</summary>
    public static bool Receives(Type scriptType, string message) => MethodCache.FindPublic(scriptType, message) != null;

    /// <summary>Whether scripts of the type have a receiver for the message sent with a value of that type (or without).</summary>
    public static bool Receives<T>(Type scriptType, string message) =>
        MethodCache<T>.FindPublic(scriptType, message) != null || Receives(scriptType, message);
}
