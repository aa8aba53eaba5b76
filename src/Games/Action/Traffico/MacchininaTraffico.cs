/*
 * Drives one car through forces on its body. A person's push arrives through OnJoystickKeep and
 * the computer's through Pensa, and both end in ApplicaMovimento. Nothing steers until Inizializza
 * sets canMove and canTap, and Update does its work only while both hold. Collision and trigger
 * callbacks choose between a bump, a hit and a fall, the longer of these running as coroutines.
 * Falling and exploding both stop the road and both cars through BloccaTempo, then give the win to
 * the other side.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Traffico;

/// <summary>
/// A player's car on the busy road, pushed about by its stick. Traffic that hits it darkens it and thickens
/// its smoke until a hit with no lives left blows it up; leaving the road it falls; bumping the other car
/// throws both apart and takes their steering away for a moment. The computer's car runs from close traffic
/// and otherwise heads back to the middle of the road now and then.
/// </summary>
public sealed class MacchininaTraffico : Component
{
    /// <summary>
    /// Compared with the tag of what was touched, so it must match the tag the car objects carry in
    /// the scene.
    /// </summary>
    public const string TAG_MACCHINA = "Palla";
    public const string TAG_FUORI_STRADA = "Porta";
    public const int CANALE_IMPATTO = 5;

    public Giocatore giocatore;
    public bool CPU;
    public Color colore = Color.White;
    public float velocitaMovimento = 14f;
    public Vector2 modificatoreDirezione = Vector2.One;
    public float potenzaRimbalzo = 300f;
    public float velocitaLerpSterzo = 8f;
    public int viteMassime = 2;
    /// <summary>
    /// Hits the car can still survive, not hits until the end: starting at 2, it is the third
    /// counted hit that explodes it.
    /// </summary>
    public int vite;
    public float tempoInvincibile = 0.5f;
    public bool invincibile;
    public float timerInivincibile;
    public float tempoImbizzarrito = 0.5f;
    public bool isImbizzarrito;
    public float frequenzaCPUMinima = 2f;
    public float frequenzaCPU = 0.5f;
    public float timerCPU;
    public Vector2 posizioneDaRaggiungere;
    public Vector2 direzione;
    /// <summary>
    /// A duration in seconds, despite the name: it times the shrink, the engine fade and the wait
    /// before the splash.
    /// </summary>
    public float velocitaCaduta = 0.8f;
    public AnimationCurve? curvaAnimazioneCaduta;
    /// <summary>
    /// Indexed by the entry passed to Fumo; a fresh car uses entry 3, a rate of 2.
    /// </summary>
    public float[] emissioneParticelleFumo = { 30f, 18f, 8f, 2f };
    public Color[] coloriParticelleFumo = Array.Empty<Color>();
    /// <summary>
    /// Indexed by the lives left after a hit, darkest at 0.
    /// </summary>
    [NonSerialized] public Color[] colori = new Color[3];
    public JoystickMobile? joystick;
    public Transform? mesh, rotazioneMeshSu, rotazioneMeshGiu;
    public SpriteRenderer? meshMacchinina;
    public AudioSource? motore;
    [NonSerialized] public Tween? tweenMotore;
    public ParticleSystem? particelleFumo, particelleSpruzzo, particelleEsplosione, particelleDanno;
    public AudioClip? suonoSplash, suonoDanno, suonoEsplosione, suonoImpatto;
    /// <summary>
    /// Steering needs both. A bump clears canTap alone and gives it back, while the end of the game
    /// clears both.
    /// </summary>
    [NonSerialized] public bool canMove, canTap;
    [NonSerialized] public float sterzo;
    [NonSerialized] public bool isCadendo, isEsplodendo;
    public ControllerTraffico? controllerTraffico;
    public Rigidbody2D? myRigid;

    [NonSerialized] private readonly TrafficPilot pilot = new();
    /// <summary>
    /// Reused every frame by Pensa to avoid allocating; sized once in Start to match the
    /// controller's vehicles.
    /// </summary>
    [NonSerialized] private Vector2[] posizioniOstacoli = Array.Empty<Vector2>();
    /// <summary>The body's tilt now, in degrees.</summary>
    [NonSerialized] public float inclinazione;

    /// <summary>Hits that counted and bumps, for anyone watching the game.</summary>
    [NonSerialized] public int colpiSubiti, urti;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
    public bool Fuori => isCadendo || isEsplodendo;

    protected override void Awake() => myRigid ??= GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        vite = viteMassime;
        if (meshMacchinina != null) meshMacchinina!.Color = colore;
        // Alpha is put back to 1 because scaling the colour may scale it too, and a damaged car
        // must stay opaque.
        colori = new[] { (colore * 0.5f).WithAlpha(1f), (colore * 0.8f).WithAlpha(1f), colore };
        Fumo(3);
        if (controllerTraffico != null && controllerTraffico!.ostacoli.Length > 0) posizioniOstacoli = new Vector2[controllerTraffico.ostacoli.Length];
    }

    /// <summary>Play opens for this car: it moves and steers, the computer at its strength's re-aim interval.</summary>
    public void Inizializza()
    {
        canMove = true;
        canTap = true;
        // Without a controller the interval keeps the value the field already has.
        if (controllerTraffico != null) frequenzaCPU = TrafficPilot.Frequenza(frequenzaCPUMinima, controllerTraffico!.difficoltaCalcolataInversa);
    }

    public void OnJoystickKeep(Vector2 direzione)
    {
        if (canTap && canMove) ApplicaMovimento(direzione);
    }

    public void ApplicaMovimento(Vector2 direzione)
    {
        if (myRigid == null) return;
        // Adds a force instead of setting the velocity, so a held direction has to be applied
        // again each frame. With a speed of 14 and a modifier of one, a stick at (0.5, -1) gives
        // (7, -14).
        myRigid!.AddForce(new Vector2(direzione.X * velocitaMovimento * modificatoreDirezione.X, direzione.Y * velocitaMovimento * modificatoreDirezione.Y));
    }

    private Vector2 Stick => joystick != null ? joystick!.direzione : Vector2.Zero;

    protected override void Update()
    {
        // During a bump canTap is false, so the protection timer pauses too and the tilt stays as
        // ImpattoRoutine left it.
        if (!canTap || !canMove) return;
        // Runs before the stick is read, so the computer's push shows in this same frame's tilt
        // and engine pitch.
        if (CPU) Pensa();
        invincibile = CarHealth.Avanza(invincibile, ref timerInivincibile, tempoInvincibile, Time.DeltaTime);
        sterzo = Stick.Y;
        // Capped at 1 for long frames: at a rate of 8, a 0.2 s frame would otherwise give 1.6.
        Inclina(sterzo, Math.Clamp(Time.DeltaTime * velocitaLerpSterzo, 0f, 1f));
        // The target pitch is 0.9 with the stick fully right and 1.1 fully left.
        if (motore != null) motore!.Pitch = TrafficFlow.Verso(motore.Pitch, 1f - 0.1f * Stick.X, 10f * Time.DeltaTime);
    }

    /// <summary>The computer's frame: the nearest vehicle, driving or not, decides between running and heading home.</summary>
    private void Pensa()
    {
        pilot.frequenzaCPU = frequenzaCPU;
        pilot.timerCPU = timerCPU;
        pilot.direzione = direzione;
        pilot.posizioneDaRaggiungere = posizioneDaRaggiungere;
        Vector2? nearest = null;
        var ostacoli = controllerTraffico != null ? controllerTraffico!.ostacoli : Array.Empty<OstacoloTraffico>();
        // If the buffer does not match the vehicle list, nearest stays null and the pilot decides
        // without traffic.
        if (ostacoli.Length > 0 && posizioniOstacoli.Length == ostacoli.Length)
        {
            for (int i = 0; i < ostacoli.Length; i++)
            {
                var p = ostacoli[i].Transform.Position;
                posizioniOstacoli[i] = new Vector2(p.X, p.Y);
            }
            int n = TrafficPilot.Nearest(Position, posizioniOstacoli);
            if (n >= 0) nearest = posizioniOstacoli[n];
        }
        bool push = pilot.Passo(Position, nearest, Time.DeltaTime);
        timerCPU = pilot.timerCPU;
        direzione = pilot.direzione;
        // The computer's hidden stick shows its push, so its car tilts and its engine sings as a person's does.
        if (joystick != null) joystick!.direzione = direzione;
        if (push) ApplicaMovimento(direzione);
    }

    private void Inclina(float y, float factor)
    {
        float su = rotazioneMeshSu != null ? rotazioneMeshSu!.LocalEulerAngles.Z : 12f;
        float giu = rotazioneMeshGiu != null ? rotazioneMeshGiu!.LocalEulerAngles.Z : -12f;
        // Euler angles can read as 0 to 360, so a marker turned by -12 may come back as 348; this
        // makes it -12 again, or the tilt would aim the long way round.
        if (su > 180f) su -= 360f;
        if (giu > 180f) giu -= 360f;
        inclinazione = TrafficFlow.Verso(inclinazione, TrafficFlow.InclinazioneBersaglio(su, giu, y), factor);
        if (mesh != null) mesh!.LocalEulerAngles = new Vector3(0f, 0f, inclinazione);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag == TAG_MACCHINA)
        {
            // A second bump during the first is ignored, so two routines never fight over canTap.
            // With no contact point, the effect uses the car's own position.
            if (!isImbizzarrito) StartRoutine(ImpattoRoutine(collision.Transform.Position, collision.ContactCount > 0 ? collision.GetContact(0).Point : Position));
            return;
        }
        if (collision.Tag == OstacoloTraffico.TAG) Colpito();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == TAG_FUORI_STRADA) Cadi();
    }

    /// <summary>Traffic hit the car: nothing while it is protected, a life with no lives gone, else the explosion.</summary>
    public void Colpito()
    {
        switch (CarHealth.Colpo(invincibile, vite))
        {
            case CarHealth.Esito.Esplosione: Esplodi(); break;
            case CarHealth.Esito.Danno: Danno(); break;
        }
    }

    public void Danno()
    {
        colpiSubiti++;
        GameSoundsPlay(suonoDanno);
        if (particelleDanno != null) particelleDanno!.Play();
        vite--;
        // vite is already lowered here: from 2 lives the first hit picks entry 1, 80% brightness,
        // and the second picks entry 0, 50%.
        if (meshMacchinina != null && vite >= 0 && vite < colori.Length) meshMacchinina!.Color = colori[vite];
        Fumo(CarHealth.VoceFumo(vite));
        // Opens the protected window from zero; Update closes it through CarHealth.Avanza.
        invincibile = true;
        timerInivincibile = 0f;
    }

    private void Fumo(int voce)
    {
        if (particelleFumo == null) return;
        // An entry outside an array leaves that setting as it was, and rate and colour are checked
        // separately, so an empty colour list still lets the rate change.
        if (voce >= 0 && voce < emissioneParticelleFumo.Length) particelleFumo!.rateOverTime = emissioneParticelleFumo[voce];
        if (voce >= 0 && voce < coloriParticelleFumo.Length) particelleFumo!.startColor = coloriParticelleFumo[voce];
    }

    private IEnumerator ImpattoRoutine(Vector3 other, Vector2 contact)
    {
        isImbizzarrito = true;
        canTap = false;
        urti++;
        var d = Position - new Vector2(other.X, other.Y);
        // Points away from the other car. Centres that coincide have no direction to normalise, so
        // straight up is used.
        d = d.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(d);
        if (myRigid != null) myRigid!.AddForce(d * potenzaRimbalzo);
        if (suonoImpatto != null && AudioManager.IsCreato)
            AudioManager.Instance!.Play(suonoImpatto, 1f, 0.1f, 1f, CANALE_IMPATTO, true, false);
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.RadialePiccolo, new Vector3(contact, -1f), Color.Black, 0.25f, 300);
        ApplicaMovimento(d);
        // Snaps the tilt in one step, since Update will not ease it while canTap is false.
        Inclina(d.Y, 1f);
        float t = 0f;
        while (t < tempoImbizzarrito)
        {
            yield return null;
            t += Time.DeltaTime;
            // Keeps pushing after the first kick, about 30 times in 0.5 s at 60 frames a second.
            ApplicaMovimento(d);
        }
        // Only canTap returns; if the game ended during the bump, canMove is still false and
        // steering stays off.
        canTap = true;
        isImbizzarrito = false;
    }

    public void Blocca()
    {
        canMove = false;
        canTap = false;
        // The old fade is cancelled first so that two tweens never drive the same engine volume.
        if (tweenMotore != null) OstrinTween.Cancella(tweenMotore);
        if (motore != null) tweenMotore = OstrinTween.Audio(motore!, 0f, 1f);
    }

    public void Cadi()
    {
        // Covers both endings, so a car already exploding cannot also fall.
        if (Fuori) return;
        StartRoutine(CadiRoutine());
    }

    private IEnumerator CadiRoutine()
    {
        isCadendo = true;
        if (particelleFumo != null) particelleFumo!.Stop();
        canMove = false;
        canTap = false;
        if (myRigid != null) myRigid!.BodyType = RigidbodyType2D.Dynamic;
        if (controllerTraffico != null) controllerTraffico!.BloccaTempo();
        // BloccaTempo has just started a 1 s fade through Blocca; it is replaced by one as long as
        // the fall, so this must come after that call.
        if (tweenMotore != null) OstrinTween.Cancella(tweenMotore);
        if (motore != null) tweenMotore = OstrinTween.Audio(motore!, 0f, velocitaCaduta);
        if (mesh != null)
        {
            var fall = OstrinTween.Scala(mesh!.SceneObject, 0f, velocitaCaduta);
            if (curvaAnimazioneCaduta != null) fall.SetCurvaAnimazione(curvaAnimazioneCaduta!);
        }
        // The splash comes 0.05 s before the shrink ends, at 0.75 s for a fall of 0.8; the floor
        // of 0 covers falls shorter than that margin.
        yield return Wait.RealSeconds(Math.Max(0f, velocitaCaduta - 0.05f));
        GameSoundsPlay(suonoSplash);
        if (particelleSpruzzo != null) particelleSpruzzo!.Play();
        if (controllerTraffico != null) controllerTraffico!.Vittoria(MetodiStaticiMelquorGames.Inverso(giocatore), 1f);
    }

    public void Esplodi()
    {
        if (Fuori) return;
        StartRoutine(EsplodiRoutine());
    }

    private IEnumerator EsplodiRoutine()
    {
        isEsplodendo = true;
        if (controllerTraffico != null) controllerTraffico!.BloccaTempo();
        GameSoundsPlay(suonoEsplosione);
        if (particelleFumo != null) particelleFumo!.Stop();
        if (tweenMotore != null) OstrinTween.Cancella(tweenMotore);
        if (motore != null) tweenMotore = OstrinTween.Audio(motore!, 0f, 0.5f);
        if (particelleEsplosione != null) particelleEsplosione!.Play();
        // Lets the explosion start before the body turns dark grey.
        yield return Wait.RealSeconds(0.05f);
        if (meshMacchinina != null) meshMacchinina!.Color = new Color(0.2f, 0.2f, 0.2f, 1f);
        if (controllerTraffico != null) controllerTraffico!.Vittoria(MetodiStaticiMelquorGames.Inverso(giocatore), 1f);
    }

    private static void GameSoundsPlay(AudioClip? clip) => global::Melquors.Shell.Templates.GameSounds.Play(clip, 1f, 1f);
}
