/*
 * Runs the shared conformance checks on this game, supplying its id and the whole screen as the
 * touch area of either side.
 */
using Melquors.Engine.Rendering;
using Melquors.Engine;
using Korvelle.Melquors.WhackAMole;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WhackAMole.Tests;

public class WhackAMoleConformanceTests : GameConformance
{
    protected override string GameId => WhackAMoleDescriptor.ID;

    /// <summary>Both sides' cursors step over the same holes.</summary>
    protected override Rect SideTouchArea(KeySide side) => new(0f, 0f, Screen.Width, Screen.Height);
}
