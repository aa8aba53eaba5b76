/*
 * Plays archery matches through the shell, against the computer, online and between two people,
 * and checks who wins and what result is reported. Most tests boot a shell, start a mode and hand
 * PlayUntilVictory one or more Act methods that play a side. The mouse test instead makes a single
 * shot by hand. KeyArcher, at the end, plays one side with the keyboard as a small frame-counting
 * state machine.
 */
using Korvelle.Melquors.Archery;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Action.Tests.Archery.ArcheryFixture;

namespace Melquors.Games.Action.Tests.Archery;

public class ArcheryEndToEndTests
{
    /// <summary>
    /// 10,800 frames, three minutes at 60 a second, as the limit for a match.
    /// </summary>
    private const int MAX_FRAMES = 60 * 180;

    [Fact]
    public void AStrongRedBeatsTheComputerAtEasy()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerArchery>(PlayMode.Computer, Difficolta.Easy);
        Assert.True(game.isVsComputer);
        Assert.True(game.arcoBlu!.CPU);
        // Blue belongs to the computer here, so its touch area and the second player's controls
        // must both be off, or a person could shoot for it.
        Assert.False(game.arcoBlu.triggerTouchable!.SceneObject.ActiveInHierarchy);
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.arcoBlu.frecceLanciate > 0);
        Assert.Equal(ArcheryTemplate.SCORE_TO_WIN, game.GetPlayerScore(Player.RED));
        Assert.Equal((ArcheryGame.ID, "SinglePlayer", "Easy", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void TheHardComputerBeatsARedWhoShootsStraightAhead()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerArchery>(PlayMode.Computer, Difficolta.Hard);
        var red = new StraightShooter(shell, game);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        // Red has to have really shot; otherwise blue's win would say nothing about the computer's
        // strength.
        Assert.True(red.taps > 0);
        Assert.Equal(ArcheryTemplate.SCORE_TO_WIN, game.GetPlayerScore(Player.BLUE));
        Assert.Equal((ArcheryGame.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void OnlineTheRivalShootsByItselfAndWins()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerArchery>(PlayMode.Online);
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        // Online strength is not one fixed number, so the test can only hold it to the default
        // range, from X to Y.
        Assert.InRange(game.difficultyCalculated, OnlineStrength.DEFAULT.X, OnlineStrength.DEFAULT.Y);
        var red = new StraightShooter(shell, game, pace: 90);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.arcoBlu!.frecceLanciate > 0);
        var outcome = shell.EndsInMenu(Giocatore.BLU).Outcome;
        // Only the game and the winner are compared; the play type and difficulty in the result
        // are left open.
        Assert.Equal(ArcheryGame.ID, outcome.Item1);
        Assert.Equal("bot_win", outcome.Item4);
    }

    [Fact]
    public void AgainstTheComputerTheMouseDrawsAndShootsRedsBow()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerArchery>(PlayMode.Computer, Difficolta.Easy);
        WaitForArrows(shell, game);
        var red = game.arcoRosso!;
        var centre = red.centro!.Position;
        shell.Input.MouseDown(0, Pixel(centre.X, centre.Y - 0.8f));
        shell.RunFrame();
        Assert.True(red.isDitoDown);
        // Twenty small steps, each followed by a frame, drag from 0.8 below the bow's centre to 1
        // left and 2 below it, like a real pull. The button is then released at that same last
        // point, so letting go does not change the aim.
        for (int i = 1; i <= 20; i++) { shell.Input.MoveMouse(Pixel(centre.X - 0.05f * i, centre.Y - 0.8f - 0.06f * i)); shell.RunFrame(); }
        Assert.True(red.caricamento > 0.9f, "The pull drew the string only to " + red.caricamento + ".");
        // The arrow flies away from the pull, so dragging to the left must tilt the bow's up
        // direction to the right.
        Assert.True(red.arco!.Up.X > 0.1f, "Pulling back left did not aim the bow right.");
        shell.Input.MouseUp(0, Pixel(centre.X - 1f, centre.Y - 2f));
        shell.RunFrame();
        Assert.Equal(1, red.frecceLanciate);
        // One shot uses up one arrow of the number the active scheme hands out.
        Assert.Equal(game.schemaAttivo!.munizioni - 1, red.munizioni);
    }

    /// <summary>Both sides hold their key, pull back towards their own edge (and a little sideways, a different
    /// amount each shot) and let go; the cursor is back at its start after each release.</summary>
    [Fact]
    public void TwoPeopleShootWithTheirKeysUntilOneWins()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        // a short match: the keys' part is what this shows
        game.scoreToWin = 5;
        Assert.False(game.isVsComputer);
        Assert.True(game.playerControlsOpponent!.ActiveSelf);
        Assert.False(game.arcoBlu!.CPU);
        var red = new KeyArcher(shell, game.arcoRosso!, Key.LeftShift, Key.S, Key.A, Key.D);
        var blue = new KeyArcher(shell, game.arcoBlu!, Key.RightShift, Key.UpArrow, Key.LeftArrow, Key.RightArrow);
        shell.PlayUntilVictory(60 * 400, red.Act, blue.Act);
        Assert.True(game.arcoRosso!.frecceLanciate > 0 && game.arcoBlu.frecceLanciate > 0);
        // Each archer clears its flag at the first release that leaves the cursor away from its
        // start, so this covers every shot of the match.
        Assert.True(red.cursorBackAtStart && blue.cursorBackAtStart, "A release left the cursor where it was.");
        // Either side may win, so the winner is read from the scores. The reported state is
        // player_win in both cases, as both are people.
        var redWon = game.GetPlayerScore(Player.RED) > game.GetPlayerScore(Player.BLUE);
        var winner = redWon ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal((ArcheryGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner).Outcome);
    }

    private sealed class KeyArcher
    {
        /// <summary>
        /// Frames to hold a sideways key for each shot in turn: positive is right, negative left, 0
        /// straight. Varying them keeps one bad aim from repeating for the whole match; after nine
        /// shots the list starts again.
        /// </summary>
        private static readonly int[] SIDEWAYS = { 0, 2, -2, 4, -4, 1, -1, 6, -6 };
        private readonly ShellHarness shell;
        private readonly ArcoArchery bow;
        private readonly Key hold, back, left, right;
        /// <summary>
        /// A frame of -1 means waiting for the next shot; 0 to 50 is the position within the
        /// running one.
        /// </summary>
        private int frame = -1, shot;
        public bool cursorBackAtStart = true;

        public KeyArcher(ShellHarness shell, ArcoArchery bow, Key hold, Key back, Key left, Key right) =>
            (this.shell, this.bow, this.hold, this.back, this.left, this.right) = (shell, bow, hold, back, left, right);

        public void Act()
        {
            if (frame < 0)
            {
                // Readiness is checked only between shots. Once started, a shot runs through to
                // frame 50, so every pressed key is released again.
                if (bow.frecciaIncoccata == null || bow.munizioni <= 0 || !bow.controller!.canTap) return;
                frame = 0;
            }
            // For -4 the left key goes down at frame 3 and up at frame 7. The longest hold, 6,
            // ends at frame 9, before the back key is released at 12.
            int sideways = SIDEWAYS[shot % SIDEWAYS.Length];
            var side = sideways > 0 ? right : left;
            if (frame == 0) shell.Input.PressKey(hold);
            if (frame == 2) shell.Input.PressKey(back);
            if (frame == 12) shell.Input.ReleaseKey(back);
            if (sideways != 0 && frame == 3) shell.Input.PressKey(side);
            if (sideways != 0 && frame == 3 + Math.Abs(sideways)) shell.Input.ReleaseKey(side);
            // By now the back key has been up for 33 frames; letting go of the hold key is what
            // shoots.
            if (frame == 45) shell.Input.ReleaseKey(hold);
            if (frame == 47)
            {
                // Looked at two frames after the release, which gives the cursor time to return.
                if (bow.cursore!.Cursor != bow.cursore.start) cursorBackAtStart = false;
                shot++;
            }
            frame = frame >= 50 ? -1 : frame + 1;
        }
    }
}
