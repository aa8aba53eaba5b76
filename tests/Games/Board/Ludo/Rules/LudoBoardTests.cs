/*
 * Checks the two-seat Ludo board's geometry and movement rules by placing red and blue pieces and
 * asking the board where a roll leads. Place brings a piece out and walks it step by step; the
 * tests then compare SlotAfterMove, CanMove, Captures and Wins with positions counted in steps
 * from a piece's own start. Those counts hang together: the ring has 52 squares, blue's start lies
 * 26 steps past red's, a bridge is 50 steps from its start and the final slot 56. A home column
 * opens only after AllowPlayerToWin, so tests that need one call that first.
 */
using Korvelle.ZEvodezu.Ludo;
using Melquors.Shell;

namespace Melquors.Games.Ludo.Tests;

public class LudoBoardTests
{
    private readonly LudoBoard board = LudoBoard.Standard(Player.RED, Player.BLUE);
    /// <summary>
    /// Captures adds the pieces it finds to this list. xUnit builds a new instance of the class for
    /// each test case, so the list starts empty and the board starts with its pieces in the yard.
    /// </summary>
    private readonly List<LudoPiece> captured = new();

    private LudoPiece Red(int i = 0) => board.PiecesOf(Player.RED)[i];
    private LudoPiece Blue(int i = 0) => board.PiecesOf(Player.BLUE)[i];

    /// <summary>Puts a piece on the slot a number of steps along its own walk from its start.</summary>
    private LudoSlot Place(LudoPiece piece, int stepsFromStart)
    {
        // Enter takes a piece out of the yard, so one already on the track goes home first. With 0
        // steps the piece stays on its start.
        if (!piece.isLocked) board.SendHome(piece);
        board.Enter(piece);
        for (int i = 0; i < stepsFromStart; i++) board.Step(piece);
        return piece.currentSlot!;
    }

    [Fact]
    public void The_track_is_one_ring_of_52_neighbouring_squares_round_the_cross()
    {
        var start = board.StartOf(Player.RED);
        var at = start;
        var seen = new HashSet<LudoSlot>();
        for (int i = 0; i < LudoBoard.TRACK_LENGTH; i++)
        {
            Assert.True(seen.Add(at));
            var next = at.nextSlot!;
            // The larger of the two distances must be 1, which also accepts a diagonal step. The
            // ring needs one at each inner corner, as from (6, 5) to (5, 6), because (6, 6)
            // belongs to the middle block.
            Assert.Equal(1f, MathF.Max(MathF.Abs(next.column - at.column), MathF.Abs(next.row - at.row)));
            bool inCross = (at.column is >= 6 and <= 8) || (at.row is >= 6 and <= 8);
            Assert.True(inCross, at.ToString());
            Assert.False(at.column is >= 6 and <= 8 && at.row is >= 6 and <= 8, "the middle square holds no track: " + at);
            at = next;
        }
        // A square met twice would already have failed in Add, so being back at the start after 52
        // steps proves one closed ring with no shorter loop in it.
        Assert.Same(start, at);
    }

    [Theory]
    [InlineData(Player.RED, 6f, 1f, 7f, 0f, 7f, 5.8f)]
    [InlineData(Player.BLUE, 8f, 13f, 7f, 14f, 7f, 8.2f)]
    public void Red_sits_at_the_bottom_and_blue_at_the_top(Player seat, float startC, float startR, float bridgeC, float bridgeR, float finalC, float finalR)
    {
        Assert.Equal((startC, startR), (board.StartOf(seat).column, board.StartOf(seat).row));
        Assert.Equal((bridgeC, bridgeR), (board.BridgeOf(seat).column, board.BridgeOf(seat).row));
        Assert.Equal((finalC, finalR), (board.FinalOf(seat).column, board.FinalOf(seat).row), new ApproxPair());
        Assert.True(board.StartOf(seat).isSafePlace);
        Assert.True(board.PadlockOf(seat).hasPadlock);
        Assert.Equal(4, board.PiecesOf(seat).Length);
        Assert.All(board.PiecesOf(seat), p => Assert.True(p.isLocked));
    }

