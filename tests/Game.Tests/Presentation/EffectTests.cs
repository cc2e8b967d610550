/*
 * Exercises visual effects through their whole life: choosing one, spawning it, keeping it on its
 * leader and retiring it. Templates are registered as recipes that build an object, then spawned
 * through the level pool or by a helper component. The tests advance the host by exact tick
 * counts, 60 to a second, and look just before and just after a time limit. Each case has its own
 * host, disposed at the end.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Presentation.Effects;

namespace Scrollbound.Game.Tests.Presentation;

// The level pool's Instance is a per-scene static.
public sealed class EffectTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(EffectChoose.Type.Effect1, true, false, false)]
    [InlineData(EffectChoose.Type.Effect2, false, true, false)]
    [InlineData(EffectChoose.Type.Effect3, false, false, true)]
    public void Only_the_chosen_effect_is_switched_on(EffectChoose.Type type, bool one, bool two, bool three)
    {
        var root = _host.CreateObject("fx");
        // The choice is made on activation, with no tick before the check, so the type and the
        // three references must be in place first.
        root.SetActive(false);
        var fx = new SceneObject[3];
        for (int i = 0; i < 3; i++) fx[i] = _host.CreateObject("FX" + (i + 1), root.Transform);
        var choose = root.AddComponent<EffectChoose>();
        choose.effectType = type;
        (choose.FX1, choose.FX2, choose.FX3) = (fx[0], fx[1], fx[2]);
        root.SetActive(true);
        Assert.Equal(new[] { one, two, three }, fx.Select(f => f.ActiveSelf));
    }

    // Six blank frames at 12 a second: half a second.
    private Template Effect(string path, Vector3 scale)
    {
        var tex = new Texture("blank", 1, 1);
        var frames = Enumerable.Range(0, 6).Select(i => new Sprite("blank/" + i, tex, new Rect(0, 0, 1, 1))).ToArray();
        var effect = EffectArt.OneShot(path, frames, 12f);
        return _host.Templates.Register(path, o =>
        {
            // The recipe sets the scale on the copy before AnimDisableAuto is added to it.
            o.Transform.LocalScale = scale;
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<Animator>().Controller = effect.Controller;
            var auto = o.AddComponent<AnimDisableAuto>();
            // Only the first two frames are candidates for the random sprite, which is why the
            // test accepts just blank/0 and blank/1.
            auto.RandomSprite = frames[..2];
            auto.SpriteRandom = o.GetComponent<SpriteRenderer>();
        });
    }

    [Fact]
    public void A_pooled_effect_switches_off_when_its_clip_has_played_and_comes_back_from_the_pool()
    {
        var template = Effect("Effects/Test", new Vector3(1f, 1f, 3f));
        var pool = _host.CreateObject("Pool").AddComponent<ObjectPool>();
        if (!pool.Has(template)) pool.Preload(template, 1);

        // The second round asks the pool again after the first copy has switched off. It also
        // shows that the random scale starts afresh: factors of 0.5 to 1 multiplied over two
        // rounds could fall to 0.25, below the accepted range.
        for (int round = 0; round < 2; round++)
        {
            var fx = pool.GetNextObject(template, true)!;
            var s = fx.Transform.LocalScale;
            Assert.InRange(s.X, 0.5f, 1f);
            Assert.InRange(s.Y, 0.5f, 1f);
            // Z keeps the template's 3; only X and Y are randomised.
            Assert.Equal(3f, s.Z);
            Assert.Contains(fx.GetComponent<SpriteRenderer>()!.Sprite!.Name, new[] { "blank/0", "blank/1" });
            var anim = fx.GetComponent<Animator>()!;
            Assert.Equal(0.5f, AnimationHelper.getAnimationLength(anim, EffectArt.ClipName), 1e-5f);
            // An unknown clip name gives length 0 instead of an exception, as does a null animator
            // at the end of the test.
            Assert.Equal(0f, AnimationHelper.getAnimationLength(anim, "missing"));

            _host.Tick(15);
            Assert.Equal(0.25f, AnimationHelper.getCurrentStateTime(anim, 0), 1e-4f);
            // Tick 29 is 0.483 s, still inside the half-second clip; two more make tick 31, 0.517
            // s, just past its end.
            _host.Tick(14);
            Assert.True(fx.ActiveSelf);
            _host.Tick(2);
            Assert.False(fx.ActiveSelf);
            // Switched off but not destroyed, so the pool can hand it out again.
            Assert.False(fx.IsDestroyed);
        }
        Assert.Equal(0f, AnimationHelper.getAnimationLength(null, EffectArt.ClipName));
    }

    [Theory]
    [InlineData(false, false)]   // follows the helper
    [InlineData(false, true)]    // follows the named target
    [InlineData(true, false)]    // rides as the helper's child
    public void The_helper_spawns_the_chosen_template_where_it_stands_and_keeps_it_with_it(bool asChild, bool withTarget)
    {
        var spawned = new List<string>();
        // The recipe notes its name whenever a copy is built, so the list shows both which
        // template was used and how often.
        Template Make(string name) => _host.Templates.Register("Fx/" + name, o => spawned.Add(name));
        var target = _host.CreateObject("target");
        target.Transform.Position = new Vector3(-4f, 2f, 0f);
        var o = _host.CreateObject("helper");
        o.SetActive(false);
        // Helper and target stand at different places, so following the wrong one cannot pass.
        o.Transform.Position = new Vector3(5f, 1f, 0f);
        var helper = o.AddComponent<EffectChooseHelper>();
        (helper.Effect1, helper.Effect2, helper.Effect3) = (Make("one"), Make("two"), Make("three"));
        helper.effectChoose = EffectType.Effect2;
        helper.setFxAsChild = asChild;
        if (withTarget) helper.followTarget = target.Transform;
        helper.autoDestroy = 1f;
        o.SetActive(true);

        // Checked before any tick: the spawn happens as the helper is switched on.
        Assert.Equal(new[] { "two" }, spawned);
        var fx = helper.Spawned!;
        Assert.Equal(asChild ? o.Transform : null, fx.Transform.Parent);
        _host.Tick();
        // The named target leads if there is one, otherwise the helper itself. A child effect has
        // the helper as its parent and so moves with it.
        var leader = withTarget ? target.Transform : o.Transform;
        Assert.Equal(leader.Position2D, fx.Transform.Position2D);

        leader.Position += new Vector3(1f, 1f, 0f);
        _host.Tick();
        Assert.Equal(leader.Position2D, fx.Transform.Position2D);

        // This makes 62 ticks since activation, past the one second of autoDestroy. An effect that
        // is not a child must outlive its helper.
        _host.Tick(60);
        Assert.True(o.IsDestroyed);
        if (!asChild) Assert.False(fx.IsDestroyed);
    }

    [Fact]
    public void A_follower_keeps_its_own_axis_when_told_and_stays_put_once_the_target_is_gone()
    {
        var target = _host.CreateObject("target");
        var o = _host.CreateObject("follower");
        o.Transform.Position = new Vector3(0f, 7f, 2f);
        var follow = o.AddComponent<FollowObject>();
        follow.Init(target.Transform);
        follow.offset = new Vector2(1f, 1f);
        follow.followY = false;
        target.Transform.Position = new Vector3(3f, -2f, 0f);
        _host.Tick();
        // X is the target's 3 plus the offset 1. With followY off, both the target's -2 and the Y
        // offset are ignored and the follower keeps its 7; Z stays its own 2 as well.
        Assert.Equal(new Vector3(4f, 7f, 2f), o.Transform.Position);

        _host.Destroy(target);
        // Ticking without a target must neither throw nor move the follower.
        _host.Tick(2);
        Assert.Equal(new Vector3(4f, 7f, 2f), o.Transform.Position);
    }
}
