using Melquors.Engine.Rendering;
using Melquors.Engine;
using Korvelle.Melquors.Camaleonti;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Camaleonti.Tests;

public class CamaleontiConformanceTests : GameConformance
{
    protected override string GameId => CamaleontiDescriptor.ID;

    /// <summary>Both sides' cursors aim over the one shared middle field, where the flies are.</summary>
    protected override Rect SideTouchArea(KeySide side) => new(0f, 0f, Screen.Width, Screen.Height);
}
