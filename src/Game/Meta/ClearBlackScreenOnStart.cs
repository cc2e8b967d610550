using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Meta;

/// <summary>Clears the menus' black screen over half a second when the scene starts.</summary>
public sealed class ClearBlackScreenOnStart : Script
{
    public float seconds = 0.5f;

    protected override void Start()
    {
        if (GetComponent<BlackScreenSprite>() is not { } black) return;
        black.Show(0f);
        black.Hide(seconds);
    }
}
