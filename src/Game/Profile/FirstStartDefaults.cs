namespace Scrollbound.Game.Profile;

/// <summary>
/// The values a brand-new profile starts with: the first time the home screen opens on a profile that never
/// had them, darts, power darts, god items and lives are written from the defaults object. Coins are left
/// alone: until the first coin change the balance reads as the designer's default coins.
/// </summary>
public static class FirstStartDefaults
{
    /// <summary>Writes the first-start values once per profile; returns whether it wrote them now.</summary>
    public static bool Apply()
    {
        if (PlayerProfile.FirstStartDefaultsApplied) return false;
        PlayerProfile.FirstStartDefaultsApplied = true;
        var d = DesignerDefaults.Instance;
        if (d == null) return true;
        PlayerProfile.Darts = d.unlimitedDarts ? int.MaxValue : d.defaultDarts;
        PlayerProfile.PowerDarts = d.defaultPowerDarts;
        PlayerProfile.GodItems = d.defaultGodItem;
        PlayerProfile.SaveLives = d.defaultLives;
        return true;
    }
}
