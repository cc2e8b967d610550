using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Profile;

/// <summary>
/// Several changes to the profile gathered and written as one (<see cref="StoredSettings.SetAll"/>): a purchase
/// spends its coins and grants what it bought in one change, so no save in between can keep the one without the
/// other, whatever happens to the game after it. Each change reads the value as the changes before it left it,
/// with the profile's defaults and clamps (lives never below 0; darts unchanged while they are unlimited).
/// <code>profile.Change().AddCoins(-price).SetInt(PlayerProfile.Character + id, 1).Commit();</code>
/// </summary>
public sealed class ProfileChange
{
    private readonly PlayerProfile _profile;
    private readonly List<(string Key, SettingValue Value)> _values = new(4);

    internal ProfileChange(PlayerProfile profile) => _profile = profile;

    /// <summary>Coins plus <paramref name="amount"/> (minus for a spend); coins are not clamped.</summary>
    public ProfileChange AddCoins(int amount) => SetInt(PlayerProfile.Coins, Int(PlayerProfile.Coins, _profile.SavedCoins) + amount);

    /// <summary>Lives plus <paramref name="amount"/>, never below 0.</summary>
    public ProfileChange AddLives(int amount) => SetInt(PlayerProfile.LivesKey, Math.Max(Int(PlayerProfile.LivesKey, _profile.SaveLives) + amount, 0));

    /// <summary>Darts plus <paramref name="amount"/> (from the count as it reads, within the pouch); unlimited darts stay as they are.</summary>
    public ProfileChange AddDarts(int amount)
    {
        if (DesignerDefaults.Of(_profile.Host) is { unlimitedDarts: true }) return this;
        return SetInt(PlayerProfile.DartsKey, Pending(PlayerProfile.DartsKey) is { } v ? v.Int + amount : _profile.Darts + amount);
    }

    /// <summary>Power darts plus <paramref name="amount"/>.</summary>
    public ProfileChange AddPowerDarts(int amount) => SetInt(PlayerProfile.PowerDartsKey, Int(PlayerProfile.PowerDartsKey, _profile.PowerDarts) + amount);

    /// <summary>God-mode items plus <paramref name="amount"/>.</summary>
    public ProfileChange AddGodItems(int amount) => SetInt(PlayerProfile.GodItemsKey, Int(PlayerProfile.GodItemsKey, _profile.GodItems) + amount);

    /// <summary>Coins, lives or darts plus <paramref name="amount"/>.</summary>
    public ProfileChange Add(RewardKind kind, int amount) => kind switch
    {
        RewardKind.Life => AddLives(amount),
        RewardKind.Dart => AddDarts(amount),
        _ => AddCoins(amount),
    };

    public ProfileChange SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public ProfileChange SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    /// <summary>Writes every change at once.</summary>
    public void Commit()
    {
        _profile.Store.SetAll(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_values));
        _values.Clear();
    }

    private ProfileChange Put(string key, SettingValue value)
    {
        for (int i = 0; i < _values.Count; i++)
            if (_values[i].Key == key) { _values[i] = (key, value); return this; }
        _values.Add((key, value));
        return this;
    }

    private SettingValue? Pending(string key)
    {
        foreach (var (k, v) in _values) if (k == key) return v;
        return null;
    }

    private int Int(string key, int current) => Pending(key) is { } v ? v.Int : current;
}
