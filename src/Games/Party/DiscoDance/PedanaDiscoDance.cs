using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// A dancer's pad in line with one speaker: a press takes the note of that lane level with it, or,
/// with none there, costs a point and brings a tomato. Against the computer the blue pads press themselves.
/// </summary>
public class PedanaDiscoDance : Component
{
    public const int CANALE_ROSSO = 4;
    public const int CANALE_BLU = 5;

    public float raggioPedana = 1f;
    public Touchable? touchable;
    public Punch? scala;
    public Shaker? shaker;
    public GiocatoreDiscoDance? giocatore;
    public Direzione direzione;
    public AudioClip? suonoPreso;
    [NonSerialized] public Altoparlante? altoparlanteCorrelato;
    [NonSerialized] public NotaDiscoDance[] noteInCuiCercare = Array.Empty<NotaDiscoDance>();
    [NonSerialized] public bool CPU;
    [NonSerialized] public bool inizializzato;

    /// <summary>Presses that found no note, for anyone watching the game.</summary>
    [NonSerialized] public int mancati;

    // The search's scratch, sized once to the lane's notes (and again only if the pool grew).
    private float[] altezze = Array.Empty<float>();
    private bool[] inMovimento = Array.Empty<bool>();

    private ControllerDiscoDance? Game => giocatore != null ? giocatore.controller : null;

    private Giocatore Lato => giocatore != null ? giocatore.giocatore : Giocatore.ROSSO;

    public void Inizializza()
    {
        var game = Game;
        if (game == null) return;
        CPU = game.CPU;
        if (CPU && Lato == Giocatore.BLU && touchable != null) touchable.Enabled = false;
        altoparlanteCorrelato = direzione == Direzione.Left ? game.altoparlanteSinistra : game.altoparlanteDestra;
        AggiornaNote();
        inizializzato = true;
    }

    /// <summary>The speaker's notes of this dancer's colour; a speaker whose pool grew hands out a longer array.</summary>
    private void AggiornaNote()
    {
        if (altoparlanteCorrelato == null) return;
        noteInCuiCercare = Lato == Giocatore.ROSSO ? altoparlanteCorrelato.noteRosse : altoparlanteCorrelato.noteBlu;
        if (altezze.Length == noteInCuiCercare.Length) return;
        altezze = new float[noteInCuiCercare.Length];
        inMovimento = new bool[noteInCuiCercare.Length];
    }

    public bool IsNotaInRange(NotaDiscoDance nota) =>
        DiscoPadReach.InRange(Transform.Position.Y, nota.Transform.Position.Y, raggioPedana);

    public void Premi()
    {
        var game = Game;
        if (!inizializzato || game == null || !game.canTap) return;
        AggiornaNote();
        for (int i = 0; i < noteInCuiCercare.Length; i++)
        {
            var nota = noteInCuiCercare[i];
            inMovimento[i] = nota != null && nota.attivo;
            altezze[i] = inMovimento[i] ? nota!.Transform.Position.Y : 0f;
        }
        int scelta = DiscoPadReach.Pick(altezze, inMovimento, Transform.Position.Y, raggioPedana, notesFall: Lato == Giocatore.ROSSO);
        if (scelta == DiscoPadReach.NONE)
        {
            Mancato();
            return;
        }
        noteInCuiCercare[scelta].Presa();
        Preso();
    }

    public void OnPress(Tocco tocco) => Premi();

    protected override void Update()
    {
        var game = Game;
        if (!inizializzato || !CPU || Lato != Giocatore.BLU || game == null) return;
        AggiornaNote();
        for (int i = 0; i < noteInCuiCercare.Length; i++)
        {
            var nota = noteInCuiCercare[i];
            if (nota == null || !nota.attivo || nota.identificata || !IsNotaInRange(nota)) continue;
            // One chance per note, taken the moment it comes within reach.
            nota.identificata = true;
            if (Random.Value < game.difficoltaCalcolata) Premi();
        }
    }

    public void Preso()
    {
        if (scala != null) scala.Play();
        if (AudioManager.IsCreato)
            AudioManager.Instance!.Play(suonoPreso, 1f, 0f, 0.4f, Lato == Giocatore.ROSSO ? CANALE_ROSSO : CANALE_BLU, false, false);
        ImpactSprays.FrontView(TipoImpatto.Radiale, Transform.Position, new Color(0f, 0f, 0f, 1f), 0.6f, 100);
        var game = Game;
        if (game != null) game.AumentaPunteggioGiocatore(Lato, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    public void Mancato()
    {
        mancati++;
        if (giocatore != null) giocatore.PrendiDanno(direzione);
        var game = Game;
        if (game != null) game.DiminuisciPunteggioGiocatore(Lato, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
    }
}
