/*
 * Checks single rules of the duel by putting the running game into a known state and then tapping
 * or letting time pass. Apart from the last test, each calls Still first and brings its moles out
 * itself, through Out on the harness, EsciTalpa on a hole or Sbuca on the game. Results are read
 * from the scores, the miss count and the counters and state each hole keeps. Several tests write
 * the game's fields directly, such as its reach, timer, next colour or list of hidden moles, to
 * force a case that play would reach only by chance.
 */
using System.Numerics;
using Korvelle.Melquors.WhackAMole;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WhackAMole.Tests;

/// <summary>The duel's rules on the running game: taps, moles, emergences and the computer's finger.</summary>
public class WhackAMolePlayTests
{
    [Theory]
    [InlineData(Player.RED)]
    [InlineData(Player.BLUE)]
    public void A_hit_scores_for_the_moles_colour_whoever_taps(Player colour)
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        var other = colour == Player.RED ? Player.BLUE : Player.RED;
        // The tap comes from the other colour's half of the keyboard: the mouse, standing for anyone.
        var buca = f.Out(4, colour);
        f.TapAt(f.ScreenOfHole(4));
        Assert.Equal(1, f.Score(colour));
        Assert.Equal(0, f.Score(other));
        Assert.Equal(BucaTalpa.PosizioneTalpa.Stordita, buca.posizioneTalpa);
        Assert.True(buca.occhioSX!.ActiveSelf && buca.occhioDX!.ActiveSelf);
        Assert.Equal(0f, buca.bandana!.Color.a);
        // Stunned for a second, then back down.
        f.shell.RunSeconds(0.9f);
        Assert.Equal(BucaTalpa.PosizioneTalpa.Stordita, buca.posizioneTalpa);
        f.shell.RunSeconds(0.4f);
        // By now 1.3 seconds have passed since the hit; the mole may still be on its way down, so
        // both states are accepted.
        Assert.True(buca.IsNascosta() || buca.posizioneTalpa == BucaTalpa.PosizioneTalpa.Transizione);
        Assert.True(buca.Listed);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("moving")]
    [InlineData("stunned")]
    public void The_first_hole_in_reach_decides_even_with_a_mole_out_in_another(string state)
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        // A reach wide enough that a tap between holes 0 and 1 is in reach of both.
        f.game.raggioBuca = 2.5f;
        // Hole 1 holds a mole that could be hit, so a miss can only mean that hole 0 settled the
        // tap. The "hidden" case needs no further setup, as hole 0 starts empty.
        var second = f.Out(1, Player.RED);
        var first = f.game.buche[0];
        if (state == "moving") first.EsciTalpa(Player.RED);
        if (state == "stunned")
        {
            f.Out(0, Player.BLUE);
            first.Colpita();
        }
        long red = f.Score(Player.RED), blue = f.Score(Player.BLUE);
        int misses = f.game.misses;
        var between = (f.game.buche[0].Transform.Position + f.game.buche[1].Transform.Position) / 2f;
        f.shell.Tap(WhackAMoleShell.ScreenOf(between));
        Assert.Equal(misses + 1, f.game.misses);
        Assert.Equal((red, blue), (f.Score(Player.RED), f.Score(Player.BLUE)));
        Assert.True(second.IsFuori());
    }

    [Fact]
    public void A_tap_away_from_every_hole_is_a_miss()
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        f.Out(0, Player.RED);
        var hole = f.game.buche[0].Transform.Position;
        // A tenth of a unit beyond the reach, straight above a hole whose mole is out, so distance
        // alone makes this a miss.
        f.TapAt(WhackAMoleShell.ScreenOf(hole + new Vector3(0f, f.game.raggioBuca + 0.1f, 0f)));
        Assert.Equal(1, f.game.misses);
        Assert.Equal(0, f.Score(Player.RED));
    }

    [Fact]
    public void With_every_hole_busy_a_due_emergence_brings_nothing_but_the_pause_is_redrawn()
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        for (int i = 0; i < f.game.buche.Length; i++) f.game.buche[i].EsciTalpa(i % 2 == 0 ? Player.RED : Player.BLUE);
        // A hole leaves this list as soon as its mole starts to emerge, so there is no need to
        // wait for the moles to be fully out.
        Assert.Empty(f.game.listaTalpeNascoste);
        int red = f.game.talpeRosseUscite, blue = f.game.talpeBluUscite, due = f.game.emergencesDue;
        var before = new int[f.game.buche.Length];
        for (int i = 0; i < before.Length; i++) before[i] = f.game.buche[i].emergences;
        f.game.timer = 0f;
        // One frame at 60 a second lasts about 0.017 seconds, enough to pass this threshold, so
        // the next frame makes an emergence due.
        f.game.sogliaTempo = 0.01f;
        f.shell.RunFrame();
        // This counter rises each time an emergence falls due, even when no hole is free to serve
        // it.
        Assert.Equal(due + 1, f.game.emergencesDue);
        Assert.Equal((red, blue), (f.game.talpeRosseUscite, f.game.talpeBluUscite));
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i], f.game.buche[i].emergences);
        // The 0.01 set above lies well below the easy interval of 1.2 to 1.8, so a value in range
        // shows that a new pause was drawn.
        Assert.InRange(f.game.sogliaTempo, f.game.intervalloTempo.X, f.game.intervalloTempo.Y);
        Assert.True(f.game.timer < 0.02f);
    }

    [Theory]
    [InlineData(Player.RED)]
    [InlineData(Player.BLUE)]
    public void Two_moles_together_take_the_two_colours_in_turn(Player first)
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        f.game.prossimoColore = first;
        // Sbuca picks the holes itself, so the test finds them afterwards by whose emergence count
        // has changed.
        var before = new int[f.game.buche.Length];
        for (int i = 0; i < before.Length; i++) before[i] = f.game.buche[i].emergences;
        f.game.Sbuca();
        f.game.Sbuca();
        var colours = new List<Player>();
        for (int i = 0; i < before.Length; i++)
            if (f.game.buche[i].emergences != before[i]) colours.Add(f.game.buche[i].coloreTalpa);
        Assert.Equal(2, colours.Count);
        Assert.Contains(Player.RED, colours);
        Assert.Contains(Player.BLUE, colours);
        // Each emergence switches the next colour, so two bring it back to the start: red, blue,
        // red.
        Assert.Equal(first, f.game.prossimoColore);
    }

    [Fact]
    public void The_pace_quickens_with_the_blue_moles_only()
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        for (int i = 0; i < 10; i++)
        {
            // Set on every pass, because Sbuca switches the colour and the next mole would
            // otherwise be blue.
            f.game.prossimoColore = Player.RED;
            f.game.Sbuca();
            f.shell.RunSeconds(0.3f);
            // Sending the mole back and waiting again frees its hole, so the loop does not run out
            // of hidden moles.
            foreach (var b in f.game.buche) if (b.IsFuori()) b.Ritorna();
            f.shell.RunSeconds(0.3f);
        }
        Assert.Equal(0f, f.game.difficolta);
        Assert.Equal(f.game.intervalloTempoFacile, f.game.intervalloTempo);
        // As many blue moles as difficoltaMassima take difficolta from 0 to 1, where the interval
        // equals the hard one; the ten red moles before them left it at 0.
        for (int i = 0; i < f.game.difficoltaMassima; i++)
        {
            f.game.prossimoColore = Player.BLUE;
            f.game.Sbuca();
            f.shell.RunSeconds(0.3f);
            foreach (var b in f.game.buche) if (b.IsFuori()) b.Ritorna();
            f.shell.RunSeconds(0.3f);
        }
        Assert.Equal(1f, f.game.difficolta);
        Assert.Equal(f.game.intervalloTempoDifficile.X, f.game.intervalloTempo.X, 4);
        Assert.Equal(f.game.intervalloTempoDifficile.Y, f.game.intervalloTempo.Y, 4);
    }

    [Fact]
    public void A_mole_left_alone_goes_back_after_its_lifetime()
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople);
        f.Still();
        var buca = f.Out(2, Player.BLUE);
        // The lifetime differs from mole to mole, so the wait below uses this mole's own value
        // plus a 0.1 second margin.
        Assert.InRange(buca.vita, 1.35f, 1.9f);
        f.shell.RunSeconds(buca.vita + 0.1f);
        Assert.False(buca.IsFuori());
        Assert.True(buca.Listed);
        f.shell.RunSeconds(0.3f);
        // Going down takes time of its own: the mole stops being out first, and counts as hidden
        // only once it has shrunk to nothing.
        Assert.True(buca.IsNascosta());
        Assert.Equal(0f, buca.mesh!.LocalScale.X, 3);
    }

    [Fact]
    public void A_later_decision_moves_the_computers_finger_before_an_earlier_planned_tap_fires()
    {
        using var f = WhackAMoleShell.Start(PlayMode.Computer, Difficolta.Hard);
        f.Still();
        var first = f.game.buche[0];
        var last = f.game.buche[f.game.buche.Length - 1];
        // Only one free hole each time, so the hole each mole comes out of is known.
        f.game.listaTalpeNascoste.Clear();
        f.game.listaTalpeNascoste.Add(first);
        f.game.prossimoColore = Player.BLUE;
        f.game.Sbuca();
        var finger = f.game.toccoCPU!.Transform.Position;
        Assert.True(Vector3.Distance(finger, first.Transform.Position) <= f.game.raggioBuca);
        // Three frames are short enough that the first planned tap is still pending when the
        // second decision moves the finger.
        f.shell.RunFrames(3);
        f.game.listaTalpeNascoste.Clear();
        f.game.listaTalpeNascoste.Add(last);
        f.game.prossimoColore = Player.BLUE;
        f.game.Sbuca();
        Assert.True(Vector3.Distance(f.game.toccoCPU!.Transform.Position, last.Transform.Position) <= f.game.raggioBuca);
        Assert.Equal(2, f.game.computerTapsPlanned);
        f.shell.RunSeconds(0.7f);
        // Both planned taps came where the finger was last put.
        Assert.Equal(0, first.hits);
        // Two taps land on this hole but only one counts: the first stuns the mole, and a tap on a
        // stunned mole is a miss.
        Assert.Equal(1, last.hits);
        Assert.Equal(1, f.Score(Player.BLUE));
    }

    [Fact]
    public void Blues_cursor_is_hidden_against_the_computer_and_the_touch_area_takes_four_fingers()
    {
        using var f = WhackAMoleShell.Start(PlayMode.Computer, Difficolta.Easy);
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var touch = f.game.SceneObject.Transform.Find("Prato/AreaTocco")!.SceneObject.GetComponent<Touchable>()!;
        Assert.True(touch.tocchiMassimiConsentiti >= 4);
        Assert.True(touch.tocchiMassimiConsentitiSuQuestoTouchable >= 4);
        Assert.Equal(f.game.intervalloTempoFacile, new Vector2(1.2f, 1.8f));
    }
}
