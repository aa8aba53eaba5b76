/*
 * Checks single rules of Diamante in a running game: hitting the glass, grabbing, missing,
 * scoring, resetting and the computer's timing. Started opens a game whose case no longer rises by
 * itself, so each test calls TogliTeca when it wants a lift, then taps keys and runs frames until
 * the hand or score reaches the expected state. Frame limits in RunUntil bound how long each
 * change may take. The hands' counters separate a reach (allungate) into a take (prese), a hit on
 * the glass (colpiVetro) or a miss (mancate).
 */
using Korvelle.Melquors.Diamante;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Diamante.Tests;

/// <summary>The case, the hands and the computer's reach, in a running game with the lifts under the test's hand.</summary>
public class DiamanteRulesTests
{
    /// <summary>A game after its countdown whose case lifts only when the test says so.</summary>
    private static (ShellHarness shell, ControllerDiamante game) Started(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(DiamanteGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerDiamante>(mode, difficolta);
        // The timer can't reach this threshold, so only TogliTeca lifts the case. The target of
        // 100 keeps a point from ending the match mid-test. Both are set on the live component,
        // hence after StartGame.
        game.sogliaAlzaTeca = float.MaxValue;
        game.punteggioPerVincere = 100;
        return (shell, game);
    }

    /// <summary>
    /// Looks through the audio channels for a playing clip that belongs to this hand's glass
    /// sounds, so other sounds don't count.
    /// </summary>
    private static bool GlassSounding(ManoDiamante hand) =>
        AudioManager.Instance!.canali.Any(c => c.IsPlaying && c.Clip != null && hand.suonoTeca.Contains(c.Clip));

    /// <summary>
    /// Compares to two decimals, since a faded colour may stop just short of its target; alpha is
    /// not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 2);
        Assert.Equal(expected.g, actual.g, 2);
        Assert.Equal(expected.b, actual.b, 2);
    }

    [Fact]
    public void A_reach_with_the_case_down_hits_the_glass_shakes_the_camera_and_comes_back_slowly()
    {
        var (shell, game) = Started();
        // Deconstruction can't declare a using variable, so the shell is bound again here to be
        // disposed when the test ends.
        using var _ = shell;
        var red = game.manoRossa!;
        var camera = Camera.Main!;
        shell.TapKey(Key.Space);
        Assert.True(red.isPrendendo);
        Assert.True(shell.RunUntil(() => red.isRitornando, 30));
        Assert.Equal(1, red.colpiVetro);
        Assert.True(GlassSounding(red));
        shell.RunFrames(2);
        Assert.NotEqual(ManoDiamante.CAMERA_REST, camera.Transform.Position);
        // The slow return takes its second; the shake is over long before.
        shell.RunSeconds(0.9f);
        Assert.True(red.isRitornando);
        Assert.Equal(ManoDiamante.CAMERA_REST, camera.Transform.Position);
        Assert.True(shell.RunUntil(() => red.IsLibera, 20));
        Assert.Equal(red.posizioneManoIniziale.Y, red.mano!.Position.Y, 2);
        // Hitting the glass costs time, not points.
        Assert.Equal((0, 0), (game.punteggioRosso, game.punteggioBlu));
    }

