using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>The character picked on the home screen is who plays a level, with that character's build and upgrades.</summary>
public class PickedCharacterTests
{
    [Theory]
    // character, bought → the level's hero template, health, sword damage, running speed
    [InlineData(1, true, "Characters/Tobin", 130 + 2, 42 + 3, 4.6f)]
    [InlineData(2, true, "Characters/Ysolde", 90 + 2, 26 + 3, 5.3f)]
    [InlineData(1, false, "Player", 100 + 0, 30 + 0, 5f)]   // a stored choice never buys a character: the hero plays
    [InlineData(0, true, "Player", 100 + 2, 30 + 3, 5f)]
    public void A_level_opened_directly_plays_the_picked_character_with_its_upgrades(int id, bool bought, string template, int health, int sword, float run)
    {
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), beforeLoad: h =>
        {
            var store = h.Settings();
            store.SetInt(PlayerProfile.ChosenCharacterIdKey, id);
            if (!bought) return;
            store.SetInt(PlayerProfile.Character + id, 1);
            store.SetFloat(PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Health, id), 2f);
            store.SetFloat(PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Sword, id), 3.5f);   // the whole part counts
        });
        f.TickUntilPlaying();
        var hero = f.Hero;
        var melee = hero.GetComponent<MeleeAttack>()!;
        var heroes = new List<Game.Player.Player>();
        f.Host.FindObjectsOfType(heroes);
        Assert.Single(heroes, h => !h.IsDestroyed);
        Assert.Equal((template, health, sword, run),
            (hero.SceneObject.Template?.Path, hero.maxHealth, melee.damageToGive + melee.extraDamage, hero.tuning.RunUnitsPerSecond));
    }
}
