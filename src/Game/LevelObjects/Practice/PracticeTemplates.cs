/*
 * Builds the combat test ground's objects by registering one build callback per name in the host's
 * template registry. Each callback receives a bare object and gives it colliders, children and
 * finally the script that drives it, wiring in the child that script needs. Sprites and sounds are
 * added only when art is requested, so without it the same objects still collide, fire and hand
 * out darts, but unseen and silent.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Practice;

/// <summary>
/// The combat test ground's stand-ins, by their type name in Tiled (both are points on the floor):
/// <list type="bullet">
/// <item>"PracticeDummy": a damageable dummy on the Enemies layer (<see cref="PracticeDummy"/>).</item>
/// <item>"TestShooter": a turret that fires bullets or arrows (<see cref="TestShooter"/>: <c>kind</c>,
/// <c>facingLeft</c>, <c>fireRate</c>, <c>range</c>, <c>bulletSpeed</c>, <c>arrowVelocity</c>).</item>
/// <item>"PracticeSupply": a crate (a rectangle) that fills the darts and gives power darts (<see cref="PracticeSupply"/>).</item>
/// </list>
/// </summary>
public static class PracticeTemplates
{
    public const string Dummy = "PracticeDummy", Shooter = "TestShooter", Supply = "PracticeSupply";

    /// <summary>
    /// Names already registered are skipped, so the first registration wins, together with its
    /// withArt choice: calling again with true does not add art to it.
    /// </summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        // A local function, so the shared art is first touched when a callback asks for it, and
        // not at all without art.
        PracticeArt? art() => withArt ? PracticeArt.Shared : null;

        if (!t.Contains(Dummy))
            t.Register(Dummy, o =>
            {
                o.Layer = GameLayers.Enemies;
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector2(0.7f, 1.3f);
                box.Offset = new Vector2(0f, 0.75f);
                // The body is a child because PracticeDummy rocks only a body that is not its own
                // transform; the post and the collider stay upright.
                var body = o.Scene.CreateObject("Dummy body", o.Transform);
                body.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
                var a = art();
                if (a != null)
                {
                    var post = o.AddComponent<SpriteRenderer>();
                    post.Sprite = a.DummyPost;
                    post.SortingOrder = 3;
                    // This must be the body's own renderer: PracticeDummy looks there in Awake for
                    // the sprite it flashes.
                    var sr = body.AddComponent<SpriteRenderer>();
                    sr.Sprite = a.DummyBody;
                    sr.SortingOrder = 4;
                }
                var dummy = o.AddComponent<PracticeDummy>();
                dummy.body = body.Transform;
                if (withArt) dummy.hitSound = GameContent.Sounds.Effect("hurt");
            });
        if (!t.Contains(Shooter))
            t.Register(Shooter, o =>
            {
                var muzzle = o.Scene.CreateObject("Muzzle", o.Transform);
                // TestShooter yaws the turret by 180 degrees to face left, which carries this
                // child from x +0.5 to -0.5, so shots leave from the front either way.
                muzzle.Transform.LocalPosition = new Vector3(0.5f, 0.4f, 0f);
                if (art() is { } a)
                {
                    var sr = o.AddComponent<SpriteRenderer>();
                    sr.Sprite = a.Turret;
                    sr.SortingOrder = 3;
                }
                var s = o.AddComponent<TestShooter>();
                s.muzzle = muzzle.Transform;
            });
            if (!t.Contains(Supply))
            t.Register(Supply, o =>
            {
                var box = o.AddComponent<BoxCollider>();
                // PracticeSupply hands out darts from OnTriggerEnter, so the box has to be a
                // trigger.
                box.IsTrigger = true;
                box.Size = Vector2.One;
                o.AddComponent<AreaFromShape>();
                var supply = o.AddComponent<PracticeSupply>();
                if (withArt) supply.sound = GameContent.Sounds.Effect("coin");
                if (art() is { } a)
                {
                    var child = o.Scene.CreateObject("Crate (art)", o.Transform);
                    child.AddComponent<FootOfArea>();
                    var sr = child.AddComponent<SpriteRenderer>();
                    sr.Sprite = a.Crate;
                    sr.SortingOrder = 2;
                }
            });
    }
}
