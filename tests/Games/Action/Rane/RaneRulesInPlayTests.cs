/*
 * Plays the frogs' pond through the shell harness and checks how jumps, falls, knocks and eaten
 * insects move the score. Most tests take a running match from Started, overwrite a frog's
 * position, rotation and ninfeaSopra by hand, trigger one event and step frames until a counter
 * changes. Counters such as salti, cadute and rinascite are usually read before the event, because
 * the frogs have already jumped in by then. The caller of Started owns the shell and must dispose
 * it. The countdown tests drive the shell themselves, since Started returns only once canTap is
 * true.
 */
using System.Numerics;
using Korvelle.Melquors.Rane;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rane.Tests;

/// <summary>The frogs' rules played in the running game.</summary>
public class RaneRulesInPlayTests
{
    /// <summary>
    /// Waits up to 600 frames for open input and for both frogs to rest on a pad. Without that
    /// wait, a jump still under way could mix with the positions and counters a test sets.
    /// </summary>
    private static (ShellHarness shell, ControllerRane game) Started(PlayMode mode = PlayMode.TwoPeople)
    {
        var shell = GameSteps.BootAndSelect(RaneGame.ID);
        var game = shell.StartGame<ControllerRane>(mode, Difficolta.Hard);
        Assert.True(shell.RunUntil(() => game.canTap && game.ranaRossa!.ninfeaSopra != null && game.ranaBlu!.ninfeaSopra != null
            && !game.ranaRossa.isJumping && !game.ranaBlu.isJumping, 600));
        return (shell, game);
    }

    /// <summary>
    /// Scans the direct children of the game's transform for a name starting with "Ninfea" within
    /// 0.01 of the point. It throws when none matches, so a wrong coordinate fails during set-up
    /// and not later as a strange jump result.
    /// </summary>
    private static Transform PadAt(ControllerRane game, Vector3 at)
    {
        for (int i = 0; i < game.Transform.ChildCount; i++)
        {
            var child = game.Transform.GetChild(i);
            if (child.SceneObject.Name.StartsWith("Ninfea") && Vector3.Distance(child.Position, at) < 0.01f) return child;
        }
        throw new InvalidOperationException("no pad at " + at);
    }

