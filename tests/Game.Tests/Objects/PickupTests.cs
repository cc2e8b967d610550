using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Objects;

public class PickupTests
{
    private static ObjectWorld World()
    {
        var w = new ObjectWorld();
        PresentationTemplates.Register(w.Host);
        return w;
    }

    [Fact]
    public void A_coin_adds_to_the_saved_coins_and_the_level_count_with_a_label_over_it()
    {
        using var w = World();
        PlayerProfile.Of(w.Host).SavedCoins = 10;
        var coin = w.Spawn<Pickup>(HazardTemplates.Coin, 20f, 2f);
        coin.amount = 5;
        w.Host.Tick();
        coin.Collect();
        coin.Collect();   // twice in one step: once
        Assert.Equal((15, 5), (PlayerProfile.Of(w.Host).SavedCoins, w.Manager.numberCoinReceive));
        var label = w.Host.ActiveScene.Objects.Single(o => o.GetComponent<CoinTextShow>() != null);
        Assert.Equal(new Vector3(20f, 2.5f, 0f), label.Transform.Position);
        Assert.Equal("+5", label.GetComponentInChildren<WorldText>(includeInactive: true)!.Text);
        Assert.True(coin.SceneObject.IsDestroyPending || coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_hero_walking_through_a_coin_collects_it()
    {
        using var w = World();
        var coin = w.Spawn(HazardTemplates.Coin, 7f, 1.5f);
        w.Hero.input = new Vector2(1f, 0f);
        w.Host.Tick(40);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, w.Manager.numberCoinReceive);
    }

    [Theory]
    [InlineData(ObjectTemplates.Darts, 2, 5)]
    [InlineData(ObjectTemplates.Heart, 50, 80)]
    public void Darts_and_hearts_add_their_amount(string template, int before, int after)
    {
        using var w = World();
        PlayerProfile.Of(w.Host).Darts = 2;
        w.Hero.TakeDamage(w.Hero.maxHealth - 30, Vector2.Zero, null, Vector3.Zero);
        var item = w.Spawn<Pickup>(template, 20f, 2f);
        w.Host.Tick();
        item.Collect();
        int value = item.itemType == PickupKind.Dart ? PlayerProfile.Of(w.Host).Darts : w.Hero.Health;
        Assert.Equal(after, value);
        Assert.NotEqual(before, after);
    }

    // Before level 4 the three-dart throw is given at once; from level 4 it costs a rewarded video, and is given
    // only when the video reports its reward (no video ready: the pickup is spent for nothing).
    [Theory]
    [InlineData(3, false, false, 3)]
    [InlineData(4, true, true, 3)]
    [InlineData(4, true, false, 1)]
    [InlineData(4, false, false, 1)]
    public void The_three_dart_throw_is_free_before_level_four_and_a_video_after(int level, bool videoReady, bool watched, int fan)
    {
        using var w = World();
        var ads = AdsController.Ensure(w.Host);
        // A video that is never ready, or one that plays half a second and is watched to the end or closed early.
        ads.Network.Script(AdKind.Rewarded, !videoReady ? AdScript.NotReady : watched ? AdScript.Reward : AdScript.Skip, seconds: 0.5f);
        PlayerProfile.Of(w.Host).LevelCurrentNow = level;
        var item = w.Spawn<Pickup>(ObjectTemplates.TripleDart, 20f, 2f);
        w.Host.Tick(2);
        item.Collect();
        w.Host.Tick(45);   // the video closes and its events arrive a tick later
        Assert.Equal(fan, w.Hero.rangeAttack!.dartsPerThrow);
        Assert.True(item.IsCollected);
    }

    // A dropped coin cannot be taken while it rises, and is gone six seconds after it may be taken.
    [Fact]
    public void A_dropped_coin_waits_until_it_falls_and_vanishes_six_seconds_later()
    {
        using var w = World();
        var coin = w.Spawn<Pickup>(HazardTemplates.Coin, 20f, 2f);
        coin.Init(true, new Vector2(0f, 6f));
        w.Host.Tick(10);
        coin.Collect();
        Assert.False(coin.IsCollected);
        Assert.True(w.Host.TickUntil(() => coin.AllowCollect, 120));
        w.Host.Tick(355);
        Assert.False(coin.SceneObject.IsDestroyed);
        w.Host.Tick(10);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 5f)]   // no push given: the item keeps its own
    [InlineData(2f, 7f, 2f, 7f)]
    public void Init_sets_gravity_and_the_push_unless_the_push_is_zero(float x, float y, float ex, float ey)
    {
        using var w = World();
        var item = w.Spawn<Pickup>(ObjectTemplates.Darts, 20f, 2f);
        item.Init(true, new Vector2(x, y));
        Assert.Equal((true, new Vector2(ex, ey)), (item.gravity, item.forceSpawn));
    }
}
