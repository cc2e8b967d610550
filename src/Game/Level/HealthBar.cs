/*
 * Polls the hero's health every update and rescales the fill, using a hero resolved once, on first
 * enable.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

using Scrollbound.Game.Player;

/// <summary>A bar whose fill's horizontal scale follows the hero's health.</summary>
public sealed class HealthBar : Script
{
    /// <summary>The bar's fill.</summary>
    public Transform? forceGroundSprite;
    public Player? player;
    private bool _firstEnabled;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        // An assigned hero wins, then the level manager's, then a search of the host.
        player ??= LevelContext.Of(this).Game?.Player ?? Host.FindObjectOfType<Player>();
    }

    protected override void Update()
    {
        if (forceGroundSprite == null || player == null) return;
        // The cast avoids integer division: 50 of 200 gives 0.25; a maximum of zero empties the
        // bar.
        float f = player.maxHealth > 0 ? (float)player.Health / player.maxHealth : 0f;
        forceGroundSprite.LocalScale = new Vector3(f, 1f, 1f);
    }
}
