/*
 * Runs one penguin by passing its velocity round between the physics body and movimento: each step
 * reads the body's velocity, lets movimento work on it and writes the result back. Update first
 * asks caduta for the phase; during a fall or a return, Timeline alone moves the penguin and acts
 * on the events of that tick, otherwise Update handles resting, turning, loop sounds and the
 * computer's turn. Stick input and the computer's chase both end in SetStato and a new body
 * velocity, and both are gated by canTap and a Dynamic body. Start must have built caduta before
 * Update or Cadi does anything, so Inizializza calls it itself.
 */
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// A penguin on the ice: its side's stick walks it while held and lets it slide on release, bouncing off the
/// edges with a trail behind; a slide into the hole drops it in, and it walks back in from its own edge. The
/// steering, the fall and the computer's choices are the plain classes' work; this component gives their
/// results to the body, the picture, the trail and the sounds.
/// </summary>
public sealed class Pinguino : Component
{
    /// <summary>
    /// The two tags are compared with the tag of the object touched in the trigger callbacks, and
    /// the four names after them are animator bools, so each must match the text used in the scene
    /// or the animator.
    /// </summary>
    public const string TAG_BUCO = "TestaSerpente";
    public const string TAG_PESCE = "Palla";
    public const string IS_FERMO = "IsFermo";
    public const string IS_SCIVOLATA = "IsModalitaScivolata";
    public const string IS_CAMMINATA = "IsModalitaCamminata";
    public const string IS_CADENDO = "IsCadendo";

    private const float VOLUME_LOOP = 0.5f;
    /// <summary>
    /// Longest distance searched for the hole on the way to a fish, with the width of the search
    /// given by the radius below. A fish 30 away is checked for 20, one 8 away for 8.
    /// </summary>
    public const float LOOK_AHEAD = 20f;
    public const float LOOK_AHEAD_RADIUS = 2f;
    private static readonly Vector3 SCIA_APERTA = new(1f, 1f, 1f);
    /// <summary>
    /// Zero on Y flattens the trail's pivot to nothing; opening and closing the trail is a tween of
    /// that one axis.
    /// </summary>
    private static readonly Vector3 SCIA_CHIUSA = new(1f, 0f, 1f);
    private static readonly Color IMPATTO = new(0f, 0f, 0f, 1f);

    public Giocatore giocatore;
    public Color coloreRosso = new(0.92f, 0.25f, 0.22f, 1f);
    public Color coloreBlu = new(0.2f, 0.42f, 0.95f, 1f);
    /// <summary>
    /// Start copies the walking and sliding speeds, their caps and sogliaFermo into movimento once,
    /// so a later change here does not reach it. velocitaScivolata and sogliaFermo are also read
    /// directly, by the computer's chase and by the rest checks.
    /// </summary>
    public float velocitaCamminata = 100f;
    /// <summary>
    /// Used when the computer walks round the hole; the stick's walk goes through movimento with
    /// velocitaCamminata.
    /// </summary>
    public float velocitaCamminataCPU = 1f;
    public float velocitaScivolata = 340f;
    public float velocitaMassimaCamminata = 10f;
    public float velocitaMassimaScivolata = 10f;
    public float sogliaFermo = 0.1f;
    public float velocitaLerpRotazione = 20f;
    public int layerBuco;
    public JoystickMobile? joystick;
    public Transform? pernoRotazione, corpo, ombra, pernoScia;
    public TrailRenderer? scia;
    public CircleCollider2D? collisore, myCollider;
    public PhysicsMaterial2D? materialeCamminata, materialeScivolata;
    public Animator? animator;
    public List<SpriteRenderer> partiDaColorare = new();
    public AudioSource? audioCamminata, audioScivolata;
    public List<AudioClip> suoniRimbalzo = new(), suoniPescePreso = new(), suoniSplash = new(), suoniCaduta = new();
    public ControllerPinguini? controller;

