using Melquors.Engine.Rendering;
using Melquors.Engine;
using Korvelle.Melquors.Rubasoldi;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

public class RubasoldiConformanceTests : GameConformance
{
    protected override string GameId => RubasoldiDescriptor.ID;

    /// <summary>Both cursors roam the one shared field the coins fall on.</summary>
    protected override Rect SideTouchArea(KeySide side) => new(0f, 0f, Screen.Width, Screen.Height);
}
