using System.Numerics;
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

/// <summary>The lit floor drawn as one opaque picture: what a player sees at each shimmer, and nothing left undrawn.</summary>
public class DiscoDanceFloorTests
{
    private static readonly Color RED_ROOM = new(0.2f, 0.08f, 0.14f, 1f);
    private static readonly Color BLUE_ROOM = new(0.08f, 0.09f, 0.22f, 1f);
    private static readonly Color YELLOW = new(1f, 0.85f, 0.25f, 1f);
    private static readonly Color PINK = new(0.95f, 0.3f, 0.75f, 1f);
    private static readonly Color CYAN = new(0.25f, 0.85f, 0.95f, 1f);
    private static readonly Color PURPLE = new(0.55f, 0.35f, 0.95f, 1f);
    private static readonly Color INK = new(0.07f, 0.06f, 0.1f, 1f);

    /// <summary>A lane's ink, half opaque, over what lies under it.</summary>
    private static Color Laned(Color under) => under * 0.5f + INK * 0.5f;

    /// <summary>The shimmer held at <paramref name="alpha"/>: the controller sets |sin| x 0.8 every frame.</summary>
    private static void Hold(ControllerDiscoDance game, float alpha)
    {
        game.limitiTempoLuccichio = Vector2.Zero;
        game.AggiornaRitmo();
        game.tempoLuccichio = MathF.Asin(alpha / 0.8f);
    }

    /// <summary>A tile of a lit colour at the group's alpha shows as that colour laid at that alpha over its half.</summary>
    private static Color Lit(Color room, Color tile, float alpha) => room * (1f - alpha) + tile * alpha;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(0.8f)]
    public void Tiles_show_their_colour_at_the_shimmers_alpha_over_their_half_and_the_gaps_the_room(float alpha)
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still();
        Hold(disco.game, alpha);
        disco.shell.RunFrames(2);
        Assert.Equal(alpha, disco.game.pavimento!.alfa, 3);
        Assert.Equal(CameraClearFlags.Depth, Camera.Main!.ClearFlags);

        var picture = ViewPicture.Draw();
        if (picture.Undrawn > 0) picture.Canvas.SavePng(Path.Combine(Path.GetTempPath(), "disco-floor-undrawn.png"));
        Assert.Equal(0, picture.Undrawn);
        // Between the lanes: the tiles two rows below and above the middle are yellow, the middle one pink.
        var cases = new (Vector2 at, Color expected, string what)[]
        {
            (new Vector2(0f, -3.6f), Lit(RED_ROOM, YELLOW, alpha), "a tile in red's half"),
            (new Vector2(0f, 3.6f), Lit(BLUE_ROOM, YELLOW, alpha), "a tile in blue's half"),
            (new Vector2(0f, -0.4f), Lit(RED_ROOM, PINK, alpha), "the middle tile's lower half"),
            (new Vector2(0f, 0.4f), Lit(BLUE_ROOM, PINK, alpha), "the middle tile's upper half"),
            (new Vector2(0.9f, -3.6f), RED_ROOM, "a gap in red's half"),
            (new Vector2(0.9f, 3.6f), BLUE_ROOM, "a gap in blue's half"),
            (new Vector2(0f, 2.7f), BLUE_ROOM, "a gap between two rows"),
            (new Vector2(1.65f, -3.6f), Lit(RED_ROOM, PURPLE, alpha), "a tile beside the right lane"),
            (new Vector2(2.2f, -3.6f), Laned(Lit(RED_ROOM, PURPLE, alpha)), "the same tile under the lane's straight part"),
            (new Vector2(2.7f, -3.6f), Laned(RED_ROOM), "a gap under the lane"),
            (new Vector2(-2.2f, 3.6f), Laned(Lit(BLUE_ROOM, CYAN, alpha)), "a tile under the left lane in blue's half"),
            (new Vector2(1.85f, -6.45f), Laned(Lit(RED_ROOM, CYAN, alpha)), "a tile under the lane's rounded end"),
            (new Vector2(1.85f, -8.35f), Lit(RED_ROOM, PINK, alpha), "past the lane's rounded end"),
        };
        foreach (var (at, expected, what) in cases)
            Assert.True(ViewPicture.Near(picture.At(at), expected), $"{what} at {at}: {picture.At(at)} instead of {(Color32)expected}");
        // A tile's rounded corner lets the room show through.
        var corner = picture.At(new Vector2(0.83f, -2.77f));
        Assert.False(ViewPicture.Near(corner, Lit(RED_ROOM, YELLOW, 0.8f), 12), $"the tile's corner is rounded: {corner}");
    }

    /// <summary>The picture is painted as it is drawn: frames that draw nothing (the headless host) never paint it,
    /// and the next drawn frame shows the shimmer of its own moment.</summary>
    [Fact]
    public void The_floor_is_painted_only_for_a_frame_that_draws_it()
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still();
        Hold(disco.game, 0.2f);
        disco.shell.RunFrames(2);
        var picture = disco.game.pavimento!.GetComponent<PavimentoDiscoDance>()!.quadro!;
        ViewPicture.Draw();
        Assert.Equal(0.2f, picture.Alpha, 3);
        Hold(disco.game, 0.6f);
        disco.shell.RunFrames(3);
        Assert.Equal(0.6f, picture.Wanted, 3);
        Assert.Equal(0.2f, picture.Alpha, 3);
        var shown = ViewPicture.Draw().At(new Vector2(0f, -3.6f));
        Assert.Equal(0.6f, picture.Alpha, 3);
        Assert.True(ViewPicture.Near(shown, Lit(RED_ROOM, YELLOW, 0.6f)), $"the tile at the new shimmer: {shown}");
    }

    [Fact]
    public void The_camera_clears_again_once_the_dance_is_left()
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        Assert.Equal(CameraClearFlags.Depth, Camera.Main!.ClearFlags);
        disco.shell.Controller.LeaveCurrentGame();
        disco.shell.RunUntilBackInMenu();
        Assert.Equal(CameraClearFlags.SolidColor, Camera.Main!.ClearFlags);
    }
}
