/*
 * Checks the running game against its real canvas: the scores, the ink grid and the texture's
 * pixels must agree after strokes, bombs and power-ups. Tests place rollers with Put or hold keys,
 * step frames through the shell, and call ControllaColori before comparing scores with pixels.
 * Others write straight into partita to bring the end or a power-up nearer, or call the power-up
 * methods on a roller without waiting for a pickup. Every test starts its own PitturaShell, so no
 * paint carries over from one to the next.
 */
using System.Numerics;
using Korvelle.Melquors.Pittura;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pittura.Tests;

/// <summary>The painting duel in play: the real canvas counted, the end, the power-ups on the rollers.</summary>
public class PitturaPlayTests
{
    /// <summary>
    /// Moves the scene transform and the physics body together and stops the body; with only one of
    /// them moved, or with speed left over, the next step could carry the roller away from the
    /// chosen point. A scripted path calls this before each frame.
    /// </summary>
    private static void Put(RulloPittura roller, Vector2 at)
    {
        roller.Transform.Position = new Vector3(at.X, at.Y, 0f);
        roller.myRigid!.Position = at;
        roller.myRigid.Velocity = Vector2.Zero;
    }

    /// <summary>Whether the canvas pixel under a floor point holds the colour (the canvas's rows may run either way up).</summary>
    private static bool IsRed(Color32[] pixels, int w, int h, Vector2 at, Color colour)
    {
        // The floor is centred on the origin, so x = 0 gives 0.5 * w, the middle column. Only the
        // row is clamped below, so the point's x must lie inside the floor.
        int x = (int)((at.X / PitturaTemplate.LARGHEZZA + 0.5f) * w);
        int y = (int)((at.Y / PitturaTemplate.ALTEZZA + 0.5f) * h);
        // Takes the pixel at the computed row and the one at the mirrored row. Either may match
        // for a true answer, so a false answer means that both lack the colour.
        var one = new[] { pixels[Math.Clamp(y, 0, h - 1) * w + x], pixels[Math.Clamp(h - 1 - y, 0, h - 1) * w + x] };
        return PitturaRules.Quota(one.AsSpan(0, 1), colour, 0.1f) > 0f || PitturaRules.Quota(one.AsSpan(1, 1), colour, 0.1f) > 0f;
    }

