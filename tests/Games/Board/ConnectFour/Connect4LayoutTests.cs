/*
 * Starts a two-player match, projects world positions through the main camera and compares them
 * with the screen's size in pixels. The shell must be running first, since the camera and the
 * objects come from it.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Connect4;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.ConnectFour;

/// <summary>The board sits in the middle of the screen and the coin waiting over it is whole on screen.</summary>
public class Connect4LayoutTests
{
    // Screen pixels of slack for rounding.
    private const float SLACK = 2f;

    /// <summary>
    /// Drops the depth the camera returns, as only the position in pixels matters here.
    /// </summary>
    private static Vector2 OnScreen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    [Fact]
    public void The_board_panel_is_centred_on_the_screen()
    {
        using var f = Connect4Shell.Start(PlayMode.TwoPeople);
        // Single makes the test fail if the panel is missing or its name occurs twice under the
        // root.
        var panel = f.game.SceneObject.Transform.Root.GetComponentsInChildren<Transform>(true).Single(t => t.SceneObject.Name == "Pannello");
        var centre = OnScreen(panel.Position);
        Assert.Equal(Screen.Width / 2f, centre.X, SLACK);
        Assert.Equal(Screen.Height / 2f, centre.Y, SLACK);
    }

    [Fact]
    public void The_waiting_coin_is_whole_on_the_screen()
    {
        using var f = Connect4Shell.Start(PlayMode.TwoPeople);
        var coin = f.game._floatingPiece!.Transform.Position;
        // The top, bottom, right and left points are the coin's extremes, so if these four are on
        // screen the whole disc is.
        foreach (var edge in new[] { new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f), new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f) })
        {
            var point = OnScreen(coin + edge * Connect4Template.COIN_RADIUS);
            Assert.InRange(point.X, 0f, Screen.Width);
            Assert.InRange(point.Y, 0f, Screen.Height);
        }
    }
}