    [Fact]
    public void A_reach_that_lands_during_the_lift_takes_the_diamond()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var blue = game.manoBlu!;
        game.TogliTeca();
        shell.RunFrames(1);
        Assert.True(game.isTogliendoTeca && game.isTecaAlzata);
        shell.TapKey(Key.Enter);
        Assert.True(shell.RunUntil(() => !blue.isPrendendo, 30));
        // Makes sure the grab happened while the case was still moving; a later landing would not
        // test this rule.
        Assert.True(game.isTogliendoTeca, "the reach ended before the lift did");
        Assert.Equal(1, blue.prese);
        Assert.Equal(0, blue.colpiVetro);
        Assert.True(game.diamantePreso);
        // The take is counted when the hand arrives, but the point follows later, so the score has
        // to be waited for.
        Assert.True(shell.RunUntil(() => game.punteggioBlu == 1, 90));
    }

    [Fact]
    public void A_hand_that_hit_the_glass_cannot_reach_again_before_its_slow_return_ends_even_if_the_case_lifts()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var red = game.manoRossa!;
        shell.TapKey(Key.Space);
        Assert.True(shell.RunUntil(() => red.isRitornando, 30));
        game.TogliTeca();
        // 0.4 s is enough for the case to be up but falls within the one-second return, so the two
        // taps below meet an open case and a busy hand. The count staying at 1 shows they are
        // dropped, not queued.
        shell.RunSeconds(0.4f);
        Assert.True(game.isTecaAlzata);
        shell.TapKey(Key.Space);
        shell.TapKey(Key.Space);
        Assert.Equal(1, red.allungate);
        Assert.True(shell.RunUntil(() => red.IsLibera, 60));
        shell.TapKey(Key.Space);
        Assert.Equal(2, red.allungate);
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1, 120));
    }

    [Fact]
    public void When_both_reach_the_first_to_arrive_takes_the_diamond_and_the_other_misses_without_sound_or_shake()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var (red, blue) = (game.manoRossa!, game.manoBlu!);
        game.TogliTeca();
        shell.RunSeconds(0.4f);
        // Keys are pressed directly rather than with TapKey so that both are down together, with
        // red two frames ahead. That small lead decides who arrives first.
        shell.Input.PressKey(Key.Space);
        shell.RunFrames(2);
        shell.Input.PressKey(Key.Enter);
        shell.RunFrames(1);
        shell.Input.ReleaseKey(Key.Space);
        shell.Input.ReleaseKey(Key.Enter);
        Assert.True(shell.RunUntil(() => blue.isRitornando, 30));
        Assert.Equal((1, 0), (red.prese, blue.prese));
        Assert.Equal((0, 1), (blue.colpiVetro, blue.mancate));
        Assert.False(GlassSounding(blue));
        // The same two-frame wait after which a hit on the glass shows the camera displaced, so a
        // camera at rest here means that no shake began.
        shell.RunFrames(2);
        Assert.Equal(ManoDiamante.CAMERA_REST, Camera.Main!.Transform.Position);
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1, 90));
        Assert.Equal(0, game.punteggioBlu);
    }

    [Fact]
    public void A_point_brings_the_diamond_back_and_lowers_the_case_with_no_reach_until_it_is_down()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var red = game.manoRossa!;
        var background = Camera.Main!.BackgroundColor;
        Assert.Equal(game.coloreTecaMessa, background);
        game.TogliTeca();
        shell.RunSeconds(0.4f);
        // By 0.4 s the lift has finished: the background has its open colour, the rays have shrunk
        // to nothing and the case stands at its raised position.
        AssertNear(game.coloreTecaTolta, Camera.Main!.BackgroundColor);
        Assert.Equal(0f, game.raggi[0].LocalScale.X, 3);
        Assert.Equal(game.posizioneTecaAlzata!.Position.X, game.teca!.Transform.Position.X, 3);
        shell.TapKey(Key.Space);
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1, 90));
        Assert.True(shell.RunUntil(() => !game.canTap, 90));
        Assert.Equal(game.posizioneDiamanteIniziale, game.diamante!.Position);
        // Well into the lowering, canTap is still false, so this tap must not count as a reach.
        // Once canTap returns, the case, rays, diamond and colour must all be back at their
        // starting values.
        shell.RunSeconds(1.2f);
        shell.TapKey(Key.Space);
        Assert.Equal(1, red.allungate);
        Assert.True(shell.RunUntil(() => game.canTap, 120));
        Assert.False(game.isTecaAlzata || game.diamantePreso);
        AssertNear(game.coloreTecaMessa, Camera.Main!.BackgroundColor);
        Assert.Equal(0f, game.teca.Transform.Position.X, 3);
        Assert.Equal(game.scalaRaggiIniziale, game.raggi[1].LocalScale.X, 3);
        Assert.Equal(game.scalaDiamanteIniziale, game.diamante.LocalScale.Y, 3);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void The_computer_reaches_at_every_lift_never_on_the_glass_and_misses_when_red_was_first(Difficolta difficolta)
    {
        var (shell, game) = Started(PlayMode.Computer, difficolta);
        using var _ = shell;
        var (red, blue) = (game.manoRossa!, game.manoBlu!);
        for (int lift = 1; lift <= 4; lift++)
        {
            // Lifting before the last round has reset would mix two rounds, so each pass waits for
            // a lowered case that accepts taps.
            Assert.True(shell.RunUntil(() => game.canTap && !game.isTecaAlzata, 400));
            game.TogliTeca();
            shell.RunFrames(1);
            Assert.InRange(game.ritardoCPU, game.difficoltaCalcolataInversa, game.difficoltaCalcolataInversa + ControllerDiamante.CPU_SPREAD);
            // Red grabs at once on the even lifts; on the odd ones it leaves the diamond to the computer.
            if (lift % 2 == 0) shell.TapKey(Key.Space);
            // The reach is expected on even lifts too, where red already has the diamond; there it
            // ends as a miss.
            Assert.True(shell.RunUntil(() => blue.allungate == lift, 120), "no computer reach at lift " + lift);
            Assert.True(shell.RunUntil(() => blue.IsLibera && red.IsLibera, 200));
        }
        Assert.Equal(0, blue.colpiVetro);
        // Lifts 1 and 3 go to the computer, 2 and 4 to red: two takes, two misses and two points
        // each.
        Assert.Equal((2, 2), (blue.prese, blue.mancate));
        Assert.Equal((2, 2), (game.punteggioRosso, game.punteggioBlu));
    }

    /// <summary>
    /// The delay is a base that shrinks with strength, plus a share of a 0.4 s spread set by the
    /// argument. At strength 0 it runs from velocitaMassimaCPU to 0.4 above it; at strength 1 the
    /// base is gone, so 0.5 gives 0.5 x 0.4 = 0.2.
    /// </summary>
    [Fact]
    public void The_computers_delay_shrinks_with_its_strength()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        game.ImpostaDifficolta(0f);
        Assert.Equal(game.velocitaMassimaCPU, game.RitardoCPU(0f), 3);
        Assert.Equal(game.velocitaMassimaCPU + 0.4f, game.RitardoCPU(1f), 3);
        game.ImpostaDifficolta(1f);
        Assert.Equal(0.2f, game.RitardoCPU(0.5f), 3);
    }
}