    [Fact]
    public void Both_frogs_jump_in_from_their_hidden_starts_onto_a_pad_during_the_countdown()
    {
        using var shell = GameSteps.BootAndSelect(RaneGame.ID);
        shell.Play(PlayMode.TwoPeople);
        // Play does not hand back a game, so the test waits for one to exist before looking up its
        // controller.
        Assert.True(shell.RunUntil(() => shell.Game != null, 600));
        var game = shell.Game!.GetComponent<ControllerRane>()!;
        Assert.False(game.canTap);
        Assert.True(shell.RunUntil(() => game.ranaRossa!.ninfeaSopra != null && game.ranaBlu!.ninfeaSopra != null, 200));
        // Checked again after the landing: the two canTap checks together place both jumps inside
        // the countdown.
        Assert.False(game.canTap);
        Assert.True(game.ranaRossa!.Transform.Position.Y < 0f && game.ranaBlu!.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_slot_drawn_while_occupied_spawns_nothing()
    {
        var (shell, game) = Started();
        using var _ = shell;
        // Fills the whole list first, then frees slot 0, so a spawn can come from that slot alone.
        foreach (var slot in game.posizioniMosca)
        {
            slot.occupata = true;
            slot.mosca = game.posizioniSpawnMosca[0].SceneObject; // a live, active object stands there
        }
        game.posizioniMosca[0].occupata = false;
        game.posizioniMosca[0].mosca = null;
        // Set far above what this test spawns, so a limit on insects cannot be what stops a draw.
        game.moscheMassimeContemporaneamente = 100;
        int before = game.insettiComparsi;
        // The count is compared first, so tries is not raised once an insect appears and equals
        // the number of calls made. A value above 1 means at least one earlier call spawned
        // nothing.
        int tries = 0;
        // Draws of occupied slots give nothing; only the free one ever gets an insect.
        while (game.insettiComparsi == before && tries++ < 200) game.CompariMosca();
        Assert.Equal(before + 1, game.insettiComparsi);
        Assert.True(tries > 1, "some draws found their slot occupied");
    }

    /// <summary>
    /// Two falls with different results: 0 stays 0, then 0 + 2 - 1 gives 1.
    /// </summary>
    [Fact]
    public void A_score_of_0_stays_0_on_a_fall_and_a_fall_costs_a_point()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var red = game.ranaRossa!;
        red.Muori();
        Assert.Equal(0, game.punteggioRosso);
        game.AumentaPunteggioGiocatore(Giocatore.ROSSO, 2, false);
        // The second fall must start from a living, landed frog, so the respawn has to finish
        // first.
        Assert.True(shell.RunUntil(() => !red.isMorto && red.ninfeaSopra != null && !red.isJumping, 200));
        red.Muori();
        Assert.Equal(1, game.punteggioRosso);
    }

    [Fact]
    public void Two_frogs_meeting_in_the_air_each_respawn_once_and_lose_two_points_in_all()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var red = game.ranaRossa!;
        var blue = game.ranaBlu!;
        // Starting at 5 keeps two deductions clear of the floor at 0: 5, then 4, then 3.
        game.AumentaPunteggioGiocatore(Giocatore.ROSSO, 5, false);
        game.AumentaPunteggioGiocatore(Giocatore.BLU, 5, false);
        // Both in the air over open water between the two halves, face to face.
        red.Transform.Position = new Vector3(5f, -0.6f, 0f);
        blue.Transform.Position = new Vector3(5f, 0.6f, 0f);
        // An unrotated frog faces up the Y axis and a half turn faces it down, so red below and
        // blue above jump at each other.
        red.Transform.Rotation = Quaternion.Identity;
        blue.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // The frogs were moved by hand, so the pads they last sat on are cleared to match open
        // water.
        red.ninfeaSopra = null;
        blue.ninfeaSopra = null;
        int redBack = red.rinascite, blueBack = blue.rinascite;
        red.Salta();
        blue.Salta();
        Assert.True(shell.RunUntil(() => red.isMorto && blue.isMorto, 30), "both fall in");
        Assert.True(shell.RunUntil(() => red.rinascite > redBack && blue.rinascite > blueBack && !red.isJumping && !blue.isJumping, 300));
        // Leaves time for an unwanted second respawn to show up before the counts are compared
        // exactly.
        shell.RunSeconds(1.5f);
        Assert.Equal((redBack + 1, blueBack + 1), (red.rinascite, blue.rinascite));
        // The jump under way ends in the water too: a second point each.
        Assert.Equal((3, 3), (game.punteggioRosso, game.punteggioBlu));
    }

    [Fact]
    public void A_frog_hit_on_its_pad_jumps_the_jumpers_way_once()
    {
        // The knock is seen through blue.salti: only red is told to jump, so a rise in blue's
        // count comes from being hit.
        var (shell, game) = Started();
        using var _ = shell;
        var red = game.ranaRossa!;
        var blue = game.ranaBlu!;
        // Blue sits on the middle row's left pad; red jumps at it from the pad below, pointing at it.
        var padBlue = RaneTemplate.PadCentres().First(p => p.Y == 0f && p.X < 0f);
        // Both coordinates are compared exactly, so they must equal the template's values to the
        // last bit; First throws if no pad matches.
        var padRed = RaneTemplate.PadCentres().First(p => p.Y == -RaneTemplate.ROW_STEP && p.X == -3.2f);
        blue.Transform.Position = padBlue;
        blue.ninfeaSopra = PadAt(game, padBlue);
        red.Transform.Position = padRed;
        red.ninfeaSopra = PadAt(game, padRed);
        var d = padBlue - padRed;
        // Turning the up axis by angle a gives (-sin a, cos a), so Atan2(-d.X, d.Y) points it
        // along d. For d = (1, 0) the angle is -90 degrees and the frog faces right.
        red.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
        int blueJumps = blue.salti;
        red.Salta();
        Assert.True(shell.RunUntil(() => blue.salti > blueJumps, 30), "blue is knocked into a jump");
        // Its turning stops for the jump: it still faces the way it was sent.
        var up = Vector3.Transform(Vector3.UnitY, blue.Transform.Rotation);
        // A dot product above 0.95 allows about 18 degrees between blue's heading and red's line.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(d.X, d.Y)), new Vector2(up.X, up.Y)) > 0.95f, "blue faced red's way");
        // Thirty more frames give a repeated knock the chance to raise the count past one.
        shell.RunFrames(30);
        Assert.Equal(blueJumps + 1, blue.salti);
    }

