/*
 * Applies the checks inherited from GameConformance to the duel's game ID.
 */
using Korvelle.Melquors.Duell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Duell.Tests;

public class DuellConformanceTests : GameConformance
{
    protected override string GameId => DuellGame.ID;
}
