using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Draws one canvas: its objects depth first in sibling order (later siblings on top), each
/// graphic under the transform from its flipped rectangle space to the target's pixels, masks
/// clipping what lies below them, canvas groups fading whole branches. Nested canvases with their
/// own sort order are left to their own turn; disabled nested canvases hide their branch.
/// </summary>
internal sealed class UIRenderer
{
    // Local y-down drawing space to the element's y-up space.
    private static readonly Matrix3x2 Flip = new(1, 0, 0, -1, 0, 0);

    private readonly UIDrawContext context = new();

    // The masks' clips met on the way down, each cut to the one above it, in the space beneath the canvas (the
    // drawing surface's own transform maps it upright onto the target: the letterbox, a target's scale).
    private readonly List<Rect> clips = new();

    /// <summary>A graphic is left out only when its box misses the clip by more than this (drawing units), so the
    /// scissor's rounding to whole pixels never matters.</summary>
    private const float CULL_MARGIN = 8f;

    /// <summary>Off only in tests that compare the picture with every graphic drawn.</summary>
    internal static bool LeaveOutMaskedGraphics = true;
    private Matrix3x2 worldToTarget;
    private Canvas root = null!;

    /// <summary>Draws a screen-space canvas onto the logical screen (world positions are screen pixels).</summary>
    public void DrawCanvas(Canvas canvas, IDraw2D draw)
    {
        float height = UIScreen.Size.Y;
        DrawCanvas(canvas, draw, new Matrix3x2(1, 0, 0, -1, 0, height));
    }

    /// <summary>Draws a canvas given the map from world x and y into the target's pixels.</summary>
    public void DrawCanvas(Canvas canvas, IDraw2D draw, Matrix3x2 worldToDrawing)
    {
        root = canvas;
        worldToTarget = worldToDrawing;
        context.draw = draw;
        clips.Clear();
        var parent = canvas.Transform.Parent;
        Walk(canvas.Transform, parent is null ? Matrix4x4.Identity : parent.LocalToWorld, 1f);
        context.draw = null!;
    }

    private void Walk(Transform t, in Matrix4x4 parentWorld, float alpha)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf) return;
        var components = so.Components;
        Graphic? graphic = null;
        bool clip = false, drawGraphic = true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = (g.ignoreParentGroups ? 1f : alpha) * g.alpha;
                    break;
                case Canvas nested when !ReferenceEquals(nested, root):
                    if (!nested.Enabled || nested.IsSortingRoot) return;
                    break;
                case Graphic gr when graphic is null && gr.IsActiveAndEnabled:
                    graphic = gr;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    clip = true;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    clip = true;
                    drawGraphic = m.showMaskGraphic;
                    break;
            }
        }
        var world = t.LocalMatrix * parentWorld;
        RectTransform? rect = null;
        if (graphic is not null || clip) rect = so.GetComponent<RectTransform>();
        Matrix3x2 m3 = default;
        if (rect is not null) m3 = ElementToTarget(world);
        var draw = context.draw;
        if (graphic is not null && drawGraphic && alpha > 0f && !OutsideClip(graphic, m3))
        {
            context.GroupAlpha = alpha;
            context.PixelScale = MathF.Sqrt(MathF.Abs(m3.GetDeterminant()));
            draw.PushTransform(m3);
            try { graphic.Draw(context); }
            catch (Exception e) { PlatformLog.LogException(e); }
            finally { draw.PopTransform(); }
        }
        if (clip && rect is not null)
        {
            var local = UIDrawContext.ToDrawSpace(rect.rect);
            draw.PushTransform(m3);
            draw.PushClip(local);
            draw.PopTransform();
            var box = Draw2DStacks.TransformBounds(local, m3);
            clips.Add(clips.Count > 0 ? Draw2DStacks.Intersect(box, clips[^1]) : box);
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), world, alpha);
        if (clip && rect is not null)
        {
            draw.PopClip();
            clips.RemoveAt(clips.Count - 1);
        }
    }

    /// <summary>True when everything the graphic draws lies outside the masks above it, so nothing of it could show.</summary>
    private bool OutsideClip(Graphic graphic, in Matrix3x2 m3)
    {
        if (clips.Count == 0 || !LeaveOutMaskedGraphics || !graphic.DrawsWithin(out var local)) return false;
        var box = Draw2DStacks.TransformBounds(local, m3);
        var clip = clips[^1];
        return box.XMax + CULL_MARGIN < clip.X || box.X - CULL_MARGIN > clip.XMax || box.YMax + CULL_MARGIN < clip.Y || box.Y - CULL_MARGIN > clip.YMax;
    }

    private Matrix3x2 ElementToTarget(in Matrix4x4 m)
    {
        var world2D = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return Flip * world2D * worldToTarget;
    }
}
