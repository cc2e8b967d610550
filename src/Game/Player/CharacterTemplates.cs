using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Player;

/// <summary>
/// The templates of the characters other than the hero ("Characters/Tobin"): the hero's template built in the
/// character's look (his clip frames painted by <see cref="CharacterArt"/>, on a controller of their own) with the
/// character's own build: health, sword and dart damage, dart speed and running speed. The hero (the first
/// character) plays his own template "Player", so his feel is the hero's exactly.
/// </summary>
public static class CharacterTemplates
{
    public const string PathPrefix = "Characters/";

    /// <summary>A character's build, where it differs from the hero's (health 100, sword 30, darts 30 at 10 units/s, running 5 units/s).</summary>
    public sealed record Build(int Health, int SwordDamage, int DartDamage, float DartSpeed, float MoveSpeed);

    /// <summary>The builds by the character's shop icon name.</summary>
    public static readonly IReadOnlyDictionary<string, Build> Builds = new Dictionary<string, Build>(StringComparer.Ordinal)
    {
        // The scrapper: tougher and harder-hitting, a step slower.
        [CharacterLook.Tobin.Icon] = new(Health: 130, SwordDamage: 42, DartDamage: 30, DartSpeed: 10f, MoveSpeed: 4.6f),
        // The archivist: her darts hit harder and fly faster; lighter on her feet, easier to hurt.
        [CharacterLook.Ysolde.Icon] = new(Health: 90, SwordDamage: 26, DartDamage: 44, DartSpeed: 13f, MoveSpeed: 5.3f),
    };

    private static readonly Dictionary<string, (AnimatorController Controller, AnimatorWeapon Weapons)> Animations = new(StringComparer.Ordinal);

    /// <summary>The template path of a character ("Characters/" + its name).</summary>
    public static string PathOf(string name) => PathPrefix + name;

    /// <summary>
    /// Registers a character's template (or finds it registered): drawn in <paramref name="look"/>, with the build
    /// its icon names (the hero's own values where it names none).
    /// </summary>
    public static Template Register(GameHost host, string name, CharacterLook look)
    {
        string path = PathOf(name);
        if (host.Templates.TryGet(path, out var existing)) return existing;
        var (controller, weapons) = AnimationsOf(look);
        Builds.TryGetValue(look.Icon, out var build);
        return host.Templates.Register(path, o =>
        {
            HeroTemplate.Build(o, controller, weapons);
            if (build != null) Apply(o, build);
        });
    }

    private static void Apply(SceneObject o, Build b)
    {
        var hero = o.GetComponent<Player>()!;
        hero.maxHealth = b.Health;
        hero.tuning = hero.tuning with { RunUnitsPerSecond = b.MoveSpeed };
        if (o.GetComponent<MeleeAttack>() is { } melee) melee.damageToGive = b.SwordDamage;
        if (o.GetComponent<RangeAttack>() is { } range)
        {
            range.normalDamage = b.DartDamage;
            range.dartSpeed = b.DartSpeed;
        }
    }

    // A look's controller and weapon sets, baked once per process from its frames (the hero's controller asset, the
    // look's clips), so every host shares them as it shares the hero's.
    private static (AnimatorController, AnimatorWeapon) AnimationsOf(CharacterLook look)
    {
        lock (Animations)
        {
            if (Animations.TryGetValue(look.Icon, out var known)) return known;
            var atlas = CharacterArt.For(look, GameContent.Art);
            var clips = HeroAnimations.BaseClips(atlas);
            string file = Path.Combine(ContentPaths.Root(), "animation", "hero.controller.json");
            var made = (AnimatorController.Load(file, bakedClips: clips), HeroAnimations.Weapons(clips, atlas));
            Animations[look.Icon] = made;
            return made;
        }
    }
}
