using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.Beyblade;

/// <summary>
/// One spinning top on the arena's x–z plane: steered by its stick (or, for the computer's north top, by a
/// chaser that goes for the south top on a share of the physics steps), pulled towards the centre harder
/// the farther out it is, kept under its speed limit, pushed away by every hit. Fallen out of the arena it
/// shrinks and drops for 1.5 s and comes back at the centre.
/// </summary>
public sealed class Beyblade : Component
{
    public const float ATTESA_RINASCITA = 1.5f;
    public const float ATTESA_SCIA = 1.2f;
    public const float FRENATA_CADUTA = 0.85f;

    public Giocatore giocatore;
    public bool CPU;
    public JoystickMobile? joystick;
    public float velocita = 1f;
    public float potenzaCollisione = 10f;
    public float potenzaAttrazioneCentro = 10f;
    public float velocitaMassima = 10f;
    public TrailRenderer? trailRenderer;
    public AnimationCurve? curvaCaduta;
    public ControllerBeyBlade? controller;
    public Transform? spriteRotazione, ombraSpriteRotazione;
    public float velocitaRotazione = 720f;
    public SphereCollider? collisore;
    public Rigidbody? myRigidbody;

    /// <summary>Where a top comes back, a little towards its own side of the centre, so two tops that fell
    /// together do not come back inside each other.</summary>
    public Vector3 puntoRinascita = Vector3.Zero;
    public float dimensioneScintille = 0.3f;

    [NonSerialized] public Vector3 direzioneCPU;
    [NonSerialized] public bool morto, inizializzato;
    [NonSerialized] public float difficolta;

    /// <summary>Steps it steered, falls and sparks, for anyone watching the arena.</summary>
    [NonSerialized] public int passiSterzati, cadute, scintille;

    private bool guidaEsterna;
    private Vector2 direzioneGuida;

    public Vector3 Posizione => myRigidbody != null ? myRigidbody!.Position : Transform.Position;

    public float Velocita => myRigidbody != null ? myRigidbody!.Velocity.Length() : 0f;

    private Beyblade? Avversario => controller == null ? null : giocatore == Giocatore.BLU ? controller!.giocatoreSUD : controller!.giocatoreNORD;

    protected override void Start() => StartRoutine(InizioCoroutine());

    private IEnumerator InizioCoroutine()
    {
        yield return null;
        inizializzato = true;
        difficolta = 0f;
        myRigidbody ??= GetComponent<Rigidbody>();
        float countdown = controller != null && controller!.controller != null && controller.controller!.cooldown != null
            ? controller.controller.cooldown!.GetDurataComplessiva() : 0f;
        yield return Wait.Seconds(countdown);
        yield return Wait.Seconds(1f);
        difficolta = OstrinFramework.Random(PrendiIntervallo());
    }

    private Vector2 PrendiIntervallo() => controller != null ? controller!.PrendiIntervalloDifficolta() : Vector2.Zero;

    /// <summary>Steers the top this step as a stick held that way would (a stand-in player's hand).</summary>
    public void Guida(Vector2 direzione)
    {
        guidaEsterna = true;
        direzioneGuida = direzione.LengthSquared() > 1f ? Vector2.Normalize(direzione) : direzione;
    }

    protected override void FixedUpdate()
    {
        bool steer = guidaEsterna;
        guidaEsterna = false;
        // A fallen top drops just past the rim rather than sliding on across the screen.
        if (morto && myRigidbody != null) myRigidbody!.Velocity *= FRENATA_CADUTA;
        if (morto || !inizializzato || myRigidbody == null || controller == null || !controller!.canTap) return;
        var d = Vector3.Zero;
        if (CPU)
        {
            var sud = Avversario;
            bool tira = global::Melquors.Engine.Random.Value < difficolta;
            if (tira && sud != null && !sud.morto) d = BeybladeRules.ChaseDirection(Posizione, sud.Posizione);
            direzioneCPU = d;
        }
        else
        {
            var stick = steer ? direzioneGuida : joystick != null ? joystick!.direzione : Vector2.Zero;
            d = new Vector3(stick.X, 0f, stick.Y);
        }
        if (d.LengthSquared() > 0f) passiSterzati++;
        var accelerazione = velocita * new Vector3(d.X, 0f, d.Z);
        var attrazione = BeybladeRules.CentrePull(Posizione, potenzaAttrazioneCentro);
        myRigidbody!.AddForce(accelerazione, ForceMode.Acceleration);
        myRigidbody.AddForce(attrazione, ForceMode.Force);
        // The forces act within the coming step: the velocity is set so that the step, forces included,
        // leaves the top at most at its speed limit.
        var spinta = (accelerazione + attrazione / MathF.Max(myRigidbody.Mass, 1e-4f)) * Time.FixedDeltaTime;
        var dopo = myRigidbody.Velocity + spinta;
        if (dopo.Length() > velocitaMassima) myRigidbody.Velocity = BeybladeRules.Capped(dopo, velocitaMassima) - spinta;
    }

