using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Presentation;

/// <summary>How a scene gets its sound manager: an object of its own with every slot filled from the sound kit.</summary>
public static class SoundManagerSetup
{
    public const string ObjectName = "SoundManager";

    /// <summary>Creates the scene's sound manager object and fills its clips from the bank.</summary>
    public static SoundManager Build(GameHost host, SoundBank bank)
    {
        var sm = host.CreateObject(ObjectName).AddComponent<SoundManager>();
        Assign(sm, bank);
        return sm;
    }

    /// <summary>Fills every clip slot a behaviour reads; the level tune starts as the first group's.</summary>
    public static void Assign(SoundManager sm, SoundBank bank)
    {
        sm.beginSoundInMainMenu = bank.Clip(SoundNames.Begin);
        sm.musicsMenu = bank.Clip(SoundNames.MusicMenu);
        sm.musicWorldChoose = bank.Clip(SoundNames.MusicWorldChoose);
        sm.musicLevelChoose = bank.Clip(SoundNames.MusicWorldChoose);
        sm.musicsGame = bank.LevelMusic[0];
        sm.musicFinishPanel = bank.Clip(SoundNames.MusicFinishPanel);
        sm.soundPurchased = bank.Clip(SoundNames.Purchased);
        sm.soundUpgrade = bank.Clip(SoundNames.Upgrade);
        sm.soundNotEnoughCoin = bank.Clip(SoundNames.NotEnoughCoin);
        sm.soundClick = bank.Clip(SoundNames.Click);
        sm.soundGamefinish = bank.Clip(SoundNames.GameFinish);
        sm.soundGameover = bank.Clip(SoundNames.GameOver);
    }
}
