using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

/// <summary>The key indicator of the HUD: its animation shows whether the hero carries the level key.</summary>
public sealed class KeyUI : Script
{
    public Animator? anim;

    protected override void Awake()
    {
        LevelContext.Of(this).KeyUi = this;
        anim ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        // A HUD shown again shows the key state as it is now.
        if (LevelContext.Of(this).Game is { } gm) SetBool("got", gm.hasKey);
    }

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    /// <summary>The key was picked up.</summary>
    public void Get() => SetBool("get", true);

    /// <summary>The key was used.</summary>
    public void Used()
    {
        if (anim != null && anim.HasParameter("use")) anim.SetTrigger("use");
        SetBool("get", false);
        SetBool("got", false);
    }

    private void SetBool(string name, bool value)
    {
        if (anim != null && anim.HasParameter(name)) anim.SetBool(name, value);
    }
}
