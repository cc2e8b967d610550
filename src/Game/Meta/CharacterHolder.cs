using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// Keeps the characters' templates for the whole run (one per host, kept alive across scene loads), indexed by
/// character id as the catalogue (<c>content/data/characters.json</c>) lists them, and which one the player picked
/// on the character cards. The home screen makes it (<see cref="Ensure"/>), and so does a level opened directly
/// when the profile picked another character than the hero. Each character is drawn in the look its shop icon
/// names (<see cref="CharacterLook"/>): the hero's is his own template "Player", which a level spawns anyway, so
/// <see cref="CharacterPicked"/> (what a level spawns instead of its hero) names only another character's template.
/// </summary>
public sealed class CharacterHolder : Script
{
    /// <summary>The characters' templates by character id.</summary>
    public readonly List<Template> Characters = new();

    /// <summary>The id of the picked character (the stored choice when the holder was made).</summary>
    public int PickedId { get; private set; }

    private readonly Dictionary<Template, (int Health, int Sword)> _stats = new();

    /// <summary>The host's character holder, or null (none made yet).</summary>
    public static CharacterHolder? Of(GameHost host) => GameServices.Of(host).Get<CharacterHolder>();

    /// <summary>
    /// Makes the run's holder if there is none: one template per catalogue entry (with art: the template is the
    /// one the level scene registers too) and the stored choice. Needs the defaults object for the catalogue;
    /// without it the holder knows the hero alone.
    /// </summary>
    public static CharacterHolder Ensure(GameHost host)
    {
        if (Of(host) is { } existing) return existing;
        var o = host.Scenes.KeepAlive.CreateObject(nameof(CharacterHolder));
        var holder = o.AddComponent<CharacterHolder>();
        var art = LevelArt.Shared;
        var hero = HeroTemplate.Register(host, art.HeroController, art.HeroWeapons);
        var catalogue = DesignerDefaults.Of(host)?.upgradeItem?.Characters ?? [];
        if (catalogue.Length == 0) holder.Characters.Add(hero);
        foreach (var entry in catalogue)
        {
            var look = LookOf(host, entry);
            holder.Characters.Add(look.IsHero ? hero : CharacterTemplates.Register(host, entry.Name, look));
        }
        holder.PickStored();
        return holder;
    }

    /// <summary>The look a catalogue entry's shop icon names; an icon no character has draws the hero (said once).</summary>
    public static CharacterLook LookOf(GameHost host, CharacterEntry entry)
    {
        if (CharacterLook.ByIcon(entry.IconShop) is { } look) return look;
        GameServices.Of(host).LogOnce("character-look:" + entry.IconShop, "characters",
            $"{ProfileTables.CharactersFileName}: {entry.Name}'s iconShop \"{entry.IconShop}\" is no character's picture; {entry.Name} is drawn as the hero");
        return CharacterLook.Hero;
    }

    /// <summary>
    /// Picks the stored choice again ("choosenCharacterID"), or the first character when the stored one is out of
    /// range or was never bought: a stored choice never opens a locked character.
    /// </summary>
    public void PickStored()
    {
        var profile = PlayerProfile.Of(Host);
        int stored = profile.HasStore ? profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0) : 0;
        PickedId = stored >= 0 && stored < Characters.Count && IsOpen(profile, stored) ? stored : 0;
    }

    /// <summary>Whether a character may be played: the first always, the others once bought ("Character" + id = 1).</summary>
    public static bool IsOpen(PlayerProfile profile, int characterId) =>
        characterId == 0 || (profile.HasStore && profile.Store.GetInt(PlayerProfile.Character + characterId.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1);

    /// <summary>The template whose id the profile stored with the choice ("ChoosenCharacterInstanceID"), or null.</summary>
    public Template? GetPickedCharacter()
    {
        var profile = PlayerProfile.Of(Host);
        if (!profile.HasStore) return null;
        uint id = profile.ChosenCharacterTemplateId;
        foreach (var t in Characters) if (t.Id == id) return t;
        return null;
    }

    /// <summary>The picked character's template.</summary>
    public Template? Picked => PickedId >= 0 && PickedId < Characters.Count ? Characters[PickedId] : null;

    /// <summary>The hero a level spawns instead of its own: the picked template when it is not the level's own hero.</summary>
    public Template? CharacterPicked => Picked is { } t && t.Path != HeroTemplate.Path ? t : null;

    /// <summary>Makes a character the picked one (the card stores the choice in the profile).</summary>
    public void Pick(int characterId)
    {
        if (characterId >= 0 && characterId < Characters.Count) PickedId = characterId;
    }

    /// <summary>
    /// A character's maximum health and sword damage as its template builds him (before upgrades). The copy is
    /// built once under a switched-off holder, so none of its scripts runs, read and thrown away.
    /// </summary>
    public (int Health, int Sword) StatsOf(int characterId)
    {
        if (characterId < 0 || characterId >= Characters.Count) return (0, 0);
        var template = Characters[characterId];
        if (_stats.TryGetValue(template, out var known)) return known;
        var probe = Host.CreateObject("Character stats");
        probe.SetActive(false);
        var copy = Host.Spawn(template, parent: probe.Transform);
        var stats = (copy.GetComponent<Player.Player>()?.maxHealth ?? 0, copy.GetComponent<MeleeAttack>()?.damageToGive ?? 0);
        Host.DestroyImmediate(probe);
        _stats[template] = stats;
        return stats;
    }

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);
}
