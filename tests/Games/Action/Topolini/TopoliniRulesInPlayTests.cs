/*
 * Checks single rules of the mouse and cheese game inside a running match: where and when cheese
 * comes, scoring, stuns, paws and what happens after a win. Both Started helpers boot a shell and
 * wait until input is open. The tests then set up a situation by writing positions and fields
 * directly, and let frames run so that the game reacts by itself. Waits have a frame limit, so a
 * reaction that never comes fails the test.
 */
using System.Numerics;
using Korvelle.Melquors.Topolini;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Topolini.Tests;

/// <summary>The mice's rules played in the running game.</summary>
public class TopoliniRulesInPlayTests
{
    /// <summary>
    /// The caller owns the returned shell and must dispose of it, which each test does by assigning
    /// it to a using variable.
    /// </summary>
    private static (ShellHarness shell, ControllerTopolini game) Started(PlayMode mode)
    {
        var shell = GameSteps.BootAndSelect(TopoliniGame.ID);
        var game = shell.StartGame<ControllerTopolini>(mode, Difficolta.Hard);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    [Fact]
    public void A_cheese_lies_more_than_4_5_from_both_mice_and_no_second_comes_while_it_is_out()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.True(shell.RunUntil(() => game.IsFormaggioAttivo(), 300));
        var at = game.formaggio!.Transform.Position;
        Assert.True(Vector3.Distance(at, game.topoRosso!.Transform.Position) > 4.5f);
        Assert.True(Vector3.Distance(at, game.topoBlu!.Transform.Position) > 4.5f);
        // formaggiPosati counts placements, so a second cheese would show even if it replaced the
        // first. The four seconds that follow give one time to come.
        int placed = game.formaggiPosati;
        shell.RunSeconds(4f);
        Assert.Equal(placed, game.formaggiPosati);
    }

    [Fact]
    public void An_eaten_cheese_scores_and_the_next_comes_the_threshold_after()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.True(shell.RunUntil(() => game.IsFormaggioAttivo(), 300));
        var red = game.topoRosso!;
        // The mouse is put on the cheese, so eating depends on the contact and not on steering.
        red.Transform.Position = game.formaggio!.Transform.Position;
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1, 10));
        // The score may change before the cheese is gone, so the count of placements is read after
        // it has disappeared.
        Assert.True(shell.RunUntil(() => !game.IsFormaggioAttivo(), 30));
        int placed = game.formaggiPosati;
        // Stops 0.3 s before the next cheese is due; the later 0.6 s ends 0.3 s after it. For a
        // threshold of 1.5 s the looks fall at 1.2 s and 1.8 s, which leaves room for a few frames
        // of delay.
        shell.RunSeconds(game.sogliaFormaggio - 0.3f);
        Assert.Equal(placed, game.formaggiPosati);
        shell.RunSeconds(0.6f);
        Assert.Equal(placed + 1, game.formaggiPosati);
        // The second cheese can be eaten too: its collider is back on.
        Assert.True(shell.RunUntil(() => game.IsFormaggioAttivo(), 30));
        red.Transform.Position = game.formaggio.Transform.Position;
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 2, 10));
    }

    [Fact]
    public void A_stunned_mouse_ignores_presses_and_stays_stopped_after_with_the_key_held()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.topoRosso!;
        // This key stays down until the end of the test, so the mouse would have reason to run
        // again if holding were enough.
        shell.Input.PressKey(Key.Space);
        shell.RunFrames(3);
        Assert.False(red.isFermo);
        red.PrendiDanno();
        Assert.True(red.isStunnato && red.isFermo);
        // A second hit during the stun must not count: schiaffiPresi stays at 1.
        red.PrendiDanno();
        Assert.Equal(1, red.schiaffiPresi);
        // A direct call, since the key is already down and would send no new press.
        red.OnPress(null!);
        Assert.True(red.isFermo);
        Assert.True(shell.RunUntil(() => !red.isStunnato, 60 * 4));
        // Ten more frames, so that a restart shortly after the stun would also be caught.
        shell.RunFrames(10);
        Assert.True(red.isFermo, "still stopped with the key held");
        shell.Input.ReleaseKey(Key.Space);
    }

    [Fact]
    public void The_computer_runs_when_under_a_paw_even_facing_away_from_the_cheese()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var blue = game.topoBlu!;
        var paw = game.zampe[0];
        paw.colliderDanno!.Transform.Position = blue.Transform.Position;
        paw.colliderDanno.SetActive(true);
        // Keep the mouse off the trigger's event: it is the look the computer takes that matters here.
        game.formaggio!.SceneObject.SetActive(false);
        // Stopped by hand, and no frame runs before the check, so a running mouse can only be the
        // work of the single PassoCPU call.
        blue.isFermo = true;
        float timer = 10f;
        blue.PassoCPU(ref timer, 1f, 0f, 0.016f);
        Assert.False(blue.isFermo);
        paw.colliderDanno.SetActive(false);
    }

    [Fact]
    public void A_cheese_eaten_after_the_win_gives_nothing()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // One cheese is enough to win, which brings the match to its end at once.
        game.punteggioPerVincere = 1;
        Assert.True(shell.RunUntil(() => game.IsFormaggioAttivo(), 300));
        game.topoRosso!.Transform.Position = game.formaggio!.Transform.Position;
        Assert.True(shell.RunUntil(() => game.vinto, 10));
        // The target is raised after the win so that a score of 1 no longer meets it. What keeps
        // blue from scoring must then be the finished match, not the limit.
        game.punteggioPerVincere = 5;
        // The cheese is switched back on by hand and blue is put on it, so there is something to
        // eat after the win.
        game.formaggio.SceneObject.SetActive(true);
        game.topoBlu!.Transform.Position = game.formaggio.Transform.Position;
        shell.RunFrames(10);
        Assert.Equal((1, 0), (game.punteggioRosso, game.punteggioBlu));
    }
}

