/*
 * Plays a two-player Memory match through the real window, starting from the consent screen and
 * the menu. A loop waits until the table accepts a card, reads whose turn it is and presses that
 * side's step and select keys, until red and blue have each turned a card. MemoryController is
 * only read, to know when to press and what changed.
 */
using Korvelle.Melquors.Memory;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Memory.Tests.Window;

/// <summary>Memory in the real window under Xvfb: two people at the X server's one keyboard.</summary>
public class MemoryWindowTests : WindowConformance
{
    protected override string GameId => MemoryGame.ID;

    private const int MAX_FRAMES = 60 * 20;

    [SkippableFact]
    public void Red_on_its_keys_and_blue_on_its_keys_each_turn_a_card_from_the_menu_on()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(MemoryGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<MemoryController>()!;
        bool redTurned = false, blueTurned = false;
        for (int attempt = 0; attempt < 30 && !(redTurned && blueTurned); attempt++)
        {
            Assert.True(app.Host.RunUntil(() => game.playing && game.canTap && game.chosenCards.Count < 2, MAX_FRAMES), "the table takes a card");
            var side = game.turn;
            int up = game.chosenCards.Count;
            // Each press is stepped to a card still face down: the cursor may rest on one turned up already.
            app.TapKey(side == Player.RED ? Key.D : Key.RightArrow, 2);
            app.TapKey(side == Player.RED ? Key.Space : Key.Enter, 2);
            app.Host.RunFrames(30);
            // A second card may already have been cleared away with the first within the 30
            // frames, so a count going from 1 to 0 also proves a turned card.
            if (game.chosenCards.Count > up || (up == 1 && game.chosenCards.Count == 0))
            {
                if (side == Player.RED) redTurned = true;
                else blueTurned = true;
                app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-memory-" + side + ".png"));
            }
        }
        Assert.True(redTurned, "red's keys turned a card");
        Assert.True(blueTurned, "blue's keys turned a card");
    }
}
