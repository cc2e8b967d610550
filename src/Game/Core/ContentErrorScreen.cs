using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Core;

/// <summary>
/// "ContentError": a plain screen with the one-line message of content that failed to load (a broken level map)
/// and a note that any key quits. The window shows it instead of crashing; headless runs print the message
/// and exit instead.
/// </summary>
public static class ContentErrorScreen
{
    public const string SceneName = "ContentError";

    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(SceneName)) host.Scenes.Register(SceneName, Build);
    }

    /// <summary>Replaces the running scene with the error screen showing a message.</summary>
    public static void Show(GameHost host, string message)
    {
        Register(host);
        GameServices.Of(host).ContentError = message;
        host.Scenes.LoadNow(SceneName);
    }

    public static void Build(Engine.Scene.Scene scene)
    {
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.AddComponent<Camera2D>().BackgroundColor = Color.FromBytes(24, 20, 32);

        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<UiCanvas>();
        canvasObj.AddComponent<QuitOnAnyKey>();

        Text(scene, canvasObj, "Title", new Vector2(0.5f, 0.3f), new Vector2(1700f, 90f), 56f, "<color=#FF8A70>This content could not be loaded</color>");
        Text(scene, canvasObj, "Message", new Vector2(0.5f, 0.5f), new Vector2(1760f, 300f), 30f, Wrap(Escape(GameServices.Of(scene.Host).ContentError), 90));
        Text(scene, canvasObj, "Hint", new Vector2(0.5f, 0.78f), new Vector2(1700f, 60f), 32f, "<color=#A0A0B8>Press any key to quit</color>");
    }

    private static void Text(Engine.Scene.Scene scene, Engine.Scene.SceneObject canvas, string name, Vector2 anchor, Vector2 size, float fontSize, string text)
    {
        var o = scene.CreateObject(name, canvas.Transform);
        o.AddComponent<UiRect>().Place(anchor, Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var t = o.AddComponent<UiText>();
        t.FontSize = fontSize;
        t.RichText = true;
        t.Text = text;
    }

    /// <summary>Breaks a long line at spaces (or slashes in a long path) so it fits the screen.</summary>
    public static string Wrap(string s, int width)
    {
        var sb = new System.Text.StringBuilder();
        int lineStart = 0;
        while (s.Length - lineStart > width)
        {
            int end, next;
            int space = s.LastIndexOf(' ', lineStart + width, width);
            int slash = s.LastIndexOf('/', lineStart + width - 1, width - 1);
            if (space > lineStart) { end = space; next = space + 1; }
            else if (slash > lineStart) { end = next = slash + 1; }
            else end = next = lineStart + width;
            sb.Append(s, lineStart, end - lineStart).Append('\n');
            lineStart = next;
        }
        return sb.Append(s, lineStart, s.Length - lineStart).ToString();
    }

    /// <summary>The message is shown as written: angle brackets in it must not read as rich-text tags.</summary>
    private static string Escape(string s) => s.Replace("<", "‹").Replace(">", "›");
}
