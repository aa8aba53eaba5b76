/*
 * Plays whole pool matches through the shell, from the menu to the victory and back, and checks
 * the outcome that is reported. PoolKeyPilot presses the keys for the people, while the computer
 * or the online rival shoots by itself. A separate comparison skips the keys: BluePots has red
 * shoot at random and counts what the computer pots, once for each difficulty and seed. The
 * engine's random numbers are seeded before each match starts, so that runs can be repeated.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pool.Tests;

public class PoolEndToEndTests
{
    /// <summary>
    /// At 60 frames a second this is 28,800 frames, or eight minutes of play.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 8;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(PoolDescriptor.ID);

    /// <summary>
    /// Holds for modes where the person is red and blue is played by the program; the match between
    /// two people reports player_win whoever wins.
    /// </summary>
    private static string Outcome(Giocatore winner) => winner == Giocatore.ROSSO ? "player_win" : "bot_win";

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_to_the_black_and_the_computer_shoots_every_blue_turn(Difficolta difficolta)
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(7);
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        Assert.Equal(Giocatore.ROSSO, game.turno);
        int blueTurns = 0;
        var red = new PoolKeyPilot(shell, Giocatore.ROSSO);
        bool wasBlue = false;
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, () =>
        {
            bool blue = game.IsCpuTurno && game.isAzioneFinita;
            // Counts the moment the computer becomes free to shoot, not the frames it stays so:
            // wasBlue turns a stretch of many frames into one.
            if (blue && !wasBlue) blueTurns++;
            wasBlue = blue;
        });
        red.LetGo();
        Assert.True(red.Shots > 0, "red shot on its keys");
        // The last turn counted may not have had its shot when the match ends, so one fewer is
        // accepted: five turns need at least four shots.
        Assert.True(blueTurns > 0 && game.tiriCPU >= blueTurns - 1, $"the computer shot {game.tiriCPU} times in {blueTurns} turns");
        var winner = shell.VictoryWinner!.Value;
        Assert.Equal((PoolDescriptor.ID, "SinglePlayer", difficolta.ToString(), Outcome(winner)), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_the_black()
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(11);
        var game = shell.StartGame<ControllerPool>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        var red = new PoolKeyPilot(shell, Giocatore.ROSSO);
        var blue = new PoolKeyPilot(shell, Giocatore.BLU);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        Assert.True(red.Shots > 0 && blue.Shots > 0, $"both shot on their keys: red {red.Shots}, blue {blue.Shots}");
        // Blue's shots must come from its pilot's keys alone; a computer shot here would mean that
        // blue was played by the program.
        Assert.Equal(0, game.tiriCPU);
        var winner = shell.VictoryWinner!.Value;
        Assert.Equal((PoolDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_shoots_its_turns()
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(5);
        var game = shell.StartGame<ControllerPool>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var red = new PoolKeyPilot(shell, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        red.LetGo();
        Assert.True(game.tiriCPU > 0, "the rival shot");
        var winner = shell.VictoryWinner!.Value;
        Assert.Equal((PoolDescriptor.ID, Controller.PLAY_TYPE_ONLINE, "Online", Outcome(winner)), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    /// <summary>Blue balls the computer pots on its own shots, and those shots, over a stretch of play against a red
    /// that shoots a random shot a second after each of its turns begins.</summary>
    private static (int potted, int shots) BluePots(Difficolta difficolta, int seed)
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(seed);
        // Red's random shots have a generator of their own, so drawing them does not shift the
        // engine's sequence.
        var random = new System.Random(seed);
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, difficolta);
        int potted = 0;
        game.ciclo!.Potted += kind =>
        {
            // Red can pot a blue ball by accident, so a ball counts only while blue is on turn.
            if (kind == TipoPallaBiliardo.BLU && game.turno == Giocatore.BLU) potted++;
        };
        float ready = 0f;
        for (int f = 0; f < 60 * 60 * 2 && !game.vinto; f++)
        {
            bool redMay = game.canTap && game.turno == Giocatore.ROSSO && game.isFermo && game.isAzioneFinita;
            // Adds up the time red has been free to shoot without a break; one frame in which it
            // may not sets the wait back to zero.
            ready = redMay ? ready + 1f / 60f : 0f;
            if (ready > 1f)
            {
                // The shot goes in any direction, with a length from 2 up to 10.
                float angle = (float)(random.NextDouble() * Math.PI * 2), length = 2f + (float)random.NextDouble() * 8f;
                game.Tira(Giocatore.ROSSO, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length);
                ready = 0f;
            }
            shell.RunFrame();
        }
        return (potted, game.tiriCPU);
    }

    [Fact]
    public void The_hard_computer_pots_more_of_its_balls_per_shot_than_the_easy_one()
    {
        int easyPots = 0, easyShots = 0, hardPots = 0, hardShots = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var easy = BluePots(Difficolta.Easy, seed);
            // Both difficulties get the same seeds, so red's sequence of random shots is the same
            // for each pair.
            var hard = BluePots(Difficolta.Hard, seed);
            (easyPots, easyShots, hardPots, hardShots) = (easyPots + easy.potted, easyShots + easy.shots, hardPots + hard.potted, hardShots + hard.shots);
        }
        Assert.True(easyShots > 0 && hardShots > 0, "both shot");
        // The number of shots differs between the runs, so rates are compared. The cast keeps the
        // fraction: 3 pots in 8 shots would be 0 in whole numbers.
        float easyRate = easyPots / (float)easyShots, hardRate = hardPots / (float)hardShots;
        Assert.True(hardRate > easyRate, $"Hard {hardPots}/{hardShots}, Easy {easyPots}/{easyShots}");
    }
}
