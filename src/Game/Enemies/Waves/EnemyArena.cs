using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Helpers;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// An arena fight. Its enemies wait in the level, frozen (their scripts off): with <see cref="ReleaseMode.OneByOne"/>
/// only the first group of the order stands there, the others are hidden; with <see cref="ReleaseMode.AllAtOnce"/>
/// all of them stand there. When the hero walks into the area he is held, the horn sounds, the alarm wails and its
/// banner shows while the camera glances at <see cref="targetCameraLook"/> and back (the music pauses meanwhile);
/// then the enemies are let go, all at once or group by group in <see cref="releaseOrder"/>, each group as soon as
/// the one before is gone (destroyed or switched off: a body that lies a while counts until it goes). With the last
/// of them gone the arena is cleared: a fanfare, the cleared banner, and the level key if <see cref="reward"/> says so.
/// <para>Released scripts are started one a frame; with <see cref="sendStartMessage"/> each released object is then
/// sent <see cref="startMessage"/> ("Play": bosses, spawners) and "IPlay".</para>
/// <para>Map type "Enemies/Arena" (a rectangle, the area the hero walks into). Properties: <c>showEnemyType</c>
/// (ShowAll, OneByOne), <c>EnemyGroup[0]</c> … (objects of type "Enemies/ArenaGroup"), <c>showOrderGroup[0]</c> …
/// (1-based group numbers), <c>sendMessage</c>, <c>trySendAMessage</c>, <c>targetCameraLook</c> (an object;
/// the arena itself when not set), <c>moveCameraSpeed</c>, <c>getKeyType</c> (KEY, NOKEY), <c>soundShowUp</c>,
/// <c>soundWarning</c>, <c>soundClean</c>, <c>soundGetKey</c> (sound names).</para>
/// </summary>
public sealed class EnemyArena : Script
{
    /// <summary>Let everything go at once, or group by group.</summary>
    public enum ReleaseMode { [Authored("ShowAll")] AllAtOnce, [Authored("OneByOne")] OneByOne }

    /// <summary>What clearing the arena gives.</summary>
    public enum KeyReward { [Authored("KEY")] Key, [Authored("NOKEY")] None }

    /// <summary>The name of the marker that follows the last enemy still standing (an authored name).</summary>
    public const string MarkerName = "FollowLastEnemy-GroupEnemySystem";
    /// <summary>How near the camera must come to either end of its glance, units.</summary>
    public const float GlanceArrival = 0.1f;
    /// <summary>The second message a released object is sent (the level start, for listeners that wait for it).</summary>
    public const string LevelStartMessage = "IPlay";
    /// <summary>Logged when the order names a group the arena does not have (an authored message).</summary>
    public const string WrongOrderMessage = "WRONG SET ORDER, MUST LOWER THAN OR EQUAL ENEMY GROUP NUMBER";

    [Authored("showEnemyType")] public ReleaseMode release = ReleaseMode.AllAtOnce;
    /// <summary>The hero came in and the enemies were let go.</summary>
    public bool isWorked;
    /// <summary>The groups.</summary>
    [Authored("EnemyGroup")] public List<ArenaGroup?> groups = new();
    /// <summary>The order groups come in, as 1-based group numbers.</summary>
    [Authored("showOrderGroup")] public List<int> releaseOrder = new();
    /// <summary>Whether released objects are sent <see cref="startMessage"/> and "IPlay".</summary>
    [Authored("sendMessage")] public bool sendStartMessage;
    [Authored("trySendAMessage")] public string startMessage = "Play";
    /// <summary>The next place in <see cref="releaseOrder"/>.</summary>
    public int currentGroup;
    public AudioClip? soundShowUp, soundWarning;
    [Authored("soundClean")] public AudioClip? soundCleared;
    public AudioClip? soundGetKey;
    /// <summary>Loops <see cref="soundWarning"/> during the alarm (made at start-up).</summary>
    [Authored("soundWarningScr")] public AudioSource? alarm;
    /// <summary>What the camera glances at (the arena itself when not set).</summary>
    public Transform? targetCameraLook;
    [Authored("isCameraLooking")] public bool isGlancing;
    public CameraFollow? mainCamera;
    /// <summary>Where the camera was when the glance began.</summary>
    public Vector3 mainCameraStartPoint;
    /// <summary>How far along the current leg of the glance the camera is, 0 to 1.</summary>
    [Authored("moveCameraPercent")] public float glanceProgress;
    /// <summary>The glance is on its way out (not yet back).</summary>
    [Authored("moveCameraToTarget")] public bool glanceOutward = true;
    /// <summary>Legs of the glance per second.</summary>
    [Authored("moveCameraSpeed")] public float glanceSpeed = 5f;
    [Authored("getKeyType")] public KeyReward reward = KeyReward.Key;
    /// <summary>The scripts the arena switched off, to switch on as their objects are let go.</summary>
    [Authored("listMono")] public List<Script> scripts = new();
    /// <summary>The objects that must be gone before the next step.</summary>
    [Authored("listEnemyNeedKill")] public List<SceneObject?> toBeat = new();
    /// <summary>Cleared: nothing more happens.</summary>
    [Authored("isFinishUse")] public bool isCleared;
    /// <summary>An empty object that follows the last enemy still standing.</summary>
    [Authored("lastEnemyPosition")] public SceneObject? lastEnemyMarker;
    /// <summary>A group is being let go.</summary>
    [Authored("isShowingNextGroup")] public bool isReleasing;

