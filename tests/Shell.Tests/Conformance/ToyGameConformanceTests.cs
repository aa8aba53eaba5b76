using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Conformance;

/// <summary>The conformance checks run on the smallest game, so a fault in them shows without any real game.</summary>
public class ToyGameConformanceTests : GameConformance
{
    protected override string GameId => ToyGameModule.ID;

    protected override IGameModule[] TestModules => new IGameModule[] { new ToyGameModule { botInterval = 1f } };
}
