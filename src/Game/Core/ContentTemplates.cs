using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>The templates level maps can name that belong to no later part of the game yet.</summary>
public static class ContentTemplates
{
    /// <summary>The stand-in object type of the test maps.</summary>
    public const string Placeholder = "Placeholder";

    public static void Register(TemplateLibrary templates)
    {
        if (!templates.Contains(Placeholder)) templates.Register(Placeholder, o => o.AddComponent<PlaceholderMarker>());
    }
}
