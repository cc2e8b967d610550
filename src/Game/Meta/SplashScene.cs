using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Monetization;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The scene a plain launch opens: the title over an evening backdrop, a loading bar with its percentage, and the
/// <see cref="SplashScreen"/> that sends the launch on to the opening story or the home screen.
/// </summary>
public static class SplashScene
{
    public const string SceneName = "Splash";

    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(SceneName)) host.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        // The ad controller first, so an app-open ad can load while the splash runs.
        AdsController.Ensure(scene.Host);
        HomeBackdrop.Build(scene, Themes.Dusk);
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<UiCanvas>().SortOrder = HomeScene.CanvasOrder;
        var canvas = canvasObj.Transform;
        var logo = Icon(canvas, "Logo", HomeArt.Shared.Logo, new Vector2(0.5f, 0.36f), Vector2.Zero, 5f);
        logo.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var progress = canvasObj.AddComponent<SceneLoadProgress>();
        progress.slider = LoadingBar(canvas, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(900f, 56f), new Vector2(0.5f, 0.5f));
        progress.progressText = Text(canvas, "Percent", "0%", new Vector2(0.5f, 0.73f), Vector2.Zero, new Vector2(400f, 64f), 48f, Cream);
        progress.Show(0f);
        var splash = canvasObj.AddComponent<SplashScreen>();
        splash.progress = progress;
    }
}
