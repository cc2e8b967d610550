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
        if (GlobalValue.isSetDefaultValue) return false;
        GlobalValue.isSetDefaultValue = true;
        var d = DefaultValue.Instance;
        if (d == null) return true;
        GlobalValue.Bullets = d.defaultBulletMax ? int.MaxValue : d.defaultBullet;
        GlobalValue.powerBullet = d.defaultPowerBullet;
        GlobalValue.storeGod = d.defaultGodItem;
        GlobalValue.SaveLives = d.defaultLives;
        return true;
    }
}
