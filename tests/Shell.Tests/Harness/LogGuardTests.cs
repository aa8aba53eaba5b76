/*
 * Tests the harness's own log guard by provoking a LoggedErrorException and reading its message.
 * ExpectLogged declares a text before the run, the calls that run frames throw on an undeclared
 * error, and Dispose throws for a declared text that is still missing. BrokenToyModule provides
 * the errors: a working tap duel with a second component that throws in Update.
 */
using System.Numerics;
using Korvelle.Shared;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Harness;

/// <summary>The harness fails a test on an error it did not declare, and on a declared one that never came.</summary>
public class LogGuardTests
{
    [Fact]
    public void A_game_whose_component_throws_in_update_fails_the_test_at_the_frame_that_logged_it()
    {
        using var shell = new ShellHarness(new BrokenToyModule());
        shell.BootToMenu();
        shell.SelectGame(BrokenToyModule.ID);
        shell.PlayVsPlayer();
        var error = Assert.Throws<LoggedErrorException>(() => shell.WaitForCountdownEnd());
        Assert.Contains("[Exception] InvalidOperationException: " + ThrowsInUpdate.MESSAGE, error.Message);
        Assert.NotNull(shell.Game); // it stopped at the game's first frame, not after the game
        Assert.False(shell.VictorySeen);
    }

    [Fact]
    public void The_same_game_with_its_exception_declared_plays_to_a_win_and_back_to_the_menu()
    {
        using var shell = new ShellHarness(new BrokenToyModule());
        // One declaration covers the whole run, although the part throws again in every frame.
        shell.ExpectLogged(ThrowsInUpdate.MESSAGE);
        shell.BootToMenu();
        shell.SelectGame(BrokenToyModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.Tap(new Vector2(540f, 480f)); // red's half: the one point the game needs
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 600));
        Assert.Equal(Giocatore.ROSSO, shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        // Declaring an error only stops it from failing the test; the line stays in the log with
        // its type.
        Assert.True(shell.Log.Contains(ThrowsInUpdate.MESSAGE, LogType.Exception));
    }

    [Fact]
    public void A_declared_line_that_never_comes_fails_the_test_at_the_dispose()
    {
        // There is no using here because Dispose is the call under test, and a using would dispose
        // the shell a second time.
        var shell = new ShellHarness(new ToyGameModule());
        shell.ExpectLogged("a line nobody logs");
        shell.BootToMenu();
        var error = Assert.Throws<LoggedErrorException>(shell.Dispose);
        Assert.Contains("\"a line nobody logs\"", error.Message);
    }

    [Fact]
    public void An_error_line_logged_between_frames_fails_the_next_frame()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        // Logging does not throw by itself: this line stands outside Assert.Throws, and the guard
        // reacts only once a frame runs.
        Log.Error("a stray error");
        var error = Assert.Throws<LoggedErrorException>(() => shell.RunFrames(2));
        Assert.Contains("[Error] a stray error", error.Message);
    }

    /// <summary>The tap duel with a part that throws in every frame, as a broken game would.</summary>
    private sealed class BrokenToyModule : IGameModule
    {
        public const string ID = "BrokenToy";

        public void Register(GameCatalogue catalogue) => catalogue.Add(ToyGameModule.Descriptor(ID), () =>
        {
            var root = new SceneObject(ID);
            root.AddComponent<ToyTapGame>().punteggioPerVincere = 1;
            // A separate component, so its exception leaves the duel's own Update running and the
            // game can still be won.
            root.AddComponent<ThrowsInUpdate>();
            return root;
        });
    }

    private sealed class ThrowsInUpdate : Component
    {
        /// <summary>
        /// Shared by the exception, the declaration and the assertions, so they cannot drift apart.
        /// </summary>
        public const string MESSAGE = "the toy's part broke";

        protected override void Update() => throw new InvalidOperationException(MESSAGE);
    }
}
