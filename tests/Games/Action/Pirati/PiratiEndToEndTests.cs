/*
 * Plays whole pirate duels in the shell, from game selection to victory and back to the menu,
 * against the computer, online and with two people. StartGame yields the controller,
 * PlayUntilVictory runs frames while calling the given player actions, and EndsInMenu returns the
 * finished match, whose Outcome holds game id, mode, difficulty and result. Winner reads the lives
 * left, so it is meaningful once a side has reached zero.
 */
using Korvelle.Melquors.Pirati;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Pirati;

public class PiratiEndToEndTests
{
    /// <summary>
    /// A ceiling of 24,000 frames, 400 seconds at 60 frames a second, for a match to reach its end.
    /// </summary>
    private const int MAX_FRAMES = 60 * 400;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(PiratiGame.ID);

    /// <summary>The side still afloat: the other lost its last life.</summary>
    private static Giocatore Winner(ControllerPirati game) => game.punteggioRosso > 0 ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_ship_that_keeps_its_lives_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPirati>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU && game.naveBlu!.CPU);
        Assert.False(game.naveBlu.touchable!.Enabled, "the computer's ship takes no finger");
        Assert.Equal((20, 20), (game.punteggioRosso, game.punteggioBlu));
        // Red is played for the test by a computer player of strength 0.5, so either side may win;
        // the assertions below follow whichever did.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        // The loser must stand at exactly zero lives, which also confirms that Winner picked the
        // right side.
        Assert.Equal(0, game.GetPunteggioGiocatore(winner == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((PiratiGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Online_the_rivals_shield_plays_itself_and_the_match_ends()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPirati>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.naveBlu!.difficoltaCPU, 0.6f, 0.85f);
        // No action is passed for red, so its shield stays idle and the online rival is the
        // expected winner.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.naveBlu.parate > 0, "the rival turned balls back");
        Assert.Equal(Giocatore.BLU, Winner(game));
        Assert.Equal((PiratiGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_slide_their_shields_on_keys_and_play_to_a_winner()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPirati>(PlayMode.TwoPeople);
        var red = new ShieldKeys(shell, game, game.naveRossa!, Key.A, Key.D);
        var blue = new ShieldKeys(shell, game, game.naveBlu!, Key.LeftArrow, Key.RightArrow);
        // Red chases the ball coming at it; blue only sways from side to side: red keeps its ship.
        int frame = 0;
        // The captured counter goes up by one per call, which gives Sway a steady clock of its
        // own.
        shell.PlayUntilVictory(MAX_FRAMES, red.Chase, () => blue.Sway(frame++));
        Assert.True(game.naveRossa!.parate > 0 && game.naveBlu!.parate > 0, "both shields turned balls back");
        Assert.Equal(Giocatore.ROSSO, Winner(game));
        Assert.Equal((PiratiGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    /// <summary>
    /// Plays one ship from two keys, remembering which are down so that Hold sends a press or
    /// release just when the wanted state changes.
    /// </summary>
    private sealed class ShieldKeys(ShellHarness shell, ControllerPirati game, NavePirata ship, Key left, Key right)
    {
        private bool leftHeld, rightHeld;

        public void Chase()
        {
            // With no ball to chase the distance is 0, which lets go of both keys. The 0.4 dead
            // zone stops the shield from jittering under the ball: a ball at 1.0 and a shield at
            // 0.2 give 0.8, so the right key is held.
            var ball = ship.TrovaPallaPiuVicina();
            float to = ball != null ? ball.Transform.Position.X - ship.scudo!.Position.X : 0f;
            Hold(to < -0.4f, to > 0.4f);
        }

        /// <summary>
        /// A cycle of 120 frames: left is held for frames 0 to 59, right for 60 to 119, whatever
        /// the balls do.
        /// </summary>
        public void Sway(int frame) => Hold(frame % 120 < 60, frame % 120 >= 60);

        private void Hold(bool l, bool r)
        {
            // Without the comparison a held key would be pressed again on each call; leftHeld has
            // to be updated together with the key or the two drift apart.
            if (l != leftHeld) { if (l) shell.Input.PressKey(left); else shell.Input.ReleaseKey(left); leftHeld = l; }
            if (r != rightHeld) { if (r) shell.Input.PressKey(right); else shell.Input.ReleaseKey(right); rightHeld = r; }
            _ = game;
        }
    }
}
