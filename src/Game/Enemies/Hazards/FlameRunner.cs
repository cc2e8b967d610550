using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Hazards;

/// <summary>
/// A flame creature that runs straight ahead (right, or left when placed turned round) and burns out after
/// <see cref="timeLive"/> seconds. A hit puts it out: it goes back to where it started and switches off (its
/// burning out still comes). Not a kill.
/// </summary>
/// <remarks>Map properties: <c>speed</c>, <c>timeLive</c>, <c>turnedAround</c> (placed facing left).</remarks>
public sealed class FlameRunner : Script, ICanTakeDamage
{
    /// <summary>Running speed, units/s.</summary>
    public float speed = 5f;
    /// <summary>+1 right, −1 left.</summary>
    public float _direction = 1f;
    /// <summary>Where it started.</summary>
    public Vector3 old_position;
    public AudioClip? showUpSound, deadSound;
    /// <summary>How long it burns, seconds.</summary>
    public float timeLive = 5f;
    /// <summary>Placed turned round (a half turn about the upright axis): it runs left. A map cannot turn an object so.</summary>
    public bool turnedAround;

    /// <summary>Whether a hit put it out (for tests and the monsters course).</summary>
    public bool IsPutOut { get; private set; }

    protected override void Awake()
    {
        if (turnedAround) Transform.LocalYaw = 180f;
    }

    protected override void OnEnable()
    {
        if (LevelContext.Of(this) is { Game: { State: GameState.Playing }, Sound: { } sound }) sound.PlaySfx(showUpSound);
    }

    protected override void Start()
    {
        if (turnedAround) Transform.LocalYaw = 180f;
        _direction = Transform.LocalYaw == 0f ? 1f : -1f;
        old_position = Transform.Position;
        Host.Destroy(SceneObject, timeLive);
    }

    protected override void Update() =>
        Transform.Position += new Vector3(speed * Time.DeltaTime * _direction, 0f, 0f);

    /// <summary>Any hit puts it out: back to its start, a sound, its drops, and it switches off.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        IsPutOut = true;
        Transform.Position = old_position;
        LevelContext.Of(this).Sound?.PlaySfx(deadSound);
        GetComponent<ItemDrops>()?.SpawnItem();
        SceneObject.SetActive(false);
    }
}
