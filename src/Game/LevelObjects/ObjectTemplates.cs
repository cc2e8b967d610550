using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.LevelObjects.Collectibles;
using Scrollbound.Game.LevelObjects.Switches;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Presentation.Effects;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// The switches, gates, breakables and pickups a map can place, by their type name in Tiled. All are points:
/// <list type="bullet">
/// <item>Walk-on pieces, at the middle of the surface the hero stands on (they hang below it; sunk into a
/// one-tile notch they are flush with the ground): "PressureSwitch", "Bridge" (a plank), "DestroyPlatform"
/// (crumbling stone), "AppearingPlatform" (a crystal ledge for a "ShowHidePlatformer"), "Spring".</item>
/// <item>Doors, at their foot: "SwitchDoor" (slid by a switch naming it as <c>target</c>, its lamp lit by the
/// switch's "On"/"Off" when named as <c>targetObject</c>) and "TheGate" (the spot before the door, which stands
/// one unit to its right; <c>isLocked</c> needs the key).</item>
/// <item>"Block" (its centre; hit from below), "TreasureChest" and "TreasureCrate" (at their foot; struck open,
/// they drop coins).</item>
/// <item>Pickups, at their centre: "Coin" (registered with the hazards, tagged for the magnet), "CoinPop" (a coin
/// that jumps out and falls, a block's treasure), "Darts", "Heart", "TripleDart", "KeyItem", "ScrollItem"
/// (<c>ID</c> 1–3, each its colour), "MonsterUpDown", "WeaponItem" (<c>numberWeapon</c> 1 or 2: a weapon for a video).</item>
/// <item>"ShowHidePlatformer" (anywhere), naming its ledges <c>platformers[0]</c>, <c>platformers[1]</c> ….</item>
/// </list>
/// Effects: "Effects/Crumble", "Effects/BlockChips", "Effects/CrateBits"; the pickups sparkle with
/// "Effects/Coin Collect".
/// </summary>
public static class ObjectTemplates
{
    public const string PressureSwitch = "PressureSwitch", SwitchDoor = "SwitchDoor", TheGate = "TheGate", KeyItem = "KeyItem",
        Bridge = "Bridge", DestroyPlatform = "DestroyPlatform", AppearingPlatform = "AppearingPlatform",
        ShowHidePlatformer = "ShowHidePlatformer", Spring = "Spring", Block = "Block", TreasureChest = "TreasureChest",
        TreasureCrate = "TreasureCrate", CoinPop = "CoinPop", Darts = "Darts", Heart = "Heart", TripleDart = "TripleDart",
        ScrollItem = "ScrollItem", MonsterUpDown = "MonsterUpDown", WeaponItem = "WeaponItem",
        Crumble = "Effects/Crumble", BlockChips = "Effects/BlockChips", CrateBits = "Effects/CrateBits";

    /// <summary>Height of the switched doors and the gate, units.</summary>
    public const float DoorHeight = 3f;
    /// <summary>Where the gate's door stands from the spot the hero stands on.</summary>
    public const float GateDoorOffset = 1f;

    private static readonly PhysicsMaterial Bouncy = new() { Friction = 0.6f, Bounciness = 0.35f };

    /// <summary>
    /// Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make
    /// their sounds; the art and sounds are fetched when the first one is built.
    /// </summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        ObjectArt? art() => withArt ? ObjectArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? tpl(string path) => t.TryGet(path, out var x) ? x : null;

