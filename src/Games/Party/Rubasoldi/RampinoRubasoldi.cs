namespace Korvelle.Melquors.Rubasoldi;

/// <summary>
/// The claw drawn for one grip: a paw on the point of the item held, a finger end where the grip pulls
/// and a line between them, red when it pulls downwards (towards red's safe) and blue otherwise.
/// </summary>
public sealed class RampinoRubasoldi : Component
{
    public LineRenderer? linea;
    public Transform? zampa, dito;
    public SpriteRenderer? zampaSpriteRenderer, ditoSpriteRenderer;
    public Color coloreRosso = new(0.9f, 0.25f, 0.25f, 1f);
    public Color coloreBlu = new(0.2f, 0.4f, 0.95f, 1f);

    [NonSerialized] public Tocco? toccoAssociato;
    [NonSerialized] public Trascinabile.ToccoCPU? toccoCPUAssociato;

    protected override void Start()
    {
        var shell = Controller.Instance;
        if (shell == null) return;
        coloreRosso = shell.PrendiColoreGiocatore(Giocatore.ROSSO);
        coloreBlu = shell.PrendiColoreGiocatore(Giocatore.BLU);
    }

    public void AssegnaTocco(Tocco tocco)
    {
        toccoAssociato = tocco;
        toccoCPUAssociato = null;
        var punto = tocco.posizioneWorld with { Z = 0f };
        SetPosizioni(punto, punto);
        if (linea != null)
        {
            linea.SetPosition(0, punto);
            linea.SetPosition(1, punto);
        }
        Colora();
    }

    public void AssegnaTocco(Trascinabile.ToccoCPU tocco)
    {
        toccoCPUAssociato = tocco;
        toccoAssociato = null;
        SetPosizioni(tocco.posizione, tocco.posizioneIniziale);
        if (linea != null)
        {
            linea.SetPosition(0, tocco.posizione);
            linea.SetPosition(1, tocco.posizioneIniziale);
        }
        Colora();
    }

    public void SetPosizioni(Vector3 posizioneDito, Vector3 posizioneZampa)
    {
        if (dito != null) dito.Position = posizioneDito;
        if (zampa != null) zampa.Position = posizioneZampa;
    }

    /// <summary>Red when the paw lies above the finger end, so the grip pulls the item down to red's safe.</summary>
    public void Colora()
    {
        if (zampa == null || dito == null) return;
        var colore = zampa.Position.Y > dito.Position.Y ? coloreRosso : coloreBlu;
        if (zampaSpriteRenderer != null) zampaSpriteRenderer.Color = colore;
        if (ditoSpriteRenderer != null) ditoSpriteRenderer.Color = colore;
        if (linea != null)
        {
            linea.StartColor = colore;
            linea.EndColor = colore;
        }
    }

    protected override void Update()
    {
        if (zampa == null || dito == null) return;
        if (linea != null)
        {
            linea.SetPosition(0, dito.Position);
            linea.SetPosition(1, zampa.Position);
        }
        Colora();
        var verso = zampa.Position - dito.Position;
        if (verso.LengthSquared() > 1e-6f) zampa.Up = Vector3.Normalize(verso);
    }

    protected override void OnDisable()
    {
        toccoAssociato = null;
        toccoCPUAssociato = null;
    }
}
