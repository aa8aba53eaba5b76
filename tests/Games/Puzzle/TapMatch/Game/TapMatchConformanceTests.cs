/*
 * Runs the tests inherited from GameConformance on the game with this ID.
 */
using Korvelle.Melquors.TapMatch;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

public class TapMatchConformanceTests : GameConformance
{
    protected override string GameId => TapMatchGame.ID;
}
