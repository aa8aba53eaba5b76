/*
 * Checks the rules of guards and thieves in a running yard: who has which role, how matches follow
 * each other, what light and shadow do to the thief's speed, and how items, clock and plants
 * behave. Each test gets a fresh shell and game from Yard.Started, then sets up a situation by
 * moving characters with Yard.Put or by changing the game's fields. Frames or seconds have to run
 * after that before an assertion, because contacts, timers and spawns are worked out as the game
 * runs.
 */
using System.Numerics;
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Ruolo = Korvelle.Melquors.GuardieLadri.PersonaggioGuardieLadri.TipoGuardieLadri;

namespace Melquors.Games.GuardieLadri.Tests;

/// <summary>Matches, roles, light and shadow, and the items, in a running yard.</summary>
public class GuardieLadriRulesTests
{
    [Fact]
    public void Against_the_computer_the_computer_is_the_thief_first()
    {
        var (shell, game) = Yard.Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        Assert.Equal((Ruolo.Guardia, Ruolo.Ladro), (game.personaggioRosso!.ruolo, game.personaggioBlu!.ruolo));
        Assert.True(game.personaggioBlu.CPU);
        Assert.False(game.personaggioRosso.CPU);
        // The guard carries the torch and the thief the sack, each in its role's colour and hat.
        Assert.Equal(PersonaggioGuardieLadri.PROP_SCALE, game.personaggioRosso.torcia!.Transform.LocalScale.X, 3);
        // A prop that is not in use is scaled to zero, so the scale tells which of the two a
        // character carries.
        Assert.Equal(0f, game.personaggioRosso.saccoSoldi!.Transform.LocalScale.X, 3);
        Assert.Equal(PersonaggioGuardieLadri.PROP_SCALE, game.personaggioBlu.saccoSoldi!.Transform.LocalScale.X, 3);
        Assert.Equal(game.personaggioBlu.coloreLadro, game.personaggioBlu.rendererBusto!.Color);
        Assert.Same(game.personaggioBlu.cappelloLadro, game.personaggioBlu.rendererCappello!.Sprite);
        Assert.True(game.personaggioRosso.fascioLuce!.GetComponentInChildren<Melquors.Engine.Rendering.SpriteRenderer>()!.Enabled);
        Assert.False(game.personaggioBlu.fascioLuce!.GetComponentInChildren<Melquors.Engine.Rendering.SpriteRenderer>()!.Enabled, "the thief's torch shines no beam");
        Assert.False(game.personaggioBlu.fascioLuce.GetComponent<Melquors.Engine.Physics2D.Collider2D>()!.Enabled);
        // The thief's top speed is twice the guard's, so light and surroundings have to help the
        // guard.
        Assert.Equal(5f, game.personaggioRosso.personaggio!.velocitaMassima);
        Assert.Equal(10f, game.personaggioBlu.personaggio!.velocitaMassima);
    }

