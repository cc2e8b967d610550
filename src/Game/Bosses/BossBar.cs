using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The boss bar across the top of the screen: the boss's icon and a long bar whose fill's horizontal scale is the
/// health left. Hidden (its children switched off) until a boss starts its fight (<see cref="Init"/>); one per level,
/// on the HUD.
/// </summary>
public sealed class BossBar : Script
{
    /// <summary>Shows the boss's icon.</summary>
    public UiImage? bossIcon;
    /// <summary>Shows the boss's name.</summary>
    public UiText? bossName;
    /// <summary>The filled part; its horizontal scale is the health fraction.</summary>
    public Transform? forceGroundSprite;
    /// <summary>Maximum health of the boss shown.</summary>
    public float maxHealth;

    /// <summary>The bar is showing (a fight has started).</summary>
    public bool IsShown { get; private set; }

    /// <summary>The fraction the fill shows now.</summary>
    public float Fraction => forceGroundSprite?.LocalScale.X ?? 0f;

    protected override void Awake()
    {
        LevelContext.Of(this).BossBar = this;
        Show(false);
    }

    protected override void OnDestroy() => LevelContext.Of(this).Leave(this);

    /// <summary>Shows the bar for a boss with <paramref name="icon"/> and <paramref name="_maxHealth"/> at full health.</summary>
    public void Init(Sprite? icon, float _maxHealth, string? name = null)
    {
        Show(true);
        if (bossIcon != null && icon != null) bossIcon.Sprite = icon;
        if (bossName != null && name != null) bossName.Text = name;
        maxHealth = _maxHealth;
        UpdateHealth(_maxHealth);
    }

    /// <summary>The fill follows the health left (never below empty).</summary>
    public void UpdateHealth(float current)
    {
        if (forceGroundSprite == null || maxHealth <= 0f) return;
        forceGroundSprite.LocalScale = new Vector3(MathF.Max(0f, current / maxHealth), 1f, 1f);
    }

    private void Show(bool on)
    {
        IsShown = on;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(on);
    }
}
