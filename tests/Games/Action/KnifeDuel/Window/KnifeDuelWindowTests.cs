using Korvelle.Melquors.KnifeHit;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>The knife duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class KnifeDuelWindowTests : WindowConformance
{
    protected override string GameId => KnifeDuelDescriptor.ID;

    private const ulong KEYSYM_RETURN = 0xff0d;

    /// <summary>The throws are quick taps: each key is held two frames and the window runs two more after it.</summary>
    private const int KEY_FRAMES = 2;

    [SkippableFact]
    public void TwoPeopleThrowWithSpaceAndReturnUntilOneWins()
    {
        using var app = WindowShell.StartForAMatch();
        int redThrown = 0, blueThrown = 0;
        var match = app.PlayToVictory<KnifeHitController>(KnifeDuelDescriptor.ID, PlayMode.TwoPeople,
            red: game => () =>
            {
                if (!game.redCanThrow || game.redThrows <= 0) return;
                int before = game.redThrows;
                app.TapKey(FakeXInput.KEYSYM_SPACE, KEY_FRAMES);
                if (game.redThrows < before) redThrown++;
            },
            blue: game => () =>
            {
                if (!game.blueCanThrow || game.blueThrows <= 0) return;
                int before = game.blueThrows;
                app.TapKey(KEYSYM_RETURN, KEY_FRAMES);
                if (game.blueThrows < before) blueThrown++;
            }, maxFrames: 4000);
        Assert.True(redThrown >= KnifeDuelTemplate.THROW_COUNT && blueThrown >= KnifeDuelTemplate.THROW_COUNT);
        var winner = match.game.redScore >= KnifeDuelTemplate.TARGET_SCORE ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, match.winner);
    }
}