    [Fact]
    public void A_capture_in_match_1_swaps_the_roles_and_match_2_follows()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        var thief = Yard.Thief(game);
        var guard = Yard.Guard(game);
        var guardStart = guard.Transform.Position;
        // The guard stands 0.9 units straight below the thief, clear of contact, and then runs up
        // into it.
        Yard.Put(guard, 1.6f, -1f);
        Yard.Put(thief, 1.6f, -0.1f);
        Assert.True(shell.RunUntil(() =>
        {
            // Run again on each check, so the guard keeps moving until the touch is counted.
            guard.personaggio!.Corri(new Vector2(0f, 1f));
            return game.catture == 1;
        }, 30), "the guard touches the thief");
        // The catch stops the match and both characters at once, before the next match is set up.
        Assert.False(game.matchInCorso);
        Assert.False(thief.personaggio!.Enabled || guard.personaggio!.Enabled);
        Yard.UntilMatch(shell, game, 2);
        Assert.False(game.vinto);
        Assert.True(thief.IsGuardia() && guard.IsLadro());
        // The new match puts characters back at their starts, whatever role they now have.
        Assert.Equal(guardStart, guard.Transform.Position);
        // The fader needs a moment to shrink away after the new match begins.
        shell.RunSeconds(0.6f);
        Assert.Equal(0f, game.fader!.Transform.LocalScale.X, 1);
        Assert.Equal(game.durataPartita, game.timerMatch);
    }

    [Fact]
    public void Equal_scores_after_match_2_bring_a_third_match_with_the_roles_swapped_again_and_unequal_ones_end_the_game()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        // Remembered rather than assumed, so the test holds whichever side starts as the guard.
        var redFirst = game.personaggioRosso!.ruolo;
        Yard.EndMatchSoon(game);
        Yard.UntilMatch(shell, game, 2);
        Assert.NotEqual(redFirst, game.personaggioRosso.ruolo);
        Yard.EndMatchSoon(game);
        Yard.UntilMatch(shell, game, 3);
        // No one has scored, so the tie after two matches is what brings the third.
        Assert.Equal((0, 0), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal(redFirst, game.personaggioRosso.ruolo);
        Assert.False(game.vinto);
        var thief = Yard.Thief(game);
        // One point breaks the tie, so the end of match 3 ends the game and the thief is the
        // winner.
        game.AumentaPunteggioGiocatore(thief.Giocatore, 1, false, null, 0f, TipoCalcoloDifficolta.Nessuno);
        Yard.EndMatchSoon(game);
        Assert.True(shell.RunUntil(() => game.vinto, 120));
        Assert.Equal(3, game.match);
        shell.EndsInMenu(thief.Giocatore);
    }

    [Fact]
    public void A_thief_in_a_shadow_inside_a_beam_runs_at_full_speed_and_at_40_percent_once_out_of_the_shadow()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        var thief = Yard.Thief(game);
        var guard = Yard.Guard(game);
        // The guard below the middle crate, facing up: the crate's shadow points up from it, inside the beam.
        Yard.Put(guard, 0f, -3f);
        // The beam follows the character's direction, so the guard has to face the crate before
        // any frame runs.
        guard.personaggio!.direzione = new Vector2(0f, 1f);
        // Behind the crate as seen from the guard: within the beam's reach but in the crate's
        // shadow, which cancels the slowing.
        Yard.Put(thief, 0.15f, 1f);
        // Light and shadow are found by contact, which takes a few frames to register after a
        // move.
        shell.RunFrames(6);
        Assert.True(thief.isColpitoDalFascio && thief.isInOmbra, $"lit {thief.isColpitoDalFascio}, in shadow {thief.isInOmbra}");
        Assert.Equal(thief.velocitaMassimaLadro, thief.personaggio!.velocitaMassima);
        Assert.Equal(thief.velocitaLadro, thief.personaggio.velocitaCorsa);

        // To the side of the crate, still inside the beam but with nothing in between.
        Yard.Put(thief, 1.2f, -0.6f);
        shell.RunFrames(6);
        Assert.True(thief.isColpitoDalFascio && !thief.isInOmbra, $"lit {thief.isColpitoDalFascio}, in shadow {thief.isInOmbra}");
        // Both the top speed and the running force drop to 40 percent: with a top speed of 10 that
        // leaves 4.
        Assert.Equal(0.4f * thief.velocitaMassimaLadro, thief.personaggio.velocitaMassima, 3);
        Assert.Equal(0.4f * thief.velocitaLadro, thief.personaggio.velocitaCorsa, 3);
        Assert.True(thief.gocceSudore!.IsPlaying);

        // Below the guard, which faces up, so behind the beam; the full speed has to come back by
        // itself.
        Yard.Put(thief, -3.4f, -5.4f);
        shell.RunFrames(6);
        Assert.False(thief.isColpitoDalFascio);
        Assert.Equal(thief.velocitaMassimaLadro, thief.personaggio.velocitaMassima);
    }

    [Fact]
    public void A_thief_over_its_own_beam_is_not_lit_by_it()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        var thief = Yard.Thief(game);
        // The guard goes to the far corner and faces up, so only the thief's own beam could light
        // it.
        Yard.Put(Yard.Guard(game), -3.4f, 5.4f);
        Yard.Guard(game).personaggio!.direzione = new Vector2(0f, 1f);
        Yard.Put(thief, 2f, -4.8f);
        // Its torch out and the beam's trigger on, under its own feet.
        thief.torcia!.Transform.LocalScale = new Vector3(PersonaggioGuardieLadri.PROP_SCALE);
        // A thief's beam trigger is normally off; turning it on creates the very contact that must
        // be ignored.
        thief.fascioLuce!.GetComponent<Melquors.Engine.Physics2D.Collider2D>()!.Enabled = true;
        shell.RunFrames(10);
        Assert.False(thief.isColpitoDalFascio);
        Assert.Equal(thief.velocitaMassimaLadro, thief.personaggio!.velocitaMassima);
    }

    /// <summary>
    /// Turn 0 means no banknote in this match, turns 1 and 2 mean one on that turn; the yard has
    /// eight places.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void Items_take_each_place_once_a_match_and_the_banknote_comes_on_its_turn(int banknoteTurn, int banknotes)
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        // One item turn a second, so twelve seconds give more turns than there are places.
        game.sogliaSpawnMoneta = 1;
        game.quandoEsceLaBanconota = banknoteTurn;
        int noteTurn = 0;
        for (int second = 0; second < 12; second++)
        {
            shell.RunSeconds(1f);
            // Checked once a second, in step with the turns, so the count read here is the turn on
            // which the banknote first showed.
            if (noteTurn == 0 && game.poolBanconote!.oggettiPool!.Any(o => o.ActiveSelf)) noteTurn = game.moneteSpawnate;
        }
        Assert.Equal(8, game.oggettiUsciti);
        Assert.All(game.postiSpawnMonetaOccupati, Assert.True);
        var coins = game.poolMonete!.oggettiPool!.Where(o => o.ActiveSelf).Select(o => o.Transform.Position).ToList();
        var notes = game.poolBanconote!.oggettiPool!.Where(o => o.ActiveSelf).Select(o => o.Transform.Position).ToList();
        Assert.Equal(banknotes, notes.Count);
        // With banknoteTurn 0 no banknote shows and noteTurn keeps its starting 0, so one
        // comparison covers that case too.
        Assert.Equal(banknoteTurn, noteTurn);
        var places = coins.Concat(notes).ToList();
        // Coins and banknote share the same places, so all eight positions together have to
        // differ.
        Assert.Equal(8, places.Distinct().Count());
        Assert.All(places, p => Assert.Contains(p, GuardieLadriTemplate.ITEM_PLACES));
        Assert.True(game.matchInCorso, "the match goes on once every place is used");
        Assert.True(game.moneteSpawnate > 8, "item turns go on with no place left");
    }

    [Fact]
    public void A_coin_scores_1_and_the_banknote_3_for_the_thief()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        game.sogliaSpawnMoneta = 1;
        game.quandoEsceLaBanconota = 1;
        // Long enough for two turns: the banknote on the first and a coin on the second.
        shell.RunSeconds(2.2f);
        var thief = Yard.Thief(game);
        // Single fails on none as well as on two, which also checks what the two turns brought
        // out.
        var note = game.poolBanconote!.oggettiPool!.Single(o => o.ActiveSelf);
        var coin = game.poolMonete!.oggettiPool!.Single(o => o.ActiveSelf);
        Yard.Put(thief, note.Transform.Position.X, note.Transform.Position.Y);
        shell.RunFrames(4);
        Assert.Equal(3, game.GetPunteggioGiocatore(thief.Giocatore));
        Yard.Put(thief, coin.Transform.Position.X, coin.Transform.Position.Y);
        shell.RunFrames(20);
        // 3 for the banknote and 1 for the coin add up; the guard's score stays at 0.
        Assert.Equal(4, game.GetPunteggioGiocatore(thief.Giocatore));
        Assert.False(note.ActiveSelf || coin.ActiveSelf);
        Assert.Equal(0, game.GetPunteggioGiocatore(Yard.Guard(game).Giocatore));
    }

    [Fact]
    public void The_clock_counts_down_and_moves_to_the_middle_from_9_seconds()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        var corner = game.scrittaSecondi!.Transform.Position;
        Assert.Equal("40", game.scrittaSecondi.Text);
        // The extra 0.05 seconds put the check just past the second tick, 40 - 2 = 38, and not on
        // its edge.
        shell.RunSeconds(2.05f);
        Assert.Equal("38", game.scrittaSecondi.Text);
        Assert.Equal(corner, game.scrittaSecondi.Transform.Position);
        // Set just above the limit so that a single tick takes it to 9, the first value shown in
        // the middle.
        game.timerMatch = 10;
        shell.RunSeconds(1.05f);
        Assert.Equal("9", game.scrittaSecondi.Text);
        Assert.Equal(Vector3.Zero, game.scrittaSecondi.Transform.Position);
    }

    [Fact]
    public void A_brushed_potted_plant_swings_once_and_rustles()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        var leaves = game.GetComponentsInChildren<FogliaPiantaInVaso>().First();
        var at = leaves.Transform.Position;
        // Counted from here because the leaves may have rustled before the test touches them.
        int before = leaves.fruscii;
        // Near enough to the leaves to brush them without standing on their middle.
        Yard.Put(Yard.Thief(game), at.X, at.Y + 0.95f);
        shell.RunFrames(4);
        // The thief stays in place for all four frames, yet one touch counts as one rustle.
        Assert.Equal(before + 1, leaves.fruscii);
        Assert.True(leaves.pendolo!.isPlaying);
    }
}
