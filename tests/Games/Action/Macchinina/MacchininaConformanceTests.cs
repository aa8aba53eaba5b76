using System.Numerics;
using Korvelle.Melquors.Macchinina;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

public class MacchininaConformanceTests : GameConformance
{
    protected override string GameId => MacchininaGame.ID;
    protected override int MaxMatchFrames => 60 * 60 * 3;

    /// <summary>The cars start side by side and push each other; a car's sensor rides on its car.</summary>
    protected override void SideState(ShellHarness shell, KeySide side, List<(string what, Vector3 where)> state)
    {
        base.SideState(shell, side, state);
        state.RemoveAll(line => line.what.Contains("/SensoreMacchinina"));
    }
}
