/*
 * Plays whole minigolf matches through the shell, from the start of the game to the victory screen
 * and back to the menu, in each play mode. Red is driven by a key pilot or by random shots, and
 * blue by the game's computer or by a second pilot; their callbacks are handed to the shell's play
 * loop. Each test seeds the engine's random numbers before the game starts, because tracks, aims
 * and the computer's play can draw on them. The checks then compare the game's shot counters with
 * what the drivers saw, and the winner with the outcome reported in the menu.
 */
using Korvelle.Melquors.Minigolf;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

public class MinigolfEndToEndTests
{
    /// <summary>
    /// 18000 frames, which is five minutes of play at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 5;

    /// <summary>
    /// Holds for the modes with a rival that is not a second person: red is the player, so a blue
    /// win is reported as the bot's.
    /// </summary>
    private static string Outcome(Giocatore winner) => winner == Giocatore.ROSSO ? "player_win" : "bot_win";

    /// <summary>Counts the computer's turns as they begin.</summary>
    private sealed class BlueTurns(ControllerMinigolf game)
    {
        /// <summary>
        /// Turns are numbered from 0, so -1 lets a computer that opens the match be counted too.
        /// </summary>
        private int lastTurn = -1;
        public int Count { get; private set; }

        /// <summary>
        /// Meant to be called again and again during play: the remembered turn number makes a turn
        /// count once however many frames it lasts. Turns seen after the win are left out, since no
        /// shot need follow them.
        /// </summary>
        public void Watch()
        {
            if (game.IsCpuTurno && game.numeroTurno != lastTurn && !game.vinto)
            {
                lastTurn = game.numeroTurno;
                Count++;
            }
        }
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_to_the_end_and_the_computer_shoots_every_blue_turn(Difficolta difficolta)
    {
        using var shell = MinigolfFixture.StartedShell();
        Melquors.Engine.Random.InitState(7);
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new MinigolfKeyPilot(shell, Giocatore.ROSSO, 0.6f);
        var blue = new BlueTurns(game);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Watch);
        red.LetGo();
        Assert.True(red.Shots > 0, "red shot on its keys");
        // The last blue turn may have begun as the game ended.
        Assert.True(blue.Count > 0 && game.tiriCPU >= blue.Count - 1, $"the computer shot {game.tiriCPU} times in {blue.Count} turns");
        // The win check does not end a match before turn 7, so a finished game must have come at
        // least this far.
        Assert.True(game.numeroTurno >= 7);
        var winner = shell.VictoryWinner!.Value;
        Assert.Equal(game.GetGiocatoreConPunteggioMaggiore(), winner);
        Assert.Equal((MinigolfGame.ID, "SinglePlayer", difficolta.ToString(), Outcome(winner)), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_the_end()
    {
        using var shell = MinigolfFixture.StartedShell();
        Melquors.Engine.Random.InitState(11);
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        // Red aims well and blue poorly, so the game is decided early.
        var red = new MinigolfKeyPilot(shell, Giocatore.ROSSO, 1f);
        var blue = new MinigolfKeyPilot(shell, Giocatore.BLU, 0.2f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        Assert.True(red.Shots >= 4 && blue.Shots >= 4, $"both shot on their keys: red {red.Shots}, blue {blue.Shots}");
        Assert.Equal(0, game.tiriCPU);
        // The game's total must equal what the two pilots let go, so no shot was lost, doubled or
        // taken by anyone else.
        Assert.Equal(red.Shots + blue.Shots, game.tiri);
        var winner = shell.VictoryWinner!.Value;
        Assert.Equal(Giocatore.ROSSO, winner);
        // With two people the play type is "MultiPlayer", the difficulty is empty and the result
        // is the player's.
        Assert.Equal((MinigolfGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_shoots_its_turns()
    {
        using var shell = MinigolfFixture.StartedShell();
        Melquors.Engine.Random.InitState(5);
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var red = new MinigolfKeyPilot(shell, Giocatore.ROSSO, 0.6f);
        var blue = new BlueTurns(game);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Watch);
        red.LetGo();
        // One missing shot is allowed, as the last counted turn may be cut short by the end of the
        // match.
        Assert.True(game.tiriCPU > 0 && game.tiriCPU >= blue.Count - 1, $"the rival shot {game.tiriCPU} times in {blue.Count} turns");
        var winner = shell.VictoryWinner!.Value;
        Assert.Equal((MinigolfGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", Outcome(winner)), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void A_careless_red_loses_to_the_hard_computer()
    {
        // Three seeds make the result rest on more than one lucky run; blue has to win each of
        // them.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using var shell = MinigolfFixture.StartedShell();
            Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerMinigolf>(PlayMode.Computer, Difficolta.Hard);
            var red = new MinigolfRandomShots(game, seed);
            shell.PlayUntilVictory(MAX_FRAMES, red.Act);
            Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
        }
    }

    /// <summary>The computer's holes and shots over a stretch of play against a red that shoots at random.</summary>
    private static (int holed, int shots) BlueHoles(Difficolta difficolta, int seed)
    {
        using var shell = MinigolfFixture.StartedShell();
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.Computer, difficolta);
        // No end: the stretch runs for a fixed number of the computer's shots.
        game.punteggioPerVincere = 1000;
        var red = new MinigolfRandomShots(game, seed);
        // Stops at the computer's twelfth shot, or after 10800 frames if it gets there too slowly.
        // Red has to keep shooting, since the computer only gets a turn once red's is over.
        for (int f = 0; f < 60 * 60 * 3 && game.tiriCPU < 12; f++)
        {
            red.Act();
            shell.RunFrame();
        }
        // The twelfth shot is counted while its ball is still rolling. Waiting for it to end lets
        // a ball that drops count among the holes before both numbers are read.
        Assert.True(shell.RunUntil(() => !game.tiroInCorso, 60 * 20));
        return (game.palleInBucaCPU, game.tiriCPU);
    }

    [Fact]
    public void The_hard_computer_holes_more_of_its_shots_than_the_easy_one()
    {
        int easyHoled = 0, easyShots = 0, hardHoled = 0, hardShots = 0;
        foreach (int seed in new[] { 1, 2 })
        {
            var easy = BlueHoles(Difficolta.Easy, seed);
            var hard = BlueHoles(Difficolta.Hard, seed);
            (easyHoled, easyShots, hardHoled, hardShots) = (easyHoled + easy.holed, easyShots + easy.shots, hardHoled + hard.holed, hardShots + hard.shots);
        }
        // Two stretches of up to 12 shots give at most about 24 for each difficulty; asking for 20
        // keeps the rates below from resting on a handful of shots, and rules out a division by
        // zero.
        Assert.True(easyShots >= 20 && hardShots >= 20, $"both shot: Easy {easyShots}, Hard {hardShots}");
        float easyRate = easyHoled / (float)easyShots, hardRate = hardHoled / (float)hardShots;
        Assert.True(hardRate > easyRate, $"Hard {hardHoled}/{hardShots}, Easy {easyHoled}/{easyShots}");
        Assert.True(hardRate >= 0.6f, $"Hard holes most of its shots: {hardHoled}/{hardShots}");
    }
}
