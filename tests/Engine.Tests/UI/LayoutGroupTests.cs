/*
 * Checks the positions and sizes that layout groups, size fitters and texts arrive at, working in
 * world units with y growing upwards. Most tests build a small tree under a canvas, run Frame so
 * that the layout is carried out, and compare corners or sizes with sums worked out by hand.
 * Others compare two ways of reading the same sizes, or measure that repeated updates allocate no
 * memory. Tests that replace the static Text.Measure put the old one back in a finally block,
 * since it is shared by all texts.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class LayoutGroupTests : UITest
{
    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_spacing_and_padding()
    {
        var canvas = NewCanvas("Canvas");
        var list = NewRect(canvas, "List", 100, 100, 400, 1000);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        group.childForceExpandHeight = false;
        var a = NewRect(list, "A", 0, 0, 50, 100);
        var b = NewRect(list, "B", 0, 0, 50, 60);
        var hidden = NewRect(list, "Hidden", 0, 0, 50, 60);
        // An inactive child must take up neither height nor spacing, so C follows directly after
        // B.
        hidden.SceneObject.SetActive(false);
        var c = NewRect(list, "C", 0, 0, 50, 40);
        Frame();

        var corners = new Vector3[4];
        a.GetWorldCorners(corners);
        // Corner 1 is the top left. The list spans y 100 to 1100, and the left padding of 10 moves
        // x from 100 to 110.
        Assert.Equal(new Vector3(110, 1100 - 20, 0), corners[1]);
        // The width is controlled and expanded, so A's own 50 gives way to 400 less the two side
        // paddings of 10.
        Assert.Equal(380f, a.Size.X, 3);
        b.GetWorldCorners(corners);
        Assert.Equal(1100 - 20 - 100 - 5, corners[1].Y, 3);
        c.GetWorldCorners(corners);
        Assert.Equal(1100 - 20 - 100 - 5 - 60 - 5, corners[1].Y, 3);
        // The same sum as the positions above, 230 in all, with a bottom padding of 0 and nothing
        // for the hidden child.
        Assert.Equal(20 + 100 + 5 + 60 + 5 + 40, group.preferredHeight, 3);
    }

    [Fact]
    public void Horizontal_group_centres_children_and_layout_elements_override_sizes()
    {
        var canvas = NewCanvas("Canvas");
        var row = NewRect(canvas, "Row", 0, 0, 500, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = TextAnchor.MiddleCenter;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.spacing = 10;
        // The rectangles start at zero size, so any size they end up with comes from their layout
        // elements.
        var a = NewRect(row, "A", 0, 0, 0, 0);
        var ea = a.SceneObject.AddComponent<LayoutElement>();
        ea.preferredWidth = 100; ea.preferredHeight = 50;
        var b = NewRect(row, "B", 0, 0, 0, 0);
        var eb = b.SceneObject.AddComponent<LayoutElement>();
        eb.preferredWidth = 200; eb.preferredHeight = 80;
        Frame();

        var corners = new Vector3[4];
        a.GetWorldCorners(corners);
        // 100 + 10 + 200 = 310 of 500: starts at 95; A is 50 high centred in 100.
        Assert.Equal(new Vector3(95, 25, 0), corners[0]);
        b.GetWorldCorners(corners);
        // B starts at 95 + 100 + 10 = 205 and, being 80 high in a row of 100, sits 10 above the
        // bottom.
        Assert.Equal(new Vector3(205, 10, 0), corners[0]);
        Assert.Equal(new Vector2(200, 80), b.Size);

        ea.ignoreLayout = true;
        Frame();
        b.GetWorldCorners(corners);
        // With A ignored, neither its width nor the spacing counts: (500 - 200) / 2 = 150.
        Assert.Equal(150f, corners[0].X, 3);
    }

    [Fact]
    public void Grid_places_cells_and_a_size_fitter_grows_the_content_to_fit()
    {
        var canvas = NewCanvas("Canvas");
        var content = NewRect(canvas, "Content", 0, 0, 330, 10);
        // A pivot at the top left keeps the top edge at y 1900 while the fitter changes the
        // height, so the content grows downwards.
        content.pivot = new Vector2(0, 1);
        content.anchoredPosition = new Vector2(0, 1900);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 7; i++) cells.Add(NewRect(content, "Cell" + i, 0, 0, 1, 1));
        Frame();

        // Seven cells in three columns need three rows: 3 * 100 + 2 * 10 = 320. The width has no
        // fit mode set and stays 330.
        Assert.Equal(new Vector2(330, 320), content.Size);
        var corners = new Vector3[4];
        // Index 4 is the second cell of the second row, one step of 100 + 10 right and down; index
        // 6 opens the third row, two steps down.
        cells[4].GetWorldCorners(corners);
        Assert.Equal(new Vector3(110, 1900 - 110, 0), corners[1]);
        cells[6].GetWorldCorners(corners);
        Assert.Equal(new Vector3(0, 1900 - 220, 0), corners[1]);
    }

    [Fact]
    public void Text_sizes_itself_with_a_content_size_fitter()
    {
        var canvas = NewCanvas("Canvas");
        var label = NewRect(canvas, "Label", 0, 0, 10, 10);
        var text = label.SceneObject.AddComponent<Text>();
        text.fontSize = 20;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "Hello";
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Frame();
        Assert.Equal(text.preferredWidth, label.Size.X, 3);
        // Guards against a preferred width of nearly nothing, which the comparison above would
        // accept.
        Assert.True(label.Size.X > 20f);
        Assert.Equal(20f, label.Size.Y, 1);
    }

    [Fact]
    public void A_still_layout_allocates_nothing_per_frame()
    {
        var canvas = NewCanvas("Canvas");
        var list = NewRect(canvas, "List", 0, 0, 400, 1000);
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 20; i++) NewRect(list, "Row" + i, 0, 0, 100, 40).SceneObject.AddComponent<Image>();
        // Several frames go by first, so that one-time allocations and the first layout are over
        // before measuring starts.
        Frame(5);
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        UISystem.Current.UpdateLayout();
        UISystem.Current.UpdateLayout();
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    /// <summary>An object's own wish on both axes, as a text or an image would have one.</summary>
    public sealed class FixedWish : Component, ILayoutElement
    {
        public float minWidth, preferredWidth, flexibleWidth, minHeight, preferredHeight, flexibleHeight;
        /// <summary>
        /// The interface is implemented explicitly because its property names are already taken by
        /// the settable fields.
        /// </summary>
        float ILayoutElement.minWidth => minWidth;
        float ILayoutElement.preferredWidth => preferredWidth;
        float ILayoutElement.flexibleWidth => flexibleWidth;
        float ILayoutElement.minHeight => minHeight;
        float ILayoutElement.preferredHeight => preferredHeight;
        float ILayoutElement.flexibleHeight => flexibleHeight;
    }

    /// <summary>Components of one child, in order: "w min pref flex minH prefH flexH" a wish, "e ..." a layout
    /// element (-1 no opinion), either with "off" at the end switched off.</summary>
    public static TheoryData<string> ChildrenOfEveryKind() => new()
    {
        "",
        "w 10 40 0 5 20 1",
        "w 10 40 0 5 20 1|w 30 20 2 1 50 0",
        "w 10 40 0 5 20 1|e -1 80 -1 -1 -1 3",
        "e 60 -1 -1 70 -1 -1|w 10 40 1 5 20 1",
        "w 10 40 1 5 20 1|e 60 -1 -1 70 -1 -1 off",
        "e 5 50 1 5 50 1|e -1 90 -1 8 -1 -1",
        "w 90 40 0 90 10 0",
        "w -5 -3 -1 -5 -2 -1",
        "w 10 40 0 5 20 1 off|e -1 -1 -1 -1 -1 -1",
        "e 0 0 0 0 0 0|w 10 40 2 5 20 1",
    };

    [Theory]
    [MemberData(nameof(ChildrenOfEveryKind))]
    public void A_childs_sizes_read_in_one_look_are_those_read_one_axis_and_kind_at_a_time(string components)
    {
        var canvas = NewCanvas("Canvas");
        var child = NewRect(canvas, "Child", 0, 0, 50, 50);
        // The empty row yields no parts, which leaves a child without any layout component.
        foreach (var part in components.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var words = part.Split(' ');
            // The six numbers after the kind are minimum, preferred and flexible, first for width
            // and then for height. The invariant culture keeps parsing independent of the
            // machine's settings.
            var v = words.Skip(1).Take(6).Select(w => float.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Component added;
            if (words[0] == "w")
            {
                var w = child.SceneObject.AddComponent<FixedWish>();
                (w.minWidth, w.preferredWidth, w.flexibleWidth, w.minHeight, w.preferredHeight, w.flexibleHeight) = (v[0], v[1], v[2], v[3], v[4], v[5]);
                added = w;
            }
            else
            {
                var e = child.SceneObject.AddComponent<LayoutElement>();
                (e.minWidth, e.preferredWidth, e.flexibleWidth, e.minHeight, e.preferredHeight, e.flexibleHeight) = (v[0], v[1], v[2], v[3], v[4], v[5]);
                added = e;
            }
            // An eighth word is the optional switch: "e 60 -1 -1 70 -1 -1 off" sets all six values
            // and then disables the component.
            if (words.Length > 7 && words[7] == "off") added.Enabled = false;
        }

        LayoutUtility.GetSizes(child, out var width, out var height);

        Assert.Equal(new AxisSizes(LayoutUtility.GetMinSize(child, 0), LayoutUtility.GetPreferredSize(child, 0), LayoutUtility.GetFlexibleSize(child, 0)), width);
        Assert.Equal(new AxisSizes(LayoutUtility.GetMinSize(child, 1), LayoutUtility.GetPreferredSize(child, 1), LayoutUtility.GetFlexibleSize(child, 1)), height);
    }

    [Fact]
    public void A_nested_groups_sizes_read_in_one_look_are_its_childrens_totals()
    {
        var canvas = NewCanvas("Canvas");
        var outer = NewRect(canvas, "Outer", 0, 0, 400, 400);
        outer.SceneObject.AddComponent<VerticalLayoutGroup>();
        var inner = NewRect(outer, "Inner", 0, 0, 50, 50);
        var group = inner.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(3, 4, 5, 6);
        group.childControlWidth = true;
        group.childControlHeight = true;
        for (int i = 0; i < 3; i++)
        {
            var e = NewRect(inner, "Cell" + i, 0, 0, 10, 10).SceneObject.AddComponent<LayoutElement>();
            // Each cell gets different numbers (minimum 20, 21, 22, preferred 40, 50, 60), so a
            // total that mixed up or skipped a cell would show.
            e.minWidth = 20 + i;
            e.preferredWidth = 40 + 10 * i;
            e.preferredHeight = 30 - i;
        }
        // The sizes are read after a frame, once the groups have had a chance to total their
        // children.
        Frame();

        LayoutUtility.GetSizes(inner, out var width, out var height);

        Assert.Equal(new AxisSizes(LayoutUtility.GetMinSize(inner, 0), LayoutUtility.GetPreferredSize(inner, 0), LayoutUtility.GetFlexibleSize(inner, 0)), width);
        Assert.Equal(new AxisSizes(LayoutUtility.GetMinSize(inner, 1), LayoutUtility.GetPreferredSize(inner, 1), LayoutUtility.GetFlexibleSize(inner, 1)), height);
        // A fixed sum backs up the two comparisons: left padding 3, three widths with two gaps of
        // 10, right padding 4, which makes 177.
        Assert.Equal(3 + 40 + 10 + 50 + 10 + 60 + 4, width.preferred, 3);
    }
}

public class TextComponentTests : UITest
{
    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits_its_rectangle()
    {
        var canvas = NewCanvas("Canvas");
        var text = NewRect(canvas, "Label", 0, 0, 300, 60).SceneObject.AddComponent<Text>();
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 80;
        text.text = "Giocatore rosso";
        float used = text.UsedFontSize;
        // The maximum of 80 cannot be reached, because one line of that size would not fit a
        // height of 60.
        Assert.InRange(used, 10f, 60f);
        // Every piece has to end within the height of 60; the extra half unit allows for rounding.
        Assert.True(text.Pieces.All(p => p.y + p.size <= 60.5f));
        text.text = "Ok";
        // The shorter text leaves room to grow, so the size must be worked out again after the
        // text changes. No frame runs in between.
        Assert.True(text.UsedFontSize > used);
        Assert.True(text.UsedFontSize <= 60f);
    }

    [Fact]
    public void A_click_on_a_link_span_finds_its_id()
    {
        // Measuring is swapped for a fixed width per character, so that the position of the link
        // can be calculated.
        var saved = Text.Measure;
        Text.Measure = RichTextTests.Measure;
        try
        {
            var canvas = NewCanvas("Canvas");
            var text = NewRect(canvas, "Terms", 0, 0, 1000, 100).SceneObject.AddComponent<Text>();
            text.fontSize = 20;
            text.text = "Read the <link=terms>terms</link> now";
            // "Read the " is 9 characters of 10 units: the link runs from x 90 to 140 on the top line.
            Assert.Equal("terms", text.FindLinkAt(new System.Numerics.Vector2(100, 90)));
            // At x 20 the point is on the line but before the link; at y 40 it is below the line,
            // which takes only the top 20 of the 100 units.
            Assert.Null(text.FindLinkAt(new System.Numerics.Vector2(20, 90)));
            Assert.Null(text.FindLinkAt(new System.Numerics.Vector2(100, 40)));
        }
        finally { Text.Measure = saved; }
    }

    [Fact]
    public void Pointer_processing_of_a_held_finger_allocates_nothing()
    {
        var canvas = NewCanvas("Canvas");
        for (int i = 0; i < 10; i++) NewImage(canvas, "I" + i, i * 50, 0, 50, 50);
        host.Input.FingerDown(1, new System.Numerics.Vector2(30, 30));
        Frame(3);
        // Moves by a single unit and stays within the first image, so the finger is held over the
        // same target.
        host.Input.FingerMove(1, new System.Numerics.Vector2(31, 30));
        Frame(3);
        var ui = UISystem.Current;
        // One unmeasured call goes first, so that anything set up only once is not counted against
        // the two that follow.
        ui.EarlyUpdate();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.EarlyUpdate();
        ui.EarlyUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class WrappedTextLayoutTests : UITest
{
    /// <summary>
    /// Height depends on width here: the column sets the label's width, and the width decides how
    /// many lines the text wraps into.
    /// </summary>
    [Fact]
    public void Wrapped_labels_in_a_controlled_column_settle_on_their_wrapped_height()
    {
        var saved = Text.Measure;
        Text.Measure = RichTextTests.Measure;
        try
        {
            var canvas = NewCanvas("Canvas");
            var column = NewRect(canvas, "Column", 0, 0, 200, 1000);
            var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.childControlWidth = true;
            group.childControlHeight = true;
            // Without expansion the label keeps the height of its text instead of a share of the
            // 1000 units.
            group.childForceExpandHeight = false;
            var label = NewRect(column, "Label", 0, 0, 50, 50).SceneObject.AddComponent<Text>();
            label.fontSize = 20;
            // 10 units a character: "aaaa bbbb cccc dddd" is 190 wide, so 200 holds it on one line and 50 on four.
            label.text = "aaaa bbbb cccc dddd";
            // Gives the layout a few frames to settle, since the label starts 50 wide, where it
            // would need four lines.
            Frame(3);
            Assert.Equal(200f, label.rectTransform.Size.X, 2);
            Assert.Equal(20f, label.rectTransform.Size.Y, 2);
            column.sizeDelta = new Vector2(100, 1000);
            Frame(3);
            // At 100 wide, "aaaa bbbb" takes 90 and a third word would make 140, so there are two
            // lines of 20.
            Assert.Equal(40f, label.rectTransform.Size.Y, 2);
            var before = label.rectTransform.Size;
            Frame(5);
            // Compared exactly, so a layout that keeps switching between two heights or creeps by
            // a fraction fails.
            Assert.Equal(before, label.rectTransform.Size);
        }
        finally { Text.Measure = saved; }
    }
}
