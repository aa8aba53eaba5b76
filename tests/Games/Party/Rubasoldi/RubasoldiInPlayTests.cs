/*
 * Plays the table's rules one at a time in a running game: spawning, holding, stretching, tearing,
 * banking and the computer's grips. Lay puts a coin (false) or a banknote (true) at a world point,
 * ScreenOf turns such a point into the pixels that fingers and the mouse use, and frames are then
 * run for the input to act. Red's safe lies at minus SAFE_Y and blue's at plus SAFE_Y. Much
 * depends on items following direzione with a lag, so the tests choose with care how many frames
 * pass before a check.
 */
using System.Numerics;
using Korvelle.Melquors.Rubasoldi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

/// <summary>The table's rules played in the running game, items and fingers laid by hand.</summary>
public class RubasoldiInPlayTests
{
    [Fact]
    public void With_three_items_on_the_table_a_fourth_spawns_and_with_four_none_until_one_is_banked()
    {
        using var table = new RubasoldiTable();
        var game = table.game;
        // Shortened from the usual five seconds, so the table fills quickly and the later waits
        // span many spawn intervals.
        game.sogliaSpawn = 0.3f;
        // The count goes up when a spawn begins, so isSpawning must also be false before the
        // fourth item is really on the table.
        Assert.True(table.shell.RunUntil(() => game.moneteInGioco == 4 && !game.isSpawning, 60 * 10));
        Assert.Equal(4, game.oggettiCreati);
        // Over sixteen intervals of 0.3 seconds pass here without a fifth item, which shows that
        // the limit, not the timer, holds it back.
        table.shell.RunSeconds(5f);
        Assert.Equal(4, game.oggettiCreati);
        Assert.Equal(4, game.oggettiInGioco.Count);
        // Banks an item by calling the safe directly, which brings the count to three and opens
        // room for exactly one more.
        game.cassaforteRossa!.PrendiSoldo(game.oggettiInGioco[0]);
        Assert.Equal(3, game.moneteInGioco);
        Assert.True(table.shell.RunUntil(() => game.oggettiCreati == 5, 60 * 3));
        Assert.True(table.shell.RunUntil(() => game.moneteInGioco == 4 && !game.isSpawning, 60 * 3));
        table.shell.RunSeconds(3f);
        Assert.Equal(5, game.oggettiCreati);
    }

