using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Meta;

/// <summary>
/// SEAM (character shop): the holder of the character templates is built with the shop issue. Until then no
/// holder exists (<see cref="Instance"/> stays null) and no character is ever picked, so a level plays its
/// own hero.
/// </summary>
public sealed class CharacterHolder : Script
{
    public static CharacterHolder? Instance { get; private set; }

    /// <summary>The hero a level spawns instead of its own; none yet.</summary>
    public Template? CharacterPicked => null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
