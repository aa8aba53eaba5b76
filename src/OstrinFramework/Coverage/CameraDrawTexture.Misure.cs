using Melquors.Engine;
using Melquors.Engine.Rendering;

// Measures on the check texture: one scaled copy of the canvas and a read-back of its few pixels.
public partial class CameraDrawTexture
{
    [NonSerialized] private RenderTarget? controllo;

    /// <summary>Scales the canvas into the check texture and answers it. The check target is kept between
    /// measures, so a measure makes nothing new; callers measuring several colours at once copy once and
    /// count the same pixels with <see cref="PercentualeColore(Color32[], Color, float, bool)"/>.</summary>
    public Color32[] CopiaRenderTextureInTextureControllo()
    {
        int w = risoluzioneControlliPercentuale.x, h = risoluzioneControlliPercentuale.y;
        if (renderTextureOutput == null || w <= 0 || h <= 0) return textureControlloColore;
        if (textureControlloColore.Length != w * h) textureControlloColore = new Color32[w * h];
        if (controllo == null || controllo.Width != w || controllo.Height != h)
        {
            controllo?.Dispose();
            controllo = new RenderTarget(w, h, "Controllo");
        }
        var draw = controllo.BeginDraw(new Color(0f, 0f, 0f, 0f));
        try { draw.Texture(renderTextureOutput, null, new Rect(0, 0, w, h), Color.White); }
        finally { controllo.EndDraw(); }
        controllo.ReadPixels(textureControlloColore);
        return textureControlloColore;
    }

    public float PercentualeColore(Color colore, float tolleranza, bool ancheAlfa) =>
        PercentualeColore(CopiaRenderTextureInTextureControllo(), colore, tolleranza, ancheAlfa);

    /// <summary>The share of <paramref name="pixels"/> (a check copy) close to <paramref name="colore"/>.</summary>
    public static float PercentualeColore(Color32[] pixels, Color colore, float tolleranza, bool ancheAlfa)
    {
        if (pixels.Length == 0) return 0f;
        int n = 0;
        for (int i = 0; i < pixels.Length; i++)
            if (OstrinFramework.IsUguale(pixels[i], colore, tolleranza, ancheAlfa)) n++;
        return (float)n / pixels.Length;
    }

    public Color PercentualeCanaleRGBA()
    {
        var pixels = CopiaRenderTextureInTextureControllo();
        if (pixels.Length == 0) return new Color(0f, 0f, 0f, 0f);
        long r = 0, g = 0, b = 0, a = 0;
        for (int i = 0; i < pixels.Length; i++)
        {
            r += pixels[i].r; g += pixels[i].g; b += pixels[i].b; a += pixels[i].a;
        }
        float n = pixels.Length * 255f;
        return new Color(Math.Clamp(r / n, 0f, 1f), Math.Clamp(g / n, 0f, 1f), Math.Clamp(b / n, 0f, 1f), Math.Clamp(a / n, 0f, 1f));
    }

    public float PercentualeNero() => AverageColor(CopiaRenderTextureInTextureControllo()) / 255f;

    public static float AverageColor(Color32[] pixels)
    {
        if (pixels.Length == 0) return 0f;
        long r = 0, g = 0, b = 0;
        for (int i = 0; i < pixels.Length; i++)
        {
            r += pixels[i].r; g += pixels[i].g; b += pixels[i].b;
        }
        float n = pixels.Length;
        return Math.Clamp((r / n + g / n + b / n) / 3f, 0f, 255f);
    }
}
