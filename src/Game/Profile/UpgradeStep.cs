using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>One purchasable upgrade step: its coin price and the bonus the stat has once it is bought.</summary>
public sealed class UpgradeStep
{
    /// <summary>Coin price of this step.</summary>
    [JsonPropertyName("price")]
    public int Price = 100;
    /// <summary>The stat's bonus once this step is bought (absolute, not added to the earlier steps).</summary>
    [JsonPropertyName("power")]
    public float Power = 1f;
}
