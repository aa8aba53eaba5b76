namespace Korvelle.Melquors.Pittura;

/// <summary>
/// Paint rollers: two rollers paint a shared floor in their colours against the clock. Once a second the
/// canvas is counted and each side's share of it, in whole percentages, is its score; when the time runs out
/// the larger share wins (equal shares go to red). Power-ups appear on the floor one at a time.
/// </summary>
public sealed class ControllerPittura : ControllerLivello, ISidePlayerSource
{
    public float difficolta = 1f;
    public float durataPartita = 45f;
    public Vector2 limitiSogliaTempoPowerUp = new(4f, 7f);
    public Color coloreRosso = new(0.9f, 0.12f, 0.12f, 1f), coloreBlu = new(0.12f, 0.3f, 0.92f, 1f);
    public float tolleranza = PitturaRules.TOLLERANZA_PREDEFINITA;
    public Box? boxPowerUp;
    public Transform? rulloBlu, rulloRosso;
    /// <summary>The floor's canvas, which keeps each colour's count as it is painted.</summary>
    public PitturaTela? tela;
    public TextMesh? scrittaSecondi;
    /// <summary>A dark plate that comes under the seconds once they stand in the floor's middle, over the paint.</summary>
    public SpriteRenderer? piastraSecondi;
    /// <summary>The seconds' ink on their plate.</summary>
    public Color coloreSecondiAlCentro = Color.White;
    /// <summary>The camera the game is seen through (the shell's, unless the template gives one).</summary>
    public Camera? telecamera;
    public PitturaPowerUp? powerUp;

    [NonSerialized] public PitturaPartita partita = new(45f);
    /// <summary>Counts made so far, for anyone watching the game.</summary>
    [NonSerialized] public int conteggi;

    public bool matchInCorso => partita.matchInCorso;
    public bool powerUpInCampo { get => partita.powerUpInCampo; set => partita.powerUpInCampo = value; }
    public float timerAggiornamento => partita.timerAggiornamento;
    public float timerPowerUp => partita.timerPowerUp;
    public float sogliaTempoPowerUp => partita.sogliaTempoPowerUp;
    public int timerMatch => partita.timerMatch;

    protected override void Start()
    {
        base.Start();
        partita = new PitturaPartita(durataPartita);
        if (telecamera == null) telecamera = Camera.Main;
        MostraSecondi();
        difficolta = difficoltaCalcolata;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        partita.Inizia(OstrinFramework.Random(limitiSogliaTempoPowerUp));
        if (boxPowerUp != null) boxPowerUp!.Aggiorna();
    }

    /// <summary>Each side's share of the canvas, in whole percentages, becomes its score on the shell's display.</summary>
    public void ControllaColori()
    {
        if (tela == null) return;
        conteggi++;
        // The canvas keeps its counts as it is painted: the count reads them, over every pixel of the floor.
        punteggioRosso = PitturaRules.Punteggio(tela!.Quota(coloreRosso, tolleranza));
        punteggioBlu = PitturaRules.Punteggio(tela.Quota(coloreBlu, tolleranza));
        if (controller != null)
        {
            controller!.Punto(Giocatore.ROSSO, punteggioRosso, false);
            controller.Punto(Giocatore.BLU, punteggioBlu, false);
        }
    }

    protected override void Update()
    {
        if (!partita.matchInCorso) return;
        var eventi = partita.Avanza(Time.DeltaTime);
        if ((eventi & EventiPartita.Conta) != 0)
        {
            ControllaColori();
            MostraSecondi();
        }
        if (PitturaRules.TestoAlCentro(partita.timerMatch) && scrittaSecondi != null)
        {
            scrittaSecondi!.Transform.Position = Vector3.Zero;
            scrittaSecondi.Anchor = global::Melquors.Engine.UI.TextAnchor.MiddleCenter;
            if (piastraSecondi != null) MettiPiastra(piastraSecondi!, scrittaSecondi);
        }
        if ((eventi & EventiPartita.Finita) != 0)
        {
            ControllaColori();
            var vincitore = PitturaRules.Vincitore(punteggioRosso, punteggioBlu);
            Vittoria(vincitore, 0f);
            canTap = false;
            return;
        }
        if ((eventi & EventiPartita.CompariPowerUp) != 0) CompariPowerUp();
    }

    /// <summary>The plate's reach past the digits on each side, as a share of the text's height.</summary>
    private const float MARGINE_PIASTRA = 0.2f;

    private void MettiPiastra(SpriteRenderer piastra, TextMesh testo)
    {
        if (!piastra.SceneObject.ActiveSelf) piastra.SceneObject.SetActive(true);
        testo.Color = coloreSecondiAlCentro;
        var misura = testo.Extent;
        float margine = testo.Size * MARGINE_PIASTRA;
        var dimensione = new Vector2(misura.X + 2f * margine, misura.Y + margine);
        if (piastra.Size != dimensione) piastra.Size = dimensione;
    }

    private void MostraSecondi()
    {
        if (scrittaSecondi != null) scrittaSecondi!.Text = SecondiTesto(PitturaRules.SecondiMostrati(partita.timerMatch));
    }

    // The texts of the seconds are made once: the clock shows one every second of every match.
    private static readonly string[] SECONDI = MakeSeconds(100);

    private static string[] MakeSeconds(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    private static string SecondiTesto(int secondi) =>
        secondi >= 0 && secondi < SECONDI.Length ? SECONDI[secondi] : secondi.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void CompariPowerUp()
    {
        if (powerUp == null || boxPowerUp == null) return;
        var rosso = rulloRosso != null ? rulloRosso!.Position : Vector3.Zero;
        var blu = rulloBlu != null ? rulloBlu!.Position : Vector3.Zero;
        var punto = PitturaRules.PuntoPowerUp(boxPowerUp!, rosso, blu);
        powerUp!.Transform.Position = punto with { Z = 0f };
        partita.PowerUpPiazzato(OstrinFramework.Random(limitiSogliaTempoPowerUp));
        powerUp.SceneObject.Appari(null);
        powerUp.attivo = true;
        powerUp.Crea(PitturaRules.TipoDaEstrazione(global::Melquors.Engine.Random.Value));
    }

    public RulloPittura? Rullo(Giocatore giocatore)
    {
        var t = giocatore == Giocatore.ROSSO ? rulloRosso : rulloBlu;
        return t != null ? t!.SceneObject.GetComponent<RulloPittura>() : null;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PitturaSidePlayer(this, side, strength);
}
