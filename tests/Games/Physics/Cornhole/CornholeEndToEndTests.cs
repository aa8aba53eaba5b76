/*
 * Plays cornhole through CornholeShell, with scripted keys, mouse or computer players, and checks
 * throws, scores, turns, notes and the return to the menu. A typical test starts a match with a
 * fixed seed, gets a side's bag from ReadyBagOf, throws it by ThrowWithKeys or MoveAI, and runs
 * frames until the result can be read from the controller or the bag. Some tests set a bag's
 * position or velocity by hand to reach a case directly. The match moves on only as the test runs
 * frames. CornholeStrengthTests plays whole matches to compare two difficulties.
 */
using System.Numerics;
using Korvelle.Melquors.Cornhole;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Cornhole.Tests;

/// <summary>Whole matches and the game's own flow, from the menu.</summary>
public class CornholeEndToEndTests
{
    /// <summary>
    /// Maps the higher score to its side; equal scores give null, which the tests treat as a tie.
    /// </summary>
    private static Giocatore? Leader(ControllerCornhole game)
    {
        long red = game.scores.Get(Player.RED), blue = game.scores.Get(Player.BLUE);
        if (red == blue) return null;
        return red > blue ? Giocatore.ROSSO : Giocatore.BLU;
    }

    /// <summary>
    /// Counts by the bag's own flag, so a bag put away unthrown is left out, although the game's
    /// _thrownBags counts it.
    /// </summary>
    private static int ThrownBy(ControllerCornhole game, int playerId)
    {
        int n = 0;
        foreach (var bag in game.allBags) if (bag.PlayerId == playerId && bag.Thrown) n++;
        return n;
    }

    /// <summary>
    /// Degrees around Z: 0 with red at the bottom of the screen, 180 either way round with the view
    /// turned for blue.
    /// </summary>
    private static float CameraAngle() => Camera.Main!.Transform.EulerAngles.Z;

    /// <summary>
    /// The online row expects a computer opponent too, and differs in the play type and level
    /// reported at the end.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Online, "OnlineMode", "Online")]
    public void Against_the_computer_it_throws_all_its_bags_and_the_match_ends_on_the_scores(PlayMode mode, Difficolta difficulty, string playType, string level)
    {
        using var f = CornholeShell.Start(mode, difficulty, seed: 3);
        Assert.True(f.game.isVsComputer);
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        f.shell.PlayUntilVictory(CornholeShell.MATCH_FRAMES, red.Act);
        Assert.Equal(4, ThrownBy(f.game, 1));
        Assert.Equal(4, ThrownBy(f.game, 0));
        var winner = Leader(f.game);
        var finish = winner == null ? "tie" : winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        Assert.Equal((CornholeGame.ID, playType, level, finish), f.shell.EndsInMenu(winner, 900).Outcome);
    }

    /// <summary>Holds the hold key on the ready bag, pushes forward and lets go of the hold while still pushing.</summary>
    private static void ThrowWithKeys(CornholeShell f, Key hold, Key forward, int pushFrames = 24)
    {
        f.shell.Input.PressKey(hold);
        f.shell.RunFrames(3);
        f.shell.Input.PressKey(forward);
        // The number of frames pushed sets the strength: the default 24 carries a bag onto the
        // board, while 10 lets it fall short.
        f.shell.RunFrames(pushFrames);
        // Letting go of the hold is what throws; a bag too slow at that moment would go back to
        // its launch point, so the push is still on.
        f.shell.Input.ReleaseKey(hold);
        f.shell.RunFrames(2);
        f.shell.Input.ReleaseKey(forward);
    }

    [Fact]
    public void Two_people_on_keys_each_throw_their_own_bag_and_the_camera_turns_to_the_thrower()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        var red = f.ReadyBagOf(Player.RED);
        Assert.Equal(0f, CameraAngle(), 2);
        Assert.True(f.game.redKeys!.Enabled && !f.game.blueKeys!.Enabled, "only the thrower's keys are on");
        ThrowWithKeys(f, Key.LeftShift, Key.W);
        Assert.True(red.Thrown, "W A S D and Left Shift throw red's bag");
        Assert.Equal(1, f.game._thrownBags);

