using System.Numerics;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A loop heard only while its object moves and the hero is near (a grinding platform, a rolling trap); the
/// distance counts x and y only.
/// </summary>
public sealed class PlaySoundWhenObjMovingHelper : LoopSoundNearHero
{
    /// <summary>Where the object was at the previous check.</summary>
    public Vector3 lastPos;

    protected override void StartChecking()
    {
        lastPos = Transform.Position;
        InvokeRepeating(nameof(CheckingMoving), 0f, CheckInterval);
    }

    public void CheckingMoving()
    {
        if (soundScr == null) return;
        var pos = Transform.Position;
        if (Vector3.Distance(lastPos, pos) == 0f) soundScr.Volume = 0f;
        else
        {
            bool near = SoundHero.TryGetPosition(Host, out var hero)
                && Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(hero.X, hero.Y)) < playDistancePlayer;
            soundScr.Volume = near ? volume : 0f;
        }
        lastPos = pos;
    }
}
