/*
 * Runs the shared GameConformance checks on cornhole, chosen by its game id.
 */
using Korvelle.Melquors.Cornhole;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Cornhole.Tests;

public class CornholeConformanceTests : GameConformance
{
    protected override string GameId => CornholeGame.ID;
}
