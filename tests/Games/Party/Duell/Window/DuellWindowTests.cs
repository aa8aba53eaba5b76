/*
 * Drives the duel through the real window, from the consent screen and the menu into a match, with
 * key taps and mouse clicks sent to the window. LayFruit puts a fruit on the table that waits for
 * a swing, and Rest lets the turn finish before the next one is laid. One test checks both keys
 * and the mouse by the score each cut brings, and the other plays a whole match against the
 * computer. Screenshots go to the temporary folder.
 */
using Korvelle.Melquors.Duell;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Duell.Tests;

/// <summary>The duel in the real window under Xvfb: two people on the X server's one keyboard, then the mouse.</summary>
public class DuellWindowTests : WindowConformance
{
    protected override string GameId => DuellGame.ID;

    /// <summary>
    /// 1200 frames, or 20 seconds at 60 frames a second, as the limit for the countdown and for a
    /// turn to finish.
    /// </summary>
    private const int MAX_FRAMES = 60 * 20;

    /// <summary>A fruit laid in the middle and kept there until a swing.</summary>
    private static void LayFruit(WindowShell app, DuellController game)
    {
        var items = game._itemsController!;
        // The draw is limited to the indexes in this list, so the list is cut to template 0 for
        // one creation and then refilled. Without the copy taken first, later items would have no
        // other templates to come from.
        var all = new List<int>(items._itemsListIndexes);
        items.DestroyCurrentItem();
        items._itemsListIndexes.Clear();
        items._itemsListIndexes.Add(0);
        items.CreateNewItem();
        items._itemsListIndexes.Clear();
        items._itemsListIndexes.AddRange(all);
        // A million seconds of idle time keeps the fruit from giving way to another item.
        items._idleDuration = 1e6f;
        app.Host.RunFrames(2);
    }

    /// <summary>
    /// Resting sabers are not enough: until the first saber is reset to None the turn is still
    /// open, and a saber that has played ignores further taps.
    /// </summary>
    private static void Rest(WindowShell app, DuellController game) =>
        Assert.True(app.Host.RunUntil(() => game._firstSaberInteraction == SaberType.None && !game._redSaber!.IsAnimating && !game._blueSaber!.IsAnimating, MAX_FRAMES));

    [SkippableFact]
    public void Red_and_blue_swing_with_Space_and_Enter_and_the_mouse_swings_red()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DuellGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<DuellController>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        LayFruit(app, game);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-duell-rest.png"));

        app.TapKey(Key.Space);
        Assert.True(app.Host.RunUntil(() => game.GetPlayerScore(Player.RED) == 1, 60), "red's cut");
        app.Host.RunFrames(6);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-duell-cut.png"));
        Rest(app, game);

        LayFruit(app, game);
        app.TapKey(Key.Enter);
        Assert.True(app.Host.RunUntil(() => game.GetPlayerScore(Player.BLUE) == 1, 60), "blue's cut");
        Rest(app, game);
        // Gives the shell's score display time to follow the game's scores.
        app.Host.RunFrames(2);
        Assert.Equal("1", app.Controller.PunteggioMostrato(Giocatore.ROSSO));
        Assert.Equal("1", app.Controller.PunteggioMostrato(Giocatore.BLU));

        LayFruit(app, game);
        var at = game._redSaber!._saberInput!.Transform.Position;
        // Turns the world position into window coordinates at 100 pixels a unit around the centre
        // (540, 960): a saber at (0, -5) would be clicked at (540, 460).
        app.Window.Click(new System.Numerics.Vector2(540f + at.X * 100f, 960f + at.Y * 100f));
        Assert.True(app.Host.RunUntil(() => game.GetPlayerScore(Player.RED) == 2, 60), "the mouse's cut");
    }

    [SkippableFact]
    public void One_person_plays_the_computer_with_Space_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DuellGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<DuellController>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        // Blue's controls stay hidden, because the computer plays that side.
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        int seen = -1;
        for (int frame = 0; frame < 60 * 120 && !game.gameWon; frame++)
        {
            var items = game._itemsController!;
            // Red taps once per fruit, as soon as it is seen. An item that cannot be cut leaves
            // seen unchanged, so it is looked at again on each pass and never tapped.
            if (items.created != seen && items.CurrentItemIsCuttable())
            {
                seen = items.created;
                app.TapKey(Key.Space);
                continue;
            }
            app.Host.RunFrames(1);
        }
        Assert.True(game.gameWon, "a winner");
        Assert.True(game._blueSaberCPU!.swung >= 1);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-duell-cpu.png"));
    }
}
