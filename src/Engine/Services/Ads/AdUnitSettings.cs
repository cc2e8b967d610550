namespace Scrollbound.Engine.Services.Ads;

/// <summary>
/// How the local network serves one ad format.
/// </summary>
/// <param name="Unit">The ad unit identifier the game asks for (a setting, never written in code).</param>
/// <param name="Fill">Which load requests are filled.</param>
/// <param name="LoadSeconds">Real seconds from a load request to its answer.</param>
/// <param name="ShowSeconds">Real seconds the ad stays on screen before it closes itself.</param>
/// <param name="ClosableAfter">Real seconds before the player may close it (a rewarded one closed early grants nothing).</param>
/// <param name="FailOnShow">Showing a loaded ad fails, as a real network does now and then.</param>
public sealed record AdUnitSettings(string Unit, AdFill Fill, float LoadSeconds, float ShowSeconds, float ClosableAfter, bool FailOnShow);
