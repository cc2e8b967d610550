using System.Numerics;

namespace Scrollbound.Game.Presentation;

/// <summary>A loop heard only while the hero is near (a waterfall, a fire).</summary>
public sealed class PlaySoundWhenPlayerInRange : LoopSoundNearHero
{
    protected override void StartChecking() => InvokeRepeating(nameof(CheckingPlayer), 0f, CheckInterval);

    public void CheckingPlayer()
    {
        if (soundScr == null) return;
        bool near = SoundHero.TryGetPosition(Host, out var hero) && Vector3.Distance(hero, Transform.Position) < playDistancePlayer;
        soundScr.Volume = near ? volume : 0f;
    }
}
