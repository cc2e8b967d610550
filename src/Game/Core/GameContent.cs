using Scrollbound.Game.Art;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Core;

/// <summary>
/// The game's baked art and synthesised sounds, made once per process and shared by every scene: sprites and
/// clips by name (<c>GameContent.Art.Hero.Clip("hero/Idle")</c>, <c>GameContent.Sounds.Effect("jump")</c>).
/// Both are pure functions of the code; the painted art is kept in the user's cache folder (<see cref="ArtCache"/>),
/// keyed by this build, so a later start reads it instead of painting it. <see cref="Prepare"/> bakes the art at
/// start-up and starts the sounds on a worker thread, so they are usually ready before the first scene asks.
/// </summary>
public static class GameContent
{
    private static readonly Lazy<ArtBook> LazyArt = new(() => ArtBook.Bake(cache: ArtCache.ForUser()), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SoundBank> LazySounds = new(SoundBank.Generate, LazyThreadSafetyMode.ExecutionAndPublication);
    // The background generation, started by the first Prepare.
    private static readonly Lazy<Task> SoundsTask = new(() => Task.Run(() => LazySounds.Value), LazyThreadSafetyMode.ExecutionAndPublication);
    // The other characters' frames, painted in the background too: the home screen's cards show them all, and the
    // splash gives them the time (a first use before they are done waits for them).
    private static readonly Lazy<Task> CharactersTask = new(() => Task.Run(() =>
    {
        foreach (var look in CharacterLook.All) CharacterArt.For(look, LazyArt.Value);
    }), LazyThreadSafetyMode.ExecutionAndPublication);

    public static ArtBook Art => LazyArt.Value;
    public static SoundBank Sounds => LazySounds.Value;

    /// <summary>
    /// Bakes the art now, then starts the sounds and the other characters' frames in the background (harmless to
    /// call again). The art goes first and alone: baking both at once made the art bake about a quarter slower at
    /// start-up, where the two compete for the compiler.
    /// </summary>
    public static void Prepare()
    {
        _ = LazyArt.Value;
        _ = SoundsTask.Value;
        _ = CharactersTask.Value;
    }

    /// <summary>The bake times for the log, once both are done ("art 41.2 ms, sounds 380.5 ms").</summary>
    public static string Timings() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"art {Art.BakeMilliseconds:0.0} ms, sounds {Sounds.GenerateMilliseconds:0.0} ms");
}
