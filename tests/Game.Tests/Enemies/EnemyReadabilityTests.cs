using System.Globalization;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Art;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// Every foe reads on every theme: standing on the ground in front of the backdrop (at several places along it,
/// as a level's camera would show it), enough of its pixels stand out from what they cover and enough of its
/// silhouette's edge can be told from what lies around it. The dark shell beetle failed both in the cavern.
/// </summary>
public class EnemyReadabilityTests
{
    /// <summary>The least share of a silhouette's edge that must show.</summary>
    private const float MinEdge = 0.6f;

    public static TheoryData<string> Clips => new() { "Idle", "Walk", "Attack" };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_foe_stands_out_on_every_theme(string clip)
    {
        var book = GameContent.Art;
        var failures = new List<string>();
        foreach (var theme in Themes.All)
        {
            var view = EnemyLineup.View(book.For(theme), 720);
            foreach (var (name, picture) in EnemyLineup.Figures(book, clip).Skip(1))   // the hero is there for scale
            {
                float pixels = 0f, edge = 0f;
                int places = 0;
                for (int x = 0; x + picture.Width < view.Width; x += 80, places++)
                {
                    pixels += EnemyLineup.Readability(view, picture, x);
                    edge += EnemyLineup.EdgeVisibility(view, picture, x);
                }
                pixels /= places;
                edge /= places;
                if (pixels < EnemyLineup.MinReadability || edge < MinEdge)
                    failures.Add(string.Create(CultureInfo.InvariantCulture, $"{name} on {theme.Name}: {pixels:0.00} of its pixels and {edge:0.00} of its edge stand out"));
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
