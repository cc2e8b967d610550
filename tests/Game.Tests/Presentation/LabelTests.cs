/*
 * Spawns the damage and pickup labels from their registered templates and follows them tick by
 * tick to their end. Setup gives a label its place and content; after that it animates itself as
 * the host ticks. Expected values come from elapsed ticks, 60 to a second. The last test covers
 * the cached number strings.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Tests.Presentation;

public sealed class LabelTests : IDisposable
{
    private readonly GameHost _host = new();

    public LabelTests() => PresentationTemplates.Register(_host);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(PresentationTemplates.EnemyDamageText)]
    [InlineData(PresentationTemplates.HeroDamageText)]
    public void A_damage_label_flies_up_right_brakes_swells_then_shrinks_fades_and_is_gone_after_two_seconds(string path)
    {
        var obj = _host.Spawn(path);
        var label = obj.GetComponent<DamageTextShow>()!;
        var text = obj.GetComponent<WorldText>()!;
        label.Setup(Vector3.Zero, 37);
        Assert.Equal("37", text.Text);

        float peak = 0f;
        int peakTick = 0;
        // Tracks the largest scale and the tick it came at; the next loop carries on with the same
        // two variables, so a peak on either side of tick 30 is found.
        for (int tick = 1; tick <= 30; tick++)
        {
            _host.Tick();
            if (obj.Transform.LocalScale.X > peak) { peak = obj.Transform.LocalScale.X; peakTick = tick; }
        }
        var p = obj.Transform.Position;
        Assert.True(p.X > 0.8f && p.Y > 1.1f, $"flown right and up to {p}");
        // By tick 30 less than 2 per cent of the starting speed may be left.
        Assert.True(label.moveVector.Length() < 0.02f * DamageTextShow.StartMove.Length(), $"almost stopped after 0.5 s: {label.moveVector}");

        for (int tick = 31; tick <= 54; tick++)
        {
            _host.Tick();
            if (obj.Transform.LocalScale.X > peak) { peak = obj.Transform.LocalScale.X; peakTick = tick; }
        }
        Assert.InRange(peakTick, 30, 31);                 // grows for half a second (the timer sums frame times) …
        Assert.Equal(1.5f, peak, 0.02f);
        // Shrinking runs at one unit a second: from a peak of 1.5 at tick 30, the 24 ticks to tick
        // 54 take off 0.4 and leave 1.1.
        Assert.Equal(peak - (54 - peakTick) / 60f, obj.Transform.LocalScale.X, 0.001f);   // … then shrinks as fast
        Assert.Equal(1f, text.Color.A);                   // fully visible for the first second

        // Tick 64, just after the first second: the text goes from full to almost invisible within
        // ten ticks.
        _host.Tick(10);
        Assert.True(text.Color.A < 0.05f, $"faint after the first second: {text.Color.A}");
        // Up to tick 119, one short of two seconds; the two ticks after it reach 121, which leaves
        // room for rounding in summed frame times.
        _host.Tick(119 - 64);
        Assert.True(obj.IsAlive);
        _host.Tick(2);
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(PickupKind.Coin, 3, "+3")]
    [InlineData(PickupKind.Coin, 120, "+120")]
    [InlineData(PickupKind.Heart, 1, "")]
    [InlineData(PickupKind.Dart, 5, "")]
    public void A_pickup_label_reads_plus_the_coins_and_rises_one_unit_a_second(PickupKind type, int amount, string shown)
    {
        var obj = _host.Spawn(PresentationTemplates.CoinText);
        obj.GetComponent<CoinTextShow>()!.Setup(new Vector3(2f, 1f, 0f), amount, type);
        var text = obj.GetComponent<WorldText>()!;
        Assert.Equal(shown, text.Text);
        Assert.Equal(CoinTextShow.FontSize, text.Size);

        _host.Tick(60);
        Assert.Equal(new Vector3(2f, 2f, 0f).X, obj.Transform.Position.X);
        // From y = 1, sixty ticks at one unit a second end at 2; X must not change at all.
        Assert.Equal(2f, obj.Transform.Position.Y, 0.001f);
        // 121 ticks in all, by when the label must be gone.
        _host.Tick(61);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void The_same_numbers_reuse_their_texts()
    {
        // Same compares references: both calls must return one string object, not merely equal
        // text.
        Assert.Same(NumberText.Of(12), NumberText.Of(12));
        Assert.Same(NumberText.WithPlus(5), NumberText.WithPlus(5));
        Assert.Equal("-4", NumberText.Of(-4));
        Assert.Equal("+1000", NumberText.WithPlus(1000));
    }
}
