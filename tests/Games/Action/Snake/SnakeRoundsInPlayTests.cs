/*
 * Checks how a round is decided, scored and reset in the running snake game. Playing starts a
 * match and waits for play to open; Put then moves a head onto the spot where a contact must
 * happen, and the game's own frames detect it. The tests read the result from the round, tie and
 * point counters and from each snake's list of pieces. The last test leaves the snakes alone and
 * times the computer's turns instead.
 */
using System.Numerics;
using Korvelle.Melquors.Snake;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Snake;

/// <summary>The round's rules on the running game: heads put where a contact must happen.</summary>
public class SnakeRoundsInPlayTests
{
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// The shell is handed over undisposed, so each caller takes it into a using variable. Play is
    /// already open on return, which the tests need before moving heads.
    /// </summary>
    private static (ShellHarness shell, ControllerSnake game) Playing(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Easy)
    {
        var shell = GameSteps.BootAndSelect(SnakeGame.ID);
        var game = shell.StartGame<ControllerSnake>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        return (shell, game);
    }

    /// <summary>
    /// Changes the position alone; the snake keeps its heading and its pieces stay where they are.
    /// </summary>
    private static void Put(Korvelle.Melquors.Snake.Snake snake, Vector2 at) => snake.Transform.Position = new Vector3(at.X, at.Y, 0f);

    [Fact]
    public void Heads_meeting_before_either_snake_has_a_piece_tie_and_both_snakes_start_again()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var red = game.serpenteRosso!;
        var blue = game.serpenteBlu!;
        Assert.Empty(red.listaPezziAggiunti);
        // The heads are 0.8 apart on one column, with red heading up and blue down, so they close
        // in on each other within the 30 frames allowed.
        Put(red, new Vector2(0f, -0.4f));
        Put(blue, new Vector2(0f, 0.4f));
        Assert.True(shell.RunUntil(() => game.round_giocati == 1, 30), "the heads meet");
        Assert.Equal(1, game.pareggi);
        // A tie counts as a round played but gives neither side a point.
        Assert.Equal((0, 0), (game.punteggioRosso, game.punteggioBlu));
        Assert.Empty(red.listaPezziAggiunti);

        Assert.True(shell.RunUntil(() => game.canTap, 120), "the next round starts");
        // Compared as soon as play reopens, before further frames move the heads away from their
        // starts.
        Assert.Equal(red.posizioneIniziale, red.Transform.Position);
        Assert.Equal(blue.posizioneIniziale, blue.Transform.Position);
        var redFrom = red.Transform.Position;
        var blueFrom = blue.Transform.Position;
        shell.RunFrames(60);
        // Position alone would not show a stale heading: running the new round proves that both
        // directions were reset as well.
        Assert.True(red.Transform.Position.Y > redFrom.Y + 2f, "red runs up again");
        Assert.True(blue.Transform.Position.Y < blueFrom.Y - 2f, "blue runs down again");
        Assert.NotEmpty(red.listaPezziAggiunti);
        Assert.NotEmpty(blue.listaPezziAggiunti);
    }

    [Fact]
    public void A_head_on_its_own_body_loses_and_a_second_contact_in_the_round_changes_nothing()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var red = game.serpenteRosso!;
        var blue = game.serpenteBlu!;
        // Two and a half seconds let the body grow to the four pieces that index 3 below needs.
        shell.RunFrames(150);
        Assert.True(red.listaPezziAggiunti.Count >= 4);
        // Makes sure that the growing time did not already end a round, which would spoil the
        // counts that follow.
        Assert.Equal(0, game.round_giocati);
        var own = red.listaPezziAggiunti[3].Transform.Position;
        Put(red, new Vector2(own.X, own.Y));
        Assert.True(shell.RunUntil(() => game.round_giocati == 1, 30), "red meets its own body");
        // Red's own mistake is scored as a point for blue.
        Assert.Equal((0, 1), (game.punteggioRosso, game.punteggioBlu));
        Assert.True(red.colluso);

        // Blue's head laid on red's body before the reset: the round is already decided.
        var other = red.listaPezziAggiunti[1].Transform.Position;
        // Taken alone, this contact would give red a point. The score must stay 0-1 because the
        // round ended with the first contact.
        Put(blue, new Vector2(other.X, other.Y));
        shell.RunFrames(5);
        Assert.Equal((0, 1), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal(1, game.round_giocati);

        Assert.True(shell.RunUntil(() => game.canTap, 120), "the next round starts");
        Assert.False(red.colluso);
        Assert.Single(red.listaPezziAggiunti);
        var first = red.listaPezziAggiunti[0].Transform.Position;
        // The new body is one piece, 1.5 below the starting head and so behind a snake that sets
        // off upwards.
        Assert.Equal(red.posizioneIniziale.Y - 1.5f, first.Y, 3);
        // Two more seconds without a new round show that nothing left from the old contact or body
        // ends this one.
        shell.RunFrames(120);
        Assert.Equal(1, game.round_giocati);
    }

    [Fact]
    public void A_head_on_the_other_snakes_body_gives_the_other_side_the_point()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var red = game.serpenteRosso!;
        var blue = game.serpenteBlu!;
        shell.RunFrames(120);
        // Index 2 relies on the 120 frames above having grown at least three pieces.
        var piece = red.listaPezziAggiunti[2].Transform.Position;
        Put(blue, new Vector2(piece.X, piece.Y));
        Assert.True(shell.RunUntil(() => game.round_giocati == 1, 30));
        Assert.Equal((1, 0), (game.punteggioRosso, game.punteggioBlu));
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Medium)]
    [InlineData(Difficolta.Hard)]
    [InlineData(Difficolta.Online)]
    public void The_computers_snake_changes_heading_at_its_settings_pace(Difficolta difficolta)
    {
        // The Online setting is reached through the online mode, the others through a match
        // against the computer.
        var (shell, game) = Playing(difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer, difficolta);
        using var _ = shell;
        var blue = game.serpenteBlu!;
        var range = game.Soglie.For(difficolta);
        int seen = blue.Guida.Changes;
        int gaps = 0;
        float since = 0f;
        // Stops early when a round ends, since steering pauses then and the measured time would no
        // longer be an interval.
        for (int step = 0; step < 200 && game.canTap; step++)
        {
            shell.RunFrame();
            since += Time.DeltaTime;
            if (blue.Guida.Changes == seen) continue;
            // Early changes are skipped, as their interval may have begun before this loop started
            // counting. The tolerance of 0.05 s is three frames at 60 a second, because a change
            // can only be seen at a frame's end.
            if (seen > 1) { Assert.InRange(since, range.X - 0.05f, range.Y + 0.05f); gaps++; }
            seen = blue.Guida.Changes;
            since = 0f;
            Assert.InRange(blue.Guida.sogliaSecondiCambioDirezione, range.X, range.Y);
        }
        Assert.True(blue.Guida.Changes >= 2, "the computer steers");
        Assert.NotEqual(Vector2.Zero, blue.wantedDirezione);
    }
}
