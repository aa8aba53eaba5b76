/*
 * Plays the duel through the shell and checks its rules on the running tanks. Started boots the
 * shell and opens a match, and each test disposes the shell it gets back. The tests act directly,
 * by calling Colpito or taking bullets from a tank's pool, or through the keys, then run frames
 * and read lives, displays, aim and motion. Those against the computer first call Survive on the
 * red tank, so that the computer's fire doesn't end the match halfway.
 */
using System.Numerics;
using Korvelle.Melquors.Tank;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Tank;

/// <summary>The duel's rules in play: lives on the display, bullets, the turret's fire, the computer's driving and aim.</summary>
public class TankDuelTests
{
    /// <summary>
    /// Three minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 3;

    /// <summary>
    /// The difficulty is passed on when the opponent is the computer and ignored for two people.
    /// The caller owns the shell and must dispose it.
    /// </summary>
    private static (ShellHarness shell, ControllerTank game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Hard)
    {
        var shell = GameSteps.BootAndSelect(TankGame.ID);
        var game = mode == PlayMode.Computer ? shell.StartGame<ControllerTank>(mode, difficolta) : shell.StartGame<ControllerTank>(mode);
        return (shell, game);
    }

    /// <summary>
    /// Both numbers are raised because a hit keeps the lives within vitaIniziale: with vita alone
    /// at 1000, the first hit would bring it down to the old limit.
    /// </summary>
    private static void Survive(Korvelle.Melquors.Tank.Tank tank)
    {
        tank.vitaIniziale = 1000;
        tank.vita = 1000;
    }

    /// <summary>
    /// Looks through the audio channels for one playing the named clip at this moment, so a short
    /// sound has to be asked for while it lasts.
    /// </summary>
    private static bool Playing(string clipName) =>
        AudioManager.Instance!.canali.Any(c => c.IsPlaying && c.Clip != null && c.Clip.Name == clipName);

