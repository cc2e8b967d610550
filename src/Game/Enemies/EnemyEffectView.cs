using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Shows the status effect on an enemy: flames while it burns, a block of ice (and an icy tint) while frozen,
/// sparks while shocked, each a child switched on and off as the effect changes. Checked once a frame after
/// motion; nothing is made or looked up then.
/// </summary>
public sealed class EnemyEffectView : Script
{
    public Enemy? enemy;
    public SpriteRenderer? body;
    public SceneObject? flames, ice, sparks;
    public Color frozenTint = new(0.6f, 0.85f, 1f, 1f);
    public Color burningTint = new(1f, 0.7f, 0.55f, 1f);

    private StatusEffect _shown = (StatusEffect)(-1);

    protected override void Awake() => enemy ??= GetComponent<Enemy>();

    protected override void LateUpdate()
    {
        if (enemy == null) return;
        var now = enemy.enemyEffect;
        if (now == _shown) return;
        _shown = now;
        flames?.SetActive(now == StatusEffect.Burning);
        ice?.SetActive(now == StatusEffect.Freeze);
        sparks?.SetActive(now == StatusEffect.Shocking);
        if (body != null)
            body.Color = now switch
            {
                StatusEffect.Freeze => frozenTint,
                StatusEffect.Burning => burningTint,
                _ => Color.White,
            };
    }
}
