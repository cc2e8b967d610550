using System.Numerics;
using System.Reflection;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Tests.Level;
using Scrollbound.Game.Tests.Sound;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>
/// The hero's own sounds and dust: the shipped hero has every one set, each move plays its clip and shows its
/// puff, the wall scrape lasts exactly as long as the slide, and level 1 played through is heard and seen.
/// </summary>
public class HeroFootworkTests
{
    // Ground top at y = 1; a wall whose left face is at x = 20, from the floor to well above a jump.
    private static readonly string[] Course =
    [
        .. Enumerable.Repeat("", 5),
        .. Enumerable.Repeat("....................#####", 18),
        "#########################",
    ];

    /// <summary>A dressed hero with the level's sound manager, every voice recorded.</summary>
    private sealed class Heard : IDisposable
    {
        public readonly HeroWorld World;
        public readonly RecordingAudioBackend Audio = new();

        public Heard(Vector2 start)
        {
            World = HeroWorld.Dressed(start, Course);
            AudioSystem.Of(World.Host).SetBackend(Audio);
            SoundManagerSetup.Build(World.Host, GameContent.Sounds);
            World.Host.Tick(10);   // settled where he was put
        }

        public Hero Hero => World.Hero;

        /// <summary>How many times each clip was started since the last call.</summary>
        public string Since(ref int from)
        {
            var names = Audio.Voices.Skip(from).Select(v => v.Clip.Name).Where(n => n != SoundNames.Begin).ToList();
            from = Audio.Voices.Count;
            return string.Join(" ", names);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>Every clip and effect field of the hero (lists count when not empty).</summary>
    private static IEnumerable<(string Field, bool Set)> SoundAndEffectFields(Hero hero) =>
        typeof(Hero).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(List<AudioClip>) || f.FieldType == typeof(Template))
            .Select(f => (f.Name, f.GetValue(hero) switch { List<AudioClip> l => l.Count > 0, null => false, _ => true }));