    /// <summary>
    /// The final slots lie off the whole-number grid, at row 5.8 or 8.2, so both halves of a pair
    /// are compared within 1e-4. The constant hash code keeps two nearly equal pairs from getting
    /// different hashes.
    /// </summary>
    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }

    [Theory]
    [InlineData(Player.RED)]
    [InlineData(Player.BLUE)]
    public void From_each_start_the_walk_reaches_its_bridge_and_once_unlocked_its_final_slot(Player seat)
    {
        var piece = board.PiecesOf(seat)[0];
        board.Enter(piece);
        int toBridge = 0;
        var at = piece.currentSlot;
        // The limit of 60 ends the walk if it misses the bridge, so that the check for 50 fails
        // instead of the loop running for ever.
        while (at != board.BridgeOf(seat) && toBridge < 60) { at = board.SlotAfterMove(piece, at, 1); toBridge++; }
        Assert.Equal(50, toBridge);
        // Locked: the bridge leads on round the track, never into the home column.
        var past = board.SlotAfterMove(piece, board.BridgeOf(seat), 1)!;
        Assert.False(past.isColored && past.player == seat && !past.isSafePlace);
        Assert.Same(board.BridgeOf(seat).nextSlot, past);
        board.AllowPlayerToWin(seat);
        // Counting begins at the slot passed in: 50 steps to the bridge and 6 more make 56, the
        // final slot. A 57th step has nowhere to go and gives null.
        var final = board.SlotAfterMove(piece, board.StartOf(seat), toBridge + 6)!;
        Assert.Same(board.FinalOf(seat), final);
        Assert.True(final.isFinal);
        Assert.Null(board.SlotAfterMove(piece, board.StartOf(seat), toBridge + 7));
    }

    [Fact]
    public void A_6_enters_a_piece_from_the_yard_and_nothing_else_does()
    {
        for (int value = 1; value <= 6; value++)
        {
            Assert.Equal(value == 6, board.CanMove(Red(), value));
            Assert.Equal(value == 6, board.SetInteractable(Player.RED, value));
        }
        Assert.Same(board.StartOf(Player.RED), board.SlotAfterMove(Red(), 6));
    }

    [Fact]
    public void Before_the_first_capture_a_piece_passes_its_bridge_and_after_it_turns_in()
    {
        // 47 + 4 = 51, one step past the bridge at 50, so the same roll shows both ways on: round
        // the track while the padlock is closed, into the home column once it is open.
        Place(Red(), 47);
        var around = board.SlotAfterMove(Red(), 4)!;
        Assert.False(around.isColored);
        Assert.Same(board.BridgeOf(Player.RED).nextSlot, around);

        Assert.True(board.AllowPlayerToWin(Player.RED));
        // The first call opens the padlock and returns true; the repeat changes nothing and
        // returns false.
        Assert.False(board.AllowPlayerToWin(Player.RED));
        Assert.False(board.PadlockOf(Player.RED).hasPadlock);
        var home = board.SlotAfterMove(Red(), 4)!;
        Assert.True(home.isColored);
        Assert.Equal(Player.RED, home.player);
        // Blue's padlock stays closed.
        Assert.False(board.CanWin(Player.BLUE));
    }

    [Fact]
    public void An_overshooting_move_is_refused()
    {
        board.AllowPlayerToWin(Player.RED);
        // Step 54 is inside the home column, two short of the final slot at 56, so a 2 fits
        // exactly and a 3 or a 6 runs past the end.
        Place(Red(), 54);
        Assert.True(board.CanMove(Red(), 2));
        Assert.True(board.SlotAfterMove(Red(), 2)!.isFinal);
        Assert.False(board.CanMove(Red(), 3));
        Assert.False(board.CanMove(Red(), 6));
        // With the other pieces in the yard, nothing of red's may move by 3.
        Assert.False(board.SetInteractable(Player.RED, 3));
    }

    /// <summary>
    /// The two step counts name one square when blue's plus 26 equals red's on the ring of 52: 29 +
    /// 26 = 55, which is 3; 34 + 26 = 60, which is 8; 0 + 26 is 26.
    /// </summary>
    public static IEnumerable<object[]> Landings() => new[]
    {
        // steps of red from its start to the landing, blue's steps from its start to stand there, captured?
        new object[] { "unsafe square", 3, 29, true },
        new object[] { "the star past red's start", 8, 34, false },
        new object[] { "blue's own start", 26, 0, false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Captures_happen_only_on_unsafe_slots(string where, int redSteps, int blueSteps, bool captures)
    {
        Place(Blue(), blueSteps);
        // Red stops one step short, so that a roll of 1 would land on blue. Captures is asked
        // before the move, while red still stands there.
        Place(Red(), redSteps - 1);
        Assert.Same(Blue().currentSlot, board.SlotAfterMove(Red(), 1));
        board.Captures(Red(), 1, captured);
        Assert.True(captures == (captured.Count == 1), where);
    }

    [Fact]
    public void A_landing_where_the_first_piece_is_the_movers_own_captures_nothing()
    {
        // Red's own piece reaches the square first and blue joins it (36 + 26 = 62, which is 10 on
        // the ring), so the landing holds one piece of each colour.
        Place(Red(1), 10);
        Place(Blue(), 36);
        Place(Red(), 9);
        Assert.Same(Red(1).currentSlot, Blue().currentSlot);
        Assert.Empty(board.Captures(Red(), 1, captured));
    }

    [Fact]
    public void Every_other_seats_piece_on_the_slot_is_captured_and_goes_home()
    {
        Place(Blue(0), 36);
        Place(Blue(1), 36);
        Place(Red(), 9);
        board.Captures(Red(), 1, captured);
        Assert.Equal(new[] { Blue(0), Blue(1) }, captured);
        // Captures only lists the pieces; sending them home is left to the caller. Red is still on
        // step 9, so the landing square ends up empty.
        foreach (var piece in captured) board.SendHome(piece);
        Assert.True(board.AllInYard(Player.BLUE));
        Assert.Empty(board.SlotAfterMove(Red(), 1)!.currentPieces);
    }

    [Fact]
    public void Entering_never_captures_even_onto_an_occupied_start()
    {
        // 26 steps from blue's start make 52 from red's, a full lap, which is red's start itself.
        Place(Blue(), 26);
        Assert.Same(board.StartOf(Player.RED), Blue().currentSlot);
        Assert.Empty(board.Captures(Red(), 6, captured));
    }

    [Fact]
    public void Only_a_piece_on_its_final_slot_wins()
    {
        board.AllowPlayerToWin(Player.RED);
        Place(Red(), 56);
        Assert.True(LudoBoard.Wins(Red()));
        Place(Red(1), 55);
        Assert.False(LudoBoard.Wins(Red(1)));
        Assert.False(LudoBoard.Wins(Blue()));
    }
}