        Add(t, PressureSwitch, o =>
        {
            Surface(o, 1f, 0.25f);
            var s = o.AddComponent<PressureSwitchEvent>();
            s.soundOn = sfx("switch-on");
            s.soundOff = sfx("switch-off");
            if (art() is { } a) Animated(Picture(o, a.PlateUp, 3), a.PlateController);
        });
        Add(t, SwitchDoor, o =>
        {
            o.Layer = GameLayers.Ground;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.5f, DoorHeight);
            box.Offset = new Vector2(0f, DoorHeight / 2f);
            var lamp = o.AddComponent<SignalLamp>();
            if (art() is not { } a) return;
            Picture(o, a.SwitchDoor, 2);
            var l = Picture(o, a.LampDark, 4);
            l.Transform.LocalPosition = new Vector3(0f, DoorHeight + 0.2f, 0f);
            lamp.lamp = l.GetComponent<SpriteRenderer>();
            lamp.onSprite = a.LampLit;
            lamp.offSprite = a.LampDark;
        });
        Add(t, TheGate, o =>
        {
            var door = o.Scene.CreateObject("Door", o.Transform);
            door.Transform.LocalPosition = new Vector3(GateDoorOffset, 0f, 0f);
            door.Layer = GameLayers.Ground;
            var box = door.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.75f, DoorHeight);
            box.Offset = new Vector2(0f, DoorHeight / 2f);
            var gate = o.AddComponent<Switches.TheGate>();
            gate.gate = door.Transform;
            // The spot sits on the ground, so the circle reaches up into the hero's box as he walks to the door.
            gate.checkingRadius = 0.6f;
            gate.soundOpen = sfx("gate-open");
            gate.soundLocked = sfx("gate-locked");
            gate.soundUnlock = sfx("gate-unlock");
            if (art() is not { } a) return;
            Picture(door, a.GateDoor, 2, "Door (art)");
            var sign = Picture(door, a.GateLocked, 4, "Lock");
            sign.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
            gate.statusDoorSr = sign.GetComponent<SpriteRenderer>();
            gate.lockedSprite = a.GateLocked;
            gate.openImage = a.GateOpen;
            var hint = Picture(o, a.GateHint, 8, "Button");
            hint.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
            gate.buttonTrigger = hint;
        });
        Add(t, KeyItem, o =>
        {
            PickupTrigger(o, 0.35f);
            var key = o.AddComponent<Collectibles.KeyItem>();
            key.sound = sfx("key-pickup");
            if (art() is { } a) Picture(o, a.Key, 5, bob: true);
        });
        Add(t, Bridge, o =>
        {
            // The body before the collider: a collider made first is put on the object's static body, and
            // the engine then adds its fixture twice when the rigid body takes it over.
            var rig = o.AddComponent<RigidBody2D>();
            rig.BodyType = RigidBodyType.Kinematic;
            Surface(o, 1f, 0.3f);
            o.AddComponent<Breakables.Bridge>().soundBridge = sfx("bridge-creak");
            if (art() is { } a) Animated(Picture(o, a.Plank, 3), a.PlankController);
        });
        Add(t, Crumble, o =>
        {
            if (art() is { } a) Animated(Picture(o, a.Crumble[0], 6), a.CrumbleController);
            o.AddComponent<AutoDestroy>().destroyAfterTime = 0.4f;
        });
        Add(t, DestroyPlatform, o =>
        {
            Surface(o, 1f, 0.5f);
            var p = o.AddComponent<Breakables.DestroyPlatform>();
            p.contactSound = sfx("crumble");
            p.destroyFX = tpl(Crumble);
            p.smokeFX = tpl(PresentationTemplates.Dust);
            if (art() is { } a)
            {
                Picture(o, a.Stone, 3);
                p.crackedImage = a.StoneCracked;
            }
        });
        Add(t, AppearingPlatform, o =>
        {
            Surface(o, 1f, 0.35f);
            if (art() is { } a) Picture(o, a.CrystalLedge, 3).AddComponent<FadeInOnShow>();
        });
        Add(t, ShowHidePlatformer, o => o.AddComponent<Switches.ShowHidePlatformer>());
        Add(t, Spring, o =>
        {
            Surface(o, 1f, 0.5f);
            var s = o.AddComponent<Switches.Spring>();
            s.soundEffect = sfx("spring");
            if (art() is { } a)
            {
                var pic = Picture(o, a.Spring[0], 3);
                // The pad's top sits on the spring's surface at rest.
                pic.Transform.LocalPosition = new Vector3(0f, -(a.Spring[0].Region.Height / 32f), 0f);
                Animated(pic, a.SpringController);
            }
        });
        Add(t, BlockChips, o => Debris(o, art()?.Chips));
        Add(t, CrateBits, o => Debris(o, art()?.CrateBits));
        Add(t, Block, o =>
        {
            o.Layer = GameLayers.Platform;
            o.AddComponent<BoxCollider>().Size = Vector2.One;
            var point = o.Scene.CreateObject("SpawnPoint", o.Transform);
            point.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
            var b = o.AddComponent<Breakables.Block>();
            b.spawnPoint = point.Transform;
            b.Treasure.Add(tpl(CoinPop));
            b.DestroyEffect = tpl(BlockChips);
            b.soundSpawn = sfx("treasure-pop");
            b.soundDestroy = sfx("block-break");
            if (art() is { } a)
            {
                Animated(Picture(o, a.RuneBlock, 3), a.BlockController);
                b.imageBlockStatic = a.SpentBlock;
            }
        });
        Add(t, TreasureChest, o => Treasure(o, BrokenTreasure.TreasureKind.ChangeSprite, art(), sfx("chest-break"), tpl(HazardTemplates.Coin), null));
        Add(t, TreasureCrate, o => Treasure(o, BrokenTreasure.TreasureKind.Destroyable, art(), sfx("chest-break"), tpl(HazardTemplates.Coin), tpl(CrateBits)));
        Add(t, CoinPop, o =>
        {
            DressCoin(o, withArt);
            var item = o.GetComponent<Pickup>()!;
            item.gravity = true;
            item.forceSpawn = new Vector2(1.2f, 7f);
        });
        Add(t, Darts, o =>
        {
            var item = Item(o, PickupKind.Dart, 3, sfx("dart-pickup"), tpl(PresentationTemplates.CoinCollect));
            if (art() is { } a) RootPicture(o, a.Darts);
        });
        Add(t, Heart, o =>
        {
            Item(o, PickupKind.Heart, 50, sfx("heart-pickup"), tpl(PresentationTemplates.CoinCollect));
            if (art() is { } a) RootPicture(o, a.HeartItem);
        });
        Add(t, TripleDart, o =>
        {
            var item = Item(o, PickupKind.TripleDart, 1, sfx("god-item"), tpl(PresentationTemplates.CoinCollect));
            if (art() is not { } a) return;
            // The bubble is the item's first child: it shows the video mark from level 4 on.
            var bubble = o.Scene.CreateObject("Bubble", o.Transform);
            var bsr = bubble.AddComponent<SpriteRenderer>();
            bsr.Sprite = a.Bubble;
            bsr.SortingOrder = 6;
            item.spriteBubble = a.Bubble;
            item.spriteBubbleVideo = a.BubbleVideo;
            Picture(o, a.TripleDart, 5, bob: true);
        });
        Add(t, ScrollItem, o =>
        {
            PickupTrigger(o, 0.4f);
            var s = o.AddComponent<Collectibles.ScrollItem>();
            // What a scroll pays is the economy table's (a map may still set its own on a scroll).
            if (Profile.DesignerDefaults.Of(o.Host)?.economy?.Scroll is { } reward) (s.giveCoin, s.giveLive) = (reward.Coins, reward.Lives);
            s.sound = sfx("scroll-fanfare");
            s.effect = tpl(PresentationTemplates.CoinCollect);
            if (art() is not { } a) return;
            RootPicture(o, a.Scrolls[0]);
            o.AddComponent<ScrollPicture>().pictures = a.Scrolls;
            o.AddComponent<Bob>();
        });
        Add(t, WeaponItem, o =>
        {
            PickupTrigger(o, 0.45f);
            var w = o.AddComponent<Collectibles.WeaponItem>();
            w.sound = sfx("claim");
            w.effect = tpl(PresentationTemplates.CoinCollect);
            if (!withArt) return;
            w.spritesItem = ShopArt.Shared.WeaponPickups;
            RootPicture(o, w.spritesItem[0]);
            o.AddComponent<Bob>();
        });
        Add(t, MonsterUpDown, o =>
        {
            o.Layer = GameLayers.Enemies;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.6f, 0.6f);
            var m = o.AddComponent<Collectibles.MonsterUpDown>();
            m.deadSound = sfx("block-break");
            m.destroyFX = tpl(BlockChips);
            Enemies.ItemDrops.Every(o, tpl(HazardTemplates.Coin), 1);
            if (art() is { } a) Picture(o, a.Chips[1], 5);
        });
    }

    /// <summary>
    /// The level coin: a placed pickup worth one, tagged "Coin" so the magnet pulls it, spinning, sparkling when
    /// taken. "Coin" itself is registered with the hazards (the magnet's map), built by this recipe.
    /// </summary>
    public static void DressCoin(SceneObject o, bool withArt)
    {
        o.Tag = Magnet.CoinTag;
        var item = Item(o, PickupKind.Coin, 1, withArt ? GameContent.Sounds.Effect("coin") : null,
            o.Host.Templates.TryGet(PresentationTemplates.CoinCollect, out var fx) ? fx : null);
        item.soundVol = 0.5f;
        if (!withArt) return;
        var a = ObjectArt.Shared;
        RootPicture(o, a.Coin[0]);
        o.AddComponent<Animator>().Controller = a.CoinController;
    }

    private static Pickup Item(SceneObject o, PickupKind type, int amount, AudioClip? sound, Template? effect)
    {
        var col = PickupTrigger(o, 0.3f);
        col.Material = Bouncy;
        var item = o.AddComponent<Pickup>();
        item.itemType = type;
        item.amount = amount;
        item.sound = sound;
        item.effect = effect;
        return item;
    }

    private static CircleCollider PickupTrigger(SceneObject o, float radius)
    {
        var c = o.AddComponent<CircleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        return c;
    }

    private static void Treasure(SceneObject o, BrokenTreasure.TreasureKind kind, ObjectArt? a, AudioClip? sound, Template? coin, Template? bits)
    {
        o.Layer = GameLayers.Enemies;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.9f, 0.8f);
        box.Offset = new Vector2(0f, 0.4f);
        var chest = o.AddComponent<BrokenTreasure>();
        chest.treasureKind = kind;
        chest.sound = sound;
        chest.destroyFX = bits;
        Enemies.ItemDrops.Every(o, coin, 3);
        if (a == null) return;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = kind == BrokenTreasure.TreasureKind.ChangeSprite ? a.Chest : a.Crate;
        sr.SortingOrder = 3;
        chest.changeSprite = a.ChestOpen;
    }

    private static void Debris(SceneObject o, Sprite[]? pieces)
    {
        o.AddComponent<AutoDestroy>().destroyAfterTime = 3f;
        for (int i = 0; i < 4; i++)
        {
            var p = o.Scene.CreateObject("Piece", o.Transform);
            p.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.25f : 0.25f, i < 2 ? 0.25f : -0.25f, 0f);
            var rig = p.AddComponent<RigidBody2D>();
            rig.GravityScale = 1.5f;
            var c = p.AddComponent<CircleCollider>();
            c.Radius = 0.1f;
            var piece = p.AddComponent<BlockDestroyEffect>();
            piece.forceMin = new Vector2(i % 2 == 0 ? -4f : 1f, i < 2 ? 5f : 2f);
            piece.forceMax = new Vector2(i % 2 == 0 ? -1f : 4f, i < 2 ? 8f : 4f);
            if (pieces == null) continue;
            var sr = p.AddComponent<SpriteRenderer>();
            sr.Sprite = pieces[i % pieces.Length];
            sr.SortingOrder = 7;
        }
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    /// <summary>A solid walk-on piece on "Platform" whose top is the object's position.</summary>
    private static void Surface(SceneObject o, float width, float height)
    {
        o.Layer = GameLayers.Platform;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2(0f, -height / 2f);
    }

    /// <summary>The picture on a child, so animated offsets never move the object's collider.</summary>
    private static SceneObject Picture(SceneObject o, Sprite sprite, int order, string? name = null, bool bob = false)
    {
        var child = o.Scene.CreateObject(name ?? o.Name + " (art)", o.Transform);
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        if (bob) child.AddComponent<Bob>();
        return child;
    }

    // A pickup's picture sits on the item itself: its first child, if any, is the bubble the item dresses.
    private static void RootPicture(SceneObject o, Sprite sprite)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 5;
    }

    private static void Animated(SceneObject o, AnimatorController controller) => o.AddComponent<Animator>().Controller = controller;
}
