using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Video;

/// <summary>
/// Paints the picture a video player shows in place of real frames: the clip's gradient, a play
/// glyph in the middle, and a progress bar along the bottom that the player moves as it plays.
/// </summary>
internal static class VideoThumbnail
{
    public const int BAR_HEIGHT = 4;
    private static readonly Color32 BarDone = new(255, 255, 255, 230);
    private static readonly Color32 BarLeft = new(0, 0, 0, 110);

    public static GeneratedTexture Make(VideoClip clip)
    {
        var texture = GeneratedTexture.Paint(clip.Width, clip.Height, canvas => Paint(canvas, clip), "Video " + clip.Name);
        SetProgress(texture, 0f);
        texture.Apply();
        return texture;
    }

    private static void Paint(IDraw2D canvas, VideoClip clip)
    {
        float w = clip.Width, h = clip.Height;
        const int bands = 24;
        for (int i = 0; i < bands; i++)
        {
            float y = h * i / bands;
            canvas.FillRect(new Rect(0, y, w, h / bands + 1f), Color.Lerp(clip.Top, clip.Bottom, i / (float)(bands - 1)));
        }
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        float radius = MathF.Min(w, h) * 0.22f;
        canvas.FillCircle(centre, radius, new Color(0f, 0f, 0f, 0.45f));
        canvas.FillRing(centre, radius * 0.88f, radius, 0f, 360f, Color.White);
        // The triangle sits a little right of centre so it looks centred to the eye.
        float s = radius * 0.5f;
        canvas.FillTriangle(centre + new Vector2(-s * 0.7f, -s), centre + new Vector2(-s * 0.7f, s), centre + new Vector2(s * 1.1f, 0f), Color.White);
    }

    /// <summary>Redraws the bar for <paramref name="progress"/> 0..1; the caller applies the texture.</summary>
    public static void SetProgress(GeneratedTexture texture, float progress)
    {
        int done = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * texture.Width);
        for (int y = texture.Height - BAR_HEIGHT; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, x < done ? BarDone : BarLeft);
    }

    public static int ProgressPixels(GeneratedTexture texture, float progress) =>
        (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * texture.Width);
}
