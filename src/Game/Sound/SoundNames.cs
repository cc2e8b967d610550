namespace Scrollbound.Game.Sound;

/// <summary>
/// The names clips are looked up by (<see cref="SoundBank.Clip"/>). Music clips carry a "music/" prefix so an
/// effect and a track may share a word.
/// </summary>
public static class SoundNames
{
    public const string Begin = "begin";
    public const string GameFinish = "game-finish";
    public const string GameOver = "game-over";
    public const string Purchased = "purchased";
    public const string Upgrade = "upgrade";
    public const string NotEnoughCoin = "not-enough-coin";
    public const string Click = "click";

    // ---- projectiles ----
    public const string ProjectileHit = "projectile-hit";
    public const string ProjectileMiss = "projectile-miss";
    public const string ArrowThunk = "arrow-thunk";
    public const string TurretShot = "turret-shot";
    /// <summary>Grenades, bombs and power-dart blasts use the kit's explosion.</summary>
    public const string Explosion = "explosion";

    // ---- in-level menus ----
    /// <summary>The scrolls appearing on the level-complete panel, one a step higher than the other.</summary>
    public static readonly IReadOnlyList<string> ScrollReveal = ["scroll-reveal-1", "scroll-reveal-2", "scroll-reveal-3"];
    public const string Fireworks = "fireworks", Fanfare = "fanfare", Claim = "claim";
    // ---- the coin economy ----
    public const string WheelTick = "wheel-tick", WheelSpin = "wheel-spin", PrizeWin = "prize-win", LuckyStep = "lucky-step", LuckyStop = "lucky-stop",
        ChestShake = "chest-shake", RewardToast = "reward-toast";
    // ---- grounded enemies and the cannon ----
    public const string GroundedStep = "grounded-step", GroundedStrike = "grounded-strike", GroundedBlowpipe = "grounded-blowpipe",
        GroundedThrow = "grounded-throw", GroundedCrossbow = "grounded-crossbow", GroundedDrum = "grounded-drum",
        GroundedHurt = "grounded-hurt", GroundedDie = "grounded-die", CannonBoom = "cannon-boom";
    // ---- walking and small monsters, fire hazards ----
    public const string MonsterHurt = "monster-hurt", MonsterDie = "monster-die", ToadSpit = "toad-spit", SnailShell = "snail-shell",
        BirdCry = "bird-cry", FishLeap = "fish-leap", RopeDrop = "rope-drop", FlameShow = "flame-show", FlameOut = "flame-out";

    // ---- pits ----
    /// <summary>The hero falling into a pit's dark.</summary>
    public const string PitFall = "pit-fall";

    public const string MusicPrefix = "music/";
    public const string MusicMenu = MusicPrefix + "menu";
    public const string MusicWorldChoose = MusicPrefix + "world-choose";
    public const string MusicFinishPanel = MusicPrefix + "finish-panel";

    /// <summary>
    /// The level tunes in order, the indexes a map's <c>music</c> property names. The first
    /// <see cref="NumberedLevelMusic"/> go one per group of ten levels (the last of them for every level after);
    /// "level-4" (brisk, for racing the clock), "level-5" (calm, for caves and nightfall) and "boss" (a boss fight's
    /// drums) play only where a map asks for them.
    /// </summary>
    public static readonly IReadOnlyList<string> LevelMusic =
        [MusicPrefix + "level", MusicPrefix + "level-2", MusicPrefix + "level-3", MusicPrefix + "level-4", MusicPrefix + "level-5", MusicPrefix + "boss"];

    /// <summary>How many of <see cref="LevelMusic"/> the level number chooses among.</summary>
    public const int NumberedLevelMusic = 3;

    // ---- the hero's footwork ----
    /// <summary>The take-offs a jump, an air jump and a wall jump pick from.</summary>
    public static readonly IReadOnlyList<string> Jumps = ["jump", "jump-2"];
    public const string Land = "land", HardLand = "hard-land", Dash = "dash";
    /// <summary>The scrape looped while the hero slides down a wall.</summary>
    public const string WallSlide = "wall-slide";

    // ---- the placeable sound helpers ----
    /// <summary>Loops a map's sound helpers start with: a grinding mechanism, running water, a fire.</summary>
    public const string GrindLoop = "grind-loop", WaterLoop = "water-loop", FireLoop = "fire-loop";

