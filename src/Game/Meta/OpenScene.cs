using Scrollbound.Engine.Scene;
namespace Scrollbound.Game.Meta;

/// <summary>A home screen button that loads a named scene (the opening story again) with no level chosen.</summary>
public sealed class OpenScene : Script
{
    public string sceneName = "scene name";

    public void Open()
    {
        Profile.PlayerProfile.Of(this).levelPlaying = -1;
        HomeScreen.Of(this)?.LoadScene(sceneName);
    }
}