    protected override void Update()
    {
        if (spriteRotazione == null) return;
        float verso = giocatore == Giocatore.BLU ? 1f : -1f;
        spriteRotazione!.RotateAround(spriteRotazione.Position, Vector3.UnitZ, verso * velocitaRotazione * Time.DeltaTime);
    }

    protected override void OnCollisionEnter(Collision collision) => Colpo(collision);

    /// <summary>A hit pushes once, but two tops pressed together, one steering into the other, would ride the
    /// centre's pull side by side for good: while they stay in contact the hit's push carries on, step by step.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (morto || collision.Rigidbody == null) return;
        Spingi(collision.Rigidbody!, Velocita, collision.Rigidbody!.Velocity.Length());
    }

    private void Colpo(Collision collision)
    {
        if (morto) return;
        if (CPU && controller != null && controller!.canTap) difficolta = OstrinFramework.Random(PrendiIntervallo());
        var other = collision.Rigidbody;
        if (other == null) return;
        float a = Velocita, b = other.Velocity.Length();
        if (BeybladeRules.Sparks(a, b))
        {
            scintille++;
            if (VFXManager.IsCreato && collision.ContactCount > 0 && controller != null)
                VFXManager.Instance!.Esplosione(TipoImpatto.Radiale, controller!.SulloSchermo(collision.GetContact(0).Point), -Vector3.UnitZ, Vector3.UnitY,
                    new Color(0f, 0f, 0f, 1f), dimensioneScintille, 10);
            if (controller != null && controller!.suoniClang.Count > 0 && AudioManager.IsCreato)
                AudioManager.Instance!.Play(controller.suoniClang[global::Melquors.Engine.Random.Range(0, controller.suoniClang.Count)], 1f, 0.1f, 1f, 0, true, true);
        }
        Spingi(other, a, b);
    }

    private void Spingi(Rigidbody other, float a, float b)
    {
        if (myRigidbody != null) myRigidbody!.AddForce(BeybladeRules.CollisionPush(Posizione, other.Position, a, b, potenzaCollisione), ForceMode.Force);
    }

    public void Muori()
    {
        if (morto) return;
        OstrinTween.Cancella(SceneObject);
        morto = true;
        cadute++;
        OstrinTween.DelayedCall(SceneObject, FermaScia, ATTESA_SCIA);
        OstrinTween.DelayedCall(SceneObject, Rinasci, ATTESA_RINASCITA);
        if (collisore != null) collisore!.Enabled = false;
        OstrinTween.Scala(SceneObject, 0.2f, ATTESA_RINASCITA).SetCurvaAnimazione(curvaCaduta);
        if (trailRenderer != null)
        {
            var trail = trailRenderer!;
            OstrinTween.Valore(SceneObject, trail.StartWidth, 0.1f, ATTESA_RINASCITA).SetOnUpdate(w => trail.StartWidth = w);
        }
        if (controller != null)
            controller!.AumentaPunteggioGiocatore(MetodiStaticiMelquorGames.Inverso(giocatore), 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    private void FermaScia()
    {
        if (trailRenderer != null) trailRenderer!.Emitting = false;
    }

    private void AccendiScia()
    {
        if (trailRenderer == null) return;
        trailRenderer!.Clear();
        trailRenderer.Emitting = true;
    }

    public void Rinasci()
    {
        if (controller == null || controller!.vinto) return;
        if (collisore != null) collisore!.Enabled = true;
        if (CPU) difficolta = OstrinFramework.Random(PrendiIntervallo());
        OstrinTween.Cancella(SceneObject);
        morto = false;
        Transform.Position = puntoRinascita;
        if (myRigidbody != null)
        {
            myRigidbody!.Position = puntoRinascita;
            // Back at the centre at rest: the speed it fell out with would throw it straight out again.
            myRigidbody.Velocity = Vector3.Zero;
            myRigidbody.AngularVelocity = Vector3.Zero;
        }
        Transform.LocalScale = Vector3.One;
        if (trailRenderer != null) trailRenderer!.StartWidth = 0.8f;
        OstrinTween.DelayedCall(SceneObject, AccendiScia, 0.3f);
        OstrinTween.Punch(SceneObject, 1.2f, 1f, 0.3f);
    }
}