/// <summary>
/// Edge cases of the paws and of cheese placement, reached by forcing fields to values that
/// ordinary play would seldom give.
/// </summary>
public class TopoliniPawsAndCheeseEdgeTests
{
    private static (ShellHarness shell, ControllerTopolini game) Started()
    {
        var shell = GameSteps.BootAndSelect(TopoliniGame.ID);
        var game = shell.StartGame<ControllerTopolini>(PlayMode.TwoPeople, Difficolta.Hard);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    [Fact]
    public void With_every_pick_busy_no_paw_enters()
    {
        var (shell, game) = Started();
        using var _ = shell;
        foreach (var paw in game.zampe) paw.isOccupata = true;
        // ToArray takes the positions now; a query left unevaluated would read them again at the
        // comparison and match whatever had happened.
        var before = game.zampe.Select(p => p.bloccoX!.Transform.Position).ToArray();
        int entered = game.zampeEntrate;
        // Repeated because each call picks a paw: one call could pass by luck, ten make it likely
        // that several paws are tried. The second of play afterwards would show a paw already on
        // its way.
        for (int i = 0; i < 10; i++) game.EntraZampa();
        shell.RunSeconds(1f);
        Assert.Equal(entered, game.zampeEntrate);
        Assert.Equal(before, game.zampe.Select(p => p.bloccoX!.Transform.Position).ToArray());
    }

    [Fact]
    public void With_no_point_far_enough_from_both_mice_the_cheese_lies_at_the_origin_with_the_toolkits_warning()
    {
        var (shell, game) = Started();
        using var _ = shell;
        // A cheese already out was placed under the old area and would satisfy the wait below, so
        // it is removed first.
        if (game.IsFormaggioAttivo()) game.formaggio!.SceneObject.SetActive(false);
        var red = game.topoRosso!.Transform.Position;
        // A square of side 1 centred on red. Its corners, the farthest points, lie about 0.71 from
        // the mouse, far below the required 4.5, so no draw can succeed and the placement must
        // fall back to the origin.
        game.areaFormaggio = new Box(red.X - 0.5f, red.X + 0.5f, red.Y - 0.5f, red.Y + 0.5f);
        Assert.True(shell.RunUntil(() => game.IsFormaggioAttivo(), 200));
        Assert.Equal(Vector3.Zero, game.formaggio!.Transform.Position);
        Assert.True(shell.Log.Contains("RANDOM INSIDE BOX"), "the toolkit's warning");
    }

    [Fact]
    public void A_paw_slap_stuns_a_mouse_under_it_and_the_paw_goes_back_out()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var paw = game.zampe[0];
        var red = game.topoRosso!;
        paw.Entra(1f);
        Assert.True(paw.isOccupata);
        // The paw gets time to come in, because the mouse is then placed where the collider is at
        // that moment.
        shell.RunSeconds(0.7f);
        red.Blocca();
        // X and Y come from the collider, while Z is set to 0.
        red.Transform.Position = new Vector3(paw.colliderDanno!.Transform.Position.X, paw.colliderDanno.Transform.Position.Y, 0f);
        red.Sblocca();
        Assert.True(shell.RunUntil(() => red.isStunnato, 60), "the slap stuns the mouse");
        // The contact must count as one slap, though the frames go on while the mouse lies under
        // the paw.
        Assert.Equal(1, paw.schiaffi);
        // isOccupata doubles as the sign that the paw has left, and becomes false within three
        // seconds.
        Assert.True(shell.RunUntil(() => !paw.isOccupata, 60 * 3), "the paw leaves");
    }
}
