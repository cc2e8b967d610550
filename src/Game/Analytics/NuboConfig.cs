namespace Scrollbound.Game.Analytics;

/// <summary>The client's configuration holder; the same settings as <see cref="NuboSDK.Settings"/>.</summary>
public sealed class NuboConfig : NuboSingleton<NuboConfig>
{
    public static NuboSDKSettings Settings => NuboSDKSettings.Current;
}
