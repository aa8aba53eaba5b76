/*
 * Plays two-person matches through the shell and checks what each shot does to the turn, the score
 * and the ships. Each test lays out both fleets by touch, waits for red's turn, then fires at
 * chosen cells of blue's grid. A shot closes canTap until the next one is allowed, so the tests
 * time the rules by counting frames from the landing, or from the turn change, until a state
 * flips. The frame ranges leave a little slack around the nominal delay.
 */
using Korvelle.ZEvodezu.Battleship;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

/// <summary>The turn rules between two people, timed on the fixed clock (60 frames a second).</summary>
public class BattleshipTurnTests
{
    /// <summary>
    /// The first unhit ship cell in list order; throws when none is left.
    /// </summary>
    private static BattleshipCell ShipCell(BattleshipBoard board) => board.AllCells.First(c => !c.IsEmpty && !c.HasBeenHit);

    private static BattleshipCell WaterCell(BattleshipBoard board) => board.AllCells.First(c => c.IsEmpty && !c.HasBeenHit);

    [Fact]
    public void A_hit_keeps_the_turn_and_the_same_player_fires_again_a_fifth_of_a_second_later()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        f.LayOutBothAndWaitForRed();
        var blue = f.game.BoardOf(Player.BLUE);
        var cell = ShipCell(blue);
        // Pressed by hand instead of through Tap, so that canTap can be read right after the
        // single frame that sees the finger.
        f.shell.Input.FingerDown(1, f.ScreenOf(cell.Transform));
        f.shell.RunFrame();
        f.shell.Input.FingerUp(1);
        Assert.False(f.game.canTap);
        Assert.True(f.RunUntil(() => cell.HasBeenHit, 120), "the ball lands");
        // One point for the hit alone; a sinking would add three more.
        Assert.Equal(1L, f.game.GetPlayerScore(Player.RED));
        Assert.True(cell.HitMarkShown);
        Assert.Equal(PlayerMethods.GetColor(Player.RED).r, cell.HitMarkColor.r, 2);
        int frames = f.FramesUntil(() => f.game.canTap, 60);
        // A fifth of a second is 12 frames, counted from the landing.
        Assert.InRange(frames, 11, 14);
        Assert.Equal(Player.RED, f.game.CurrentPlayer);
    }

    [Fact]
    public void A_miss_passes_the_turn_after_half_a_second_and_the_next_player_fires_a_second_after_the_change()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        f.LayOutBothAndWaitForRed();
        var blue = f.game.BoardOf(Player.BLUE);
        var cell = WaterCell(blue);
        f.Tap(cell.Transform);
        Assert.True(f.RunUntil(() => cell.HasBeenHit, 120), "the ball lands");
        Assert.True(cell.WaterMarkShown);
        Assert.Equal(0L, f.game.GetPlayerScore(Player.RED));
        int toChange = f.FramesUntil(() => f.game.CurrentPlayer == Player.BLUE, 90);
        // Half a second is 30 frames from the landing; the full second below is 60 more, counted
        // from the change of player.
        Assert.InRange(toChange, 29, 32);
        Assert.False(f.game.canTap);
        int toFire = f.FramesUntil(() => f.game.canTap, 120);
        Assert.InRange(toFire, 59, 62);
        Assert.True(f.MayFire(Player.BLUE));
        // Blue now fires at red's grid, which alone takes touches.
        Assert.True(f.game.BoardOf(Player.RED).Interactable);
        Assert.False(blue.Interactable);
    }

    [Fact]
    public void A_cell_already_hit_ignores_taps()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        f.LayOutBothAndWaitForRed();
        var blue = f.game.BoardOf(Player.BLUE);
        var cell = ShipCell(blue);
        f.Tap(cell.Transform);
        // Waiting for the hit as well as the turn matters: MayFire alone could still be true from
        // before the shot.
        Assert.True(f.RunUntil(() => f.MayFire(Player.RED) && cell.HasBeenHit, 200), "red again after its hit");
        long score = f.game.GetPlayerScore(Player.RED);
        f.Tap(cell.Transform);
        f.shell.RunFrames(60);
        Assert.True(f.game.canTap, "a tap on a hit cell fires nothing");
        Assert.Equal(score, f.game.GetPlayerScore(Player.RED));
        Assert.Equal(1, blue.AllCells.Count(c => c.HasBeenHit));
    }

    [Fact]
    public void The_last_sinking_ends_the_match_and_the_victory_shows_half_a_second_later_with_the_higher_score()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        f.LayOutBothAndWaitForRed();
        var blue = f.game.BoardOf(Player.BLUE);
        // Copied to a list before the first shot. Firing only at ship cells keeps red on turn
        // throughout, so blue never shoots.
        var shipCells = blue.AllCells.Where(c => !c.IsEmpty).ToList();
        int sinkings = 0;
        // Subscribed before any shot, so that each ship's sinking is counted.
        foreach (var ship in blue.PlacedShips) ship.Model.Sunk += _ => sinkings++;
        BattleshipCell? last = null;
        foreach (var cell in shipCells)
        {
            Assert.True(f.RunUntil(() => f.MayFire(Player.RED), 200), "red keeps the turn while it hits");
            f.Tap(cell.Transform);
            Assert.True(f.RunUntil(() => cell.HasBeenHit, 120));
            last = cell;
        }
        Assert.True(f.game.gameWon);
        Assert.False(f.game.canTap);
        Assert.Equal(BattleshipFleet.SIZES.Length, sinkings);
        int frames = f.FramesUntil(() => f.shell.VictorySeen, 120);
        // Half a second is 30 frames, counted from the landing of the last shot.
        Assert.InRange(frames, 28, 34);
        // One point for each ship cell and three for each ship sunk: ships of 2 and 3 cells would
        // give 5 + 6 = 11.
        long expected = BattleshipFleet.SIZES.Sum() * 1L + BattleshipFleet.SIZES.Length * 3L;
        Assert.Equal(expected, f.game.GetPlayerScore(Player.RED));
        Assert.True(blue.PlacedShips.All(s => s.Sinking));
        Assert.Equal(("Battleship", "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void A_sunk_ship_shows_greyed_on_the_grid_and_its_icon_greys_in_the_display()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        f.LayOutBothAndWaitForRed();
        var blue = f.game.BoardOf(Player.BLUE);
        // The smallest ship takes the fewest shots to sink.
        var ship = blue.PlacedShips.OrderBy(s => s.Size).First();
        Assert.False(ship.SceneObject.ActiveSelf);
        foreach (var cell in ship.Cells)
        {
            Assert.True(f.RunUntil(() => f.MayFire(Player.RED), 200));
            f.Tap(cell.Transform);
            Assert.True(f.RunUntil(() => cell.HasBeenHit, 120));
        }
        // Gives the sunk ship time to appear and change colour before its look is checked.
        f.shell.RunFrames(40);
        Assert.True(ship.SceneObject.ActiveSelf, "a sunk ship shows");
        Assert.Equal(BattleshipTemplate.SUNK_SHIP.r, ship.GetColor().r, 1);
        Assert.All(ship.Cells, c => Assert.False(c.TileShown));
        Assert.Equal(BattleshipTemplate.SUNK_SHIP, f.game._gameUI!.Icons(Player.BLUE)!.ShipColor(ship._id));
        // A point for each cell and three for the sinking, so a ship of 2 scores 5.
        Assert.Equal(ship.Size + 3L, f.game.GetPlayerScore(Player.RED));
    }

    [Fact]
    public void A_finger_sliding_from_a_hit_cell_onto_a_fresh_one_fires_there()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        f.LayOutBothAndWaitForRed();
        var blue = f.game.BoardOf(Player.BLUE);
        var first = ShipCell(blue);
        f.Tap(first.Transform);
        Assert.True(f.RunUntil(() => f.MayFire(Player.RED) && first.HasBeenHit, 200));
        // May be ship or water, so the test asks only that the cell gets hit, not who is on turn
        // afterwards.
        var next = blue.AllCells.First(c => !c.HasBeenHit && c != first);
        f.shell.Input.FingerDown(3, f.ScreenOf(first.Transform));
        f.shell.RunFrames(3);
        // The finger stays down here; canTap still open after three frames shows that no shot
        // began.
        Assert.True(f.game.canTap, "the hit cell takes no shot");
        f.shell.Input.FingerMove(3, f.ScreenOf(next.Transform));
        f.shell.RunFrame();
        // One frame on the fresh cell is enough to start the shot, which still lands after the
        // finger lifts.
        Assert.False(f.game.canTap);
        f.shell.Input.FingerUp(3);
        Assert.True(f.RunUntil(() => next.HasBeenHit, 120), "the cell slid onto is fired at");
    }
}
