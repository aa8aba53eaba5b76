/*
 * Feeds hand-placed drawings to ScreenLayout.Faults and reads back the messages it adds to a list.
 * The theory moves one key label about a fixed scene of a score, a button and a second label,
 * while the last test places texts inside and across the screen's edge. Coordinates are in a 1080
 * by 1920 space.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Conformance;

/// <summary>The rules by which the conformance base judges where key labels and texts lie on the screen.</summary>
public class ScreenLayoutTests
{
    /// <summary>The score "12" is drawn at (500, 900), about 70 x 120; the Roll button's face spans (370, 1670) 340 x 96
    /// and its word is drawn at its middle.</summary>
    public static TheoryData<string, float, float, float, float, string?> Labels => new()
    {
        { "beside the score", 100f, 900f, 240f, 42f, null },
        { "over the score", 480f, 920f, 240f, 42f, "covers the text \"12\"" },
        { "past the right edge", 960f, 400f, 240f, 42f, "leaves the screen" },
        { "above the button, touching its edge", 380f, 1634f, 240f, 42f, null },
        { "on the button's face, clear of its word", 372f, 1674f, 90f, 42f, null },
        { "over the button's word", 470f, 1700f, 240f, 42f, "covers the text \"Roll\"" },
        { "over most of the button", 360f, 1660f, 360f, 110f, "hides half the button Roll" },
        { "on the other label", 110f, 410f, 240f, 42f, "overlap" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_key_label_is_judged_by_what_it_lies_on(string where, float x, float y, float w, float h, string? fault)
    {
        var draw = new RecordingDraw2D();
        draw.FillRect(new Rect(0f, 0f, 1080f, 1920f), Color.White);
        draw.Text("12", new Vector2(500f, 900f), 100f, Color.Black);
        draw.FillRoundedRect(new Rect(370f, 1670f, 340f, 96f), 20f, Color.Black);
        draw.Text("Roll", new Vector2(505f, 1695f), 40f, Color.White);
        // Blue's label stays at x 100 to 381, y 400 to 442, and only red's moves. At (110, 410)
        // red's lies on it, while at x 960 its 240 width ends at 1200, past the edge at 1080.
        var labels = new List<KeyFingerOverlay.PlacedLabel>
        {
            new(KeySide.Blue, "ARROWS + ENTER", new Rect(100f, 400f, 281f, 42f)),
            new(KeySide.Red, "WASD + SPACE", new Rect(x, y, w, h)),
        };
        var buttons = new List<(string, Rect)> { ("Roll", new Rect(370f, 1670f, 340f, 96f)) };
        var faults = new List<string>();
        ScreenLayout.Faults(draw.Calls, labels, buttons, "now", faults);
        // A null fault demands an empty list. Otherwise one message must hold both the expected
        // words and red's label, since one placement can break several rules: the 360 x 110 label
        // hides the button and its word together.
        if (fault == null) Assert.True(faults.Count == 0, where + ": " + string.Join("\n", faults));
        else Assert.True(faults.Any(f => f.Contains(fault) && f.Contains("WASD")), where + ": expected \"" + fault + "\", found:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_text_cut_by_the_screens_edge_is_found()
    {
        var draw = new RecordingDraw2D();
        draw.Text("Swipe to cast", new Vector2(-40f, 10f), 40f, Color.Black);
        draw.Text("Inside", new Vector2(40f, 100f), 40f, Color.Black);
        var faults = new List<string>();
        ScreenLayout.Faults(draw.Calls, new List<KeyFingerOverlay.PlacedLabel>(), Array.Empty<(string, Rect)>(), "now", faults);
        Assert.Contains(faults, f => f.Contains("\"Swipe to cast\"") && f.Contains("cut by the screen's edge"));
        Assert.DoesNotContain(faults, f => f.Contains("\"Inside\""));
    }
}
