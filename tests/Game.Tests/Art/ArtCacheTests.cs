/*
 * Exercises the on-disk cache of painted pictures: reading back, missing, recovering from damaged
 * entries, failed writes, clearing out old files and choosing the folder. The tests share a
 * private folder and a log list. An instance from Cache() writes or reads there, and the files and
 * the log are then examined. Small made-up pictures serve for most tests, while one bakes the real
 * art book to compare whole textures. An empty log is part of what passing means wherever nothing
 * should go wrong.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder name. The folder is
    /// only named here; a cache write creates it, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sb-artcache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Gives a new cache on the same folder at each call, so a hit through a second instance must
    /// have come from the disk and not from memory held by the first.
    /// </summary>
    private ArtCache Cache() => new(_dir, _log.Add);

    /// <summary>
    /// Two pictures of different shape whose pixels depend on seed and position, so mixed-up
    /// pictures, rows or seeds show. With seed 1 the first starts 0x01020304, 0x01020305; the
    /// second starts 0xFFFFFFFE and then wraps round to 5.
    /// </summary>
    private static PixelCanvas[] Pictures(uint seed)
    {
        var a = new PixelCanvas(3, 2);
        var b = new PixelCanvas(1, 5);
        for (int i = 0; i < a.Pixels.Length; i++) a.Pixels[i] = seed * 0x01020304u + (uint)i;
        for (int i = 0; i < b.Pixels.Length; i++) b.Pixels[i] = ~seed + (uint)i * 7u;
        return new[] { a, b };
    }

    /// <summary>
    /// Sizes are compared as well as pixels, because a 3 by 2 and a 2 by 3 picture hold equally
    /// many pixels.
    /// </summary>
    private static void AssertSame(IReadOnlyList<PixelCanvas> expected, IReadOnlyList<PixelCanvas> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal((expected[i].Width, expected[i].Height), (actual[i].Width, actual[i].Height));
            Assert.Equal(expected[i].Pixels, actual[i].Pixels);
        }
    }

    /// <summary>
    /// Sprite regions are compared too: identical pixels would still draw wrongly if a name pointed
    /// at another rectangle.
    /// </summary>
    private static void AssertSameTextures(ArtBook a, ArtBook b)
    {
        foreach (var (x, y) in new[] { (a.Hero.Texture, b.Hero.Texture), (a.Terrain.Texture, b.Terrain.Texture), (a.TerrainSheet.Texture, b.TerrainSheet.Texture), (a.BackgroundFar.Texture, b.BackgroundFar.Texture), (a.BackgroundNear.Texture, b.BackgroundNear.Texture) })
        {
            Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
            Assert.True(x.Pixels.AsSpan().SequenceEqual(y.Pixels), $"texture '{x.Name}' differs between a bake and a cache hit");
        }
        foreach (var (name, s) in a.Hero.Sprites) Assert.Equal(s.Region, b.Hero.Sprites[name].Region);
    }

    [Fact]
    public void A_hit_gives_the_art_book_the_same_pixels_as_painting()
    {
        var painted = ArtBook.Bake();
        var first = ArtBook.Bake(cache: Cache());
        // The whole book is stored as one entry. This is checked before the second cached bake,
        // which depends on that file being there to hit.
        Assert.Single(Directory.GetFiles(_dir, "*.art"));
        var hit = ArtBook.Bake(cache: Cache());
        AssertSameTextures(painted, first);
        AssertSameTextures(painted, hit);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_stored_entry_is_read_back_and_another_key_misses()
    {
        int painted = 0;
        // Counts its calls, so the count of 1 after two GetOrPaint calls shows that the second did
        // not paint.
        PixelCanvas[] Paint() { painted++; return Pictures(1); }
        AssertSame(Pictures(1), Cache().GetOrPaint("one", Paint));
        AssertSame(Pictures(1), Cache().GetOrPaint("one", Paint));
        Assert.Equal(1, painted);
        Assert.Null(Cache().TryRead("two"));
        Assert.NotEqual(Cache().PathOf("one"), Cache().PathOf("two"));
        // The key holds this build's id, so another build's entry has another file.
        Assert.NotEqual(ArtCache.CodeVersion, Guid.Empty.ToString("N"));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each name must have a case in the switch below; one without a case would leave the entry
    /// intact and fail the test.
    /// </summary>
    public static TheoryData<string> Damages => new() { "empty", "cut", "flipped", "foreign", "other key" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_is_logged_once_and_painted_again(string damage)
    {
        var cache = Cache();
        cache.Write("k", Pictures(2));
        string path = cache.PathOf("k");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "empty": bytes = Array.Empty<byte>(); break;
            case "cut": bytes = bytes[..(bytes.Length / 2)]; break;
            // Flips a single bit in the middle and keeps the length, so a length check alone would
            // not notice it.
            case "flipped": bytes[bytes.Length / 2] ^= 0x10; break;
            case "foreign": bytes = "{\"not\": \"art\"}"u8.ToArray(); break;
            // This entry is whole and well formed but was written for another key, so it can be
            // refused only by comparing the key stored with it.
            case "other key": new ArtCache(_dir).Write("elsewhere", Pictures(2)); bytes = File.ReadAllBytes(cache.PathOf("elsewhere")); break;
        }
        File.WriteAllBytes(path, bytes);

        // The stored entry held seed 2 and the painter gives seed 3, so the result tells whether
        // the damaged entry was used or painted over.
        var got = cache.GetOrPaint("k", () => Pictures(3));
        AssertSame(Pictures(3), got);
        var line = Assert.Single(_log);
        Assert.Contains(path, line);
        // Rebuilt: the next read is a clean hit of the new pictures.
        AssertSame(Pictures(3), Cache().TryRead("k")!);
        Assert.Single(_log);
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_a_failed_write_still_returns_the_pictures()
    {
        Cache().Write("k", Pictures(4));
        // Compares the full listing of the folder, so a leftover file of whatever name fails the
        // test.
        Assert.Equal(new[] { Path.GetFileName(Cache().PathOf("k")) }, Directory.GetFiles(_dir).Select(Path.GetFileName));

        // The folder is a file: nothing can be written, the pictures still come back and one line says why.
        string blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "");
        var cache = new ArtCache(Path.Combine(blocked, "art"), _log.Add);
        AssertSame(Pictures(5), cache.GetOrPaint("k", () => Pictures(5)));
        Assert.Contains("cannot write", Assert.Single(_log));
    }

    [Fact]
    public void Only_the_newest_entries_and_young_temp_files_are_kept()
    {
        Directory.CreateDirectory(_dir);
        // The old entries get times an hour apart, all at least some days in the past, so their
        // order is certain and does not hang on how fast the loop runs.
        var start = DateTime.UtcNow.AddDays(-10);
        for (int i = 0; i < ArtCache.KeptEntries + 2; i++)
        {
            Cache().Write("old" + i, Pictures((uint)i));
            File.SetLastWriteTimeUtc(Cache().PathOf("old" + i), start.AddHours(i));
        }
        string staleTemp = Path.Combine(_dir, "x.art.1.ab.tmp"), freshTemp = Path.Combine(_dir, "y.art.2.cd.tmp");
        File.WriteAllText(staleTemp, ""); File.SetLastWriteTimeUtc(staleTemp, start);
        File.WriteAllText(freshTemp, "");

        // This write triggers the clearing that the checks below look at.
        Cache().Write("new", Pictures(9));

        var kept = Directory.GetFiles(_dir, "*.art").Select(Path.GetFileName).Order().ToArray();
        // KeptEntries + 2 old entries and the new one are three too many, so old0, old1 and old2
        // go. If KeptEntries were 4, old3, old4, old5 and new would stay. Both lists are sorted by
        // file name, since those names need not follow the order of the keys.
        var expected = new[] { "new" }.Concat(Enumerable.Range(3, ArtCache.KeptEntries - 1).Select(i => "old" + i))
            .Select(k => Path.GetFileName(Cache().PathOf(k))).Order().ToArray();
        Assert.Equal(expected, kept);
        Assert.False(File.Exists(staleTemp));
        Assert.True(File.Exists(freshTemp));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Columns are XDG_CACHE_HOME, the home folder, the Windows flag and the expected folder. A
    /// relative XDG path is passed over in favour of the home folder, and with neither there is no
    /// folder at all.
    /// </summary>
    public static TheoryData<string?, string, bool, string?> Folders => new()
    {
        { "/x/cache", "/home/p", false, "/x/cache/scrollbound/art" },
        { "relative", "/home/p", false, "/home/p/.cache/scrollbound/art" },
        { null, "/home/p", false, "/home/p/.cache/scrollbound/art" },
        { null, "", false, null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_folder_is_the_users_cache(string? xdg, string home, bool windows, string? expected)
    {
        Assert.Equal(expected, ArtCache.DefaultDirectory(n => n == "XDG_CACHE_HOME" ? xdg : null, home, windows));
    }
}
