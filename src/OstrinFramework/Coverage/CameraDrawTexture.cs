/*
 * Sets up two render targets, one for strokes and one for the canvas, and adds the first to the
 * second each frame. Inizializza must run before anything is drawn, from Start when onStart is set
 * or else by an outside call: it settles the size, prepares the camera, makes the canvas and
 * announces it. LateUpdate then accumulates strokes until Resetta clears them. OnDestroy releases
 * the targets created here, while a texture the camera already had is left alone.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>
/// A paint canvas that keeps what a camera has drawn, and measures it. The camera renders the strokes
/// of a frame into its own texture; the canvas pass lays that texture over the canvas so far; measures
/// scale the canvas down to a small check texture and count its pixels, so a measure costs the same
/// whatever the canvas size.
/// </summary>
public partial class CameraDrawTexture : Component
{
    public const string TEXTURE_CAMERA = "_RenderTextureCamera";
    public const string TEXTURE_OUTPUT = "_RenderTextureOutput";

    [Serializable]
    public class EventoRenderTexture : Evento<RenderTarget> { }

    public Material? materialeSuCuiDisegnare;
    public Camera? telecameraCheDisegna;
    public bool onStart = true;
    public bool creaAtRuntime = true;
    public bool limitaDimensioneMassimaPerDevice = true;
    public int width = 1024;
    public int height = 1024;
    public FormatoRenderTexture formatoRenderTexture = FormatoRenderTexture.Default;
    public FilterMode modalitaFiltro = FilterMode.Bilinear;
    public bool doubleBufferedOutput = true;
    public FormatoColore formatoColore = FormatoColore.R8G8B8A8_UNorm;
    public FilterMode modalitaFiltroOutput = FilterMode.Bilinear;
    /// <summary>
    /// 32 by 32 gives 1024 pixels, so one pixel is about 0.1% of a measured share. A higher
    /// resolution measures finer but reads back more.
    /// </summary>
    public (int x, int y) risoluzioneControlliPercentuale = (32, 32);
    public bool autoResize;
    public Transform? quadTela;
    public int dimensioneMassima = 1024;
    public EventoRenderTexture eventoInizializzato = new();

    [NonSerialized] public RenderTarget? renderTextureCamera;
    [NonSerialized] public RenderTarget? renderTextureOutput;
    [NonSerialized] public Color32[] textureControlloColore = Array.Empty<Color32>();
    [NonSerialized] public bool inizializzato;

    /// <summary>
    /// True once the stroke texture has been created here, which makes OnDestroy responsible for
    /// disposing of it.
    /// </summary>
    private bool texturePropria;

    protected override void Start()
    {
        if (telecameraCheDisegna == null) telecameraCheDisegna = GetComponent<Camera>();
        if (onStart) Inizializza();
    }

    /// <summary>
    /// The size is only a request: Dimensiona may shrink or replace it, depending on the two sizing
    /// flags.
    /// </summary>
    public void Inizializza(int width, int height)
    {
        this.width = width;
        this.height = height;
        Inizializza();
    }

    /// <summary>
    /// The order matters: the size must be settled before either target is made, and the canvas
    /// must exist before the material and the listeners receive it.
    /// </summary>
    public void Inizializza()
    {
        Resetta();
        Dimensiona();
        PreparaTextureCamera();
        // The sizing can truncate a side to 0, so each side is held to at least one pixel.
        renderTextureOutput = new RenderTarget(Math.Max(1, width), Math.Max(1, height), "Tela") { Filter = modalitaFiltroOutput };
        if (materialeSuCuiDisegnare != null) materialeSuCuiDisegnare.SetTexture(TEXTURE_OUTPUT, renderTextureOutput);
        // On the first run, listeners are called while inizializzato is still false.
        eventoInizializzato.Invoke(renderTextureOutput);
        textureControlloColore = new Color32[Math.Max(0, risoluzioneControlliPercentuale.x * risoluzioneControlliPercentuale.y)];
        inizializzato = true;
        // A clear is also handed to InvokeNextFrame, so strokes laid before it runs do not stay.
        OstrinFramework.InvokeNextFrame(this, Resetta);
    }

    private void PreparaTextureCamera()
    {
        // Without a camera the canvas is still made, but renderTextureCamera stays null and
        // LateUpdate draws nothing.
        if (telecameraCheDisegna == null) return;
        if (creaAtRuntime)
        {
            renderTextureCamera = new RenderTarget(Math.Max(1, width), Math.Max(1, height), "Pennellate") { Filter = modalitaFiltro };
            texturePropria = true;
            telecameraCheDisegna.TargetTexture = renderTextureCamera;
        }
        else renderTextureCamera = telecameraCheDisegna.TargetTexture;
        // The canvas draws its camera itself each frame, just before laying the strokes on, so the
        // strokes of a frame reach the canvas in that frame in both hosts.
        telecameraCheDisegna.Enabled = false;
        if (materialeSuCuiDisegnare != null) materialeSuCuiDisegnare.SetTexture(TEXTURE_CAMERA, renderTextureCamera);
    }

    private void Dimensiona()
    {
        float a = telecameraCheDisegna != null ? telecameraCheDisegna.Aspect : 1f;
        int s = a > 1f ? Screen.Width : Screen.Height;
        if (limitaDimensioneMassimaPerDevice && autoResize)
        {
            // The clamped value is written back to the field, so a later call starts from it.
            dimensioneMassima = Math.Clamp(dimensioneMassima, 0, s);
            DimensionaDaCamera(a);
        }
        else if (limitaDimensioneMassimaPerDevice) LimitaAlloSchermo(s);
        else if (autoResize) DimensionaDaCamera(a);
    }

    /// <summary>
    /// Limits the longer side to s and derives the other from the ratio: 1024 by 512 with s at 800
    /// gives r = 2, then 800 by 400.
    /// </summary>
    private void LimitaAlloSchermo(int s)
    {
        float r = (float)width / height;
        if (r > 1f)
        {
            width = Math.Clamp(width, 0, s);
            height = (int)(width / r);
        }
        else
        {
            height = Math.Clamp(height, 0, s);
            width = (int)(r * height);
        }
    }

    /// <summary>
    /// Replaces width and height outright, with dimensioneMassima as the longer side. At 1024, an
    /// aspect of 2 gives 1024 by 512, and an aspect of 0.5 gives 512 by 1024.
    /// </summary>
    private void DimensionaDaCamera(float a)
    {
        ResizeQuadTexture();
        if (a > 1f)
        {
            width = dimensioneMassima;
            height = (int)(dimensioneMassima / a);
        }
        else
        {
            height = dimensioneMassima;
            width = (int)(a * dimensioneMassima);
        }
    }

    /// <summary>
    /// The height is kept and the width derived from it, so repeated calls do not compound the
    /// scale.
    /// </summary>
    public void ResizeQuadTexture()
    {
        if (quadTela == null || telecameraCheDisegna == null) return;
        float y = quadTela.LocalScale.Y;
        quadTela.LocalScale = new System.Numerics.Vector3(y * telecameraCheDisegna.Aspect, y, 1f);
    }

    /// <summary>Clears the canvas to transparent black.</summary>
    public void Resetta()
    {
        if (renderTextureOutput == null) return;
        renderTextureOutput.BeginDraw(new Color(0f, 0f, 0f, 0f));
        renderTextureOutput.EndDraw();
    }

    protected override void LateUpdate()
    {
        if (!inizializzato || renderTextureOutput == null || telecameraCheDisegna == null || renderTextureCamera == null) return;
        telecameraCheDisegna.Render();
        // Passing null, unlike the colour in Resetta, starts without clearing, which lets the
        // strokes accumulate. The finally block closes the draw even when it throws.
        var tela = renderTextureOutput.BeginDraw(null);
        try { tela.Texture(renderTextureCamera, null, new Rect(0, 0, renderTextureOutput.Width, renderTextureOutput.Height), Color.White); }
        finally { renderTextureOutput.EndDraw(); }
    }

    protected override void OnDestroy()
    {
        if (texturePropria && renderTextureCamera != null)
        {
            // The camera must let go of the texture before it is disposed; a different target
            // assigned in the meantime is left in place.
            if (telecameraCheDisegna != null && ReferenceEquals(telecameraCheDisegna.TargetTexture, renderTextureCamera)) telecameraCheDisegna.TargetTexture = null;
            renderTextureCamera.Dispose();
        }
        renderTextureOutput?.Dispose();
        controllo?.Dispose();
        controllo = null;
        // With these fields null, a Resetta still pending from Inizializza returns at once instead
        // of drawing on a disposed target.
        renderTextureCamera = null;
        renderTextureOutput = null;
    }
}