    private bool _entered;
    private readonly List<(int Group, int Frame)> _released = new(8);

    /// <summary>The groups let go so far (1-based numbers) and the frame each came on.</summary>
    public IReadOnlyList<(int Group, int Frame)> Released => _released;
    /// <summary>The frame the arena was cleared on (−1 before).</summary>
    public int ClearedFrame { get; private set; } = -1;

    private LevelContext Level => LevelContext.Of(this);

    protected override void Start()
    {
        mainCamera ??= Level.Camera;
        alarm ??= SceneObject.AddComponent<AudioSource>();
        alarm.Clip = soundWarning;
        alarm.Loop = true;
        alarm.Volume = 1f;
        lastEnemyMarker ??= SceneObject.Scene.CreateObject(MarkerName);
        StartSequence(SetUpCo());
    }

    // One frame after the level starts, when every enemy has run its own start-up: freeze them all and hide the
    // groups that come later.
    private IEnumerator SetUpCo()
    {
        yield return null;
        foreach (var group in groups)
        {
            if (group == null) continue;
            foreach (var member in group.members)
            {
                if (member is not { IsDestroyed: false }) continue;
                // Only what runs now: a script its object keeps switched off (a shaker at rest) stays off.
                foreach (var c in member.Components)
                    if (c is Script { Enabled: true } script)
                    {
                        scripts.Add(script);
                        script.Enabled = false;
                    }
                member.SetActive(release == ReleaseMode.AllAtOnce);
                if (release == ReleaseMode.AllAtOnce) toBeat.Add(member);
            }
        }
        // The first group of the order stands in view (still frozen) from the start.
        if (GroupAt(0) is { } first)
            foreach (var member in first.members) member?.SetActive(true);
    }

    private ArenaGroup? GroupAt(int place)
    {
        if (place < 0 || place >= releaseOrder.Count) return null;
        int n = releaseOrder[place];
        return n >= 1 && n <= groups.Count ? groups[n - 1] : null;
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other.SceneObject);

    /// <summary>Something came into the area: the hero, the first time, starts the fight.</summary>
    public void Entered(SceneObject other)
    {
        if (isWorked || _entered || !SoundHero.IsHero(other)) return;
        _entered = true;
        StartSequence(EnterCo());
    }

    private IEnumerator EnterCo()
    {
        var hero = Level.Hero;
        var cam = mainCamera ??= Level.Camera;
        hero?.PausePlayer(true);
        Level.Sound?.PlaySfx(soundShowUp);
        if (cam != null)
        {
            cam.isFollowing = false;
            mainCameraStartPoint = cam.Transform.Position;
            glanceProgress = 0f;
            glanceOutward = true;
            isGlancing = true;
        }
        ArenaBanners.ShowWarning(this, true);
        Level.Sound?.PauseMusic(true);
        if (soundWarning != null) alarm?.Play();

        while (isGlancing) yield return null;

        if (cam != null) cam.isFollowing = true;
        ArenaBanners.ShowWarning(this, false);
        Level.Sound?.PauseMusic(false);
        alarm?.Stop();
        hero?.PausePlayer(false);

        if (release == ReleaseMode.OneByOne) ReleaseNextGroup();
        else
        {
            _released.Add((0, Time.FrameCount));
            foreach (var s in scripts) s.Enabled = true;
            if (sendStartMessage)
                foreach (var group in groups)
                    if (group != null)
                        foreach (var member in group.members) SendStart(member);
        }
        isWorked = true;
    }

