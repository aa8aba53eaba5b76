/*
 * Runs the checks inherited from GameConformance on draughts, chosen by its game ID.
 */
using Korvelle.Melquors.Dama;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Dama.Tests;

public class DamaConformanceTests : GameConformance
{
    protected override string GameId => DamaGame.ID;
}
