using System.Numerics;
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests;

public class AirHockeyConformanceTests : GameConformance
{
    protected override string GameId => AirHockeyDescriptor.ID;

    /// <summary>A finger drags the mallet it came down on wherever it then slides, and a stick centred on a
    /// mallet held at the middle line reaches a little past it.</summary>
    protected override Rect SideTouchArea(KeySide side) =>
        side == KeySide.Red ? new Rect(0f, 0f, Screen.Width, Screen.Height / 2f + MIDDLE_REACH) : new Rect(0f, Screen.Height / 2f - MIDDLE_REACH, Screen.Width, Screen.Height / 2f + MIDDLE_REACH);

    private const float MIDDLE_REACH = 80f;
}
