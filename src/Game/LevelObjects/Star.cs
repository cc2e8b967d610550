using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// The magnet's pull on a coin: moves it toward the hero by <see cref="speed"/> units per second for each pull it
/// has gathered (one per physics step spent in the magnet's area), so it accelerates as it comes.
/// </summary>
public sealed class Star : Script
{
    public float speed = 2f;
    /// <summary>Pulls gathered so far; each moves the coin at <see cref="speed"/>.</summary>
    public int pulls = 1;

    protected override void Update()
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero == null) return;
        Vector3 target = hero.centerPoint?.Position ?? hero.Transform.Position;
        Vector3 from = Transform.Position;
        Vector3 to = target - from;
        float step = speed * pulls * Host.Time.DeltaTime;
        float d = to.Length();
        Transform.Position = d <= step || d == 0f ? target : from + to / d * step;
    }
}
