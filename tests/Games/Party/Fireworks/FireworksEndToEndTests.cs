/*
 * Plays whole fireworks duels through the shell, from the start of the game to the outcome
 * recorded in the menu. Each test starts a seeded game with FireworksPlay.Started and runs frames
 * until victory, with no, one or two KeyLaunchers working the keys. It then writes both wheels'
 * counters to the test output and checks the winner together with the outcome. The harness is
 * disposed when the test ends.
 */
using Korvelle.Melquors.Fireworks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;
using Xunit.Abstractions;

namespace Melquors.Games.Party.Tests.Fireworks;

public class FireworksEndToEndTests
{
    private const int MAX_FRAMES = FireworksPlay.MAX_FRAMES;
    private readonly ITestOutputHelper output;

    public FireworksEndToEndTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Compares the whole outcome tuple at once; its order is game, play type, difficulty, state,
    /// so the state comes last there though it is the third parameter here.
    /// </summary>
    private static void FinishOnMenu(ShellHarness shell, Giocatore expected, string state, string playType, string difficulty) =>
        Assert.Equal((FireworksGame.ID, playType, difficulty, state), shell.EndsInMenu(expected).Outcome);

    private void Report(ControllerFireworks game)
    {
        foreach (var wheel in new[] { game.girandolaRossa!, game.girandolaBlu! })
            output.WriteLine($"{wheel.giocatore}: launches {wheel.launches} wallHits {wheel.wallHits} tries {wheel.computerTries} dragonStops {wheel.razzo!.dragonStops} powerUps {wheel.razzo.powerUpsTaken} lives {game.GetPunteggioGiocatore(wheel.giocatore)}");
    }

    [Fact]
    public void A_red_who_launches_when_aimed_beats_the_Easy_computer()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        Assert.True(game.girandolaBlu!.cpu);
        Assert.False(game.girandolaBlu.touchable!.ActiveInHierarchy);
        var red = new FireworksPlay.KeyLauncher(shell, game.girandolaRossa!, Key.Space, careful: true);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Report(game);
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "SinglePlayer", "Easy");
    }

    [Fact]
    public void The_Hard_computer_beats_a_red_who_does_nothing()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        shell.PlayUntilVictory(MAX_FRAMES);
        Report(game);
        // No launcher is passed to PlayUntilVictory, so red's launches stay at 0 while its lives
        // run out.
        Assert.Equal(0, game.girandolaRossa!.launches);
        Assert.Equal(0, game.GetPunteggioGiocatore(Giocatore.ROSSO));
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
    }

    [Fact]
    public void Two_people_launch_with_Space_and_Enter_at_once()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.False(game.CPU);
        var red = new FireworksPlay.KeyLauncher(shell, game.girandolaRossa!, Key.Space, careful: true);
        // Red waits until its rocket is aimed, while blue fires whenever one is loaded, at any
        // angle; that difference is why red is the expected winner.
        var blue = new FireworksPlay.KeyLauncher(shell, game.girandolaBlu!, Key.Enter, careful: false);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Report(game);
        Assert.True(game.girandolaBlu!.launches > 0 && game.girandolaRossa!.launches > 0);
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "MultiPlayer", "");
    }

    [Fact]
    public void Online_the_rival_launches_by_itself()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.Online);
        using var _ = shell;
        Assert.Equal(OnlineStrength.DEFAULT, game.intervalloDifficoltaOnline);
        shell.PlayUntilVictory(MAX_FRAMES);
        Report(game);
        // Red has no launcher either, so blue's launches come from the game itself, and the
        // outcome counts the online rival as a bot.
        Assert.True(game.girandolaBlu!.launches > 0);
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", Controller.PLAY_TYPE_ONLINE, "Online");
    }
}
