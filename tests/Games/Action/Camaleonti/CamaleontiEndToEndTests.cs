using System.Numerics;
using Korvelle.Melquors.Camaleonti;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Camaleonti.Tests;

public class CamaleontiEndToEndTests
{
    private const int MAX_FRAMES = 60 * 240;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(CamaleontiDescriptor.ID);

    private static bool CanStrike(ControllerCamaleonti game) =>
        game.canTap && game.camaleonte!.canLick && !game.camaleonte.isLinguaFuori && !game.isCambiandoTurno;

    /// <summary>The loser is the side out of lives; the game is decided only in blue's turn.</summary>
    private static Giocatore ExpectedWinner(ControllerCamaleonti game) =>
        game.punteggioBlu == 0 && game.punteggioRosso > 0 ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_game_ends_with_the_side_out_of_lives_beaten(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerCamaleonti>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.Equal((CamaleontiTemplate.STARTING_LIVES, CamaleontiTemplate.STARTING_LIVES), (game.punteggioRosso, game.punteggioBlu));
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = ExpectedWinner(game);
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((CamaleontiDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    /// <summary>Taps a key for one frame once the chameleon may strike.</summary>
    private static void StrikeWithKey(ShellHarness shell, ControllerCamaleonti game, Key key)
    {
        Assert.True(shell.RunUntil(() => CanStrike(game), MAX_FRAMES), "the chameleon may strike");
        int before = game.camaleonte!.colpi;
        shell.TapKey(key);
        Assert.Equal(before + 1, game.camaleonte.colpi);
        Assert.True(shell.RunUntil(() => !game.camaleonte.isLinguaFuori, 120));
    }

    /// <summary>Holds a direction key for some frames: the flying side's stick pushes the dragonfly.</summary>
    private static void Fly(ShellHarness shell, Key key, int frames)
    {
        shell.Input.PressKey(key);
        shell.RunFrames(frames);
        shell.Input.ReleaseKey(key);
        shell.RunFrame();
    }

    [Fact]
    public void Two_people_play_every_role_on_keys_and_blue_wins_with_a_catch_against_a_red_out_of_lives()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerCamaleonti>(PlayMode.TwoPeople);
        var dragonfly = game.libellulaCamaleonte!;
        Assert.NotNull(game.camaleonte!.suonoSlurp);
        Assert.NotNull(game.camaleonte.suonoSchiocco);
        Assert.True(shell.RunUntil(() => CanStrike(game), MAX_FRAMES));

        // Red's turn: blue's arrows fly the dragonfly to the top; red's cursor strikes the middle with Left Shift and misses three times.
        Fly(shell, Key.UpArrow, 60);
        Assert.True(dragonfly.Transform.Position.Y > 3f);
        Assert.Equal(0f, game.telecamera!.EulerAngles.Z, 1);
        for (int i = 0; i < CamaleontiTemplate.MISSES_PER_TURN; i++) StrikeWithKey(shell, game, Key.LeftShift);
        Assert.Equal(CamaleontiTemplate.STARTING_LIVES - CamaleontiTemplate.MISSES_PER_TURN, game.punteggioRosso);

        // Blue's turn: the dragonfly is back in the middle and the camera turned; blue's Right Shift catches it there.
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.BLU && CanStrike(game), MAX_FRAMES));
        Assert.Equal(180f, MathF.Abs(game.telecamera.EulerAngles.Z), 1);
        Assert.Equal(Vector3.Zero, dragonfly.Transform.Position);
        Assert.False(game.redCursorKeys!.Enabled);
        Assert.True(game.redStickKeys!.Enabled && game.blueCursorKeys!.Enabled);
        Assert.False(game.blueStickKeys!.Enabled);
        StrikeWithKey(shell, game, Key.RightShift);
        Assert.Equal(1, game.camaleonte!.prese);
        Assert.Equal(CamaleontiTemplate.STARTING_LIVES, game.punteggioBlu);

        // Red's turn again: W flies the dragonfly away (up on the screen, whatever the camera's turn); red misses its last lives.
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.ROSSO && CanStrike(game), MAX_FRAMES));
        Fly(shell, Key.UpArrow, 60);
        for (int i = 0; i < 2; i++) StrikeWithKey(shell, game, Key.LeftShift);
        Assert.Equal(0, game.punteggioRosso);
        Assert.False(game.vinto);

        // Blue's turn: red flies up with W (blue's chameleon sees it move away from its edge), then stops; blue catches it.
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.BLU && game.canTap, MAX_FRAMES));
        float before = dragonfly.Transform.Position.Y;
        Fly(shell, Key.W, 10);
        // W is up on the screen; the camera is turned, so up on the screen is down in the world.
        Assert.True(dragonfly.Transform.Position.Y < before);
        Fly(shell, Key.S, 10);
        Assert.True(shell.RunUntil(() => CanStrike(game), MAX_FRAMES));
        dragonfly.Transform.Position = Vector3.Zero;
        StrikeWithKey(shell, game, Key.RightShift);
        Assert.True(game.vinto);
        Assert.Equal((CamaleontiDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rivals_chameleon_strikes_and_its_dragonfly_flies()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerCamaleonti>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var dragonfly = game.libellulaCamaleonte!;
        Assert.True(shell.RunUntil(() => CanStrike(game), MAX_FRAMES));
        shell.RunFrames(60);
        Assert.NotEqual(Vector3.Zero, dragonfly.Transform.Position);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0f);
        Assert.True(shell.RunUntil(() => { red.Act(); return game.turnoCamaleonte == Giocatore.BLU; }, MAX_FRAMES), "blue's chameleon turn");
        int strikesBefore = game.camaleonte!.colpi;
        Assert.True(shell.RunUntil(() => { red.Act(); return game.camaleonte.colpi > strikesBefore; }, MAX_FRAMES), "the rival strikes");
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
    }

    /// <summary>Blue's catches per strike over seeded games, red flying a fixed random pattern and missing on purpose.</summary>
    private static double CatchRate(Difficolta difficolta)
    {
        using var shell = StartedShell();
        int strikes = 0, catches = 0;
        for (int g = 0; g < 3; g++)
        {
            if (g > 0) shell.SelectGame(CamaleontiDescriptor.ID);
            var game = shell.StartGame<ControllerCamaleonti>(PlayMode.Computer, difficolta);
            var pattern = new System.Random(7 + g);
            var heading = Vector2.Zero;
            int frame = 0;
            int blueStrikesBefore = 0, blueCatchesBefore = 0;
            bool inBlueTurn = false;
            shell.PlayUntilVictory(MAX_FRAMES, () =>
            {
                var chameleon = game.camaleonte!;
                if (game.turnoCamaleonte == Giocatore.BLU)
                {
                    if (!inBlueTurn) { inBlueTurn = true; blueStrikesBefore = chameleon.colpi; blueCatchesBefore = chameleon.prese; }
                    if (frame++ % 30 == 0) heading = new Vector2((float)pattern.NextDouble() * 2f - 1f, (float)pattern.NextDouble() * 2f - 1f);
                    game.libellulaCamaleonte!.OnMuovi(heading);
                }
                else
                {
                    if (inBlueTurn) { inBlueTurn = false; strikes += chameleon.colpi - blueStrikesBefore; catches += chameleon.prese - blueCatchesBefore; }
                    if (CanStrike(game)) chameleon.Colpisci(new Vector3(-3.6f, -3.2f, 0f));
                }
            });
            if (inBlueTurn) { strikes += game.camaleonte!.colpi - blueStrikesBefore; catches += game.camaleonte.prese - blueCatchesBefore; }
            shell.RunUntilBackInMenu();
        }
        Assert.True(strikes > 0);
        return catches / (double)strikes;
    }

    [Fact]
    public void The_Hard_computer_catches_more_often_than_the_Easy_one()
    {
        double easy = CatchRate(Difficolta.Easy), hard = CatchRate(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard {hard:P0}, Easy {easy:P0}");
    }
}
