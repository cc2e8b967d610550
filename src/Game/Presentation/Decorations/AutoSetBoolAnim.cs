using System.Collections;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Presentation.Decorations;

/// <summary>
/// Something that opens and closes on its own (a trap door, a flame jet's cover): a bool animation parameter set
/// at creation, first flipped <see cref="delayOnStart"/> + <see cref="rate"/> seconds later and then every
/// <see cref="rate"/> seconds, with an open or close sound when the hero is near enough to hear it.
/// </summary>
public sealed class AutoSetBoolAnim : Script
{
    public Animator? anim;
    public string boolName = "open";
    public bool stateOnStart = true;
    public float delayOnStart = 1f;
    public float rate = 2f;
    public AudioClip? soundOpen;
    public AudioClip? soundClose;
    /// <summary>The sounds play while the hero is strictly closer than this, world units (x and y only).</summary>
    public float playSoundPlayerInRange = 10f;

    private bool state;
    private Wait? _startWait, _rateWait;

    /// <summary>The value last given to the parameter.</summary>
    public bool State => state;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        // Both waits are made once, so the loop allocates nothing however long the level runs.
        _startWait = Wait.Seconds(delayOnStart);
        _rateWait = Wait.Seconds(rate);
        StartSequence(SwitchCo());
    }

    private IEnumerator SwitchCo()
    {
        state = stateOnStart;
        anim?.SetBool(boolName, state);
        yield return _startWait;
        while (true)
        {
            yield return _rateWait;
            state = !state;
            anim?.SetBool(boolName, state);
            if (HeroInRange()) LevelContext.Of(this).Sound?.PlaySfx(state ? soundOpen : soundClose);
        }
    }

    private bool HeroInRange()
    {
        if (!SoundHero.TryGetPosition(Host, out var hero)) return false;
        float dx = hero.X - Transform.Position.X, dy = hero.Y - Transform.Position.Y;
        return dx * dx + dy * dy < playSoundPlayerInRange * playSoundPlayerInRange;
    }
}
