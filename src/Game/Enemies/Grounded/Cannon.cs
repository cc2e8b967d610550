using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A turret on a base: its probe looks round it, and whenever it sees the hero and the launcher is loaded it lobs
/// a shot at him (<see cref="SmartProjectileAttack"/> with a detected target). The barrel kicks back along its
/// length as it fires and eases home.
/// </summary>
/// <remarks>Map properties: <c>detectDistance</c>/<c>radius</c> on the probe and the launcher's fields.</remarks>
public sealed class Cannon : Script
{
    /// <summary>How far the barrel kicks back, units, and how long it takes to return, seconds.</summary>
    public const float RecoilDistance = 0.12f, RecoilSeconds = 0.25f;

    public CheckTargetHelper? checkTargetHelper;
    public SmartProjectileAttack? smartProjectileAttack;
    /// <summary>The barrel that recoils (the launcher's <c>cannonBody</c>).</summary>
    public Transform? barrel;

    private Vector3 _barrelRest;
    private float _lastSeenShot = float.NaN;
    private float _recoil;

    protected override void Awake()
    {
        checkTargetHelper ??= GetComponent<CheckTargetHelper>();
        smartProjectileAttack ??= GetComponent<SmartProjectileAttack>();
        barrel ??= smartProjectileAttack?.cannonBody;
        if (barrel != null) _barrelRest = barrel.LocalPosition;
    }

    protected override void Update()
    {
        var launcher = smartProjectileAttack;
        if (launcher == null) return;
        if (LevelContext.Of(this).Game is { State: GameState.Playing } gm && gm.Player is { isPlaying: true } hero && checkTargetHelper != null)
        {
            int side = hero.Transform.Position.X >= Transform.Position.X ? 1 : -1;
            var seen = checkTargetHelper.CheckTarget(side);
            if (seen != null) launcher.Shoot(seen);
        }
        Recoil(launcher);
    }

    private void Recoil(SmartProjectileAttack launcher)
    {
        if (barrel == null) return;
        if (launcher.lastShoot != _lastSeenShot && launcher.LastArrow != null)
        {
            _lastSeenShot = launcher.lastShoot;
            _recoil = 1f;
        }
        if (_recoil <= 0f) return;
        _recoil = MathF.Max(0f, _recoil - Time.DeltaTime / RecoilSeconds);
        var back = -barrel.Right * (RecoilDistance * _recoil);
        barrel.LocalPosition = _barrelRest + new Vector3(back, 0f);
    }
}
