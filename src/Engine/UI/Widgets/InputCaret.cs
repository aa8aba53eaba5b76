using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// The blinking bar after the last typed character of a focused <see cref="InputField"/>. The field
/// makes it on a child of its text, stretched over the text's rectangle; it never takes pointers.
/// </summary>
public sealed class InputCaret : Graphic
{
    public const float BLINK_SECONDS = 0.5f;
    public float width = 4f;
    [NonSerialized] internal InputField? field;

    protected override void Awake()
    {
        base.Awake();
        raycastTarget = false;
    }

    public override void Draw(UIDrawContext context)
    {
        if (!IsAlive(field) || !field!.isFocused || !IsAlive(field.textComponent)) return;
        if ((int)(Time.UnscaledTime / BLINK_SECONDS) % 2 == 1) return;
        var text = field.textComponent!;
        var r = UIDrawContext.ToDrawSpace(text.rectTransform.rect);
        var pieces = text.Pieces;
        float size = text.UsedFontSize;
        Vector2 at;
        if (pieces.Count > 0)
        {
            var last = pieces[pieces.Count - 1];
            at = new Vector2(last.x + last.width, last.y);
            size = last.size;
        }
        else
        {
            at = new Vector2(r.Width * text.alignment.HorizontalFraction(), (r.Height - size) * text.alignment.VerticalFractionFromTop());
        }
        var c = context.Apply(DrawColor);
        context.Surface.FillRect(new Rendering.Rect(r.X + at.X, r.Y + at.Y, width, size), c);
    }
}
