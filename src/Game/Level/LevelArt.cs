using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Level;

/// <summary>
/// What a level scene draws with beyond the shared art book (<see cref="GameContent.Art"/>): the hero's
/// controller with his baked clips and the small procedural markers of the level objects, made once per process.
/// </summary>
public sealed class LevelArt
{
    private static readonly Lazy<LevelArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public required ArtBook Book { get; init; }
    public required AnimatorController HeroController { get; init; }
    /// <summary>The hero's weapon animation sets, laid over <see cref="HeroController"/> by his <c>ChangeAnimator</c>.</summary>
    public required Player.AnimatorWeapon HeroWeapons { get; init; }
    public required Sprite CheckpointFlag { get; init; }
    public required Sprite FinishFlag { get; init; }
    public required Sprite Block { get; init; }

    /// <summary>The shared bake (made on first use).</summary>
    public static LevelArt Shared => LazyShared.Value;

    private static LevelArt Bake()
    {
        var book = GameContent.Art;
        var clips = Player.HeroAnimations.BaseClips(book.Hero);
        string file = Path.Combine(ContentPaths.Root(), "animation", "hero.controller.json");
        return new LevelArt
        {
            Book = book,
            HeroController = AnimatorController.Load(file, bakedClips: clips),
            HeroWeapons = Player.HeroAnimations.Weapons(clips, book.Hero),
            CheckpointFlag = Flag(Palette.Scarf, Palette.ScarfLight, checkered: false),
            FinishFlag = Flag(Palette.White, Palette.Ink, checkered: true),
            Block = BlockSprite(),
        };
    }

    // A pole with a banner, its foot at the pivot: 24×48 pixels.
    private static Sprite Flag(uint cloth, uint clothLight, bool checkered)
    {
        var c = new PixelCanvas(24, 48);
        c.FillRect(2, 0, 3, 48, Palette.WoodDark);
        c.FillRect(3, 0, 1, 48, Palette.WoodLight);
        for (int y = 2; y < 16; y++)
            for (int x = 5; x < 23; x++)
            {
                bool alt = checkered ? ((x - 5) / 3 + (y - 2) / 3) % 2 == 0 : y < 5;
                c.Set(x, y, alt ? clothLight : cloth);
            }
        c.Outline(Palette.Ink);
        return AtlasBuilder.Single(checkered ? "finish-flag" : "checkpoint-flag", c, new Vector2(0.125f, 0f));
    }

    // A crate to knock from below: 32×32 pixels, centred.
    private static Sprite BlockSprite()
    {
        var c = new PixelCanvas(32, 32);
        c.FillRect(0, 0, 32, 32, Palette.Wood);
        c.FillRect(2, 2, 28, 28, Palette.WoodLight);
        c.FillRect(4, 4, 24, 24, Palette.Wood);
        c.Line(4, 4, 27, 27, Palette.WoodDark);
        c.Line(27, 4, 4, 27, Palette.WoodDark);
        c.Outline(Palette.Ink);
        return AtlasBuilder.Single("block", c, new Vector2(0.5f, 0.5f));
    }
}
