using System.Numerics;
using Korvelle.ZEvodezu.Battleship;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

public class BattleshipThroughTheShellTests
{
    private const int MATCH_FRAMES = 60 * 60 * 12;

    /// <summary>Counts blue's turns and the shots blue fired in each, to see the computer act every time.</summary>
    private sealed class BlueTurns
    {
        private readonly BattleshipShell f;
        private bool blueOnTurn;
        private bool firing;
        private int hitBefore;
        public readonly List<int> shotsPerTurn = new();

        public BlueTurns(BattleshipShell f) => this.f = f;

        public void Watch()
        {
            if (f.game.PlaceMode) return;
            // Blue still holds the turn from its layout until red's first turn opens the firing.
            if (!firing && f.game.CurrentPlayer == Player.RED) firing = true;
            if (!firing) return;
            int hit = f.game.BoardOf(Player.RED).AllCells.Count(c => c.HasBeenHit);
            bool blue = f.game.CurrentPlayer == Player.BLUE;
            if (blue && !blueOnTurn) hitBefore = hit;
            if (!blue && blueOnTurn) shotsPerTurn.Add(hit - hitBefore);
            blueOnTurn = blue;
        }
    }

    [Theory]
    // Against Easy red aims at ships now and then, so the match stays short and red wins it.
    [InlineData(PlayMode.Computer, Difficolta.Easy, 3, 0.4)]
    [InlineData(PlayMode.Computer, Difficolta.Hard, 4, 0.0)]
    [InlineData(PlayMode.Online, Difficolta.Online, 5, 0.0)]
    public void Against_the_computer_red_lays_out_and_fires_until_one_fleet_is_sunk(PlayMode mode, Difficolta difficolta, int seed, double redAimsAtShips)
    {
        using var f = BattleshipShell.Start(mode, difficolta, seed);
        Assert.True(f.game.isVsComputer);
        Assert.Equal(difficolta == Difficolta.Online ? Difficulty.Online : (Difficulty)(int)difficolta, f.game.difficultySetting);
        f.LayOutAtRandomWithFingers(Player.RED);
        // No timer and no messages against the computer, which lays out blue's fleet on its own and confirms.
        Assert.Equal("", f.Panel(Player.RED).TimerText);
        Assert.True(f.RunUntil(() => f.Panel(Player.BLUE).BotMessageShown, 120), "the computer's note");
        Assert.True(f.RunUntil(() => !f.game.PlaceMode, 1200), "the firing phase");
        Assert.All(f.game.Boards, b => Assert.Equal(BattleshipFleet.SIZES.Length, b.PlacedShips.Count));
        Assert.True(BattleshipFleet.IsLegal(f.game.BoardOf(Player.BLUE).Grid));
        // Red's own ships show at half opacity; blue's stay hidden.
        Assert.All(f.game.BoardOf(Player.RED).PlacedShips, s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.All(f.game.BoardOf(Player.RED).PlacedShips, s => Assert.Equal(f.game._vsBotShipOpacity, s.GetColor().a, 3));
        Assert.All(f.game.BoardOf(Player.BLUE).PlacedShips, s => Assert.False(s.SceneObject.ActiveSelf));
        var turns = new BlueTurns(f);
        f.shell.PlayUntilVictory(MATCH_FRAMES, f.RandomFinger(Player.RED, redAimsAtShips), turns.Watch);
        Assert.NotEmpty(turns.shotsPerTurn);
        Assert.All(turns.shotsPerTurn, shots => Assert.True(shots >= 1, "the computer fires on every turn of its own"));
        long red = f.game.GetPlayerScore(Player.RED), blue = f.game.GetPlayerScore(Player.BLUE);
        Assert.NotEqual(red, blue);
        var winner = red > blue ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.True(winner == Giocatore.ROSSO ? f.game.BoardOf(Player.BLUE).AllShipsSunk() : f.game.BoardOf(Player.RED).AllShipsSunk());
        string playType = mode == PlayMode.Online ? Controller.PLAY_TYPE_ONLINE : Controller.PLAY_TYPE_SINGLE;
        var expected = winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        Assert.Equal((BattleshipGame.ID, playType, difficolta.ToString(), expected), f.shell.EndsInMenu(winner).Outcome);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_people_on_one_keyboard_lay_out_and_fire_with_their_keys_to_a_win(bool redWins)
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        var keys = new KeyPlayer(f);
        // Red answers its message with its hold key, lays out with Q and confirms with E; blue answers the hand-over, Enter and Right Ctrl.
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).FirstMessageShown, 300));
        f.shell.RunSeconds(0.5f); // the message has grown in and been read
        keys.Tap(Key.LeftShift);
        Assert.True(f.RunUntil(() => f.Placing(Player.RED), 300));
        keys.Tap(Key.Q);
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).OkShown && !f.game.IsPlacingAShip, 600));
        keys.Tap(Key.E);
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).SecondMessageShown, 60), "the hand-over after E");
        f.shell.RunSeconds(0.5f);
        keys.Tap(Key.RightShift);
        Assert.True(f.RunUntil(() => f.Placing(Player.BLUE), 300));
        keys.Tap(Key.Enter);
        Assert.True(f.RunUntil(() => f.Panel(Player.BLUE).OkShown && !f.game.IsPlacingAShip, 600));
        keys.Tap(Key.RightControl);
        Assert.True(f.RunUntil(() => f.MayFire(Player.RED), 900), "red's first turn");

        // One miss each, then the winner sinks the whole fleet without missing.
        var winner = redWins ? Player.RED : Player.BLUE;
        keys.FireAt(Player.RED, f.game.BoardOf(Player.BLUE).AllCells.First(c => c.IsEmpty));
        Assert.True(f.RunUntil(() => f.MayFire(Player.BLUE), 300), "blue's turn");
        if (!redWins) keys.SinkAll(Player.BLUE);
        else
        {
            keys.FireAt(Player.BLUE, f.game.BoardOf(Player.RED).AllCells.First(c => c.IsEmpty));
            Assert.True(f.RunUntil(() => f.MayFire(Player.RED), 300), "red's turn again");
            keys.SinkAll(Player.RED);
        }
        Assert.True(f.game.gameWon);
        Assert.True(f.game.GetPlayerScore(winner) > f.game.GetPlayerScore(PlayerMethods.Invert(winner)));
        Assert.Equal((BattleshipGame.ID, Controller.PLAY_TYPE_MULTI, "", "player_win"),
            f.shell.EndsInMenu(redWins ? Giocatore.ROSSO : Giocatore.BLU).Outcome);
    }

    /// <summary>Plays a side by its keys only: the direction keys walk its cursor, its hold key fires.</summary>
    private sealed class KeyPlayer
    {
        private const float NEAR = 18f;
        private readonly BattleshipShell f;

        public KeyPlayer(BattleshipShell f) => this.f = f;

        public void Tap(Key key) => f.shell.TapKey(key, 2);

        public void FireAt(Player side, BattleshipCell cell)
        {
            Assert.True(f.RunUntil(() => f.MayFire(side), 300), side + " may fire");
            Walk(side, f.ScreenOf(cell.Transform));
            Tap(side == Player.RED ? Key.LeftShift : Key.RightShift);
            Assert.True(f.RunUntil(() => cell.HasBeenHit, 200), "the shot lands on " + cell.Model);
        }

        public void SinkAll(Player side)
        {
            var target = f.game.BoardOf(PlayerMethods.Invert(side));
            foreach (var cell in target.AllCells.Where(c => !c.IsEmpty && !c.HasBeenHit).ToList())
                if (!f.game.gameWon) FireAt(side, cell);
        }

        /// <summary>Short taps of the direction keys, so the cursor never speeds up past the cell.</summary>
        private void Walk(Player side, Vector2 target)
        {
            var cursor = f.game.CursorOf(side)!;
            bool red = side == Player.RED;
            for (int guard = 0; guard < 400; guard++)
            {
                var delta = target - cursor.Cursor;
                if (MathF.Abs(delta.X) <= NEAR && MathF.Abs(delta.Y) <= NEAR) return;
                var held = new List<Key>();
                if (delta.X > NEAR) held.Add(red ? Key.D : Key.RightArrow);
                if (delta.X < -NEAR) held.Add(red ? Key.A : Key.LeftArrow);
                if (delta.Y > NEAR) held.Add(red ? Key.W : Key.UpArrow);
                if (delta.Y < -NEAR) held.Add(red ? Key.S : Key.DownArrow);
                foreach (var key in held) f.shell.Input.PressKey(key);
                f.shell.RunFrame();
                foreach (var key in held) f.shell.Input.ReleaseKey(key);
                f.shell.RunFrame();
            }
            Assert.Fail("the cursor never reached " + target);
        }
    }
}
