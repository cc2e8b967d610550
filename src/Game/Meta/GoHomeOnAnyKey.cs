using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Meta;

/// <summary>Loads the home screen when any key, button or click goes down (the opening story's stand-in).</summary>
public sealed class GoHomeOnAnyKey : Script
{
    private bool _going;

    protected override void Update()
    {
        if (_going || !Host.Input.AnyKeyDown) return;
        _going = true;
        Host.Scenes.LoadAsync(HomeScene.SceneName);
    }
}
