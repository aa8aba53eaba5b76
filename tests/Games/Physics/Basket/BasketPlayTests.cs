/*
 * Checks single behaviours of a running basketball game: scoring, who may take the ball, flicks,
 * keys, and the computer's waits and throws. Start boots a shell and hands it over with the game.
 * Tests then set the ball up in one of two ways: they move it by hand, or they name the side owed
 * the ball and call Resetta. Frames must run after either, since the controller reacts in its
 * updates. Screen gives the point where a finger or the mouse has to go.
 */
using System.Numerics;
using Korvelle.Melquors.Basket;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Basket.Tests;

public class BasketPlayTests
{
    /// <summary>
    /// The caller owns the shell and must dispose of it; each test does so with a using on the
    /// discarded name, because the tuple itself cannot be disposed.
    /// </summary>
    private static (ShellHarness shell, ControllerBasket game) Start(PlayMode mode, Difficolta difficolta = Difficolta.Hard)
    {
        var shell = GameSteps.BootAndSelect(BasketGame.ID);
        var game = shell.StartGame<ControllerBasket>(mode, difficolta);
        return (shell, game);
    }

    /// <summary>
    /// Drops the depth of the projected point. It needs a main camera, so call it only while the
    /// game is running.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_same_net_passed_twice_within_a_second_scores_once()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.canestroRosso!;
        red.PallaInRete();
        shell.RunFrames(30);
        // Half a second after the first pass, so this one must be ignored. Red's net pays blue,
        // and red is owed the next ball.
        red.PallaInRete();
        Assert.Equal(1, game.punteggioBlu);
        Assert.Equal(ControllerBasket.PossessoPalla.Rosso, game.aChiDevoDareLaPalla);
        // This brings the count to 70 frames after the first pass but only 40 after the ignored
        // one, so an ignored pass must not hold up the next basket.
        shell.RunFrames(40);
        game.canestroBlu!.PallaInRete();
        Assert.Equal(1, game.punteggioRosso);
        Assert.Equal(2, game.canestri);
    }

    [Fact]
    public void A_ball_thrown_across_cannot_be_dragged_there_before_it_touches_the_floor()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        shell.RunFrames(120);
        game.SetPossessoPalla(ControllerBasket.PossessoPalla.Rosso);
        // Blue's half has positive z, so a ball held by red at z 4 counts as thrown. Transform and
        // body are both moved, to keep the two from disagreeing, and the zero speed lets the ball
        // drop straight down on that half.
        game.pallaTrans!.Position = new Vector3(0f, 6f, 4f);
        game.pallaRigid!.Position = new Vector3(0f, 6f, 4f);
        game.pallaRigid.Velocity = Vector3.Zero;
        shell.RunFrame();
        Assert.Equal(ControllerBasket.LancioPalla.PallaLanciataDalRosso, game.lancioPalla);
        // With a limit of 0 no drag can attach to the ball; it returns to 1 after the landing.
        Assert.Equal(0, game.draggablePalla!.vincoliMassimiSuOggetto);
        // Blue's finger on the ball in the air takes nothing.
        shell.Input.FingerDown(7, Screen(game.pallaTrans.Position));
        shell.RunFrames(2);
        Assert.False(game.pallaInMano);
        shell.Input.FingerUp(7);
        Assert.True(shell.RunUntil(() => game.possessoPalla == ControllerBasket.PossessoPalla.Nessuno, 240), "the landing frees it");
        Assert.Equal(ControllerBasket.LancioPalla.NonLanciata, game.lancioPalla);
        // Gives the controller one update after the landing before the drag limit is read.
        shell.RunFrame();
        Assert.Equal(1, game.draggablePalla.vincoliMassimiSuOggetto);
    }

    [Fact]
    public void Against_the_computer_the_person_cannot_take_the_ball_on_blues_half()
    {
        var (shell, game) = Start(PlayMode.Computer);
        using var _ = shell;
        // The computer is switched off so that it cannot grab the ball itself; pallaInMano and
        // prese then tell of the person's finger alone.
        game.computer!.Enabled = false;
        shell.RunFrames(60);
        var at = new Vector3(0f, 1f, 6f);
        game.pallaTrans!.Position = at;
        game.pallaRigid!.Position = at;
        game.pallaRigid.Velocity = Vector3.Zero;
        shell.RunFrame();
        Assert.True(game.PallaInCampoNord());
        // On blue's half only virtual touches may take the ball, so the real finger below has no
        // effect.
        Assert.True(game.touchablePalla!.permettiSoloTocchiVirtuali);
        shell.Input.FingerDown(7, Screen(game.pallaTrans!.Position));
        shell.RunFrames(3);
        Assert.False(game.pallaInMano);
        Assert.Equal(0, game.prese);
        shell.Input.FingerUp(7);
        shell.RunFrame();
    }

    /// <summary>A person's flick with the mouse from red's ball, resting on its side of the centre line where the
    /// free balls settle, straight at the far basket: a sixth of the screen's height in a sixth of a second, and a
    /// quicker, shorter one.</summary>
    [Theory]
    [InlineData(10, 300f)]
    [InlineData(6, 250f)]
    public void A_persons_flick_from_a_ball_by_the_centre_line_towards_the_far_basket_scores(int frames, float pixels)
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // Must be set before Resetta, which drops the new ball on the half of the side owed it.
        game.aChiDevoDareLaPalla = ControllerBasket.PossessoPalla.Rosso;
        game.Resetta();
        var body = game.pallaRigid!;
        Assert.True(shell.RunUntil(() => body.Position.Y < 0.7f && body.Velocity.Length() < 0.3f, 900), "the ball settles");
        // Keeps the height at which the ball settled, so that it neither falls nor sinks into the
        // floor, and puts it just on red's side of the centre line at z 0.
        var rest = new Vector3(0f, body.Position.Y, -0.6f);
        body.Position = rest;
        game.pallaTrans!.Position = rest;
        body.Velocity = Vector3.Zero;
        shell.RunFrame();
        var at = Screen(rest);
        // The direction is taken on the screen, not in the world, since the mouse moves in pixels.
        // The two rows move 30 and about 42 pixels a frame.
        var way = Vector2.Normalize(Screen(game.canestroBlu!.Transform.Position) - at);
        shell.Input.MouseDown(0, at);
        // The grab has to take hold before the mouse moves, or the flick would start without the
        // ball.
        shell.RunFrames(2);
        Assert.True(game.pallaInMano, "the mouse took the ball");
        for (int f = 1; f <= frames; f++)
        {
            // Counting from 1 makes the last step reach the full length. The product is a float
            // vector before it is divided, so f / frames is never cut to a whole number.
            shell.Input.MoveMouse(at + way * pixels * f / frames);
            shell.RunFrame();
        }
        shell.Input.MouseUp(0);
        Assert.True(shell.RunUntil(() => game.punteggioRosso > 0, 240), "the flick scored; the ball lies at " + body.Position);
    }

    [Fact]
    public void Red_grabs_and_throws_by_its_keys_and_the_ball_takes_reds_colour()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        game.aChiDevoDareLaPalla = ControllerBasket.PossessoPalla.Rosso;
        game.Resetta();
        var red = new BasketKeyPilot(shell, Giocatore.ROSSO);
        // The pilot acts inside the condition, so it gets its turn whenever RunUntil checks; it
        // first walks the cursor to the ball and then holds Shift.
        Assert.True(shell.RunUntil(() => { red.Act(); return game.pallaInMano; }, 600), "red's Shift took the ball");
        Assert.Equal(ControllerBasket.PossessoPalla.Rosso, game.possessoPalla);
        Assert.Equal(BasketTemplate.RED, game.aureaPalla!.Color);
        Assert.True(game.aureaPalla.Enabled);
        Assert.True(shell.RunUntil(() => { red.Act(); return !game.pallaInMano; }, 120), "letting Shift go throws");
        // Compared to one decimal place as soon as the ball has left the hand, before gravity has
        // changed the upward speed much.
        Assert.Equal(game.potenzaLancioAlto, game.pallaRigid!.Velocity.Y, 1);
        Assert.True(game.pallaRigid.Velocity.Z > 3f, "thrown north: " + game.pallaRigid.Velocity);
        // The pilot throws by letting only Shift go, so its direction keys may still be down here.
        red.LetGo();
    }

    [Fact]
    public void The_computer_waits_the_same_drawn_time_before_every_grab_of_a_game()
    {
        var (shell, game) = Start(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        var cpu = game.computer!;
        // Kept from the start of the game to show below that the wait is drawn once and not again
        // for each grab. X and Y are the ends of the easy range.
        float wait = cpu.velocitaConCuiPrendePalla;
        Assert.InRange(wait, game.velocitaConCuiPrendeLaPallaCPUEasy.X, game.velocitaConCuiPrendeLaPallaCPUEasy.Y);
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        // A victory also ends the wait, so that a short game fails on the count below with its
        // number of grabs.
        Assert.True(shell.RunUntil(() => { red.Act(); return cpu.attese.Count >= 3 || shell.VictorySeen; }, 60 * 90));
        Assert.True(cpu.attese.Count >= 3, "grabs: " + cpu.attese.Count);
        Assert.Equal(wait, cpu.velocitaConCuiPrendePalla);
        // A wait can end only on a frame, so it may run over by up to 1/60 of a second; the 1e-4
        // allows for rounding.
        foreach (float w in cpu.attese) Assert.InRange(w, wait, wait + 1f / 60f + 1e-4f);
    }

    [Theory]
    [InlineData(PlayMode.Online)]
    [InlineData(PlayMode.Computer)]
    public void Online_the_grab_wait_is_half_a_second_and_the_throw_error_varies(PlayMode mode)
    {
        var (shell, game) = Start(mode, Difficolta.Hard);
        using var _ = shell;
        // These values hold for online play only; the row against the computer goes straight on to
        // the throws.
        if (mode == PlayMode.Online)
        {
            Assert.Equal(0.5f, game.computer!.velocitaConCuiPrendePalla);
            Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
            Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        }
        var throws = new List<Vector3>();
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0.3f);
        int lanci = game.lanci;
        shell.RunUntil(() =>
        {
            red.Act();
            // The zero vector means that nothing has been thrown yet. ultimoLancio keeps its value
            // between throws, so it is added only when it differs from the last one noted;
            // otherwise one throw would be listed again on later checks.
            if (game.computer!.ultimoLancio != Vector3.Zero && (throws.Count == 0 || throws[^1] != game.computer.ultimoLancio)) throws.Add(game.computer.ultimoLancio);
            return throws.Count >= 3 || shell.VictorySeen;
        }, 60 * 60);
        Assert.True(throws.Count >= 3, "the computer threw " + throws.Count);
        if (mode == PlayMode.Online) Assert.True(throws[0] != throws[1] && throws[1] != throws[2], "the error varies");
    }
}
