using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;

namespace Scrollbound.Game.Profile;

/// <summary>Builds the host's defaults object at start-up.</summary>
public static class ProfileStartup
{
    /// <summary>Resource path of the defaults object's template.</summary>
    public const string DesignerDefaultsTemplate = "DefaultValue";

    /// <summary>Builds the defaults object from the designer tables; it keeps itself alive across scene loads.</summary>
    public static DesignerDefaults CreateDefaults(GameHost host, ProfileTables tables)
    {
        if (!host.Templates.TryGet(DesignerDefaultsTemplate, out var template))
            template = host.Templates.Register(DesignerDefaultsTemplate, root => root.AddComponent<DesignerDefaults>());
        var root = host.Spawn(template, overrides: tables.Defaults);
        return root.GetComponent<DesignerDefaults>()!;
    }
}
