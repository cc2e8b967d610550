namespace Scrollbound.Game.Profile;

/// <summary>
/// The values a brand-new profile starts with: the first time the home screen opens on a profile that never
/// had them, darts, power darts, god items and lives are written from the host's defaults object. Coins are left
/// alone: until the first coin change the balance reads as the designer's default coins.
/// </summary>
public static class FirstStartDefaults
{
    /// <summary>Writes the first-start values once per profile; returns whether it wrote them now.</summary>
    public static bool Apply(PlayerProfile profile)
    {
        if (profile.FirstStartDefaultsApplied) return false;
        profile.FirstStartDefaultsApplied = true;
        var d = DesignerDefaults.Of(profile.Host);
        if (d == null) return true;
        profile.Darts = d.unlimitedDarts ? int.MaxValue : d.defaultDarts;
        profile.PowerDarts = d.defaultPowerDarts;
        profile.GodItems = d.defaultGodItem;
        profile.SaveLives = d.defaultLives;
        return true;
    }
}
