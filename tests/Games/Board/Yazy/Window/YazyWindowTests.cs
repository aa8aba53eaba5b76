/*
 * Plays the dice game in a real window, once with two people on the keyboard and once with the
 * mouse against the computer. Both tests go through the consent and play mode screens, wait for
 * the countdown and then loop frame by frame, acting when the game accepts input. Keys move a snap
 * cursor along a path from YazyShell.WayTo; clicks use world positions projected through the main
 * camera. The first test stops after one written cell per side, the second goes on to the victory
 * screen and back to the menu.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Yazy;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Yazy.Tests.Window;

/// <summary>The dice game in the real window under Xvfb: two people on the X server's one keyboard, and
/// one person with the mouse against the computer.</summary>
public class YazyWindowTests : WindowConformance
{
    protected override string GameId => YazyGame.ID;


    /// <summary>
    /// Up, down, left, right: the order must match the directions in YazyShell, because WayTo
    /// returns indexes into it.
    /// </summary>
    private static readonly Key[] RED_STEPS = { Key.W, Key.S, Key.A, Key.D };
    private static readonly Key[] BLUE_STEPS = { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow };

    [SkippableFact]
    public void Two_people_each_roll_and_write_a_cell_with_their_keys()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(YazyGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<YazyController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var wrote = new HashSet<Player>();
        bool shot = false;
        // Ends as soon as both seats have written; the limit of 6000 frames turns a stuck game
        // into failed assertions below instead of an endless loop.
        for (int i = 0; i < 6000 && wrote.Count < 2; i++)
        {
            var seat = game.CurrentPlayer;
            bool red = seat == Player.RED;
            var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
            // A full count means that this turn has no roll yet. The roll button is the cursor's
            // last point.
            if (game.canTap && !game.Dice.rolling && game.Dice.turns == YazyDice.ROLLS) KeyTo(app, cursor, red, cursor.PointCount - 1);
            else if (game.canTap && !game.Dice.rolling && game.Dice.turns >= 0)
            {
                if (!shot && !red) { Capture(host, "melquors-yazy-blue.png"); shot = true; }
                var free = game.rows.First(r => r.ElementOf(seat)!.isClickable);
                // Cell points start at index DICE and follow the numbers of the Score values.
                KeyTo(app, cursor, red, YazyScoring.DICE + (int)free.score);
                if (free.ElementOf(seat)!.isUsed) wrote.Add(seat);
            }
            host.RunFrames(1);
        }
        Assert.True(game.RedRolls > 0 && game.BlueRolls > 0, "both sides rolled");
        Assert.Equal(2, wrote.Count);
        Assert.Equal(2, game.WrittenCells);
        Capture(host, "melquors-yazy-two-people.png");
    }

    [SkippableFact]
    public void A_new_user_clicks_rolls_and_cells_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(YazyGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<YazyController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited, 900), "the end of the countdown");
        Assert.True(game.isVsComputer);

        // A fixed seed repeats the sequence of draws that choose among the offered cells.
        var choices = new System.Random(3);
        bool shot = false;
        for (int i = 0; i < 60 * 60 * 8 && !controller.victoryScreen!.isShowing; i++)
        {
            bool mine = game.CurrentPlayer == Player.RED && game.canTap && !game.Dice.rolling && !game.gameWon;
            // Red rolls once per turn: after that the count is below ROLLS, so the next branch
            // writes a cell.
            if (mine && game.Dice.turns == YazyDice.ROLLS) app.Window.Click(ScreenOf(game.bottomRollButton!.Transform.Position));
            else if (mine && game.Dice.turns >= 0)
            {
                if (!shot) { Capture(host, "melquors-yazy-red.png"); shot = true; }
                var offers = game.rows.Select(r => r.ElementOf(Player.RED)!).Where(e => e.isClickable).ToList();
                if (offers.Count > 0) app.Window.Click(ScreenOf(offers[choices.Next(offers.Count)].Transform.Position));
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
        // Eleven rows for two seats make 22 cells, so the match ended with a full table.
        Assert.Equal(22, game.WrittenCells);
        long red = game.rows.Sum(r => (long)r.ElementOf(Player.RED)!.value), blue = game.rows.Sum(r => (long)r.ElementOf(Player.BLUE)!.value);
        // Equal totals are a draw, for which the victory screen must show no winner.
        Giocatore? winner = red == blue ? null : red > blue ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, controller.victoryScreen.winnerShown);
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
    }

    /// <summary>
    /// Makes up to three attempts, each with a new path from where the cursor stands now. If the
    /// cursor is already on the index, it presses no direction key. The action key follows only
    /// after the position is confirmed, so a missed step cannot roll or write in the wrong place.
    /// </summary>
    private static void KeyTo(WindowShell app, SnapCursorBinding cursor, bool red, int index)
    {
        // Like a person watching the cursor, press again when a key press did not come through.
        for (int attempt = 0; attempt < 3 && cursor.Selected != index; attempt++)
            foreach (int direction in YazyShell.WayTo(cursor, index)) app.TapKey((red ? RED_STEPS : BLUE_STEPS)[direction], 3);
        Assert.Equal(index, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        // Drops the depth so that objects at different Z are projected from the same plane.
        var point = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Saves the picture to the temporary folder; no assertion reads it.
    /// </summary>
    private static void Capture(Melquors.Engine.Hosting.Window.WindowHost host, string name) =>
        host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), name));
}
