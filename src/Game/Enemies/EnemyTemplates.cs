using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The enemies' shared pieces by resource path: "HealthBar", the floating bar over a hurt enemy
/// (<see cref="EnemyHealthBar"/>). The enemy kinds add their own templates beside it.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        if (!t.Contains(EnemyHealthBar.TemplatePath))
            t.Register(EnemyHealthBar.TemplatePath, o =>
            {
                var bar = o.AddComponent<EnemyHealthBar>();
                var frame = o.Scene.CreateObject("Frame", o.Transform);
                var fill = o.Scene.CreateObject("Fill", o.Transform);
                // The fill's pivot is its left end, one art pixel inside the frame.
                float half = (EnemyBarArt.Width / 2f - 1f) / 32f;
                fill.Transform.LocalPosition = new Vector3(-half, 0f, 0f);
                bar.healthBar = fill.Transform;
                if (withArt)
                {
                    var art = EnemyBarArt.Shared;
                    var bg = frame.AddComponent<SpriteRenderer>();
                    bg.Sprite = art.Frame;
                    bg.SortingOrder = 40;
                    var fg = fill.AddComponent<SpriteRenderer>();
                    fg.Sprite = art.Fill;
                    fg.SortingOrder = 41;
                    bar.backgroundImage = bg;
                    bar.barImage = fg;
                }
            });

        GroundedTemplates.Register(host, withArt);
        SoldierTemplates.Register(host, withArt);
        Waves.WaveTemplates.Register(host, withArt);
        Monsters.MonsterTemplates.Register(host, withArt);
        Oddities.OddityTemplates.Register(host, withArt);
    }
}
