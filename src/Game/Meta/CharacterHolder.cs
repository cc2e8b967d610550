using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// Keeps the characters' templates for the whole run (one per host, kept alive across scene loads), indexed by
/// character id as the catalogue (<c>content/data/characters.json</c>) lists them, and which one the player picked
/// on the character cards. The home screen makes it (<see cref="Ensure"/>); a level opened directly has none and
/// plays its own hero.
/// <para>
/// Every character plays the hero's own template (the characters' own looks are an open end in
/// docs/ARCHITECTURE.md). A level already spawns that hero, so picking him replaces nothing there:
/// <see cref="CharacterPicked"/> names only a template other than the level's own hero.
/// </para>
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
        int count = Math.Max(1, DesignerDefaults.Of(host)?.upgradeItem?.Characters.Length ?? 0);
        for (int i = 0; i < count; i++) holder.Characters.Add(hero);
        var profile = PlayerProfile.Of(host);
        int stored = profile.HasStore ? profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0) : 0;
        holder.PickedId = stored >= 0 && stored < count ? stored : 0;
        return holder;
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
