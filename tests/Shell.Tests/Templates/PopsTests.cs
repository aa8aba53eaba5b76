/*
 * Checks the scale transitions that Pops puts on a piece, by running a headless clock and then
 * reading the piece's scale and active flag. Each test opens its own host before it makes the
 * piece, and disposes of it at the end. Appari plays the entry and Scompari the exit, and the
 * simulated time after each call is longer than the duration given, so the end state is what gets
 * compared.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

/// <summary>The show and hide transitions the games build from the kit.</summary>
public class PopsTests
{
    /// <summary>
    /// The resting scale is neither one nor even on its three axes, so an entry that ended at a
    /// plain scale of one would fail the comparison with it.
    /// </summary>
    private static (SceneObject piece, Vector3 rest) Piece()
    {
        var piece = new SceneObject("Pezzo");
        var rest = new Vector3(1.5f, 1.5f, 1f);
        piece.Transform.LocalScale = rest;
        return (piece, rest);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void A_played_transition_waits_for_the_game_on_the_game_s_clock()
    {
        using var host = new HeadlessHost();
        var (piece, _) = Piece();
        var kept = Pops.Played(piece, deactivateOnExit: false);
        Assert.False(kept.timeIndipendent);
        Assert.False(kept.onEnable);
        Assert.False(kept.onStart);
        Assert.False(kept.disattivaAllUscita);
        Assert.False(kept.animazioneEntrata.SCALA);
        Assert.False(kept.animazioneUscita.SCALA);
        Assert.True(Pops.Played(new SceneObject("Altro")).disattivaAllUscita);
    }

    [Fact]
    public void A_grown_piece_starts_from_a_speck_reaches_its_own_scale_and_shrinks_back_in_three_quarters_of_the_time()
    {
        using var host = new HeadlessHost();
        var (piece, rest) = Piece();
        var pop = Pops.Grow(piece, 0.4f);
        Assert.Equal(0.4f, pop.animazioneEntrata.scala.parametri.durata, 5);
        // The exit time is derived from the entry time: 0.4 s x 0.75 = 0.3 s.
        Assert.Equal(0.3f, pop.animazioneUscita.scala.parametri.durata, 5);
        pop.Appari();
        // No frame has run yet, so Appari itself must set the starting scale.
        Assert.True(Near(Pops.SPECK, piece.Transform.LocalScale));
        host.RunSeconds(0.5f);
        Assert.True(Near(rest, piece.Transform.LocalScale));
        pop.Scompari();
        host.RunSeconds(0.4f);
        Assert.False(piece.ActiveSelf);
    }

    [Fact]
    public void A_grown_piece_kept_on_stays_on_after_it_shrinks()
    {
        using var host = new HeadlessHost();
        var (piece, _) = Piece();
        var pop = Pops.Grow(piece, 0.2f, deactivateOnExit: false);
        pop.Appari();
        host.RunSeconds(0.3f);
        // The stored flag, false here, is handed over as the argument. The exit takes 0.2 s x 0.75
        // = 0.15 s, so 0.3 s runs past its end.
        pop.Scompari(pop.disattivaAllUscita);
        host.RunSeconds(0.3f);
        Assert.True(piece.ActiveSelf);
    }

    [Fact]
    public void A_bounce_comes_from_nothing_and_goes_to_nothing_in_its_own_times()
    {
        using var host = new HeadlessHost();
        var (piece, rest) = Piece();
        var pop = Pops.Bounce(piece, 0.25f, 0.2f);
        Assert.Equal(Vector3.Zero, pop.animazioneEntrata.scala.scala);
        Assert.Equal(Vector3.Zero, pop.animazioneUscita.scala.scala);
        Assert.Equal(0.25f, pop.animazioneEntrata.scala.parametri.durata, 5);
        Assert.Equal(0.2f, pop.animazioneUscita.scala.parametri.durata, 5);
        pop.Appari();
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        host.RunSeconds(0.35f);
        Assert.True(Near(rest, piece.Transform.LocalScale));
        pop.Scompari();
        host.RunSeconds(0.3f);
        Assert.False(piece.ActiveSelf);
    }
}