    // ---- the hero's combat ----
    /// <summary>The sword's swings by combo step, and the finisher.</summary>
    public const string SwordSwing1 = "sword-swing-1", SwordSwing2 = "sword-swing-2", SwordSwing3 = "sword-swing-3";
    /// <summary>The dart leaving the hand (the kit's throw).</summary>
    public const string DartThrow = "throw";
    /// <summary>The hero's short shouts as he swings and throws.</summary>
    public const string ShoutMelee = "shout-melee", ShoutMelee2 = "shout-melee-2", ShoutThrow = "shout-throw";

    // ---- the foot soldiers ----
    public const string EnemyHurt = "enemy-hurt", EnemyDie = "enemy-die", EnemyAlarm = "enemy-alarm";
    public const string ClubSwing = "club-swing", Gunshot = "gunshot", GrenadeToss = "grenade-toss", FuseHiss = "fuse-hiss";
    // ---- arena waves ----
    /// <summary>An arena wakes: a war horn; its alarm (a loop); cleared: a fanfare; the key it gives.</summary>
    public const string ArenaShowUp = "arena-show-up", ArenaAlarm = "arena-alarm", ArenaCleared = "arena-cleared", ArenaKey = "arena-key";
    /// <summary>A spawner's puff as an enemy appears; a minion whistled up; an item dropping out of a body.</summary>
    public const string SpawnPuff = "spawn-puff", MinionCall = "minion-call", ItemDrop = "item-drop";
    // ---- the special enemies ----
    /// <summary>The hornet hit and falling; the spider's zip down its thread and its end.</summary>
    public const string FlyerHurt = "flyer-hurt", FlyerDie = "flyer-die", SpiderDrop = "spider-drop", SpiderDie = "spider-die";
    /// <summary>The mole's toss, yelp and end; the frog's leap, croak when hit and end.</summary>
    public const string MoleThrow = "mole-throw", MoleHurt = "mole-hurt", MoleDie = "mole-die", FrogJump = "frog-jump",
        FrogHurt = "frog-hurt", FrogDie = "frog-die";
    /// <summary>The runaway cart breaking loose and its rumble (a loop); the goldfish bursting.</summary>
    public const string CartShowUp = "cart-show-up", CartRumble = "cart-rumble", FishSplash = "fish-splash";
    // ---- moving platforms ----
    /// <summary>A platform turning back at the end of its path: a soft wooden clunk.</summary>
    public const string PlatformStop = "platform-stop";
    // ---- bosses ----
    /// <summary>The Warden's fight: his arrival, his blows and his hurt, and a sound for every attack and its pieces.</summary>
    public const string BossShowUp = "boss-showup", BossPunch = "boss-punch", BossHurt = "boss-hurt", BossDie = "boss-die",
        BossVanish = "boss-vanish", BossThrow = "boss-throw", BossStoneBreak = "boss-stone-break", BossDash = "boss-dash",
        BossSuper = "boss-super", BossFlameRise = "boss-flame-rise", BossBombsReady = "boss-bombs-ready",
        BossBombsDrop = "boss-bombs-drop", BossDiveWindUp = "boss-dive-windup", BossDive = "boss-dive",
        BossDiveImpact = "boss-dive-impact", BossSpread = "boss-spread", BossStamp = "boss-stamp",
        BossWhirlwind = "boss-whirlwind", BossBladeThrow = "boss-blade-throw", BossBladeCatch = "boss-blade-catch",
        BossStar = "boss-star";
    /// <summary>The arena bosses: the stone thrower's heave, hurt and fall; the diver's screech before a dive, the dive, its hurt and fall; the arena gate slamming shut.</summary>
    public const string ThrowerHeave = "thrower-heave", ThrowerHurt = "thrower-hurt", ThrowerDie = "thrower-die",
        DiverScreech = "diver-screech", DiverDive = "diver-dive", DiverHurt = "diver-hurt", DiverDie = "diver-die",
        ArenaGateClose = "arena-gate-close";
    /// <summary>The boss fight's tune (also a level tune a map may name: index 5).</summary>
    public const string MusicBoss = MusicPrefix + "boss";
    /// <summary>The arena bosses' fights: the boss tune, each with its own section (the stone thrower's, the diver's).</summary>
    public const string MusicBossQuarry = MusicPrefix + "boss-quarry", MusicBossSky = MusicPrefix + "boss-sky";
    // ---- Story and dialogs ----
    public const string PageTurn = "page-turn", Talk = "talk", TalkLow = "talk-low", Notice = "notice", TutorialOpen = "tutorial-open", BossReveal = "boss-reveal";
    public const string MusicStory = MusicPrefix + "story", MusicStoryEnd = MusicPrefix + "story-end";
    // ---- end Story and dialogs ----
}
