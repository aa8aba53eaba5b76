using Korvelle.Melquors.KnifeHit;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>The knife duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class KnifeDuelWindowTests
{
    private const ulong KEYSYM_RETURN = 0xff0d;

    /// <summary>The throws are quick taps: each key is held two frames and the window runs two more after it.</summary>
    private const int KEY_FRAMES = 2;

    [SkippableFact]
    public void TwoPeopleThrowWithSpaceAndReturnUntilOneWins()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(KnifeDuelDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<KnifeHitController>()!;
        Assert.True(host.RunUntil(() => game.inizializzato && game.canTap, 400), "the end of the countdown");

        int redThrown = 0, blueThrown = 0;
        for (int i = 0; i < 4000 && !controller.victoryScreen!.isShowing; i++)
        {
            if (game.redCanThrow && game.redThrows > 0)
            {
                int before = game.redThrows;
                app.TapKey(FakeXInput.KEYSYM_SPACE, KEY_FRAMES);
                if (game.redThrows < before) redThrown++;
            }
            if (game.blueCanThrow && game.blueThrows > 0)
            {
                int before = game.blueThrows;
                app.TapKey(KEYSYM_RETURN, KEY_FRAMES);
                if (game.blueThrows < before) blueThrown++;
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
        Assert.True(redThrown >= KnifeDuelTemplate.THROW_COUNT && blueThrown >= KnifeDuelTemplate.THROW_COUNT);
        var winner = game.redScore >= KnifeDuelTemplate.TARGET_SCORE ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, controller.victoryScreen.winnerShown);
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
    }
}
