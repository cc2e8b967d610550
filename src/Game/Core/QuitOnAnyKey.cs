using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Ends the run when any key, button or click goes down (the error screen's way out).</summary>
public sealed class QuitOnAnyKey : Script
{
    protected override void Update()
    {
        if (Host.Input.AnyKeyDown) Host.Quit();
    }
}
