/*
 * Runs the shared GameConformance checks on the game named by ScacchiGame.ID.
 */
using Korvelle.Melquors.Scacchi;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests;

public class ScacchiConformanceTests : GameConformance
{
    protected override string GameId => ScacchiGame.ID;
}
