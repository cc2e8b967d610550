using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// How the sound components find the hero: the active object tagged "Player" (docs/ARCHITECTURE.md, open ends:
/// <c>LevelContext.Of(this).Hero</c> would do it without the tag search).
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
