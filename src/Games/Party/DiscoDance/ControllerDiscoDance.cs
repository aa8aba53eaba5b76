using System.Collections;

namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The rhythm duel: two speakers send notes to both dancers while the tempo rises from 0 to 1 with the
/// song; the song's end decides the duel by points, a tie plays the song again at the tempo reached.
/// </summary>
public sealed class ControllerDiscoDance : ControllerLivello, ISidePlayerSource
{
    /// <summary>The spawn pattern's own chance, forked from the shared one as the game starts: a miss's tomato
    /// spins from the shared stream, and with one stream for both a side's misses changed which speakers sent
    /// the other side's next notes.</summary>
    private RandomSource song = new(0);
    private Func<float>? draw;

    [NonSerialized] public float ritmo;
    public float velocitaAumentoRitmo = 10f;
    public float velocitaNote = 10f;
    public float intervalloSpawnNote = 1f;
    public float coordinataNotaPersa = 20f;
    public Vector2 limitiVelocitaNote = new(4.5f, 9f);
    public Vector2 limitiVelocitaBallerino = new(1f, 2f);
    public Vector2 limitiPitchMusica = new(1f, 1.25f);
    public Vector2 limitiTempoLuccichio = new(1.5f, 4f);
    public Vector2 limitiScalaAltoparlante = new(2f, 4f);
    public Vector2 limitiIntervalloSpawnNote = new(1.2f, 0.45f);

    public AudioSource? musica;
    public SpriteGroup? pavimento;
    public GiocatoreDiscoDance? giocatoreRosso;
    public GiocatoreDiscoDance? giocatoreBlu;
    public Altoparlante? altoparlanteDestra;
    public Altoparlante? altoparlanteSinistra;

    [NonSerialized] public int poolInizializzati;
    [NonSerialized] public bool tuttiPoolInizializzati;
    [NonSerialized] public float deltaTime;
    [NonSerialized] public float tempoLuccichio;
    [NonSerialized] public float modificatoreLuccichio;
    [NonSerialized] public float velocitaScalaAltoparlanti;
    [NonSerialized] public float timerSpawnNote;
    [NonSerialized] public bool isCanzoneFinita;
    [NonSerialized] public int round;

    /// <summary>How often the song has ended level and played again, for anyone watching the game.</summary>
    [NonSerialized] public int canzoniRipetute;

    protected override void Start()
    {
        base.Start();
        song = Random.Fork();
        if (giocatoreRosso != null) giocatoreRosso.controller = this;
        if (giocatoreBlu != null) giocatoreBlu.controller = this;
        canTap = false;
        ImpostaRitmo(0f);
        Idle(true);
        Riempi(altoparlanteDestra, altoparlanteDestra != null ? altoparlanteDestra.poolRosso : null);
        Riempi(altoparlanteDestra, altoparlanteDestra != null ? altoparlanteDestra.poolBlu : null);
        Riempi(altoparlanteSinistra, altoparlanteSinistra != null ? altoparlanteSinistra.poolRosso : null);
        Riempi(altoparlanteSinistra, altoparlanteSinistra != null ? altoparlanteSinistra.poolBlu : null);
    }

    private static void Riempi(Altoparlante? altoparlante, PoolSystem? pool)
    {
        if (altoparlante == null || pool == null) return;
        pool.Inizializza(() => altoparlante.CallbackPoolInizializzato(pool));
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (musica != null) musica.Play();
        canTap = true;
        Idle(false);
        Trigger(GiocatoreDiscoDance.BALLA);
    }

    protected override void Update()
    {
        deltaTime = Time.DeltaTime;
        tempoLuccichio += deltaTime * modificatoreLuccichio;
        if (pavimento != null) pavimento.SetAlfa(MathF.Abs(MathF.Sin(tempoLuccichio)) * 0.8f);
        if (!inizializzato) return;
        if (!isCanzoneFinita) timerSpawnNote += deltaTime;
        if (timerSpawnNote > intervalloSpawnNote)
        {
            if (CPU) CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
            timerSpawnNote = 0f;
            CreaNota();
        }
        if (ritmo < 1f)
        {
            ritmo = Math.Clamp(ritmo + deltaTime * velocitaAumentoRitmo, 0f, 1f);
            AggiornaRitmo();
        }
        if (!isCanzoneFinita && musica != null && !musica.IsPlaying) StartRoutine(FineCanzoneCoroutine());
    }

