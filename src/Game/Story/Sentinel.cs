using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Story;

/// <summary>
/// An enemy that keeps still until the story wakes it: it places a copy of <see cref="enemy"/> where it stands with
/// every script of that copy switched off (it stands and watches, and does nothing), and switches them on when
/// it receives the message "Play" (a conversation's end wakes it so, as it wakes a boss). Hidden or shown, the
/// copy goes with it.
/// </summary>
/// <remarks>Map properties (a point at its feet): <c>enemy</c> (a template, "Enemies/SoldierBrute" by default).</remarks>
public sealed class Sentinel : Script
{
    public const string DefaultEnemy = "Enemies/SoldierBrute";

    public Template? enemy;

    private SceneObject? _guard;
    private readonly List<Script> _held = new();

    /// <summary>The copy standing guard, or null.</summary>
    public SceneObject? Guard => _guard;
    /// <summary>Whether it has been woken.</summary>
    public bool IsAwake { get; private set; }

    protected override void Awake()
    {
        if (enemy == null && Host.Templates.TryGet(DefaultEnemy, out var t)) enemy = t;
        if (enemy == null)
        {
            Log.Error("story", $"{SceneObject.Name}: no enemy to stand guard (the template {DefaultEnemy} is not registered)");
            return;
        }
        _guard = Host.Spawn(enemy, Transform.Position);
        _guard.GetComponentsInChildren(_held, includeInactive: true);
        foreach (var s in _held) s.Enabled = false;
    }

    /// <summary>The wake: the guard's scripts come on.</summary>
    public void Play()
    {
        if (IsAwake) return;
        IsAwake = true;
        foreach (var s in _held) if (!s.IsDestroyed) s.Enabled = true;
    }

    protected override void OnEnable() { if (_guard is { IsAlive: true }) _guard.SetActive(true); }
    protected override void OnDisable() { if (_guard is { IsAlive: true }) _guard.SetActive(false); }
}
