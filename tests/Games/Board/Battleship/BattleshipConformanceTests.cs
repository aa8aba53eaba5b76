using Melquors.Engine.Rendering;
using Melquors.Engine;
using Korvelle.ZEvodezu.Battleship;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests;

public class BattleshipConformanceTests : GameConformance
{
    protected override string GameId => BattleshipGame.ID;

    /// <summary>Both fleets are laid out before the first shot, and a match runs to a whole sunk fleet.</summary>
    protected override int MaxMatchFrames => 60 * 60 * 8;

    /// <summary>Each side's cursor roams the whole screen: the grid it fires at lies in the other half.</summary>
    protected override Rect SideTouchArea(KeySide side) => new(0f, 0f, Screen.Width, Screen.Height);
}
