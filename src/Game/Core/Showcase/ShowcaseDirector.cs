/*
 * Plays the showcase as one timeline: Setup hands over the objects and hooks the widgets' events,
 * Start plays the chime and the music, and Update then places things from the running time _t.
 * Setup has to come before Start, because the fields are null until then. Positions and fades are
 * worked out afresh from _t, so a slow frame cannot make them drift. Flash leaves Update a
 * deadline in _flashUntil, while Shake acts at once.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core.Showcase;

/// <summary>
/// Moves the showcase along: fades in from black, swings the rope, dashes the trail runner back and forth,
/// floats the damage number, runs the cooldown, and answers the buttons (shake, flash) with a chime.
/// </summary>
public sealed class ShowcaseDirector : Script
{
    private const float FadeInSeconds = 0.6f;
    private const int AutoShakeTick = 40;

    private Camera2D _camera = null!;
    private SpriteRenderer[] _runners = null!;
    private Transform _dasher = null!, _weight = null!, _damage = null!;
    private LineRenderer _rope = null!;
    private WorldText _damageText = null!;
    private ScreenOverlay _fade = null!;
    private AudioSource _sfx = null!, _music = null!;
    private AudioClip _chime = null!;
    private ParticleEmitter _sparks = null!;
    private ShowcaseUi _ui = null!;
    private float _t;
    private int _ticks;
    /// <summary>
    /// End of a forced flash on the _t clock; -1 is already past when _t starts at 0.
    /// </summary>
    private float _flashUntil = -1f;

    /// <summary>
    /// Call it once: a second call with the same ui would subscribe the handlers again and double
    /// each shake and chime. runners needs at least two entries, since Update indexes the second.
    /// </summary>
    internal void Setup(Camera2D camera, SpriteRenderer[] runners, Transform dasher, LineRenderer rope, Transform weight,
        Transform damage, WorldText damageText, ScreenOverlay fade, AudioSource sfx, AudioSource music, AudioClip chime,
        ParticleEmitter sparks, ShowcaseUi ui)
    {
        _camera = camera; _runners = runners; _dasher = dasher; _rope = rope; _weight = weight; _damage = damage;
        _damageText = damageText; _fade = fade; _sfx = sfx; _music = music; _chime = chime; _sparks = sparks; _ui = ui;
        ui.ShakeButton.Clicked += Shake;
        ui.FlashButton.Clicked += Flash;
        ui.Volume.ValueChanged += v => _music.Volume = v;
    }

    protected override void Start()
    {
        _sfx.PlayOneShot(_chime);
        _music.Volume = _ui.Volume.Value;
        _music.Play();
    }

    private void Shake()
    {
        _camera.ScreenShake(0.4f, 30f, 2f);
        _sfx.PlayOneShot(_chime, 0.8f);
        _sparks.Emit(40);
    }

    private void Flash()
    {
        _flashUntil = _t + 0.25f;
        _sfx.PlayOneShot(_chime, 0.5f);
    }

    protected override void Update()
    {
        float dt = Host.Time.UnscaledDeltaTime;
        _t += dt;
        _ticks++;

        _fade.Color = Color.Black.WithAlpha(1f - Math.Clamp(_t / FadeInSeconds, 0f, 1f));
        if (_ticks == AutoShakeTick) _camera.ScreenShake();

        // The middle runner blinks white now and then; the flash button forces it.
        bool flash = _t < _flashUntil || (_t % 3f) is > 1.2f and < 1.35f;
        foreach (var r in _runners) r.Flash = false;
        _runners[1].Flash = flash;

        float x = 2f + 2.2f * MathF.Sin(_t * 1.6f);
        _dasher.Position = new Vector3(x, -2.625f, 0f);
        // The cosine has the sign of the sine's slope, so the runner faces the way it moves: yaw 0
        // to the right, 180 to the left.
        _dasher.LocalYaw = MathF.Cos(_t * 1.6f) >= 0f ? 0f : 180f;

        var anchor = new Vector2(0.8f, 3.3f);
        // Swings 0.6 radians either side of straight down (-pi/2).
        float a = -MathF.PI / 2f + 0.6f * MathF.Sin(_t * 2.2f);
        var end = anchor + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2.6f;
        _rope.SetPosition(0, anchor);
        _rope.SetPosition(1, end);
        _weight.Position = new Vector3(end.X, end.Y - 0.5f, 0f);

        // Restarts every 1.5 seconds: at 0.75 the number is 0.9 up and half faded, then it snaps
        // back opaque.
        float rise = _t % 1.5f;
        _damage.Position = new Vector3(2.2f, -0.6f + rise * 1.2f, 0f);
        _damageText.Alpha = 1f - rise / 1.5f;

        _ui.Cooldown.FillAmount = 0.15f + 0.85f * ((_t * 0.4f) % 1f);
        _ui.PanelGroup.Alpha = 0.75f + 0.25f * MathF.Cos(_t * 0.8f);

        if (Input.AnyKeyDown)
        {
            // The break keeps the first key in enum order when several go down in one frame.
            for (var k = Engine.Input.Key.A; k < Engine.Input.Key.Count; k++)
                if (Input.GetKeyDown(k)) { _ui.Status.Text = KeyLine(k); break; }
        }
    }

    // Built once per key press, never per frame.
    private static string KeyLine(Engine.Input.Key k) => "last key: " + k.ToString();
}