    /// <summary>
    /// Gate for the stick and for the computer's chase. Inizializza and the end of a return open
    /// it; Cadi, Rinasci and Blocca close it.
    /// </summary>
    [NonSerialized] public bool canTap;
    [NonSerialized] public bool CPU;
    [NonSerialized] public PescePinguni? bersaglioCPU;
    /// <summary>
    /// True while the computer is walking round the hole. PassoCPU copies it into the brain before
    /// the tick and back out after the move.
    /// </summary>
    [NonSerialized] public bool isAggiustandoPosizione;
    /// <summary>
    /// Copies of the brain's timer and wait, refreshed at the end of each PassoCPU; the decision is
    /// taken on the brain's own values.
    /// </summary>
    [NonSerialized] public float timerAzioneCPU, sogliaAzioneCPU;
    [NonSerialized] public Vector3 posizionePartenza;
    [NonSerialized] public bool wasFermo;
    [NonSerialized] public Rigidbody2D? body;

    /// <summary>Fish eaten, slides started and falls into the hole, for anyone watching the game.</summary>
    [NonSerialized] public int pesciMangiati, scivolate, cadute;
    /// <summary>Bounces heard and shown, and bounces left silent off a fast body.</summary>
    [NonSerialized] public int rimbalziRumorosi, rimbalziMuti;

    private readonly PinguinoMovimento movimento = new();
    private readonly PinguinoCpuBrain brain = new();
    /// <summary>
    /// Stays null until Start, because it needs the starting position and the side; Update and Cadi
    /// take null to mean not started.
    /// </summary>
    private PinguinoCaduta? caduta;
    private Tween? tweenScia, fadeCamminata, fadeScivolata;
    /// <summary>
    /// Direction of the last fade begun on each loop. Fade trusts it only while the matching tween
    /// is still running.
    /// </summary>
    private bool fadeCamminataIn, fadeScivolataIn;
    private bool started;

    public PinguinoStato stato => movimento.stato;
    public bool isFermo => movimento.isFermo;
    public bool isCadendo => caduta != null && caduta.IsCadendo;
    public bool isRinascendo => caduta != null && caduta.IsRinascendo;
    public bool IsModalitaScivolata => movimento.IsModalitaScivolata;
    public bool IsModalitaCamminata => movimento.IsModalitaCamminata;
    public PinguinoCpuBrain Brain => brain;
    public Vector2 Posizione2D => new(Transform.Position.X, Transform.Position.Y);
    public Vector2 Velocita => body != null ? body!.Velocity : Vector2.Zero;

