/*
 * Runs chess inside the whole shell, from the menu through the countdown and play to the outcome
 * reported back in the menu. Most tests start from the Chess2Shell fixture, which returns once the
 * first turn is open and the computer's search is limited to depth 2. They then play a full match
 * or arrange a position from its FEN text, move by taps or keys, and read the controller. Squares
 * are given as column and row from 0, so (3, 1) is d2. A side without a legal move loses, even by
 * stalemate; repetition, quiet play and too little material give a tie.
 */
using Korvelle.Melquors.Chess2;
using Figure = Melquors.Shell.Templates.BoardPieces.Figure;
using Korvelle.Melquors.Chess2.Engine;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Chess2.Tests;

public class Chess2ThroughTheShellTests
{
    /// <summary>
    /// 43,200 frames, twelve minutes of play at sixty frames a second.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 12;

    // Its search table is 67 MB to clear: made in the first frame of play, it made that frame 5 to 9 ms.
    [Fact]
    public void The_computers_engine_stands_ready_before_the_first_frame_of_play()
    {
        // Built from the bare harness because Chess2Shell.Start returns only after the countdown,
        // which is past the moment checked here.
        using var shell = new ShellHarness();
        shell.OpenGame(Chess2Game.ID);
        shell.Play(PlayMode.Computer);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600), "The game never came in.");
        var game = shell.GameComponent<ControllerChess2>()!;
        Assert.False(game.inited);
        var engine = game.chessEngine;
        Assert.NotNull(engine);
        Assert.True(shell.RunUntil(() => game.inited, 600), "The countdown never ended.");
        // The same instance must survive the countdown; an engine rebuilt at the start of play
        // would bring its cost back into that frame.
        Assert.Same(engine, game.chessEngine);
    }

    /// <summary>The winner the final position gives: the side on turn has no legal move and loses.</summary>
    private static Giocatore WinnerOnTheBoard(Chess2Shell f)
    {
        Assert.True(f.game.chessEngine?.board != null);
        var loser = f.game.player;
        Assert.Equal(PlayerMethods.Invert(loser), f.game.winner);
        return loser == Player.RED ? Giocatore.BLU : Giocatore.ROSSO;
    }

    /// <summary>Red moves by its search; every blue turn the computer moves; the panel's button is pressed with Space.</summary>
    private static Giocatore PlayAgainstTheComputer(Chess2Shell f, int redHandicap)
    {
        // Counts the moments a blue turn begins, not the frames it lasts: off, on, on, off, on
        // makes two turns.
        int blueTurns = 0;
        bool wasBlue = false;
        Giocatore? winner = null;
        f.shell.PlayUntilVictory(MATCH_FRAMES, () =>
        {
            // Comes first so the worker's result is in before the state is read; it also fails the
            // test past the ply cap.
            f.JoinSearch();
            bool blue = f.game.IsCpuTurn && !f.game.gameWon && !f.game.GameOverShown;
            if (blue && !wasBlue) blueTurns++;
            wasBlue = blue;
            // The winner is read while the final position still stands, and the null check makes
            // the button press happen just once.
            if (f.game.GameOverShown && winner == null)
            {
                winner = WinnerOnTheBoard(f);
                f.shell.TapKey(Key.Space, 3);
                return;
            }
            f.RedSearches(redHandicap);
        });
        Assert.True(blueTurns > 0);
        // One turn of slack: when red mates, blue's last turn may be counted although no move
        // follows it.
        Assert.InRange(f.game.cpuMoves, blueTurns - 1, blueTurns);
        // A refused computer move raises cpuTurns but not cpuMoves, so equal counts mean that none
        // was refused.
        Assert.Equal(f.game.cpuTurns, f.game.cpuMoves);
        return winner ?? throw new InvalidOperationException("The game ended without its panel at " + f.game.Fen);
    }

    /// <summary>
    /// Red's handicap decides the result: 0 plays its best move against the easy computer, 255 its
    /// worst against the hard one.
    /// </summary>
    [Theory]
    [InlineData(Difficolta.Easy, "Easy", 0, Giocatore.ROSSO)]
    [InlineData(Difficolta.Hard, "Hard", 255, Giocatore.BLU)]
    public void Against_the_computer_the_better_side_mates_and_the_game_ends_on_the_victory_screen(Difficolta difficolta, string name, int redHandicap, Giocatore expected)
    {
        using var f = Chess2Shell.Start(PlayMode.Computer, difficolta);
        Assert.Equal(Player.RED, f.game.player);
        Assert.Equal("16", f.shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal("16", f.shell.ScoreShown(Giocatore.BLU));
        var winner = PlayAgainstTheComputer(f, redHandicap);
        Assert.Equal(expected, winner);
        Assert.Equal((Chess2Game.ID, "SinglePlayer", name, winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            f.shell.EndsInMenu(winner).Outcome);
        var stats = Assert.Single(f.botStats);
        // The depth reported is the limit the fixture sets on the search.
        Assert.Equal(2f, stats.depth);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_beats_a_weak_red()
    {
        using var f = Chess2Shell.Start(PlayMode.Online);
        Assert.True(f.game.playingOnlineMode);
        Assert.InRange(f.game.difficultyCalculated, 0.6f, 0.85f);
        var winner = PlayAgainstTheComputer(f, 255);
        Assert.Equal(Giocatore.BLU, winner);
        var outcome = f.shell.EndsInMenu(winner).Outcome;
        Assert.Equal((Chess2Game.ID, "OnlineMode", "bot_win"), (outcome.levelName, outcome.playType, outcome.winner));
        Assert.Single(f.botStats);
    }

    /// <summary>
    /// The shortest mate, four plies long. The key bindings are checked along the way: only the
    /// side on turn has its keys enabled.
    /// </summary>
    [Fact]
    public void Two_people_play_the_fools_mate_on_one_keyboard()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople, redStarts: true);
        Assert.False(f.game.isVsComputer);
        Assert.Equal(Player.RED, f.game.player);
        Assert.True(f.game.redKeys!.Enabled && !f.game.blueKeys!.Enabled);
        f.KeyMove(KeySide.Red, "f2f3");
        f.KeyMove(KeySide.Blue, "e7e5");
        Assert.True(f.shell.RunUntil(() => f.game.MayPersonMove(Player.RED), 300));
        Assert.True(!f.game.blueKeys!.Enabled && f.game.redKeys!.Enabled);
        f.KeyMove(KeySide.Red, "g2g4");
        f.KeyMove(KeySide.Blue, "d8h4");
        f.PressGameOver(Key.Enter);
        var outcome = f.shell.EndsInMenu(Giocatore.BLU).Outcome;
        Assert.Equal((Chess2Game.ID, "MultiPlayer", "player_win"), (outcome.levelName, outcome.playType, outcome.winner));
        Assert.Empty(f.botStats);
    }

    [Fact]
    public void Between_people_blue_may_open_and_the_pieces_turn_to_face_the_side_on_turn()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople, redStarts: false);
        Assert.Equal(Player.BLUE, f.game.player);
        f.shell.RunSeconds(0.5f);
        Assert.All(f.game.Pieces, piece => Assert.Equal(180f, piece.Transform.LocalEulerAngles.Z, 0.5f));
        f.KeyMove(KeySide.Blue, "e7e5");
        Assert.True(f.shell.RunUntil(() => f.game.MayPersonMove(Player.RED), 300));
        f.shell.RunSeconds(0.5f);
        // A full turn may read as 360, which the remainder brings back to 0.
        Assert.All(f.game.Pieces, piece => Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z % 360f, 0.5f));
    }

    [Fact]
    public void A_tapped_piece_marks_legal_targets_and_targets_that_leave_the_king_in_check_apart()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        // The knight on d2 is pinned against the king by the bishop on b4: both its targets leave the king in check.
        f.game.ArrangePosition("4k3/8/8/8/1b6/8/3N4/4K3 w - -");
        f.TapSquare(3, 1);
        f.shell.RunFrame();
        // From d2 the knight reaches b1, f1, b3, f3, c4 and e4. Each of them opens the bishop's
        // line to e1, so there are 0 valid and 6 invalid markers.
        Assert.Equal((0, 6), f.game.MarkersShown);
        f.TapSquare(4, 0);
        f.shell.RunFrame();
        var (valid, invalid) = f.game.MarkersShown;
        Assert.True(valid > 0);
        // A pinned target sends the piece back with a shake and keeps the turn.
        f.TapSquare(3, 1);
        // b3 is one of the six pinned targets; the second after it leaves time for the knight to
        // return.
        f.TapSquare(1, 2);
        f.shell.RunSeconds(1f);
        Assert.Equal(0, f.game.turnsCount);
        Assert.True(f.game.MayPersonMove(Player.RED));
        Assert.Same(f.game.board[3, 1].piece, f.game.Pieces.First(p => p.tipoPezzo == Figure.Knight));
    }

    [Fact]
    public void En_passant_takes_the_pawn_beside_the_mover_before_it_lands()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        f.game.ArrangePosition("4k3/3p4/8/4P3/8/8/8/4K3 b - -");
        f.KeyMove(KeySide.Blue, "d7d5");
        Assert.True(f.shell.RunUntil(() => f.game.MayPersonMove(Player.RED), 300));
        // Kept before the capture, because the square lets go of the pawn as soon as red's move
        // starts.
        var taken = f.game.board[3, 4].piece!;
        f.TapSquare(4, 4);
        f.TapSquare(3, 5);
        Assert.True(f.shell.RunUntil(() => f.game.movingPieces.Count > 0, 30));
        Assert.Null(f.game.board[3, 4].piece);
        Assert.Null(taken.square);
        // Only the capturing pawn travels; the taken one has left the board already and is hidden
        // later. Blue's score then drops to 1, its king.
        Assert.True(f.game.movingPieces.Count == 1);
        Assert.True(f.shell.RunUntil(() => !taken.SceneObject.ActiveSelf, 60));
        Assert.Equal("1", f.shell.ScoreShown(Giocatore.BLU));
    }

    [Fact]
    public void The_queen_shows_only_after_the_pawn_has_landed_and_then_the_turn_changes()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        f.game.ArrangePosition("4k3/P7/8/8/8/8/8/4K3 w - -");
        // Promotion changes the figure of this same piece object, so the one reference shows a
        // pawn during the move and a queen after it.
        var pawn = f.game.board[0, 6].piece!;
        f.TapSquare(0, 6);
        f.TapSquare(0, 7);
        Assert.True(f.shell.RunUntil(() => f.game.movingPieces.Count > 0, 30));
        Assert.Equal(Figure.Pawn, pawn.tipoPezzo);
        Assert.Equal(Player.RED, f.game.player);
        Assert.True(f.shell.RunUntil(() => f.game.movingPieces.Count == 0, 60));
        Assert.Equal(Figure.Queen, pawn.tipoPezzo);
        Assert.Equal(Player.BLUE, f.game.player);
    }

    [Fact]
    public void A_stalemated_side_loses_and_its_opponent_is_named_the_winner()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        f.game.ArrangePosition("k7/2K5/8/8/8/8/8/1Q6 w - -");
        f.TapSquare(1, 0);
        // The queen goes to b6, where she covers a7 and b7 while the king on c7 covers b8. The
        // king on a8 is not attacked, so this is stalemate and not mate.
        f.TapSquare(1, 5);
        f.PressGameOver(Key.Space);
        Assert.False(f.game.isInCheck);
        Assert.Equal(Player.RED, f.game.winner);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO).Outcome;
        Assert.Equal("player_win", outcome.winner);
    }

    /// <summary>
    /// The king takes on d2 in each case, leaving a bare king against a king alone, with a bishop,
    /// or with a knight.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/3q4/4K3 w - -", "e1d2")]
    [InlineData("4k3/8/8/8/8/8/3r1B2/4K3 w - -", "e1d2")]
    [InlineData("4k3/8/8/8/8/8/3r1N2/4K3 w - -", "e1d2")]
    public void Bare_kings_after_a_capture_end_in_a_tie(string fen, string move)
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        f.game.ArrangePosition(fen);
        // The index is row times 8 plus column: d2 is 11, which splits into column 3 and row 1.
        int from = Constants.AlgebraicToIntegerIndex(move.Substring(0, 2)), to = Constants.AlgebraicToIntegerIndex(move.Substring(2, 2));
        f.TapSquare(from % 8, from / 8);
        f.TapSquare(to % 8, to / 8);
        var outcome = f.shell.EndsInMenu(null).Outcome;
        Assert.Equal("tie", outcome.winner);
        Assert.False(f.game.GameOverShown);
    }

    [Fact]
    public void A_refused_computer_move_hands_the_turn_back_and_red_can_move()
    {
        using var f = Chess2Shell.Start(PlayMode.Computer, Difficolta.Easy);
        // A search that asks for a white move on black's turn: the engine refuses it.
        f.game.chessEngine!.search = (board, side, handicap) => (board.EncodeMove("e2e4"), 2, 5, 0);
        f.shell.ExpectLogged("CPU wanted to perform an invalid move!");
        f.TapSquare(4, 1);
        f.TapSquare(4, 3);
        // The worker is joined inside the condition, so the frame budget is not spent waiting for
        // its thread.
        Assert.True(f.shell.RunUntil(() => { f.game.cpuTask?.Wait(); return f.game.cpuTurns == 1 && f.game.MayPersonMove(Player.RED); }, 600));
        Assert.Equal(0, f.game.cpuMoves);
        f.TapSquare(3, 1);
        f.TapSquare(3, 3);
        Assert.True(f.shell.RunUntil(() => f.game.cpuTurns == 2, 600));
    }

    /// <summary>King and rook against king and rook, neither able to force a mate: both rooks step out and back.</summary>
    private static readonly string[] ROOK_SHUFFLE = { "a1a2", "h8h7", "a2a1", "h7h8" };

    [Fact]
    public void A_position_standing_for_the_third_time_ends_the_game_in_a_tie()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        f.game.ArrangePosition("4k2r/8/8/8/8/8/8/R3K3 w - -");
        // The arranged position stands again after the fourth ply and a third time after the eighth.
        int[] standings = { 1, 1, 1, 2, 2, 2, 2, 3 };
        for (int ply = 0; ply < standings.Length; ply++)
        {
            var move = ROOK_SHUFFLE[ply % ROOK_SHUFFLE.Length];
            f.KeyMove(ply % 2 == 0 ? KeySide.Red : KeySide.Blue, move);
            int to = Constants.AlgebraicToIntegerIndex(move.Substring(2, 2));
            // Waits for the rook to land instead of for the next turn, which never opens after the
            // ply that ends the game.
            Assert.True(f.shell.RunUntil(() => f.game.board[to % 8, to / 8].piece != null && f.game.movingPieces.Count == 0, 120), move);
            f.shell.RunFrames(2);
            Assert.Equal(standings[ply], f.game.tieClock.Repetitions);
            Assert.Equal(ply == standings.Length - 1, f.game.tieClock.IsTie);
        }
        var outcome = f.shell.EndsInMenu(null).Outcome;
        Assert.Equal("tie", outcome.winner);
        Assert.False(f.game.GameOverShown);
    }

    [Fact]
    public void Fifty_moves_of_each_side_without_a_capture_or_a_pawn_move_end_the_game_in_a_tie()
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        // The record says 99 quiet plies are behind this position: one more quiet move ends the game.
        f.game.ArrangePosition("4k2r/8/8/8/8/8/8/R3K3 w - -");
        // Each made-up key differs from the others, so the quiet count grows without any position
        // seeming to repeat.
        for (int ply = 0; ply < ChessTieClock.QUIET_PLIES_FOR_TIE - 1; ply++) f.game.tieClock.Record(1_000_000UL + (ulong)ply, false);
        Assert.False(f.game.tieClock.IsTie);
        f.KeyMove(KeySide.Red, "a1a3");
        var outcome = f.shell.EndsInMenu(null).Outcome;
        Assert.Equal("tie", outcome.winner);
    }

    /// <summary>
    /// b2b3 moves a pawn and a1a7 captures one, so both reset the count to 0. a1a2 does neither and
    /// becomes the hundredth quiet ply.
    /// </summary>
    [Theory]
    [InlineData("b2b3", 0)]
    [InlineData("a1a7", 0)]
    [InlineData("a1a2", 100)]
    public void A_pawn_move_or_a_capture_starts_the_quiet_count_again(string move, int quietAfter)
    {
        using var f = Chess2Shell.Start(PlayMode.TwoPeople);
        f.game.ArrangePosition("4k3/p7/8/8/8/8/1P6/R3K3 w - -");
        for (int ply = 0; ply < ChessTieClock.QUIET_PLIES_FOR_TIE - 1; ply++) f.game.tieClock.Record(1_000_000UL + (ulong)ply, false);
        f.KeyMove(KeySide.Red, move);
        // The tie ends the match, so blue's turn would never open and this case has to leave
        // before that wait.
        if (quietAfter == ChessTieClock.QUIET_PLIES_FOR_TIE)
        {
            Assert.Equal("tie", f.shell.EndsInMenu(null).Outcome.winner);
            return;
        }
        Assert.True(f.shell.RunUntil(() => f.game.MayPersonMove(Player.BLUE), 300));
        Assert.Equal(quietAfter, f.game.tieClock.QuietPlies);
    }

    [Fact]
    public void The_scores_count_the_full_sets_already_during_the_countdown()
    {
        using var shell = GameSteps.BootAndSelect(Chess2Game.ID);
        shell.Play(PlayMode.TwoPeople, Difficolta.Medium);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600));
        shell.RunFrames(10);
        // Proves that the ten frames have not outlasted the countdown; otherwise the scores below
        // would be read during play.
        Assert.True(shell.Controller.cooldown!.isPlaying);
        Assert.Equal(("16", "16"), (shell.ScoreShown(Giocatore.ROSSO), shell.ScoreShown(Giocatore.BLU)));
    }
}
