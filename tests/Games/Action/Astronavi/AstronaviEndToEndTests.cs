/*
 * Plays whole star-hunt matches from the menu to victory and back, once for each way to play:
 * against the computer, online and with two people. Each test starts a match, hands
 * PlayUntilVictory the actions that steer the sides a person would fly, and then works out the
 * winner from the scores. EndsInMenu must come after the victory, as it follows the shell back to
 * the menu and returns the reported result, whose game id, mode, difficulty and outcome are
 * compared.
 */
using System.Numerics;
using Korvelle.Melquors.Astronavi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Astronavi;

public class AstronaviEndToEndTests
{
    /// <summary>
    /// 18000 frames, or five minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 300;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(AstronaviGame.ID);

    /// <summary>
    /// Meaningful only once a match is over: it names blue whenever red is short of the winning
    /// score, even if blue is short as well.
    /// </summary>
    private static Giocatore Winner(ControllerAstronavi game) =>
        game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_match_ends_on_the_side_that_took_the_stars(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerAstronavi>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU && game.astronaveBlu!.CPU);
        // Red is flown by the harness's own player at strength 0.6, since the game steers only
        // blue here.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        Assert.Equal(game.punteggioPerVincere, game.GetPunteggioGiocatore(winner));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((AstronaviGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    /// <summary>
    /// Nobody steers red, so the rival has to take the stars by itself and the result is certain to
    /// be a loss for the player.
    /// </summary>
    [Fact]
    public void Online_the_rivals_ship_flies_itself_and_the_match_ends()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerAstronavi>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        Assert.InRange(game.astronaveBlu!.difficolta, 0.6f, 0.85f);
        var from = game.astronaveBlu.Transform.Position;
        // Half a second of flight is enough to tell a moving ship from an idle one.
        shell.RunFrames(30);
        Assert.True(Vector3.Distance(from, game.astronaveBlu.Transform.Position) > 0.5f, "the rival flies");
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(Giocatore.BLU, Winner(game));
        Assert.Equal((AstronaviGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_fly_to_the_stars_on_their_keys_and_play_to_a_winner()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerAstronavi>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        var redKeys = new SteeringKeys(shell, Key.W, Key.S, Key.A, Key.D);
        var blueKeys = new SteeringKeys(shell, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
        // Red steers straight at the star; blue only ever pushes up and down: red takes the match.
        shell.PlayUntilVictory(MAX_FRAMES,
            () => redKeys.Towards(game, game.astronaveRosso!, bothAxes: true),
            () => blueKeys.Towards(game, game.astronaveBlu!, bothAxes: false));
        Assert.True(game.astronaveRosso!.velocita > 0f || game.punteggioRosso > 0);
        Assert.Equal(Giocatore.ROSSO, Winner(game));
        Assert.True(game.punteggioBlu < game.punteggioPerVincere);
        // With two people there is no difficulty to report, so that field is empty, and a red win
        // counts as player_win.
        Assert.Equal((AstronaviGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    /// <summary>A person on four keys who holds whichever point at the star, or at the middle while none is out.</summary>
    private sealed class SteeringKeys(ShellHarness shell, Key up, Key down, Key left, Key right)
    {
        private readonly HashSet<Key> held = new();

        /// <summary>
        /// Called once per frame. An axis within 0.3 of the target holds neither of its keys, which
        /// stops the ship from flickering between opposite keys: an offset of (2, -0.1) holds only
        /// the right key. With bothAxes false the sideways keys are never pressed.
        /// </summary>
        public void Towards(ControllerAstronavi game, Astronave ship, bool bothAxes)
        {
            var star = game.stella!;
            var target = star.ActiveInHierarchy ? new Vector2(star.Transform.Position.X, star.Transform.Position.Y) : Vector2.Zero;
            var to = target - ship.Posizione2D;
            Hold(up, to.Y > 0.3f);
            Hold(down, to.Y < -0.3f);
            Hold(right, bothAxes && to.X > 0.3f);
            Hold(left, bothAxes && to.X < -0.3f);
        }

        /// <summary>
        /// Add and Remove return true only when the set changes, so a key is pressed once when it
        /// becomes wanted and released once when it no longer is, however many frames it is held.
        /// </summary>
        private void Hold(Key key, bool on)
        {
            if (on && held.Add(key)) shell.Input.PressKey(key);
            else if (!on && held.Remove(key)) shell.Input.ReleaseKey(key);
        }
    }
}
