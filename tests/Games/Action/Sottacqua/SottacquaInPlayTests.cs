/*
 * Checks the underwater race's rules on the running game by moving fish, blocks or the clock to
 * where a rule must show, then running frames and reading counters and positions. Playing starts a
 * match; Edge gives the view's left border and InView finds a tagged object on screen. The view
 * scrolls all the time, so anything relative to the edge is read again after frames have run. Fish
 * are moved through their rigidbody, and physics steps of 0.02 s do not line up with frames, which
 * is why several checks allow a margin.
 */
using System.Numerics;
using Korvelle.Melquors.Sottacqua;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Sottacqua;

/// <summary>The race's rules on the running game: fish and course put where a rule must show.</summary>
public class SottacquaInPlayTests
{
    /// <summary>
    /// The caller owns the returned shell and must dispose it.
    /// </summary>
    private static (ShellHarness shell, ControllerSottacqua game) Playing(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Easy)
    {
        var shell = GameSteps.BootAndSelect(SottacquaGame.ID);
        var game = shell.StartGame<ControllerSottacqua>(mode, difficolta);
        Assert.True(game.canTap, "play opens after the countdown");
        return (shell, game);
    }

    private static float Edge(ControllerSottacqua game) => game.posizioneBordoSinistro!.Position.X;

    /// <summary>The first object with the tag inside the view, clear of both its edges, in a laid block.</summary>
    private static Transform? InView(ControllerSottacqua game, string tag)
    {
        // The right border is the left one plus twice the half width. The margins, 5 on the left
        // and 2 on the right, leave a test time to use the object before it scrolls away.
        float left = Edge(game) + 5f, right = Edge(game) + 2f * game.mezzaLarghezzaVista - 2f;
        foreach (var block in game.containerBlocchi!.Children)
        {
            // Blocks that are switched off are passed over whole, before their children are
            // searched.
            if (!block.SceneObject.ActiveSelf) continue;
            foreach (var t in block.SceneObject.GetComponentsInChildren<Transform>())
                if (t.SceneObject.CompareTag(tag) && t.SceneObject.ActiveInHierarchy && t.Position.X > left && t.Position.X < right
                    && MathF.Abs(t.Position.Y) < 8.5f) return t;
        }
        return null;
    }