        var blue = f.ReadyBagOf(Player.BLUE, 60 * 10);
        // The sign is dropped because a half turn may be read as 180 or -180.
        Assert.Equal(180f, MathF.Abs(CameraAngle()), 2);
        Assert.True(f.game.blueKeys!.Enabled && !f.game.redKeys.Enabled, "only the thrower's keys are on");
        ThrowWithKeys(f, Key.RightShift, Key.DownArrow);
        Assert.True(blue.Thrown, "the arrows and Right Shift throw blue's bag, pushed down the screen");
        // The view is turned by 180 degrees, so the down arrow has to push blue's bag towards
        // larger Y, the same way red throws.
        Assert.True(blue.Rigidbody!.Velocity.Y > 0f, "down the turned screen is towards the board");

        f.ReadyBagOf(Player.RED, 60 * 10);
        Assert.Equal(0f, CameraAngle(), 2);
    }

    /// <summary>
    /// Blue's hold key goes down while red's bag is still on its way out of the turn, before blue's keys come
    /// on: held through, it takes the bag as the keys come on; let go before, the cursor waits on the bag
    /// through a held direction key until the hold key comes again, and then carries the bag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hold_key_pressed_before_the_turn_takes_the_bag_or_leaves_the_cursor_waiting_on_it(bool heldThrough)
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        f.ReadyBagOf(Player.RED);
        ThrowWithKeys(f, Key.LeftShift, Key.W);
        // The current player changes before blue's keys are enabled; the test presses the hold key
        // in that gap.
        Assert.True(f.shell.RunUntil(() => f.game._currentPlayer == Player.BLUE, 60 * 10), "the turn passes to blue");
        Assert.False(f.game.blueKeys!.Enabled);
        f.shell.Input.PressKey(Key.RightShift);
        f.shell.RunFrames(9);
        if (!heldThrough) f.shell.Input.ReleaseKey(Key.RightShift);
        var bag = f.ReadyBagOf(Player.BLUE, 60 * 10);
        // Kept to show that twenty frames of the direction key alone do not move the cursor off
        // the bag.
        var waiting = f.game.blueCursor!.Cursor;
        f.shell.Input.PressKey(Key.DownArrow);
        f.shell.RunFrames(20);
        if (heldThrough) Assert.True(bag.Dragging, "the hold held through the turn's start takes the bag as the keys come on");
        else
        {
            Assert.False(bag.Dragging);
            Assert.Equal(waiting, f.game.blueCursor.Cursor);
            f.shell.Input.PressKey(Key.RightShift);
            f.shell.RunFrames(3);
            Assert.True(bag.Dragging, "the hold pressed again, with the direction key still down, takes the bag the cursor waited on");
            // With the 3 frames above this makes 24, the default push of ThrowWithKeys.
            f.shell.RunFrames(21);
        }
        f.shell.Input.ReleaseKey(Key.RightShift);
        f.shell.RunFrames(2);
        f.shell.Input.ReleaseKey(Key.DownArrow);
        Assert.True(bag.Thrown, "the push throws blue's bag");
    }

    [Fact]
    public void Two_people_play_eight_throws_and_the_scores_name_the_winner()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 6);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        var blue = f.shell.ComputerPlayer(Giocatore.BLU, 0.1f);
        f.shell.PlayUntilVictory(CornholeShell.MATCH_FRAMES, red.Act, blue.Act);
        Assert.Equal(8, f.game._thrownBags);
        var winner = Leader(f.game);
        // Both sides are people, so a win by either is reported as player_win, and the level is
        // empty.
        var finish = winner == null ? "tie" : "player_win";
        Assert.Equal((CornholeGame.ID, "MultiPlayer", "", finish), f.shell.EndsInMenu(winner, 900).Outcome);
    }

    [Fact]
    public void A_release_slower_than_the_throw_speed_puts_the_bag_back_with_its_ring()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        var launch = f.game.BagLaunchPoint!.Position;
        f.shell.RunFrames(20);
        f.shell.Input.PressKey(Key.LeftShift);
        f.shell.RunFrames(10);
        Assert.True(bag.Dragging);
        // A ring still fading counts as hidden: it may be active as long as isDisappearing is set.
        Assert.False(bag._circleTransition!.SceneObject.ActiveSelf && !bag._circleTransition.isDisappearing, "the ring hides while the bag is held");
        f.shell.Input.ReleaseKey(Key.LeftShift);
        f.shell.RunFrames(2);
        Assert.False(bag.Thrown);
        // The release counts as a drop, not as a throw: the bag returns to the launch point and
        // stays the ready one, so the turn is not used up.
        Assert.Equal(1, f.game.drops);
        Assert.Equal(launch.X, bag.Transform.Position.X, 3);
        Assert.Equal(launch.Y, bag.Transform.Position.Y, 3);
        Assert.True(bag._circleTransition.SceneObject.ActiveSelf, "the ring shows again");
        Assert.Same(bag, f.game.readyBag);
    }

    [Theory]
    [InlineData(15f, 0.5f)]
    [InlineData(7.5f, 0.25f)]
    public void A_throw_starts_rising_in_proportion_to_its_speed(float speed, float heightSpeed)
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        // Picks the bag up without any input, so that LaunchBag works from the velocity set by
        // hand.
        bag.OnBeginDrag(null!);
        bag.Rigidbody!.Velocity = new Vector2(0f, speed);
        f.game.LaunchBag(bag);
        // Both rows give a thirtieth of the speed: 15 / 30 = 0.5 and 7.5 / 30 = 0.25.
        Assert.Equal(heightSpeed, bag.ZSpeed, 4);
        Assert.True(bag.Thrown);
    }

    [Fact]
    public void At_easy_a_bag_over_the_hole_drops_in_only_once_it_lies_still()
    {
        using var f = CornholeShell.Start(PlayMode.Computer, Difficolta.Easy, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        bag.MoveAI(1f);
        bool sawMovingOverHole = false;
        for (int i = 0; i < 60 * 12 && f.game.bagsInHole == 0; i++)
        {
            f.shell.RunFrame();
            // Frames in which a landed bag overlaps the hole but still moves are the ones in
            // question; the count must stay at 0 in them.
            if (bag.Landed && f.game.BagInstersectsWithHole(bag) && bag.Rigidbody!.Velocity != Vector2.Zero)
            {
                sawMovingOverHole = true;
                Assert.Equal(0, f.game.bagsInHole);
            }
        }
        // Without a frame of that kind the check in the loop would never have run.
        Assert.True(sawMovingOverHole, "the bag slid over the hole");
        Assert.Equal(1, f.game.bagsInHole);
        Assert.Equal(Vector2.Zero, bag.Rigidbody!.Velocity);
    }

    [Fact]
    public void The_magnet_bends_a_persons_bag_towards_the_hole_but_a_computers_bag_keeps_its_course()
    {
        using var f = CornholeShell.Start(PlayMode.Computer, Difficolta.Easy, seed: 4);
        var red = f.ReadyBagOf(Player.RED);
        red.OnBeginDrag(null!);
        // Pushed forward to where a held bag is highest, off the hole's line.
        red.Rigidbody!.Position = new Vector2(2.5f, f.game.BagLaunchPoint!.Position.Y + f.game.aiThrowPosition.Y);
        f.shell.RunFrames(2);
        red.Rigidbody.Velocity = new Vector2(0f, 15f);
        f.game.LaunchBag(red);
        var redDrift = XVelocityOverMagnet(f, red);
        // The launch had no sideways speed, so a negative X velocity arises in flight; the bag
        // started at X = 2.5, to the right of the hole's line.
        Assert.True(redDrift.min < -0.5f, "a person's bag is pulled towards the hole's line: " + redDrift.min);

        var blue = f.ReadyBagOf(Player.BLUE, 60 * 12);
        Assert.True(blue.AI);
        Assert.True(f.shell.RunUntil(() => blue.Thrown, 300), "the computer throws");
        f.shell.RunFrames(2);
        // Taken after the launch as the reference: if the lowest and highest speeds over the
        // circle both equal it, the course was not bent.
        float launched = blue.Rigidbody!.Velocity.X;
        var blueDrift = XVelocityOverMagnet(f, blue);
        Assert.Equal(launched, blueDrift.min, 4);
        Assert.Equal(launched, blueDrift.max, 4);
    }

    /// <summary>
    /// Runs the flight to landing, or 300 frames at most, and gathers the lowest and highest
    /// sideways speed from the frames in which the bag is over the magnet circle.
    /// </summary>
    private static (float min, float max) XVelocityOverMagnet(CornholeShell f, CornBag bag)
    {
        float min = float.MaxValue, max = float.MinValue;
        int seen = 0;
        for (int i = 0; i < 300 && !bag.Landed; i++)
        {
            f.shell.RunFrame();
            if (bag.Landed || !f.game.BagIntersectsWithMagnet(bag)) continue;
            float x = bag.Rigidbody!.Velocity.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            seen++;
        }
        // Guards against a flight that misses the circle, which would return the starting extremes
        // float.MaxValue and float.MinValue.
        Assert.True(seen > 5, "the bag flew over the magnet circle");
        return (min, max);
    }

    /// <summary>Red's bag thrown true comes to rest on the board; the turn passes to blue.</summary>
    private static CornBag RedBagResting(CornholeShell f)
    {
        var bag = f.ReadyBagOf(Player.RED);
        bag.MoveAI(1f);
        f.ReadyBagOf(Player.BLUE, 60 * 12);
        Assert.True(bag.Landed && !bag.Despawned, "red's bag rests on the board");
        return bag;
    }

    [Fact]
    public void A_resting_bag_knocked_into_the_hole_earns_its_owner_three_more_in_the_throwers_turn()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Hard, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        // Moved sideways so that a true throw comes down beside the hole and not in it.
        bag.Rigidbody!.Position = new Vector2(-2.4f, bag.Transform.Position.Y);
        bag.MoveAI(1f);
        f.ReadyBagOf(Player.BLUE, 60 * 12);
        Assert.True(bag.Landed && !bag.Despawned && !f.game.BagInstersectsWithHole(bag), "red's bag rests on the board beside the hole");
        long before = f.game.scores.Get(Player.RED);
        Assert.Equal(1, before);
        var hole = f.game._board!.Hole!.Transform.Position;
        // Takes the place of another bag's knock: the bag is set 0.3 left of the hole's centre and
        // moves right at speed 1.
        bag.Rigidbody!.Position = new Vector2(hole.X - 0.3f, hole.Y);
        bag.Rigidbody.Velocity = new Vector2(1f, 0f);
        f.shell.RunFrames(5);
        // The three points come on top of the one for resting, so red goes from 1 to 4 while blue
        // remains on turn.
        Assert.Equal(before + 3, f.game.scores.Get(Player.RED));
        Assert.Equal(Player.BLUE, f.game._currentPlayer);
        Assert.True(bag.Despawned);
    }

    [Fact]
    public void A_resting_bag_knocked_off_the_board_loses_its_point()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Hard, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        bag.Rigidbody!.Position = new Vector2(-2.4f, bag.Transform.Position.Y);
        bag.MoveAI(1f);
        f.ReadyBagOf(Player.BLUE, 60 * 12);
        Assert.Equal(1, f.game.scores.Get(Player.RED));
        bag.Rigidbody!.Velocity = new Vector2(-12f, 0f);
        Assert.True(f.shell.RunUntil(() => bag.Despawned, 300), "the bag comes to rest off the board");
        // The point held only while the bag lay on the board: the score goes from 1 back to 0.
        Assert.Equal(0, f.game.scores.Get(Player.RED));
        Assert.Equal(1, f.game.bagsKnockedOff);
    }

    [Fact]
    public void Throws_flights_and_the_following_camera_allocate_nothing_of_the_games_own()
    {
        using var f = CornholeShell.Start(PlayMode.Computer, Difficolta.Hard, seed: 4);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        long withGame = SteadyFrames.MedianBytesPerFrame(f.shell, red.Act, 900);
        // Confirms that throws were part of the measured frames; a match still waiting would prove
        // nothing about flights.
        Assert.True(f.game._thrownBags >= 2, "bags were thrown");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        f.game.SceneObject.SetActive(false);
        f.shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(f.shell, frames: 300);
        // Zero or less passes: the difference can also be negative, as the two medians come from
        // different frames.
        Assert.True(withGame - withoutGame <= 0, $"the game's own bytes per frame: {withGame - withoutGame} ({withGame} with it, {withoutGame} without)");
    }

    [Fact]
    public void A_mouse_drag_forward_throws_reds_bag_against_the_computer()
    {
        using var f = CornholeShell.Start(PlayMode.Computer, Difficolta.Medium, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        f.shell.RunFrames(30);
        var at = CornholeTemplate.RED_LAUNCH_SCREEN;
        f.shell.Input.MouseDown(0, at);
        f.shell.RunFrames(3);
        // Twelve frames of 22 screen units each make a drag of 264 units forward.
        for (int i = 1; i <= 12; i++)
        {
            f.shell.Input.MoveMouse(at + new Vector2(0f, 22f * i));
            f.shell.RunFrame();
        }
        f.shell.Input.MouseUp(0, at + new Vector2(0f, 22f * 12));
        f.shell.RunFrames(2);
        Assert.True(bag.Thrown, "a quick mouse drag throws the bag");
    }

    /// <summary>
    /// A quick tap of the push throws softly and the bag lands on the table short of the board, where the rules
    /// make it vanish: a note on the thrower's half, upright from the thrower's edge, says it fell short, and goes
    /// after a while. A bag that lands on the board shows none.
    /// </summary>
    [Fact]
    public void A_persons_bag_that_falls_short_of_the_board_says_so_on_the_throwers_half()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var note = f.game.throwNote!;
        Assert.False(note.SceneObject.ActiveSelf);
        // The last value tells whether the note belongs at negative Y: true for red, whose half is
        // below, false for blue.
        foreach (var (seat, hold, forward, below) in new[] { (Player.RED, Key.LeftShift, Key.W, true), (Player.BLUE, Key.RightShift, Key.DownArrow, false) })
        {
            var bag = f.ReadyBagOf(seat, 60 * 10);
            int shown = f.game.notesShown;
            ThrowWithKeys(f, hold, forward, pushFrames: 10);
            Assert.True(bag.Thrown, seat + ": a tap of the push throws");
            Assert.True(f.shell.RunUntil(() => bag.Despawned, 60 * 6), seat + ": the short bag vanishes");
            var at = bag.Transform.Position;
            // The board's near edge is its centre less half its height. The same edge serves both
            // seats, since both throw towards larger Y.
            Assert.True(at.Y < f.game._board!.Transform.Position.Y - CornholeTemplate.BOARD_SIZE.Y / 2f, seat + ": it fell short, at " + at);
            Assert.Equal(shown + 1, f.game.notesShown);
            Assert.True(note.SceneObject.ActiveSelf, seat + ": the note shows");
            Assert.Equal(ControllerCornhole.NOTE_SHORT, note.text);
            var place = note.rectTransform.anchoredPosition;
            Assert.True(below ? place.Y < -100f : place.Y > 100f, seat + ": on the thrower's half, at " + place);
            // Upright for blue is a half turn; the sign and full turns are taken out, so -180
            // reads as 180 and 360 as 0.
            Assert.Equal(below ? 0f : 180f, MathF.Abs(note.Transform.LocalEulerAngles.Z) % 360f, 1);
            f.shell.RunSeconds(ControllerCornhole.NOTE_SECONDS + 0.1f);
            Assert.False(note.SceneObject.ActiveSelf, seat + ": the note goes");
        }

        // The counter-case: a full push of 24 frames reaches the board, and the count of notes
        // must not change.
        var red = f.ReadyBagOf(Player.RED, 60 * 10);
        int before = f.game.notesShown;
        ThrowWithKeys(f, Key.LeftShift, Key.W);
        Assert.True(f.shell.RunUntil(() => f.game.readyBag != null && f.game._currentPlayer == Player.BLUE, 60 * 10), "blue's turn comes");
        Assert.True(f.game._board!.Contains(new Vector2(red.Transform.Position.X, red.Transform.Position.Y)), "the full push lands on the board");
        Assert.Equal(before, f.game.notesShown);
    }

    [Fact]
    public void A_persons_bag_left_waiting_is_put_away_unthrown_so_the_match_goes_on()
    {
        using var f = CornholeShell.Start(PlayMode.Computer, Difficolta.Medium, seed: 4);
        var bag = f.ReadyBagOf(Player.RED);
        // The waiting time in frames at 60 a second, and five more for the limit to pass.
        f.shell.RunFrames((int)(f.game.idleThrowSeconds * 60f) + 5);
        Assert.True(bag.Despawned);
        Assert.False(bag.Thrown);
        // The bag is used up without having been thrown: it counts towards the match's bags but
        // scores nothing.
        Assert.Equal(1, f.game._thrownBags);
        Assert.Equal(0, f.game.scores.Get(Player.RED));
        Assert.True(f.game.throwNote!.SceneObject.ActiveSelf, "the thrower is told why the bag went");
        Assert.Equal(ControllerCornhole.NOTE_IDLE, f.game.throwNote.text);
        Assert.True(f.game.throwNote.rectTransform.anchoredPosition.Y < 0f, "on red's half");
        f.ReadyBagOf(Player.BLUE, 60 * 3);
    }
}

