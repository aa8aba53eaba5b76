/*
 * Plays whole duels through the shell and checks what taps, lost notes and the song's end do to
 * scores, tomatoes and the outcome. Tests usually start a game, call Still to empty the lanes and
 * hold the tempo, place notes by hand at exact heights, then send keys or touches and run frames.
 * Still has to come before Place, since it deactivates the notes in play. The end-of-song tests
 * move the music close to its end and wait for the controller's flags, and the last test lets the
 * computer play a shortened song.
 */
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

/// <summary>The pads, the notes and the song's end, played through the whole shell with two people on keys.</summary>
public class DiscoDancePlayTests
{
    /// <summary>
    /// Red's notes fall and blue's rise, so the one furthest along is the lower for red (-7.9
    /// before -6.5) and the higher for blue.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.ROSSO, Direzione.Left, -7.9f, -6.5f)]
    [InlineData(Giocatore.ROSSO, Direzione.Right, -7.9f, -6.5f)]
    [InlineData(Giocatore.BLU, Direzione.Left, 7.9f, 6.5f)]
    [InlineData(Giocatore.BLU, Direzione.Right, 7.9f, 6.5f)]
    public void A_tap_with_two_notes_in_reach_takes_only_the_one_furthest_along(Giocatore side, Direzione lane, float furthest, float nearer)
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still();
        var taken = disco.Place(lane, side, furthest);
        var left = disco.Place(lane, side, nearer);
        // Same colour and height as the note to be taken, but in the other lane: only the lane can
        // spare it.
        var otherLane = disco.Place(lane == Direzione.Left ? Direzione.Right : Direzione.Left, side, furthest);
        disco.Tap(DiscoDanceShell.KeyOf(side, lane));
        Assert.False(taken.attivo);
        Assert.True(left.attivo, "the nearer note stays in play");
        Assert.True(otherLane.attivo, "a pad reaches only its own speaker's notes");
        Assert.Equal(1, disco.game.GetPunteggioGiocatore(side));
        Assert.Equal(0, disco.Dancer(side).pomodoriLanciati);
        // The note stops counting as active at the tap, but its object stays visible while it
        // fades, so the pool's side is checked half a second later.
        disco.shell.RunSeconds(0.5f);
        Assert.False(taken.SceneObject.ActiveSelf, "the taken note fades out and goes back to its pool");
        Assert.True(left.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The last two numbers are the score before and after the tap: 2 becomes 1 and 3 becomes 2,
    /// while 0 stays 0 because the score does not go negative.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.ROSSO, Direzione.Left, 0, 0)]
    [InlineData(Giocatore.ROSSO, Direzione.Right, 0, 0)]
    [InlineData(Giocatore.BLU, Direzione.Left, 0, 0)]
    [InlineData(Giocatore.BLU, Direzione.Right, 2, 1)]
    [InlineData(Giocatore.ROSSO, Direzione.Left, 3, 2)]
    public void An_empty_tap_costs_a_point_it_has_and_always_throws_a_tomato_from_that_pads_side(Giocatore side, Direzione lane, int before, int after)
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still();
        for (int i = 0; i < before; i++) disco.game.Punto(side);
        // A note of the other colour level with the pad is not this dancer's.
        disco.Place(lane, side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO, disco.Pad(side, lane).Transform.Position.Y);
        // The key is pressed by hand and not through Tap, which would run a second frame: the
        // tomato must be seen close to its start, while its X still tells the lane.
        disco.shell.Input.PressKey(DiscoDanceShell.KeyOf(side, lane));
        disco.shell.RunFrame();
        var tomato = disco.ActiveTomato(side);
        Assert.NotNull(tomato);
        Assert.Equal(lane == Direzione.Left, tomato!.Transform.Position.X < 0f);
        disco.shell.Input.ReleaseKey(DiscoDanceShell.KeyOf(side, lane));
        Assert.Equal(after, disco.game.GetPunteggioGiocatore(side));
        Assert.Equal(1, disco.Dancer(side).pomodoriLanciati);
        Assert.Equal(1, disco.Pad(side, lane).mancati);
        disco.shell.RunSeconds(0.5f);
        // Half a second later the tomato has moved from its pad's side to the middle, so its
        // starting side could no longer be read.
        Assert.InRange(Math.Abs(tomato.Transform.Position.X), 0f, 0.05f);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO, Direzione.Left)]
    [InlineData(Giocatore.ROSSO, Direzione.Right)]
    [InlineData(Giocatore.BLU, Direzione.Left)]
    [InlineData(Giocatore.BLU, Direzione.Right)]
    public void A_lost_note_throws_a_tomato_shakes_its_lanes_pad_and_changes_no_score(Giocatore side, Direzione lane)
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still();
        // Two points in hand make a wrong deduction visible; at 0 the score's floor would hide it.
        disco.game.Punto(side);
        disco.game.Punto(side);
        // Red's pads are at the bottom and blue's at the top, so the sign turns one distance into
        // a height past either side's pads.
        float sign = side == Giocatore.ROSSO ? -1f : 1f;
        var note = disco.Place(lane, side, sign * 8.6f);
        // Still left the note speed at zero, so the placed note needs a speed again to cross the
        // lost line.
        disco.Move(6f);
        Assert.True(disco.shell.RunUntil(() => !note.SceneObject.ActiveSelf, 30), "the note gets past the pads");
        Assert.True(Math.Abs(note.Transform.Position.Y) > DiscoDanceTemplate.LOST_Y);
        Assert.Equal(1, disco.Dancer(side).pomodoriLanciati);
        Assert.Equal(lane == Direzione.Left, disco.ActiveTomato(side)!.Transform.Position.X < 0f);
        Assert.NotEmpty(disco.Pad(side, lane).shaker!.listaOneShot);
        var other = lane == Direzione.Left ? Direzione.Right : Direzione.Left;
        // Only the pad in the lost note's lane shakes; the same dancer's other pad must have no
        // shake queued.
        Assert.Empty(disco.Pad(side, other).shaker!.listaOneShot);
        Assert.Equal(2, disco.game.GetPunteggioGiocatore(side));
        // This counter is for empty taps: a lost note throws a tomato too but leaves it at 0.
        Assert.Equal(0, disco.Pad(side, lane).mancati);
    }

    [Fact]
    public void The_target_score_never_ends_the_duel_the_songs_end_does()
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still(0.7f);
        // Goes three points past the winning score, so neither reaching nor passing it may end the
        // duel.
        for (int i = 0; i < disco.game.punteggioPerVincere + 3; i++) disco.game.Punto(Giocatore.BLU);
        disco.shell.RunSeconds(1f);
        Assert.False(disco.game.vinto);
        Assert.True(disco.game.canTap);
        disco.SongEndsIn(0.2f);
        Assert.True(disco.shell.RunUntil(() => disco.game.isCanzoneFinita, 60));
        // Stops just short of the 2 s wait; the next wait then allows 30 frames for the decision
        // to come.
        disco.shell.RunSeconds(1.8f);
        Assert.False(disco.game.vinto, "the song's end waits 2 s before it decides");
        Assert.True(disco.shell.RunUntil(() => disco.game.vinto, 30));
        Assert.False(disco.game.canTap);
        Assert.Equal((DiscoDanceGame.ID, "MultiPlayer", "", "player_win"), disco.shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void A_tie_plays_the_song_again_from_its_start_at_the_tempo_reached()
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still(0.55f);
        // One point each makes a tie that replays the song; a tie at 0 ends the duel instead.
        disco.game.Punto(Giocatore.ROSSO);
        disco.game.Punto(Giocatore.BLU);
        float pitch = disco.game.musica!.Pitch;
        // 0.55 of the way from 1 to 1.25: 1 + 0.55 * 0.25 = 1.1375.
        Assert.Equal(1.1375f, pitch, 3);
        disco.SongEndsIn(0.2f);
        Assert.True(disco.shell.RunUntil(() => disco.game.isCanzoneFinita, 60));
        // The finished flag is cleared again when the song restarts, which tells a replay from an
        // ending.
        Assert.True(disco.shell.RunUntil(() => !disco.game.isCanzoneFinita, 150), "the duel goes on");
        Assert.False(disco.game.vinto);
        Assert.Equal(1, disco.game.canzoniRipetute);
        Assert.True(disco.game.musica.IsPlaying);
        Assert.InRange(disco.game.musica.Time, 0f, 0.1f);
        // Still set the tempo's growth to 0, so any difference here would come from the replay
        // resetting it.
        Assert.Equal(0.55f, disco.game.ritmo);
        Assert.Equal(pitch, disco.game.musica.Pitch);
        Assert.True(disco.game.canTap);
    }

    [Fact]
    public void A_song_that_ends_with_no_points_on_either_side_ends_the_duel_as_a_tie()
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still(0.3f);
        disco.SongEndsIn(0.2f);
        Assert.True(disco.shell.RunUntil(() => disco.game.vinto, 200));
        Assert.Equal(0, disco.game.canzoniRipetute);
        Assert.Equal((DiscoDanceGame.ID, "MultiPlayer", "", "tie"), disco.shell.EndsInMenu(null).Outcome);
    }

    [Fact]
    public void Against_the_computer_a_touch_on_a_blue_pad_does_nothing()
    {
        using var disco = DiscoDanceShell.Start(PlayMode.Computer, Difficolta.Hard);
        disco.Still();
        disco.game.ImpostaDifficolta(0f); // the computer lets its notes go: only the finger could take one
        var pad = disco.Pad(Giocatore.BLU, Direzione.Left);
        Assert.False(pad.touchable!.Enabled);
        // Level with the pad, so a touch that did get through would take it and show up in the
        // checks below.
        var note = disco.Place(Direzione.Left, Giocatore.BLU, pad.Transform.Position.Y);
        // The harness taps in screen coordinates, so the pad's world position goes through the
        // camera first.
        var point = Camera.Main!.WorldToScreenPoint(pad.Transform.Position);
        disco.shell.Tap(new System.Numerics.Vector2(point.X, point.Y));
        disco.shell.RunFrames(5);
        Assert.True(note.attivo);
        Assert.Equal(0, disco.game.punteggioBlu);
        // Together with the tomato count this shows that the touch was ignored, not treated as an
        // empty tap.
        Assert.Equal(0, pad.mancati);
        Assert.Equal(0, disco.Dancer(Giocatore.BLU).pomodoriLanciati);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    [InlineData(Difficolta.Online)]
    public void The_computer_never_taps_an_empty_pad(Difficolta difficolta)
    {
        var mode = difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer;
        using var disco = DiscoDanceShell.Start(mode, difficolta);
        // Leaves 25 s of song, so that the duel can finish within the 60 * 40 frames allowed
        // below.
        disco.SongEndsIn(25f);
        // The harness plays red through Act, while blue is left to the game's own computer player,
        // which is the one under test.
        var red = disco.shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        disco.shell.PlayUntilVictory(60 * 40, red.Act);
        var blue = disco.Dancer(Giocatore.BLU);
        Assert.Equal(0, blue.pedanaSinistra!.mancati + blue.pedanaDestra!.mancati);
        // Without this, a computer that never tapped at all would pass the check above.
        Assert.True(disco.game.punteggioBlu > 0, "it takes notes all the same");
    }
}
