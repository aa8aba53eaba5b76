/*
 * Runs the checks inherited from GameConformance against the game that HotPotatoDescriptor.ID
 * names.
 */
using Korvelle.Melquors.HotPotato;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HotPotato.Tests;

public class HotPotatoConformanceTests : GameConformance
{
    protected override string GameId => HotPotatoDescriptor.ID;
}
