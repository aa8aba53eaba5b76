/*
 * Drives one side's cannon and castle. Premi starts a charge, Update lets it grow with time, and
 * Rilascia passes it to a firing coroutine that launches a pooled stone and then blocks new shots
 * for a short pause. The computer goes through the same press and release: PassoCPU looks for an
 * enemy soldier along the barrel and SparaCPU holds until the wanted charge is reached. The
 * controller's canTap gates presses, charging and releases alike, and its two lines set where
 * stones and soldiers end up. PrendiDanno handles the castle's side, and depends on Inizializza
 * for the resting colour and the battlement draw.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// A castle and its cannon. The barrel swings while free; a hold stops it and charges (the barrel shakes and
/// squashes, the charging sound rises); the release fires a stone to where the charge reaches along the
/// barrel's line. The castle loses a life at each sword blow, flashing and losing battlements.
/// </summary>
public sealed class Bombarda : Component
{
    /// <summary>
    /// Seconds from the launch until the barrel swings again and a new press is taken.
    /// </summary>
    private const float PAUSA_SPARO = 0.35f;
    private const float PITCH_BLU = 0.88f;

    public Giocatore giocatore;
    /// <summary>
    /// Share of the full charge gained per second: at 0.3 a full charge takes about 3.3 seconds.
    /// </summary>
    public float velocitaRiempimentoCannone = 0.3f;
    /// <summary>
    /// Number of sample points along the barrel's line, used both for the landing point and for the
    /// computer's search. A higher value is finer but costs the computer more checks per frame.
    /// </summary>
    public int risoluzioneRaycast = 45;
    public float velocitaPalla = 0.5f;
    public float lunghezzaRaggio = 15f;
    /// <summary>
    /// How near a sample point a soldier must be for the computer to notice it.
    /// </summary>
    public float raggioCircleCast = 1.5f;
    public Color coloreBlu = new(0.22f, 0.42f, 0.86f, 1f), coloreRosso = new(0.86f, 0.25f, 0.22f, 1f);
    public Vector2 intervalloShake = new(0f, 0.1f);
    public Vector2 intervalloPitchCannone = new(0.8f, 1.6f);
    public SpriteRenderer? sfondoCastello;
    public Color coloreDannoCastello = Color.White;
    public SpriteRenderer[] listaMerletti = Array.Empty<SpriteRenderer>();
    public Sprite[] spriteMerlettiRotti = Array.Empty<Sprite>();
    public AudioClip? suonoCannone;
    public AudioClip[] suonoPuff = Array.Empty<AudioClip>(), suoniSpada = Array.Empty<AudioClip>();
    public AudioSource? suonoCaricamento;
    public Shaker? shakerCannone;
    public SquashStretch? squash;
    public Pendolo? pendolo;
    public Transform? boccaCannone;
    public PoolSystem? poolPalle, poolSoldati, poolPolverone;
    public ParticleSystem? particellePolverone;
    public ControllerBombarda? controller;

    [NonSerialized] public bool premuto;
    [NonSerialized] public float riempimentoCannone;
    [NonSerialized] public float timerPremuto;
    [NonSerialized] public bool cpu;
    /// <summary>
    /// Covers the computer's whole turn: the hold, the shot and the rest after it. isSparando
    /// covers just the shot and its pause.
    /// </summary>
    [NonSerialized] public bool isSparandoCPU;
    [NonSerialized] public bool isSparando;
    [NonSerialized] public Color coloreSfondoCastelloIniziale;
    /// <summary>
    /// Either half of the damage flash, out or back, so a new blow can cancel whichever is running.
    /// </summary>
    [NonSerialized] public Tween? tweenDanno;
    [NonSerialized] public RandomizerNonRipete? randomizerMerletti;
    /// <summary>Enemy soldiers this cannon's stones have blasted.</summary>
    [NonSerialized] public int soldatiDistrutti;

    /// <summary>
    /// The pool array that soldati was read from, kept to notice when the pool has swapped it for
    /// another.
    /// </summary>
    private SceneObject[]? soldatiLetti;
    private SoldatoMedievale?[] soldati = Array.Empty<SoldatoMedievale?>();
    private Action? ritornoColore;

    public Color ColoreGiocatore => giocatore == Giocatore.ROSSO ? coloreRosso : coloreBlu;

    /// <summary>The barrel's direction: the muzzle's up axis.</summary>
    public Vector3 Direzione => boccaCannone != null ? boccaCannone.Up : (giocatore == Giocatore.ROSSO ? Vector3.UnitY : -Vector3.UnitY);

    public Vector3 Bocca => boccaCannone != null ? boccaCannone.Position : Transform.Position;

    public void Inizializza()
    {
        // Stored once, before any blow. Read at the moment of a hit, it could catch the castle
        // halfway through a flash and leave it tinted.
        if (sfondoCastello != null) coloreSfondoCastelloIniziale = sfondoCastello.Color;
        if (particellePolverone != null) particellePolverone.startColor = ColoreGiocatore;
        if (poolPolverone != null && !poolPolverone.inizializzato) poolPolverone.Inizializza();
        randomizerMerletti = new RandomizerNonRipete(0, listaMerletti.Length);
        ritornoColore = RitornaColore;
    }

    public void OnPress(Tocco tocco) => Premi();

    public void OnRelease(Tocco tocco) => Rilascia();

    public void Premi()
    {
        // A press during the firing pause is dropped and leaves the barrel swinging.
        if (controller == null || !controller.canTap || isSparando) return;
        premuto = true;
        if (suonoCaricamento != null) suonoCaricamento.Mute = false;
        // Holding the barrel still fixes the aim for the whole charge; SparaCoroutine sets it
        // swinging again.
        if (pendolo != null) pendolo.isPlaying = false;
        riempimentoCannone = 0f;
        if (suonoCaricamento != null) suonoCaricamento.Pitch = intervalloPitchCannone.X;
        timerPremuto = 0f;
    }

    protected override void Update()
    {
        if (controller == null || !controller.canTap) return;
        if (premuto)
        {
            timerPremuto += Time.DeltaTime;
            // Worked out from the total hold time and capped at 1: 1.5 seconds at 0.3 give 0.45,
            // so the squash is -0.45, and the shake and the pitch stand 45 percent of the way
            // through their intervals.
            riempimentoCannone = BombardaRules.Clamp01(timerPremuto * velocitaRiempimentoCannone);
            if (squash != null) squash.stretch = -riempimentoCannone;
            if (shakerCannone != null) shakerCannone.intensitaCostante = BombardaRules.Lerp(intervalloShake.X, intervalloShake.Y, riempimentoCannone);
            if (suonoCaricamento != null) suonoCaricamento.Pitch = BombardaRules.Lerp(intervalloPitchCannone.X, intervalloPitchCannone.Y, riempimentoCannone);
        }
        // Runs after the charge has been updated. The computer's presses feed the same timer as a
        // person's.
        if (cpu) PassoCPU(controller.difficoltaCalcolataInversa);
    }

    /// <summary>Fires at the charge held now; also after a press that was ignored, then at charge 0.</summary>
    public void Rilascia()
    {
        if (controller == null || !controller.canTap) return;
        premuto = false;
        // The charge is cleared only after this call, because the coroutine works out the landing
        // point from riempimentoCannone. Clearing it first would send the stone out at charge 0.
        Spara();
        timerPremuto = 0f;
        riempimentoCannone = 0f;
    }

    public void Spara()
    {
        // A release during the firing pause ends here, so shots cannot overlap.
        if (isSparando) return;
        StartRoutine(SparaCoroutine());
    }

    private IEnumerator SparaCoroutine()
    {
        // Raised first, since Premi, Spara and PassoCPU all check it.
        isSparando = true;
        // Update drives the shake and the sound only while the button is held, so both must be
        // brought to rest here.
        if (shakerCannone != null) shakerCannone.intensitaCostante = 0f;
        if (suonoCaricamento != null) suonoCaricamento.Mute = true;
        var bocca = Bocca;
        // Without a pool or a stone script nothing flies, yet the sound, the recoil and the pause
        // still run.
        var palla = poolPalle != null ? poolPalle.Instantiate(bocca) : null;
        var scriptPalla = palla != null ? palla.GetComponent<PallaBombarda>() : null;
        if (scriptPalla != null) scriptPalla.Lancia(bocca, CalcolaPuntoDiArrivo(), velocitaPalla, this);
        if (suonoCannone != null && AudioManager.IsCreato)
            AudioManager.Instance!.Play(suonoCannone, giocatore == Giocatore.ROSSO ? 1f : PITCH_BLU, 0f, 1f, 0, false, true);
        if (squash != null) squash.PlayOneShot();
        if (controller != null && controller.shaker != null) controller.shaker.OneShot(0.15f, 0.05f);
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Direzione, bocca, -Vector3.UnitZ, Direzione, new Color(0f, 0f, 0f, 1f), 0.7f, 100);
        // The barrel stopped by the press stays still through the pause, then swings on.
        yield return Wait.Seconds(PAUSA_SPARO);
        if (pendolo != null) pendolo.isPlaying = true;
        isSparando = false;
    }

    /// <summary>Where a stone fired now lands: the first sample along the barrel that reaches the line the charge aims at.</summary>
    public Vector3 CalcolaPuntoDiArrivo()
    {
        // The sides face each other: red's near line is the low one and its far line the high one,
        // and blue's are the other way round.
        float vicina = giocatore == Giocatore.ROSSO ? LineaBassa : LineaAlta;
        float lontana = giocatore == Giocatore.ROSSO ? LineaAlta : LineaBassa;
        return BombardaRules.LandingPoint(Bocca, Direzione, vicina, lontana, riempimentoCannone, risoluzioneRaycast, lunghezzaRaggio,
            giocatore == Giocatore.ROSSO);
    }

    private float LineaAlta => controller != null ? controller.LineaAlta : 0f;
    private float LineaBassa => controller != null ? controller.LineaBassa : 0f;

    public void SpawnaSoldato(Vector3 posizioneSpawn)
    {
        if (poolSoldati == null) return;
        var oggetto = poolSoldati.Instantiate(posizioneSpawn, new Vector3(0f, 0f, 180f));
        var soldato = oggetto != null ? oggetto.GetComponent<SoldatoMedievale>() : null;
        if (soldato == null) return;
        // Soldiers head for the opposite side, red's to the high line and blue's to the low one. X
        // and Z are kept from the spawn point, so start and end lie in the same column.
        float arrivo = giocatore == Giocatore.ROSSO ? LineaAlta : LineaBassa;
        soldato.Inizializza(posizioneSpawn, new Vector3(posizioneSpawn.X, arrivo, posizioneSpawn.Z), this);
    }

    /// <summary>A sword blow on this castle: a life, a flash and a battlement; the last life decides at once.</summary>
    public void PrendiDanno()
    {
        // The sword is heard even after the match is won; the check below then stops the life, the
        // flash and the battlement.
        if (suoniSpada.Length > 0 && AudioManager.IsCreato) AudioManager.Instance!.Play(suoniSpada, 1f, 0.1f, 0.5f, 0, false, true);
        if (controller == null || controller.vinto) return;
        controller.DiminuisciPunteggioGiocatore(giocatore, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
        // A blow that leaves no lives gives the other side the win without delay, and the flash
        // and the battlement still follow.
        if (controller.GetPunteggioGiocatore(giocatore) <= 0) controller.Vittoria(MetodiStaticiMelquorGames.Inverso(giocatore), 0f);
        if (sfondoCastello != null)
        {
            // Cancelled first so that two blows in quick succession do not leave two tweens
            // pulling at the same colour. A full flash lasts 0.15 seconds: 0.05 out and 0.1 back.
            OstrinTween.Cancella(tweenDanno);
            tweenDanno = OstrinTween.Colore(sfondoCastello, coloreDannoCastello, 0.05f).SetOnComplete(ritornoColore ??= RitornaColore);
        }
        // Once the randomizer reports that all battlements have been drawn, later blows still cost
        // a life but change no sprite.
        if (randomizerMerletti == null || randomizerMerletti.HaEstrattoTuttiAlmenoUnaVolta() || spriteMerlettiRotti.Length == 0) return;
        int merlo = randomizerMerletti.Estrai();
        // An index outside the list or an empty slot is passed over, and that blow breaks nothing.
        // The broken look is drawn at random from the sprites given.
        if (merlo >= 0 && merlo < listaMerletti.Length && listaMerletti[merlo] != null)
            listaMerletti[merlo].Sprite = spriteMerlettiRotti[Random.Range(0, spriteMerlettiRotti.Length)];
    }

    private void RitornaColore()
    {
        if (sfondoCastello != null) tweenDanno = OstrinTween.Colore(sfondoCastello, coloreSfondoCastelloIniziale, 0.1f);
    }

    /// <summary>A dust puff in this side's colour.</summary>
    public void Polverone(Vector3 posizione)
    {
        if (suonoPuff.Length > 0 && AudioManager.IsCreato) AudioManager.Instance!.Play(suonoPuff, 1f, 0.1f, 0.6f, 0, false, true);
        if (poolPolverone == null) return;
        var puff = poolPolverone.Instantiate(posizione);
        if (puff == null) return;
        var particelle = puff.GetComponent<ParticleSystem>();
        if (particelle != null)
        {
            // Puffs are reused from the pool, so the colour is set on each use, before Play, and
            // Clear removes what is left of the last burst.
            particelle.startColor = ColoreGiocatore;
            particelle.Clear();
            particelle.Play();
        }
    }

    /// <summary>The first active soldier of the enemy's pool, in pool order, nearer <paramref name="posizione"/> than the computer sees.</summary>
    public SoldatoMedievale? SoldatoAvversarioTrovato(Vector3 posizione)
    {
        var nemico = controller != null ? controller.PrendiGiocatoreInverso(this) : null;
        if (nemico == null) return null;
        // The enemy's own cached array; read it without changing it.
        var lista = nemico.SoldatiDelPool();
        for (int i = 0; i < lista.Length; i++)
        {
            var s = lista[i];
            // Inactive entries are pool objects not in play at the moment.
            if (s == null || !s.SceneObject.ActiveSelf) continue;
            var d = s.Transform.Position - posizione;
            // Depth is dropped, so only the distance on the playing field counts.
            d.Z = 0f;
            if (d.Length() < raggioCircleCast) return s;
        }
        return null;
    }

    /// <summary>This side's soldiers in pool order, read again whenever the pool has grown.</summary>
    public SoldatoMedievale?[] SoldatiDelPool()
    {
        var oggetti = poolSoldati != null ? poolSoldati.oggettiPool : null;
        // Without a pool the last array read is returned, empty at the start, so callers need no
        // null check on the array itself.
        if (oggetti == null) return soldati;
        // The search calls this once per sample point, up to 45 times a frame, so components are
        // looked up again only when the pool's array or its length differs.
        if (!ReferenceEquals(oggetti, soldatiLetti) || soldati.Length != oggetti.Length)
        {
            soldatiLetti = oggetti;
            soldati = new SoldatoMedievale?[oggetti.Length];
            // Keeps the pool's order and length. A slot without a soldier stays null, which
            // callers must skip.
            for (int i = 0; i < oggetti.Length; i++) soldati[i] = oggetti[i] != null ? oggetti[i].GetComponent<SoldatoMedievale>() : null;
        }
        return soldati;
    }

    /// <summary>
    /// One frame of the computer: unless a shot of its own or the firing pause runs, it walks the barrel's
    /// sample points and, at the first enemy soldier near one, holds for the charge it works out.
    /// </summary>
    public void PassoCPU(float inversa)
    {
        // isSparandoCPU is needed beside isSparando because the latter is still false while the
        // computer is holding its charge.
        if (controller == null || !controller.canTap || isSparandoCPU || isSparando) return;
        var bocca = Bocca;
        var direzione = Direzione;
        // Points are tried in index order and the first soldier found ends the search, so one call
        // starts at most one shot.
        for (int i = 0; i < risoluzioneRaycast; i++)
        {
            var soldato = SoldatoAvversarioTrovato(BombardaRules.SamplePoint(bocca, direzione, i, risoluzioneRaycast, lunghezzaRaggio));
            if (soldato == null) continue;
            // The two random draws are made once per shot, so the wanted charge stays fixed for
            // the whole hold instead of shifting from frame to frame.
            float necessario = BombardaRules.NeededCharge(soldato.Transform.Position.Y, inversa, Random.InsideUnitSphere.Y, Random.Range(-2f, 2f),
                LineaAlta, LineaBassa, giocatore == Giocatore.BLU);
            StartRoutine(SparaCPU(necessario, inversa));
            return;
        }
    }

    private IEnumerator SparaCPU(float necessario, float inversa)
    {
        // Set before the press so that the next frame's PassoCPU does not start a second hold on
        // top of this one.
        isSparandoCPU = true;
        // Update raises the charge while this waits, so the shot leaves on the first frame at or
        // above the wanted value: 0.6 at 0.3 per second is a hold of about 2 seconds. The charge
        // is capped at 1, so necessario must not be above 1 or the wait would not end.
        Premi();
        while (riempimentoCannone < necessario) yield return null;
        Rilascia();
        // This rest and the firing pause both count from the release, so they overlap, and the
        // next search waits for the longer of the two.
        yield return Wait.Seconds(BombardaRules.RestAfterShot(inversa));
        isSparandoCPU = false;
    }
}
