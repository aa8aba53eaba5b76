/*
 * Runs the checks inherited from GameConformance on the archery game.
 */
using Korvelle.Melquors.Archery;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Archery;

public class ArcheryConformanceTests : GameConformance
{
    protected override string GameId => ArcheryGame.ID;
}
