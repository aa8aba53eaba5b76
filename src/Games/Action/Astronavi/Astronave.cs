using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// One spaceship: while its stick is held the engine pushes it the stick's way, the visible ship turns to the
/// thrust and the aura warms with speed. Blue against the computer flies itself at the star.
/// </summary>
public sealed class Astronave : Component
{
    public Giocatore giocatore;
    [NonSerialized] public bool CPU;
    /// <summary>
    /// Passed to PilotaComputer as its strength; the controller writes it on blue when play starts
    /// and again after each star that doesn't end the match.
    /// </summary>
    [NonSerialized] public float difficolta;
    public float potenzaMotori = 16f;
    /// <summary>
    /// Multiplied by the frame time and clamped to 1: at 100 a frame of 1/60 s gives 1.67, so 1,
    /// and the ship snaps to its heading. Only frames shorter than 0.01 s leave a partial turn.
    /// </summary>
    public float velocitaLerpRotazione = 100f;
    public float velocitaMinimaPerAurea = 1f;
    public float velocitaMassimaPerAurea = 10f;
    public float potenzaRimbalzo = 5f;
    public Color coloreAurea, coloreSfondo;
    public ControllerAstronavi? controller;
    public AudioSource? rumoreMotore;
    public JoystickMobile? joystick;
    public ParticleSystem? particellaMotore;
    public Transform? mesh;
    public SpriteRenderer? spriteAurea;
    public TrailRenderer? trailAurea;
    public AudioClip? suonoImpattoAsteroide;

    /// <summary>
    /// Measured in FixedUpdate and read in Update, so sound and aura show the speed of the last
    /// physics step.
    /// </summary>
    [NonSerialized] public float velocita;
    [NonSerialized] public bool motoreAcceso;
    [NonSerialized] public Vector2 direzione;
    [NonSerialized] public Rigidbody2D? rigid;
    /// <summary>Wraps and asteroid knocks so far: read by tests.</summary>
    [NonSerialized] public int teletrasporti, urti;

    public Vector2 Posizione2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// The engine loop runs from the start at volume 0; thrust later changes only its volume.
    /// </summary>
    protected override void Start()
    {
        rigid = GetComponent<Rigidbody2D>();
        if (particellaMotore != null) particellaMotore.Stop();
        if (rumoreMotore != null)
        {
            rumoreMotore.Volume = 0f;
            rumoreMotore.Loop = true;
            rumoreMotore.Play();
        }
    }

    /// <summary>Bound to the stick's press: the engine lights even in the countdown, but pushes only once play is open.</summary>
    public void OnPress()
    {
        motoreAcceso = true;
        Emissione(true);
    }

    /// <summary>
    /// The vector passed in is ignored, since the other overload reads the stick itself.
    /// </summary>
    public void OnKeep(Vector2 _) => OnKeep();

    public void OnKeep()
    {
        // Until canTap is set direzione keeps its zero, which is why a lit engine doesn't push
        // during the countdown.
        if (controller == null || !controller.canTap || joystick == null) return;
        direzione = joystick.direzione;
    }

    public void OnRelease()
    {
        motoreAcceso = false;
        Emissione(false);
        // Without this the next press would push along the old direction until the first OnKeep.
        direzione = Vector2.Zero;
    }

    /// <summary>A person's thrust played by a stand-in (a test, the report): the same as holding the stick that way.</summary>
    public void Spingi(Vector2 verso)
    {
        if (!motoreAcceso) OnPress();
        // Caps the length at 1 but keeps a weaker push: (3, 4) becomes (0.6, 0.8), while (0.3,
        // 0.4) stays as it is.
        if (controller != null && controller.canTap) direzione = verso.LengthSquared() > 1f ? Vector2.Normalize(verso) : verso;
    }

    protected override void FixedUpdate()
    {
        if (rigid == null) return;
        if (motoreAcceso && direzione.LengthSquared() >= 1e-10f) rigid.AddForce(direzione * potenzaMotori);
        velocita = rigid.Velocity.Length();
    }

