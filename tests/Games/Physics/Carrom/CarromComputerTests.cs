/*
 * Checks how the computer picks and plays its shots: which puck and pocket it prefers, how far its
 * aim strays, that it shoots on each blue turn, and that greater strength pockets more. Planning
 * tests arrange the pucks, run a frame, then call UpdatePlaysAvailable before SelectPlayToExecute,
 * which chooses from the plays just gathered and leaves its choice in _playToExecute. The other
 * tests let whole turns run and compare the counters kept by the computer and its striker. Random
 * choices are seeded, through Started or directly, so that a run can be repeated.
 */
using System.Numerics;
using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Carrom.Tests.CarromFixture;

namespace Melquors.Games.Carrom.Tests;

public class CarromComputerTests
{
    /// <summary>
    /// Keeps the first pucks of the type in list order and sends the rest through Pocketed, so the
    /// game handles them as pocketed without a shot. With left at 1, the first match sees 0 &lt; 1
    /// and stays, and the second sees 1 &lt; 1 and goes.
    /// </summary>
    private static void PocketAllBut(CarromController game, PuckType type, int left)
    {
        var pocket = game._carromPockets[0];
        int kept = 0;
        foreach (var puck in game._carromPucks)
        {
            if (puck.Type != type) continue;
            if (kept++ < left) continue;
            puck.Pocketed(new Vector3(pocket.Position, 0f));
        }
    }

