using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

/// <summary>
/// A host whose stored settings live in a temporary folder, and so its profile. Disposing writes the settings and
/// removes the folder unless <see cref="OwnsFolder"/> says otherwise.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    public ProfileFixture(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "scrollbound-profile-test-" + Guid.NewGuid().ToString("N"));
        OwnsFolder = folder == null;
        Host = new GameHost(new GameHostOptions { DataDirectory = Folder });
        HostServices.Install(Host);
        Host.Scenes.Register("Menu", _ => { });
        Host.Scenes.Register("Playing", _ => { });
    }

    public string Folder { get; }
    public bool OwnsFolder { get; set; }
    public GameHost Host { get; }
    public StoredSettings Store => Host.Settings();
    public PlayerProfile Profile => PlayerProfile.Of(Host);

    /// <summary>The real designer tables from content/data.</summary>
    public static ProfileTables Tables() => ProfileTables.Load(ContentPaths.Data());

    /// <summary>A defaults object built from the designer tables.</summary>
    public DesignerDefaults WithDesignerDefaults() => ProfileStartup.CreateDefaults(Host, Tables());

    /// <summary>A defaults object with only the values a bare one has (and the designer catalogue).</summary>
    public DesignerDefaults WithBareDefaults()
    {
        var o = Host.CreateObject("DefaultValue");
        var d = o.AddComponent<DesignerDefaults>();
        d.upgradeItem = Tables().Characters;
        return d;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder)
        {
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
