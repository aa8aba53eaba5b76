/*
 * Puts the bird stack game through the shared GameConformance checks.
 */
using Korvelle.ZEvodezu.StackJump;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack;

public class BirdStackConformanceTests : GameConformance
{
    protected override string GameId => BirdStackGame.ID;
}