    // The glance, a step a frame: out to the target, then back to where the camera was.
    protected override void Update()
    {
        if (isGlancing) Glance();
        else if (isWorked && !isCleared) Watch();
    }

    private void Glance()
    {
        var cam = mainCamera;
        if (cam == null)
        {
            isGlancing = false;
            return;
        }
        var target = (targetCameraLook ?? Transform).Position2D;
        var start = new Vector2(mainCameraStartPoint.X, mainCameraStartPoint.Y);
        glanceProgress += glanceSpeed * Time.DeltaTime;
        float p = Math.Clamp(glanceProgress, 0f, 1f);
        var at = glanceOutward ? start + (target - start) * p : target + (start - target) * p;
        // The camera keeps its depth: only its place on the level moves.
        cam.Transform.Position = new Vector3(at, mainCameraStartPoint.Z);
        if (glanceOutward)
        {
            if (Vector2.Distance(at, target) >= GlanceArrival) return;
            glanceProgress = 0f;
            glanceOutward = false;
        }
        else if (Vector2.Distance(at, start) < GlanceArrival) isGlancing = false;
    }

    // After the release: how many of the enemies to beat are still about (a spawner until it is done and what it
    // spawned is gone); the marker visits each and stays on the last.
    private void Watch()
    {
        int standing = 0;
        foreach (var o in toBeat)
        {
            // An enemy switched off because the hero is far away is asleep, not beaten: it still stands.
            bool asleep = o is { IsDestroyed: false } && o.GetComponent<RangeSleeper>() is { IsAsleep: true };
            if (!asleep && o is not { IsDestroyed: false, ActiveInHierarchy: true }) continue;
            if (o!.GetComponent<AutoSpawner>() is { IsSpent: true }) continue;
            standing++;
            if (lastEnemyMarker != null) lastEnemyMarker.Transform.Position = o.Transform.Position;
        }
        if (standing > 0) return;
        if (release == ReleaseMode.OneByOne) ReleaseNextGroup();
        else FinishArena();
    }

    /// <summary>Lets the next group of the order go (nothing while one is being let go).</summary>
    public void ReleaseNextGroup()
    {
        if (isReleasing || isCleared) return;
        StartSequence(ReleaseNextGroupCo());
    }

    private IEnumerator ReleaseNextGroupCo()
    {
        isReleasing = true;
        // The order is the list of releases: past its end every group has come.
        if (currentGroup >= releaseOrder.Count)
        {
            FinishArena();
            yield break;
        }
        int n = releaseOrder[currentGroup];
        if (n < 1 || n > groups.Count || groups[n - 1] is not { } group)
        {
            // The arena stops here and never clears (the level check reports such an order).
            Log.Error("enemies", WrongOrderMessage);
            yield break;
        }
        _released.Add((n, Time.FrameCount));
        foreach (var member in group.members) member?.SetActive(true);
        foreach (var member in group.members)
        {
            if (member is not { IsDestroyed: false }) continue;
            // Its scripts wake one a frame, in the order they sit on the object.
            foreach (var s in scripts)
            {
                if (s.SceneObject != member || s.IsDestroyed) continue;
                s.Enabled = true;
                yield return null;
            }
            SendStart(member);
        }
        toBeat.Clear();
        toBeat.AddRange(group.members);
        currentGroup++;
        isReleasing = false;
    }

    // Once per released object, after its scripts are on (not once per script: a boss told "Play" twice would
    // start its fight twice).
    private void SendStart(SceneObject? member)
    {
        if (!sendStartMessage || member is not { IsDestroyed: false }) return;
        member.SendMessage(startMessage);
        member.SendMessage(LevelStartMessage);
    }

    /// <summary>The arena is cleared: the fanfare, the key if it gives one, the cleared banner; once.</summary>
    public void FinishArena()
    {
        if (isCleared) return;
        Level.Sound?.PlaySfx(soundCleared);
        bool key = reward == KeyReward.Key;
        if (key && Level.Game is { } gm)
        {
            gm.isHasKey = true;
            Level.Sound?.PlaySfx(soundGetKey);
        }
        ArenaBanners.ShowCleared(this, key);
        isCleared = true;
        ClearedFrame = Time.FrameCount;
    }
}