    /// <summary>
    /// Same set-up as the knock above, but blue sits where the line from red leads out over water,
    /// so the forced jump ends in a fall.
    /// </summary>
    [Fact]
    public void A_frog_knocked_off_an_edge_pad_with_no_pad_in_that_line_falls_in()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var red = game.ranaRossa!;
        var blue = game.ranaBlu!;
        var padRed = new Vector3(1.6f, 0f, 0f);
        var padBlue = new Vector3(3.2f, RaneTemplate.ROW_STEP, 0f);
        blue.Transform.Position = padBlue;
        blue.ninfeaSopra = PadAt(game, padBlue);
        red.Transform.Position = padRed;
        red.ninfeaSopra = PadAt(game, padRed);
        var d = padBlue - padRed;
        red.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
        int falls = blue.cadute;
        red.Salta();
        Assert.True(shell.RunUntil(() => blue.cadute > falls, 60), "blue goes on out over the water and falls in");
        Assert.True(blue.isMorto);
        // Compared with 0 and not with an earlier reading, so red must not have fallen since the
        // match began.
        Assert.Equal(0, red.cadute);
    }

    [Fact]
    public void A_dragonfly_can_carry_a_side_past_the_target()
    {
        var (shell, game) = Started();
        using var _ = shell;
        // Two points short of the target, the dragonfly's 5 points overshoot it by 3. With a
        // target of 10 that would be 8, then 13, so the score is not cut off at the target.
        game.AumentaPunteggioGiocatore(Giocatore.ROSSO, game.punteggioPerVincere - 2, false);
        // Spawned on red itself, so it is eaten within a few frames without any jump.
        var dragonfly = game.poolLibellule!.Instantiate(game.ranaRossa!.Transform.Position)!;
        Assert.True(shell.RunUntil(() => !dragonfly.ActiveSelf, 10));
        Assert.Equal(game.punteggioPerVincere + 3, game.punteggioRosso);
        Assert.True(game.vinto);
        Assert.Equal((RaneGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome);
    }

    [Fact]
    public void An_insect_eaten_after_the_win_gives_nothing()
    {
        var (shell, game) = Started();
        using var _ = shell;
        // Ends the match directly, then puts a fly on red, where it would otherwise be eaten;
        // red's score must stay as read after the win.
        game.Vittoria(Giocatore.BLU);
        int red = game.punteggioRosso;
        var fly = game.poolMosche!.Instantiate(game.ranaRossa!.Transform.Position)!;
        shell.RunFrames(5);
        Assert.Equal(red, game.punteggioRosso);
    }

    [Fact]
    public void The_computer_never_jumps_without_a_pad_in_line()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var blue = game.ranaBlu!;
        // Far out in the water, facing away from the pond: no pad in line, however long it waits.
        blue.ninfeaSopra = null;
        // Y = 30 with no rotation means blue looks up and away from the pond below it.
        blue.Transform.Position = new Vector3(0f, 30f, 0f);
        blue.Transform.Rotation = Quaternion.Identity;
        // Blue's turning is stopped, or it could swing round until a pad came into line.
        blue.scriptRotazione!.isPlaying = false;
        int jumps = blue.salti;
        shell.RunSeconds(6f);
        Assert.Equal(jumps, blue.salti);
    }
}

public class RaneCountdownTests
{
    /// <summary>
    /// Points count before input opens: canTap is still false when the fly has gone and red's score
    /// is 1.
    /// </summary>
    [Fact]
    public void An_insect_eaten_by_a_frog_jumping_in_during_the_countdown_scores()
    {
        using var shell = GameSteps.BootAndSelect(RaneGame.ID);
        shell.Play(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600));
        var game = shell.Game!.GetComponent<ControllerRane>()!;
        // The pool must be initialised before the test takes a fly from it.
        Assert.True(shell.RunUntil(() => game.poolMosche!.inizializzato, 10));
        // On red's way in from below the bottom edge to its first pad.
        var fly = game.poolMosche!.Instantiate(new Vector3(0f, -8.6f, 0f))!;
        Assert.True(shell.RunUntil(() => !fly.ActiveSelf, 200), "red eats the fly on its way in");
        Assert.False(game.canTap);
        Assert.Equal(1, game.punteggioRosso);
    }
}
