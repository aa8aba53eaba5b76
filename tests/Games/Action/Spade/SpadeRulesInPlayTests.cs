/*
 * Drives the running duel mostly through simulated fingers and checks sword states, positions and
 * scores frame by frame. Most tests start from TwoPeople, which returns once both swords can be
 * grabbed, then press, drag and release at world points that Pixel turns into screen points.
 * Timing matters throughout: holding still lets the smoothed movement die down, so a release drops
 * the sword, while a release straight after quick steps flings it. A few tests call the
 * controller, a sword or the computer player directly to reach states that are hard to produce by
 * hand.
 */
using System.Numerics;
using Korvelle.Melquors.Spade;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Action.Tests.Spade.SpadeFixture;

namespace Melquors.Games.Action.Tests.Spade;

/// <summary>The duel's rules played through fingers in the running game.</summary>
public class SpadeRulesInPlayTests
{
    /// <summary>
    /// The caller owns the returned shell and must dispose of it, which is why each test binds it
    /// to a using variable. WaitForSwords fails the test if either sword is not ready in time.
    /// </summary>
    private static (ShellHarness shell, ControllerSpade game) TwoPeople()
    {
        var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.TwoPeople);
        WaitForSwords(shell, game);
        return (shell, game);
    }

    [Fact]
    public void The_swords_arrive_from_twenty_and_rest_at_thirteen_under_a_camera_that_shows_them()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.TwoPeople);
        Assert.Equal(SpadeTemplate.CAMERA_HALF_HEIGHT, Camera.Main!.OrthographicSize);
        WaitForSwords(shell, game);
        Assert.Equal(new Vector3(0f, -13f, 0f), game.spadaRossa!.Transform.Position);
        Assert.Equal(new Vector3(0f, 13f, 0f), game.spadaBlu!.Transform.Position);
        // Before a grab the sword's trigger is active but its blade collider is off; the collider
        // comes on once the sword is held.
        Assert.True(game.spadaBlu.triggerSpada!.ActiveSelf);
        Assert.False(game.spadaBlu.colliderLama!.Enabled);
    }

    [Fact]
    public void A_finger_other_than_the_grabbing_one_neither_moves_nor_releases_the_sword()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var sword = game.spadaRossa!;
        shell.Input.FingerDown(1, Pixel(0f, -13f));
        shell.RunFrames(5);
        Assert.True(sword.presa);
        // The second finger lands away from the sword and then wanders; the sword must stay within
        // 0.01 of its rest point and still belong to finger 1.
        shell.Input.FingerDown(2, Pixel(4f, -6f));
        shell.RunFrame();
        for (int i = 0; i < 20; i++) { shell.Input.FingerMove(2, Pixel(4f + i * 0.2f, -6f + i * 0.3f)); shell.RunFrame(); }
        shell.Input.FingerUp(2);
        shell.RunFrames(5);
        Assert.True(sword.presa);
        Assert.Same(sword, game.spadaRossa);
        Assert.InRange(sword.Transform.Position.X, -0.01f, 0.01f);
        Assert.InRange(sword.Transform.Position.Y, -13.01f, -12.99f);
        shell.Input.FingerUp(1);
        shell.RunFrame();
        Assert.False(sword.presa);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void A_sword_dragged_across_the_middle_stays_on_the_middle_line(Giocatore side)
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        bool red = side == Giocatore.ROSSO;
        var sword = red ? game.spadaRossa! : game.spadaBlu!;
        float rest = red ? -13f : 13f;
        shell.Input.FingerDown(1, Pixel(0f, rest));
        shell.RunFrame();
        float highest = 0f;
        for (int i = 1; i <= 120; i++)
        {
            // The finger moves 0.5 a frame up to 20 units from rest, so red's goes from -13 to 7,
            // well past the middle. It arrives after 40 frames, and the other 80 let the sword
            // settle.
            float y = rest + (red ? 1f : -1f) * Math.Min(i * 0.5f, 20f);
            shell.Input.FingerMove(1, Pixel(2f, y));
            shell.RunFrame();
            // Keeps the furthest crossing seen in any frame, so even a brief overshoot is caught.
            // It starts at zero, so a sword that never arrives is caught only by the range check
            // on Y below.
            highest = red ? Math.Max(highest, sword.Transform.Position.Y) : Math.Min(highest, sword.Transform.Position.Y);
        }
        Assert.Equal(0f, highest);
        Assert.InRange(sword.Transform.Position.Y, -0.01f, 0.01f);
        Assert.InRange(sword.Transform.Position.X, 1.99f, 2.01f);
    }

    [Fact]
    public void A_release_slower_than_five_hundredths_slides_back_and_fades_and_a_new_sword_comes()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var sword = game.spadaRossa!;
        shell.Input.FingerDown(1, Pixel(0f, -13f));
        // Twenty frames without moving keep the smoothed movement below the fling limit, so
        // lifting the finger is a drop.
        shell.RunFrames(20);
        Assert.True(sword.colliderLama!.Enabled);
        float meshY = sword.mesh!.Position.Y;
        shell.Input.FingerUp(1);
        shell.RunFrame();
        Assert.False(sword.lanciata);
        Assert.False(sword.colliderLama.Enabled);
        Assert.False(sword.interactable);
        // The controller gives up its reference in the frame of the release, so the dropped sword
        // can fade while a replacement takes its place.
        Assert.NotSame(sword, game.spadaRossa);
        shell.RunFrames(50);
        Assert.True(sword.mesh.Position.Y < meshY - 3f, "The dropped sword did not slide back towards red's edge.");
        Assert.True(sword.spriteRendererLamaIntera!.Color.a < 0.3f);
        Assert.Equal(0f, sword.spriteMeshOmbra!.Color.a, 3);
        shell.RunFrames(20);
        // Accepts both a destroyed object and one that is merely inactive.
        Assert.True(sword.SceneObject == null || !sword.SceneObject.ActiveInHierarchy);
        Assert.True(game.spadaRossa!.interactable);
        Assert.Equal(0, game.punteggioBlu + game.punteggioRosso);
    }

    [Fact]
    public void A_flung_sword_scores_on_one_of_the_other_sides_targets()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        FlingWithFinger(shell, game, Giocatore.ROSSO, SpadeTemplate.TARGET_X);
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1, 60));
        Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal(0, game.punteggioBlu);
    }

    [Fact]
    public void A_broken_sword_still_flies_without_the_swish_and_cannot_score()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var sword = game.spadaRossa!;
        shell.Input.FingerDown(1, Pixel(0f, -13f));
        shell.RunFrames(3);
        // Breaking is triggered directly, without a second blade. The broken pieces are detached
        // from the sword's transform, and the whole blade is hidden by zero alpha.
        sword.Rompi();
        Assert.True(sword.isRotta);
        Assert.False(sword.colliderLama!.Enabled);
        Assert.True(sword.containerLamaSpezzata!.ActiveSelf);
        Assert.False(sword.containerLamaSpezzata.Transform.IsChildOf(sword.Transform));
        Assert.Equal(0f, sword.spriteRendererLamaIntera!.Color.a);
        shell.Input.FingerUp(1);
        shell.RunFrame();
        FlingWithFinger(shell, game, Giocatore.ROSSO, SpadeTemplate.TARGET_X);
        // the sword flung now is a new, whole one: break it too and fling it again at the target
        var broken = WaitForSword(shell, game, Giocatore.ROSSO);
        var at = broken.Transform.Position;
        shell.Input.FingerDown(1, Pixel(at));
        shell.RunFrame();
        for (int i = 1; i <= 10; i++) { shell.Input.FingerMove(1, Pixel(SpadeTemplate.TARGET_X * i / 10f, at.Y)); shell.RunFrame(); }
        shell.RunFrames(30);
        // Broken only after the drag and the pause, so the same hold goes on into a fling with a
        // blade that is already broken.
        broken.Rompi();
        // The whole sword flung earlier may have scored, so the later check compares with this
        // count and not with zero.
        int before = game.punteggioRosso;
        for (int i = 1; i <= 6; i++) { shell.Input.FingerMove(1, Pixel(SpadeTemplate.TARGET_X, at.Y + 0.5f * i)); shell.RunFrame(); }
        shell.Input.FingerUp(1);
        shell.RunFrame();
        Assert.True(broken.lanciata);
        // Only a swish that has just begun counts; one left over from the earlier throw may still
        // be playing further into its clip.
        Assert.DoesNotContain(AudioManager.Instance!.canali, c => c.IsPlaying && c.Clip != null && c.Clip.Name.Contains("Swish") && c.Time < 0.02f);
        float startY = broken.mesh!.Position.Y;
        shell.RunFrames(25);
        Assert.True(broken.mesh.Position.Y > startY + 20f, "The broken sword did not fly.");
        Assert.Equal(before, game.punteggioRosso);
    }

    /// <summary>
    /// The first word gives red's state and the last gives blue's, and the test reads them with
    /// StartsWith and EndsWith.
    /// </summary>
    public static TheoryData<string> Meetings => new() { "held meets held", "flying meets held", "held meets flying", "flying meets flying" };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Two_blades_that_meet_both_break_whatever_their_sides_and_states(string meeting)
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var red = game.spadaRossa!;
        var blue = game.spadaBlu!;
        bool redFlies = meeting.StartsWith("flying") , blueFlies = meeting.EndsWith("flying");
        shell.Input.FingerDown(1, Pixel(0f, -13f));
        shell.Input.FingerDown(2, Pixel(0f, 13f));
        shell.RunFrame();
        Assert.True(red.presa && blue.presa);
        if (!redFlies && !blueFlies)
        {
            // Both fingers reach the middle at step 13 and stop 2 units beyond it at step 15. As
            // each sword is kept in its own half, the blades meet at the middle line. The loop
            // ends early once both are broken.
            for (int i = 1; i <= 60 && !(red.isRotta && blue.isRotta); i++)
            {
                shell.Input.FingerMove(1, Pixel(0f, Math.Min(-13f + i, 2f)));
                shell.Input.FingerMove(2, Pixel(0f, Math.Max(13f - i, -2f)));
                shell.RunFrame();
            }
        }
        else
        {
            // The pause lets both held swords settle; then only a side meant to fly takes the six
            // quick steps.
            shell.RunFrames(20);
            for (int i = 1; i <= 6; i++)
            {
                if (redFlies) shell.Input.FingerMove(1, Pixel(0f, -13f + 0.5f * i));
                if (blueFlies) shell.Input.FingerMove(2, Pixel(0f, 13f - 0.5f * i));
                shell.RunFrame();
            }
            // Only a flying side lifts its finger, so the other sword is still held when the
            // blades meet.
            if (redFlies) shell.Input.FingerUp(1);
            if (blueFlies) shell.Input.FingerUp(2);
            shell.RunUntil(() => red.isRotta && blue.isRotta, 60);
        }
        Assert.True(red.isRotta, "Red's blade did not break (" + meeting + ").");
        Assert.True(blue.isRotta, "Blue's blade did not break (" + meeting + ").");
        // Confirms that the meeting happened in the named states, since a failed fling could
        // otherwise still end in two broken blades.
        Assert.Equal(redFlies, red.lanciata);
        Assert.Equal(blueFlies, blue.lanciata);
        shell.Input.ReleaseAll();
        shell.RunFrames(60);
        Assert.Equal(0, game.punteggioRosso + game.punteggioBlu);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void A_key_cursor_pushed_into_the_corner_by_the_exit_button_never_presses_it(Giocatore side)
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        bool red = side == Giocatore.ROSSO;
        // Two keys at once push the cursor diagonally for 90 frames, long enough to press it
        // against whatever limit it has.
        shell.Input.PressKey(red ? Key.D : Key.RightArrow);
        shell.Input.PressKey(red ? Key.W : Key.DownArrow);
        shell.RunFrames(90);
        var cursor = red ? game.cursoreRosso! : game.cursoreBlu!;
        // Screen y = 960 is the middle height, so the cursor must stop at least 120 pixels from
        // it, on either side.
        Assert.InRange(MathF.Abs(cursor.Cursor.Y - 960f), 120f, 960f);
        // Pressing and later releasing the hold key makes a complete press at the cursor's
        // position, which would quit the level if it landed on the exit button.
        shell.Input.PressKey(red ? Key.LeftShift : Key.RightShift);
        shell.RunFrames(10);
        shell.Input.ReleaseAll();
        shell.RunFrames(30);
        Assert.Empty(shell.LevelQuit);
        Assert.NotNull(shell.Game);
    }

    [Fact]
    public void A_hit_after_the_win_scores_nothing()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        // Reaches the win by adding the whole target score at once, without any throw, so
        // puntiSegnati is still zero when the late hits are reported.
        game.AumentaPunteggioGiocatore(Giocatore.ROSSO, SpadeTemplate.TARGET_SCORE);
        Assert.True(game.vinto);
        game.BersaglioColpito(Giocatore.ROSSO, game.bersagliRossi[0]);
        game.BersaglioColpito(Giocatore.BLU, game.bersagliBlu[1]);
        Assert.Equal(SpadeTemplate.TARGET_SCORE, game.punteggioRosso);
        Assert.Equal(0, game.punteggioBlu);
        Assert.Equal(0, game.puntiSegnati);
    }

    [Fact]
    public void A_held_sword_touching_its_own_sides_target_scores_nothing()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var sword = game.spadaRossa!;
        var target = game.bersagliRossi[1].Position;
        shell.Input.FingerDown(1, Pixel(0f, -13f));
        shell.RunFrame();
        // The finger moves sideways by 0.2 a frame until it reaches the target's x, and sinks by
        // at most 1.5, to y = -14.5, with the sword held throughout.
        for (int i = 1; i <= 90; i++) { shell.Input.FingerMove(1, Pixel(Math.Min(i * 0.2f, target.X), -13f - Math.Min(i * 0.05f, 1.5f))); shell.RunFrame(); }
        Assert.True(sword.presa);
        Assert.Equal(0, game.punteggioRosso + game.punteggioBlu);
    }

    [Fact]
    public void The_computer_answers_reds_throw_at_once_in_about_four_cases_in_ten_even_in_the_middle_of_its_hold()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.Computer, Difficolta.Easy);
        var cpu = game.scriptCPU!;
        Assert.True(shell.RunUntil(() => cpu.spadaInMano, 240));
        cpu.sogliaPrimaDiLanciare = 1000f; // the computer is in the middle of a long hold
        Random.InitState(50);
        int answered = 0;
        const int THROWS = 400;
        for (int i = 0; i < THROWS; i++)
        {
            // Reports red's throw directly. With the hold threshold out of reach, a throw that is
            // under way right after this call can only be an answer.
            game.LanciaSpadaRossa();
            if (cpu.isLanciandoSpada) answered++;
            // Undoes an answer by cancelling the movement, clearing the flag and returning to the
            // grab point, so each of the 400 trials starts alike and none is counted twice.
            OstrinTween.Cancella(cpu.SceneObject);
            cpu.isLanciandoSpada = false;
            cpu.Transform.Position = CPU_Spada.GRAB_POINT;
        }
        // Answers come on draws above 0.6, so about 0.4 is expected; the range accepts roughly 136
        // to 184 answers out of 400.
        Assert.InRange(answered / (float)THROWS, 0.34f, 0.46f);

        // and through the real thing: red's fling while the computer holds makes it throw on that same frame
        Random.InitState(7);
        cpu.sogliaPrimaDiLanciare = 1000f;
        int answers = 0;
        // Each throw goes unanswered about six times in ten, so twelve in a row without an answer
        // has a chance of about 0.002.
        for (int tries = 0; tries < 12 && answers == 0; tries++)
        {
            // Passing the last flung sword as the one to skip makes the wait end on a fresh sword.
            WaitForSword(shell, game, Giocatore.ROSSO, game.spadaLanciataRossa);
            Assert.True(shell.RunUntil(() => cpu.spadaInMano, 120));
            // Set again once the computer holds a sword, since a new hold may have brought its own
            // threshold.
            cpu.sogliaPrimaDiLanciare = 1000f;
            int before = cpu.lanci;
            FlingWithFinger(shell, game, Giocatore.ROSSO, -SpadeTemplate.TARGET_X);
            if (cpu.lanci > before) answers++;
            shell.RunFrames(40);
        }
        Assert.True(answers > 0, "The computer never answered red's throw.");
    }
}