    [Fact]
    public void With_one_blue_puck_and_the_queen_left_it_aims_at_the_queen()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        PocketAllBut(game, PuckType.BLUE_PUCK, 1);
        shell.RunFrame();
        var ai = game._carromAI!;
        Assert.True(ai.NeedToPrioritizeQueen());
        ai.UpdatePlaysAvailable();
        ai.SelectPlayToExecute();
        Assert.Equal(PuckType.QUEEN_PUCK, ai._playToExecute!.puck.Type);
        // The aim marker sits beside the queen, never farther than the largest offset.
        var marker = new Vector2(ai._strikerTarget!.Position.X, ai._strikerTarget.Position.Y);
        Assert.True(Vector2.Distance(marker, game._queenPuck!.Position) <= ai._strikerAngleOffsetRadius + 1e-3f);
    }

    [Fact]
    public void With_no_clear_path_to_any_pocket_it_shoots_a_blue_puck_or_the_queen_towards_its_nearest_pocket()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        // A red puck before the mouth of every pocket blocks each line from a pocket to the pucks in the middle.
        for (int i = 0; i < game._carromPockets.Count; i++)
        {
            var pocket = game._carromPockets[i].Position;
            // Pockets are placed around the board's centre at the origin, so subtracting the unit
            // vector moves the puck 1.9 units inward from the pocket. Each pocket takes a
            // different red puck, and Puck throws if there are fewer red pucks than pockets.
            Puck(game, PuckType.RED_PUCK, i).PlaceAt(pocket - Vector2.Normalize(pocket) * 1.9f);
        }
        shell.RunFrame();
        var ai = game._carromAI!;
        ai.UpdatePlaysAvailable();
        Assert.Empty(ai._playsWithFirstPriority);
        Assert.Empty(ai._playsWithSecondPriority);
        // With both priority lists empty the choice falls back on chance, so several seeds are
        // tried. The rule must hold whichever puck is drawn.
        for (int seed = 1; seed <= 6; seed++)
        {
            global::Melquors.Engine.Random.InitState(seed);
            ai.SelectPlayToExecute();
            var play = ai._playToExecute!;
            Assert.NotEqual(PuckType.RED_PUCK, play.puck.Type);
            var nearest = game._carromPockets.OrderBy(p => Vector2.Distance(p.Position, play.PuckPosition)).First();
            Assert.Same(nearest, play.pocket);
        }
    }

    [Fact]
    public void With_a_blue_puck_on_a_straight_line_from_its_bar_to_a_pocket_that_shot_comes_first()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        // This moves the whole set of pucks, including the blue one used below, so it has to come
        // before that puck is placed.
        ClearTheMiddle(game);
        var pocket = game._carromPockets.First(p => p.IsBottomPocket && p.Position.X > 0f).Position;
        var bar = new Vector2(-4f, CarromController.BASELINE);
        var straight = Puck(game, PuckType.BLUE_PUCK, 0);
        // The puck sits 15 percent of the way from the pocket to the bar spot at x = -4. A striker
        // on that spot has puck and pocket in one line, so the cut angle is close to zero.
        straight.PlaceAt(Vector2.Lerp(pocket, bar, 0.15f));
        shell.RunFrame();
        var ai = game._carromAI!;
        ai.UpdatePlaysAvailable();
        Assert.Contains(ai._playsWithFirstPriority, play => play.puck == straight && Vector2.Distance(play.PocketPosition, pocket) < 0.01f);
        ai.SelectPlayToExecute();
        Assert.Same(straight, ai._playToExecute!.puck);
        // Its spot is the straightest free one of the bar: the cut from there is small.
        Assert.True(MathF.Abs(ai._playToExecute.AngleForBarPositionSelected) <= ai._angleThresholdToSelectAnotherPlay);
    }

    /// <summary>
    /// Compares the launch direction with the line from launch point to target. With a weakness of
    /// 0.8 the difference must be 0.8 to the left or right and nothing along y, hence the absolute
    /// value; with 0 the two are equal.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void Its_only_error_is_a_sideways_length_of_its_weakness_and_at_zero_there_is_none(float weakness)
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        var ai = game._carromAI!;
        Assert.True(shell.RunUntil(() => { red.Act(); return ai.IsPlaying; }, 60 * 30), "the computer's turn came");
        // The weakness is set once the computer's turn has begun but before it shoots, and the
        // shot counter is read first, so the wait below ends on the shot that uses this value.
        ai._difficulty = weakness;
        int shots = ai.shots;
        Assert.True(shell.RunUntil(() => ai.shots > shots, 120));
        var aim = ai.lastLaunchTarget - ai.lastLaunchFrom;
        var error = ai.lastLaunchDirection - aim;
        Assert.Equal(0f, error.Y, 4);
        Assert.Equal(weakness, MathF.Abs(error.X), 4);
        // The striker leaves along the aim with the error, at the speed the distance asks for.
        var velocity = game._blueStriker!._strikerRigidbody!.Velocity;
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), Vector2.Normalize(ai.lastLaunchDirection)) > 0.999f);
    }

    /// <summary>
    /// Counts blue turns from changes of playNumber and expects one turn started, one shot and one
    /// striker launch for each. It stops after eight blue turns, a win or 36,000 frames, which is
    /// ten minutes at 60 frames a second.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Online)]
    public void It_shoots_on_every_blue_turn(PlayMode mode, Difficolta difficolta)
    {
        var (shell, game) = Started(mode, difficolta, seed: 5);
        using var _ = shell;
        Assert.False(game._carromAI!.PlayWithInteractionButtons);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        int blueTurns = 0, lastPlay = game.playNumber;
        for (int f = 0; f < 60 * 60 * 10 && blueTurns < 8 && !game.gameWon; f++)
        {
            red.Act();
            shell.RunFrame();
            if (game.playNumber != lastPlay)
            {
                lastPlay = game.playNumber;
                if (game.playerOnTurn == Player.BLUE) blueTurns++;
            }
        }
        // The last turn counted may still be placing: let its shot go.
        Assert.True(shell.RunUntil(() => game._carromAI.shots == game._carromAI.turnsStarted, 120));
        Assert.True(blueTurns >= 3, "blue turns: " + blueTurns);
        Assert.Equal(blueTurns, game._carromAI.turnsStarted);
        Assert.Equal(game._carromAI.turnsStarted, game._carromAI.shots);
        Assert.Equal(game._carromAI.shots, game._blueStriker!.launches);
    }

    /// <summary>Blue pucks blue pockets in its first shots, with red only nudging its striker aside on its turns.</summary>
    private static int BluePucksPocketed(Vector2 strength, int seed, int blueShots)
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Medium, seed);
        using var _ = shell;
        game.difficultyInvervalMedium = strength;
        // CalculateDifficulty draws on the interval just set, and its inverse is copied to the
        // computer by hand because the match has already started. The computer stores weakness, so
        // a high strength gives it a low value.
        game.CalculateDifficulty();
        game._carromAI!._difficulty = game.difficultyCalculatedInverse;
        int pocketed = 0;
        // A puck counts only if it is blue and falls during blue's turn, so blue pucks that red
        // knocks in do not flatter the result.
        foreach (var pocket in game._carromPockets)
            pocket.OnPuckPocketed += puck => { if (puck.Type == PuckType.BLUE_PUCK && game.playerOnTurn == Player.BLUE) pocketed++; };
        int redShot = -1;
        for (int f = 0; f < 60 * 60 * 10 && game._carromAI.shots < blueShots && !game.gameWon; f++)
        {
            // Remembering the play number limits red to one sideways shot a turn, even if
            // ReadyToAim stays true for more than one frame.
            if (game.playerOnTurn == Player.RED && game.ReadyToAim && redShot != game.playNumber)
            {
                redShot = game.playNumber;
                game._redStriker!.LaunchStriker(new Vector2(1f, 0f), 2f);
            }
            shell.RunFrame();
        }
        // The loop ends as soon as the last shot is launched, so the pucks get up to 600 frames to
        // roll out and still be counted.
        shell.RunUntil(() => !game._playInProgress, 600);
        return pocketed;
    }

    /// <summary>
    /// Each strength plays eight blue shots on each of three seeds, up to 24 in all. Summing over
    /// the seeds keeps one lucky board from deciding the comparison.
    /// </summary>
    [Fact]
    public void From_the_same_board_and_seeds_it_pockets_more_blue_pucks_at_hard_strength_than_at_easy()
    {
        int easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BluePucksPocketed(new Vector2(0.35f, 0.55f), seed, 8);
            hard += BluePucksPocketed(new Vector2(0.85f, 1f), seed, 8);
        }
        Assert.True(hard > easy, $"Hard pocketed {hard}, Easy {easy}");
    }
}

