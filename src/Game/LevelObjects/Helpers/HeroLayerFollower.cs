using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// Keeps the pictures and particles of <see cref="target"/> (and of everything below it) on the sorting layer named
/// like the hero's current physics layer ("Player", "IgnoreAll" while he dashes through things, "HidingZone" in a
/// bush), so they always draw with him. Layers that are not declared are drawn above the declared ones.
/// </summary>
/// <remarks>Map properties (type "Helpers/LayerFollowPlayer", a point): <c>target</c> (an object; itself when unset).</remarks>
public sealed class HeroLayerFollower : Script
{
    /// <summary>Whose renderers follow; this object when unset.</summary>
    public SceneObject? target;

    private readonly List<Renderer> listSprites = new();
    private int _layer = -1;

    /// <summary>The renderers that follow.</summary>
    public IReadOnlyList<Renderer> Renderers => listSprites;

    protected override void Start() => (target ?? SceneObject).GetComponentsInChildren(listSprites, includeInactive: true);

    protected override void Update()
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero == null || hero.SceneObject.Layer == _layer) return;
        _layer = hero.SceneObject.Layer;
        string name = Host.Layers.LayerToName(_layer);
        if (name.Length == 0) return;
        foreach (var r in listSprites) if (!r.IsDestroyed) r.SortingLayer = name;
    }
}
