using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The holder of the character templates. None is made yet (docs/ARCHITECTURE.md, open ends): <see cref="Of"/>
/// answers null and no character is ever picked, so a level plays its own hero.
/// </summary>
public sealed class CharacterHolder : Script
{
    /// <summary>The host's character holder, or null (none is made yet).</summary>
    public static CharacterHolder? Of(GameHost host) => GameServices.Of(host).Get<CharacterHolder>();

    /// <summary>The hero a level spawns instead of its own; none yet.</summary>
    public Template? CharacterPicked => null;

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);
}
