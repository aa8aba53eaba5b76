/*
 * Checks when blades, lasers, cannons and bullets come and go, and how a round ends. Most tests
 * start a match, call HoldClock and then set roundAttivo or call IniziaRound and FinisciRound
 * themselves, so the order of events is the test's own. FinisciRound takes effect over time: it
 * sets isFinendoRound, asks the hazards to leave and clears roundAttivo about a second later, so
 * the tests step frames before checking. The last test builds the template without the shell.
 */
using System.Numerics;
using Korvelle.Melquors.Robot;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.RobotArena;

/// <summary>The hazards' sequences and the round's end, played through the whole shell.</summary>
public class RobotArenaHazardTests
{
    [Fact]
    public void A_leave_request_to_hazards_still_coming_waits_for_the_next_rounds_end()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var game = arena.game;
        game.roundAttivo = true;
        var blade = game.CreaLama(LamaRotante.TipoLamaRotante.Centrale)!;
        var laser = game.CreaLaser(TorrettaLaser.TipoLaser.DiagonaleAlto)!;
        var cannon = game.CreaCannone(TorrettaLaser.TipoLaser.DiagonaleAltoDestra)!;
        arena.shell.RunFrames(6); // 0.1 s: the blade still appears, the laser still warns, the cannon still arms
        // The request arrives while all three hazards are still coming. It ends the round but does
        // not remove them, and it is not remembered for later.
        game.FinisciRound();
        arena.shell.RunSeconds(2f);
        Assert.False(game.roundAttivo, "the pause began");
        Assert.True(blade.SceneObject.ActiveSelf);
        Assert.True(laser.SceneObject.ActiveSelf && laser.isAcceso, "the laser stays, and fires");
        Assert.True(cannon.SceneObject.ActiveSelf && cannon.isAcceso, "the cannon stays, and fires");
        Assert.True(cannon.colpiSparati > 0);
        Assert.Single(game.PrendiLameRotantiAttive());

