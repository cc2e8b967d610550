using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Tests.Sound;

/// <summary>One generated bank for the whole test run: it takes most of a second to synthesise.</summary>
internal static class SoundBanks
{
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Generate);
    public static SoundBank Shared => Bank.Value;
}
