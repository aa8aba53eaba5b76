/*
 * Starts the built game as a separate process with an empty home folder and no display, then
 * judges it by its exit code, its error output and the files it leaves. Each test gets its own
 * temporary home, deleted afterwards, and everything goes through StartWithoutDisplay. Starting it
 * repeatedly in the same home shows how the logs of earlier sessions are moved along.
 */
using System.Diagnostics;

namespace Melquors.Shell.Tests.App;

/// <summary>The game started as a person starts it, on an account that has never run it and with no screen.</summary>
public class FreshAccountStartTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "melquors-home-" + Guid.NewGuid().ToString("N"));

    public FreshAccountStartTests() => Directory.CreateDirectory(home);

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so an IOException only leaves
        // the temporary folder behind.
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    private (int code, string error) StartWithoutDisplay()
    {
        var app = typeof(Melquors.App.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", "\"" + app + "\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = home,
        };
        start.Environment["HOME"] = home;
        // An inherited XDG_DATA_HOME would take precedence over HOME and send the data outside the
        // temporary folder.
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are read to their end before the wait, as a child blocked on a full pipe
        // could not exit. The reads return only when the child closes its streams, so the 60
        // seconds are counted from then.
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        return (process.ExitCode, error);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_keeps_its_data_under_the_new_accounts_home()
    {
        Assert.False(Directory.Exists(Path.Combine(home, ".local")));
        var (code, error) = StartWithoutDisplay();
        Assert.Equal(1, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines, l => l.Contains("xvfb-run"));
        Assert.StartsWith("Melquors: No display", line);
        string log = Path.Combine(home, ".local", "share", "Melquors", "Melquors.log");
        Assert.True(File.Exists(log), "the log file is in the data folder under the account's home");
        Assert.Contains("No display", File.ReadAllText(log));
        Assert.False(Directory.Exists(Path.Combine(home, "Melquors")), "nothing is written into the working folder");
    }

    [Fact]
    public void The_log_of_the_session_before_is_kept_beside_the_new_one()
    {
        string folder = Path.Combine(home, ".local", "share", "Melquors");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Melquors.log"), "the session that crashed");
        // Each start moves the logs one number up: the crashed session becomes .1 here and .2 at
        // the next start, when this start's own log takes .1.
        StartWithoutDisplay();
        Assert.Equal("the session that crashed", File.ReadAllText(Path.Combine(folder, "Melquors.log.1")));
        StartWithoutDisplay();
        Assert.Equal("the session that crashed", File.ReadAllText(Path.Combine(folder, "Melquors.log.2")));
        Assert.Contains("No display", File.ReadAllText(Path.Combine(folder, "Melquors.log.1")));
    }
}