    [Fact]
    public void Each_display_starts_at_its_own_tank_s_lives_and_a_hit_costs_only_that_side_one()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        // With using var, the underscore is a real variable and not a discard, so the shell is
        // disposed when the test ends, even on a failed assertion.
        using var _ = shell;
        Assert.Equal(game.tankRosso!.vitaIniziale.ToString(), shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal(game.tankBlu!.vitaIniziale.ToString(), shell.ScoreShown(Giocatore.BLU));
        // Each stick's touch area is sized from the corners of its side's half of the screen.
        foreach (var zone in game.GetComponentsInChildren<ResizeCollider>(true))
            Assert.Equal(new Vector2(0.4f * 10.8f, 0.5f * 9.6f), zone.boxCollider!.Size);
        game.tankBlu.Colpito();
        Assert.Equal("10", shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal("9", shell.ScoreShown(Giocatore.BLU));
        Assert.Equal(9, game.tankBlu.vita);
        // One life of ten is lost, so the smoke has a tenth of its full rate: 50 / 10 = 5.
        Assert.Equal(5f, game.tankBlu.fumo!.rateOverTime, 3);
    }

    [Fact]
    public void Two_bullets_that_meet_destroy_each_other_with_the_breaking_sound()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // Red's bullet starts below the middle heading up and Blue's above it, turned by 180
        // degrees, heading down, so they meet head on.
        var up = game.tankRosso!.poolProiettili!.Instantiate(new Vector3(0f, -1f, 0f), new Vector3(0f, 0f, 0f))!;
        var down = game.tankBlu!.poolProiettili!.Instantiate(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 180f))!;
        bool heard = false;
        for (int i = 0; i < 30 && (up.ActiveSelf || down.ActiveSelf); i++)
        {
            shell.RunFrame();
            // The sound is looked for in every frame and remembered, since it may be over before
            // the loop ends.
            heard |= Playing(GameSounds.Name(TankGame.ID, "Break"));
        }
        Assert.False(up.ActiveSelf);
        Assert.False(down.ActiveSelf);
        Assert.True(heard, "the breaking sound");
        // The bullets met each other and no tank, so both sides keep their ten lives.
        Assert.Equal(10, game.tankRosso.vita);
        Assert.Equal(10, game.tankBlu.vita);
    }

    [Fact]
    public void A_bullet_on_a_tank_costs_a_life_and_a_bullet_on_a_wall_only_bursts()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var blue = game.tankBlu!;
        // This bullet starts 1.2 below Blue and flies up into it; the next is turned by 90 degrees
        // and flies left into the side wall.
        var atBlue = game.tankRosso!.poolProiettili!.Instantiate(new Vector3(blue.Position.X, blue.Position.Y - 1.2f, 0f), new Vector3(0f, 0f, 0f))!;
        var atWall = game.tankRosso.poolProiettili.Instantiate(new Vector3(-2.6f, -2f, 0f), new Vector3(0f, 0f, 90f))!;
        shell.RunUntil(() => !atBlue.ActiveSelf && !atWall.ActiveSelf, 120);
        Assert.False(atBlue.ActiveSelf);
        Assert.False(atWall.ActiveSelf);
        // Blue pays for the one bullet that reached it; the burst on the wall costs neither side a
        // life.
        Assert.Equal(9, blue.vita);
        Assert.Equal(10, game.tankRosso.vita);
    }

    [Fact]
    public void Holding_the_turret_key_fires_after_half_an_interval_and_letting_go_stops_the_fire()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.tankRosso!;
        shell.Input.PressKey(Key.F);
        // The checks bracket the shots without fixing their frames: none after 20 frames, one
        // after 30, and a second within the 48 that follow.
        shell.RunFrames(20);
        Assert.True(red.isShooting);
        Assert.Equal(0, red.colpiSparati);
        shell.RunFrames(10);
        Assert.Equal(1, red.colpiSparati);
        shell.RunFrames(48);
        Assert.Equal(2, red.colpiSparati);
        shell.Input.ReleaseKey(Key.F);
        shell.RunFrames(2);
        Assert.False(red.isShooting);
        Assert.Equal(0f, red.timerSparo);
        // Long enough for more shots if the fire had gone on, so a count still at 2 shows that it
        // stopped.
        shell.RunFrames(120);
        Assert.Equal(2, red.colpiSparati);
        // The turret turned to its stick, to the left, while the hull stayed heading up.
        Assert.InRange(HullSteering.DeltaAngle(90f, red.angoloTorretta), -2f, 2f);
        // DeltaAngle takes the shorter way round, so a heading read as 359.9 still counts as close
        // to 0.
        Assert.InRange(HullSteering.DeltaAngle(0f, red.Angolo), -0.5f, 0.5f);
    }

    [Fact]
    public void The_computer_leads_by_red_s_stick_not_by_red_s_slide()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        Survive(game.tankRosso!);
        var red = game.tankRosso!;
        var blue = game.tankBlu!;
        // Red slides to the right with its stick released. An aim that led by velocity would miss
        // the direct line checked below.
        red.myRigid!.Velocity = new Vector2(2.5f, 0f);
        shell.RunFrame();
        var direct = Vector2.Normalize(red.Position - blue.Position);
        Assert.Equal(direct.X, blue.joystickSparo!.direzione.X, 3);
        Assert.Equal(direct.Y, blue.joystickSparo.direzione.Y, 3);
        shell.Input.PressKey(Key.D);
        // A few frames let the key reach red's stick and the computer take it into its aim.
        shell.RunFrames(3);
        var stick = red.joystick!.direzione;
        Assert.True(stick.X > 0.9f, "red's stick pushed right: " + stick);
        // The point aimed at is red's position shifted by 1.5 × strength × stick: at strength 1, a
        // full stick to the right shifts it by 1.5.
        var led = Vector2.Normalize(red.Position + game.difficoltaCalcolata * 1.5f * stick - blue.Position);
        Assert.Equal(led.X, blue.joystickSparo.direzione.X, 3);
        Assert.Equal(led.Y, blue.joystickSparo.direzione.Y, 3);
        shell.Input.ReleaseKey(Key.D);
    }

    [Fact]
    public void The_computer_stands_still_until_a_bullet_comes_close_then_flees_and_bounces_off_the_walls()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        Survive(game.tankRosso!);
        var blue = game.tankBlu!;
        var start = blue.Position;
        // Over these 120 frames no bullet comes near, so the computer may fire but must not drive.
        shell.RunFrames(120);
        Assert.True(blue.colpiSparati > 0, "it fired meanwhile");
        Assert.True(Vector2.Distance(start, blue.Position) < 0.01f, "it stood still: " + blue.Position);
        Assert.Equal(Vector2.Zero, blue.joystick!.direzione);
        // A bullet close on its right, flying away: it runs left.
        game.tankRosso!.poolProiettili!.Instantiate(new Vector3(blue.Position.X + 1.5f, blue.Position.Y, 0f), new Vector3(0f, 0f, -90f));
        shell.RunFrame();
        Assert.True(blue.joystick.direzione.X < -0.99f, "fled left: " + blue.joystick.direzione);
        // The stick's X has to swing from nearly -1 to above 0.9, which shows that the computer
        // turned back and did not go on pushing at the wall.
        Assert.True(shell.RunUntil(() => blue.joystick.direzione.X > 0.9f, 600), "the left wall sends it back: " + blue.Position);
        // Read right after the turn, while the tank is still beside the wall.
        Assert.True(blue.Position.X < -2.5f, "it reached the wall: " + blue.Position);
    }

    [Fact]
    public void A_hit_after_the_end_changes_only_the_shake_and_the_smoke()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.tankRosso!;
        var blue = game.tankBlu!;
        // With one life left, a single hit ends the match.
        red.vita = 1;
        red.Colpito();
        Assert.Equal(0, red.vita);
        Assert.True(game.vinto);
        Assert.False(game.canTap);
        Assert.Equal("0", shell.ScoreShown(Giocatore.ROSSO));
        // These frames give the shake of the deciding hit time to pass, so that one seen below
        // comes from the later hits.
        shell.RunFrames(30);
        var camera = Camera.Main!.SceneObject;
        // Both sides are hit after the end: the loser must not fall below 0, nor the winner lose a
        // life.
        blue.Colpito();
        red.Colpito();
        Assert.True(OstrinTween.IsTweening(camera), "the camera shakes");
        Assert.Equal(10, blue.vita);
        Assert.Equal(0, red.vita);
        Assert.Equal("10", shell.ScoreShown(Giocatore.BLU));
        Assert.Equal("0", shell.ScoreShown(Giocatore.ROSSO));
        // Red has lost all its lives, so its smoke is at the full rate of 50.
        Assert.Equal(50f, red.fumo!.rateOverTime, 3);
        Assert.Equal((TankGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void At_strength_zero_the_computer_still_moves_and_fires_nothing_divided_by_zero()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        Survive(game.tankRosso!);
        var blue = game.tankBlu!;
        // The unscaled values are put back first because Inizializza scales what it finds. The
        // strength of 0 counts as 0.1, giving 0.8 / 0.1 = 8 and 2.5 × 0.1 = 0.25.
        blue.sogliaSparo = 0.8f;
        blue.velocitaMassima = 2.5f;
        game.difficoltaCalcolata = 0f;
        blue.Inizializza();
        Assert.Equal(8f, blue.sogliaSparo, 4);
        Assert.Equal(0.25f, blue.velocitaMassima, 4);
        int shotsBefore = blue.colpiSparati;
        var start = blue.Position;
        // The computer stands still until a bullet is close, so this one, 1.5 to its right and
        // flying away, gets it moving.
        game.tankRosso!.poolProiettili!.Instantiate(new Vector3(blue.Position.X + 1.5f, blue.Position.Y, 0f), new Vector3(0f, 0f, -90f));
        // Nine seconds outlast the eight-second interval, so at least one shot falls due.
        shell.RunFrames(60 * 9);
        Assert.True(blue.colpiSparati > shotsBefore, "it fired within nine seconds");
        Assert.True(Vector2.Distance(start, blue.Position) > 0.5f, "it moved: " + blue.Position);
        // The cap holds before each step's push: at most one step's push above a tenth of the top speed.
        Assert.True(blue.myRigid!.Velocity.Length() <= 0.25f + blue.accelerazione * Time.FixedDeltaTime + 1e-3f, "speed " + blue.myRigid.Velocity.Length());
    }
}