    [Fact]
    public void With_no_gate_in_range_the_computers_fish_heads_for_a_point_clear_of_the_exit_button()
    {
        var (shell, game) = Playing(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var centre = new Vector2(Edge(game), 0f) + game.centroZonaEsclusa;
        // The gates live in the blocks, so switching these off leaves the computer with no gate to
        // aim for and forces its fallback point.
        foreach (var block in game.containerBlocchi!.Children) block.SceneObject.SetActive(false);
        shell.RunSeconds(4f);
        var target = game.checkpointSenzaMeta!.Position;
        // Four seconds of scrolling have moved the edge, and the button's zone moves with it.
        centre = new Vector2(Edge(game), 0f) + game.centroZonaEsclusa;
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), centre) > game.raggioZonaEsclusa, $"fallback point {target}, button's place {centre}");
        var fish = game.pesceBlu!.rigidbodyPesce!.Position;
        // The point must be reachable as well as clear of the button: the fish has to have settled
        // within one unit of it.
        Assert.True(Vector2.Distance(fish, new Vector2(target.X, target.Y)) < 1f, $"the fish is at {fish}, its point at {target}");
    }

    [Theory]
    [InlineData(Giocatore.ROSSO, Key.D, 0f)]
    [InlineData(Giocatore.BLU, Key.RightArrow, 0f)]
    [InlineData(Giocatore.ROSSO, Key.D, 0.5f)]
    [InlineData(Giocatore.BLU, Key.RightArrow, -0.9f)]
    public void A_fish_that_swims_at_the_exit_button_is_never_drawn_under_it(Giocatore side, Key right, float y)
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var fish = side == Giocatore.ROSSO ? game.pesceRosso! : game.pesceBlu!;
        // The button's rectangle in screen pixels, the same space that the sprites' corners are
        // projected into below.
        var exit = RectTransformUtility.ScreenRect(shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject.GetComponent<RectTransform>()!, null);
        var camera = Melquors.Engine.Rendering.Camera.Main!;
        // Nothing in the way: it swims straight at the button, on the middle line or a little off it.
        foreach (var block in game.containerBlocchi!.Children) block.SceneObject.SetActive(false);
        // Starts six units inside the edge, which leaves a clear run at the button, at the height
        // given by the case.
        fish.rigidbodyPesce!.Position = new Vector2(Edge(game) + 6f, y);
        shell.Input.PressKey(right);
        float furthest = float.MinValue;
        for (int i = 0; i < 180; i++)
        {
            shell.RunFrame();
            foreach (var r in fish.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>())
            {
                // Sprites that are not drawn cannot be under the button, so they are passed over.
                if (!r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
                var a = camera.WorldToScreenPoint(r.Bounds.Min);
                var b = camera.WorldToScreenPoint(r.Bounds.Max);
                // Sorting the corners makes x0 and y0 the smaller values whichever way the
                // projection orients the axes.
                float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
                furthest = MathF.Max(furthest, x1);
                // The button is round: the drawn box's nearest point to its centre stays outside its radius.
                var nearest = new Vector2(Math.Clamp(exit.Center.X, x0, x1), Math.Clamp(exit.Center.Y, y0, y1));
                bool under = Vector2.Distance(nearest, exit.Center) < exit.Width / 2f;
                Assert.False(under, $"the fish's {r.SceneObject.Name} is drawn at x {x0}..{x1}, y {y0}..{y1} at frame {i}, under the exit button at {exit}");
            }
        }
        shell.Input.ReleaseKey(right);
        // Without this the test would pass for a fish that never came near the button. It must get
        // within 60 pixels of the button's left side.
        Assert.True(furthest > exit.X - 60f, $"the fish only reached x {furthest}");
    }

    [Fact]
    public void Three_blocks_are_laid_at_once_each_one_block_long_and_more_as_the_view_comes_near()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        Assert.Equal(3, game.blocchiCreati);
        var blocks = game.containerBlocchi!.Children.Select(c => c.Position.X).OrderBy(x => x).ToArray();
        // Blocks are 12 units long and laid end to end, so after those at 12, 24 and 36 the
        // spawner waits at 48.
        Assert.Equal(new[] { 12f, 24f, 36f }, blocks);
        Assert.Equal(48f, game.spawnerBlocchi.X);
        Assert.True(shell.RunUntil(() => game.blocchiCreati > 3, 60 * 30));
        // Blocks come three at a time: the count goes from 3 to 6 and the spawner from 48 to 48 +
        // 3 * 12 = 84.
        Assert.Equal(6, game.blocchiCreati);
        Assert.Equal(84f, game.spawnerBlocchi.X);
        Assert.All(game.setCreati, s => Assert.Equal(SottacquaRules.Set.Facile, s));
    }

    [Fact]
    public void The_view_scrolls_right_faster_as_the_course_hardens_and_stops_at_the_win()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var camera = game.containerCamera!;
        float from = camera.Position.X;
        shell.RunFrames(60);
        float firstSecond = camera.Position.X - from;
        // One second near the slowest speed, 1.5 units a second, with room for the slight speeding
        // up and for frame timing.
        Assert.InRange(firstSecond, 1.4f, 1.7f);
        // Jumps the race clock to full difficulty instead of playing up to it. The two frames that
        // follow let the new speed take hold before measuring, and one second must then cover
        // about 6 units.
        game.timerGioco = game.secondiPerDifficoltaMassima;
        shell.RunFrames(2);
        float at = camera.Position.X;
        shell.RunFrames(60);
        Assert.InRange(camera.Position.X - at, 5.8f, 6.1f);
        game.Vittoria(Giocatore.ROSSO);
        // Lets the win take effect before the resting position is noted.
        shell.RunFrames(2);
        float stopped = camera.Position.X;
        shell.RunFrames(30);
        Assert.Equal(stopped, camera.Position.X, 3);
    }

    [Fact]
    public void A_fish_pushed_against_the_left_edge_stays_two_units_inside_it()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var fish = game.pesceRosso!;
        // Starts three units outside the view and moving further out, so both the position and the
        // speed work against the hold.
        fish.rigidbodyPesce!.Position = new Vector2(Edge(game) - 3f, 0f);
        fish.rigidbodyPesce.Velocity = new Vector2(-5f, 0f);
        // The hold runs with the physics steps, and a frame may fall between two of them: from the second frame on
        // a step has run.
        shell.RunFrame();
        for (int i = 1; i < 30; i++)
        {
            shell.RunFrame();
            // The margin of 0.15 covers the view's scrolling between the last physics step and the
            // frame's end.
            Assert.True(fish.Posizione2D.X >= Edge(game) + 2f - 0.15f, $"frame {i}: {fish.Posizione2D.X} by the edge {Edge(game)}");
        }
        // Precision 0 compares both values rounded to whole units.
        Assert.Equal(Edge(game) + 2f, fish.Posizione2D.X, 0);
    }

    [Fact]
    public void A_hit_costs_the_configured_lives_and_none_more_while_the_fish_flashes_or_after_the_win()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var fish = game.pesceRosso!;
        // Set to 2, so that a hit which ignored the field and took a single life would be noticed.
        fish.dannoPirana = 2;
        // The hit comes from one unit to the right, so the knock-back has to point left.
        var at = new Vector3(fish.Posizione2D.X + 1f, fish.Posizione2D.Y, 0f);
        fish.PrendiDanno(fish.dannoPirana, at, fish.Posizione2D, PesceSottacqua.TipoDanno.Pirana);
        Assert.Equal(3, game.punteggioRosso);
        Assert.True(fish.rigidbodyPesce!.Velocity.X < -5f, "knocked back away from the piranha");
        // This second hit lands while the fish is still flashing and must cost nothing.
        fish.PrendiDanno(1, at, fish.Posizione2D, PesceSottacqua.TipoDanno.Corallo);
        Assert.Equal(3, game.punteggioRosso);
        Assert.True(shell.RunUntil(() => !fish.isPrendendoDanno, 120), "the invulnerability ends");
        // The ignored hit must not be counted either.
        Assert.InRange(fish.colpiPresi, 1, 1);
        // Once the flashing is over, the same hit costs a life again, 3 to 2.
        fish.PrendiDanno(1, at, fish.Posizione2D, PesceSottacqua.TipoDanno.Corallo);
        Assert.Equal(2, game.punteggioRosso);
        Assert.True(shell.RunUntil(() => !fish.isPrendendoDanno, 120));

        game.Vittoria(Giocatore.BLU);
        // The fish is vulnerable again by now, so it is the finished match that must stop this
        // hit.
        fish.PrendiDanno(1, at, fish.Posizione2D, PesceSottacqua.TipoDanno.Pirana);
        Assert.Equal(2, game.punteggioRosso);
        shell.EndsInMenu(Giocatore.BLU, 600);
    }

    [Fact]
    public void A_fish_left_against_coral_loses_a_life_each_time_its_flashing_ends()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var fish = game.pesceBlu!;
        Transform? coral = null;
        Assert.True(shell.RunUntil(() => (coral = InView(game, PesceSottacqua.TAG_CORALLO)) != null, 60 * 20), "coral comes into view");
        int hits = 0;
        for (int i = 0; i < 150; i++)
        {
            // Put back before each frame, as the knock-back and the scrolling view would otherwise
            // carry the fish away from the coral.
            fish.rigidbodyPesce!.Position = new Vector2(coral!.Position.X - 0.9f, coral.Position.Y);
            shell.RunFrame();
            hits = fish.colpiPresi;
        }
        // The 150 frames are 2.5 s, room for a first hit and one or two more after the flashing
        // ends.
        Assert.InRange(hits, 2, 3);
        // One life for each counted hit, out of the five at the start.
        Assert.Equal(5 - hits, game.punteggioBlu);
    }

    [Fact]
    public void Without_a_gate_in_range_the_computer_swims_for_the_point_ahead_of_the_view()
    {
        var (shell, game) = Playing(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var fish = game.pesceBlu!;
        Assert.Null(fish.PrendiCheckPoint(0.001f));
        // A range this small rules out the gates, so the fish has to fall back on the point ahead
        // of the view without the course being altered.
        fish.distanzaMassimaCheckpoint = 0.001f;
        shell.RunFrames(20);
        Assert.Same(game.checkpointSenzaMeta, fish.bersaglio);
        // The fallback point travels with the camera at a fixed lead.
        Assert.Equal(game.containerCamera!.Position.X + game.anticipoCheckpoint, game.checkpointSenzaMeta!.Position.X, 3);
        // With a usable range again the fish must drop the fallback for a gate, once its next
        // choice comes round. Hard chooses every 0.2 s, or 12 frames, so 20 frames are enough.
        fish.distanzaMassimaCheckpoint = 10f;
        Assert.True(shell.RunUntil(() => fish.PrendiCheckPoint(10f) != null, 60 * 10), "a gate comes within range");
        shell.RunFrames(20);
        Assert.NotSame(game.checkpointSenzaMeta, fish.bersaglio);
        Assert.True(fish.bersaglio!.SceneObject.CompareTag(PesceSottacqua.TAG_PORTA));
    }

    /// <summary>
    /// The last number is the setting's interval in physics steps: 0.2 s / 0.02 s = 10 for Hard and
    /// 1 s / 0.02 s = 50 for Easy.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Online, Difficolta.Online, 1)]
    [InlineData(PlayMode.Computer, Difficolta.Hard, 10)]
    [InlineData(PlayMode.Computer, Difficolta.Easy, 50)]
    public void The_computer_chooses_a_target_every_step_online_and_at_its_pace_otherwise(PlayMode mode, Difficolta setting, int stepsPerChoice)
    {
        var (shell, game) = Playing(mode, setting);
        using var _ = shell;
        var fish = game.pesceBlu!;
        int from = fish.sceltePrese;
        // 120 frames are 100 physics steps of 0.02 s.
        shell.RunFrames(120);
        int choices = fish.sceltePrese - from;
        // Integer division with one choice of slack on both sides, as the count may start in
        // mid-interval. The lower bound allows one extra step per choice. Hard: 100 / 11 - 1 = 8
        // up to 100 / 10 + 1 = 11; Easy: 0 up to 3; Online: 49 up to 101.
        Assert.InRange(choices, 100 / (stepsPerChoice + 1) - 1, 100 / stepsPerChoice + 1);
    }

    [Fact]
    public void Bubbles_only_sound_when_touched_and_pop_four_units_inside_the_left_edge()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var fish = game.pesceRosso!;
        // Taken before the wait, so it holds the blocks laid at the start. First below throws if
        // the bubble belongs to none of them.
        var blocks = game.containerBlocchi!.Children.Select(b => b.SceneObject.GetComponent<BloccoOstacoliSottacqua>()!).ToList();
        Transform? bubble = null;
        Assert.True(shell.RunUntil(() => (bubble = InView(game, PesceSottacqua.TAG_BOLLA)) != null, 60 * 20), "a bubble comes into view");
        var block = blocks.First(b => b.bolle.Contains(bubble!));
        int lives = game.punteggioRosso;
        for (int i = 0; i < 10; i++)
        {
            // The fish follows the bubble for ten frames, so the physics is sure to see them
            // overlap.
            fish.rigidbodyPesce!.Position = new Vector2(bubble!.Position.X, bubble.Position.Y);
            shell.RunFrame();
        }
        Assert.True(fish.bolleToccate > 0, "the bubble is touched");
        Assert.True(bubble!.SceneObject.ActiveSelf, "and stays");
        // Touching a bubble costs no life.
        Assert.Equal(lives, game.punteggioRosso);
        // Moves the fish off the bubble, so that what follows is the bubble's own doing.
        fish.rigidbodyPesce!.Position = new Vector2(Edge(game) + 3f, -2f);
        Assert.True(shell.RunUntil(() => !bubble.SceneObject.ActiveSelf, 60 * 30), "the bubble pops by itself");
        // Measured in the frame where it vanished: the pop comes on reaching four units from the
        // edge, and a step of travel may take it slightly past.
        Assert.InRange(bubble.Position.X - Edge(game), 3.9f, 4.05f);
        Assert.True(block.bolleScoppiate > 0);
    }
}
