namespace Korvelle.Melquors.Chess2.Engine.Tests;

/// <summary>The handicap really weakens the computer: seeded games against a random mover, one thread, a still clock.</summary>
public class StrengthTests
{
    private const int PlyCap = 60;

    // The game turns the computer's strength into a handicap out of 255; these sit in the middle of Easy's and Hard's ranges.
    private const int EasyHandicap = 191;
    private const int HardHandicap = 32;

    private static (int wins, int material) Play(int handicap, int[] seeds)
    {
        int wins = 0, material = 0;
        foreach (int seed in seeds)
        {
            var random = new System.Random(seed);
            var board = Positions.FromFen(Positions.Start, seed);
            // A clock that moves a second per read stops the deepening after depth 3, which keeps the suite fast.
            long now = 0;
            var search = new AlphaBeta2(() => now += 1000, Utility.SeededKeySource(seed), 1, table: new TranspositionTable(1 << 18));
            bool computerWon = false;
            for (int ply = 0; ply < PlyCap; ply++)
            {
                var legal = LegalMoves(board);
                if (legal.Count == 0)
                {
                    computerWon = board.sideToMove == 1 && board.IsInCheck(1);
                    break;
                }
                ushort move = board.sideToMove == -1
                    ? search.IDASParallel(board, -1, handicap).move
                    : legal[random.Next(legal.Count)];
                Assert.True(board.MakeMove(move));
            }
            if (computerWon) wins++;
            material += Material(board, -1) - Material(board, 1);
        }
        return (wins, material);
    }

    private static List<ushort> LegalMoves(Board board)
    {
        var legal = new List<ushort>();
        ushort[] moves = board.GenerateMoves(out int count);
        for (int i = 0; i < count; i++)
        {
            var saved = board.GetBoardState();
            if (!board.MakeMove(moves[i], saved)) continue;
            board.RestoreState(saved);
            legal.Add(moves[i]);
        }
        return legal;
    }

    private static int Material(Board board, int side)
    {
        int[] values = { 100, 320, 330, 500, 900 };
        int[] whiteNumbers = { 6, 5, 4, 3, 2 };
        int sum = 0;
        for (int i = 0; i < values.Length; i++)
            sum += values[i] * BitHelper.GetNumberOfSetBits(board.PieceToBitboard[side * whiteNumbers[i] + 6]);
        return sum;
    }

    [Fact]
    public void Hard_does_better_than_easy_against_a_random_mover()
    {
        int[] seeds = { 1, 2, 3 };
        var easy = Play(EasyHandicap, seeds);
        var hard = Play(HardHandicap, seeds);
        Assert.True(hard.wins > easy.wins || (hard.wins == easy.wins && hard.material > easy.material),
            $"hard {hard.wins} wins, material {hard.material}; easy {easy.wins} wins, material {easy.material}");
        Assert.True(hard.material > 0, $"hard ends {hard.material} ahead");
    }
}
