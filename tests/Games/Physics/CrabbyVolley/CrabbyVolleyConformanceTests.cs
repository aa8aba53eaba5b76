using Melquors.Engine;
using Melquors.Engine.Rendering;
using Korvelle.Melquors.CrabbyVolley;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests;

public class CrabbyVolleyConformanceTests : GameConformance
{
    protected override string GameId => CrabbyVolleyGame.ID;

    /// <summary>A crab's stick is centred on the crab and reaches a little past the net when the crab stands
    /// at it; a crab follows only fingers that came down on its own side.</summary>
    protected override Rect SideTouchArea(KeySide side) =>
        side == KeySide.Red ? new Rect(0f, 0f, Screen.Width, Screen.Height / 2f + NET_REACH) : new Rect(0f, Screen.Height / 2f - NET_REACH, Screen.Width, Screen.Height / 2f + NET_REACH);

    /// <summary>Pixels a stick's finger may reach past the middle: its reach less the crab's gap to the net.</summary>
    private const float NET_REACH = 60f;
}
