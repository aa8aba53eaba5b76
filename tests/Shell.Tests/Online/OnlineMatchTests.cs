/*
 * Follows an online game from the menu through the search for a rival to the game and back.
 * PlayOnline starts the search, which keeps _startMatchmaking set until a rival is shown; the
 * countdown and the game come after that. The tests look in on the menu's matchmaking object, the
 * countries, the online manager and the shell's record of begun levels. Losing the connection
 * before the search ends must cut this path short with no game created.
 */
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Tests.EndToEnd;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Online;

public class OnlineMatchTests
{
    /// <summary>
    /// Stops in the menu with the game selected, so each test can arrange the connection or fetch
    /// the matchmaking object before it presses online play.
    /// </summary>
    private static ShellHarness MenuOfTheTurnGame()
    {
        var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        return shell;
    }

    /// <summary>
    /// Searches the scene again on each read and throws if there is none, so it works only after
    /// the shell has booted.
    /// </summary>
    private static MenuMatchmaking Matchmaking => EngineObject.FindObjectsOfType<MenuMatchmaking>(true)[0];

    [Fact]
    public void The_search_lasts_at_least_its_minimum_then_the_game_runs_at_the_online_difficulty()
    {
        using var shell = MenuOfTheTurnGame();
        var matchmaking = Matchmaking;
        shell.PlayOnline();
        shell.RunFrames(1);
        Assert.True(matchmaking._menuContainer!.ActiveInHierarchy);
        // The rival's country is already picked one frame into the search, although its flag is
        // held back until the search ends.
        Assert.NotNull(CountriesManager.instance!.CountryRival);
        float minimum = matchmaking._searchMinDurationRange.X;
        // Stops 0.1 s short of the lower bound of the search's range. The search must still be
        // running here, with no game and the rival's flag hidden.
        shell.RunSeconds(minimum - 0.1f);
        Assert.Null(shell.Game);
        Assert.True(matchmaking._startMatchmaking);
        Assert.False(matchmaking._player2Flag!.ActiveSelf);
        // The actual length is only known to be at least the minimum, so the end is waited for and
        // not timed.
        Assert.True(shell.RunUntil(() => !matchmaking._startMatchmaking, 600));
        Assert.True(matchmaking._player2Flag!.ActiveSelf);
        shell.WaitForCountdownEnd(1200);
        var game = shell.GameComponent<ToySeatGame>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        Assert.True(game.playingOnlineMode);
        // The online difficulty is a calculated number and not one fixed value, so only its range,
        // 0.6 to 0.85, is checked.
        Assert.InRange(game.difficultyCalculated, 0.6f, 0.85f);
        // Single also proves that the level was reported as begun exactly once.
        Assert.Equal("OnlineMode", Assert.Single(shell.LevelBegin).playType);
        Assert.True(OnlineManager.instance!.isCheckingDuringGame);
        // The matchmaking panel may outlast the start of the game for a while; it has 120 frames
        // to go away.
        Assert.True(shell.RunUntil(() => !matchmaking._menuContainer!.ActiveSelf, 120));
    }

    [Fact]
    public void Rival_found_shows_the_rivals_flag_and_the_search_shows_the_players_own()
    {
        using var shell = MenuOfTheTurnGame();
        var matchmaking = Matchmaking;
        shell.PlayOnline();
        Assert.True(shell.RunUntil(() => !matchmaking._startMatchmaking, 1200));
        // Gives the found rival's flag time to get its sprite after the search flag drops.
        shell.RunSeconds(0.3f);
        var countries = CountriesManager.instance!;
        var rival = matchmaking._player2Flag!.GetComponent<Melquors.Engine.UI.Image>()!;
        var own = matchmaking._player1Flag!.GetComponent<Melquors.Engine.UI.Image>()!;
        Assert.NotNull(rival.sprite);
        Assert.Same(countries.CountryRival!.Flag, rival.sprite);
        Assert.Same(countries.CountrySelected!.Flag, own.sprite);
    }

    [Fact]
    public void Without_internet_the_search_stops_and_no_game_starts()
    {
        using var shell = MenuOfTheTurnGame();
        // The connection is cut after boot and before play is pressed, so it is the search's own
        // check that finds it missing.
        PlatformServices.Current!.ScriptedReachability!.Current = NetworkReachability.NotReachable;
        var matchmaking = Matchmaking;
        shell.PlayOnline();
        Assert.True(shell.RunUntil(() => shell.Log.Contains("OFFLINE: Can't start matchmaking"), 900));
        shell.RunFrames(2);
        Assert.False(matchmaking._menuContainer!.ActiveSelf);
        // Waits on well after the refusal, so that a game start left pending by the cancelled
        // search would show up.
        shell.RunSeconds(6f);
        Assert.Null(shell.Game);
        Assert.Empty(shell.LevelBegin);
    }

    [Fact]
    public void The_in_game_check_stops_when_an_online_game_ends_by_itself()
    {
        using var shell = MenuOfTheTurnGame();
        shell.PlayOnline();
        shell.WaitForCountdownEnd(1200);
        var game = shell.GameComponent<ToySeatGame>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        // Confirms the check was running, as otherwise the final assertion would hold without
        // anything having been stopped.
        Assert.True(OnlineManager.instance!.isCheckingDuringGame);
        // The game ends by its own result and not by the player leaving; the check must be off by
        // the time the menu is back.
        game.GameFinished(Player.RED);
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        shell.RunUntilBackInMenu();
        Assert.False(OnlineManager.instance!.isCheckingDuringGame);
    }
}