    public void ImpostaRitmo(float valore)
    {
        ritmo = Math.Clamp(valore, 0f, 1f);
        AggiornaRitmo();
    }

    public void AggiornaRitmo()
    {
        float r = Math.Clamp(ritmo, 0f, 1f);
        float ballo = DiscoTempo.Lerp(limitiVelocitaBallerino, r);
        if (giocatoreRosso != null && giocatoreRosso.animatorBallerino != null) giocatoreRosso.animatorBallerino.Speed = ballo;
        if (giocatoreBlu != null && giocatoreBlu.animatorBallerino != null) giocatoreBlu.animatorBallerino.Speed = ballo;
        if (musica != null) musica.Pitch = DiscoTempo.Lerp(limitiPitchMusica, r);
        velocitaNote = DiscoTempo.Lerp(limitiVelocitaNote, r);
        modificatoreLuccichio = DiscoTempo.Lerp(limitiTempoLuccichio, r);
        velocitaScalaAltoparlanti = DiscoTempo.Lerp(limitiScalaAltoparlante, r);
        if (altoparlanteDestra != null && altoparlanteDestra.scriptPulsazione != null) altoparlanteDestra.scriptPulsazione.velocita = velocitaScalaAltoparlanti;
        if (altoparlanteSinistra != null && altoparlanteSinistra.scriptPulsazione != null) altoparlanteSinistra.scriptPulsazione.velocita = velocitaScalaAltoparlanti;
        intervalloSpawnNote = DiscoTempo.Lerp(limitiIntervalloSpawnNote, r);
    }

    public void CreaNota()
    {
        var speakers = DiscoSpawnPattern.For(ritmo, round, draw ??= () => song.Value);
        if ((speakers & DiscoSpeakers.Left) != 0 && altoparlanteSinistra != null) altoparlanteSinistra.CreaNota();
        if ((speakers & DiscoSpeakers.Right) != 0 && altoparlanteDestra != null) altoparlanteDestra.CreaNota();
        round++;
    }

    /// <summary>Counts the pools as they report; at the fourth the pads learn their notes, blue's dancer first.</summary>
    public void PoolInizializzato()
    {
        poolInizializzati++;
        if (poolInizializzati < 4) return;
        tuttiPoolInizializzati = true;
        if (giocatoreBlu != null) giocatoreBlu.Inizializza();
        if (giocatoreRosso != null) giocatoreRosso.Inizializza();
    }

    public void FineCanzone() => StartRoutine(FineCanzoneCoroutine());

    public IEnumerator FineCanzoneCoroutine()
    {
        isCanzoneFinita = true;
        Idle(true);
        Trigger(GiocatoreDiscoDance.SET_IDLE);
        yield return Wait.Seconds(2f);
        if (punteggioRosso != punteggioBlu)
        {
            Vittoria(punteggioRosso > punteggioBlu ? Giocatore.ROSSO : Giocatore.BLU);
            yield break;
        }
        if (punteggioRosso == 0)
        {
            // Nobody kept a single note through a whole song: another one would go the same way for ever.
            base.Vittoria(null, 0f);
            yield break;
        }
        canzoniRipetute++;
        if (musica != null) musica.Play();
        isCanzoneFinita = false;
        Trigger(GiocatoreDiscoDance.BALLA);
        Idle(false);
    }

    /// <summary>The song decides at once: nothing waits between its end routine and the shell's victory.</summary>
    public void Vittoria(Giocatore vincitore)
    {
        base.Vittoria(vincitore, 0f);
        canTap = false;
    }

    public void Punto(Giocatore lato) => AumentaPunteggioGiocatore(lato, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico);

    public void Errore(Giocatore lato) => DiminuisciPunteggioGiocatore(lato, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new DiscoDanceSidePlayer(this, side, strength);

    private void Idle(bool fermo)
    {
        if (giocatoreRosso != null) giocatoreRosso.Idle(fermo);
        if (giocatoreBlu != null) giocatoreBlu.Idle(fermo);
    }

    private void Trigger(string nome)
    {
        if (giocatoreRosso != null) giocatoreRosso.Trigger(nome);
        if (giocatoreBlu != null) giocatoreBlu.Trigger(nome);
    }
}
