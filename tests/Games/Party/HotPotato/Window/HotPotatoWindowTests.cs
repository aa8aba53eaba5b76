/*
 * Plays hot potato in a real window until Space has thrown red's potato, Enter has thrown blue's
 * and a click has thrown red's. Each pass of the loop waits for a holder, acts for that holder's
 * colour and compares its throw count before and after, so the three flags fill in whatever order
 * the rounds allow.
 */
using Korvelle.Melquors.HotPotato;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HotPotato.Tests.Window;

/// <summary>Hot potato in the real window under Xvfb: two people on the X server's one keyboard, and the mouse.</summary>
public class HotPotatoWindowTests : WindowConformance
{
    protected override string GameId => HotPotatoDescriptor.ID;

    /// <summary>
    /// Limits each wait for a holder to 1,800 frames, not the whole test.
    /// </summary>
    private const int MAX_FRAMES = 60 * 30;

    [SkippableFact]
    public void SpaceThrowsWhenRedHoldsAndEnterWhenBlueHolds()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(HotPotatoDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<HotPotatoController>()!;
        bool redThrew = false, blueThrew = false, clicked = false, captured = false;
        // Colours come up in the game's own order, so up to 40 holders are tried before the flags
        // are judged.
        for (int attempt = 0; attempt < 40 && !(redThrew && blueThrew && clicked); attempt++)
        {
            Character? holder = null;
            // The condition also stores the holder it finds, so holder is set whenever this
            // assertion passes.
            Assert.True(app.Host.RunUntil(() => game.canTap && (holder = game.characters.FirstOrDefault(c => c.hasBall)) != null, MAX_FRAMES), "a holder");
            // Saves one picture of the first playable moment to the temp folder.
            if (!captured)
            {
                app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-hotpotato.png"));
                captured = true;
            }
            int throws = holder!.throws;
            bool red = holder.color == Giocatore.ROSSO;
            // The click is tried only after Space has worked, so it can't use up the red turn
            // which the key check needs.
            if (red && redThrew && !clicked)
            {
                app.Window.Click(HotPotatoTemplate.RED_PRESS_POINT);
                if (holder.throws > throws) clicked = true;
                // A click that didn't throw isn't repeated here; the next pass looks up the holder
                // again and clicks if red has it.
                continue;
            }
            // A tap the window never saw is tapped again.
            for (int tap = 0; tap < 3 && holder.throws == throws && holder.hasBall; tap++) app.TapKey(red ? Key.Space : Key.Enter, 2);
            if (holder.throws > throws)
            {
                if (red) redThrew = true;
                else blueThrew = true;
            }
        }
        Assert.True(redThrew, "Space threw red's potato");
        Assert.True(blueThrew, "Enter threw blue's potato");
        Assert.True(clicked, "a click on red's half threw red's potato");
    }
}
