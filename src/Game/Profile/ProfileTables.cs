/*
 * Turns three designer JSON files into checked tables and stops at the first problem with an
 * exception that names the file and, where known, the field. Load is the way to an instance: it
 * reads the catalogue, the economy and the defaults, then adds the first two to the defaults'
 * overrides, so one spawn can fill the whole defaults object. The two structured files go through
 * Read, which deserializes them, and then a Check overload for the rules the serializer cannot
 * express. The flat defaults file is walked member by member, and ConvertDefault picks the rule
 * from the field's type. The class's methods share no mutable state, so each loader can be called
 * alone with a path.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The designer tables of the profile, checked when loaded:
/// <list type="bullet">
/// <item>defaults.json: one JSON object whose members are <see cref="DesignerDefaults"/> fields by authored name
/// (numbers, true/false, key names such as "Space" or "LeftShift", "SinglePress"/"HoldShooting"). A member
/// left out keeps the object's own default. Counts and prices must not be negative.</item>
/// <item>economy.json: the coin economy (<see cref="EconomyTables"/>): scroll rewards, the item shop, the coin-shortage
/// offer, the wheel's eight prizes, the lucky spin's ring, the daily calendar; amounts above 0, prices not negative.</item>
/// <item>characters.json: the catalogue, <c>{"Player": [{"nameSkin", "charPrices", "description",
/// "iconShop", "skin": [{"upgradeType": "sword", "itemUpgrade": [{"price", "power"}, …]}, …]}, …]}</c>, with a
/// step table for every upgrade stat of every character.</item>
/// </list>
/// Every problem is a <see cref="ProfileDataException"/> naming the file and field.
/// </summary>
public sealed class ProfileTables
{
    public const string DefaultsFileName = "defaults.json";
    public const string CharactersFileName = "characters.json";
    public const string EconomyFileName = "economy.json";

    /// <summary>The defaults' field that holds the catalogue (filled from characters.json, never from defaults.json).</summary>
    private static readonly string CatalogueField = AuthoredNames.Of(typeof(DesignerDefaults).GetField(nameof(DesignerDefaults.upgradeItem))!);
    /// <summary>The defaults' field that holds the economy table (filled from economy.json, never from defaults.json).</summary>
    private static readonly string EconomyField = AuthoredNames.Of(typeof(DesignerDefaults).GetField(nameof(DesignerDefaults.economy))!);

    /// <summary>
    /// Lets defaults.json carry comments, which the parser rejects unless told to skip them. The
    /// other two files get the same leniency from the options on ProfileJsonContext.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Private, so an instance comes from Load and its tables have passed their checks.
    /// </summary>
    private ProfileTables(FieldOverrides defaults, CharacterCatalogue characters, EconomyTables economy)
    {
        Defaults = defaults;
        Characters = characters;
        Economy = economy;
    }

    /// <summary>The checked values of defaults.json plus the catalogue as "upgradeItem", ready for a spawn.</summary>
    public FieldOverrides Defaults { get; }
    /// <summary>The character catalogue.</summary>
    public CharacterCatalogue Characters { get; }
    /// <summary>The coin economy's table.</summary>
    public EconomyTables Economy { get; }

    /// <summary>Loads the three tables from a data folder (content/data).</summary>
    public static ProfileTables Load(string dataFolder)
    {
        var characters = LoadCharacters(Path.Combine(dataFolder, CharactersFileName));
        var economy = LoadEconomy(Path.Combine(dataFolder, EconomyFileName));
        var defaults = LoadDefaults(Path.Combine(dataFolder, DefaultsFileName));
        // Set here and not read from the file: LoadDefaults rejects both of these names, so
        // neither call can collide with a value from defaults.json. A caller that uses
        // LoadDefaults alone gets overrides without the catalogue and the economy.
        defaults.Set(CatalogueField, characters);
        defaults.Set(EconomyField, economy);
        return new ProfileTables(defaults, characters, economy);
    }

    // ---- defaults.json ----

    /// <summary>Reads defaults.json into field values for a <see cref="DesignerDefaults"/>.</summary>
    public static FieldOverrides LoadDefaults(string path)
    {
        // The document is disposed when the method returns, so each value must be converted before
        // then. ConvertDefault returns enum, bool and int values, never a JsonElement that would
        // still point into the document.
        using var doc = Parse(path);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new ProfileDataException(path, "", "expects one JSON object of field values");
        var result = new FieldOverrides();
        // JsonDocument reports repeated members one after the other, so without this set the
        // second of two equal names would go unnoticed. Names are compared exactly, case included.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            string name = prop.Name;
            if (!seen.Add(name)) throw new ProfileDataException(path, name, "is given twice");
            if (name == CatalogueField)
                throw new ProfileDataException(path, name, $"the character catalogue lives in {CharactersFileName}, not here");
            if (name == EconomyField)
                throw new ProfileDataException(path, name, $"the economy table lives in {EconomyFileName}, not here");
            // The name must lead to a field declared by DesignerDefaults itself. A member
            // inherited from a base class is refused too, which keeps the engine's own component
            // fields out of the designers' reach and agrees with the list KnownFields prints.
            if (FieldOverrides.FindMember(typeof(DesignerDefaults), name) is not FieldInfo field || field.DeclaringType != typeof(DesignerDefaults))
                throw new ProfileDataException(path, name, $"is not a field of the defaults (known: {string.Join(", ", KnownFields())})");
            // Only members present in the file are set, so an absent one leaves no override
            // behind. An empty object {} is therefore valid and gives an empty result.
            result.Set(name, ConvertDefault(path, name, field.FieldType, prop.Value));
        }
        return result;
    }

    /// <summary>
    /// Converts by the field's declared type, not by the JSON value's kind, so "5" in quotes is
    /// refused for an int field. A new field of another type, such as float, ends in the last throw
    /// until a branch is added for it here.
    /// </summary>
    private static object ConvertDefault(string path, string name, Type type, JsonElement value)
    {
        if (type.IsEnum)
        {
            if (value.ValueKind != JsonValueKind.String)
                throw new ProfileDataException(path, name, $"expects a name in quotes, got {Show(value)}");
            string text = value.GetString()!;
            if (!AuthoredNames.TryParse(type, text, out var parsed))
                throw new ProfileDataException(path, name, type == typeof(Key)
                    ? $"expects a key name such as Space, Left, LeftShift, Escape, A or Alpha1 (the names of Scrollbound.Engine.Input.Key), got \"{text}\""
                    : $"expects one of {Names(type)}, got \"{text}\"");
            // None and Count parse as names of the enum but are not keys a player can press. The
            // pattern covers both values, and the type test before it keeps other enums from being
            // cast to Key.
            if (type == typeof(Key) && (Key)parsed! is Key.None or Key.Count)
                throw new ProfileDataException(path, name, "needs a key, not \"" + text + "\"");
            return parsed!;
        }
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            throw new ProfileDataException(path, name, $"expects true or false, got {Show(value)}");
        }
        if (type == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // It returns false for 2.5 and for 3000000000, which is beyond int, so both are
            // reported as not being whole numbers.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
                throw new ProfileDataException(path, name, $"expects a whole number, got {Show(value)}");
            if (n < 0) throw new ProfileDataException(path, name, $"must not be negative, got {n.ToString(CultureInfo.InvariantCulture)}");
            return n;
        }
        throw new ProfileDataException(path, name, $"has a type ({type.Name}) that the defaults table cannot set");
    }

    /// <summary>
    /// Names offered in the error for an unknown member. The catalogue and economy fields are left
    /// out because defaults.json may not set them.
    /// </summary>
    private static IEnumerable<string> KnownFields() =>
        typeof(DesignerDefaults).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Select(f => AuthoredNames.Of(f)).Where(n => n != CatalogueField && n != EconomyField);

    // ---- characters.json ----

    /// <summary>Reads and checks the character catalogue.</summary>
    public static CharacterCatalogue LoadCharacters(string path)
    {
        var skin = Read(path, ProfileJsonContext.Default.CharacterCatalogue, "expects a JSON object with a \"Player\" list");
        Check(path, skin);
        return skin;
    }

    /// <summary>
    /// Walks the catalogue from the outside in, testing each reference for null before using it, so
    /// bad data gives a message with its position instead of a null reference. When it returns,
    /// every character has exactly one table, with at least one step, for each UpgradeStat.
    /// </summary>
    private static void Check(string path, CharacterCatalogue skin)
    {
        if (skin.Characters == null) throw new ProfileDataException(path, "Player", "must be a list of characters, not null");
        if (skin.Characters.Length == 0) throw new ProfileDataException(path, "Player", "lists no character");
        var types = Enum.GetValues<UpgradeStat>();
        for (int c = 0; c < skin.Characters.Length; c++)
        {
            var row = skin.Characters[c];
            string at = $"Player[{c}]";
            // The serializer's null check covers members, not the elements of an array, so a list
            // such as [null] gets as far as this test. The same holds for the tables and steps
            // below.
            if (row == null) throw new ProfileDataException(path, at, "must be a character, not null");
            if (row.Upgrades == null) throw new ProfileDataException(path, at + ".skin", "must be a list of step tables, not null");
            if (string.IsNullOrWhiteSpace(row.Name)) throw new ProfileDataException(path, at + ".nameSkin", "needs a name");
            if (row.Price < 0) throw new ProfileDataException(path, at + ".charPrices", "must not be negative");
            if (string.IsNullOrWhiteSpace(row.IconShop)) throw new ProfileDataException(path, at + ".iconShop", "needs an icon name");
            // Made anew for each character, since a stat may appear once per character. It catches
            // a second table at once and shows after the loop which stats are missing.
            var seen = new HashSet<UpgradeStat>();
            for (int s = 0; s < row.Upgrades.Length; s++)
            {
                var table = row.Upgrades[s];
                string tat = $"{at}.skin[{s}]";
                if (table == null) throw new ProfileDataException(path, tat, "must be a step table, not null");
                if (table.Steps == null) throw new ProfileDataException(path, tat + ".itemUpgrade", "must be a list of steps, not null");
                if (!Enum.IsDefined(table.Stat))
                    throw new ProfileDataException(path, tat + ".upgradeType", $"expects one of {Names(typeof(UpgradeStat))}");
                if (!seen.Add(table.Stat))
                    throw new ProfileDataException(path, tat + ".upgradeType", $"{AuthoredNames.Of(table.Stat)} has a second table");
                if (table.Steps.Length == 0)
                    throw new ProfileDataException(path, tat + ".itemUpgrade", "needs at least one step");
                for (int i = 0; i < table.Steps.Length; i++)
                {
                    var step = table.Steps[i];
                    if (step == null) throw new ProfileDataException(path, $"{tat}.itemUpgrade[{i}]", "must be a step, not null");
                    if (step.Price < 0) throw new ProfileDataException(path, $"{tat}.itemUpgrade[{i}].price", "must not be negative");
                    // Zero and negative powers pass; only NaN and the infinities are refused. A
                    // price, by contrast, may be 0 but not less.
                    if (!float.IsFinite(step.Power)) throw new ProfileDataException(path, $"{tat}.itemUpgrade[{i}].power", "must be a finite number");
                }
            }
            // Adding a value to UpgradeStat makes this fail for every character until
            // characters.json has a table for it.
            foreach (var t in types)
                if (!seen.Contains(t)) throw new ProfileDataException(path, at + ".skin", $"has no step table for {AuthoredNames.Of(t)}");
        }
    }

    // ---- economy.json ----

    /// <summary>Reads and checks the economy table.</summary>
    public static EconomyTables LoadEconomy(string path)
    {
        var economy = Read(path, ProfileJsonContext.Default.EconomyTables, "expects a JSON object");
        Check(path, economy);
        return economy;
    }

    // A table file read into its type: a JSON fault names the field it is in, an empty file says what it expects.
    private static T Read<T>(string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type, string expects) where T : class
    {
        byte[] bytes = ReadAll(path);
        T? table;
        try
        {
            table = JsonSerializer.Deserialize(bytes, type);
        }
        catch (JsonException e)
        {
            // Turns the serializer's path into the form the checks use: "$.Player[0].charPrices"
            // becomes "Player[0].charPrices". A bare "$" means the root and gives an empty field,
            // so the message names the file alone.
            string where = e.Path is { Length: > 1 } p ? p.TrimStart('$').TrimStart('.') : "";
            throw new ProfileDataException(path, where, Explain(e.Message), e);
        }
        // A file holding just the JSON literal null deserializes to null without an exception and
        // is caught here.
        return table ?? throw new ProfileDataException(path, "", expects);
    }

    /// <summary>
    /// Members left out of the file keep their initial values and are checked like written ones. A
    /// missing notEnoughCoinsOffer passes with 300, while a missing itemShop, gachaWheel, luckySpin
    /// or dailyReward is an empty list and fails.
    /// </summary>
    private static void Check(string path, EconomyTables e)
    {
        if (e.Scroll.Coins < 0) throw new ProfileDataException(path, "scrollItem.giveCoin", "must not be negative");
        if (e.Scroll.Lives < 0) throw new ProfileDataException(path, "scrollItem.giveLive", "must not be negative");
        if (e.ShortageCoins <= 0) throw new ProfileDataException(path, "notEnoughCoinsOffer", "must be more than 0");
        if (e.ItemShop.Length == 0) throw new ProfileDataException(path, "itemShop", "lists no entry");
        var kinds = new HashSet<ShopItemKind>();
        for (int i = 0; i < e.ItemShop.Length; i++)
        {
            var offer = e.ItemShop[i];
            string at = $"itemShop[{i}]";
            if (!Enum.IsDefined(offer.Kind)) throw new ProfileDataException(path, at + ".itemType", $"expects one of {Names(typeof(ShopItemKind))}");
            if (!kinds.Add(offer.Kind)) throw new ProfileDataException(path, at + ".itemType", $"{AuthoredNames.Of(offer.Kind)} is listed twice");
            // The finite test is needed because NaN < 0 and infinity < 0 are both false. A price
            // of 0 passes.
            if (!float.IsFinite(offer.Price) || offer.Price < 0f) throw new ProfileDataException(path, at + ".price", "must be a number, not negative");
            if (offer.Rewarded <= 0) throw new ProfileDataException(path, at + ".rewarded", "must be more than 0");
        }
        if (e.Wheel.Length != EconomyTables.WheelSectors)
            throw new ProfileDataException(path, "gachaWheel", $"needs {EconomyTables.WheelSectors} prizes, one per sector, got {e.Wheel.Length.ToString(CultureInfo.InvariantCulture)}");
        CheckPrizes(path, "gachaWheel", e.Wheel);
        if (e.LuckySpin.Length < 2) throw new ProfileDataException(path, "luckySpin", "needs at least 2 prizes");
        CheckPrizes(path, "luckySpin", e.LuckySpin);
        if (e.Daily.Length == 0) throw new ProfileDataException(path, "dailyReward", "lists no day");
        for (int i = 0; i < e.Daily.Length; i++)
        {
            if (!Enum.IsDefined(e.Daily[i].Kind)) throw new ProfileDataException(path, $"dailyReward[{i}].dailyType", $"expects one of {Names(typeof(DailyRewardKind))}");
            if (e.Daily[i].Amount <= 0) throw new ProfileDataException(path, $"dailyReward[{i}].Reward", "must be more than 0");
        }
    }

    /// <summary>
    /// Shared by the wheel and the lucky spin; the list name goes into the message, as in
    /// "luckySpin[3].amount". Length rules differ between the two, so the caller checks them first.
    /// A prize without an amount keeps its initial 1 and passes.
    /// </summary>
    private static void CheckPrizes(string path, string list, Prize[] prizes)
    {
        for (int i = 0; i < prizes.Length; i++)
        {
            if (!Enum.IsDefined(prizes[i].Kind)) throw new ProfileDataException(path, $"{list}[{i}].gachaType", $"expects one of {Names(typeof(RewardKind))}");
            if (prizes[i].Amount <= 0) throw new ProfileDataException(path, $"{list}[{i}].amount", "must be more than 0");
        }
    }

    // ---- shared ----

    private static JsonDocument Parse(string path)
    {
        byte[] bytes = ReadAll(path);
        try { return JsonDocument.Parse(bytes, DocumentOptions); }
        catch (JsonException e) { throw new ProfileDataException(path, "", FirstSentence(e.Message), e); }
    }

    /// <summary>
    /// A missing or locked file raises an IOException and a denied one an
    /// UnauthorizedAccessException; both become the table's own exception, with the cause kept
    /// inside. Other exceptions pass through unchanged.
    /// </summary>
    private static byte[] ReadAll(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileDataException(path, "", "cannot be read: " + e.Message, e);
        }
    }

    // The serializer names .NET types; a designer wants to know what to write instead.
    private static string Explain(string message)
    {
        // The tests below match the English wording of the serializer's messages. If that wording
        // changes, nothing breaks: the serializer's text is returned as it is, just less friendly
        // to a designer.
        string text = FirstSentence(message);
        if (text.Contains("could not be mapped", StringComparison.Ordinal)) return "is not a field here (" + text + ")";
        if (text.Contains("doesn't allow setting null", StringComparison.Ordinal)) return "must not be null";
        if (text.Contains("could not be converted to", StringComparison.Ordinal))
        {
            if (text.Contains("System.Int32", StringComparison.Ordinal)) return "expects a whole number";
            if (text.Contains("System.Single", StringComparison.Ordinal)) return "expects a number";
            if (text.Contains("System.String", StringComparison.Ordinal)) return "expects text";
            // Reached for array types, whose .NET names end in "[]". A failed conversion to an
            // enum matches none of these tests and keeps the serializer's text.
            if (text.Contains("[]", StringComparison.Ordinal)) return "expects a list";
        }
        return text;
    }

    private static string FirstSentence(string message)
    {
        // The serializer's messages end in a path and position we already report; keep what was wrong.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        // "… converted to System.Int32. Path: $.x | …" is cut after "System.Int32.". A message
        // without the marker is returned whole, so any position in it is kept.
        return cut > 0 ? message[..cut] : message;
    }

    private static string Names(Type enumType) => string.Join(", ", AuthoredNames.EnumNames(enumType));

    /// <summary>
    /// Strings are shown in quotes, so a designer can tell "5" from 5. Numbers, true and false
    /// appear exactly as written in the file, while objects and lists are only named, to keep the
    /// message short.
    /// </summary>
    private static string Show(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + value.GetString() + "\"",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };
}
