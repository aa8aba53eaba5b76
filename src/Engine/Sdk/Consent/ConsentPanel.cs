/*
 * Shows a modal consent card and turns a press on one of its two buttons into a single true or
 * false for the caller. Open builds the panel, records it as Current and hands it to SdkScreen.
 * Draw and Press each work out the layout afresh from the width and height they are given, so the
 * painted buttons and the pressed areas match only when both get the same size.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Sdk;

/// <summary>The consent form as the platform draws it: a panel with "Accept" and "Refuse".</summary>
internal sealed class ConsentPanel : ISdkPanel
{
    private static readonly Color SHADE = new(0f, 0f, 0f, 0.7f);
    private static readonly Color CARD = new(0.96f, 0.96f, 0.98f, 1f);
    private static readonly Color INK = new(0.1f, 0.1f, 0.14f, 1f);
    private static readonly Color ACCEPT = new(0.18f, 0.45f, 0.85f, 1f);
    private static readonly Color REFUSE = new(0.55f, 0.55f, 0.6f, 1f);

    private readonly string title;
    private readonly Action<bool> chosen;

    private ConsentPanel(string title, Action<bool> chosen)
    {
        this.title = title;
        this.chosen = chosen;
    }

    public static ConsentPanel? Current { get; private set; }

    public bool Modal => true;

    public static void Open(string title, Action<bool> chosen)
    {
        // A replaced panel is hidden without running its callback, so its opener gets no answer.
        if (Current is not null) SdkScreen.Hide(Current);
        Current = new ConsentPanel(title, chosen);
        SdkScreen.Show(Current);
    }

    internal static void Reset() => Current = null;

    public static Rect Card(float width, float height)
    {
        // The 200 minimum keeps the text and buttons usable on low screens: 1000 by 400 gives an
        // 800 by 200 card at (100, 100).
        float w = width * 0.8f, h = MathF.Max(200f, height * 0.4f);
        return new Rect((width - w) / 2f, (height - h) / 2f, w, h);
    }

    public static Rect AcceptButton(float width, float height)
    {
        var card = Card(width, height);
        // Across the card, Refuse spans 0.07 to 0.45 and Accept 0.55 to 0.93, leaving equal
        // margins. Both end a tenth of the card's height short of YMax.
        return new Rect(card.X + card.Width * 0.55f, card.YMax - card.Height * 0.3f, card.Width * 0.38f, card.Height * 0.2f);
    }

    public static Rect RefuseButton(float width, float height)
    {
        var card = Card(width, height);
        return new Rect(card.X + card.Width * 0.07f, card.YMax - card.Height * 0.3f, card.Width * 0.38f, card.Height * 0.2f);
    }

    public void Draw(IDraw2D draw, float width, float height)
    {
        draw.FillRect(new Rect(0, 0, width, height), SHADE);
        var card = Card(width, height);
        draw.FillRoundedRect(card, 14f, CARD);
        float size = MathF.Max(20f, card.Height * 0.1f);
        draw.Text(title, new Vector2(card.X + size, card.Y + size * 0.8f), size, INK, true);
        draw.Text("Personalised ads use data about you.", new Vector2(card.X + size, card.Y + size * 2.4f), size * 0.6f, INK);
        Button(draw, AcceptButton(width, height), "Accept", ACCEPT, size * 0.7f);
        Button(draw, RefuseButton(width, height), "Refuse", REFUSE, size * 0.7f);
    }

    public void Press(Vector2 point, float width, float height)
    {
        bool accept = AcceptButton(width, height).Contains(point);
        // A press outside both buttons leaves the panel open, so it cannot be dismissed without a
        // choice.
        if (!accept && !RefuseButton(width, height).Contains(point)) return;
        // The panel is taken down before the callback runs, so the callback may open another one.
        SdkScreen.Hide(this);
        if (Current == this) Current = null;
        chosen(accept);
    }

    private static void Button(IDraw2D draw, Rect rect, string label, Color color, float size)
    {
        draw.FillRoundedRect(rect, 8f, color);
        var measured = draw.MeasureText(label, size, true);
        draw.Text(label, rect.Center - measured / 2f, size, Color.White, true);
    }
}
