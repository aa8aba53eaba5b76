/*
 * Runs the checks inherited from GameConformance on the game KnifeDuelDescriptor.ID names.
 */
using Korvelle.Melquors.KnifeHit;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.KnifeDuel;

public class KnifeDuelConformanceTests : GameConformance
{
    protected override string GameId => KnifeDuelDescriptor.ID;
}
