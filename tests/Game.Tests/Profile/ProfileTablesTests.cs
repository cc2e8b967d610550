/*
 * Checks ProfileTables.Load from both sides: the shipped designer tables must be complete, and a
 * broken table must be refused with a ProfileDataException that tells a designer where to look.
 * For the bad cases a test copies the shipped tables to a temporary folder, replaces one of them
 * and loads the folder. The exception's File, Field and Message are then compared with the row.
 * Field is a path into the JSON with indexes from zero, such as Player[0].skin[0].
 */
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

public class ProfileTablesTests
{
    [Fact]
    public void The_shipped_catalogue_has_every_stat_for_every_character()
    {
        var tables = ProfileFixture.Tables();
        // Other tests pick characters by index 0 to 2 from this catalogue, so a shorter one would
        // break them too.
        Assert.True(tables.Characters.Characters.Length >= 3);
        foreach (var c in tables.Characters.Characters)
            foreach (var t in Enum.GetValues<UpgradeStat>())
                Assert.NotEmpty(c.StepsOf(t));
        // The shipped defaults set every field, so nothing in play runs on a bare object's values by accident.
        var fields = typeof(DesignerDefaults).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly);
        // Compares the names of the public instance fields declared on DesignerDefaults itself
        // (DeclaredOnly leaves out inherited ones) with the keys in the defaults table. Both are
        // sorted, so order in the file does not matter. A field added to the class without an
        // entry in the table fails here, and so does an entry without a field.
        Assert.Equal(fields.Select(f => Engine.AuthoredNames.Of(f)).Order(), tables.Defaults.Values.Select(v => v.Key).Order());
    }

    /// <summary>
    /// Each row gives the table to replace, its new content, the expected path of the faulty field
    /// and a fragment of the message. The path points at the entry at fault, so of two equal shop
    /// items the second is named, itemShop[1].itemType. The rows check wording as well as place, so
    /// rephrasing a loader message can fail them.
    /// </summary>
    [Theory]
    [InlineData(ProfileTables.DefaultsFileName, """{"defaultLives": "three"}""", "defaultLives", "whole number")]
    [InlineData(ProfileTables.DefaultsFileName, """{"defaultCoin": -1}""", "defaultCoin", "negative")]
    [InlineData(ProfileTables.DefaultsFileName, """{"defaultCoins": 5}""", "defaultCoins", "not a field")]
    [InlineData(ProfileTables.DefaultsFileName, """{"keyJump": "Spacebar"}""", "keyJump", "key name such as Space")]
    [InlineData(ProfileTables.DefaultsFileName, """{"keyJump": 5}""", "keyJump", "expects a name in quotes")]
    [InlineData(ProfileTables.DefaultsFileName, """{"normalBulletType": "Hold"}""", "normalBulletType", "SinglePress")]
    [InlineData(ProfileTables.DefaultsFileName, """{"isTest": 1}""", "isTest", "true or false")]
    [InlineData(ProfileTables.DefaultsFileName, """{"upgradeItem": {}}""", "upgradeItem", "characters.json")]
    [InlineData(ProfileTables.DefaultsFileName, """{"isTest": true,""", "", "")]
    [InlineData(ProfileTables.DefaultsFileName, """{"isTest": true, "isTest": false}""", "isTest", "twice")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": [{"upgradeType": "sword", "itemUpgrade": [{"power": "big"}]}]}]}""", "Player[0].skin[0].itemUpgrade[0].power", "expects a number")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "charPrices": 5, "iconShop": "i", "colour": 1}]}""", "Player[0].colour", "is not a field")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "charPrices": "5"}]}""", "Player[0].charPrices", "expects a whole number")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "", "iconShop": "i"}]}""", "Player[0].nameSkin", "name")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": []}]}""", "Player[0].skin", "no step table for sword")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": [{"upgradeType": "axe"}]}]}""", "Player[0].skin[0].upgradeType", "expects one of sword, dart, dartHoler")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": [{"upgradeType": "sword", "itemUpgrade": [{"price": -5}]}]}]}""", "Player[0].skin[0].itemUpgrade[0].price", "negative")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": [{"upgradeType": "sword", "itemUpgrade": null}]}]}""", "Player[0].skin[0].itemUpgrade", "must not be null")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": []}""", "Player", "no character")]
    // null where an entry belongs, at every depth
    [InlineData(ProfileTables.CharactersFileName, """{"Player": null}""", "Player", "null")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [null]}""", "Player[0]", "must be a character, not null")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": null}]}""", "Player[0].skin", "null")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": [null]}]}""", "Player[0].skin[0]", "must be a step table, not null")]
    [InlineData(ProfileTables.CharactersFileName, """{"Player": [{"nameSkin": "A", "iconShop": "i", "skin": [{"upgradeType": "sword", "itemUpgrade": [null]}]}]}""", "Player[0].skin[0].itemUpgrade[0]", "must be a step, not null")]
    [InlineData(ProfileTables.EconomyFileName, """{"scrollItem": {"giveCoin": "lots"}}""", "scrollItem.giveCoin", "expects a whole number")]
    [InlineData(ProfileTables.EconomyFileName, """{"itemShop": []}""", "itemShop", "lists no entry")]
    [InlineData(ProfileTables.EconomyFileName, """{"itemShop": [{"itemType": "buyLive", "price": -1}]}""", "itemShop[0].price", "not negative")]
    [InlineData(ProfileTables.EconomyFileName, """{"itemShop": [{"itemType": "buyLive"}, {"itemType": "buyLive"}]}""", "itemShop[1].itemType", "twice")]
    [InlineData(ProfileTables.EconomyFileName, """{"itemShop": [{"itemType": "buyLive"}], "gachaWheel": [{"gachaType": "Coin", "amount": 5}]}""", "gachaWheel", "needs 8 prizes")]
    public void A_bad_table_names_the_file_and_the_field(string file, string json, string field, string problem)
    {
        // The Guid gives each row its own folder, so rows do not see each other's broken tables.
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // All three shipped tables are copied first and only the one under test is
            // overwritten, so an error can come only from the row's own content and not from a
            // missing neighbour.
            foreach (var name in new[] { ProfileTables.DefaultsFileName, ProfileTables.CharactersFileName, ProfileTables.EconomyFileName })
                File.Copy(Path.Combine(Scrollbound.Game.Core.ContentPaths.Data(), name), Path.Combine(dir, name));
            string path = Path.Combine(dir, file);
            File.WriteAllText(path, json);
            var e = Assert.Throws<ProfileDataException>(() => ProfileTables.Load(dir));
            // The exception carries the full path of the broken table, not just its name, and the
            // message has to open with that same path.
            Assert.Equal(path, e.File);
            Assert.Equal(field, e.Field);
            Assert.StartsWith(path, e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_missing_table_names_its_file()
    {
        // The folder is named but not created, so none of the tables can be read and there is
        // nothing to delete afterwards. The error names the characters table although all three
        // are absent, so a change in the order of loading could fail this test.
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-tables-" + Guid.NewGuid().ToString("N"));
        var e = Assert.Throws<ProfileDataException>(() => ProfileTables.Load(dir));
        Assert.Contains(ProfileTables.CharactersFileName, e.Message);
        // An unreadable table is reported as a ProfileDataException too, so callers need not
        // handle the file system's own exception for a missing folder.
        Assert.Contains("cannot be read", e.Message);
    }
}
