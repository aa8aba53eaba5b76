/*
 * Runs the inherited GameConformance checks on the game that HandSlapDescriptor.ID names.
 */
using Korvelle.Melquors.RedHands;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HandSlap.Tests;

public class HandSlapConformanceTests : GameConformance
{
    protected override string GameId => HandSlapDescriptor.ID;
}
