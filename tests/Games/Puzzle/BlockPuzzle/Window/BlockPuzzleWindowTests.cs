/*
 * Plays the block puzzle through the real window, from the menu to a piece dropped on the board.
 * The test reads the round for a slot where the first piece fits, turns canvas points into display
 * points and drags the mouse between them. If MELQUORS_SCREENSHOT_DIR is set, it also saves
 * pictures and has a computer side play on to the end of the game.
 */
using System.Numerics;
using Korvelle.Melquors.BlockPuzzle;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BlockPuzzle.Tests.Window;

/// <summary>The block puzzle in the real window under Xvfb, played with the X server's mouse.</summary>
public class BlockPuzzleWindowTests : WindowConformance
{
    protected override string GameId => BlockPuzzleGame.ID;

    [SkippableFact]
    public void A_piece_dragged_onto_the_board_occupies_its_slots_started_from_the_menu()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BlockPuzzleGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<BlockPuzzleController>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap && game.round != null, 900), "the end of the countdown");

        var round = game.round!;
        var piece = round.hand[0]!;
        var (x, y) = FirstFit(round, piece);
        var from = WindowSession.OnDisplay(host, BlockPuzzleShell.ScreenOfCanvas(game.placeCentres[0]));
        // The pointer is aimed touchOffset below the slot's centre, because the held piece is
        // shown that far from the pointer; without this the piece would land on other slots.
        var to = WindowSession.OnDisplay(host, BlockPuzzleShell.ScreenOfCanvas(game.SlotCentre(x, y) - new Vector2(0f, game.touchOffset)));
        var mouse = app.Window.Input;
        mouse.MoveTo(from.x, from.y);
        // Frames run after every mouse step so that the game sees the move, the press and the drag
        // as separate events.
        host.RunFrames(3);
        mouse.Button(FakeXInput.LEFT_BUTTON, true);
        host.RunFrames(3);
        mouse.MoveTo((from.x + to.x) / 2, (from.y + to.y) / 2);
        host.RunFrames(3);
        mouse.MoveTo(to.x, to.y);
        host.RunFrames(3);
        // held is the hand index of the dragged piece, here 0, and goes back to -1 after the drop.
        Assert.Equal(0, game.held);
        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shot)) host.CaptureFrame().SavePng(Path.Combine(shot, "blockpuzzle-drag.png"));
        mouse.Button(FakeXInput.LEFT_BUTTON, false);
        host.RunFrames(3);
        foreach (var (dx, dy) in piece.positions) Assert.True(round.board.IsOccupied(x + dx, y + dy));
        Assert.Equal(-1, game.held);

        // The drag has been checked by now; what follows only serves the pictures.
        if (string.IsNullOrEmpty(shot)) return;
        host.CaptureFrame().SavePng(Path.Combine(shot, "blockpuzzle-window.png"));
        var player = new BlockPuzzleSidePlayer(game, Giocatore.ROSSO, 0f);
        Assert.True(host.RunUntil(() =>
        {
            if (!game.finished) player.Act();
            return game.finished;
        }, 20000));
        host.RunFrames(10);
        host.CaptureFrame().SavePng(Path.Combine(shot, "blockpuzzle-gameover.png"));
    }

    /// <summary>
    /// Scans row by row from (0, 0) and throws if the piece fits nowhere.
    /// </summary>
    private static (int x, int y) FirstFit(BlockPuzzleRound round, PieceInfo piece)
    {
        for (int y = 0; y < BlockBoard.SIZE; y++)
            for (int x = 0; x < BlockBoard.SIZE; x++)
                if (round.board.Fits(piece.positions, x, y)) return (x, y);
        throw new InvalidOperationException("No place.");
    }
}
