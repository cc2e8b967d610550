using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Level;

using Scrollbound.Game.Player;

/// <summary>
/// The level's finish: the hero entering its trigger area wins the level, once. Map object type
/// "GameFinishFlag" (a rectangle: its size is the trigger area). Property: <c>sound</c> (none yet).
/// </summary>
public sealed class GameFinishFlag : Script
{
    public AudioClip? sound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() == null) return;
        var gm = LevelContext.Of(this).Game;
        if (gm == null || gm.State == GameState.Finish) return;
        gm.GameFinish(0f);
        var anim = GetComponent<Animator>();
        if (anim != null && anim.HasParameter("finish")) anim.SetBool("finish", true);
        LevelContext.Of(this).Sound?.PlaySfx(sound, 0.5f);
        Destroy(this);
    }
}
