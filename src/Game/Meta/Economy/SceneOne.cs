using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The one script of a kind that a scene holds (its reward toast, its coin-shortage panel), found by the scripts
/// of that scene without a search: the script enters itself when it wakes and leaves when destroyed, so a scene
/// never finds another scene's.
/// </summary>
public static class SceneOne<T> where T : Component
{
    private sealed class Slot { public T? Value; }

    /// <summary>The one <typeparamref name="T"/> of the scene <paramref name="c"/> works for, or null.</summary>
    public static T? Of(Component c) => c.SceneObject.WorkingScene.TryGetFeature<Slot>()?.Value;

    /// <summary>Makes <paramref name="c"/> the scene's one (the newest wins).</summary>
    public static void Enter(T c) => c.SceneObject.WorkingScene.GetFeature(static _ => new Slot()).Value = c;

    /// <summary>Takes <paramref name="c"/> out again, unless another has taken its place.</summary>
    public static void Leave(T c)
    {
        if (c.SceneObject.WorkingScene.TryGetFeature<Slot>() is { } slot && ReferenceEquals(slot.Value, c)) slot.Value = null;
    }
}
