/*
 * Plays the tug of war in the headless shell, from the menu through a match to the outcome
 * reported back in the menu. StartedShell selects the game, StartGame opens a mode, and
 * PlayUntilVictory runs the given actions, either Tapper closures on keys or direct calls to
 * PullRope. In roundsWon and tapsTaken index 0 is red and 1 is blue, while PullRope takes 1 for
 * red and 2 for blue. Red moves the rope's target down in Y and blue moves it up.
 */
using Korvelle.Melquors.PullTheRope;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PullTheRope.Tests;

public class PullTheRopeEndToEndTests
{
    /// <summary>
    /// 7200 frames, two minutes of play at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 120;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(PullTheRopeDescriptor.ID);

    /// <summary>A person on a key who taps every <paramref name="everyFrames"/> frames: down for one frame, then up.</summary>
    private static System.Action Tapper(ShellHarness shell, Key key, int everyFrames, int offset = 0)
    {
        // The counter lives in the closure, so each Tapper keeps its own rhythm. An offset of 3
        // with a period of 8 starts at step 3 and first presses on the sixth call.
        int frame = offset;
        return () =>
        {
            // The period must be at least 2: with 1 the step stays 0 and the key is never
            // released, so no second tap could follow.
            int step = frame++ % everyFrames;
            if (step == 0) shell.Input.PressKey(key);
            else if (step == 1) shell.Input.ReleaseKey(key);
        };
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void AgainstRedTappingFourTimesASecondTheHardComputerWinsAndTheEasyOneLoses(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.Computer, difficolta);
        Assert.True(game.isVsComputer);
        Assert.False(game.BlueInput!.ActiveSelf);
        // One tap in 15 frames is four a second.
        shell.PlayUntilVictory(MAX_FRAMES, Tapper(shell, Key.Space, 15));
        bool hard = difficolta == Difficolta.Hard;
        // The winner's index is read first, then the loser's, which must be 0: at this pace either
        // level gives a clean sweep, Hard to blue and Easy to red.
        Assert.Equal(PullTheRopeTemplate.MAX_SCORE, game.roundsWon[hard ? 1 : 0]);
        Assert.Equal(0, game.roundsWon[hard ? 0 : 1]);
        Assert.True(game.tapsTaken[0] > 0 && game.tapsTaken[1] > 0);
        var winner = hard ? Giocatore.BLU : Giocatore.ROSSO;
        Assert.Equal((PullTheRopeDescriptor.ID, "SinglePlayer", difficolta.ToString(), hard ? "bot_win" : "player_win"),
            shell.EndsInMenu(winner).Outcome);
    }

    /// <summary>Hard is set for a person: a quick one, near seven taps a second, wins every round, where a
    /// computer that taps every frame once it trails would leave no person a round.</summary>
    [Fact]
    public void AgainstHardAQuickPersonTappingNearSevenTimesASecondWins()
    {
        using var shell = StartedShell();
        // The seed is set before the start, so it also covers draws made while the game sets
        // itself up.
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.Computer, Difficolta.Hard);
        // One tap in 9 frames is about 6.7 a second.
        shell.PlayUntilVictory(MAX_FRAMES, Tapper(shell, Key.Space, 9));
        Assert.Equal(PullTheRopeTemplate.MAX_SCORE, game.roundsWon[0]);
        Assert.Equal((PullTheRopeDescriptor.ID, "SinglePlayer", "Hard", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void TwoPeopleOnOneKeyboardTheFasterTapperWins()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.TwoPeople);
        Assert.False(game.isVsComputer);
        Assert.True(game.BlueInput!.ActiveSelf);
        // Red taps five times a second and blue 7.5. With the offset, blue presses on calls 5, 13,
        // 21 and so on, counted from 0, and red on multiples of 12, so the two never press in the
        // same call.
        shell.PlayUntilVictory(MAX_FRAMES, Tapper(shell, Key.Space, 12), Tapper(shell, Key.Enter, 8, offset: 3));
        Assert.Equal(PullTheRopeTemplate.MAX_SCORE, game.roundsWon[1]);
        Assert.True(game.tapsTaken[0] > 20);
        // Between two people a win for blue is still "player_win", and the difficulty is empty.
        Assert.Equal((PullTheRopeDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void OnlineTheRivalTapsByItselfAndEveryTapPullsTheFullStep()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.Online);
        Assert.True(game.playingOnlineMode);
        float before = game.ropeTargetPos.Y;
        game.PullRope(1);
        // Read straight after the call, with no frame run in between, so the rival can't have
        // moved the target. Online the first tap already pulls the whole step.
        Assert.Equal(before - game.yMovePerTap, game.ropeTargetPos.Y, 4);
        // No action is passed for red, so the taps that win the rounds are the rival's own.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.tapsTaken[1] > 30);
        Assert.Equal(PullTheRopeTemplate.MAX_SCORE, game.roundsWon[1]);
        Assert.Equal((PullTheRopeDescriptor.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void OfflineTheFirstTapsOfARoundPullLess()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.TwoPeople);
        float start = game.ropeTargetPos.Y;
        game.PullRope(2);
        float first = game.ropeTargetPos.Y - start;
        // No tap has been taken yet, so the curve is read at 0, its start, and gives less than a
        // whole step.
        Assert.Equal(game.yMovePerTap * game.yMovementIncreaseRatio.Evaluate(0f), first, 4);
        Assert.True(first < game.yMovePerTap);
    }

    [Fact]
    public void TheComputerTapsInTheFirstFrameAfterTheCountdownAndAtMostOnceAFrame()
    {
        using var shell = StartedShell();
        shell.Play(PlayMode.Computer, Difficolta.Hard);
        // Play is used here so that the test can step in before the countdown ends. It waits until
        // the game holds a difficulty of its own, which the value set below then replaces.
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerPullTheRope>() is { } started && !started.inited && started.difficultyValue > 0f, 600));
        var game = shell.GameComponent<ControllerPullTheRope>()!;
        Assert.False(game.isGameRunning);
        game.SetDifficulty(1.05f); // beyond 1 by more than the noise: no wait at all between taps
        Assert.True(shell.RunUntil(() => game.isGameRunning, 600));
        // The countdown's end opens the round after the frame's game step, so the next frame is the first of play.
        Assert.Equal(0, game.tapsTaken[1]);
        // Short of the line: a won round would stop the taps.
        for (int frame = 1; frame <= 10; frame++)
        {
            shell.RunFrame();
            Assert.Equal(frame, game.tapsTaken[1]);
        }
        // Still in the same round, so the ten counts above were not cut short by a win.
        Assert.True(game.isGameRunning);
    }

