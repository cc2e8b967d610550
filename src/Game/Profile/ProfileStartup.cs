using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;

namespace Scrollbound.Game.Profile;

/// <summary>Connects the profile to a host at start-up and builds the defaults object.</summary>
public static class ProfileStartup
{
    /// <summary>Resource path of the defaults object's template.</summary>
    public const string DesignerDefaultsTemplate = "DefaultValue";

    /// <summary>
    /// Resets the run-time values, forgets an earlier host's defaults object and binds the profile to this
    /// host's stored settings (which <see cref="HostServices.Install"/> must have put in).
    /// </summary>
    public static void BindProfile(GameHost host)
    {
        PlayerProfile.ResetRunTimeValues();
        DesignerDefaults.ClearInstance();
        PlayerProfile.Bind(host.Settings());
    }

    /// <summary>Builds the defaults object from the designer tables; it keeps itself alive across scene loads.</summary>
    public static DesignerDefaults CreateDefaults(GameHost host, ProfileTables tables)
    {
        if (!host.Templates.TryGet(DesignerDefaultsTemplate, out var template))
            template = host.Templates.Register(DesignerDefaultsTemplate, root => root.AddComponent<DesignerDefaults>());
        var root = host.Spawn(template, overrides: tables.Defaults);
        return root.GetComponent<DesignerDefaults>()!;
    }
}
