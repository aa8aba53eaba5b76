/*
 * Changes opacity alone: a graphic or text gets its own colour back through WithAlpha, while a
 * canvas group takes the number directly, with no clamping here.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>Opacity of UI graphics, world texts and canvas groups.</summary>
public static partial class OstrinFramework
{
    public static void SetAlpha(Graphic graphic, float alfa) => graphic.color = graphic.color.WithAlpha(alfa);

    public static void SetAlpha(TextMesh textMesh, float alfa) => textMesh.Color = textMesh.Color.WithAlpha(alfa);

    public static void SetAlpha(CanvasGroup canvasGroup, float alfa) => canvasGroup.alpha = alfa;
}
