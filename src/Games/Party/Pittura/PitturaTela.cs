using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Pittura;

/// <summary>
/// The floor's canvas: each roller's brush and its paint bomb's blobs are laid, as they move, into a grid of
/// the canvas's pixels that keeps each colour's count, and the floor shows the grid's picture, sending only
/// the areas that changed. Nothing is redrawn or rescanned per frame, so the canvas can have a pixel per
/// pixel of the window and a count costs no more than reading two numbers.
/// </summary>
public sealed class PitturaTela : Component
{
    /// <summary>Below this move in a frame (floor units) a brush lays nothing new.</summary>
    public const float MOSSA_MINIMA = 1e-3f;

    public SpriteRenderer? pavimento;
    public Vector2 dimensione = new(7.2f, 11.4f);
    /// <summary>The canvas in pixels: the longest side of the floor gets this many.</summary>
    public int pixelLatoLungo = 1024;
    /// <summary>What bare floor shows: the canvas is the floor, so a stroke's smoothed edge fades into it.</summary>
    public Color coloreVuoto = new(0.93f, 0.92f, 0.88f, 1f);
    /// <summary>The brushes, in the order of their inks (1, 2, ...).</summary>
    public RulloPittura[] rulli = Array.Empty<RulloPittura>();

    [NonSerialized] public GrigliaVernice? griglia;
    [NonSerialized] public GeneratedTexture? texture;
    private Vector2[] ultimaPosizione = Array.Empty<Vector2>();
    private bool[] posizioneNota = Array.Empty<bool>();
    private Vector2[] centriMacchie = Array.Empty<Vector2>();
    private float[] misureMacchie = Array.Empty<float>();

    public (int larghezza, int altezza) Misure
    {
        get
        {
            float lato = MathF.Max(dimensione.X, dimensione.Y);
            return (Math.Max(1, (int)MathF.Round(pixelLatoLungo * dimensione.X / lato)), Math.Max(1, (int)MathF.Round(pixelLatoLungo * dimensione.Y / lato)));
        }
    }

    protected override void Start() => Crea();

    private void Crea()
    {
        var (w, h) = Misure;
        texture = new GeneratedTexture(w, h, "Tela") { Smooth = true };
        var inchiostri = new Color32[Math.Max(1, rulli.Length)];
        for (int i = 0; i < rulli.Length; i++) inchiostri[i] = rulli[i] != null ? (Color32)rulli[i].colorePennellata : new Color32(0, 0, 0, 0);
        griglia = new GrigliaVernice(w, h, dimensione, texture.Pixels, coloreVuoto, inchiostri);
        ultimaPosizione = new Vector2[rulli.Length];
        posizioneNota = new bool[rulli.Length];
        int macchie = 0;
        for (int i = 0; i < rulli.Length; i++)
            if (rulli[i]?.particelleBomba != null) macchie = Math.Max(macchie, rulli[i].particelleBomba!.maxParticles);
        centriMacchie = new Vector2[macchie];
        misureMacchie = new float[macchie];
        texture.Apply();
        if (pavimento == null) return;
        pavimento!.Sprite = Sprite.FromTexture(texture, w / dimensione.X);
        pavimento.Size = dimensione;
        pavimento.Color = Color.White;
    }

    /// <summary>The share of the floor painted in colours within the tolerance of the one asked (red, green
    /// and blue each; alpha ignored), 0..1.</summary>
    public float Quota(Color colore, float tolleranza)
    {
        if (griglia == null) return 0f;
        int n = 0;
        for (int i = 1; i < griglia!.Inchiostri; i++)
            if (OstrinFramework.IsUguale(OstrinFramework.ToColor(griglia.ColoreInchiostro(i)), colore, tolleranza)) n += griglia.Conteggio(i);
        return (float)n / griglia.Pixel;
    }

    /// <summary>Runs after the frame's moves, so this frame's strokes show in this frame.</summary>
    protected override void LateUpdate()
    {
        if (griglia == null || texture == null) return;
        for (int i = 0; i < rulli.Length; i++)
        {
            var rullo = rulli[i];
            if (rullo == null) continue;
            byte inchiostro = (byte)(i + 1);
            Pennella(i, rullo, inchiostro);
            if (rullo.particelleBomba != null && rullo.particelleBomba!.ParticleCount > 0) Macchie(rullo.particelleBomba, inchiostro);
        }
    }

    private void Pennella(int i, RulloPittura rullo, byte inchiostro)
    {
        var p = rullo.Transform.Position;
        var qui = new Vector2(p.X, p.Y);
        if (!posizioneNota[i])
        {
            (ultimaPosizione[i], posizioneNota[i]) = (qui, true);
            return;
        }
        if (Vector2.DistanceSquared(qui, ultimaPosizione[i]) < MOSSA_MINIMA * MOSSA_MINIMA) return;
        if (griglia!.Pennellata(ultimaPosizione[i], qui, rullo.LarghezzaPennellataAttuale * 0.5f, inchiostro) > 0) AreaCambiata();
        ultimaPosizione[i] = qui;
    }

    private void Macchie(ParticleSystem bomba, byte inchiostro)
    {
        int n = bomba.CopyLive(centriMacchie, misureMacchie);
        for (int k = 0; k < n; k++)
            if (griglia!.Macchia(centriMacchie[k], misureMacchie[k] * 0.5f, inchiostro) > 0) AreaCambiata();
    }

    private void AreaCambiata()
    {
        var g = griglia!;
        texture!.ApplyRect(g.primaColonnaCambiata, g.primaRigaCambiata, g.fineColonneCambiate - g.primaColonnaCambiata, g.fineRigheCambiate - g.primaRigaCambiata);
    }

    protected override void OnDestroy()
    {
        texture?.Dispose();
        texture = null;
    }
}
