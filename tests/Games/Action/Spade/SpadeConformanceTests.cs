/*
 * Runs the checks inherited from GameConformance against the sword duel.
 */
using Korvelle.Melquors.Spade;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Spade;

public class SpadeConformanceTests : GameConformance
{
    protected override string GameId => SpadeGame.ID;
}