    [Fact]
    public void TapsBetweenARoundsWinAndTheNextStartDoNothingAndMaxScoreEndsTheGame()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.TwoPeople);
        // Two rounds are enough here: red takes the first, then blue needs two in a row to end the
        // match 2 to 1.
        game.maxScore = 2;
        Assert.True(shell.RunUntil(() =>
        {
            game.PullRope(1);
            return !game.isGameRunning;
        }, 600));
        Assert.Equal(1, game.roundsWon[0]);
        // The target and red's tap count are kept from the moment of the win, to compare with once
        // the next round is open.
        var target = game.ropeTargetPos;
        int taps = game.tapsTaken[0];
        // The running state is checked before each pair of pulls, so the loop ends as soon as the
        // round opens and no pull lands in it. The counts below must therefore be unchanged.
        for (int i = 0; i < 60 * 4 && !game.isGameRunning; i++)
        {
            game.PullRope(1);
            game.PullRope(2);
            shell.RunFrame();
        }
        Assert.True(game.isGameRunning);
        Assert.Equal(taps, game.tapsTaken[0]);
        Assert.Equal(0, game.tapsTaken[1]);
        // The next round starts with the rope's parts back at 0 and the target moved away from
        // where the win left it.
        Assert.Equal(0f, game.MovingParts!.Transform.Position.Y, 3);
        Assert.NotEqual(target.Y, game.ropeTargetPos.Y);
        shell.PlayUntilVictory(600, () => game.PullRope(2));
        Assert.Equal(2, game.roundsWon[1]);
        Assert.Equal((PullTheRopeDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void AgainstTheComputerTheMouseTapsRedsHalfAndBlueHalfTakesNoPersonTaps()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPullTheRope>(PlayMode.Computer, Difficolta.Easy);
        float before = game.ropeTargetPos.Y;
        // Down, a frame, then up, and a frame more: the whole click must count as one tap for red.
        shell.Input.MouseDown(0, PullTheRopeTemplate.RED_TAP_POINT);
        shell.RunFrame();
        shell.Input.MouseUp(0, PullTheRopeTemplate.RED_TAP_POINT);
        shell.RunFrame();
        Assert.Equal(1, game.tapsTaken[0]);
        // Blue may have tapped in these two frames. The limit allows a full step up for each of
        // its taps, so the target can only be below it through red's pull.
        Assert.True(game.ropeTargetPos.Y < before + game.tapsTaken[1] * game.yMovePerTap);
        int blue = game.tapsTaken[1];
        // Enter and blue's half would both tap for a second person; against the computer neither
        // may add to a count.
        shell.Input.PressKey(Key.Enter);
        shell.Tap(PullTheRopeTemplate.BLUE_TAP_POINT, 3);
        shell.Input.ReleaseKey(Key.Enter);
        // Only the computer's own taps count for blue: it taps under a second apart at Easy, at most once here.
        Assert.InRange(game.tapsTaken[1] - blue, 0, 1);
        Assert.Equal(1, game.tapsTaken[0]);
    }
}
