/*
 * Plays the archery duel through the shell harness and checks ammunition, reloads, scoring,
 * pattern changes and the quiver by reading the controller's own state. Each test boots its own
 * shell and starts a match; all but the quiver test then call Force, so that a named pattern with
 * a known layout and arrow count is in play. Draw and Shoot send finger events through the shell's
 * input, and RunUntil steps frames until a condition holds or its frame cap runs out. An arrow
 * under test is fetched from the string before it is shot, because the bow drops that reference on
 * firing.
 */
using System.Numerics;
using Korvelle.Melquors.Archery;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Action.Tests.Archery.ArcheryFixture;

namespace Melquors.Games.Action.Tests.Archery;

/// <summary>The duel's rules as two people meet them, on the shell's fixed clock.</summary>
public class ArcheryRulesInPlayTests
{
    [Fact]
    public void AReleaseDuringTheReloadTwangsTheEmptyStringAndCostsNoArrow()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        Force(shell, game, "Fila");
        var red = game.arcoRosso!;
        Shoot(shell, game, Giocatore.ROSSO, Ahead(game, Giocatore.ROSSO));
        // Fila gives each bow three arrows, so one shot leaves two.
        Assert.Equal(2, red.munizioni);
        Assert.True(red.isSpawnandoFreccia);
        Assert.Null(red.frecciaIncoccata);
        // The press and release fall inside the reload, with nothing on the string. The release
        // must raise colpiAVuoto and leave both frecceLanciate and munizioni as the first shot
        // left them.
        shell.Input.FingerDown(RED_FINGER, Pixel(red.centro!.Position + new Vector3(0f, -0.8f, 0f)));
        shell.RunFrame();
        shell.Input.FingerUp(RED_FINGER);
        shell.RunFrame();
        Assert.Equal(1, red.colpiAVuoto);
        Assert.Equal(1, red.frecceLanciate);
        Assert.Equal(2, red.munizioni);
        Assert.Contains(AudioManager.Instance!.canali, c => c.IsPlaying && c.Clip != null && c.Clip.Name == ArcheryTemplate.SOUND_EMPTY);
        Assert.True(shell.RunUntil(() => red.frecciaIncoccata != null, 40), "The reload did not finish.");
    }

    [Fact]
    public void OneArrowThroughTwoTargetsScoresTwoAndATargetFallsOnlyOnce()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var schema = Force(shell, game, "Colonna");
        // Taken before the shot, since frecciaIncoccata no longer leads to this arrow once it
        // flies.
        var arrow = game.arcoRosso!.frecciaIncoccata!;
        Shoot(shell, game, Giocatore.ROSSO, Ahead(game, Giocatore.ROSSO));
        Assert.True(shell.RunUntil(() => !arrow.inVolo, 40));
        // Colonna has four targets. The straight line passes through the first two, so one arrow
        // scores 2 and leaves 2 standing.
        Assert.Equal(2, arrow.bersagliColpiti);
        Assert.Equal(2, game.GetPlayerScore(Player.RED));
        Assert.Equal(2, game.bersagliInCampo);
        Assert.False(schema.listaBersagli[0].Colpibile);
        Assert.False(schema.listaBersagli[1].Colpibile);
        // blue's arrow down the same line finds them gone
        var blueArrow = game.arcoBlu!.frecciaIncoccata!;
        Shoot(shell, game, Giocatore.BLU, Ahead(game, Giocatore.BLU), BLUE_FINGER);
        Assert.True(shell.RunUntil(() => !blueArrow.inVolo, 40));
        Assert.Equal(0, blueArrow.bersagliColpiti);
        Assert.Equal(0, game.GetPlayerScore(Player.BLUE));
        Assert.Equal(2, game.GetPlayerScore(Player.RED));
    }

    [Fact]
    public void TheLastTargetChangesThePatternAtOnceAndHeldFingersShootNothing()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var schema = Force(shell, game, "Colonna");
        // Targets 2 and 3 are struck directly in blue's name, which leaves 0 and 1 for a single
        // straight red arrow. This is also where the two blue hits in the history at the end come
        // from.
        schema.listaBersagli[2].Colpito(Giocatore.BLU);
        schema.listaBersagli[3].Colpito(Giocatore.BLU);
        Assert.Equal(2, game.bersagliInCampo);
        var blue = game.arcoBlu!;
        // Blue's finger goes down here and stays down across the pattern change, so that its later
        // release can be shown to do nothing.
        Draw(shell, game, Giocatore.BLU, Ahead(game, Giocatore.BLU), BLUE_FINGER, holdFrames: 5);
        Assert.True(blue.isDitoDown);
        var arrow = game.arcoRosso!.frecciaIncoccata!;
        Draw(shell, game, Giocatore.ROSSO, Ahead(game, Giocatore.ROSSO), RED_FINGER);
        shell.Input.FingerUp(RED_FINGER);
        Assert.True(shell.RunUntil(() => game.bersagliInCampo == 0, 40));
        Assert.True(game.isCambiandoSchema);
        // The arrow must still be flying when the last target falls; otherwise the test could not
        // tell an immediate change from one made at the landing.
        Assert.True(arrow.inVolo, "The pattern waited for the arrow to land.");
        Assert.Equal(1, game.arcoRosso.munizioni);
        Assert.Equal(2, blue.munizioni);
        Assert.False(blue.isDitoDown);
        shell.Input.FingerUp(BLUE_FINGER);
        shell.RunFrames(3);
        Assert.Equal(0, blue.frecceLanciate);
        Assert.Equal(0, blue.colpiAVuoto);
        Assert.Equal(2, game.storicoSchemi[^1].distruttiRosso);
        Assert.Equal(2, game.storicoSchemi[^1].distruttiBlu);
    }

    [Fact]
    public void APatternEndsOnceBothBowsAreEmptyAndTheLastArrowHasLandedAndNotBefore()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var schema = Force(shell, game, "Coppia");
        // Counted after Force, which itself ends a pattern, so that only later changes show up in
        // the comparison.
        int changes = game.storicoSchemi.Count;
        var redArrow = game.arcoRosso!.frecciaIncoccata!;
        Shoot(shell, game, Giocatore.ROSSO, Ahead(game, Giocatore.ROSSO));
        Assert.True(shell.RunUntil(() => !redArrow.inVolo, 40));
        Assert.Equal(0, game.arcoRosso.munizioni);
        // Straight ahead misses both targets of Coppia. With targets left standing, only the empty
        // bows can end this pattern.
        Assert.Equal(0, redArrow.bersagliColpiti);
        // blue holds its arrow: the pattern stays open as long as it likes
        shell.RunFrames(240);
        Assert.False(game.isCambiandoSchema);
        Assert.Equal(changes, game.storicoSchemi.Count);
        var blueArrow = game.arcoBlu!.frecciaIncoccata!;
        Draw(shell, game, Giocatore.BLU, Ahead(game, Giocatore.BLU), BLUE_FINGER);
        shell.Input.FingerUp(BLUE_FINGER);
        shell.RunFrame();
        // Both bows are empty now, but blue's arrow is in the air: the pattern has to wait for it
        // to land.
        Assert.True(blueArrow.inVolo);
        Assert.False(game.isCambiandoSchema);
        Assert.True(shell.RunUntil(() => !blueArrow.inVolo, 40));
        Assert.True(game.isCambiandoSchema);
        Assert.Equal(changes + 1, game.storicoSchemi.Count);
        Assert.Equal(2, game.storicoSchemi[^1].bersagliRimasti);
        // Force left one pattern to draw from, so the same object is active before and after the
        // change.
        Assert.Same(schema, game.schemaAttivo);
    }

    [Fact]
    public void AfterItsLastArrowABowTurnsBackToRestAndIgnoresPressesUntilTheNextPattern()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        Force(shell, game, "Coppia");
        var red = game.arcoRosso!;
        // The aim lies (3, 4) from the centre, so Draw pulls the finger to (-1.2, -1.6) and the
        // bow leans about 37 degrees from straight ahead.
        Shoot(shell, game, Giocatore.ROSSO, red.centro!.Position + new Vector3(3f, 4f, 0f));
        Assert.Equal(0, red.munizioni);
        Assert.True(MathF.Abs(red.arco!.LocalEulerAngles.Z) > 5f, "The bow never turned.");
        shell.RunSeconds(0.4f);
        Assert.InRange(Turn(red.arco!.LocalEulerAngles.Z), -0.5f, 0.5f);
        // On a loaded bow this finger position would turn it by roughly 34 degrees, so an angle
        // still near zero shows that the press was ignored.
        shell.Input.FingerDown(RED_FINGER, Pixel(red.centro.Position + new Vector3(-1f, -1.5f, 0f)));
        shell.RunFrames(20);
        Assert.False(red.isDitoDown);
        Assert.InRange(Turn(red.arco!.LocalEulerAngles.Z), -0.5f, 0.5f);
        shell.Input.FingerUp(RED_FINGER);
        shell.RunFrame();
        Assert.Equal(0, red.colpiAVuoto);
    }

    [Fact]
    public void ASingleArrowPatternShowsThatArrowAtTheQuiversOwnSpot()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var schema = game.schemi.Single(s => s.SceneObject.Name == "Coppia");
        game.schemi = new[] { schema };
        // Force would run on until the arrows are on the strings, past the filling of the quiver
        // that is examined here, so the change is started by hand.
        game.FineSchema();
        Assert.True(shell.RunUntil(() => game.arcoRosso!.isRiempendoFaretra && game.arcoRosso.listaFrecceFaretra.Count == 1, 120));
        foreach (var bow in new[] { game.arcoRosso!, game.arcoBlu! })
        {
            var quiverArrow = Assert.Single(bow.listaFrecceFaretra);
            // PosizioneFaretra gives 0 for a lone arrow, which is the container's own position.
            Assert.Equal(bow.containerFrecceFaretra!.Position, quiverArrow.Transform.Position);
            float upright = bow.giocatore == Giocatore.ROSSO ? 0f : 180f;
            Assert.InRange(MathF.Abs(Turn(quiverArrow.Transform.EulerAngles.Z - upright)), 0f, 0.5f);
        }
    }

    [Fact]
    public void AnArrowTakenFromThePoolASecondTimeIsFullSizeAndHitsATarget()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        Force(shell, game, "Colonna");
        var red = game.arcoRosso!;
        var first = red.frecciaIncoccata!;
        // the first arrow flies wide of every target and lands
        Shoot(shell, game, Giocatore.ROSSO, red.centro!.Position + new Vector3(1.2f, 5f, 0f));
        // Waits for the object to be switched off, not just for the end of the flight, because the
        // arrow shrinks to zero scale before it goes back to the pool.
        Assert.True(shell.RunUntil(() => !first.SceneObject.ActiveSelf, 40));
        Assert.Equal(0, first.bersagliColpiti);
        Assert.Equal(Vector3.Zero, first.Transform.LocalScale);
        Assert.True(shell.RunUntil(() => red.frecciaIncoccata != null, 40));
        Assert.Same(first, red.frecciaIncoccata);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        // The scale was zero when the arrow landed, so it has to be restored on reuse or the arrow
        // would be on the string but invisible.
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Shoot(shell, game, Giocatore.ROSSO, Ahead(game, Giocatore.ROSSO));
        Assert.True(shell.RunUntil(() => !first.inVolo, 40));
        Assert.Equal(2, first.bersagliColpiti);
        Assert.Equal(2, game.GetPlayerScore(Player.RED));
    }

    [Fact]
    public void AgainstARedWhoNeverShootsThePatternStaysOpenOnceTheComputerIsEmpty()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerArchery>(PlayMode.Computer, Difficolta.Hard);
        WaitForArrows(shell, game);
        var schema = Force(shell, game, "Fila");
        int changes = game.storicoSchemi.Count;
        var blue = game.arcoBlu!;
        // The cap is 900 frames, 15 seconds of play, for the computer to use up its arrows.
        Assert.True(shell.RunUntil(() => blue.munizioni == 0, 60 * 15), "The computer kept its arrows.");
        shell.RunSeconds(8f);
        Assert.True(game.bersagliInCampo > 0);
        // Red still has its three arrows, so the both-bows-empty rule cannot apply even though
        // blue has run out and its arrows have landed.
        Assert.Equal(3, game.arcoRosso!.munizioni);
        Assert.False(game.isCambiandoSchema);
        Assert.Equal(changes, game.storicoSchemi.Count);
        Assert.Same(schema, game.schemaAttivo);
    }

    /// <summary>
    /// Brings an angle into the range -180 to 180 so that it can be compared around zero: 359.8
    /// becomes -0.2, and -190 becomes 170. Without it a bow resting a hair below zero would read as
    /// almost a full turn.
    /// </summary>
    private static float Turn(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
