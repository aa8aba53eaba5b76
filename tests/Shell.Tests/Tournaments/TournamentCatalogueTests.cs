/*
 * Checks the flags of the games in the shell's own catalogue against the rules of the tournament.
 * Games played alone must be excluded from the draw, and at least two games must pass
 * TournamentSeries.IsEligible, none of them single.
 */
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Tournaments;

/// <summary>The app's own games as the tournament sees them.</summary>
public class TournamentCatalogueTests
{
    [Fact]
    public void EverySinglePlayerGameOfTheAppKeepsOutOfTournaments()
    {
        using var shell = new ShellHarness();
        // The message names the game's id, since one loop covers the whole catalogue.
        foreach (var gioco in shell.Catalogue.Giochi.Where(g => g.isSingle))
            Assert.True(gioco.excludeFromTournament, gioco.id + " is played alone but could be drawn for a tournament");
    }

    [Fact]
    public void TheAppOffersTwoSidedGamesEnoughForATournament()
    {
        using var shell = new ShellHarness();
        var eligible = shell.Catalogue.Giochi.Where(TournamentSeries.IsEligible).ToList();
        Assert.True(eligible.Count >= 2, "only " + eligible.Count + " game(s) can be drawn for a tournament");
        Assert.DoesNotContain(eligible, g => g.isSingle);
    }
}
