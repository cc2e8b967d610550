/*
 * Checks that looking up a manager gives the one belonging to the right scene or host. The theory
 * adds each kind of manager to a scene and reads it back through LevelContext from a script, an
 * object and the host, then destroys it or changes the scene and reads again. The other tests set
 * two hosts side by side, change one and check that the other keeps its own profile, services and
 * defaults. Lookups that find nothing return null, which is what many of the checks rely on.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Player;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Level;

/// <summary>How scripts find the level's managers and the host's run-long objects: per scene and per host, never across.</summary>
public class LevelContextTests
{
    /// <summary>
    /// An empty script: it gives LevelContext.Of a component to start the lookup from.
    /// </summary>
    private sealed class Probe : Script { }

    /// <summary>
    /// Each row holds the name for the created objects, how to add the manager to one, and which
    /// property of the context should then return it. A new kind of manager is covered by adding a
    /// row.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Component>, Func<LevelContext, Component?>> Managers => new()
    {
        { "sound", o => o.AddComponent<SoundManager>(), l => l.Sound },
        { "camera", o => o.AddComponent<CameraFollow>(), l => l.Camera },
        { "map", o => o.AddComponent<LevelMapType>(), l => l.Map },
        { "key", o => o.AddComponent<KeyUI>(), l => l.KeyUi },
        { "magnet", o => o.AddComponent<Magnet>(), l => l.Magnet },
        { "arena", o => o.AddComponent<Scrollbound.Game.Enemies.Waves.ArenaBanners>(), l => l.ArenaUi },
        { "texts", o => o.AddComponent<FloatingTextManager>(), l => l.Texts },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_manager_is_in_its_scene_s_context_while_it_lives_and_only_there(
        string name, Func<SceneObject, Component> add, Func<LevelContext, Component?> read)
    {
        using var host = new GameHost();
        using var other = new GameHost();
        // An empty scene, so that after the change nothing in it can fill the context again.
        host.Scenes.Register("Next", _ => { });
        var user = host.CreateObject("user").AddComponent<Probe>();
        var kept = host.CreateObject("kept").AddComponent<Probe>();
        host.KeepAlive(kept.SceneObject);
        Assert.Null(read(LevelContext.Of(user)));          // a bare scene starts empty

        var manager = add(host.CreateObject(name));
        Assert.Same(manager, read(LevelContext.Of(user)));
        Assert.Same(manager, read(LevelContext.Of(kept)));  // a kept-alive object works for the running scene
        Assert.Same(manager, read(LevelContext.Of(kept.SceneObject)));
        Assert.Same(manager, read(LevelContext.Of(host)));
        Assert.Null(read(LevelContext.Of(other)));          // the host beside it never sees it
        Assert.Null(read(LevelContext.Of(host.Scenes.KeepAlive)));

        var newest = add(host.CreateObject(name + " 2"));
        Assert.Same(newest, read(LevelContext.Of(host)));   // the newest wins
        // Destroy is followed by a tick before the read, so the removal has taken effect by then.
        host.Destroy(manager.SceneObject);
        host.Tick();
        Assert.Same(newest, read(LevelContext.Of(host)));   // an older one going leaves the newest
        host.Destroy(newest.SceneObject);
        host.Tick();
        Assert.Null(read(LevelContext.Of(host)));

        // Both earlier managers are gone, so a third is needed to show that the scene change
        // itself empties the context.
        add(host.CreateObject(name + " 3"));
        host.Scenes.LoadNow("Next");
        Assert.Null(read(LevelContext.Of(host)));           // it goes with its scene
        Assert.Null(read(LevelContext.Of(kept)));
    }

    [Fact]
    public void Two_level_scenes_side_by_side_keep_their_own_managers_and_profiles()
    {
        using var a = LevelFixture.TestMap("movement");
        using var b = LevelFixture.TestMap("movement");
        a.TickUntilPlaying();
        b.TickUntilPlaying();
        Assert.NotSame(a.Manager, b.Manager);
        Assert.Same(a.Hero, a.Level.Hero);
        Assert.Same(a.Manager, LevelContext.Of(a.Hero).Game);
        Assert.Same(b.Manager, LevelContext.Of(b.Hero).Game);
        a.Profile.SavedCoins = 5;
        b.Profile.SavedCoins = 7;
        a.Profile.levelPlaying = 3;
        // The -1 is the second profile's untouched levelPlaying: the 3 written to the first has
        // not reached it.
        Assert.Equal((5, 7, -1), (a.Profile.SavedCoins, b.Profile.SavedCoins, b.Profile.levelPlaying));
        Assert.NotSame(AdsController.Of(a.Host), AdsController.Of(b.Host));
        Assert.NotSame(GameMode.Of(a.Host), GameMode.Of(b.Host));
    }

    [Fact]
    public void Run_long_managers_are_made_once_and_only_where_start_up_switched_them_on()
    {
        using var bare = new Profile.ProfileFixture();
        using var started = new Profile.ProfileFixture();
        // Only this host is started; the bare one shows what the same lookups give without that
        // call.
        GameServices.Of(started.Host).StartRunLongManagers();

        Assert.Null(CloudManager.Of(bare.Host));
        Assert.Null(AnalyticsClient.Of(bare.Host));
        // Checked after the two lookups, so it also shows that asking for a manager does not
        // create one.
        Assert.Empty(bare.Host.Scenes.KeepAlive.RootObjects);

        var cloud = CloudManager.Of(started.Host);
        Assert.NotNull(cloud);
        Assert.Same(cloud, CloudManager.Of(started.Host));
        // The static lookup and the services registry must return the same instance, or callers
        // would work on different managers.
        Assert.Same(GameServices.Of(started.Host).Get<CloudManager>(), cloud);
        Assert.Equal(GameServices.HolderName, cloud!.Transform.Parent!.SceneObject.Name);
        Assert.Null(CloudManager.Of(bare.Host));              // the host beside it still has none

        started.Host.Quit();
        // Quit alone is not checked; the manager is looked up after the tick that follows.
        started.Host.Tick();
        Assert.Null(GameServices.Of(started.Host).Get<CloudManager>());   // quitting destroys it
    }

    [Fact]
    public void The_defaults_object_belongs_to_the_host_that_made_it()
    {
        using var a = new Profile.ProfileFixture();
        using var b = new Profile.ProfileFixture();
        var d = a.WithBareDefaults();
        // Nothing has been saved, so the profile's coins come from the defaults object: 42 here,
        // and the built-in fallback on the host that has none.
        d.defaultCoin = 42;
        Assert.Same(d, DesignerDefaults.Of(a.Host));
        Assert.Null(DesignerDefaults.Of(b.Host));
        Assert.Equal((42, PlayerProfile.CoinsWithoutDefaults), (a.Profile.SavedCoins, b.Profile.SavedCoins));
        // Immediate destruction needs no tick, so the lookup can be checked on the next line.
        a.Host.DestroyImmediate(d.SceneObject);
        Assert.Null(DesignerDefaults.Of(a.Host));
    }
}
