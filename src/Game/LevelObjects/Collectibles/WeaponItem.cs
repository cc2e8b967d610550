using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta.Economy;

namespace Scrollbound.Game.LevelObjects.Collectibles;

/// <summary>
/// A weapon lying in a level: touching it offers the weapon set <see cref="numberWeapon"/> (1 the greatblade,
/// 2 the spear) for a rewarded video ("WeaponItem"). It is used up on the first touch whether or not a video was
/// ready (it fades then); a video watched through hands the hero the weapon for the rest of the level, with its
/// sound and sparkle, and the pickup goes.
/// Map properties: <c>numberWeapon</c>.
/// </summary>
public sealed class WeaponItem : Script
{
    public const string Placement = "WeaponItem";
    /// <summary>How faint a used-up pickup is drawn.</summary>
    public const float UsedAlpha = 0.35f;

    public bool isCollected;
    public Player.Player? player;
    public int numberWeapon = 1;
    /// <summary>The pickup's picture by weapon number, from 1.</summary>
    public Sprite[] spritesItem = [];
    public float soundVol = 0.8f;
    public AudioClip? sound;
    public Template? effect;

    private SpriteRenderer? Renderer => GetComponent<SpriteRenderer>() ?? (Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null);

    protected override void Start()
    {
        if (numberWeapon >= 1 && numberWeapon <= spritesItem.Length && Renderer is { } sr) sr.Sprite = spritesItem[numberWeapon - 1];
        Projectiles.PooledEffect.Ensure(this, effect);
    }

    /// <summary>The hero touches it: once, and only a watched video hands him the weapon.</summary>
    public void Collect(Player.Player hero)
    {
        if (isCollected) return;
        isCollected = true;
        player = hero;
        if (!RewardedVideo.Show(this, Placement, Rewarded)) UsedUp();
    }

    private void Rewarded(bool watched)
    {
        if (!watched || player == null || player.IsDestroyed) { UsedUp(); return; }
        player.GetComponent<Player.ChangeAnimator>()?.ChangeWeapon(numberWeapon);
        LevelContext.Of(this).Sound?.PlaySfx(sound, soundVol);
        Projectiles.PooledEffect.Place(this, effect, Transform.Position);
        Host.Destroy(SceneObject);
    }

    private void UsedUp()
    {
        if (Renderer is { } sr) sr.Color = sr.Color with { A = UsedAlpha };
    }
}
