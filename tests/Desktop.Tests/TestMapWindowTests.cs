using Raylib_cs;

namespace Scrollbound.Desktop.Tests;

/// <summary>The test map preview in the real window: sky above, ground below, the hero on it at the start.</summary>
[Collection("window")]
public class TestMapWindowTests
{
    [WindowFact]
    public void The_sample_map_shows_sky_terrain_and_the_hero_at_the_start_point()
    {
        var png = Path.Combine(Path.GetTempPath(), "scrollbound-test-" + Guid.NewGuid().ToString("N"), "level.png");
        // --test-map now opens the level scene; the preview shows the sample map when asked for by name.
        using (var game = new GameProcess("--scene", "TestMapPreview", "--frames", "60", "--screenshot", png))
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)) == 0, $"the game failed:\n{game.Errors}");
        var img = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (img.Width, img.Height));
            var sky = Raylib.GetImageColor(img, 640, 20);
            Assert.True(sky.B > sky.R + 40, $"the top of the frame is {sky.R},{sky.G},{sky.B}, not sky");
            // The camera sits on the map's bottom-left corner: dirt fills the bottom left.
            var dirt = Raylib.GetImageColor(img, 100, 650);
            Assert.True(dirt.R > dirt.B + 30, $"the bottom left is {dirt.R},{dirt.G},{dirt.B}, not dirt");
            // The hero (dark blue clothes) stands at world (2, 4): 64 window pixels a unit, feet at y 464.
            int hero = 0;
            for (int y = 380; y < 464; y++)
                for (int x = 100; x < 160; x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    if (c.R < 90 && c.G < 90 && c.B > c.R + 20) hero++;
                }
            Assert.True(hero > 300, $"only {hero} hero-coloured pixels around the start point");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