    [Fact]
    public void The_template_paints_in_colours_the_count_can_tell_apart_on_a_canvas_of_the_floors_shape()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        // Paints closer than the tolerance to each other, or to the bare canvas, would let one
        // pixel count for the wrong side, and every score would be off.
        Assert.True(PitturaRules.ColoriContabili(f.game.coloreRosso, f.game.coloreBlu, f.game.tolleranza));
        Assert.Equal(f.game.coloreRosso, f.Red.colorePennellata);
        Assert.Equal(f.game.coloreBlu, f.Blue.colorePennellata);
        // The canvas covers exactly the floor at the canvas's own full size, 1024 pixels along the floor, square pixels.
        var tela = f.game.tela!;
        Assert.Equal(new Vector2(PitturaTemplate.LARGHEZZA, PitturaTemplate.ALTEZZA), tela.dimensione);
        Assert.Equal(tela.dimensione, tela.pavimento!.Size);
        // The floor's sprite must hold the very same texture object, so that what is counted is
        // also what is seen.
        Assert.Same(tela.texture, tela.pavimento.Sprite!.Texture);
        var texture = tela.texture!;
        Assert.Equal(1024, texture.Height);
        // The width is a whole number of pixels, hence the slack: 7.2 / 11.4 * 1024 is about
        // 646.7, so 647 passes.
        Assert.Equal(PitturaTemplate.LARGHEZZA / PitturaTemplate.ALTEZZA * texture.Height, texture.Width, 0.6f);
        // At least a canvas pixel to a window pixel of the floor, in the app's 960-pixel-high window.
        var camera = f.game.telecamera!;
        float floorOnScreen = camera.WorldToScreenPoint(new Vector3(0f, PitturaTemplate.ALTEZZA / 2f, 0f)).Y
            - camera.WorldToScreenPoint(new Vector3(0f, -PitturaTemplate.ALTEZZA / 2f, 0f)).Y;
        // The camera answers in pixels of the current screen, so the floor's height is rescaled
        // from Screen.Height to a window 960 pixels high.
        float floorInWindow = floorOnScreen * 960f / Screen.Height;
        Assert.True(texture.Height >= floorInWindow, $"{texture.Height} canvas pixels along a floor the window shows {floorInWindow} pixels high");
    }

    [Fact]
    public void A_stroke_across_the_floor_counts_as_its_share_of_the_floor_and_paints_nothing_blue()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        Put(f.Blue, new Vector2(2.5f, 4.6f)); // clear of the edge, so nothing pushes it out while red drives
        f.shell.RunFrames(3);
        f.game.ControllaColori();
        // Both starting scores are kept: red's shows that the later count comes from the stroke,
        // and blue's must not move at all.
        int before = f.game.punteggioRosso, blueBefore = f.game.punteggioBlu;
        // Red drives the floor's whole width along one line, scripted a step a frame.
        for (float x = -3.1f; x <= 3.1f; x += 0.08f)
        {
            // A frame runs after each placement, so the game sees red advance 0.08 units at a
            // time, 78 placements in all.
            Put(f.Red, new Vector2(x, -1f));
            f.shell.RunFrame();
        }
        f.game.ControllaColori();
        // The count is the share of the whole canvas the floor shows, read pixel by pixel, and the stroke lies where red drove.
        var canvas = f.game.tela!.texture!;
        var pixels = canvas.Pixels;
        float full = PitturaRules.Quota(pixels, f.game.coloreRosso, f.game.tolleranza);
        // The band alone is 6.2 * 1.1 / (7.2 * 11.4), about 0.083 of the floor; the bounds leave
        // room for the round ends and the way to the first point.
        Assert.True(full > 0.07f && full < 0.2f, $"a stroke of 6.2 by 1.1 units on a 7.2 x 11.4 floor: {full}");
        // The cast truncates, so a share of 0.094 must score 9.
        Assert.Equal((int)(full * 100f), f.game.punteggioRosso);
        Assert.True(before <= 1);
        Assert.True(IsRed(pixels, canvas.Width, canvas.Height, new Vector2(0f, -1f), f.game.coloreRosso));
        // A point far from red's line; IsRed looks at the mirrored row too, so neither may hold
        // red.
        Assert.False(IsRed(pixels, canvas.Width, canvas.Height, new Vector2(-3f, 4.5f), f.game.coloreRosso));
        Assert.Equal(blueBefore, f.game.punteggioBlu);
        Assert.Equal(f.game.punteggioRosso.ToString(), f.shell.ScoreShown(Giocatore.ROSSO));
    }

    [Fact]
    public void After_strokes_bombs_and_an_enlarged_roller_the_count_is_the_canvas_read_pixel_by_pixel()
    {
        using var f = PitturaShell.Start(PlayMode.Computer, Difficolta.Hard, seed: 5);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        // The power-ups are applied directly, so that bursts and a wide brush are certain to be
        // among the paint counted, whatever the match would have offered.
        f.Red.PowerUpBomba();
        f.Blue.MettiPowerUpIngrandimento();
        f.Blue.PowerUpBomba();
        for (int i = 0; i < 60 * 4; i++)
        {
            red.Act();
            f.shell.RunFrame();
        }
        // Counting comes after the last frame and before the pixels are read, so scores and pixels
        // describe the same canvas.
        f.game.ControllaColori();
        var pixels = f.game.tela!.texture!.Pixels;
        int redPixels = 0, bluePixels = 0;
        var redInk = (Color32)f.game.coloreRosso;
        var blueInk = (Color32)f.game.coloreBlu;
        foreach (var p in pixels)
        {
            // Compares exact colours, while Quota below allows a tolerance. Both must lead to the
            // same scores, so no pixel may hold a shade in between.
            if (p.Equals(redInk)) redPixels++;
            else if (p.Equals(blueInk)) bluePixels++;
        }
        Assert.True(redPixels > 0 && bluePixels > 0);
        // Ink 1 is red and ink 2 is blue; the grid's running counts must equal this full recount.
        Assert.Equal(redPixels, f.game.tela.griglia!.Conteggio(1));
        Assert.Equal(bluePixels, f.game.tela.griglia.Conteggio(2));
        Assert.Equal(PitturaRules.Punteggio(PitturaRules.Quota(pixels, f.game.coloreRosso, f.game.tolleranza)), f.game.punteggioRosso);
        Assert.Equal(PitturaRules.Punteggio(PitturaRules.Quota(pixels, f.game.coloreBlu, f.game.tolleranza)), f.game.punteggioBlu);
        // Integer division truncates just as the score does, and the product fits an int: a canvas
        // of 647 by 1024 pixels gives at most about 66 million.
        Assert.Equal(redPixels * 100 / pixels.Length, f.game.punteggioRosso);
    }

    [Fact]
    public void A_roller_sliding_along_a_wall_paints_the_floor_up_to_the_wall()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        // A stays down through both phases: first it brings red to the left wall, then it keeps
        // red pressed there while W slides it upwards.
        f.shell.Input.PressKey(Key.A);
        f.shell.RunSeconds(1.5f);
        float from = f.Red.Transform.Position.Y;
        f.shell.Input.PressKey(Key.W);
        f.shell.RunSeconds(1.5f);
        f.shell.Input.ReleaseKey(Key.W);
        f.shell.Input.ReleaseKey(Key.A);
        // The centre stops about one roller radius from the wall, and 0.1 units of slack are
        // allowed.
        Assert.True(f.Red.Transform.Position.X < -PitturaTemplate.LARGHEZZA / 2f + PitturaTemplate.RAGGIO_RULLO + 0.1f, "red kept to the wall");
        float to = f.Red.Transform.Position.Y;
        Assert.True(to > from + 1.5f, $"red slid up the wall from {from} to {to}");
        var griglia = f.game.tela!.griglia!;
        // Rows count downwards from the top, so the higher end of the slide gives the smaller row.
        // Leaving out 0.2 units at each end keeps the check to the stretch red surely passed.
        var (_, top) = griglia.PixelDi(new Vector2(0f, to - 0.2f));
        var (_, bottom) = griglia.PixelDi(new Vector2(0f, from + 0.2f));
        for (int y = top; y <= bottom; y++) Assert.True(griglia.Inchiostro(0, y) == 1, $"the wall's own column is bare at row {y}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_seconds_in_the_middle_of_the_floor_read_over_either_paint(int ink)
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        var roller = ink == 1 ? f.Red : f.Blue;
        // Parks the other roller near a corner, away from the band about to be painted.
        Put(ink == 1 ? f.Blue : f.Red, new Vector2(2.5f, ink == 1 ? 4.6f : -4.6f));
        // A band of the side's paint through the floor's middle, where the last seconds are shown.
        for (float x = -1.5f; x <= 1.5f; x += 0.08f)
            foreach (float y in new[] { -0.5f, 0.5f })
            {
                // Strokes 1.1 units wide at y -0.5 and 0.5 overlap into one band about 2.1 units
                // high, enough to lie behind the text.
                Put(roller, new Vector2(x, y));
                f.shell.RunFrame();
            }
        // The painting roller leaves for the corner opposite the parked one, so the seconds stand
        // over paint and not over a roller.
        Put(roller, new Vector2(2.5f, ink == 1 ? -4.6f : 4.6f));
        // Nine is the highest count shown in the centre, and the 1.2 seconds that follow let the
        // clock tick at least once.
        f.game.partita.timerMatch = 9;
        f.shell.RunSeconds(1.2f);
        Assert.Equal(Vector3.Zero, f.game.scrittaSecondi!.Transform.Position);
        // Makes sure the middle pixel really holds this side's ink; otherwise the reading check
        // would say nothing about text over paint.
        Assert.Equal(ink, f.game.tela!.griglia!.Inchiostro(f.game.tela.griglia.larghezza / 2, f.game.tela.griglia.altezza / 2));
        var faults = ReadableTexts.Find("pittura-seconds-" + ink);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Equal_shares_at_the_end_give_red_the_win()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        f.game.partita.timerMatch = 2;
        // Nobody steers, so the scores are expected to stay level. The limit of 240 frames is
        // twice the two seconds left on the clock.
        Assert.True(f.shell.RunUntil(() => f.game.vinto, 60 * 4));
        // Guards the premise: without a true tie, the red win below would not show how ties are
        // settled.
        Assert.Equal(f.game.punteggioRosso, f.game.punteggioBlu);
        Assert.False(f.game.canTap);
        Assert.Equal((PitturaGame.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome);
    }

    [Fact]
    public void A_power_up_shows_its_kind_and_the_roller_driving_over_it_takes_it()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        // Waits up to 480 frames, eight seconds, for the first power-up.
        Assert.True(f.shell.RunUntil(() => f.game.powerUpInCampo, 60 * 8), "the first power-up comes within its longest wait");
        var power = f.game.powerUp!;
        Assert.True(power.SceneObject.ActiveSelf && power.attivo);
        var at = power.Transform.Position;
        // More than three units from both rollers, so neither is already touching it when it
        // appears.
        Assert.True(Vector3.Distance(at, f.Red.Transform.Position) > 3f && Vector3.Distance(at, f.Blue.Transform.Position) > 3f);
        // Exactly one of the three icons may be active, whichever kind was drawn.
        Assert.Single(new[] { power.iconaVelocita!, power.iconaIngrandimento!, power.iconaBomba! }, icon => icon.ActiveSelf);
        // Red is set down on the power-up and then has 30 frames, half a second, to take it.
        Put(f.Red, new Vector2(at.X, at.Y));
        Assert.True(f.shell.RunUntil(() => !f.game.powerUpInCampo, 30));
        Assert.False(power.attivo);
        Assert.Equal(1, power.raccolti);
    }

    [Fact]
    public void Two_speed_power_ups_in_a_row_keep_one_speed_until_five_seconds_after_the_second()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        var red = f.Red;
        // The normal cap is read before any power-up, to be compared once both have run out.
        float cap = red.scriptLimitaVelocita!.velocitaMassima;
        red.MettiPowerUpVelocita();
        Assert.Equal(red.velocitaMassimaDurantePowerUp, red.scriptLimitaVelocita.velocitaMassima);
        Assert.Equal(red.linearDragDurantePowerUp, red.myRigid!.Drag);
        f.shell.RunSeconds(3f);
        // The second pickup comes three seconds into the first and must restart its time without
        // raising the speed again.
        red.MettiPowerUpVelocita();
        Assert.Equal(red.velocitaMassimaDurantePowerUp, red.scriptLimitaVelocita.velocitaMassima);
        // Now 7.8 seconds after the first pickup but only 4.8 after the second, so the speed still
        // holds only if the time was restarted.
        f.shell.RunSeconds(4.8f);
        Assert.True(red.powerUpVelocita);
        // Brings the time since the second pickup to 5.2 seconds, just past its five.
        f.shell.RunSeconds(0.4f);
        Assert.False(red.powerUpVelocita);
        // Back at the cap read at the start: the second pickup must not have stored the raised
        // speed as the normal one.
        Assert.Equal(cap, red.scriptLimitaVelocita.velocitaMassima);
        Assert.Equal(red.velocitaMovimento, red.velocitaMovimentoAttuale);
    }

    [Fact]
    public void The_enlargement_grows_the_roller_and_its_stroke_and_the_bomb_bursts_paint()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        var red = f.Red;
        f.game.ControllaColori();
        int before = f.game.punteggioRosso;
        red.MettiPowerUpIngrandimento();
        // Half a second lets the roller reach its full size before the scale is compared to two
        // decimals.
        f.shell.RunSeconds(0.5f);
        Assert.Equal(red.scalaIngrandimento, red.Transform.LocalScale.X, 2);
        Assert.Equal(red.larghezzaPennellata * red.scalaIngrandimento, red.LarghezzaPennellataAttuale, 2);
        red.PowerUpBomba();
        f.shell.RunSeconds(1f);
        f.game.ControllaColori();
        // The burst must add more than two whole percentage points, more than truncation alone
        // could produce.
        Assert.True(f.game.punteggioRosso > before + 2, $"{before} then {f.game.punteggioRosso}");
        // Six seconds have now passed since the enlargement began, so it has ended and the scale
        // is back at 1.
        f.shell.RunSeconds(4.5f);
        Assert.Equal(1f, red.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void No_power_up_comes_in_the_last_three_seconds()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        f.game.partita.timerMatch = 2;
        f.game.partita.timerPowerUp = 0f;
        // With the wait at 0 and its threshold at 0.1 seconds, a power-up would be due almost at
        // once; only the rule about the last seconds can hold it back.
        f.game.partita.sogliaTempoPowerUp = 0.1f;
        Assert.True(f.shell.RunUntil(() => f.game.vinto, 60 * 4));
        Assert.False(f.game.powerUp!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_match_lasts_the_controllers_forty_five_seconds()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople);
        Assert.Equal(45f, f.game.durataPartita);
        // PitturaShell.Start returns as soon as input opens, so the clock has not yet counted a
        // second.
        Assert.Equal(45, f.game.timerMatch);
    }
}
