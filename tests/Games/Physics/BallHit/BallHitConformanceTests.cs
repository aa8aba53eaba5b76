/*
 * Puts the game through the checks inherited from GameConformance, by its ID.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BallHit.Tests;

public class BallHitConformanceTests : GameConformance
{
    protected override string GameId => BallHitGame.ID;
}
