using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollbound.Engine.Scene;

/// <summary>Which per-tick steps a script type overrides, found once per type so the host skips the rest.</summary>
internal sealed class ScriptTypeInfo
{
    // Type facts never change, so one cache serves every host in the process.
    private static readonly ConcurrentDictionary<Type, ScriptTypeInfo> Cache = new();

    public readonly bool HasUpdate, HasFixedUpdate, HasLateUpdate, HasStart;

    private ScriptTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, nameof(Script.Update));
        HasFixedUpdate = Overrides(t, nameof(Script.FixedUpdate));
        HasLateUpdate = Overrides(t, nameof(Script.LateUpdate));
        HasStart = Overrides(t, nameof(Script.Start));
    }

    public static ScriptTypeInfo Get(Type t) => Cache.GetOrAdd(t, static x => new ScriptTypeInfo(x));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Script);
    }
}