    [Fact]
    public void Spawned_items_appear_in_the_band_a_second_after_the_spawn_and_slide_one_unit()
    {
        using var table = new RubasoldiTable();
        var game = table.game;
        game.SpawnaOggetto();
        Assert.True(game.isSpawning);
        // The item is counted at once but joins oggettiInGioco about a second later; counting it
        // early keeps a pending spawn within the limit.
        Assert.Equal(1, game.moneteInGioco);
        table.shell.RunSeconds(0.9f);
        Assert.Empty(game.oggettiInGioco);
        Assert.True(table.shell.RunUntil(() => game.oggettiInGioco.Count == 1, 30));
        Assert.False(game.isSpawning);
        var item = Assert.Single(game.oggettiInGioco);
        var start = item.Transform.Position;
        // One frame of its slide has passed: a sixth of the way at its resting speed.
        Assert.Equal(5f / 6f, MathF.Abs(item.direzione.Y - start.Y), 2);
        Assert.InRange(start.X, game.latoSinistro!.Position.X, game.latoDestro!.Position.X);
        Assert.InRange(start.Y, -4f, 4f);
        // Two seconds are ample, since what is left shrinks by a sixth on each frame.
        table.shell.RunSeconds(2f);
        Assert.Equal(item.direzione.Y, item.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_banknote_held_by_one_finger_follows_it_and_never_stretches()
    {
        using var table = new RubasoldiTable();
        var note = table.Lay(true, new Vector3(0f, 0f, 0f));
        var at = table.ScreenOf(note.Transform.Position);
        // Taken before the press, so the final check measures the whole distance the note was
        // dragged.
        float startY = note.Transform.Position.Y;
        table.shell.Input.FingerDown(1, at);
        table.shell.RunFrame();
        Assert.True(note.preso);
        Assert.Equal(1, table.ActiveClaws());
        for (int f = 1; f <= 30; f++)
        {
            // The finger goes down 10 pixels a frame, 300 in all, which at 100 pixels to a unit is
            // the 3 units checked below.
            table.shell.Input.FingerMove(1, at + new Vector2(0f, -10f * f));
            table.shell.RunFrame();
            Assert.Equal(1f, note.mesh!.LocalScale.Y, 4);
        }
        // The note trails the finger, so it gets time to catch up before its position is compared.
        table.shell.RunSeconds(0.5f);
        // The note keeps the offset it had from the finger at the press, which its slide may have changed by a fraction.
        Assert.InRange(note.Transform.Position.Y - startY, -3.25f, -2.75f);
        Assert.Equal(note.direzione.Y, note.Transform.Position.Y, 3);
        table.shell.Input.FingerUp(1);
        table.shell.RunFrame();
        Assert.False(note.preso);
        Assert.Equal(0, table.ActiveClaws());
    }

    [Fact]
    public void Two_fingers_at_one_screen_height_leave_a_banknote_unstretched()
    {
        using var table = new RubasoldiTable();
        var note = table.Lay(true, new Vector3(0f, 0f, 0f));
        var at = table.ScreenOf(note.Transform.Position);
        table.shell.Input.FingerDown(1, at + new Vector2(-40f, 0f));
        table.shell.Input.FingerDown(2, at + new Vector2(40f, 0f));
        table.shell.RunFrame();
        Assert.Equal(2, note.listaTocchiSuOggetto.Count);
        Assert.Equal(2, table.ActiveClaws());
        for (int f = 1; f <= 30; f++)
        {
            // The fingers move from 80 to 560 pixels apart but stay level. Stretch comes from the
            // difference in height, so the scale must remain 1.
            table.shell.Input.FingerMove(1, at + new Vector2(-40f - 8f * f, 0f));
            table.shell.Input.FingerMove(2, at + new Vector2(40f + 8f * f, 0f));
            table.shell.RunFrame();
            Assert.Equal(1f, note.mesh!.LocalScale.Y, 4);
        }
        Assert.False(note.strappata);
    }

    [Fact]
    public void Fingers_pulling_a_banknote_apart_stretch_it_until_it_tears_and_nobody_scores()
    {
        using var table = new RubasoldiTable();
        var game = table.game;
        var note = table.Lay(true, new Vector3(0f, 0f, 0f));
        var at = table.ScreenOf(note.Transform.Position);
        table.shell.Input.FingerDown(1, at + new Vector2(0f, 50f));
        table.shell.Input.FingerDown(2, at + new Vector2(0f, -50f));
        table.shell.RunFrame();
        float most = 1f;
        for (int f = 1; f <= 60 && !note.strappata; f++)
        {
            // The gap in height is 100 pixels at the press and grows by 30 a frame, so after ten
            // frames it is 400.
            table.shell.Input.FingerMove(1, at + new Vector2(0f, 50f + 15f * f));
            table.shell.Input.FingerMove(2, at + new Vector2(0f, -50f - 15f * f));
            table.shell.RunFrame();
            // The scale is recorded only while the note is whole, so the peak is the last stretch
            // it survived.
            if (!note.strappata) most = Math.Max(most, note.mesh!.LocalScale.Y);
        }
        Assert.True(note.strappata);
        // The lower bound proves that the note stretched visibly first, and the upper that it did
        // not outlive the tearing scale.
        Assert.InRange(most, 1.05f, RubasoldiRules.TEAR_SCALE);
        Assert.False(note.SceneObject.ActiveSelf);
        // A torn note leaves play like a banked one, which frees its place on the table, but it is
        // counted apart and gives no points.
        Assert.Equal(0, game.moneteInGioco);
        Assert.Equal(1, game.banconoteStrappate);
        Assert.Equal((0, 0), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal(0, table.ActiveClaws());
        Assert.Empty(game.listaTocchiPresenti);
    }

    [Fact]
    public void A_computer_grip_and_a_finger_stretch_a_banknote_towards_two_and_a_half_and_it_tears_only_above_1_7()
    {
        using var table = new RubasoldiTable();
        var game = table.game;
        var note = table.Lay(true, new Vector3(0f, -2f, 0f));
        table.shell.Input.FingerDown(1, table.ScreenOf(note.Transform.Position));
        table.shell.RunFrame();
        // The finger stays at the note's starting point while this grip pulls towards blue's side,
        // so the two ends draw apart with no finger movement.
        Assert.NotNull(note.PresaCPU(ControllerRubasoldi.PUNTO_CPU, Giocatore.BLU));
        Assert.Equal(2, table.ActiveClaws());
        var seen = new List<float>();
        for (int f = 0; f < 60 && !note.strappata; f++)
        {
            table.shell.RunFrame();
            if (!note.strappata) seen.Add(note.mesh!.LocalScale.Y);
        }
        Assert.True(note.strappata);
        // No scale above the limit may be seen on a whole note: passing it and tearing must fall
        // within the same frame.
        Assert.All(seen, y => Assert.True(y <= RubasoldiRules.TEAR_SCALE));
        Assert.Empty(game.listaTocchiCPUPresenti);
        Assert.Equal(0, table.ActiveClaws());
    }

    [Fact]
    public void A_coin_banks_one_a_banknote_three_and_the_winning_point_closes_both_safes()
    {
        using var table = new RubasoldiTable();
        var game = table.game;
        // Set so that blue's banknote and one coin, 3 + 1, reach it exactly, while red's single
        // point does not.
        game.punteggioPerVincere = 4;
        var coin = table.Lay(false, new Vector3(0f, -RubasoldiTemplate.SAFE_Y, 0f));
        table.shell.RunFrames(3);
        Assert.True(coin.inCassaforte);
        Assert.Equal(1, game.punteggioRosso);
        Assert.Equal("1", table.shell.ScoreShown(Giocatore.ROSSO));
        // A banked item stays visible for a moment and is hidden by the time 0.6 seconds have
        // passed.
        table.shell.RunSeconds(0.6f);
        Assert.False(coin.SceneObject.ActiveSelf);

        var note = table.Lay(true, new Vector3(0f, RubasoldiTemplate.SAFE_Y, 0f));
        table.shell.RunFrames(3);
        Assert.Equal(3, game.punteggioBlu);
        // Three points are still short of four, so the safe must remain open.
        Assert.True(game.cassaforteBlu!.area!.Enabled);

        var last = table.Lay(false, new Vector3(1f, RubasoldiTemplate.SAFE_Y, 0f));
        table.shell.RunFrames(3);
        Assert.Equal(4, game.punteggioBlu);
        Assert.False(game.cassaforteBlu.area.Enabled);
        Assert.False(game.cassaforteRossa!.area!.Enabled);
        Assert.False(game.canTap);
        Assert.Equal(0, game.moneteInGioco);
        table.shell.EndsInMenu(Giocatore.BLU);
    }

    [Fact]
    public void A_released_item_glides_on_to_the_last_point_its_finger_pulled_it_to()
    {
        using var table = new RubasoldiTable();
        var coin = table.Lay(false, new Vector3(-2f, 0f, 0f));
        var at = table.ScreenOf(coin.Transform.Position);
        table.shell.Input.FingerDown(1, at);
        table.shell.RunFrame();
        // A quick flick: the finger is released while the coin still lags behind it.
        table.shell.Input.FingerMove(1, at + new Vector2(300f, 200f));
        table.shell.RunFrame();
        table.shell.Input.FingerUp(1);
        table.shell.RunFrame();
        Assert.False(coin.preso);
        // Letting go does not reset the target: it stays where the finger last pulled it, and the
        // coin still has over half a unit to cover.
        var target = coin.direzione;
        Assert.True(target.X > coin.Transform.Position.X + 0.5f);
        Assert.True(Vector3.Distance(coin.Transform.Position, target) > 0.5f);
        table.shell.RunSeconds(1f);
        // Checks that the coin arrives, then that the target never moved and that the speed is
        // back at its initial value.
        Assert.True(Vector3.Distance(coin.Transform.Position, target) < 0.02f);
        Assert.Equal(target, coin.direzione);
        Assert.Equal(coin.velocitaIniziale, coin.velocita);
    }

    [Fact]
    public void Items_that_start_while_the_computer_holds_its_most_are_never_grabbed_by_it()
    {
        using var table = new RubasoldiTable(PlayMode.Computer, Difficolta.Easy);
        var game = table.game;
        Assert.Equal(1, game.PrendiRampiniMassimiCPU());
        var first = table.Lay(false, new Vector3(0f, -3f, 0f));
        // The computer decides on an item as it starts, and the flag says that a grip is on its
        // way; here its one grip was free.
        Assert.True(first.presaCPUInArrivo);
        // Red's finger holds the first coin down, so the computer's one grip stays on it.
        table.shell.Input.FingerDown(1, table.ScreenOf(first.Transform.Position));
        Assert.True(table.shell.RunUntil(() => game.PreseCPU(Giocatore.BLU) == 1, 60 * 3));
        var second = table.Lay(false, new Vector3(2f, 0f, 0f));
        // The coin starts while the single grip is in use, so none is planned for it.
        Assert.False(second.presaCPUInArrivo);
        table.shell.Input.FingerUp(1);
        Assert.True(table.shell.RunUntil(() => game.punteggioBlu == 1, 60 * 3));
        Assert.Equal(0, game.PreseCPU(Giocatore.BLU));
        // The grip has been free since the first coin was banked, yet the second stays untouched:
        // an item passed over at its start is not considered again.
        table.shell.RunSeconds(4f);
        Assert.Empty(second.listaTocchiCPU);
        Assert.False(second.inCassaforte);
        // A new item laid once the grip is free is planned for, so the limit counts the grips held
        // at that moment.
        var third = table.Lay(true, new Vector3(-2f, 1f, 0f));
        Assert.True(third.presaCPUInArrivo);
    }

    [Fact]
    public void The_computers_grip_pulls_towards_its_point_beyond_blues_safe_and_its_claw_is_blue()
    {
        using var table = new RubasoldiTable(PlayMode.Computer, Difficolta.Hard);
        var game = table.game;
        var coin = table.Lay(false, new Vector3(3f, -3f, 0f));
        Assert.True(table.shell.RunUntil(() => coin.listaTocchiCPU.Count == 1, 60 * 2));
        var grip = coin.listaTocchiCPU[0];
        // The grip sits at a fixed point rather than on the coin, and it is this distance that
        // draws the coin into blue's safe.
        Assert.Equal(ControllerRubasoldi.PUNTO_CPU, grip.posizione);
        var claw = game.TrovaRampinoConToccoAssociato(grip)!;
        Assert.NotNull(claw);
        // Runs a frame so that the claw has been drawn for the new grip before its colour is read.
        table.shell.RunFrame();
        Assert.Equal(claw.coloreBlu, claw.zampaSpriteRenderer!.Color);
        Assert.True(table.shell.RunUntil(() => coin.inCassaforte, 60 * 2));
        Assert.Equal(1, game.punteggioBlu);
        Assert.False(claw.SceneObject.ActiveSelf);
    }
}

/// <summary>
/// Covers the mouse as red's pointer against the computer, where button 0 takes the part of a
/// finger.
/// </summary>
public class RubasoldiMouseTests
{
    [Fact]
    public void Against_the_computer_the_mouse_drags_an_item_into_reds_safe()
    {
        using var table = new RubasoldiTable(PlayMode.Computer, Difficolta.Easy);
        var game = table.game;
        var coin = table.Lay(false, new Vector3(2f, -2f, 0f));
        var at = table.ScreenOf(coin.Transform.Position);
        table.shell.Input.MoveMouse(at);
        table.shell.Input.MouseDown(0, at);
        table.shell.RunFrame();
        Assert.True(coin.preso);
        for (int f = 1; f <= 40 && !coin.inCassaforte; f++)
        {
            // Moves 25 pixels a frame, up to 1000 over the loop, and stops once the coin is
            // banked.
            table.shell.Input.MoveMouse(at + new Vector2(0f, -25f * f));
            table.shell.RunFrame();
        }
        table.shell.Input.MouseUp(0);
        // The release is followed by a frame before the claw count is checked, so a claw left
        // behind by the mouse would show.
        table.shell.RunFrame();
        Assert.True(coin.inCassaforte);
        Assert.Equal(1, game.punteggioRosso);
        Assert.Equal(0, table.ActiveClaws());
    }
}
