using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// A pickup: coins, darts, a heart or the three-dart throw. Placed in a map it waits to be taken; dropped (by a
/// chest, a block or an enemy, <see cref="Init"/> with gravity) it pops out, can be taken once it stops rising and
/// vanishes <see cref="timeLiveAfterSpawned"/> seconds later. The hero calls <see cref="Collect"/> while he
/// overlaps it. From level 4 on the three-dart throw costs a rewarded video.
/// Map properties: <c>itemType</c> ("coin", "dart", "hearth", "tripleDart"), <c>amount</c>, <c>gravity</c>.
/// </summary>
public sealed class Pickup : Script, Core.IPooledCopy
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    public const string CoinLabelPath = "Menu/CoinTextEff";
    public const string TripleDartPlacement = "VideoTripleDart";
    /// <summary>From this level on the three-dart throw is paid with a rewarded video.</summary>
    public const int VideoFromLevel = 4;
    /// <summary>The "+N" label sits this far above the item.</summary>
    public static readonly Vector3 LabelOffset = new(0f, 0.5f, 0f);

    private static readonly Wait PopDelay = Wait.Seconds(0.1f);

    public PickupKind itemType = PickupKind.Coin;
    public int amount = 1;
    public float soundVol = 0.8f;
    public AudioClip? sound;
    public bool gravity;
    public float timeLiveAfterSpawned = 6f;
    /// <summary>Pop-out speed: x the range of the random sideways speed, y upward.</summary>
    public Vector2 forceSpawn = new(-5f, 5f);
    public Template? effect;
    private RigidBody2D? rig;
    private bool isCollected;
    private bool allowCollect;
    public Sprite? spriteBubble;
    public Sprite? spriteBubbleVideo;

    /// <summary>May be taken now.</summary>
    public bool AllowCollect => allowCollect;
    public bool IsCollected => isCollected;

    private Engine.GameRandom? _draws;
    private bool _started, _pooled;

    /// <summary>
    /// Called by whatever drops the item, right after making it (before a pooled copy is switched on);
    /// <paramref name="draws"/>, when given, is where its sideways speed is drawn from (the drops' own stream).
    /// </summary>
    public void Init(bool useGravity, Vector2 pushForce, Engine.GameRandom? draws = null)
    {
        gravity = useGravity;
        if (pushForce.LengthSquared() >= 1e-10f) forceSpawn = pushForce;
        _draws = draws;
    }

    /// <summary>Handed out by the level's pool: it goes back there when taken or gone, instead of being destroyed.</summary>
    public void TakenFromPool() => _pooled = true;

    protected override void Start()
    {
        _started = true;
        StartSequence(AppearCo());
    }

    // A pooled copy switched on again is a new drop: it appears afresh.
    protected override void OnEnable()
    {
        if (!_started || !_pooled) return;
        isCollected = false;
        allowCollect = false;
        // The magnet's pull from its last life would fling it at the hero.
        if (GetComponent<Star>() is { } pull) Host.Destroy(pull);
        StartSequence(AppearCo());
    }

    private void Remove()
    {
        if (_pooled) SceneObject.SetActive(false);
        else Host.Destroy(SceneObject);
    }

    private IEnumerator AppearCo()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } bubble)
            bubble.Sprite = Profile.LevelCurrentNow < VideoFromLevel ? spriteBubble : spriteBubbleVideo;
        var col = GetComponent<Collider>();
        if (!gravity)
        {
            if (col != null) col.IsTrigger = true;
            allowCollect = true;
            yield break;
        }
        rig = GetComponent<RigidBody2D>() ?? SceneObject.AddComponent<RigidBody2D>();
        rig.BodyType = RigidBodyType.Dynamic;
        rig.FixedRotation = true;
        rig.Velocity = new Vector2((_draws ?? Random).Range(-forceSpawn.X, forceSpawn.X), forceSpawn.Y);
        if (col != null) col.IsTrigger = false;
        yield return PopDelay;
        while (rig.Velocity.Y > 0f) yield return null;
        allowCollect = true;
        yield return Wait.Seconds(timeLiveAfterSpawned);
        Remove();
    }

    /// <summary>Taken by the hero: counted, labelled, sounded, gone.</summary>
    public void Collect()
    {
        if (!allowCollect || isCollected) return;
        isCollected = true;
        if (Host.Templates.TryGet(CoinLabelPath, out var label))
            Host.Spawn(label).GetComponent<CoinTextShow>()?.Setup(Transform.Position + LabelOffset, amount, itemType);

        var gm = Level.Game;
        switch (itemType)
        {
            case PickupKind.Coin:
                Profile.SavedCoins += amount;
                if (gm != null)
                {
                    gm.numberCoinReceive += amount;
                    if (gm.isTimerWorld) AnalyticsClient.Of(Host)?.LogSource("itemCoinTimerLevel", "", amount, "Coin", Profile.LevelTimer);
                    else AnalyticsClient.Of(Host)?.LogSource("itemCoin", "", amount, "Coin", Profile.levelPlaying);
                }
                break;
            case PickupKind.Dart:
                gm?.AddDarts(amount);
                break;
            case PickupKind.Heart:
                gm?.Player?.GiveHealth(amount, SceneObject);
                break;
            case PickupKind.TripleDart:
                if (Profile.LevelCurrentNow < VideoFromLevel) gm?.Player?.SetTripleDarts();
                else if (AdsController.Of(Host) is { } ads && ads.IsRewardReady())
                {
                    var level = LevelContext.Of(this);
                    // The item is gone when the video ends: the handler holds only the level it was taken in.
                    void OnTripleDartVideo(bool rewarded)
                    {
                        ads.onRewardComplete -= OnTripleDartVideo;
                        if (rewarded) level.Hero?.SetTripleDarts();
                    }
                    ads.onRewardComplete += OnTripleDartVideo;
                    ads.ShowReward();
                    CloudManager.ShowReward(Host, TripleDartPlacement);
                }
                break;
        }

        Level.Sound?.PlaySfx(sound, soundVol);
        Projectiles.PooledEffect.Place(this, effect, Transform.Position);
        Remove();
    }
}
