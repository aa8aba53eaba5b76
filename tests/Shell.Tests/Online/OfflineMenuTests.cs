/*
 * Tests how the shell copes with a missing or lost connection around an online game. Reachability
 * is scripted through the platform services, so a test can cut and restore the connection at a
 * chosen moment. One notice serves two situations: before a game it offers to go back or retry,
 * during a game it offers only to leave and freezes time after a delay. The later tests cover a
 * loss close to the end of a game, which must still finish normally and close once.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Tests.EndToEnd;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Online;

public class OfflineMenuTests
{
    /// <summary>
    /// Looks among inactive objects too, as the notice is hidden most of the time. It needs a
    /// booted shell: with no match the index throws.
    /// </summary>
    private static MenuOffline Offline => EngineObject.FindObjectsOfType<MenuOffline>(true)[0];

    /// <summary>
    /// Changes what the scripted platform reports; the shell notices when it next checks. It needs
    /// a shell to exist, since Current is read at each use.
    /// </summary>
    private static NetworkReachability Reachability
    {
        set => PlatformServices.Current!.ScriptedReachability!.Current = value;
    }

    private static ShellHarness MenuOfTheTurnGame()
    {
        var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        return shell;
    }

    [Fact]
    public void Without_internet_the_notice_offers_to_go_back_or_try_again()
    {
        using var shell = MenuOfTheTurnGame();
        Reachability = NetworkReachability.NotReachable;
        var offline = Offline;
        shell.PlayOnline();
        Assert.True(shell.RunUntil(() => offline._container!.ActiveSelf, 900), "the offline notice");
        // Both halves are needed: the shared notice must show the parts for a failed connection
        // and hide those for a lost one.
        Assert.True(offline._cannotConnectText!.ActiveSelf && offline._backButton!.ActiveSelf && offline._connectButton!.ActiveSelf);
        Assert.False(offline._lostConnectionText!.ActiveSelf || offline._closeGameButton!.ActiveSelf);
        // Gives the notice a moment to settle before it is tapped.
        shell.RunSeconds(0.3f);
        shell.Tap(ShellScreen.CentreOf(offline._backButton!));
        Assert.True(shell.RunUntil(() => !offline._container!.ActiveSelf, 60));
        Assert.Null(shell.Game);
        // Time must run at normal speed, because the freeze belongs to losses during a game.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Trying_again_once_the_connection_is_back_finds_a_rival_and_starts_the_game()
    {
        using var shell = MenuOfTheTurnGame();
        Reachability = NetworkReachability.NotReachable;
        var offline = Offline;
        shell.PlayOnline();
        Assert.True(shell.RunUntil(() => offline._container!.ActiveSelf, 900));
        shell.RunSeconds(0.3f);
        // Restored before the tap, so the new search that the button starts finds a connection.
        Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        shell.Tap(ShellScreen.CentreOf(offline._connectButton!));
        Assert.True(shell.RunUntil(() => shell.Game != null, 1800), "the online game after the second search");
        Assert.False(offline._container!.ActiveSelf);
        // One begin in all: the failed first search must not have counted as a level.
        Assert.Equal("OnlineMode", Assert.Single(shell.LevelBegin).playType);
    }

    [Fact]
    public void A_connection_lost_during_an_online_game_freezes_it_and_offers_only_to_leave()
    {
        using var shell = MenuOfTheTurnGame();
        var offline = Offline;
        shell.PlayOnline();
        shell.WaitForCountdownEnd(1800);
        var game = shell.GameComponent<ToySeatGame>()!;
        // The end of the countdown is not enough: the game must also be initialised before the
        // connection is cut.
        Assert.True(shell.RunUntil(() => game.inited, 600));
        Reachability = NetworkReachability.NotReachable;
        Assert.True(shell.RunUntil(() => offline._container!.ActiveSelf, 240), "the notice within a round of the check");
        Assert.True(offline._lostConnectionText!.ActiveSelf && offline._closeGameButton!.ActiveSelf);
        Assert.False(offline._cannotConnectText!.ActiveSelf || offline._backButton!.ActiveSelf || offline._connectButton!.ActiveSelf);
        // The notice appears while time still runs, and the freeze follows after FREEZE_DELAY; the
        // extra 0.1 second steps past that edge.
        Assert.Equal(1f, Time.TimeScale);
        shell.RunSeconds(MenuOffline.FREEZE_DELAY + 0.1f);
        Assert.Equal(0f, Time.TimeScale);

        shell.Tap(ShellScreen.CentreOf(offline._closeGameButton!));
        // Time must run again right after the tap, or closing the scene could hang on anything
        // that waits in scaled time.
        Assert.Equal(1f, Time.TimeScale);
        shell.RunUntilBackInMenu();
        // Leaving this way counts as quitting the level, recorded once.
        Assert.Single(shell.LevelQuit);
        Assert.False(offline._container!.ActiveSelf);
        // The check during play must end with the game, or a later loss would raise the notice
        // over the menu.
        Assert.False(OnlineManager.instance!.isCheckingDuringGame);
    }

    private static ShellHarness OnlineToyGame()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayOnline();
        shell.WaitForCountdownEnd(1800);
        return shell;
    }

    /// <summary>
    /// With 0 the connection drops just after the win. With 0.25 it drops during play, and the
    /// notice has been up for a quarter of a second when the win comes.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_connection_lost_as_the_game_ends_lets_the_victory_and_the_close_go_on(float dropBeforeTheEnd)
    {
        using var shell = OnlineToyGame();
        var offline = Offline;
        if (dropBeforeTheEnd > 0f)
        {
            Reachability = NetworkReachability.NotReachable;
            Assert.True(shell.RunUntil(() => offline._container!.ActiveSelf, 240), "the notice within a round of the check");
            shell.RunSeconds(dropBeforeTheEnd);
        }
        // Decides the game for red; from here the ending takes precedence over the connection.
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.ROSSO);
        Reachability = NetworkReachability.NotReachable;
        // One check interval plus the freeze delay is long enough for the loss to be seen and for
        // a freeze to follow, if either still applied.
        shell.RunSeconds(MenuOffline.FREEZE_DELAY + OnlineManager.instance!._checkInternetIntervalDuringGame);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(offline._container!.ActiveSelf);

        shell.RunUntilBackInMenu();
        // The level must be recorded as finished with a winner and not as quit, even where the
        // notice had been up before.
        Assert.Equal("player_win", Assert.Single(shell.LevelFinished).winner);
        Assert.Empty(shell.LevelQuit);
        Assert.False(shell.Log.Contains("Already closing scene!"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_a_game_whose_end_is_decided_does_not_close_it_twice()
    {
        using var shell = OnlineToyGame();
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.ROSSO);
        // One frame lets the ending get under way, so the request to leave meets a game that is
        // already on its way out.
        shell.RunFrame();
        shell.Controller.LeaveCurrentGame();
        shell.RunUntilBackInMenu();
        Assert.Single(shell.LevelFinished);
        // The win stands as the outcome: the request to leave adds no quit record, and the log
        // shows no second attempt to close the scene.
        Assert.Empty(shell.LevelQuit);
        Assert.False(shell.Log.Contains("Already closing scene!"));
    }
}
