namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// A speaker: on each emission its cone punches and it sends one blue note up and one red note down its lane.
/// It moves its own notes every frame and reports the ones that get past their dancer.
/// </summary>
public class Altoparlante : Component
{
    public ControllerDiscoDance? controller;
    public Direzione direzione;
    public SceneObject? centro;
    public PoolSystem? poolRosso;
    public PoolSystem? poolBlu;
    public Scala? scriptPulsazione;
    [NonSerialized] public NotaDiscoDance[] noteRosse = Array.Empty<NotaDiscoDance>();
    [NonSerialized] public NotaDiscoDance[] noteBlu = Array.Empty<NotaDiscoDance>();
    [NonSerialized] public bool inizializzato;

    /// <summary>Emissions so far (each sends one note to each dancer), for anyone watching the game.</summary>
    [NonSerialized] public int emissioni;

    /// <summary>The pool has its copies: this speaker's array of them, in pool order, tinted for their side.</summary>
    public void CallbackPoolInizializzato(PoolSystem pool)
    {
        var lato = ReferenceEquals(pool, poolRosso) ? Giocatore.ROSSO : Giocatore.BLU;
        var note = Raccogli(pool, lato);
        if (lato == Giocatore.ROSSO) noteRosse = note;
        else noteBlu = note;
        inizializzato = noteRosse.Length > 0 && noteBlu.Length > 0;
        if (controller != null) controller.PoolInizializzato();
    }

    private NotaDiscoDance[] Raccogli(PoolSystem pool, Giocatore lato)
    {
        var oggetti = pool.oggettiPool ?? Array.Empty<SceneObject>();
        var note = new NotaDiscoDance[oggetti.Length];
        var colore = ColoreDi(lato);
        int n = 0;
        for (int i = 0; i < oggetti.Length; i++)
        {
            var nota = oggetti[i] != null ? oggetti[i].GetComponent<NotaDiscoDance>() : null;
            if (nota == null) continue;
            nota.Inizializza(lato, colore);
            note[n++] = nota;
        }
        if (n < note.Length) Array.Resize(ref note, n);
        return note;
    }

    private static Color ColoreDi(Giocatore lato)
    {
        var shell = Controller.Instance;
        if (shell != null) return shell.PrendiColoreGiocatore(lato);
        return lato == Giocatore.BLU ? new Color(0.247f, 0.4862f, 0.6745f, 1f) : new Color(0.8705f, 0.5607f, 0.4313f, 1f);
    }

    public void CreaNota()
    {
        emissioni++;
        if (centro != null) OstrinTween.Punch(centro, 1.2f, 1f, 0.2f);
        Lancia(poolBlu, Giocatore.BLU);
        Lancia(poolRosso, Giocatore.ROSSO);
    }

    private void Lancia(PoolSystem? pool, Giocatore lato)
    {
        if (pool == null) return;
        var oggetto = pool.Instantiate(Transform.Position);
        if (oggetto == null) return;
        var nota = PrendiNotaCreata(lato == Giocatore.BLU ? noteBlu : noteRosse, oggetto);
        if (nota == null)
        {
            // The pool grew past the copies it reported: take the new ones in, so no note stands still on the speaker.
            var note = Raccogli(pool, lato);
            if (lato == Giocatore.BLU) noteBlu = note;
            else noteRosse = note;
            nota = PrendiNotaCreata(note, oggetto);
            if (nota == null) return;
        }
        nota.Parti();
    }

    /// <summary>The element of <paramref name="noteInCuiCercare"/> on the object <paramref name="nota"/>, first match, or none.</summary>
    public static NotaDiscoDance? PrendiNotaCreata(NotaDiscoDance[] noteInCuiCercare, SceneObject nota)
    {
        for (int i = 0; i < noteInCuiCercare.Length; i++)
        {
            var candidata = noteInCuiCercare[i];
            if (candidata != null && candidata.SceneObject == nota) return candidata;
        }
        return null;
    }

    protected override void Update()
    {
        if (controller == null || !controller.tuttiPoolInizializzati) return;
        UpdateNote(noteBlu, Giocatore.BLU);
        UpdateNote(noteRosse, Giocatore.ROSSO);
    }

    public void UpdateNote(NotaDiscoDance[] arrayNote, Giocatore coloreNote)
    {
        var game = controller!;
        float passo = game.deltaTime * game.velocitaNote * (coloreNote == Giocatore.BLU ? 1f : -1f);
        float limite = game.coordinataNotaPersa;
        for (int i = 0; i < arrayNote.Length; i++)
        {
            var nota = arrayNote[i];
            if (nota == null || !nota.attivo) continue;
            var t = nota.Transform;
            var p = t.Position;
            p.Y += passo;
            t.Position = p;
            bool persa = coloreNote == Giocatore.BLU ? p.Y > limite : p.Y < -limite;
            if (!persa) continue;
            nota.Disattiva();
            var ballerino = coloreNote == Giocatore.BLU ? game.giocatoreBlu : game.giocatoreRosso;
            // The lane the note was lost in, by the screen's sides for both dancers.
            if (ballerino != null) ballerino.PrendiDanno(p.X < 0f ? Direzione.Left : Direzione.Right);
        }
    }
}
