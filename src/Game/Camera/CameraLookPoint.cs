using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A cinematic stop: the first time the hero walks in, the level holds still, the camera pans to
/// <see cref="targetCameraLook"/> (a boss, a gate, the way ahead) and back, the arena may close behind him
/// (<see cref="setCameraLimitMin"/>/<see cref="setCameraLimitMax"/>), he may be walked to a point, a gate may
/// appear and the music may change. Then play goes on. It runs once per look point.
/// </summary>
public sealed class CameraLookPoint : Script
{
    // The managers of the scene this works for.
    private LevelContext Level => LevelContext.Of(this);

    public bool setCameraLimitMin = true, setCameraLimitMax = true, movePlayerToPoint = true, activeGate = true, changeGameMusic = true;
    public AudioClip? soundShowUp;
    /// <summary>Where the camera was when the sequence began.</summary>
    public Vector3 mainCameraStartPoint;
    public float cameraMoveToSpeed = 1f;
    public float cameraMoveBackSpeed = 2f;
    public Transform? targetCameraLook;
    public Transform? limitMinPos, limitMaxPos;
    public float movePlayerSpeed = 1.5f;
    public Transform? movePlayerToPointPos;
    public float delayGate = 1f;
    public SceneObject? theGate;
    public AudioClip? newMusic;
    public CameraFollow? mainCamera;
    /// <summary>Set once the sequence has started: it never runs again.</summary>
    public bool isWorked;

    /// <summary>Whether the sequence is under way (tests and the level read it).</summary>
    public bool IsRunning { get; private set; }

    protected override void Start()
    {
        // A map cannot place an object switched off, so the gate waits hidden here until the sequence raises it.
        if (activeGate && theGate != null && !isWorked) theGate.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other.SceneObject);

    internal void Entered(SceneObject other)
    {
        if (isWorked || !SoundHero.IsHero(other)) return;
        mainCamera ??= Level.Camera;
        if (mainCamera == null) return;
        isWorked = true;
        IsRunning = true;
        StartSequence(WorkCo());
    }

    private IEnumerator WorkCo()
    {
        var cam = mainCamera!;
        if (setCameraLimitMin && limitMinPos != null) cam._min.X = limitMinPos.Position.X;
        if (setCameraLimitMax && limitMaxPos != null) cam._max.X = limitMaxPos.Position.X;

        var hero = Level.Game?.Player;
        hero?.Frozen(true);
        Level.Menus?.TurnController(false);
        Level.Sound?.PlaySfx(soundShowUp);
        cam.isFollowing = false;
        mainCameraStartPoint = cam.Transform.Position;
        Level.Sound?.PauseMusic(true);
        Enemies.Waves.ArenaBanners.ShowWarning(this, true);

        if (targetCameraLook != null)
        {
            var to = new Vector3(targetCameraLook.Position.X, targetCameraLook.Position.Y, mainCameraStartPoint.Z);
            var from = cam.Transform.Position;
            float p = 0f;
            while (p < 1f)
            {
                p = MathF.Min(1f, p + Time.DeltaTime * cameraMoveToSpeed);
                cam.Transform.Position = Maths.Lerp(from, to, p);
                yield return null;
            }
        }

        {
            var back = setCameraLimitMin
                ? new Vector3(cam._min.X + cam.CameraHalfWidth, mainCameraStartPoint.Y, mainCameraStartPoint.Z)
                : mainCameraStartPoint;
            var from = cam.Transform.Position;
            float p = 0f;
            while (p < 1f)
            {
                p = MathF.Min(1f, p + Time.DeltaTime * cameraMoveBackSpeed);
                cam.Transform.Position = Maths.Lerp(from, back, p);
                yield return null;
            }
        }

        if (movePlayerToPoint && movePlayerToPointPos != null && hero != null)
        {
            var from = hero.Transform.Position;
            var to = new Vector3(movePlayerToPointPos.Position.X, from.Y, movePlayerToPointPos.Position.Z);
            float p = 0f;
            while (p < 1f)
            {
                p = MathF.Min(1f, p + Time.DeltaTime * movePlayerSpeed);
                hero.Transform.Position = Maths.Lerp(from, to, p);
                yield return null;
            }
        }

        if (activeGate && theGate != null)
        {
            theGate.SetActive(true);
            yield return Wait.Seconds(delayGate);
        }

        if (changeGameMusic) Level.Sound?.PlayMusic(newMusic, true);
        cam.isFollowing = true;
        Enemies.Waves.ArenaBanners.ShowWarning(this, false);
        Level.Sound?.PauseMusic(false);
        hero?.Frozen(false);
        Level.Menus?.TurnController(true);
        IsRunning = false;
    }
}
