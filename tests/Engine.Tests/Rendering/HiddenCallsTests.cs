using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>
/// The window leaves out the calls a later opaque shape paints over and draws a rectangle partly under
/// such shapes only where it still shows. Which shape hides what is a rule of its own (opaque, upright,
/// whole pixels, later, whatever its clip); the picture must stay the one every call drawn whole gives.
/// Here the frame is taken down and played onto a CPU canvas twice, with and without leaving out.
/// </summary>
public class HiddenCallsTests
{
    private const int WIDTH = 540, HEIGHT = 960;

    // The logical screen onto a half-size target, as in the window.
    private static readonly Matrix3x2 Root = Matrix3x2.CreateScale(0.5f);

    private static readonly Color Blue = new(0.1f, 0.2f, 0.7f);

    public enum Over
    {
        Nothing, OpaqueRect, TranslucentRect, RotatedRect, MirroredRect, OpaqueTexture, RectClippedToHalf, RectInAWiderClip,
        TranslucentBetween, Text, CoverBefore, TwoHalves, TwoOverlapping, RoundedRect, TranslucentRoundedRect, Disc,
        SmallerDisc, TranslucentDisc, RectOneEdgeShort, Ring, TextureWithAClearTexel, OpaqueTextureTranslucentTint, RotatedOpaqueTexture,
        MirroredOpaqueTexture, OpaqueTextureOnePixelShort,
    }

    /// <summary>A picture of 4 x 4 texels, opaque but for one texel when asked.</summary>
    private static GeneratedTexture Picture(Color colour, bool clearTexel = false)
    {
        var texture = GeneratedTexture.Solid(4, 4, colour, "picture");
        if (clearTexel) texture.SetPixel(3, 0, new Color32(0, 0, 0, 0));
        texture.Apply();
        return texture;
    }

