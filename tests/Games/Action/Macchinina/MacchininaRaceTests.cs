/*
 * Checks the race rules on a running game: track edges, checkpoint order, the end of the match and
 * the computer's driving. Started boots the shell and hands back the controller, and each test
 * disposes of the shell itself. Some tests drive with keys or leave the computer to it, while
 * others call TouchCheckpoint and TouchWaypoint directly to give an exact order of touches without
 * driving there.
 */
using System.Numerics;
using Korvelle.Melquors.Macchinina;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

/// <summary>The race's rules in play: gates touched by the cars, laps on the display, the end.</summary>
public class MacchininaRaceTests
{
    /// <summary>
    /// Three minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 3;

    /// <summary>
    /// The difficulty is passed on only for a computer game and is ignored in the other modes. The
    /// caller owns the returned shell and must dispose of it.
    /// </summary>
    private static (ShellHarness shell, ControllerMacchinine game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Hard)
    {
        var shell = GameSteps.BootAndSelect(MacchininaGame.ID);
        var game = mode == PlayMode.Computer ? shell.StartGame<ControllerMacchinine>(mode, difficolta) : shell.StartGame<ControllerMacchinine>(mode);
        return (shell, game);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO, Key.A)]
    [InlineData(Giocatore.ROSSO, Key.D)]
    [InlineData(Giocatore.ROSSO, Key.S)]
    [InlineData(Giocatore.BLU, Key.UpArrow)]
    [InlineData(Giocatore.BLU, Key.DownArrow)]
    [InlineData(Giocatore.BLU, Key.RightArrow)]
    public void A_car_driven_off_the_track_at_an_edge_is_drawn_wholly_on_the_screen(Giocatore side, Key key)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var car = game.CarOf(side)!;
        shell.Input.PressKey(key);
        float furthest = 0f;
        // The key is held for 360 frames, long enough for the car to leave the track and press on
        // towards the edge.
        for (int i = 0; i < 60 * 6; i++)
        {
            shell.RunFrame();
            foreach (var r in car.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>())
            {
                // Hidden sprites are not drawn, so their bounds may lie anywhere.
                if (!r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
                var b = r.Bounds;
                // Keeps the largest share of the way from the centre to an edge, on either axis,
                // that a sprite has reached: 0 is the centre, 1 the edge, and a right side at 0.9
                // * SCREEN_X gives 0.9.
                furthest = MathF.Max(furthest, MathF.Max(MathF.Max(-b.Min.X, b.Max.X) / MacchininaTemplate.SCREEN_X, MathF.Max(-b.Min.Y, b.Max.Y) / MacchininaTemplate.SCREEN_Y));
                Assert.True(b.Min.X >= -MacchininaTemplate.SCREEN_X && b.Max.X <= MacchininaTemplate.SCREEN_X
                    && b.Min.Y >= -MacchininaTemplate.SCREEN_Y && b.Max.Y <= MacchininaTemplate.SCREEN_Y,
                    $"frame {i}: the car's {r.SceneObject.Name} is drawn at {b.Min}..{b.Max}");
            }
        }
        shell.Input.ReleaseKey(key);
        // Without this the test would also pass for a car that hardly moved.
        Assert.True(furthest > 0.85f, $"the car kept to the middle: {furthest} of the way to an edge");
    }

    [Fact]
    public void Driving_off_the_grid_over_the_finish_line_counts_no_lap()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        shell.Input.PressKey(Key.W);
        shell.RunFrames(45);
        shell.Input.ReleaseKey(Key.W);
        // The range shows that the car really moved up from the grid; a car that stood still would
        // count no lap either.
        Assert.InRange(game.macchininaRossa!.Position.Y, 0.5f, 3.5f);
        Assert.Equal(0, game.punteggioRosso);
        Assert.Equal(0, game.macchininaRossa.ultimoCheckPointToccato);
        Assert.False(game.macchininaRossa.sterrato);
    }

    [Fact]
    public void A_lap_needs_every_checkpoint_and_the_winning_lap_reaches_the_victory_once()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.punteggioPerVincere = 2;
        var red = game.macchininaRossa!;
        // Checkpoint 2 is missing, so the touch on 0 closes no lap.
        foreach (int n in new[] { 1, 3, 0 }) red.TouchCheckpoint(n);
        Assert.Equal(0, game.punteggioRosso);
        // Checkpoint 1 still counts from the pass before, so 2, 3 and 0 complete the lap; touching
        // 2 twice does no harm.
        foreach (int n in new[] { 2, 2, 3, 0 }) red.TouchCheckpoint(n);
        Assert.Equal(1, game.punteggioRosso);
        Assert.False(game.vinto);
        foreach (int n in new[] { 1, 2, 3, 0 }) red.TouchCheckpoint(n);
        Assert.Equal(2, game.punteggioRosso);
        Assert.True(game.vinto);
        Assert.False(game.canTap);
        // The win also halts the cars: red's body turns kinematic and blue's velocity drops to
        // zero.
        Assert.Equal(Melquors.Engine.Physics2D.RigidbodyType2D.Kinematic, RigidbodyTypeOf(red));
        Assert.Equal(Vector2.Zero, game.macchininaBlu!.myRigid!.Velocity);
        // A lap after the end changes nothing, and the shell hears of one victory only.
        foreach (int n in new[] { 1, 2, 3, 0 }) red.TouchCheckpoint(n);
        // Two full laps would reach the target of 2 for blue, so its score staying at 0 shows that
        // touches are ignored once the match is won.
        foreach (int n in new[] { 1, 2, 3, 0, 1, 2, 3, 0 }) game.macchininaBlu.TouchCheckpoint(n);
        Assert.Equal(2, game.punteggioRosso);
        Assert.Equal(0, game.punteggioBlu);
        Assert.Equal((MacchininaGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    private static Melquors.Engine.Physics2D.RigidbodyType2D RigidbodyTypeOf(Korvelle.Melquors.Macchinina.Macchinina car) => car.myRigid!.BodyType;

    [Fact]
    public void The_computer_top_speed_is_fixed_at_the_start_and_waypoint_zero_never_moves_its_first_target()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        var blue = game.macchininaBlu!;
        float start = blue.velocitaMassima;
        Assert.Equal(blue.velocitaMassimaIniziale * game.difficoltaCalcolata, start, 4);
        // At Easy the strength is below 1, so the computer's limit lies under the car's initial
        // maximum.
        Assert.True(start < blue.velocitaMassimaIniziale);
        Assert.Equal(1, blue.waypointDaRaggiungere);
        // The first target is already waypoint 1, so touching 0 on the grid must not move it.
        blue.TouchWaypoint(0);
        Assert.Equal(1, blue.waypointDaRaggiungere);
        // Red takes the lead: the strength may move, the top speed does not.
        game.GiroCompletato(Giocatore.ROSSO);
        game.CalcolaDifficolta();
        shell.RunFrames(120);
        // Compared exactly, with no tolerance, because the value must not have been worked out
        // again.
        Assert.Equal(start, blue.velocitaMassima);
        // Either sign of progress will do: a later target, or a waypoint beyond 0 touched.
        Assert.True(blue.waypointDaRaggiungere > 1 || blue.ultimoWaypointToccato > 0, "the computer headed along the line");
    }

    /// <summary>
    /// Steps the game one frame at a time until a one-lap match is won and returns the count. Red
    /// gets no input, so the count measures the computer's lap alone; the frame limit ends the loop
    /// if it never finishes, and the assertion then fails.
    /// </summary>
    private static int FramesToFinish(Difficolta difficolta)
    {
        var (shell, game) = Started(PlayMode.Computer, difficolta);
        using var _ = shell;
        game.punteggioPerVincere = 1;
        int frames = 0;
        while (!game.vinto && frames < MAX_FRAMES)
        {
            shell.RunFrame();
            frames++;
        }
        Assert.True(game.vinto, "the computer finished its lap");
        return frames;
    }

    [Fact]
    public void Against_a_red_who_does_nothing_the_hard_computer_laps_faster_than_the_easy_one()
    {
        // The calls run one after the other, and each disposes of its shell before returning, so
        // the two races never overlap.
        int easy = FramesToFinish(Difficolta.Easy), hard = FramesToFinish(Difficolta.Hard);
        Assert.True(hard < easy, $"hard {hard} frames, easy {easy}");
    }

    [Fact]
    public void The_computer_taking_over_a_car_two_people_raced_drives_it_round_to_the_end()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.punteggioPerVincere = 1;
        // Red drives up the left straight past two waypoints by keys: with no list these leave its target on the grid.
        shell.Input.PressKey(Key.W);
        shell.RunFrames(80);
        shell.Input.ReleaseKey(Key.W);
        var red = game.macchininaRossa!;
        Assert.True(red.waypointPassati >= 1, "red passed a waypoint");
        // Passing waypoints raised the count but left the target at 0, so the computer takes over
        // with a target that lies behind the car.
        Assert.Equal(0, red.waypointDaRaggiungere);
        var driver = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        // Only red is driven from here, so blue cannot take the single lap that decides the match.
        shell.PlayUntilVictory(MAX_FRAMES, driver.Act);
        Assert.Equal(1, game.punteggioRosso);
        Assert.Equal((MacchininaGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }
}
