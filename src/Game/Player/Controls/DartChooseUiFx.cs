using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// The dart thrown at a menu button: whooshes as it appears, and its animation calls <see cref="Hit"/> as it
/// lands — a thunk, an optional hit effect, a small camera shake — then it goes away after
/// <see cref="callFunctionDelay"/>, and going away is what lets the button act
/// (<see cref="DartButtonManager.CallButtonAction"/>). Menus run at a stopped game clock, so its waits are in
/// real time; a dart whose animation never calls <see cref="Hit"/> lands after <see cref="LandAnywayAfter"/> s
/// anyway, so a button can never be left waiting.
/// </summary>
public sealed class DartChooseUiFx : Script
{
    public const float LandAnywayAfter = 1f;

    public float callFunctionDelay = 0.15f;
    /// <summary>A copy is placed where the dart lands (optional).</summary>
    public Template? hitFX;
    public AudioClip? startSound, hitSound;
    /// <summary>Whether going away runs the waiting button's action (the buttons of the second kind time their own).</summary>
    public bool reportsToButtons = true;
    /// <summary>What is destroyed (this object unless set: the template's root).</summary>
    public SceneObject? destroyTarget;

    private bool _started, _hit, _reported;
    private float _age;

    /// <summary>Whether the dart has landed.</summary>
    public bool HasHit => _hit;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        LevelContext.Of(this).Sound?.PlaySfx(startSound, 0.6f);
    }

    protected override void Update()
    {
        if (_hit) return;
        _age += Time.UnscaledDeltaTime;
        if (_age >= LandAnywayAfter) Hit();
    }

    /// <summary>Centres the dart on a layout point (the touch).</summary>
    public void PlaceAt(Vector2 layoutPoint)
    {
        if (GetComponent<UiRect>() is { } rect) DartButtonManager.Place(rect, layoutPoint);
    }

    /// <summary>The dart lands (its animation's event).</summary>
    public void Hit()
    {
        if (_hit) return;
        _hit = true;
        LevelContext.Of(this).Sound?.PlaySfx(hitSound, 0.6f);
        if (hitFX != null && GetComponent<UiRect>() is { } rect)
        {
            var fx = Host.Spawn(hitFX, parent: Transform.Parent);
            if (fx.GetComponent<UiRect>() is { } fr)
            {
                fr.AnchorMin = rect.AnchorMin; fr.AnchorMax = rect.AnchorMax; fr.Pivot = rect.Pivot;
                fr.AnchoredPosition = rect.AnchoredPosition;
            }
        }
        CameraEffects.ScreenShake(this, 0.1f, 60f, 1f);
        StartSequence(GoAwayCo());
    }

    private IEnumerator GoAwayCo()
    {
        yield return Wait.RealSeconds(callFunctionDelay);
        Host.Destroy(destroyTarget ?? SceneObject);
    }

    protected override void OnDisable() => Report();
    protected override void OnDestroy() => Report();

    private void Report()
    {
        if (!reportsToButtons || _reported || !_started) return;
        _reported = true;
        LevelContext.Of(this).Darts?.CallButtonAction();
    }
}