    /// <summary>A green disc (logical 460..740 on both axes, target pixels 230..370) and what is drawn over it.</summary>
    private static int DrawDiscAnd(IDraw2D draw, FrameRecorder recorder, Over over)
    {
        var cover = new Rect(400, 400, 400, 400);
        draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.3f, 0.3f, 0.3f));
        if (over == Over.CoverBefore) draw.FillRect(cover, Blue);
        int disc = recorder.CallCount;
        draw.FillCircle(new Vector2(600, 600), 140, Color.Green);
        switch (over)
        {
            case Over.OpaqueRect: draw.FillRect(cover, Blue); break;
            case Over.TranslucentRect: draw.FillRect(cover, new Color(0.1f, 0.2f, 0.7f, 0.99f)); break;
            case Over.RotatedRect:
                // Turned a little it still covers the disc, but only upright rectangles are trusted.
                draw.PushTransform(Matrix3x2.CreateRotation(0.05f, new Vector2(600, 600)));
                draw.FillRect(cover, Blue);
                draw.PopTransform();
                break;
            case Over.MirroredRect:
                draw.PushTransform(Matrix3x2.CreateScale(-1f, -1f, new Vector2(600, 600)));
                draw.FillRect(cover, Blue);
                draw.PopTransform();
                break;
            case Over.OpaqueTexture: draw.Texture(Picture(Blue), null, cover, new Color(0.5f, 1f, 1f)); break;
            case Over.TextureWithAClearTexel: draw.Texture(Picture(Blue, clearTexel: true), null, cover, Color.White); break;
            case Over.OpaqueTextureTranslucentTint: draw.Texture(Picture(Blue), null, cover, new Color(1f, 1f, 1f, 0.99f)); break;
            case Over.RotatedOpaqueTexture:
                draw.PushTransform(Matrix3x2.CreateRotation(0.05f, new Vector2(600, 600)));
                draw.Texture(Picture(Blue), null, cover, Color.White);
                draw.PopTransform();
                break;
            case Over.MirroredOpaqueTexture:
                // A sprite's picture is drawn under a mirror (texture rows run down, the world up), part of it.
                draw.PushTransform(Matrix3x2.CreateScale(1f, -1f, new Vector2(600, 600)));
                draw.Texture(Picture(Blue), new Rect(1, 1, 2, -2), cover, Color.White);
                draw.PopTransform();
                break;
            case Over.OpaqueTextureOnePixelShort: draw.Texture(Picture(Blue), null, new Rect(400, 400, 400, 339), Color.White); break;
            case Over.RectClippedToHalf:
                draw.PushClip(new Rect(0, 0, 600, 1920));
                draw.FillRect(cover, Blue);
                draw.PopClip();
                break;
            case Over.RectInAWiderClip:
                draw.PushClip(new Rect(100, 100, 900, 900));
                draw.FillRect(cover, Blue);
                draw.PopClip();
                break;
            case Over.TranslucentBetween:
                draw.FillRect(new Rect(300, 300, 600, 600), new Color(1f, 1f, 1f, 0.5f));
                draw.FillRect(cover, Blue);
                break;
            case Over.Text: draw.Text("MMMM", new Vector2(420, 420), 200, Blue, bold: true); break;
            case Over.TwoHalves:
                draw.FillRect(new Rect(400, 400, 400, 200), Blue);
                draw.FillRect(new Rect(400, 600, 400, 200), Color.Red);
                break;
            case Over.TwoOverlapping:
                draw.FillRect(new Rect(400, 400, 250, 400), Blue);
                draw.FillRect(new Rect(560, 380, 240, 300), Color.Red);
                draw.FillRect(new Rect(560, 640, 260, 200), Color.Yellow);
                break;
            case Over.RoundedRect: draw.FillRoundedRect(new Rect(380, 380, 440, 440), 60, Blue); break;
            case Over.TranslucentRoundedRect: draw.FillRoundedRect(new Rect(380, 380, 440, 440), 60, new Color(0.1f, 0.2f, 0.7f, 0.9f)); break;
            case Over.Disc: draw.FillCircle(new Vector2(600, 600), 300, Blue); break;
            case Over.SmallerDisc: draw.FillCircle(new Vector2(600, 600), 250, Blue); break;
            case Over.TranslucentDisc: draw.FillCircle(new Vector2(600, 600), 300, new Color(0.1f, 0.2f, 0.7f, 0.5f)); break;
            case Over.RectOneEdgeShort: draw.FillRect(new Rect(400, 400, 400, 339), Blue); break;
            case Over.Ring: draw.FillRing(new Vector2(600, 600), 0, 300, 0, 360, Blue); break;
        }
        draw.Text("12", new Vector2(100, 100), 80, Color.White);
        return disc;
    }

    public static TheoryData<Over, Expect> DiscCases => new()
    {
        { Over.Nothing, Expect.Drawn },
        { Over.OpaqueRect, Expect.LeftOut },
        { Over.TranslucentRect, Expect.Drawn },
        { Over.RotatedRect, Expect.Drawn },
        // A mirror keeps a rectangle upright.
        { Over.MirroredRect, Expect.LeftOut },
        // Every texel opaque and an opaque tint: a picture hides what it is drawn over, as a rectangle does.
        { Over.OpaqueTexture, Expect.LeftOut },
        { Over.TextureWithAClearTexel, Expect.Drawn },
        { Over.OpaqueTextureTranslucentTint, Expect.Drawn },
        { Over.RotatedOpaqueTexture, Expect.Drawn },
        { Over.MirroredOpaqueTexture, Expect.LeftOut },
        { Over.OpaqueTextureOnePixelShort, Expect.Cut },
        { Over.RectClippedToHalf, Expect.Drawn },
        { Over.RectInAWiderClip, Expect.LeftOut },
        // Whatever blends in between is painted over in turn.
        { Over.TranslucentBetween, Expect.LeftOut },
        { Over.Text, Expect.Drawn },
        { Over.CoverBefore, Expect.Drawn },
        { Over.TwoHalves, Expect.LeftOut },
        { Over.TwoOverlapping, Expect.LeftOut },
        { Over.RoundedRect, Expect.LeftOut },
        { Over.TranslucentRoundedRect, Expect.Drawn },
        { Over.Disc, Expect.LeftOut },
        // A disc hides only the cross inside it: this one covers the disc's box, but not with its cross,
        // and the disc is drawn where the cross leaves it.
        { Over.SmallerDisc, Expect.Cut },
        { Over.TranslucentDisc, Expect.Drawn },
        // One logical pixel short of the disc's lowest edge: half a target pixel, a row of centres left
        // uncovered, where the disc is drawn through the scissor.
        { Over.RectOneEdgeShort, Expect.Cut },
        { Over.Ring, Expect.Drawn },
    };

    [Theory]
    [MemberData(nameof(DiscCases))]
    public void A_call_is_left_out_only_where_later_opaque_shapes_paint_all_of_it(Over over, Expect fate)
    {
        var recorder = new FrameRecorder();
        recorder.Begin(WIDTH, HEIGHT, Root);
        int disc = DrawDiscAnd(recorder, recorder, over);
        var (shown, whole) = PlayBothWays(recorder);
        Assert.Equal(fate.ToString(), recorder.FateOf(disc).ToString());
        AssertSame(whole, shown, $"{over}");
        // The background is under the disc, and cut around what covers it (never left out: it shows beside).
        Assert.NotEqual(FrameRecorder.Fate.LeftOut, recorder.FateOf(0));
    }

    /// <summary>What the window does with a call (the recorder's own answer is internal).</summary>
    public enum Expect { Drawn, Cut, LeftOut }

    public enum Under
    {
        Card, TwoCards, DiscOnIt, TranslucentBackground, MirroredBackground, RotatedBackground, TexturedBackground, RotatedTexture,
        DiscBackground, RoundedBackground, RingBackground, CardBefore, TranslucentCard, CardInOtherClip, SmallBackground, ManyCards,
        PictureCards,
    }

    public static TheoryData<Under, Expect> BackgroundCases => new()
    {
        { Under.Card, Expect.Cut },
        { Under.TwoCards, Expect.Cut },
        { Under.DiscOnIt, Expect.Cut },
        { Under.TranslucentBackground, Expect.Cut },
        { Under.MirroredBackground, Expect.Cut },
        { Under.RotatedBackground, Expect.Drawn },
        // Other shapes that fill their box are drawn in their boxes through the scissor.
        { Under.TexturedBackground, Expect.Cut },
        { Under.RotatedTexture, Expect.Drawn },
        { Under.DiscBackground, Expect.Cut },
        { Under.RoundedBackground, Expect.Cut },
        // A ring's pixels lie along its rim, whatever covers its middle.
        { Under.RingBackground, Expect.Drawn },
        { Under.CardBefore, Expect.Drawn },
        { Under.TranslucentCard, Expect.Drawn },
        { Under.CardInOtherClip, Expect.Cut },
        // Too few pixels to be worth cutting.
        { Under.SmallBackground, Expect.Drawn },
        { Under.ManyCards, Expect.Cut },
        // Cards that are opaque pictures cut the background as opaque rectangles would.
        { Under.PictureCards, Expect.Cut },
    };

    /// <summary>A background over the whole screen (or less) and cards on it; answers the background's call and the cards' boxes (logical).</summary>
    private static (int background, List<Rect> cards) DrawBackgroundAnd(IDraw2D draw, FrameRecorder recorder, Under under)
    {
        var cards = new List<Rect>();
        var card = new Rect(100, 500, 880, 300);
        var backColour = under == Under.TranslucentBackground ? new Color(0.9f, 0.9f, 0.2f, 0.4f) : new Color(0.9f, 0.9f, 0.2f);
        if (under == Under.CardBefore) draw.FillRoundedRect(card, 40, Blue);
        draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.2f, 0.1f, 0.1f));
        int background = recorder.CallCount;
        switch (under)
        {
            case Under.MirroredBackground:
                // A y-up camera's space: logical y grows upwards from the bottom.
                draw.PushTransform(new Matrix3x2(1f, 0f, 0f, -1f, 0f, 1920f));
                background = recorder.CallCount;
                draw.FillRect(new Rect(0.3f, 0.3f, 1079.4f, 1919.4f), backColour);
                draw.PopTransform();
                break;
            case Under.RotatedBackground:
                draw.PushTransform(Matrix3x2.CreateRotation(0.02f, new Vector2(540, 960)));
                background = recorder.CallCount;
                draw.FillRect(new Rect(-100, -100, 1280, 2120), backColour);
                draw.PopTransform();
                break;
            case Under.TexturedBackground:
                draw.Texture(GeneratedTexture.Solid(4, 4, backColour, "back"), null, new Rect(0, 0, 1080, 1920), new Color(1f, 1f, 1f, 0.7f));
                break;
            case Under.RotatedTexture:
                draw.PushTransform(Matrix3x2.CreateRotation(0.02f, new Vector2(540, 960)));
                background = recorder.CallCount;
                draw.Texture(GeneratedTexture.Solid(4, 4, backColour, "back"), null, new Rect(-100, -100, 1280, 2120), Color.White);
                draw.PopTransform();
                break;
            case Under.DiscBackground:
                draw.FillCircle(new Vector2(540, 650), 500, new Color(0.9f, 0.9f, 0.2f, 0.6f));
                break;
            case Under.RoundedBackground:
                draw.FillRoundedRect(new Rect(20, 300, 1040, 800), 120, backColour);
                break;
            case Under.RingBackground:
                draw.FillRing(new Vector2(540, 650), 300, 500, 0, 360, backColour);
                break;
            case Under.SmallBackground:
                draw.FillRect(new Rect(500, 600, 60, 60), backColour);
                break;
            default:
                draw.FillRect(new Rect(0.25f, 0f, 1079.5f, 1920f), backColour);
                break;
        }
        draw.FillRect(new Rect(50, 50, 300, 300), new Color(1f, 1f, 1f, 0.3f));
        switch (under)
        {
            case Under.Card:
            case Under.MirroredBackground:
            case Under.RotatedBackground:
            case Under.TexturedBackground:
            case Under.RotatedTexture:
            case Under.DiscBackground:
            case Under.RoundedBackground:
            case Under.RingBackground:
            case Under.TranslucentBackground:
                cards.Add(card);
                break;
            case Under.TwoCards:
            case Under.PictureCards:
                cards.Add(card);
                cards.Add(new Rect(100, 900, 880, 300));
                break;
            case Under.SmallBackground:
                cards.Add(new Rect(480, 580, 50, 100));
                break;
            case Under.ManyCards:
                // More covers than are kept: some cards' middles may stay in the boxes.
                for (int i = 0; i < 14; i++) draw.FillRoundedRect(new Rect(40 + i % 2 * 520, 100 + i / 2 * 250, 480, 200), 40, Blue);
                break;
        }
        foreach (var c in cards)
            if (under == Under.PictureCards) draw.Texture(Picture(Blue), null, c, Color.White);
            else draw.FillRoundedRect(c, 40, Blue);
        if (under == Under.DiscOnIt)
        {
            draw.FillCircle(new Vector2(540, 960), 400, Blue);
            cards.Add(new Rect(540 - 300, 960 - 180, 600, 360));
        }
        if (under == Under.TranslucentCard) draw.FillRoundedRect(card, 40, new Color(0.1f, 0.2f, 0.7f, 0.8f));
        if (under == Under.CardInOtherClip)
        {
            draw.PushClip(new Rect(0, 0, 540, 1920));
            draw.FillRoundedRect(card, 40, Blue);
            draw.PopClip();
            cards.Add(new Rect(card.X, card.Y, 540 - card.X, card.Height));
        }
        draw.Text("Punti", new Vector2(300, 600), 100, Color.White, bold: true);
        return (background, cards);
    }

    [Theory]
    [MemberData(nameof(BackgroundCases))]
    public void A_rectangle_partly_under_opaque_shapes_is_drawn_where_it_shows(Under under, Expect fate)
    {
        var recorder = new FrameRecorder();
        recorder.Begin(WIDTH, HEIGHT, Root);
        var (background, cards) = DrawBackgroundAnd(recorder, recorder, under);
        var (shown, whole) = PlayBothWays(recorder);
        Assert.Equal(fate.ToString(), recorder.FateOf(background).ToString());
        AssertSame(whole, shown, $"{under}");
        // The screen-wide clear under an opaque background is left out whole.
        if (under is Under.Card or Under.TwoCards or Under.DiscOnIt or Under.MirroredBackground or Under.TranslucentCard or Under.CardInOtherClip or Under.ManyCards
            or Under.PictureCards)
            Assert.Equal(FrameRecorder.Fate.LeftOut, recorder.FateOf(0));
        if (fate != Expect.Cut) return;
        var parts = recorder.PartsOf(background).ToArray();
        Assert.InRange(parts.Length, 1, under is Under.Card or Under.TwoCards or Under.PictureCards or Under.TranslucentBackground or Under.MirroredBackground
            or Under.ManyCards or Under.CardInOtherClip or Under.DiscOnIt ? FrameRecorder.MAX_PARTS : FrameRecorder.MAX_CLIPPED_PARTS);
        // The boxes do not overlap, and none reaches into the middle of a card.
        for (int a = 0; a < parts.Length; a++)
        {
            for (int b = a + 1; b < parts.Length; b++)
                Assert.False(parts[a].x0 < parts[b].x1 && parts[b].x0 < parts[a].x1 && parts[a].y0 < parts[b].y1 && parts[b].y0 < parts[a].y1,
                    $"boxes {parts[a]} and {parts[b]} overlap");
            foreach (var card in cards)
            {
                var c = card.Center * 0.5f;
                Assert.False(c.X >= parts[a].x0 && c.X < parts[a].x1 && c.Y >= parts[a].y0 && c.Y < parts[a].y1, $"box {parts[a]} is drawn under the card {card}");
            }
        }
        // Everything the cards leave still shows: pixels outside them are in the boxes or painted by the shapes over them.
        long area = parts.Sum(p => p.Area);
        Assert.True(area < (long)WIDTH * HEIGHT, $"{area} pixels drawn of {WIDTH * HEIGHT}");
    }

    /// <summary>Whether a picture is opaque follows its texels as last sent on: once a texel is cleared, it no
    /// longer hides what lies under it; filled again, it does.</summary>
    [Fact]
    public void A_picture_hides_what_is_under_it_only_while_every_texel_is_opaque()
    {
        var picture = Picture(Blue);
        foreach (var (alpha, fate) in new[] { (255, FrameRecorder.Fate.LeftOut), (0, FrameRecorder.Fate.Drawn), (254, FrameRecorder.Fate.Drawn), (255, FrameRecorder.Fate.LeftOut) })
        {
            picture.SetPixel(2, 2, new Color32(20, 40, 180, (byte)alpha));
            picture.Apply();
            var recorder = new FrameRecorder();
            recorder.Begin(WIDTH, HEIGHT, Root);
            recorder.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.3f, 0.3f, 0.3f));
            int disc = recorder.CallCount;
            recorder.FillCircle(new Vector2(600, 600), 140, Color.Green);
            recorder.Texture(picture, null, new Rect(400, 400, 400, 400), Color.White);
            var (shown, whole) = PlayBothWays(recorder);
            Assert.Equal(fate, recorder.FateOf(disc));
            AssertSame(whole, shown, $"alpha {alpha}");
        }
    }

    /// <summary>A canvas painted a rectangle at a time: whether it is opaque follows each painted rectangle
    /// (looked at alone while the answer is known) and a whole repaint.</summary>
    [Fact]
    public void Whether_a_picture_is_opaque_follows_rectangles_painted_into_it()
    {
        var texture = GeneratedTexture.Solid(40, 30, Blue, "canvas");
        texture.Apply();
        IGpuTexture gpu = texture;
        void Paint(int x, int y, int w, int h, byte alpha)
        {
            for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                texture.SetPixel(i, j, new Color32(200, 100, 50, alpha));
            texture.ApplyRect(x, y, w, h);
        }
        var steps = new (string what, Action paint, bool opaque)[]
        {
            ("filled", () => { }, true),
            ("an opaque stroke", () => Paint(3, 4, 10, 5, 255), true),
            ("a clear stroke", () => Paint(20, 10, 4, 4, 0), false),
            ("an opaque stroke away from the clear one", () => Paint(0, 0, 10, 10, 255), false),
            ("an opaque stroke over half the clear one", () => Paint(20, 10, 2, 4, 255), false),
            ("an opaque stroke over the rest", () => Paint(22, 10, 2, 4, 255), true),
            ("one clear texel in the last row", () => Paint(39, 29, 1, 1, 128), false),
            ("the whole picture filled again", () => { texture.Fill(new Color32(1, 2, 3, 255)); texture.Apply(); }, true),
        };
        foreach (var (what, paint, opaque) in steps)
        {
            paint();
            Assert.True(opaque == gpu.Opaque, $"after {what}: opaque {gpu.Opaque}");
        }
    }

    /// <summary>The alpha test reads every texel, whatever the length of the picture's row of words.</summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(7, -1)]
    [InlineData(64, -1)]
    [InlineData(67, 0)]
    [InlineData(67, 66)]
    [InlineData(64, 40)]
    public void Every_texel_is_read_for_its_alpha(int texels, int clear)
    {
        var pixels = Enumerable.Repeat(new Color32(10, 20, 30, 255), texels).ToArray();
        if (clear >= 0) pixels[clear].a = 200;
        Assert.Equal(clear < 0, GeneratedTexture.EveryTexelOpaque(pixels));
    }

    /// <summary>A frame whose covers cut a background into more boxes than it may have is drawn with those
    /// that fit: the rest paint over it as they would.</summary>
    [Fact]
    public void A_background_under_a_grid_of_cards_is_cut_no_finer_than_its_cap()
    {
        var recorder = new FrameRecorder();
        recorder.Begin(WIDTH, HEIGHT, Root);
        recorder.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.9f, 0.9f, 0.2f));
        for (int column = 0; column < 5; column++)
            for (int row = 0; row < 8; row++)
                recorder.FillRect(new Rect(20 + column * 212, 20 + row * 236, 180, 200), Blue);
        var (shown, whole) = PlayBothWays(recorder);
        Assert.Equal(FrameRecorder.Fate.Cut, recorder.FateOf(0));
        Assert.InRange(recorder.PartsOf(0).Length, 2, FrameRecorder.MAX_PARTS);
        AssertSame(whole, shown, "grid");
    }

    public enum BoxUnder
    {
        OneRect, PastARectsEdge, TwoRectsTogether, TranslucentRect, DiscsCross, DiscsEdge, Picture, TurnedPicture,
        RectOutsideItsClip, RectUnderTranslucentOne, Text, Ring,
    }

    /// <summary>Which boxes a redraw need not clear first: painted whole by opaque shapes (target pixels).</summary>
    public static TheoryData<BoxUnder, bool> BoxCases => new()
    {
        { BoxUnder.OneRect, true },
        { BoxUnder.PastARectsEdge, false },
        // Two rectangles that make no rectangle together, each painting part of the box.
        { BoxUnder.TwoRectsTogether, true },
        { BoxUnder.TranslucentRect, false },
        { BoxUnder.DiscsCross, true },
        { BoxUnder.DiscsEdge, false },
        { BoxUnder.Picture, true },
        { BoxUnder.TurnedPicture, false },
        { BoxUnder.RectOutsideItsClip, false },
        // What blends over an opaque shape blends over its colour, whatever the box held.
        { BoxUnder.RectUnderTranslucentOne, true },
        { BoxUnder.Text, false },
        { BoxUnder.Ring, false },
    };

    /// <summary>A translucent veil over the screen and the shapes of the case; answers the box asked about.</summary>
    private static PixelBox DrawOverBox(IDraw2D draw, BoxUnder under)
    {
        draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.3f, 0.3f, 0.3f, 0.5f));
        var inside = new PixelBox(220, 220, 380, 380);
        switch (under)
        {
            case BoxUnder.OneRect: draw.FillRect(new Rect(400, 400, 400, 400), Blue); return inside;
            case BoxUnder.PastARectsEdge: draw.FillRect(new Rect(400, 400, 400, 400), Blue); return new PixelBox(190, 220, 380, 380);
            case BoxUnder.TwoRectsTogether:
                draw.FillRect(new Rect(0, 0, 600, 1000), Blue);
                draw.FillRect(new Rect(600, 0, 480, 1920), Color.Green);
                return new PixelBox(220, 220, 380, 450);
            case BoxUnder.TranslucentRect: draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.1f, 0.2f, 0.7f, 0.99f)); return inside;
            // The disc's centre at target (300, 300), radius 150: the cross reaches 121 one way and 75 the other.
            case BoxUnder.DiscsCross: draw.FillCircle(new Vector2(600, 600), 300, Blue); return new PixelBox(250, 250, 350, 350);
            case BoxUnder.DiscsEdge: draw.FillCircle(new Vector2(600, 600), 300, Blue); return new PixelBox(410, 290, 440, 310);
            case BoxUnder.Picture: draw.Texture(Picture(Blue), null, new Rect(400, 400, 400, 400), Color.White); return inside;
            case BoxUnder.TurnedPicture:
                draw.PushTransform(Matrix3x2.CreateRotation(0.05f, new Vector2(600, 600)));
                draw.Texture(Picture(Blue), null, new Rect(300, 300, 600, 600), Color.White);
                draw.PopTransform();
                return inside;
            case BoxUnder.RectOutsideItsClip:
                draw.PushClip(new Rect(0, 0, 600, 1920));
                draw.FillRect(new Rect(400, 400, 400, 400), Blue);
                draw.PopClip();
                return inside;
            case BoxUnder.RectUnderTranslucentOne:
                draw.FillRect(new Rect(400, 400, 400, 400), Blue);
                draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(1f, 1f, 1f, 0.5f));
                return inside;
            case BoxUnder.Text: draw.Text("MM", new Vector2(400, 400), 300, Color.White); return new PixelBox(250, 250, 300, 300);
            default: draw.FillRing(new Vector2(600, 600), 0, 300, 0, 360, Blue); return new PixelBox(250, 250, 350, 350);
        }
    }

    /// <summary>
    /// The window redraws a changed box of its kept picture without filling it black first when the frame's
    /// opaque shapes paint all of it. Redrawn so over stale pixels, the box must show what the frame drawn
    /// whole shows; a box they do not paint whole must be cleared, or the stale pixels would show through.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoxCases))]
    public void A_box_is_redrawn_without_clearing_only_where_opaque_shapes_paint_all_of_it(BoxUnder under, bool paintedWhole)
    {
        var recorder = new FrameRecorder();
        recorder.Begin(WIDTH, HEIGHT, Root);
        var box = DrawOverBox(recorder, under);
        bool answer = recorder.PaintsWhole(box);
        Assert.Equal(paintedWhole, answer);
        var whole = new CpuCanvas(WIDTH, HEIGHT);
        whole.Clear(Color.Black);
        whole.BeginDraw(Root);
        recorder.Replay(whole, new PixelBox(0, 0, WIDTH, HEIGHT), everyCall: true);
        var redrawn = new CpuCanvas(WIDTH, HEIGHT);
        redrawn.Clear(Color.Magenta);
        redrawn.BeginDraw(Root);
        // The box as a clip of the logical screen (the root halves it).
        redrawn.PushClip(new Rect(box.x0 * 2f, box.y0 * 2f, box.Width * 2f, box.Height * 2f));
        if (!answer) redrawn.FillRect(new Rect(0, 0, 1080, 1920), Color.Black);
        recorder.Replay(redrawn, box);
        redrawn.PopClip();
        int differing = 0;
        for (int y = box.y0; y < box.y1; y++)
            for (int x = box.x0; x < box.x1; x++)
                if (redrawn.GetPixel(x, y) != whole.GetPixel(x, y)) differing++;
        Assert.True(differing == 0, $"{under}: {differing} pixels of the box differ from the frame drawn whole");
    }

    private static (CpuCanvas shown, CpuCanvas whole) PlayBothWays(FrameRecorder recorder)
    {
        var shown = new CpuCanvas(WIDTH, HEIGHT);
        shown.Clear(Color.Black);
        shown.BeginDraw(Root);
        recorder.Replay(shown);
        var whole = new CpuCanvas(WIDTH, HEIGHT);
        whole.Clear(Color.Black);
        whole.BeginDraw(Root);
        recorder.Replay(whole, new PixelBox(0, 0, WIDTH, HEIGHT), everyCall: true);
        return (shown, whole);
    }

    private static void AssertSame(CpuCanvas expected, CpuCanvas actual, string what)
    {
        int differing = 0;
        string first = "";
        for (int i = 0; i < expected.Pixels.Length; i++)
        {
            if (expected.Pixels[i] == actual.Pixels[i]) continue;
            if (differing++ < 4) first += $" at ({i % expected.Width},{i / expected.Width}) {actual.Pixels[i]} instead of {expected.Pixels[i]};";
        }
        Assert.True(differing == 0, $"{what}: {differing} pixels differ:{first}");
    }
}