/// <summary>
/// Covers the computer's way out of a standstill. It compares the board with the one stored by
/// RememberBoard, and if nothing has moved by its next turn, it makes an unstuck play, counted in
/// unstuckPlays, instead of an ordinary one.
/// </summary>
public class CarromComputerUnstuckTests
{
    [Fact]
    public void After_a_turn_that_changed_nothing_it_pushes_one_of_its_own_pucks_on_the_board()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var ai = game._carromAI!;
        ai.RememberBoard();
        Assert.True(ai.BoardUnchangedSinceLastTurn());
        Puck(game, PuckType.BLUE_PUCK, 1).PlaceAt(new Vector2(3f, 3f));
        shell.RunFrame();
        Assert.False(ai.BoardUnchangedSinceLastTurn());
        // The moved puck made the stored board out of date, so it is stored again; otherwise the
        // computer's turn would see a change and play normally.
        ai.RememberBoard();
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        // Red's shot is kept off the board, so the computer's turn finds it as it left it.
        Assert.True(shell.RunUntil(() =>
        {
            if (game.playerOnTurn == Player.RED && game.ReadyToAim) game._redStriker!.LaunchStriker(new Vector2(1f, 0f), 2f);
            return ai.IsPlaying;
        }, 60 * 20), "the computer's turn came");
        Assert.Equal(1, ai.unstuckPlays);
        Assert.False(ai._playToExecute!.puck.IsPocketed);
        Assert.NotEqual(PuckType.RED_PUCK, ai._playToExecute.puck.Type);
    }
}
