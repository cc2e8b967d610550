using Scrollbound.Engine;

namespace Scrollbound.Game.Player;

/// <summary>
/// The burst spawners enemies and bosses place (each fires as soon as it is switched on, then switches off):
/// "Projectiles/SpreadBullet" (a ring of bullets) and "Projectiles/TornadoBullet" (one bullet each way).
/// </summary>
public static class CombatTemplates
{
    public const string SpreadBulletPath = "Projectiles/SpreadBullet", TornadoBulletPath = "Projectiles/TornadoBullet";

    /// <summary>Registers the templates (harmless to call again).</summary>
    public static void Register(GameHost host)
    {
        var t = host.Templates;
        if (!t.Contains(SpreadBulletPath)) t.Register(SpreadBulletPath, o => o.AddComponent<SpreadBullet>());
        if (!t.Contains(TornadoBulletPath)) t.Register(TornadoBulletPath, o => o.AddComponent<TornadoBullet>());
    }
}
