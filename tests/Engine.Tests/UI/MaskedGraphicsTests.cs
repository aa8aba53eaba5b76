using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

/// <summary>A canvas leaves out the graphics whose drawing lies wholly outside the masks above them, and only those.</summary>
public class MaskedGraphicsTests : UITest
{
    private const int ROWS = 40;
    private const float ROW_HEIGHT = 120f;

    /// <summary>A list in a 600 x 500 view: rows of a panel and a label, scrolled so that one row straddles each edge.</summary>
    private static ScrollRect BuildList()
    {
        var canvas = UIFactory.Canvas("List canvas");
        UIFactory.Stretch(UIFactory.Image("Backdrop", canvas.Transform, Vector2.Zero, new Color(0.1f, 0.1f, 0.15f, 1f)).rectTransform);
        var list = UIFactory.ScrollView("List", canvas.Transform, new Vector2(600f, 500f), spacing: 0f);
        for (int i = 0; i < ROWS; i++)
        {
            var row = UIFactory.Image("Row" + i, list.content!.Transform, new Vector2(600f, ROW_HEIGHT), new Color(0.2f + 0.015f * i, 0.4f, 0.6f, 1f), Sprite.RoundedRectangle(0.2f));
            row.SceneObject.AddComponent<LayoutElement>().preferredHeight = ROW_HEIGHT;
            var label = UIFactory.Label("Label", row.Transform, new Vector2(560f, 100f), "Row number " + i, 60f);
            label.color = Color.White;
        }
        // Rows 10 to 14 show: row 10 from its middle, row 14 down to its middle.
        list.content!.anchoredPosition = new Vector2(0f, 10.5f * ROW_HEIGHT);
        return list;
    }

    private List<DrawCall> DrawnCalls(RecordingDraw2D draw)
    {
        draw.Clear();
        UISystem.Current.Draw(draw);
        return draw.Calls.ToList();
    }

    [Fact]
    public void A_long_list_draws_only_the_rows_that_reach_into_its_view()
    {
        BuildList();
        Frame(2);
        var texts = DrawnCalls(new RecordingDraw2D()).Where(c => c.Kind == DrawCallKind.Text).Select(c => c.Text!).ToHashSet();

        var expected = Enumerable.Range(10, 5).Select(i => "Row number " + i).ToHashSet();
        Assert.Equal(expected, texts);
    }

    [Fact]
    public void A_label_whose_rectangle_lies_outside_the_view_but_whose_words_reach_into_it_is_drawn()
    {
        var list = BuildList();
        // Left of the view, right-aligned and not wrapped: the words run out of the rectangle into the view.
        var spill = UIFactory.Label("Spill", list.content!.Transform.GetChild(12), new Vector2(100f, 100f), "a label much wider than its rectangle", 60f, TextAnchor.MiddleLeft);
        spill.horizontalOverflow = HorizontalWrapMode.Overflow;
        spill.rectTransform.anchoredPosition = new Vector2(-420f, 0f);
        // A polygon of its own points reaches out of its rectangle the same way.
        var reach = UIFactory.Image("Reach", list.content!.Transform.GetChild(12), new Vector2(40f, 40f), Color.Red, Sprite.Polygon(new[] { new Vector2(0f, 0f), new Vector2(12f, 0f), new Vector2(12f, 1f) }));
        reach.rectTransform.anchoredPosition = new Vector2(-360f, 0f);
        Frame(2);
        var calls = DrawnCalls(new RecordingDraw2D());

        Assert.Contains(calls, c => c.Kind == DrawCallKind.Text && c.Text == "a label much wider than its rectangle");
        Assert.Contains(calls, c => c.Kind == DrawCallKind.FillPolygon && c.Color == Color.Red);
    }

    [Fact]
    public void The_list_with_the_unseen_rows_left_out_is_the_same_picture_for_a_fraction_of_the_calls()
    {
        BuildList();
        Frame(2);
        var culled = new CpuScreenFrame(0.5f);
        var all = new CpuScreenFrame(0.5f);
        var recorded = new RecordingDraw2D();
        int culledCalls = DrawnCalls(recorded).Count;
        RenderSystem.For(host.World).DrawFrame(culled);
        UIRenderer.LeaveOutMaskedGraphics = false;
        int allCalls;
        try
        {
            allCalls = DrawnCalls(recorded).Count;
            RenderSystem.For(host.World).DrawFrame(all);
        }
        finally { UIRenderer.LeaveOutMaskedGraphics = true; }

        Assert.Equal(all.Canvas.Pixels.ToArray(), culled.Canvas.Pixels.ToArray());
        Assert.True(culledCalls * 4 < allCalls, $"{culledCalls} calls with the unseen rows left out, {allCalls} with every row");
    }
}
