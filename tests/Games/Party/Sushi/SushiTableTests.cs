/*
 * Draws the running two-person game once and samples the picture at chosen world points, comparing
 * each with the colour that belongs there. The match is started through the shell and run past its
 * countdown first, so the picture is of live play. The sample points and colours are worked out
 * from the template's own sizes, so they follow a change of layout, apart from a few fixed points
 * beside, below and on the table.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Sushi;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sushi.Tests;

/// <summary>The room drawn only around the table, the camera's clear off: the picture a player sees, nothing left undrawn.</summary>
public class SushiTableTests
{
    private static readonly Color TABLE = SushiTemplate.TABLE;

    [Fact]
    public void The_room_shows_around_the_table_and_the_plates_shadow_past_its_rim_with_every_pixel_drawn()
    {
        using var shell = GameSteps.BootAndSelect(SushiDescriptor.ID);
        var game = shell.StartGame<ControllerSushi>(PlayMode.TwoPeople);
        shell.WaitForCountdownEnd();
        shell.RunFrames(2);
        // With only depth cleared, a pixel that nothing covers gets no background colour, which is
        // why the count of undrawn pixels must be zero.
        Assert.Equal(CameraClearFlags.Depth, Camera.Main!.ClearFlags);

        var picture = ViewPicture.Draw();
        Assert.Equal(0, picture.Undrawn);
        // Past the plate's rim, on the side the shadow falls to (down and right), the table a quarter darker.
        var shadowSide = Vector2.Normalize(SushiTemplate.SHADOW_OFFSET) * (SushiTemplate.PLATE_RADIUS + 0.08f);
        // Just 0.05 units inside the table's square on both axes, where only the rounding of the
        // corner lets the room show.
        float corner = SushiTemplate.TABLE_SIDE / 2f - 0.05f;
        var cases = new (Vector2 at, Color expected, string what)[]
        {
            (new Vector2(corner, -corner), HalfBackgrounds.RED_TINT, "red's half past the table's rounded corner"),
            (new Vector2(-corner, corner), HalfBackgrounds.BLUE_TINT, "blue's half past the table's rounded corner"),
            (new Vector2(5.3f, -2f), HalfBackgrounds.RED_TINT, "red's half beside the table"),
            (new Vector2(-5.3f, 2f), HalfBackgrounds.BLUE_TINT, "blue's half beside the table"),
            (new Vector2(-3.5f, -7f), HalfBackgrounds.RED_TINT, "red's half below the table"),
            (new Vector2(4.8f, 4.8f), TABLE, "the table's corner"),
            (shadowSide, TABLE * 0.75f + Color.Black * 0.25f, "the plate's shadow"),
            (-shadowSide, TABLE, "the table on the side the shadow leaves"),
        };
        foreach (var (at, expected, what) in cases)
            Assert.True(ViewPicture.Near(picture.At(at), expected), $"{what} at {at}: {picture.At(at)} instead of {(Color32)expected}");
        Assert.NotNull(game);
    }
}
