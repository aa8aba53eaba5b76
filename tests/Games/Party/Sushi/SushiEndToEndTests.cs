/*
 * Plays full sushi matches through the shell and checks the outcome reported on the way back to
 * the menu. Each match boots the app, seeds the engine's random numbers and starts a mode;
 * PlayUntilVictory then drives the players' Act methods. RandomTapper taps blindly, while
 * KeyPincher aims at pieces on the turning plate. Either side may win, so the expected outcome is
 * built from the final scores. The last test counts frames to compare two difficulties.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Sushi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sushi.Tests;

/// <summary>Whole matches through the shell: against the computer, online and between two people on the keys.</summary>
public class SushiEndToEndTests
{
    /// <summary>
    /// 14400 frames, four minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    // The base leaves 1 for the winner and 0 for the other seat at the end.
    private static Giocatore Winner(ControllerSushi game) =>
        game.scores.Get(Player.RED) > game.scores.Get(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>A side's person on its key: it presses when a piece is about to come under its pick point,
    /// and now and then a moment too early.</summary>
    private sealed class KeyPincher(ShellHarness shell, ControllerSushi game, Player seat, int seed)
    {
        private readonly System.Random random = new(seed);
        private readonly Key key = seat == Player.RED ? Key.Space : Key.Enter;
        /// <summary>
        /// Calls of Act left until the key is let go; 0 means the key is up.
        /// </summary>
        private int held;
        /// <summary>
        /// The piece already given its one chance during the current pass, whether it was pinched
        /// at or let by.
        /// </summary>
        private SceneObject? last;

        public void Act()
        {
            // A press sets this to 2, so the key stays down through the next call and is released
            // on the one after.
            if (held > 0 && --held == 0) shell.Input.ReleaseKey(key);
            var sticks = game.ChopsticksOf(seat)!;
            if (held > 0 || game.gameWon || !game.canTap || sticks.isPizzicando || game.scriptRotazione == null) return;
            var pick = sticks.posizioneSushi!.Position;
            // The angle in radians that the plate turns while the sticks travel: -6 × 100 is -600
            // degrees a second, and a travel time of 0.1 s would give -60 degrees, about -1.05
            // radians.
            float lead = game.PlateSpeed * 100f * sticks.velocitaRaccolta * MathF.PI / 180f;
            bool lastInWindow = false;
            foreach (var piece in game.pezziInCampo)
            {
                // Pieces no longer parented to the plate do not turn with it, so the prediction
                // below would be wrong for them.
                if (piece == null || piece.Transform.Parent != game.scriptRotazione.Transform) continue;
                var p = piece.Transform.Position;
                // Turns the piece's position by the lead about the world origin, so the aim
                // depends on the plate being centred there.
                var then = new Vector2(p.X * MathF.Cos(lead) - p.Y * MathF.Sin(lead), p.X * MathF.Sin(lead) + p.Y * MathF.Cos(lead));
                // The plate turns a piece about half a unit a frame: a window of a frame's travel either side.
                if (Vector2.Distance(then, new Vector2(pick.X, pick.Y)) > 0.6f) continue;
                // Without this a piece would get a new draw on each frame it spends in the window
                // and would hardly ever be let by.
                if (piece == last) { lastInWindow = true; continue; }
                last = piece;
                // Three chances in ten are let by. The piece is already remembered, so the next
                // frame does not draw for it again.
                if (random.NextDouble() < 0.3) return;
                shell.Input.PressKey(key);
                held = 2;
                return;
            }
            // The piece let by has left the window: on its next turn it is a new chance, or a last piece
            // both sides let by would spin for ever.
            if (!lastInWindow) last = null;
        }

        /// <summary>
        /// For the end of the match, when Act is no longer called and a key may still be down.
        /// </summary>
        public void LetGo() => shell.Input.ReleaseKey(key);
    }

    /// <summary>A careless red who taps its key at random moments.</summary>
    private sealed class RandomTapper(ShellHarness shell, int seed)
    {
        private readonly System.Random random = new(seed);
        private bool down;

        public void Act()
        {
            if (down)
            {
                shell.Input.ReleaseKey(Key.Space);
                down = false;
                return;
            }
            // Each call has a 2 in 100 chance of a press, and the next call releases it.
            if (random.NextDouble() >= 0.02) return;
            shell.Input.PressKey(Key.Space);
            down = true;
        }
    }

    [Theory]
    [InlineData(Difficolta.Easy, 4)]
    [InlineData(Difficolta.Hard, 5)]
    public void Against_the_computer_a_careless_red_plays_the_match_to_its_end(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(SushiDescriptor.ID);
        // Seeded after the boot and before the start, so that random draws made while booting do
        // not shift the match's sequence.
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerSushi>(PlayMode.Computer, difficolta);
        Assert.True(game.isVsComputer);
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        var red = new RandomTapper(shell, seed);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        // An attempt alone is not enough: the computer must also have caught something.
        Assert.True(game.giocatoreBlu!.catches > 0 && game.computerAttempts > 0);
        Assert.True(game.giocatoreRosso!.pinches > 0);
        var winner = Winner(game);
        Assert.Equal((SushiDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, 60 * 60).Outcome);
    }

    [Fact]
    public void Online_the_rival_catches_pieces_and_plays_the_match_to_its_end()
    {
        using var shell = GameSteps.BootAndSelect(SushiDescriptor.ID);
        Melquors.Engine.Random.InitState(6);
        var game = shell.StartGame<ControllerSushi>(PlayMode.Online, maxFrames: 60 * 60);
        Assert.Equal(Melquors.Shell.Templates.OnlineStrength.DEFAULT, game.difficultyInvervalOnline);
        // The chance is drawn at the start, so only its range can be checked.
        Assert.InRange(game.difficoltaCPU, 0.6f, 0.85f);
        Assert.Equal(10f, game.sogliaErroreCPURicavata);
        var red = new RandomTapper(shell, 6);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.giocatoreBlu!.catches > 0);
        var winner = Winner(game);
        Assert.Equal((SushiDescriptor.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, 60 * 60).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_the_match_to_its_end()
    {
        using var shell = GameSteps.BootAndSelect(SushiDescriptor.ID);
        Melquors.Engine.Random.InitState(7);
        var game = shell.StartGame<ControllerSushi>(PlayMode.TwoPeople);
        Assert.False(game.isVsComputer);
        var red = new KeyPincher(shell, game, Player.RED, 7);
        var blue = new KeyPincher(shell, game, Player.BLUE, 8);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        red.LetGo();
        blue.LetGo();
        Assert.True(game.giocatoreRosso!.catches > 0 && game.giocatoreBlu!.catches > 0, "both sides caught pieces on their keys");
        // Blind pinches belong to the computer, so none may occur between two people.
        Assert.Equal(0, game.blindPinches);
        var winner = Winner(game);
        // With two people the outcome is player_win whichever side won, and the difficulty is
        // empty.
        Assert.Equal((SushiDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, 60 * 60).Outcome);
    }

    [Fact]
    public void The_hard_computer_reaches_the_target_sooner_than_the_easy_one_against_a_red_that_never_pinches()
    {
        // Frames are summed over two seeds, so Hard has to be faster in total, not in each match.
        long easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2 })
        {
            easy += FramesToWin(Difficolta.Easy, seed);
            hard += FramesToWin(Difficolta.Hard, seed);
        }
        Assert.True(hard < easy, $"Hard took {hard} frames, Easy {easy}");
    }

    /// <summary>
    /// Runs a match with no input for red and returns the frames until it is won.
    /// </summary>
    private static long FramesToWin(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(SushiDescriptor.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerSushi>(PlayMode.Computer, difficolta);
        long frames = 0;
        while (!game.gameWon && frames < MAX_FRAMES)
        {
            shell.RunFrame();
            frames++;
        }
        // The loop also ends at the frame limit, so this tells a win from a timeout and prints the
        // computer's counters to show why it stalled.
        Assert.True(game.gameWon, $"{difficolta} reached the target: blue {game.scores.Get(Player.BLUE)}, attempts {game.computerAttempts}, catches {game.giocatoreBlu!.catches}, empty {game.giocatoreBlu.empty}, blind {game.blindPinches}, seen {game.GetComponentInChildren<SushiComputerEye>()!.seen}, chance {game.difficoltaCPU}");
        // Passes only if red's score is not above zero, which makes the win counted here blue's.
        Assert.Equal(0L, game.scores.Get(Player.RED) > 0 ? -1L : 0L);
        return frames;
    }
}
