/*
 * Runs the checks inherited from GameConformance on the game named by SpikeAttacksGame.ID.
 */
using Korvelle.ZEvodezu.SpikeAttacks;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

public class SpikeConformanceTests : GameConformance
{
    protected override string GameId => SpikeAttacksGame.ID;
}
