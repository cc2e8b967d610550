using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>A script that remembers the last instance created; it never creates one.</summary>
public abstract class Singleton<T> : Script where T : Singleton<T>
{
    /// <summary>The last instance that registered itself, or null.</summary>
    public static T? Instance { get; private set; }

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
