using Scrollbound.Desktop;

namespace Scrollbound.Desktop.Tests;

/// <summary>
/// Values on the command line that cannot work are refused before the run, in one line with exit code 2: an empty
/// or impossible path, a file to write that is a folder, a screenshot asked of a run that draws nothing.
/// </summary>
public class BadStartTests
{
    public static TheoryData<string[], string> Refused()
    {
        string folder = Directory.CreateTempSubdirectory("scrollbound-badstart-").FullName;
        return new()
        {
            { ["--headless", "--frames", "5", "--profile", ""], "--profile needs a folder name, got ''" },
            { ["--headless", "--frames", "5", "--profile", "  "], "--profile needs a folder name" },
            { ["--headless", "--frames", "5", "--profile", "a\0b"], "--profile: a folder name cannot hold a NUL character" },
            { ["--headless", "--frames", "5", "--record", ""], "--record needs a file name" },
            { ["--headless", "--frames", "5", "--replay", ""], "--replay needs a file name" },
            { ["--headless", "--frames", "5", "--record", folder], $"--record {folder}: it is a folder, not a file" },
            { ["--frames", "5", "--screenshot", folder], $"--screenshot {folder}: it is a folder, not a file" },
            { ["--headless", "--frames", "5", "--screenshot", Path.Combine(folder, "shot.png")], "--screenshot and --headless cannot be used together: a headless run draws no frame" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_that_cannot_work_is_refused_before_the_run(string[] args, string expected)
    {
        var err = new StringWriter();
        bool started = false;
        int code = Program.Run(args, TextWriter.Null, err, _ => started = true);
        Assert.Equal(Program.ExitUsage, code);
        Assert.False(started);
        string line = err.ToString().TrimEnd();
        Assert.Equal("scrollbound: ", line[.."scrollbound: ".Length]);
        Assert.Contains(expected, line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_recording_into_a_folder_not_made_yet_is_written_and_the_check_leaves_nothing_behind()
    {
        string root = Directory.CreateTempSubdirectory("scrollbound-record-").FullName;
        try
        {
            string file = Path.Combine(root, "new", "run.txt");
            string profile = Path.Combine(root, "profile");
            Assert.Equal(Program.ExitOk, Program.Run(["--headless", "--frames", "5", "--record", file, "--profile", profile], TextWriter.Null, TextWriter.Null,
                _ => Assert.False(File.Exists(file))));   // checked at start, but not left as an empty file
            Assert.StartsWith("scrollbound-input 1", File.ReadAllText(file));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}

/// <summary>
/// The two exit codes found after the start: a display that is named but cannot be opened (4), a recording that the
/// end of the run cannot write (5). Each is one line and leaves the player's settings saved.
/// </summary>
public sealed class LateFailureTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("scrollbound-late-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_display_that_cannot_be_opened_is_exit_4_with_one_line()
    {
        if (!OperatingSystem.IsLinux()) return;
        string profile = Path.Combine(_root, "profile");
        // No X server answers on display 4097; WAYLAND_DISPLAY empty is the same as unset.
        using var game = new GameProcess(new Dictionary<string, string> { ["DISPLAY"] = ":4097", ["WAYLAND_DISPLAY"] = "" },
            "--frames", "5", "--profile", profile);
        int code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == Program.ExitNoWindow, $"exit {code}: {game.Errors}");
        string line = Assert.Single(game.Errors.Split('\n'), l => l.StartsWith("scrollbound: ", StringComparison.Ordinal));
        Assert.Contains("the window could not be opened: the X display ':4097' cannot be opened", line);
        Assert.DoesNotContain("   at ", game.Errors);
    }

    [Fact]
    public void A_recording_the_end_of_the_run_cannot_write_is_exit_5_with_one_line_and_the_run_saved()
    {
        string folder = Path.Combine(_root, "recordings");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "run.txt");
        string profile = Path.Combine(_root, "profile");
        var err = new StringWriter();
        // The path checks out at the start; during the run its folder is replaced by a plain file.
        int code = Program.Run(["--headless", "--frames", "5", "--record", file, "--profile", profile], TextWriter.Null, err, _ =>
        {
            Directory.Delete(folder);
            File.WriteAllText(folder, "");
        });
        Assert.Equal(Program.ExitNotWritten, code);
        string line = err.ToString().TrimEnd();
        Assert.StartsWith($"scrollbound: the recording could not be written to {file}: ", line);
        Assert.DoesNotContain('\n', line);
        Assert.True(File.Exists(Path.Combine(profile, Engine.Storage.SettingsFile.FileName)));
    }
}

/// <summary>The window's opening: a platform layer that fails after the display check passed is exit code 4 and one line.</summary>
[Collection("window")]
public class WindowOpeningTests
{
    [WindowFact]
    public void A_window_without_the_OpenGL_it_needs_exits_4_with_one_line_not_a_crash()
    {
        if (!OperatingSystem.IsLinux()) return;   // the OpenGL version is held down through Mesa, Linux's driver
        // The display opens (the probe passes); the OpenGL 3.3 context raylib asks for does not.
        string profile = Directory.CreateTempSubdirectory("scrollbound-window-").FullName;
        try
        {
            using var game = new GameProcess(new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" },
                "--frames", "30", "--profile", profile);
            int code = game.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.True(code == 4, $"exit {code}: {game.Errors}");
            var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal) && !l.StartsWith("exit code", StringComparison.Ordinal)
                    && !l.StartsWith("stdout tail", StringComparison.Ordinal)).ToList();
            Assert.StartsWith("scrollbound: the window could not be opened: ", Assert.Single(lines, l => l.StartsWith("scrollbound: ", StringComparison.Ordinal)));
            Assert.True(File.Exists(Path.Combine(profile, Engine.Storage.SettingsFile.FileName)));   // shut down the normal way, settings saved
        }
        finally { Directory.Delete(profile, recursive: true); }
    }
}