    [Fact]
    public void The_shipped_hero_has_a_clip_or_effect_in_every_sound_and_effect_field()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1));
        var hero = f.Hero;
        var fields = SoundAndEffectFields(hero).ToList();
        Assert.Contains(fields, x => x.Field == nameof(Hero.wallSlideSound));   // the walk found the fields
        Assert.Empty(fields.Where(x => !x.Set).Select(x => x.Field));
        // The puffs come from the level's pool, which only hands out what it holds.
        var pool = ObjectPool.Of(hero)!;
        Assert.True(pool.Has(hero.JumpEffect!) && pool.Has(hero.landingFX!) && pool.Has(hero.HurtEffect!));
        Assert.Same(hero.wallSlideSound, hero.soundFx!.Clip);
        Assert.True(hero.soundFx.Loop);
    }

    public static TheoryData<string, string> Moves => new()
    {
        { "jump", "jump|jump-2" },
        { "air jump", "jump|jump-2" },
        { "wall jump", "jump|jump-2" },
        { "landing", "land" },
        { "hard landing", "hard-land" },
        { "dash", "dash" },
        { "wall slide", "wall-slide" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_move_plays_its_own_clip(string move, string clips)
    {
        bool onWall = move is "wall jump" or "wall slide";
        using var h = new Heard(onWall ? new Vector2(19.5f, 14f) : new Vector2(5f, 1f));
        var keys = h.World.Input;
        int from = 0;
        if (onWall)
        {
            keys.PressKey(Key.D);
            Assert.True(h.World.Host.TickUntil(() => h.Hero.wallSliding, 120));
            h.World.Host.Tick(5);
        }
        else if (move == "air jump")
        {
            keys.PressKey(Key.Space);
            h.World.Host.Tick(12);
            keys.ReleaseKey(Key.Space);
            h.World.Host.Tick(2);
        }
        h.Since(ref from);   // what led up to the move is not its sound

        switch (move)
        {
            case "jump" or "air jump" or "wall jump": keys.PressKey(Key.Space); h.World.Host.Tick(2); break;
            case "landing":
                h.Hero.Transform.Position = new Vector3(5f, 2.5f, 0f);
                h.World.Host.Tick(3);
                Assert.True(h.World.Host.TickUntil(() => h.Hero.isGrounded, 60));
                h.World.Host.Tick(2);
                break;
            case "hard landing": h.Hero.Transform.Position = new Vector3(5f, 24f, 0f); h.World.Host.TickUntil(() => h.Hero.forceStanding, 200); h.World.Host.Tick(2); break;
            case "dash": h.Hero.Dash(); h.World.Host.Tick(2); break;   // what the dash button calls (this world has no buttons)
            default: break;   // the slide itself
        }
        string heard = move == "wall slide" ? string.Join(" ", h.Audio.Voices.Where(v => v.Loop && !v.Stopped).Select(v => v.Clip.Name)) : h.Since(ref from);
        string[] names = heard.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A hard landing is a landing too: the thud and the heavy fall sound together.
        if (move == "hard landing") Assert.Contains("land", names);
        Assert.Contains(names, n => clips.Split('|').Contains(n));
    }

    [Fact]
    public void Jumps_and_landings_raise_dust_at_the_feet()
    {
        using var h = new Heard(new Vector2(5f, 1f));
        var pool = ObjectPool.Of(h.Hero)!;
        SceneObject? Showing(Template t) => h.World.Host.ActiveScene.RootObjects.FirstOrDefault(o => o.Template == t && o.ActiveSelf);
        Assert.Null(Showing(h.Hero.JumpEffect!));

        h.World.Input.PressKey(Key.Space);
        h.World.Host.Tick(2);
        var push = Showing(h.Hero.JumpEffect!);
        Assert.NotNull(push);
        Assert.Equal(5f, push.Transform.Position.X, 1);
        Assert.Equal(1f, push.Transform.Position.Y, 1);   // on the ground he left

        h.World.Input.ReleaseKey(Key.Space);
        Assert.True(h.World.Host.TickUntil(() => h.Hero.isGrounded, 120));
        h.World.Host.Tick();
        var dust = Showing(h.Hero.landingFX!);
        Assert.NotNull(dust);
        Assert.Equal(1f, dust.Transform.Position.Y, 1);
        // Both puffs go back to the pool when their clip ends.
        h.World.Host.Tick(30);
        Assert.Null(Showing(h.Hero.JumpEffect!));
        Assert.Null(Showing(h.Hero.landingFX!));
        Assert.True(pool.Has(h.Hero.landingFX!));
    }

    public static TheoryData<string> SlideEndings => new() { "wall jump", "dash away", "death", "letting go" };

    [Theory]
    [MemberData(nameof(SlideEndings))]
    public void The_wall_scrape_plays_while_he_slides_and_stops_with_the_slide(string ending)
    {
        using var h = new Heard(new Vector2(19.5f, 14f));
        var keys = h.World.Input;
        Assert.False(h.Hero.soundFx!.IsPlaying);
        keys.PressKey(Key.D);
        Assert.True(h.World.Host.TickUntil(() => h.Hero.wallSliding, 120));
        h.World.Host.Tick(10);
        Assert.True(h.Hero.soundFx.IsPlaying);
        var scrape = h.Audio.Voices.Single(v => v.Clip.Name == SoundNames.WallSlide);
        Assert.True(scrape.Loop);

        switch (ending)
        {
            case "wall jump": keys.PressKey(Key.Space); break;
            case "dash away": keys.ReleaseKey(Key.D); keys.PressKey(Key.A); h.World.Host.Tick(); h.Hero.Dash(); break;
            case "death": h.Hero.Kill(); break;
            default: keys.ReleaseKey(Key.D); Assert.True(h.World.Host.TickUntil(() => !h.Hero.wallSliding, 60)); break;
        }
        h.World.Host.Tick(2);
        Assert.False(h.Hero.wallSliding);
        Assert.False(h.Hero.soundFx.IsPlaying);
        Assert.True(scrape.Stopped);
    }

    [Fact]
    public void Level_1_played_through_is_heard_and_shows_its_dust()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "adventure-01.txt"));
        var audio = new RecordingAudioBackend();
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script, beforeLoad: h => AudioSystem.Of(h).SetBackend(audio));
        var hero = f.Hero;
        // Each puff counted as it comes out of the pool (a copy switched on since the tick before).
        var shown = new Dictionary<Template, int> { [hero.JumpEffect!] = 0, [hero.landingFX!] = 0 };
        var wasOn = new HashSet<SceneObject>();
        f.Host.TickStarting += _ =>
        {
            foreach (var o in f.Host.ActiveScene.RootObjects)
            {
                if (o.Template is not { } t || !shown.ContainsKey(t)) continue;
                if (o.ActiveSelf && wasOn.Add(o)) shown[t]++;
                else if (!o.ActiveSelf) wasOn.Remove(o);
            }
        };
        Assert.True(f.Host.TickUntil(() => f.Manager.State == Game.Level.GameState.Finish, script.LastTick + 600));

        var played = audio.Voices.GroupBy(v => v.Clip.Name).ToDictionary(g => g.Key, g => g.Count());
        int Count(string name) => played.GetValueOrDefault(name);
        int presses = script.Events.Count(e => e.Event.Kind == InputEventKind.KeyDown && e.Event.Key == Key.Space);
        Console.WriteLine($"level 1: {presses} jump presses; " + string.Join(", ", played.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))
            + $"; puffs: jump {shown[hero.JumpEffect!]}, landing {shown[hero.landingFX!]}");
        // Every press of jump in the script is a ground or an air jump (none is refused), each heard and each with its puff.
        Assert.Equal(presses, SoundNames.Jumps.Sum(Count));
        Assert.True(SoundNames.Jumps.All(n => Count(n) > 0), "both take-offs are heard");
        Assert.Equal(presses, shown[hero.JumpEffect!]);
        Assert.InRange(Count(SoundNames.Land), 1, presses + 1);
        Assert.Equal(Count(SoundNames.Land), shown[hero.landingFX!]);
    }

    [Fact]
    public void Level_1_at_its_first_wall_is_heard_scraping_wall_jumping_and_dashing()
    {
        // The shipped run as far as the foot of the two-high step, where the script makes a full jump onto it; here
        // a short hop instead, pushing into the wall, so he slides down it, then jumps off it and dashes on top.
        // (The script has closed the run and jump tutorial panels on the way.)
        var full = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "adventure-01.txt"));
        const int AtTheWall = 792;
        var script = new InputScript { Seed = full.Seed, Start = full.Start };
        script.Events.AddRange(full.Events.Where(e => e.Tick < AtTheWall));
        var audio = new RecordingAudioBackend();
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script, beforeLoad: h => AudioSystem.Of(h).SetBackend(audio));
        var hero = f.Hero;
        var keys = f.Host.Input;
        f.Host.Tick(AtTheWall);
        Assert.True(hero.isGrounded && keys.GetKey(Key.D));
        keys.PressKey(Key.Space);
        f.Host.Tick(2);
        keys.ReleaseKey(Key.Space);
        Assert.True(f.Host.TickUntil(() => hero.wallSliding, 60));
        f.Host.Tick(10);
        var scrape = audio.Voices.Single(v => v.Clip.Name == SoundNames.WallSlide);
        Assert.False(scrape.Stopped);

        int before = audio.Voices.Count;
        keys.PressKey(Key.Space);   // pushing into the wall: the climbing wall jump
        f.Host.Tick(2);
        keys.ReleaseKey(Key.Space);
        Assert.True(scrape.Stopped);
        Assert.Contains(audio.Voices.Skip(before), v => SoundNames.Jumps.Contains(v.Clip.Name));
        Assert.True(f.Host.TickUntil(() => hero.isGrounded, 120));
        Assert.True(hero.Transform.Position.Y > 6.5f, "up on the step");

        before = audio.Voices.Count;
        keys.PressKey(Key.LeftShift);   // read by the dash button
        f.Host.Tick(2);
        keys.ReleaseKey(Key.LeftShift);
        Assert.True(hero.isDashing);
        Assert.Contains(audio.Voices.Skip(before), v => v.Clip.Name == SoundNames.Dash);
    }
}
