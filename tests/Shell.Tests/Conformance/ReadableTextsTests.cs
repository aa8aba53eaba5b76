using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Conformance;

/// <summary>The rules by which the conformance base judges a text readable.</summary>
public class ReadableTextsTests
{
    public static TheoryData<Color, byte, byte, byte, bool> Grounds => new()
    {
        { Color.White, 0, 0, 0, true },
        { Color.White, 252, 196, 195, false },              // white on the paint rollers' pale pink
        { new Color(0.87f, 0.56f, 0.43f, 1f), 222, 143, 110, false }, // red's score on an orange floor
        { new Color(0.87f, 0.56f, 0.43f, 1f), 13, 14, 18, true },     // the same on the score plate
        { new Color(0.25f, 0.49f, 0.67f, 1f), 13, 14, 18, true },     // blue's score on the plate
        { new Color(1f, 1f, 1f, 0.6f), 64, 156, 76, false },          // see-through white on a lawn
        { new Color(0.1f, 0.1f, 0.15f, 1f), 140, 184, 92, true },     // dark ink on the lawn
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_text_reads_from_three_to_one_against_its_ground(Color text, byte r, byte g, byte b, bool reads)
    {
        Assert.Equal(reads, ReadableTexts.Contrast(text, new Color32(r, g, b)) >= ReadableTexts.MIN_CONTRAST);
    }

    [Fact]
    public void A_text_over_part_of_a_piece_is_found_and_one_on_its_own_plate_is_not()
    {
        var draw = new RecordingDraw2D();
        draw.FillRect(new Rect(0f, 0f, 1080f, 1920f), Color.White);          // the ground
        draw.FillCircle(new Vector2(540f, 950f), 45f, Color.Black);           // a piece under part of the score
        draw.Text("12", new Vector2(500f, 900f), 100f, Color.Black);
        draw.FillRoundedRect(new Rect(90f, 90f, 140f, 120f), 10f, Color.Black); // a plate
        draw.Text("3", new Vector2(120f, 100f), 100f, Color.White);
        var found = ReadableTexts.OverObjects(draw.Calls);
        Assert.Contains(found, f => f.StartsWith("\"12\""));
        Assert.DoesNotContain(found, f => f.StartsWith("\"3\""));
    }

    [Fact]
    public void A_stripe_of_the_ground_and_a_veil_are_no_objects()
    {
        var draw = new RecordingDraw2D();
        draw.FillRect(new Rect(0f, 0f, 1080f, 1920f), new Color(0.2f, 0.5f, 0.2f, 1f));
        draw.FillRect(new Rect(0f, 920f, 1080f, 100f), new Color(0.25f, 0.6f, 0.3f, 1f)); // a lawn's stripe
        draw.FillRect(new Rect(0f, 0f, 1080f, 1920f), new Color(0f, 0f, 0f, 0.5f));       // the countdown's dimming
        draw.Text("60", new Vector2(60f, 900f), 100f, Color.White);
        Assert.Empty(ReadableTexts.OverObjects(draw.Calls));
    }
}