/// <summary>The computer's strength shows where its bags end up.</summary>
public class CornholeStrengthTests
{
    /// <summary>
    /// Both difficulties play the same four seeds, so they are compared over matching starts.
    /// </summary>
    private static readonly int[] SEEDS = { 1, 2, 3, 4 };

    /// <summary>The mean distance from the hole at which blue's bags ended a match in which red throws true every time.</summary>
    private static float MeanDistance(Difficolta difficulty)
    {
        float total = 0f;
        int bags = 0;
        foreach (int seed in SEEDS)
        {
            using var f = CornholeShell.Start(PlayMode.Computer, difficulty, seed);
            var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
            f.shell.PlayUntilVictory(CornholeShell.MATCH_FRAMES, red.Act);
            var hole = f.game._board!.Hole!.Transform.Position;
            foreach (var bag in f.game.allBags)
            {
                // PlayerId 1 is blue, the computer's side; red's bags do not enter the mean.
                if (bag.PlayerId != 1 || !bag.Thrown) continue;
                var p = bag.Transform.Position;
                // Distance on the board's plane, from X and Y; the bag's height is left out.
                total += MathF.Sqrt((p.X - hole.X) * (p.X - hole.X) + (p.Y - hole.Y) * (p.Y - hole.Y));
                bags++;
            }
        }
        // Four bags in each of four matches make 16; a blue bag missing from the sum would distort
        // the mean.
        Assert.Equal(4 * SEEDS.Length, bags);
        return total / bags;
    }

    [Fact]
    public void The_hard_computers_bags_end_nearer_the_hole_than_the_easy_ones()
    {
        float easy = MeanDistance(Difficolta.Easy);
        float hard = MeanDistance(Difficolta.Hard);
        Assert.True(hard < easy, $"Hard {hard:F2} against Easy {easy:F2} units from the hole");
    }
}
