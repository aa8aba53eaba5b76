using Korvelle.Melquors.Macchinina;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

public class MacchininaConformanceTests : GameConformance
{
    protected override string GameId => MacchininaGame.ID;
    protected override int MaxMatchFrames => 60 * 60 * 3;
}
