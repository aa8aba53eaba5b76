/*
 * Runs a series of timed matches between two figures and keeps the clock, the item spawns and the
 * cover over the yard. Inizializza deals the roles and calls IniziaMatch, Update then counts whole
 * seconds, and FineMatch closes the match on time-out or capture. FineMatch starts the MatchFinito
 * routine, which hides the items, closes the cover, and either declares the winner or swaps the
 * roles and calls IniziaMatch again. The flag matchInCorso gates this cycle: ticks, captures and a
 * second FineMatch are ignored while it is false.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// Cops and robbers: timed matches in a dark yard, one side the guard with a torch, the other the thief
/// collecting the coins and the banknote that appear. A touch of the guard ends the match early. The roles
/// swap after every match; from the second match on, the game ends as soon as the scores differ.
/// </summary>
public sealed class ControllerGuardieLadri : ControllerLivello, ISidePlayerSource
{
    /// <summary>
    /// Scale at which the cover is closed and the yard hidden; scale 0 is open. The template's
    /// cover is 3.3 across, so at 7 it spans 23.1 units, more than the yard's diagonal of about 15.
    /// </summary>
    public const float FADER_HIDDEN = 7f;
    public const float FADER_SECONDS = 0.5f;
    public const float FAR_AWAY = 1000f;
    /// <summary>From this many seconds left the clock moves to the middle of the yard.</summary>
    public const int CLOCK_TO_CENTRE = 9;

    public int durataPartita = 40;
    public int sogliaSpawnMoneta = 5;
    public PersonaggioGuardieLadri? personaggioRosso, personaggioBlu;
    public SceneObject? fader;
    public PoolSystem? poolMonete, poolBanconote;
    public TextMesh? scrittaSecondi;
    public Transform[] postiSpawnMoneta = Array.Empty<Transform>();
    public LookAt[] ostacoli = Array.Empty<LookAt>();
    public AudioClip? suonoCatturato;

    [NonSerialized] public int timerMatch;
    [NonSerialized] public bool matchInCorso;
    /// <summary>
    /// Time gathered towards the next one-second tick.
    /// </summary>
    [NonSerialized] public float timerAggiornamento;
    [NonSerialized] public int secondiSpawnMoneta;
    /// <summary>
    /// Counts spawn turns, not items: it goes up before FaiUscireOggetto runs, even if that places
    /// nothing.
    /// </summary>
    [NonSerialized] public int moneteSpawnate;
    [NonSerialized] public int quandoEsceLaBanconota;
    /// <summary>
    /// One flag for each entry of postiSpawnMoneta. A place stays taken until IniziaMatch makes a
    /// new array, even after its item has been collected.
    /// </summary>
    [NonSerialized] public bool[] postiSpawnMonetaOccupati = Array.Empty<bool>();
    [NonSerialized] public RandomizerNonRipete? randomizzatorePosizione;
    [NonSerialized] public int match;

    /// <summary>Matches ended by a capture, and items put out this game, for anyone watching.</summary>
    [NonSerialized] public int catture, oggettiUsciti;

    // The seconds' texts 0..durataPartita, made once so the clock allocates nothing as it runs.
    private string[] secondi = Array.Empty<string>();

    protected override void Start()
    {
        // Beams, shadows, items and leaves are felt by the figures alone: none of them touches another, a wall
        // or an obstacle, so the yard raises no contacts nobody reads. The shell gives the rules back.
        KeepToFigures(Layers.NameToLayer(GuardieLadriTemplate.LAYER_LUCI));
        KeepToFigures(Layers.NameToLayer(GuardieLadriTemplate.LAYER_OGGETTI));
        base.Start();
        if (fader != null) fader!.Transform.LocalScale = new Vector3(FADER_HIDDEN, FADER_HIDDEN, 1f);
        // Blue is the side the computer can play; red is set to a person whatever CPU says.
        if (personaggioBlu != null) personaggioBlu!.CPU = CPU;
        if (personaggioRosso != null) personaggioRosso!.CPU = false;
        // One more than the duration because both ends are shown: 40 seconds need the 41 texts 0
        // to 40. A negative duration still leaves the text for 0.
        secondi = new string[Math.Max(0, durataPartita) + 1];
        for (int i = 0; i < secondi.Length; i++) secondi[i] = i.ToString();
        // The figures wait frozen under the cover until the first match opens.
        personaggioRosso?.SetCanTap(false);
        personaggioBlu?.SetCanTap(false);
        canTap = false;
        MostraSecondi(durataPartita);
    }

    private static void KeepToFigures(int layer)
    {
        // A negative index means the layer isn't defined, so there is no rule to set.
        if (layer < 0) return;
        // Goes through the 32 layer indices and leaves contact on with the default layer alone, so
        // the figures have to stay on that layer to feel beams, shadows and items.
        for (int other = 0; other < 32; other++) Physics2D.IgnoreLayerCollision(layer, other, other != Layers.DEFAULT);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new GuardieLadriSidePlayer(this, side, strength);

    public PersonaggioGuardieLadri? Personaggio(Giocatore side) => side == Giocatore.ROSSO ? personaggioRosso : personaggioBlu;

    public PersonaggioGuardieLadri? Altro(PersonaggioGuardieLadri personaggio) => personaggio == personaggioRosso ? personaggioBlu : personaggioRosso;

    /// <summary>
    /// Blue is the answer whenever red isn't the thief, without a look at blue's own role, so the
    /// result can be null if blue is missing.
    /// </summary>
    public PersonaggioGuardieLadri? Ladro => personaggioRosso != null && personaggioRosso!.IsLadro() ? personaggioRosso : personaggioBlu;

    public override void Inizializza()
    {
        base.Inizializza();
        if (personaggioRosso == null || personaggioBlu == null) return;
        // Against the computer red opens as the guard, so the computer opens as the thief; with
        // two people the shared controller names the opening guard, and red is the fallback.
        Giocatore guardia = CPU ? Giocatore.ROSSO : controller != null ? controller!.GetNextStartingPlayer() : Giocatore.ROSSO;
        personaggioRosso!.ImpostaPersonaggio(guardia == Giocatore.ROSSO ? PersonaggioGuardieLadri.TipoGuardieLadri.Guardia : PersonaggioGuardieLadri.TipoGuardieLadri.Ladro);
        // Red's role has to be set before this, since blue's is derived from it.
        personaggioBlu!.ImpostaPersonaggio(personaggioRosso.RuoloInverso());
        IniziaMatch();
    }

    public void IniziaMatch()
    {
        // Colliders are switched on again for pooled items, active or not, so a reused item can be
        // touched in the new match.
        AbilitaOggetti(poolMonete);
        AbilitaOggetti(poolBanconote);
        if (fader != null) OstrinTween.Scala(fader!, 0f, FADER_SECONDS).SetCurvaAnimazione(TipoCurvaAnimazione.Esponenziale);
        foreach (var figura in Figure())
        {
            figura.SetCanTap(true);
            figura.personaggio?.ImpostaDirezione();
        }
        // Goes from 0 to 1 on the first match; FineMatch relies on 1 meaning the opening match.
        match++;
        // The spawn turn that brings the banknote. The count is already 1 at the first spawn, so a
        // draw of 0 matches no turn and the match has coins only.
        quandoEsceLaBanconota = Random.Range(0, 3);
        moneteSpawnate = 0;
        postiSpawnMonetaOccupati = new bool[postiSpawnMoneta.Length];
        timerMatch = durataPartita;
        timerAggiornamento = 0f;
        secondiSpawnMoneta = 0;
        MostraSecondi(timerMatch);
        matchInCorso = true;
        // Renewed with the occupied flags, so the draws and the flags start the match in step.
        randomizzatorePosizione = new RandomizerNonRipete(0, postiSpawnMoneta.Length);
    }

    private IEnumerable<PersonaggioGuardieLadri> Figure()
    {
        if (personaggioRosso != null) yield return personaggioRosso!;
        if (personaggioBlu != null) yield return personaggioBlu!;
    }

    private static void AbilitaOggetti(PoolSystem? pool)
    {
        var oggetti = pool?.oggettiPool;
        if (oggetti == null) return;
        foreach (var oggetto in oggetti)
        {
            var collider = oggetto != null ? oggetto.GetComponent<Collider2D>() : null;
            if (collider != null) collider.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (!matchInCorso) return;
        timerAggiornamento += Time.DeltaTime;
        if (timerAggiornamento < 1f) return;
        // Starts again from zero, so a frame longer than a second still counts as one tick and the
        // excess is dropped.
        timerAggiornamento = 0f;
        timerMatch--;
        MostraSecondi(Math.Max(timerMatch, 0));
        secondiSpawnMoneta++;
        // With 40 seconds and a threshold of 5, items come at 35, 30 and so on down to 5 seconds
        // left, seven in all; the timerMatch test keeps one from appearing as the match ends.
        if (secondiSpawnMoneta == sogliaSpawnMoneta && timerMatch > 0)
        {
            moneteSpawnate++;
            FaiUscireOggetto();
            secondiSpawnMoneta = 0;
        }
        if (timerMatch <= CLOCK_TO_CENTRE && scrittaSecondi != null)
        {
            scrittaSecondi!.Transform.Position = Vector3.Zero;
            scrittaSecondi.Anchor = TextAnchor.MiddleCenter;
            scrittaSecondi.Alignment = TextAlignment.Center;
        }
        if (timerMatch <= 0) FineMatch(0f);
    }

    /// <summary>An item at a place not used yet this match: the banknote on its turn, else a coin.</summary>
    private void FaiUscireOggetto()
    {
        // Nothing is drawn once the places are used up; an empty list of places also counts as
        // used up.
        if (randomizzatorePosizione == null || TuttiOccupati()) return;
        int posto = randomizzatorePosizione!.Estrai();
        // Checks the drawn index against the array and the flags before use; on a bad draw the
        // turn passes without an item.
        if (posto < 0 || posto >= postiSpawnMonetaOccupati.Length || postiSpawnMonetaOccupati[posto]) return;
        postiSpawnMonetaOccupati[posto] = true;
        var pool = moneteSpawnate == quandoEsceLaBanconota ? poolBanconote : poolMonete;
        var oggetto = pool?.Instantiate(postiSpawnMoneta[posto].Position);
        if (oggetto == null) return;
        // The vanish animation shrinks an item to nothing, so one taken from the pool again needs
        // its full size back.
        oggetto.Transform.LocalScale = Vector3.One;
        var collider = oggetto.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = true;
        oggettiUsciti++;
    }

    private bool TuttiOccupati()
    {
        for (int i = 0; i < postiSpawnMonetaOccupati.Length; i++)
            if (!postiSpawnMonetaOccupati[i]) return false;
        return true;
    }

    private void MostraSecondi(int secondiRimasti)
    {
        if (scrittaSecondi == null) return;
        // Uses the prepared text when the number has one, and builds a string only for values
        // outside that range.
        scrittaSecondi!.Text = secondiRimasti >= 0 && secondiRimasti < secondi.Length ? secondi[secondiRimasti] : secondiRimasti.ToString();
    }

    /// <summary>
    /// The way out for both time-out and capture. The first call clears matchInCorso, so a capture
    /// and a time-out close together end the match once and start a single routine.
    /// </summary>
    public void FineMatch(float tempoAttesa)
    {
        if (!matchInCorso) return;
        foreach (var figura in Figure()) figura.SetCanTap(false);
        matchInCorso = false;
        // After match 1 play goes on even at 3 to 1, so that each side has had both roles; from
        // match 2 on, only a tie brings another match.
        bool ultimoMatch = !(match == 1 || punteggioRosso == punteggioBlu);
        StartRoutine(MatchFinito(ultimoMatch, tempoAttesa));
    }

    public IEnumerator MatchFinito(bool ultimoMatch, float tempoAttesa)
    {
        // A wait of 0 skips the yield, so after a time-out the items go and the cover starts
        // closing at once.
        if (tempoAttesa != 0f) yield return Wait.Seconds(tempoAttesa);
        NascondiOggetti(poolMonete);
        NascondiOggetti(poolBanconote);
        if (fader != null) OstrinTween.Scala(fader!, FADER_HIDDEN, FADER_SECONDS).SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica);
        // The roles change only once the cover has closed, so the players don't see the figures
        // being switched.
        yield return Wait.Seconds(FADER_SECONDS);
        if (ultimoMatch)
        {
            Vittoria(punteggioRosso < punteggioBlu ? Giocatore.BLU : Giocatore.ROSSO, 0f);
            yield break;
        }
        if (personaggioRosso == null || personaggioBlu == null) yield break;
        personaggioRosso!.ImpostaPersonaggio(personaggioRosso.RuoloInverso());
        // Red has already switched here, so the inverse of its new role is right for blue: if red
        // went from guard to thief, blue becomes the guard.
        personaggioBlu!.ImpostaPersonaggio(personaggioRosso.RuoloInverso());
        IniziaMatch();
    }

    private static void NascondiOggetti(PoolSystem? pool)
    {
        var oggetti = pool?.oggettiPool;
        if (oggetti == null) return;
        foreach (var oggetto in oggetti)
        {
            if (oggetto == null || !oggetto.ActiveSelf) continue;
            // Active items shrink away if they have a transition; the others are switched off at
            // once.
            var transition = oggetto.GetComponent<Transizione>();
            if (transition != null) transition.Scompari(true);
            else oggetto.SetActive(false);
        }
    }

    /// <summary>The thief of <paramref name="giocatore"/> was caught at <paramref name="punto"/>.</summary>
    public void GiocatoreCatturato(Giocatore giocatore, Vector3 punto)
    {
        if (!matchInCorso) return;
        catture++;
        foreach (var figura in Figure())
            if (figura.personaggio != null && figura.personaggio!.animazione != null) figura.personaggio.animazione!.Stop();
        // Holds the scene for 1 s before the cover closes, so the next match opens about 1.5 s
        // after the touch. The call also clears matchInCorso, which makes a repeated touch
        // harmless to the count.
        FineMatch(1f);
        VFXManager.Instance?.EsplosioneFrontView(TipoImpatto.Radiale, new Vector3(punto.X, punto.Y, 0f), new Color(0f, 0f, 0f, 1f), 1f, 201);
        if (suonoCatturato != null) AudioManager.Instance?.Play(suonoCatturato, 1f, 0f, 1f, 0, false, true);
    }

    /// <summary>The nearest active item to a point, banknotes before coins; none beyond 1000 or when none is out.</summary>
    public Transform? PrendiMonetaPiuVicina(Vector3 posizione)
    {
        Transform? migliore = null;
        float distanza = FAR_AWAY;
        Cerca(poolBanconote, posizione, ref migliore, ref distanza);
        Cerca(poolMonete, posizione, ref migliore, ref distanza);
        return migliore;
    }

    /// <summary>
    /// Narrows the best item found so far, carried between the two searches by ref. Only a strictly
    /// smaller distance replaces it, so a coin at 2 beats a banknote at 3, while at equal distances
    /// the banknote, searched first, stays.
    /// </summary>
    private static void Cerca(PoolSystem? pool, Vector3 posizione, ref Transform? migliore, ref float distanza)
    {
        var oggetti = pool?.oggettiPool;
        if (oggetti == null) return;
        for (int i = 0; i < oggetti.Length; i++)
        {
            var oggetto = oggetti[i];
            if (oggetto == null || !oggetto.ActiveSelf) continue;
            float d = Vector3.Distance(oggetto.Transform.Position, posizione);
            if (d >= distanza) continue;
            distanza = d;
            migliore = oggetto.Transform;
        }
    }

    /// <summary>The first active banknote in pool order other than <paramref name="monetaDaEscludere"/>, or none.</summary>
    public Transform? PrendiNuovaMoneta(Transform? monetaDaEscludere)
    {
        var oggetti = poolBanconote?.oggettiPool;
        if (oggetti == null) return null;
        for (int i = 0; i < oggetti.Length; i++)
        {
            var oggetto = oggetti[i];
            if (oggetto != null && oggetto.ActiveSelf && oggetto.Transform != monetaDaEscludere) return oggetto.Transform;
        }
        return null;
    }

    /// <summary>
    /// Points the obstacles' shadows at one target; the template builds them without one.
    /// </summary>
    public void ImpostaOstacoli(Transform target)
    {
        for (int i = 0; i < ostacoli.Length; i++)
            if (ostacoli[i] != null) ostacoli[i].target = target;
    }
}
