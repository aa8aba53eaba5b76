/*
 * Plays the sliding puzzle through the shell and checks its moves, refused presses, score and
 * ending. Fixture starts the game with a fixed seed and hands over once the scramble is done; the
 * tests then move pieces by taps, keys or direct Press calls, and call WaitStill before reading
 * the settled board. Grid cells are (column, row) with rows running down as 0, -1, -2, so the
 * bottom right of a three by three board is (2, -2). The board and the moving flag are static, so
 * two fixtures must not be alive at once.
 */
using System.Numerics;
using Korvelle.Melquors.SlidingPuzzle;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SlidingPuzzle.Tests;

public class SlidingPuzzlePlayTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly ShellHarness shell;
        public SlidingPuzzleGameController game = null!;

        public Fixture(Difficolta difficulty, int seed = 2)
        {
            shell = GameSteps.BootAndSelect(SlidingPuzzleGame.ID);
            // Seeded after the boot and before the start, so random draws made while booting
            // cannot shift the scramble.
            global::Melquors.Engine.Random.InitState(seed);
            game = shell.StartGame<SlidingPuzzleGameController>(PlayMode.Computer, difficulty);
            // Waiting for the barrier to drop keeps a test from pressing pieces while the scramble
            // still moves them.
            Assert.True(shell.RunUntil(() => game.inizializzato && !game.InvisibleBarrier!.ActiveSelf, 900), "the scramble ends and play opens");
        }

        public SlidingPuzzleLayoutOrganizer board => SlidingPuzzleLayoutOrganizer.Instance!;
        public SlidingPuzzleButton ghost => board.Ghost!;

        public SlidingPuzzleButton At(float column, float row) => board.PieceAt(new Vector2(column, row))!;

        public void Click(SlidingPuzzleButton piece)
        {
            // Projects the piece to screen pixels, so the click goes through the shell's input
            // like a player's tap instead of calling Press.
            var p = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
            shell.Tap(new Vector2(p.X, p.Y));
        }

        /// <summary>A slide starts at the end of its frame: two frames first, then until nothing moves.</summary>
        public void WaitStill()
        {
            shell.RunFrames(2);
            Assert.True(shell.RunUntil(() => !SlidingPuzzleButton.isMoving, 120));
        }

        public void Dispose() => shell.Dispose();
    }

    [Theory]
    [InlineData(Difficolta.Easy, 3)]
    [InlineData(Difficolta.Medium, 4)]
    [InlineData(Difficolta.Hard, 5)]
    public void Each_difficultys_start_makes_exactly_one_board_of_its_size(Difficolta difficulty, int side)
    {
        using var f = new Fixture(difficulty);
        Assert.Equal(1, f.game.boardsMade);
        Assert.Equal(new Vector2(side, side), f.board.gameField);
        Assert.Equal(side * side, f.board.Buttons.Count);
        Assert.False(f.board.IsSolved());
    }

    [Fact]
    public void A_click_diagonal_to_the_empty_cell_shakes_the_piece_and_counts_nothing()
    {
        using var f = new Fixture(Difficolta.Easy);
        var e = f.ghost.PositionInGrid;
        // Steps one cell inwards on both axes, so the target stays on the board: an empty cell at
        // (2, -2) gives (1, -1), and so does one at (0, 0).
        float dx = e.X > 0 ? -1 : 1, dy = e.Y < 0 ? 1 : -1;
        var piece = f.At(e.X + dx, e.Y + dy);
        var cell = piece.PositionInGrid;
        f.Click(piece);
        Assert.True(piece.vibrating);
        f.shell.RunFrames(30);
        Assert.False(piece.vibrating);
        Assert.Equal(cell, piece.PositionInGrid);
        Assert.Equal(0, f.game.punteggioRosso);
    }

    [Fact]
    public void A_click_two_cells_from_the_empty_cell_slides_the_segment_and_counts_one_move()
    {
        using var f = new Fixture(Difficolta.Easy, seed: 5);
        if (f.ghost.PositionInGrid == new Vector2(1, -1))
        {
            // From the centre no piece stands two cells away: one slide first takes the empty cell to an edge.
            Assert.True(f.At(0, -1).Press());
            f.WaitStill();
        }
        // Read here because the preparatory slide above may already have counted a move.
        int before = f.game.punteggioRosso;
        var e = f.ghost.PositionInGrid;
        // Mirrors the empty cell across the board: (0, -1) gives far (2, -1) and middle (1, -1).
        // In the centre column the mirror is vertical, so (1, 0) gives (1, -2).
        var far = e.X != 1 ? new Vector2(2 - e.X, e.Y) : new Vector2(e.X, -2 - e.Y);
        var piece = f.At(far.X, far.Y);
        var middle = f.At((far.X + e.X) / 2f, (far.Y + e.Y) / 2f);
        var pieceCell = piece.PositionInGrid;
        var middleCell = middle.PositionInGrid;
        f.Click(piece);
        f.WaitStill();
        Assert.Equal(before + 1, f.game.punteggioRosso);
        Assert.Equal(pieceCell, f.ghost.PositionInGrid);
        Assert.Equal(middleCell, piece.PositionInGrid);
        Assert.Equal(e, middle.PositionInGrid);
    }

    [Fact]
    public void Space_slides_the_piece_the_keys_picked_next_to_the_empty_cell()
    {
        using var f = new Fixture(Difficolta.Easy);
        Assert.Null(f.board.SceneObject.GetComponent<KeyFingerBindings>());
        var cursor = Assert.IsType<SnapCursorBinding>(Assert.Single(f.game.keys!.bindings));
        int n = (int)f.board.gameField.X;
        Assert.Equal(n * n, cursor.PointCount);
        var e = f.ghost.PositionInGrid;
        var neighbour = f.At(e.X > 0 ? e.X - 1 : e.X + 1, e.Y);
        // Kept from before the slide, as both the cursor's target and the empty cell's expected
        // end; on three columns (1, -2) becomes index 2 * 3 + 1 = 7.
        var cell = neighbour.PositionInGrid;
        // The cursor's marks stand at the cells' home places, row by row from the top.
        cursor.Selected = (int)(-cell.Y * n + cell.X);
        f.shell.TapKey(Key.Space, 2);
        f.WaitStill();
        Assert.Equal(1, f.game.punteggioRosso);
        Assert.Equal(e, neighbour.PositionInGrid);
        Assert.Equal(cell, f.ghost.PositionInGrid);
        Assert.Contains("WASD + SPACE", HowToPlay.Describe(f.shell.Catalogue.Find(SlidingPuzzleGame.ID)!));
    }

    [Fact]
    public void Clicks_during_a_slide_with_two_fingers_or_on_the_empty_piece_do_nothing()
    {
        using var f = new Fixture(Difficolta.Easy);
        Assert.False(f.ghost.Press());
        var e = f.ghost.PositionInGrid;
        var neighbour = f.At(e.X > 0 ? e.X - 1 : e.X + 1, e.Y);
        Assert.True(neighbour.Press());
        f.shell.RunFrames(2);
        Assert.True(SlidingPuzzleButton.isMoving);
        // Picks the vertical neighbour of the empty cell, below it on the top row and otherwise
        // above, so that the running slide is what refuses the press.
        var other = f.At(f.ghost.PositionInGrid.X, f.ghost.PositionInGrid.Y == 0 ? -1 : f.ghost.PositionInGrid.Y + 1);
        Assert.False(other.Press());
        f.WaitStill();
        Assert.Equal(1, f.game.punteggioRosso);

        var next = f.At(f.ghost.PositionInGrid.X, f.ghost.PositionInGrid.Y == 0 ? -1 : f.ghost.PositionInGrid.Y + 1);
        // The frame after both touches lets the game see two fingers before Press is tried;
        // releasing them must not count a move either.
        f.shell.Input.FingerDown(1, new Vector2(10, 10));
        f.shell.Input.FingerDown(2, new Vector2(20, 20));
        f.shell.RunFrame();
        Assert.False(next.Press());
        f.shell.Input.FingerUp(1);
        f.shell.Input.FingerUp(2);
        f.shell.RunFrame();
        Assert.Equal(1, f.game.punteggioRosso);
    }

    [Fact]
    public void A_scramble_ending_solved_waits_for_a_move()
    {
        using var f = new Fixture(Difficolta.Easy);
        // Put every piece home by hand, as a scramble that happened to end solved would leave it.
        foreach (var b in f.board.Buttons)
        {
            // Position and grid cell are set together, since no slide runs here to update them;
            // index 5 goes to (2, -1).
            b.Transform.LocalPosition = f.board.Allpositions[b.index];
            int k = b.index;
            b.PositionInGrid = new Vector2(k % 3, -(k / 3));
        }
        Assert.True(f.board.IsSolved());
        // Sixty frames on a solved board must pass without an ending, because only a move may
        // finish the game.
        f.shell.RunFrames(60);
        Assert.False(f.game.gameEnded);
        var e = f.ghost.PositionInGrid;
        var left = f.At(e.X - 1, e.Y);
        // Takes the empty cell from (2, -2) to (1, -2); the next press brings it back, which
        // solves the board again and ends the game.
        Assert.True(left.Press());
        f.WaitStill();
        Assert.False(f.game.gameEnded);
        Assert.True(f.ghost.PositionInGrid == new Vector2(1, -2));
        Assert.True(f.At(2, -2).Press());
        f.WaitStill();
        Assert.True(f.game.gameEnded);
        var finished = f.shell.EndsInMenu(Giocatore.ROSSO, 600);
        Assert.Equal(SlidingPuzzleGame.ID, finished.levelName);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void A_scripted_solver_solves_it_and_the_win_comes_a_little_after_the_last_move(Difficolta difficulty)
    {
        using var f = new Fixture(difficulty);
        var solver = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        Assert.True(f.shell.RunUntil(() => { solver.Act(); return f.game.gameEnded; }, 60 * 120));
        Assert.True(f.board.IsSolved());
        Assert.True(f.game.punteggioRosso > 0);
        Assert.True(f.game.finalImage!.ActiveSelf);
        int frames = 0;
        Assert.True(f.shell.RunUntil(() => { frames++; return f.shell.VictorySeen; }, 600));
        // Frames are counted from when gameEnded is seen, so at 60 a second the victory must come
        // 90 to 105 frames later.
        Assert.InRange(frames / 60f, 1.5f, 1.75f);
        Assert.Equal(1f, f.game.winImage!.Color.a, 2);
        var finished = f.shell.EndsInMenu(Giocatore.ROSSO, 600);
        Assert.Equal((SlidingPuzzleGame.ID, difficulty.ToString()), (finished.levelName, finished.difficulty));
    }
}
