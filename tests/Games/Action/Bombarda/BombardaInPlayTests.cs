/*
 * Checks the castle duel's rules in a running game, one situation at a time. BombardaField starts
 * the game, pushes the next spawn far away and waits until play is open, so the soldiers on the
 * field are those a test lays or spawns itself. Cannons are worked directly: Aim stops the swing
 * at an angle, Premi starts the charge and Rilascia fires, after which the shell runs frames until
 * the effect shows. The order matters, because a cannon whose firing pause is over swings again
 * and loses its aim.
 */
using System.Numerics;
using Korvelle.Melquors.Bombarda;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Cannone = Korvelle.Melquors.Bombarda.Bombarda;

namespace Melquors.Games.Bombarda.Tests;

/// <summary>The duel's rules played in the running game, soldiers laid and cannons held by hand.</summary>
public class BombardaInPlayTests
{
    /// <summary>
    /// Releases the cannon and returns its stone. No other stone of this cannon may be in flight,
    /// or Single fails. Without an earlier Premi the shot goes off at charge zero.
    /// </summary>
    private static PallaBombarda Fire(BombardaField field, Cannone cannon)
    {
        cannon.Rilascia();
        var flying = BombardaField.Flying(cannon);
        Assert.Single(flying);
        return flying[0];
    }

    /// <summary>Runs until the stone lands and gives where it landed.</summary>
    private static Vector3 Landing(BombardaField field, PallaBombarda stone)
    {
        // A landed stone is recognised by its graphic shrunk to zero; the stone's own Transform
        // still holds the place of impact.
        Assert.True(field.shell.RunUntil(() => stone.grafica!.LocalScale == Vector3.Zero, 120));
        return stone.Transform.Position;
    }