    protected override void Update()
    {
        // Runs first, so the rotation below already uses this frame's thrust.
        if (CPU && controller != null) PilotaComputer(controller, difficolta, controller.astronaveRosso);
        Teletrasporto();
        float dt = Time.DeltaTime;
        if (motoreAcceso)
        {
            if (direzione.LengthSquared() > AstronaviRules.ZERO_LENGTH * AstronaviRules.ZERO_LENGTH && mesh != null)
            {
                // Heading is in degrees, hence the conversion. Only the mesh turns, not the
                // physics body.
                var verso = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AstronaviRules.Heading(direzione) * MathF.PI / 180f);
                mesh.Rotation = Quaternion.Slerp(mesh.Rotation, verso, Math.Clamp(dt * velocitaLerpRotazione, 0f, 1f));
            }
            // Speed 10 gives volume 0.5; with the engine off that fades at 3 per second, silent
            // after about 0.17 s.
            if (rumoreMotore != null) rumoreMotore.Volume = velocita / 20f;
        }
        else if (rumoreMotore != null && rumoreMotore.Volume > 0f) rumoreMotore.Volume = MathF.Max(0f, rumoreMotore.Volume - 3f * dt);

        var colore = coloreSfondo + (coloreAurea - coloreSfondo) * AstronaviRules.AuraBlend(velocita, velocitaMinimaPerAurea, velocitaMassimaPerAurea);
        if (spriteAurea != null) spriteAurea.Color = colore;
        if (trailAurea != null)
        {
            trailAurea.StartColor = colore;
            trailAurea.EndColor = colore;
        }
    }

    /// <summary>The computer's flying, for blue against the computer or for a stand-in on either side: engine on
    /// and pushing at the star by <paramref name="forza"/>, or at <paramref name="rivale"/> at half thrust.</summary>
    public void PilotaComputer(ControllerAstronavi game, float forza, Astronave? rivale)
    {
        // Closed play cuts the engine and clears the thrust, so the computer can't push on after
        // the match stops.
        if (!game.canTap)
        {
            if (motoreAcceso) Emissione(false);
            motoreAcceso = false;
            direzione = Vector2.Zero;
            return;
        }
        if (!motoreAcceso) Emissione(true);
        motoreAcceso = true;
        var stella = game.stella;
        bool attiva = stella != null && stella.ActiveInHierarchy;
        var puntoStella = attiva ? new Vector2(stella!.Transform.Position.X, stella.Transform.Position.Y) : Vector2.Zero;
        // With no rival the ship's own position stands in, leaving nothing to chase.
        var puntoRivale = rivale != null ? rivale.Posizione2D : Posizione2D;
        direzione = AstronaviRules.ComputerThrust(Posizione2D, attiva, puntoStella, puntoRivale, forza);
    }

    public void Teletrasporto()
    {
        if (controller?.limiteAltoDx == null || controller.limiteBassoSx == null) return;
        var alto = controller.limiteAltoDx.Position;
        var basso = controller.limiteBassoSx.Position;
        var p = Posizione2D;
        if (!AstronaviRules.Wrap(ref p, new Vector2(alto.X, alto.Y), new Vector2(basso.X, basso.Y))) return;
        // Moved through the body when there is one, so physics continues from the new place; the
        // velocity isn't touched.
        if (rigid != null) rigid.Position = p;
        else Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        teletrasporti++;
        // Otherwise the trail would be drawn right across the field, from one edge to the other.
        if (trailAurea != null) trailAurea.Clear();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller == null || !other.SceneObject.CompareTag(ControllerAstronavi.TAG_STELLA)) return;
        // The stick's object goes along because the taken star flies towards it; without a stick
        // the ship serves as the target.
        controller.PrendiStella(joystick != null ? joystick.SceneObject : SceneObject, giocatore);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag(ControllerAstronavi.TAG_ASTEROIDE)) return;
        var asteroide = collision.Transform.Position;
        var verso = AstronaviRules.Knock(new Vector2(asteroide.X, asteroide.Y), Posizione2D);
        // An impulse acts once, whatever the step length, unlike the engine's force, which is
        // applied anew in each physics step.
        if (rigid != null) rigid.AddForce(verso * potenzaRimbalzo, ForceMode2D.Impulse);
        urti++;
        var punto = collision.ContactCount > 0 ? collision.GetContact(0).Point : Posizione2D;
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Direzione, new Vector3(punto.X, punto.Y, 0f), new Vector3(0f, 0f, -1f),
                new Vector3(verso.X, verso.Y, 0f), new Color(0f, 0f, 0f, 1f), 0.5f, 100);
        GameSounds.Play(suonoImpattoAsteroide, 1f, 1f, 0.2f);
    }

    private void Emissione(bool accesa)
    {
        if (particellaMotore == null) return;
        if (accesa) { if (!particellaMotore.IsEmitting) particellaMotore.Play(); }
        else particellaMotore.Stop();
    }
}
