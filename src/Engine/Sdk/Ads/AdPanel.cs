using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Sdk;

/// <summary>
/// The full-screen ad as the platform draws it: "Advertisement" with the ad's placement, and a close
/// button that appears after <see cref="CLOSE_AFTER"/> seconds of real time. While it shows it
/// takes all input, as the SDK's own full-screen activity does.
/// </summary>
internal sealed class AdPanel : ISdkPanel
{
    public const float CLOSE_AFTER = 2f;

    private static readonly Color SHADE = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color CARD = new(0.93f, 0.93f, 0.96f, 1f);
    private static readonly Color INK = new(0.1f, 0.1f, 0.14f, 1f);
    private static readonly Color BUTTON = new(0.2f, 0.2f, 0.26f, 1f);

    private readonly double openedAt;

    private AdPanel(FullScreenAd ad)
    {
        Ad = ad;
        openedAt = SdkScreen.Now;
    }

    public static AdPanel? Current { get; private set; }

    public FullScreenAd Ad { get; }

    public bool Modal => true;

    public bool CloseVisible => SdkScreen.Now - openedAt >= CLOSE_AFTER;

    public static void Open(FullScreenAd ad)
    {
        Current = new AdPanel(ad);
        SdkScreen.Show(Current);
    }

    /// <summary>Taken away without a close event (the ad was destroyed while showing).</summary>
    public void Dismiss()
    {
        SdkScreen.Hide(this);
        if (Current == this) Current = null;
    }

    internal static void Reset() => Current = null;

    /// <summary>The close button as drawn: the top right corner, in the overlay's space (origin top-left, y down).</summary>
    public static Rect CloseButton(float width, float height)
    {
        float size = MathF.Max(44f, MathF.Min(width, height) * 0.09f);
        return new Rect(width - size * 1.4f, size * 0.4f, size, size);
    }

    /// <summary>The same button in the screen space of presses (origin bottom-left, y up).</summary>
    public static Rect CloseButtonOnScreen(float width, float height)
    {
        var drawn = CloseButton(width, height);
        return new Rect(drawn.X, height - drawn.Y - drawn.Height, drawn.Width, drawn.Height);
    }

    public void Draw(IDraw2D draw, float width, float height)
    {
        draw.FillRect(new Rect(0, 0, width, height), SHADE);
        float cardWidth = width * 0.8f, cardHeight = height * 0.5f;
        var card = new Rect((width - cardWidth) / 2f, (height - cardHeight) / 2f, cardWidth, cardHeight);
        draw.FillRoundedRect(card, 16f, CARD);
        float title = MathF.Max(24f, cardHeight * 0.12f);
        Centered(draw, "Advertisement", card.Center.X, card.Y + cardHeight * 0.3f, title, true);
        Centered(draw, Ad.AdUnitId, card.Center.X, card.Y + cardHeight * 0.6f, title * 0.55f, false);
        if (!CloseVisible) return;
        var close = CloseButton(width, height);
        draw.FillCircle(close.Center, close.Width / 2f, BUTTON);
        float arm = close.Width * 0.22f;
        draw.Line(close.Center - new Vector2(arm, arm), close.Center + new Vector2(arm, arm), 4f, Color.White);
        draw.Line(close.Center - new Vector2(arm, -arm), close.Center + new Vector2(arm, -arm), 4f, Color.White);
    }

    public void Press(Vector2 point, float width, float height)
    {
        if (!CloseVisible || !CloseButtonOnScreen(width, height).Contains(point)) return;
        Dismiss();
        Ad.Closed();
    }

    /// <summary>The back key closes the ad once its close button shows, as the button would.</summary>
    public void Back()
    {
        if (!CloseVisible) return;
        Dismiss();
        Ad.Closed();
    }

    private static void Centered(IDraw2D draw, string text, float x, float y, float size, bool bold)
    {
        var measured = draw.MeasureText(text, size, bold);
        draw.Text(text, new Vector2(x - measured.X / 2f, y - measured.Y / 2f), size, INK, bold);
    }
}