    /// <summary>
    /// The body is fetched before Start, whose SetStato already puts a material on it.
    /// </summary>
    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        // Start can be reached from Inizializza as well as from the engine. A second run would
        // take the current place as the starting position and replace caduta, losing the phase it
        // is in.
        if (started) return;
        started = true;
        posizionePartenza = Transform.Position;
        caduta = new PinguinoCaduta(Posizione2D, giocatore == Giocatore.BLU);
        movimento.velocitaCamminata = velocitaCamminata;
        movimento.velocitaScivolata = velocitaScivolata;
        movimento.velocitaMassimaCamminata = velocitaMassimaCamminata;
        movimento.velocitaMassimaScivolata = velocitaMassimaScivolata;
        movimento.sogliaFermo = sogliaFermo;
        var colore = giocatore == Giocatore.ROSSO ? coloreRosso : coloreBlu;
        foreach (var parte in partiDaColorare)
            if (parte != null) parte.Color = colore;
        SetStato(PinguinoStato.Camminata);
        SetFermo(true);
        // SetStato has only begun a tween towards the closed scale, so the scale is also set at
        // once to keep the trail from showing open at the beginning.
        if (pernoScia != null) pernoScia!.LocalScale = SCIA_CHIUSA;
        StartLoop(audioCamminata);
        StartLoop(audioScivolata);
    }

    private static void StartLoop(AudioSource? source)
    {
        if (source == null) return;
        // The loops play from the start at volume zero, and the fades only move the volume, so no
        // fade has to start or stop a source.
        source.Volume = 0f;
        source.Loop = true;
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Opens the penguin to input, with the computer's first wait drawn.</summary>
    public void Inizializza(bool cpu)
    {
        // May come before the engine's own Start; caduta has to exist for the call to Apri below.
        Start();
        CPU = cpu;
        canTap = true;
        caduta!.Apri();
        CalcolaSogliaAzioneCPU();
        brain.Start(Inversa, Random.Value);
        sogliaAzioneCPU = brain.sogliaAzioneCPU;
    }

    /// <summary>
    /// Strength handed to the computer's rules; without a controller it is 1.
    /// </summary>
    private float Inversa => controller != null ? controller!.difficoltaCalcolataInversa : 1f;

    public void CalcolaSogliaAzioneCPU() => sogliaAzioneCPU = PinguiniRules.ActionWait(Inversa, Random.Value);

    // ---- The stick ----

    public void OnJoystickPress()
    {
        if (!canTap) return;
        movimento.OnJoystickPress(true);
        SetStato(PinguinoStato.Camminata);
    }

    public void OnJoystickKeep(Vector2 direzione)
    {
        // The body is Kinematic while falling and Static while walking back in, and Timeline sets
        // its position then, so the stick may not give it a velocity.
        if (!canTap || body == null || body!.BodyType != RigidbodyType2D.Dynamic) return;
        movimento.OnJoystickKeep(true, direzione);
        body.Velocity = movimento.Velocita;
    }

    public void OnJoystickRelease()
    {
        if (body == null) return;
        // Movimento gets the body's present velocity first, because bounces may have changed it
        // since the last copy. It is told of the release even when input is closed, with the
        // permission as its argument.
        movimento.Velocita = body!.Velocity;
        bool slide = movimento.OnJoystickRelease(canTap && body.BodyType == RigidbodyType2D.Dynamic);
        if (!slide) return;
        scivolate++;
        SetStato(PinguinoStato.Scivolata);
        body.Velocity = movimento.Velocita;
    }

    // ---- States ----

    public void SetStato(PinguinoStato valore)
    {
        movimento.SetStato(valore);
        bool sliding = valore == PinguinoStato.Scivolata;
        if (animator != null)
        {
            animator!.SetBool(IS_SCIVOLATA, sliding);
            animator.SetBool(IS_CAMMINATA, !sliding);
        }
        // Walking and sliding use different physics materials, and both the collider and the body
        // are switched so that they agree.
        var material = sliding ? materialeScivolata : materialeCamminata;
        if (collisore != null) collisore!.SharedMaterial = material;
        if (body != null) body!.SharedMaterial = material;
        if (scia != null) scia!.Emitting = sliding;
        TweenScia(sliding ? SCIA_APERTA : SCIA_CHIUSA, 0.3f);
    }

    public void SetFermo(bool valore)
    {
        // When movimento returns false, wasFermo and the animator are left alone; Update makes
        // this call every frame outside a fall or return.
        if (!movimento.SetFermo(valore)) return;
        wasFermo = valore;
        if (animator != null) animator!.SetBool(IS_FERMO, valore);
    }

    private void TweenScia(Vector3 scala, float durata)
    {
        if (pernoScia == null) return;
        // The old tween is cancelled first, or two tweens would pull the same scale in different
        // directions.
        OstrinTween.Cancella(tweenScia);
        tweenScia = OstrinTween.Scala(pernoScia!.SceneObject, scala, durata);
    }

    /// <summary>Stops the penguin for good after the victory.</summary>
    public void Blocca()
    {
        if (body != null && body!.BodyType == RigidbodyType2D.Dynamic) body.Velocity = Vector2.Zero;
        canTap = false;
        caduta?.Blocca();
        movimento.Ferma();
        SetStato(PinguinoStato.Camminata);
        SetFermo(true);
        TweenScia(SCIA_CHIUSA, 0.3f);
    }

    // ---- Frames ----

    protected override void Update()
    {
        if (caduta == null) return;
        float dt = Time.DeltaTime;
        // Returning here keeps turning, fades and the computer's turn away from a penguin that the
        // timeline is carrying. It also lets the long fade begun in Rinasci run undisturbed.
        if (caduta.Fase is PinguinoFase.Cadendo or PinguinoFase.Rinascendo)
        {
            Timeline(caduta.Tick(dt));
            return;
        }
        if (body == null) return;
        movimento.Velocita = body!.Velocity;
        // Keeps caduta's position equal to the real one while the penguin moves freely.
        caduta.Muovi(Posizione2D);
        float speed = movimento.Velocita.Length();
        // The two tests differ at the limit: a speed of exactly sogliaFermo is not passed as
        // resting, yet both loops fade out.
        SetFermo(speed < sogliaFermo);
        if (speed <= sogliaFermo)
        {
            FadeCamminata(false, 0.2f);
            FadeScivolata(false, 0.4f);
        }
        else if (movimento.IsModalitaScivolata)
        {
            Gira(movimento.FacingAway(true), dt);
            FadeCamminata(false, 0.2f);
            FadeScivolata(true, 0.4f);
        }
        else
        {
            Gira(movimento.FacingAway(CPU), dt);
            FadeCamminata(true, 0.4f);
            FadeScivolata(false, 0.4f);
        }
        // Brings the pitch back to 1 after a bounce by closing a share dt of the gap: from 0.85
        // with dt 0.02 it goes to 0.853. The clamp keeps a very long frame from overshooting 1.
        if (audioScivolata != null && audioScivolata!.Pitch != 1f)
            audioScivolata.Pitch += Math.Clamp(dt, 0f, 1f) * (1f - audioScivolata.Pitch);
        // The computer plays this penguin only when both the penguin and the controller are set to
        // CPU.
        if (CPU && controller != null && controller!.CPU) PassoCPU(brain, dt, Inversa);
    }

    /// <summary>The cap on the speed of the state, each physics step, keeping the direction.</summary>
    protected override void FixedUpdate()
    {
        if (body == null || body!.BodyType != RigidbodyType2D.Dynamic) return;
        // Read afresh each step; capping an older copy and writing it back would undo a bounce
        // that physics has just made.
        movimento.Velocita = body.Velocity;
        movimento.PhysicsStep();
        body.Velocity = movimento.Velocita;
    }

    protected override void LateUpdate()
    {
        // The offset is added to the world position, so the shadow stays to the right of the body
        // however the penguin is turned.
        if (ombra != null && corpo != null) ombra!.Position = corpo!.Position + new Vector3(0.3f, 0f, 0f);
    }

    /// <summary>Turns the pivot's up axis towards the given direction, the penguin facing the other way.</summary>
    private void Gira(Vector2 up, float dt)
    {
        // A zero direction has no angle, so the penguin keeps the way it was facing.
        if (pernoRotazione == null || up.LengthSquared() <= 0f) return;
        // Angle from the Y axis, counterclockwise positive: up (0, 1) gives 0 and up (1, 0) gives
        // -90, a quarter turn clockwise.
        float wanted = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wanted * MathF.PI / 180f);
        // Turns by a share of the remaining angle. With velocitaLerpRotazione at 20, a frame of
        // 0.02 covers 0.4 of it, and from 0.05 upwards the turn is finished in one frame.
        pernoRotazione!.Rotation = Quaternion.Slerp(pernoRotazione.Rotation, target, Math.Clamp(dt * velocitaLerpRotazione, 0f, 1f));
    }

    // ---- Bounces, the hole and the fish ----

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!movimento.IsModalitaScivolata) return;
        var other = collision.Rigidbody;
        // Something without a rigidbody counts as standing still, speed 0. Loudness depends on
        // this speed and not on the penguin's own.
        float otherSpeed = other != null ? other!.Velocity.Length() : 0f;
        // The trail is cleared and reopened from closed at every bounce, loud or silent, so that
        // it starts again along the new direction.
        if (scia != null) scia!.Clear();
        if (pernoScia != null)
        {
            pernoScia!.LocalScale = SCIA_CHIUSA;
            TweenScia(SCIA_APERTA, 0.5f);
        }
        if (!PinguiniRules.LoudBounce(otherSpeed))
        {
            rimbalziMuti++;
            return;
        }
        rimbalziRumorosi++;
        PlayOne(suoniRimbalzo, 0.06f);
        // Falls back to the penguin's own position when the collision brings no contact point.
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Posizione2D;
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, new Vector3(point.X, point.Y, 0f), IMPATTO, 0.4f, 100);
        // A dip in the sliding sound, which Update then eases back to 1.
        if (audioScivolata != null) audioScivolata!.Pitch = 0.85f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == TAG_BUCO) Cadi();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Tested on every stay and not just on entry, so a fish that becomes edible while the
        // penguin is already over it can still be taken.
        if (other.SceneObject.Tag != TAG_PESCE || controller == null) return;
        var pesce = controller!.PrendiScriptPesce(other.SceneObject);
        if (pesce == null || !pesce.isEdibile) return;
        pesce.Preso();
        pesciMangiati++;
        PlayOne(suoniPescePreso, 0.03f);
        // After the victory a fish is still taken, counted in pesciMangiati and heard, but adds no
        // score.
        if (!controller.vinto) controller.AumentaPunteggioGiocatore(giocatore, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    /// <summary>Into the hole: the body stops and is carried to the splash point, sinks and reappears off its edge.</summary>
    public void Cadi()
    {
        if (caduta == null || body == null) return;
        // The trigger arrives outside Update, so the position is refreshed to make the fall begin
        // where the penguin is now.
        caduta.Muovi(Posizione2D);
        // Without a splash point the penguin is carried to the world origin.
        var splash = controller != null && controller!.puntoSpruzzo != null ? controller.puntoSpruzzo!.Position : Vector3.Zero;
        // If caduta refuses the fall, nothing below runs, so cadute counts accepted falls only.
        if (!caduta.Cadi(new Vector2(splash.X, splash.Y))) return;
        cadute++;
        body!.Velocity = Vector2.Zero;
        // Kinematic, so that forces do not disturb the position Timeline writes each frame; it
        // becomes Dynamic again when the penguin is ready.
        body.BodyType = RigidbodyType2D.Kinematic;
        canTap = false;
        isAggiustandoPosizione = false;
        TweenScia(SCIA_CHIUSA, 0.3f);
        movimento.SetStato(PinguinoStato.Scivolata);
        SetStato(PinguinoStato.Scivolata);
    }

    private void Timeline(PinguinoEvento events)
    {
        var c = caduta!;
        // Caduta works in two dimensions, so the depth is kept from the starting position.
        Transform.Position = new Vector3(c.Position.X, c.Position.Y, posizionePartenza.Z);
        Transform.LocalScale = new Vector3(c.Scale, c.Scale, 1f);
        // Events are flags and several can arrive in one tick, so each is tested on its own, in
        // the order of the sequence: sinking, splash, reappearing, coming back in, ready.
        if ((events & PinguinoEvento.Affonda) != 0)
        {
            // The collider stays off from the sinking until the Rientra event, so the penguin
            // touches nothing under the ice or off the edge.
            if (myCollider != null) myCollider!.Enabled = false;
            PlayOne(suoniCaduta, 0f);
            if (animator != null) animator!.SetBool(IS_CADENDO, true);
        }
        if ((events & PinguinoEvento.Spruzzo) != 0)
        {
            PlayOne(suoniSplash, 0f);
            if (controller != null && controller!.spruzzoBuco != null && controller.puntoSpruzzo != null)
                controller.spruzzoBuco!.PlayAt(controller.puntoSpruzzo!.Position);
        }
        if ((events & PinguinoEvento.Rinasce) != 0) Rinasci();
        if ((events & PinguinoEvento.Rientra) != 0 && myCollider != null) myCollider!.Enabled = true;
        if ((events & PinguinoEvento.Pronto) != 0)
        {
            // Puts the penguin exactly on its starting position, replacing the one written at the
            // top of this method.
            Transform.Position = posizionePartenza;
            if (animator != null) animator!.SetBool(IS_FERMO, true);
            // The body must be Dynamic before TogliBersaglio below, which clears the velocity only
            // of a Dynamic body.
            if (body != null) body!.BodyType = RigidbodyType2D.Dynamic;
            if (body != null) body!.Velocity = Vector2.Zero;
            movimento.Ferma();
            FadeCamminata(false, 0.2f);
            canTap = true;
            TogliBersaglio();
        }
    }

    /// <summary>Off its own edge, facing the field, ready to walk back in.</summary>
    public void Rinasci()
    {
        if (animator != null) animator!.SetBool(IS_CADENDO, false);
        canTap = false;
        // Otherwise the old trail would remain from before the fall.
        if (scia != null) scia!.Clear();
        Transform.LocalScale = Vector3.One;
        // The penguin faces away from the pivot's up axis, so the half turn makes red face up the
        // field and no turn makes the other side face down it.
        if (pernoRotazione != null)
            pernoRotazione!.Rotation = giocatore == Giocatore.ROSSO ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
        // Physics must not move the body while Timeline walks it in from the edge.
        if (body != null) body!.BodyType = RigidbodyType2D.Static;
        // A slow fade, so the steps grow louder on the way in; the Pronto event fades them out
        // again.
        FadeCamminata(true, 4f);
        // Written straight to the animator, because the penguin is moved by the timeline and has
        // no velocity to show that it is walking.
        if (animator != null) animator!.SetBool(IS_FERMO, false);
        movimento.Ferma();
        SetStato(PinguinoStato.Camminata);
    }

    // ---- The computer ----

    /// <summary>
    /// One frame of the computer's play on this penguin, with the given brain and strength: it waits, picks the
    /// nearest edible fish and slides at it, walks round the hole when the way crosses it, and gives a fish up
    /// once it has come to rest having missed it.
    /// </summary>
    public void PassoCPU(PinguinoCpuBrain mente, float dt, float inversa)
    {
        if (controller == null || body == null) return;
        var game = controller!;
        // Refreshes the fish lists before the brain reads them. The brain answers with an index,
        // so positions, edible marks and listaPesci must keep the same order.
        game.RaccogliPesci();
        mente.isAggiustandoPosizione = isAggiustandoPosizione;
        var mossa = mente.Tick(dt, body!.Velocity.Length(), sogliaFermo, game.posizioniPesci, game.pesciEdibili, Transform.Position, inversa, Random.Value);
        switch (mossa)
        {
            case PinguinoCpuMossa.Insegui:
                bersaglioCPU = game.listaPesci[mente.bersaglio];
                InseguiBersaglio(inversa);
                break;
            // Checks the way to the same fish again: the penguin goes on round the hole, or slides
            // as soon as the way is clear.
            case PinguinoCpuMossa.Aggiusta:
                InseguiBersaglio(inversa);
                break;
            case PinguinoCpuMossa.Lascia:
                TogliBersaglio();
                // The next wait is drawn with the strength passed in, which need not be the
                // controller's.
                mente.sogliaAzioneCPU = PinguiniRules.ActionWait(inversa, Random.Value);
                break;
        }
        timerAzioneCPU = mente.timerAzioneCPU;
        sogliaAzioneCPU = mente.sogliaAzioneCPU;
        // The chase or the giving up may have changed the flag during this move, and the brain
        // needs the new value at its next tick.
        mente.isAggiustandoPosizione = isAggiustandoPosizione;
    }

    public void InseguiBersaglio() => InseguiBersaglio(Inversa);

    /// <summary>
    /// The controller's own position serves as the centre of the hole, or the origin when there is
    /// no controller.
    /// </summary>
    private Vector2 HoleCentre => controller != null ? new Vector2(controller!.Transform.Position.X, controller.Transform.Position.Y) : Vector2.Zero;

    private void InseguiBersaglio(float inversa)
    {
        if (!canTap || bersaglioCPU == null || body == null || body!.BodyType != RigidbodyType2D.Dynamic) return;
        var target = bersaglioCPU!.Transform.Position;
        var from = Posizione2D;
        var d = PinguiniRules.DirectionTo(from, new Vector2(target.X, target.Y));
        // The look-ahead reaches the fish and no farther: the hole beyond a fish is not in the way to it.
        float reach = MathF.Min(LOOK_AHEAD, Vector2.Distance(from, new Vector2(target.X, target.Y)));
        // With the penguin exactly on the fish there is no direction to cast along; the default
        // hit counts as a clear way.
        var hit = d.LengthSquared() > 0f ? Physics2D.CircleCast(from, LOOK_AHEAD_RADIUS, d, reach, layerBuco) : default;
        if (hit)
        {
            isAggiustandoPosizione = true;
            // Only the velocity changes here, not the state; the next call decides whether to keep
            // walking round or to slide.
            body.Velocity = PinguiniRules.RoundTheHole(from, HoleCentre, new Vector2(target.X, target.Y), velocitaCamminataCPU);
            return;
        }
        isAggiustandoPosizione = false;
        // Must come before SetStato: a chase that redirects a penguin already sliding is not
        // counted as a new slide.
        if (!movimento.IsModalitaScivolata) scivolate++;
        SetStato(PinguinoStato.Scivolata);
        var u = Random.InsideUnitCircle;
        body.Velocity = PinguiniRules.ChaseSlide(d, velocitaScivolata, u, inversa);
    }

    /// <summary>The computer gives up its fish: it stops, walking, and waits before choosing again.</summary>
    public void TogliBersaglio()
    {
        bersaglioCPU = null;
        brain.TogliBersaglio();
        SetStato(PinguinoStato.Camminata);
        // Velocity is cleared only on a Dynamic body.
        if (body != null && body!.BodyType == RigidbodyType2D.Dynamic) body.Velocity = Vector2.Zero;
        isAggiustandoPosizione = false;
        timerAzioneCPU = 0f;
    }

    // ---- Sounds ----

    public void FadeInCamminata() => FadeCamminata(true, 0.4f);
    public void FadeOutCamminata() => FadeCamminata(false, 0.2f);
    public void FadeInScivolata() => FadeScivolata(true, 0.4f);
    public void FadeOutScivolata(float durata) => FadeScivolata(false, durata);

    private void FadeCamminata(bool fadeIn, float durata) => Fade(audioCamminata, ref fadeCamminata, ref fadeCamminataIn, fadeIn, durata);

    private void FadeScivolata(bool fadeIn, float durata) => Fade(audioScivolata, ref fadeScivolata, ref fadeScivolataIn, fadeIn, durata);

    /// <summary>Nothing when the same fade runs or the volume is there already; the opposite fade gives way.</summary>
    private static void Fade(AudioSource? source, ref Tween? tween, ref bool tweenIn, bool fadeIn, float durata)
    {
        if (source == null) return;
        bool running = tween != null && OstrinTween.IsTweening(tween);
        // Update asks for the same fade every frame; restarting it each time would keep it from
        // finishing. The running fade also keeps its own length, whatever durata is asked for now.
        if (running && tweenIn == fadeIn) return;
        float target = fadeIn ? VOLUME_LOOP : 0f;
        if (running) OstrinTween.Cancella(tween);
        tween = null;
        // Already at the target within 0.001, so no tween is made. This comes after the cancel, so
        // an opposite fade that has barely begun is still stopped.
        if (MathF.Abs(source!.Volume - target) < 0.001f) return;
        tween = OstrinTween.Audio(source, target, durata);
        tweenIn = fadeIn;
    }

    private static void PlayOne(List<AudioClip> clips, float randomPitch)
    {
        if (clips.Count == 0) return;
        // The upper bound of the integer range is excluded, so with three clips the index is 0, 1
        // or 2.
        GameSounds.Play(clips[Random.Range(0, clips.Count)], 1f, 1f, randomPitch);
    }
}
