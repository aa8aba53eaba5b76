/*
 * Runs the checks inherited from GameConformance against the game that LumberjackDescriptor.ID
 * names.
 */
using Korvelle.Melquors.Lumberjack;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Lumberjack.Tests;

public class LumberjackConformanceTests : GameConformance
{
    protected override string GameId => LumberjackDescriptor.ID;
}