    private static void Near(Vector3 expected, Vector3 actual, float within = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");

    [Fact]
    public void A_release_after_an_ignored_press_fires_at_charge_zero_onto_the_first_sample_past_the_own_line()
    {
        using var field = new BombardaField();
        var red = field.Red;
        field.Aim(red, 30f);
        // This first shot only brings about the firing pause in which the press below must be
        // ignored.
        Fire(field, red);
        Assert.True(red.isSparando);
        red.Premi();                       // in the firing pause: ignored
        Assert.False(red.premuto);
        Assert.True(field.shell.RunUntil(() => !red.isSparando, 60));
        Assert.True(red.pendolo!.isPlaying);
        Assert.True(field.shell.RunUntil(() => BombardaField.Flying(red).Count == 0, 120));
        // The swing restarted when the pause ended, so the barrel has to be set again.
        field.Aim(red, 30f);
        // Muzzle and direction are read before firing, as they describe the path the stone is
        // about to take.
        var muzzle = red.Bocca;
        var direction = red.Direzione;
        var stone = Fire(field, red);
        var landed = Landing(field, stone);
        // Follows the shot's path of 45 samples over 15 units up to the first point not below
        // red's line, where a stone without charge must come down. If sample 0 already qualified,
        // the test would prove nothing about skipping the ground behind the line.
        int first = 0;
        while (BombardaRules.SamplePoint(muzzle, direction, first, 45, 15f).Y < BombardaTemplate.RED_LINE) first++;
        Assert.True(first > 0, "the muzzle sits behind its castle line");
        Near(BombardaRules.SamplePoint(muzzle, direction, first, 45, 15f), landed);
        Assert.True(landed.Y >= BombardaTemplate.RED_LINE);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(-55f)]
    public void A_full_charge_beyond_reach_lands_at_sample_44_of_45(float degrees)
    {
        using var field = new BombardaField();
        var blue = field.Blue;
        blue.Premi();
        field.Aim(blue, degrees);
        // The extra tenth of a second runs past full charge, so the exact 1 below also shows that
        // the charge is capped.
        field.shell.RunSeconds(1f / BombardaTemplate.CHARGE_PER_SECOND + 0.1f);
        Assert.Equal(1f, blue.riempimentoCannone);
        var muzzle = blue.Bocca;
        var landed = Landing(field, Fire(field, blue));
        // Samples count from 0, so the last of 45 is number 44 and lies at 44 / 45 * 15 = 14.67
        // units from the muzzle, not at 15.
        Assert.Equal(44f / 45f * 15f, Vector3.Distance(muzzle, landed), 2);
        if (degrees == 0f) Assert.InRange(landed.Y - BombardaTemplate.RED_LINE, 0f, 0.5f); // just short of red's line
    }

    [Fact]
    public void Holding_stops_the_swing_and_charges_with_shake_squash_and_a_rising_hum_and_the_shot_pauses_it()
    {
        using var field = new BombardaField();
        var red = field.Red;
        Assert.True(red.pendolo!.isPlaying);
        Assert.True(red.suonoCaricamento!.Mute);
        red.Premi();
        float angle = red.pendolo.Transform.LocalEulerAngles.Z;
        float pitch0 = red.suonoCaricamento.Pitch;
        field.shell.RunSeconds(0.3f);
        Assert.Equal(angle, red.pendolo.Transform.LocalEulerAngles.Z, 3);
        // Compared to one decimal only, because charging advances in whole frames.
        Assert.Equal(0.3f * BombardaTemplate.CHARGE_PER_SECOND, red.riempimentoCannone, 1);
        // The squash follows the charge with its sign turned: at a charge of 0.3 the stretch is
        // -0.3.
        Assert.Equal(-red.riempimentoCannone, red.squash!.stretch, 3);
        Assert.True(red.shakerCannone!.intensitaCostante > red.intervalloShake.X);
        Assert.False(red.suonoCaricamento.Mute);
        Assert.True(red.suonoCaricamento.Pitch > pitch0);
        Fire(field, red);
        Assert.Equal(0f, red.riempimentoCannone);
        Assert.Equal(0f, red.shakerCannone.intensitaCostante);
        Assert.True(red.suonoCaricamento.Mute);
        Assert.True(red.squash.isPlaying);
        // The shot also adds a single shake to the game's shaker, apart from the cannon's own
        // constant one, which has just gone back to 0.
        Assert.Single(field.game.shaker!.listaOneShot);
        // The swing is still stopped 0.2 seconds after the shot and runs again at 0.4, so the
        // pause must end between the two.
        field.shell.RunSeconds(0.2f);
        Assert.False(red.pendolo.isPlaying);
        field.shell.RunSeconds(0.2f);
        Assert.True(red.pendolo.isPlaying);
        Assert.False(red.isSparando);
    }

    [Fact]
    public void A_blast_never_destroys_the_throwers_soldiers_and_looks_at_ten_colliders_at_most()
    {
        using var field = new BombardaField();
        var at = new Vector3(0.5f, 0f, 0f);
        var reds = new List<SoldatoMedievale>();
        // Three red and twelve blue soldiers share one spot, more than the ten slots for hit
        // colliders can hold.
        for (int i = 0; i < 3; i++) reds.Add(field.Lay(Giocatore.ROSSO, at));
        for (int i = 0; i < 12; i++) field.Lay(Giocatore.BLU, at);
        field.shell.RunFrames(2);
        // The stone is taken straight from the pool and never flies. Its owner and place are
        // therefore set by hand before Impatto is called, since the owner decides whose soldiers
        // are spared.
        var stoneObj = field.Red.poolPalle!.Instantiate(at)!;
        field.shell.RunFrame();
        var stone = stoneObj.GetComponent<PallaBombarda>()!;
        stone.bombarda = field.Red;
        stone.Transform.Position = at;
        Assert.Equal(PallaBombarda.SLOT_COLPITI, stone.colliderColpitiAllImpatto.Length);
        stone.Impatto();
        Assert.All(reds, s => Assert.True(s.SceneObject.ActiveSelf));
        int left = BombardaField.Active(field.Blue).Count;
        // Red soldiers take up slots although they are spared. With all three among the ten hits,
        // seven blues fall; with none, ten do.
        Assert.InRange(12 - left, 10 - reds.Count, 10);
        Assert.Equal(12 - left, field.Red.soldatiDistrutti);
        // After at least seven losses no more than five blues remain, and with the three reds that
        // makes eight colliders, few enough for a second blast to reach them all.
        stone.Impatto();
        Assert.Empty(BombardaField.Active(field.Blue));
        Assert.Equal(3, BombardaField.Active(field.Red).Count);
        field.shell.RunFrame();
        // The dust comes from the pool of the side that lost the soldiers, not from the thrower's.
        Assert.Contains(field.Blue.poolPolverone!.oggettiPool!, p => p.ActiveSelf);
    }

    [Fact]
    public void A_soldier_at_the_castle_strikes_once_a_second_through_its_attack_animation()
    {
        using var field = new BombardaField();
        // Laid just 0.05 above red's line, so that the walk is short but the marching state can
        // still be seen first.
        var soldier = field.Lay(Giocatore.BLU, new Vector3(1f, BombardaTemplate.RED_LINE + 0.05f, 0f));
        Assert.Equal(SoldatoMedievale.StatoSoldato.isCamminando, soldier.stato);
        Assert.True(soldier.animatore!.GetBool(SoldatoMedievale.IS_CAMMINANDO));
        Assert.True(field.shell.RunUntil(() => soldier.stato == SoldatoMedievale.StatoSoldato.isAttaccando, 60 * 20));
        Assert.True(soldier.animatore.GetBool(SoldatoMedievale.IS_ATTACCANDO));
        Assert.False(soldier.animatore.GetBool(SoldatoMedievale.IS_CAMMINANDO));
        field.shell.RunSeconds(5f);
        // At one blow a second, five seconds give about five; one more or less depends on where in
        // the rhythm the count starts and stops.
        Assert.InRange(soldier.colpi, 4, 6);
        // Each blow counted by the soldier must have cost red exactly one life.
        Assert.Equal(BombardaTemplate.LIVES - soldier.colpi, field.game.punteggioRosso);
        Assert.Equal(BombardaTemplate.LIVES.ToString(), field.shell.ScoreShown(Giocatore.BLU));
        Assert.Equal(field.game.punteggioRosso.ToString(), field.shell.ScoreShown(Giocatore.ROSSO));
    }

    [Fact]
    public void Each_blow_costs_a_life_lives_stop_at_zero_and_the_last_one_gives_the_other_side_the_victory_at_once()
    {
        using var field = new BombardaField();
        var game = field.game;
        var soldier = field.Lay(Giocatore.ROSSO, new Vector3(0f, 4f, 0f));
        // The state is forced so that Attacca can be called directly, without marching to the
        // castle.
        soldier.CambiaStato(SoldatoMedievale.StatoSoldato.isAttaccando);
        // With two lives left, the first blow shows an ordinary loss and the second the end of the
        // duel.
        game.punteggioBlu = 2;
        var wall = field.Blue.sfondoCastello!;
        var stone = wall.Color;
        soldier.Attacca();
        Assert.Equal(1, game.punteggioBlu);
        Assert.False(game.vinto);
        field.shell.RunFrames(20);
        soldier.Attacca();
        Assert.Equal(0, game.punteggioBlu);
        Assert.True(game.vinto);
        Assert.False(game.canTap);
        field.shell.RunFrames(2);
        Assert.NotEqual(stone, wall.Color); // the last blow still flashes the castle
        // A blow after the victory must change nothing: the lives stay at 0 and do not go
        // negative.
        soldier.Attacca();
        Assert.Equal(0, game.punteggioBlu);
        Assert.Equal(BombardaTemplate.LIVES, game.punteggioRosso);
        field.shell.EndsInMenu(Giocatore.ROSSO, 60 * 30);
    }

    [Fact]
    public void Blows_break_every_battlement_once_and_then_none()
    {
        using var field = new BombardaField();
        var red = field.Red;
        var whole = red.listaMerletti.Select(m => m.Sprite).ToArray();
        var broken = new HashSet<int>();
        for (int hit = 1; hit <= BombardaTemplate.BATTLEMENTS; hit++)
        {
            red.PrendiDanno();
            var now = red.listaMerletti.Select(m => m.Sprite).ToArray();
            // Sprites are compared by reference with those of the whole wall. After blow n exactly
            // n must differ, so each blow breaks a battlement that was still intact, in whatever
            // order they are picked.
            int changed = Enumerable.Range(0, now.Length).Count(i => !ReferenceEquals(now[i], whole[i]));
            Assert.Equal(hit, changed);
            for (int i = 0; i < now.Length; i++)
                if (!ReferenceEquals(now[i], whole[i])) { broken.Add(i); Assert.Contains(now[i], red.spriteMerlettiRotti); }
        }
        Assert.Equal(BombardaTemplate.BATTLEMENTS, broken.Count);
        var after = red.listaMerletti.Select(m => m.Sprite).ToArray();
        // With nothing left to break, further blows leave the sprites alone but still cost a life
        // each.
        for (int hit = 0; hit < 4; hit++) red.PrendiDanno();
        Assert.Equal(after, red.listaMerletti.Select(m => m.Sprite).ToArray());
        Assert.Equal(BombardaTemplate.LIVES - BombardaTemplate.BATTLEMENTS - 4, field.game.punteggioRosso);
    }

    [Fact]
    public void The_ramp_stops_changing_at_its_end_and_the_pace_stays_at_the_curves_end()
    {
        using var field = new BombardaField();
        var game = field.game;
        field.shell.RunSeconds(1f);
        // velocitaSoldati works as a marching time, so smaller is faster: the value for top speed
        // is the lower bound and the one for the slowest pace the upper.
        Assert.InRange(game.velocitaSoldati, game.velocitaSoldatiMassima, game.velocitaSoldatiMinima);
        Assert.True(game.velocitaSoldati > game.velocitaSoldatiMassima + 1f);
        // Sets the clock a tenth of a second before the end of the ramp; the half second that
        // follows carries it over.
        game.timer = game.tempoPerDifficoltaMassima - 0.1f;
        field.shell.RunSeconds(0.5f);
        float stopped = game.timer;
        // The clock may overshoot the end by part of a frame, hence the comparison with >=. What
        // counts is that it then stands still.
        Assert.True(stopped >= game.tempoPerDifficoltaMassima);
        // The field had put the threshold out of reach. At 0.2 a spawn comes within the next two
        // seconds, and the threshold set after it must be the one for the end of the ramp.
        game.sogliaSpawn = 0.2f;
        field.shell.RunSeconds(2f);
        Assert.Equal(stopped, game.timer);
        Assert.Equal(1f, game.tempoGiocoNormalizzato);
        Assert.Equal(game.velocitaSoldatiMassima, game.velocitaSoldati, 4);
        Assert.Equal(game.intervalloVelocitaPendolo.Y, field.Red.pendolo!.velocita, 4);
        Assert.Equal(game.intervalloVelocitaPendolo.Y, field.Blue.pendolo!.velocita, 4);
        Assert.Equal(game.intervalloTempoSpawn.Y, game.sogliaSpawn, 4);
    }

    [Fact]
    public void Pairs_spawn_mirrored_behind_each_castle_line_and_march_to_the_enemy_line()
    {
        using var field = new BombardaField();
        var game = field.game;
        game.SpawnaSoldati();
        var red = Assert.Single(BombardaField.Active(field.Red));
        var blue = Assert.Single(BombardaField.Active(field.Blue));
        // The pair shares one drawn position with its sign turned, so neither side gets the
        // shorter way.
        Assert.Equal(-red.Transform.Position.X, blue.Transform.Position.X, 4);
        // Soldiers start two units behind their own castle's line, outside the stretch between the
        // lines.
        Assert.Equal(BombardaTemplate.RED_LINE - 2f, red.Transform.Position.Y, 3);
        Assert.Equal(BombardaTemplate.BLUE_LINE + 2f, blue.Transform.Position.Y, 3);
        Assert.InRange(blue.Transform.Position.X, -BombardaTemplate.FIELD_HALF_WIDTH, BombardaTemplate.FIELD_HALF_WIDTH);
        Assert.True(field.shell.RunUntil(() => red.stato == SoldatoMedievale.StatoSoldato.isAttaccando, 60 * 20));
        Assert.Equal(BombardaTemplate.BLUE_LINE, red.Transform.Position.Y, 3);
        // Blue started as far from its goal as red did, so it must have arrived in the same time.
        Assert.Equal(BombardaTemplate.RED_LINE, blue.Transform.Position.Y, 3);
        Assert.True(red.colorato && blue.colorato);
        Assert.Equal(field.Red.coloreRosso, red.spriteDaColorare[0].Color);
        Assert.Equal(field.Blue.coloreBlu, blue.spriteDaColorare[0].Color);
    }

    [Fact]
    public void The_computer_sees_a_soldier_on_its_barrels_line_and_blasts_it_with_one_shot_at_a_time()
    {
        using var field = new BombardaField(PlayMode.Computer, Difficolta.Hard);
        var blue = field.Blue;
        Assert.True(blue.cpu);
        field.game.ImpostaDifficolta(1f);
        blue.pendolo!.isPlaying = false;
        // Straight ahead the barrel points along x 0, where the soldier is laid next.
        field.Aim(blue, 0f);
        var soldier = field.Lay(Giocatore.ROSSO, new Vector3(0f, 3f, 0f));
        field.shell.RunFrame();
        Assert.True(blue.isSparandoCPU);
        bool pressed = false;
        int shots = 0;
        Assert.True(field.shell.RunUntil(() =>
        {
            // The press lasts only part of the wait, so it is remembered once seen; the number of
            // stones in flight is kept as a maximum for the same reason.
            pressed |= blue.premuto;
            shots = Math.Max(shots, BombardaField.Flying(blue).Count);
            return !soldier.SceneObject.ActiveSelf;
        }, 120));
        Assert.True(pressed);
        Assert.Equal(1, shots);
        Assert.Equal(1, blue.soldatiDistrutti);
        Assert.Empty(BombardaField.Flying(field.Red));
    }

    [Fact]
    public void The_camera_shaker_comes_with_the_game_and_leaves_with_it()
    {
        using var field = new BombardaField();
        var camera = Camera.Main!;
        // The resting place is taken before any shaking, to compare with once the game is gone.
        var at = camera.Transform.LocalPosition;
        Assert.Same(field.game.shaker, camera.SceneObject.GetComponent<Shaker>());
        field.game.shaker!.OneShot(0.5f, 0.3f);
        field.shell.RunFrames(5);
        Assert.NotEqual(at, camera.Transform.LocalPosition);
        // One life left makes the next blow end the duel, which is the quickest way back to the
        // menu.
        field.game.punteggioRosso = 1;
        field.Red.PrendiDanno();
        field.shell.EndsInMenu(Giocatore.BLU, 60 * 30);
        // The camera outlives the game, so the shaker must be gone from it and its position
        // restored, or the menu would be left with a displaced view.
        Assert.Null(camera.SceneObject.GetComponent<Shaker>());
        Assert.Equal(at, camera.Transform.LocalPosition);
    }
}