        // By now the hazards are fully out, so the same call makes them leave, and the lists of
        // active ones become empty.
        game.roundAttivo = true;
        game.FinisciRound();
        arena.shell.RunSeconds(2.5f);
        Assert.False(blade.SceneObject.ActiveSelf);
        Assert.False(laser.SceneObject.ActiveSelf);
        Assert.False(cannon.SceneObject.ActiveSelf);
        Assert.Empty(game.PrendiLameRotantiAttive());
        Assert.Empty(game.PrendiLaserAttivi());
        Assert.Empty(game.PrendiCannoniAttivi());
    }

    [Fact]
    public void A_second_end_of_round_during_the_end_routine_is_ignored()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var game = arena.game;
        game.roundAttivo = true;
        game.FinisciRound();
        Assert.True(game.isFinendoRound);
        // The second call comes 0.6 s into the first routine. The 30 frames allowed below end at
        // about 1.1 s, while a routine started afresh would need until 1.6 s.
        arena.shell.RunSeconds(0.6f);
        game.FinisciRound();
        // The first routine's second ends the round; a second routine would have held it 0.6 s longer.
        Assert.True(arena.shell.RunUntil(() => !game.roundAttivo, 30));
        Assert.False(game.isFinendoRound);
        // Runs past 1.6 s, when a second routine would have been finishing, to show the flag stays
        // down.
        arena.shell.RunSeconds(1f);
        Assert.False(game.isFinendoRound);
    }

    [Fact]
    public void Unhit_bullets_go_out_after_5_s_and_outlive_their_round()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var game = arena.game;
        // The robots stand aside, off the cannon's diagonal.
        arena.Place(arena.Red, new Vector3(-3.5f, -4.2f, 0f));
        arena.Place(arena.Blue, new Vector3(-3.5f, 4.2f, 0f));
        game.roundAttivo = true;
        var cannon = game.CreaCannone(TorrettaLaser.TipoLaser.DiagonaleAltoDestra)!;
        Assert.True(arena.shell.RunUntil(() => cannon.colpiSparati == 1, 120));
        // Bullets hang under the cannon's parent, not the cannon, which is why one can fly on
        // after the cannon is switched off. Passing false leaves inactive bullets out, and Single
        // demands exactly one.
        var bullet = cannon.Transform.Parent!.GetComponentsInChildren<ProiettileTorrettaCannone>(false).Single();
        var from = bullet.Transform.Position;
        game.FinisciRound();
        Assert.True(arena.shell.RunUntil(() => !cannon.SceneObject.ActiveSelf, 90), "the cannon leaves");
        Assert.True(bullet.SceneObject.ActiveSelf, "its bullet flies on");
        // The heading comes from the distance flown, not from a stored direction; 0.999 allows
        // about 2.5 degrees.
        var heading = Vector3.Normalize(bullet.Transform.Position - from);
        Assert.True(Vector3.Dot(heading, Vector3.Normalize(new Vector3(-1f, -1f, 0f))) > 0.999f, "down-left along its diagonal");
        Assert.True(arena.shell.RunUntil(() => !bullet.SceneObject.ActiveSelf, 60 * 6));
        // The upper bound leaves 0.05 s, three frames at 60 a second, for the step that crosses 5
        // s.
        Assert.InRange(bullet.timerVita, 5f, 5.05f);
        // Full life on both sides shows the bullet ended by its timer and not by a hit.
        Assert.Equal(100, arena.Red.vita);
        Assert.Equal(100, arena.Blue.vita);
    }

    [Fact]
    public void A_bullet_that_meets_a_robot_goes_out_and_takes_10_life()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var game = arena.game;
        var cannon = game.CreaCannone(TorrettaLaser.TipoLaser.DiagonaleBassoDestra)!;
        // Up-left along the cannon's diagonal, a little way out.
        var muzzle = cannon.boccaCannone!.Position;
        // 2.5 units from the muzzle along the line of fire, so the first bullet has to meet red.
        arena.Place(arena.Red, muzzle + Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * 2.5f);
        Assert.True(arena.shell.RunUntil(() => arena.Red.colpiProiettile == 1, 150));
        Assert.Equal(90, arena.Red.vita);
        // Inactive bullets are not counted, so an empty result means the one that hit has been
        // switched off.
        Assert.Empty(cannon.Transform.Parent!.GetComponentsInChildren<ProiettileTorrettaCannone>(false));
    }

    [Fact]
    public void A_round_marks_the_zones_of_its_blades_until_the_next_round_begins()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var game = arena.game;
        game.IniziaRound();
        // Starting a round may bring hazards of its own, so the blades and zone marks are reset
        // before a known number is spawned.
        game.poolLameRotanti!.DisattivaTutti();
        game.RendiTutteLeAreeSicure();
        game.SpawnaLameRotanti(2);
        // Asking for 2 blades marks the zones at index 0 and 2 as unsafe and leaves the other
        // three safe.
        Assert.Equal(new[] { false, true, false, true, true }, game.listaSafeZone.Select(z => z.sicura).ToArray());
        Assert.Equal(2, game.PrendiLameRotantiAttive().Count);
        Assert.Equal(game.posizioneLamaRotanteAltoSinistra!.Position, game.PrendiLameRotantiAttive()[0].Transform.Position);
        // The marks stay through the round's end and the pause, until the next round begins.
        game.FinisciRound();
        arena.shell.RunSeconds(1.5f);
        Assert.False(game.roundAttivo);
        Assert.False(game.listaSafeZone[0].sicura);
        // Lasers and cannons left from the first round are cleared before the next one begins.
        game.poolLaser!.DisattivaTutti();
        game.poolCannoni!.DisattivaTutti();
        game.IniziaRound();
        Assert.True(game.roundAttivo);
    }

    [Fact]
    public void Each_sides_score_starts_at_its_own_robots_life_on_the_template()
    {
        using var host = new HeadlessHost();
        // Without the shell the test does the preparation itself, registering the sounds before
        // building the template.
        RobotArenaTemplate.RegisterSounds();
        var game = RobotArenaTemplate.Build().GetComponent<ControllerRobotArena>()!;
        // Set before the first frame runs. A score of 60 for blue then proves the start value is
        // read from the robot and is not a fixed 100.
        game.robotBlu!.vita = 60;
        host.RunFrames(2);
        Assert.Equal((100, 60), (game.punteggioRosso, game.punteggioBlu));
        // The lengths of the round and the pause are chosen at start-up and must lie within their
        // configured limits.
        Assert.InRange(game.sogliaRound, game.durataRoundMinima, game.durataRoundMassima);
        Assert.InRange(game.sogliaPausaRound, game.durataPausaMinima, game.durataPausaMassima);
    }
}
