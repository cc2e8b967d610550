using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// SEAM (level hub): how the sound components find the hero until the level's game manager and hero exist
/// here. The hero is the active object tagged "Player"; when the hub lands, <see cref="TryGetPosition"/> becomes
/// the position of <c>LevelContext.Of(this).Hero</c> and <see cref="IsHero"/> the test for a <c>Player</c>
/// component on the entering object.
/// </summary>
public static class SoundHero
{
    public const string Tag = "Player";

    /// <summary>Whether an object (a collider's object entering a zone) is the hero.</summary>
    public static bool IsHero(SceneObject obj) => obj.CompareTag(Tag);

    /// <summary>The hero's world position, if the scene has a hero.</summary>
    public static bool TryGetPosition(GameHost host, out Vector3 position)
    {
        var hero = host.FindWithTag(Tag);
        position = hero?.Transform.Position ?? default;
        return hero != null;
    }
}
