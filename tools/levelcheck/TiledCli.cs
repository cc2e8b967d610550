using System.Diagnostics;
using Scrollbound.Engine.Content;

namespace Scrollbound.Tools.LevelCheck;

/// <summary>
/// Runs the Tiled editor without a display (<c>tiled --export-map json IN OUT</c>) to see that it reads a map,
/// then reads Tiled's copy back with our reader and compares the tiles and objects, so a map we write is one
/// the editor understands the same way.
/// </summary>
public sealed class TiledCli : IDisposable
{
    private readonly string _exe;
    private readonly string _runtimeDir;

    private TiledCli(string exe)
    {
        _exe = exe;
        _runtimeDir = Directory.CreateTempSubdirectory("levelcheck-xdg-").FullName;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_runtimeDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        try { Directory.Delete(_runtimeDir, recursive: true); } catch (IOException) { }
    }

    public static TiledCli? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir == "") continue;
            string exe = Path.Combine(dir, "tiled");
            if (File.Exists(exe)) return new TiledCli(exe);
        }
        return null;
    }

    /// <summary>Null when Tiled reads the map and its copy matches ours, else what went wrong.</summary>
    public string? Check(string map)
    {
        // The copy goes beside the map so Tiled keeps the tileset path as it is.
        string output = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(map))!, $".levelcheck-{Guid.NewGuid():N}.json");
        try
        {
            var psi = new ProcessStartInfo(_exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("--export-map");
            psi.ArgumentList.Add("json");
            psi.ArgumentList.Add(Path.GetFullPath(map));
            psi.ArgumentList.Add(output);
            psi.Environment["QT_QPA_PLATFORM"] = "offscreen";
            psi.Environment["XDG_RUNTIME_DIR"] = _runtimeDir;
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(60_000)) { p.Kill(); return "Tiled did not finish within a minute"; }
            if (p.ExitCode != 0 || !File.Exists(output)) return $"Tiled could not read it ({err.Trim().Replace('\n', ' ')})";
            return Compare(TiledReader.ReadMap(map), TiledReader.ReadMap(output));
        }
        catch (LevelLoadException e) { return $"Tiled's copy does not read back: {e.Problem}"; }
        finally
        {
            if (File.Exists(output)) File.Delete(output);
        }
    }

    private static string? Compare(TiledMap ours, TiledMap theirs)
    {
        var a = ours.AllLayers().ToList();
        var b = theirs.AllLayers().ToList();
        if (a.Count != b.Count) return $"Tiled sees {b.Count} layers, we see {a.Count}";
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].Name != b[i].Name) return $"layer {i} is '{a[i].Name}' for us and '{b[i].Name}' for Tiled";
            if (a[i] is TiledTileLayer ta && b[i] is TiledTileLayer tb && !ta.Data.AsSpan().SequenceEqual(tb.Data)) return $"layer '{ta.Name}': Tiled reads other tiles";
            if (a[i] is TiledObjectLayer oa && b[i] is TiledObjectLayer ob)
            {
                if (oa.Objects.Count != ob.Objects.Count) return $"layer '{oa.Name}': Tiled sees {ob.Objects.Count} objects, we see {oa.Objects.Count}";
                for (int k = 0; k < oa.Objects.Count; k++)
                    if (oa.Objects[k].Type != ob.Objects[k].Type || oa.Objects[k].Properties.Count != ob.Objects[k].Properties.Count)
                        return $"{oa.Objects[k]}: Tiled reads its type or properties differently";
            }
        }
        return null;
    }
}
