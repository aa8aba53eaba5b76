using Korvelle.Melquors.Bombarda;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bombarda.Tests;

public class BombardaEndToEndTests
{
    private const int MAX_FRAMES = 60 * 600;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(BombardaDescriptor.ID);

    private static Giocatore Winner(ControllerBombarda game) => game.punteggioRosso == 0 ? Giocatore.BLU : Giocatore.ROSSO;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_game_ends_when_a_castle_is_out_of_lives(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerBombarda>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.Equal((BombardaTemplate.LIVES, BombardaTemplate.LIVES), (game.punteggioRosso, game.punteggioBlu));
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        Assert.True(game.punteggioRosso == 0 || game.punteggioBlu == 0);
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((BombardaDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    /// <summary>Against a red that never fires, the stronger computer keeps more of its castle.</summary>
    [Fact]
    public void Blues_castle_keeps_more_lives_at_Hard_than_at_Easy_against_a_red_that_never_fires()
    {
        int Lives(Difficolta difficolta)
        {
            using var shell = StartedShell();
            Melquors.Engine.Random.InitState(5);
            var game = shell.StartGame<ControllerBombarda>(PlayMode.Computer, difficolta);
            shell.PlayUntilVictory(MAX_FRAMES, () => { });
            Assert.Equal(0, game.punteggioRosso);
            return game.punteggioBlu;
        }
        int easy = Lives(Difficolta.Easy), hard = Lives(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard {hard}, Easy {easy}");
    }

    [Fact]
    public void Two_people_fire_with_Space_and_Enter()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerBombarda>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES));
        foreach (var (key, cannon) in new[] { (Key.Space, game.cannoneRosso!), (Key.Enter, game.cannoneBlu!) })
        {
            shell.Input.PressKey(key);
            shell.RunFrames(30);
            Assert.True(cannon.isCaricando);
            Assert.InRange(cannon.carica, 0.1f, 0.9f);
            shell.Input.ReleaseKey(key);
            shell.RunFrame();
            Assert.Equal(1, cannon.spari);
            Assert.True(cannon.pietra!.InVolo);
            Assert.True(shell.RunUntil(() => !cannon.pietra.InVolo, 600));
        }
        // Nobody fires any more: the soldiers bring both walls down, and the first castle out of lives loses.
        shell.PlayUntilVictory(MAX_FRAMES, () => { });
        var winner = Winner(game);
        Assert.Equal((BombardaDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_fires_and_destroys_soldiers()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerBombarda>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        Assert.True(shell.RunUntil(() => game.soldatiDistrutti > 0, MAX_FRAMES));
        Assert.True(game.cannoneBlu!.spari > 0);
        Assert.Equal(0, game.cannoneRosso!.spari);
    }
}
