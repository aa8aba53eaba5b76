/*
 * Steers one roller and applies its power-ups, for a player or for the computer. Start notes the
 * frame, and the first Update in a later frame runs Inizializza, which saves the normal drag,
 * speed cap and scale that the Togli methods restore. From then on Update counts down the
 * power-ups and, for the computer's blue roller, picks a heading and passes it to Muovi, the
 * method the stick also drives. Muovi turns angolo gradually and pushes along Avanti, so the
 * roller travels where it faces, not straight where it is steered.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Pittura;

/// <summary>
/// A paint roller: pushed along its heading, which turns towards the stick; it leaves a stroke of its side's
/// colour that the floor's canvas takes up as it goes. Power-ups speed it up, enlarge it or burst paint
/// around it. Against the computer the blue roller steers itself.
/// </summary>
public sealed class RulloPittura : Component
{
    public const string VELOCITA_SHADER = "_Velocita";
    public const float TEMPO_SCALA = 0.3f;

    public Giocatore giocatore;
    public float velocitaMovimento = 900f;
    public float velocitaGirata = 8f;
    public float velocitaRotazioneTexture = 4f;
    public ControllerPittura? controller;
    public Rigidbody2D? myRigid;
    public Transform? meshRullo;
    public Material? materialeRulloBase;
    public SpriteRenderer? meshTextureRullo;
    public SpriteRenderer? spriteRullo;
    public LimitaVelocita? scriptLimitaVelocita;
    public ParticleSystem? particelleVelocita, particelleBomba;
    public float durataVelocita = 5f, durataIngrandimento = 5f;
    public float scalaIngrandimento = 1.6f;
    public float velocitaDurantePowerUp = 1500f, linearDragDurantePowerUp = 2f, velocitaMassimaDurantePowerUp = 7f;

    /// <summary>The stroke's width at the start scale; it widens with the roller.</summary>
    public float larghezzaPennellata = 1f;
    /// <summary>The paint the roller lays on the canvas.</summary>
    public Color colorePennellata = Color.White;

    [NonSerialized] public Material? materialeRullo;
    /// <summary>
    /// Filled by Inizializza and zero before it, so a Muovi that comes earlier turns the roller but
    /// adds no force.
    /// </summary>
    [NonSerialized] public float velocitaMovimentoAttuale, dragIniziale, velocitaMassimaIniziale, scalaIniziale;
    [NonSerialized] public PowerUpRullo powerUp = new();
    [NonSerialized] public GuidaCPU guida = new();
    [NonSerialized] public bool inizializzato;
    /// <summary>The heading's angle in degrees about the screen's axis; 0 faces up the floor.</summary>
    [NonSerialized] public float angolo;
    /// <summary>
    /// Stays -1 until Start has run, which keeps Update from initialising too soon.
    /// </summary>
    [NonSerialized] private int frameAvvio = -1;

    public bool powerUpVelocita => powerUp.powerUpVelocita;
    public bool powerUpIngrandimento => powerUp.powerUpIngrandimento;
    public Vector2 direzioneRandom => guida.direzioneRandom;
    public float timerCPU => guida.timerCPU;

    /// <summary>The stroke's width now: it grows and shrinks with the roller.</summary>
    public float LarghezzaPennellataAttuale => larghezzaPennellata * Transform.LocalScale.X;

    /// <summary>
    /// Unit vector for angolo, counter-clockwise from up: 0 gives (0, 1) and 90 gives (-1, 0).
    /// </summary>
    public Vector2 Avanti => new(-MathF.Sin(angolo * MathF.PI / 180f), MathF.Cos(angolo * MathF.PI / 180f));

    protected override void Start()
    {
        // Copied once, so changing this component's durations after Start does not reach powerUp.
        powerUp.durataVelocita = durataVelocita;
        powerUp.durataIngrandimento = durataIngrandimento;
        if (meshRullo != null) angolo = meshRullo!.EulerAngles.Z;
        frameAvvio = Time.FrameCount;
    }

    private void Inizializza()
    {
        inizializzato = true;
        if (materialeRulloBase != null && meshTextureRullo != null)
        {
            // Each roller gets its own clone, so the roll speed written to it stays off the base
            // material.
            materialeRullo = materialeRulloBase!.Clone();
            meshTextureRullo!.Material = materialeRullo;
        }
        else if (meshTextureRullo != null) materialeRullo = meshTextureRullo!.Material;
        if (spriteRullo != null && controller != null && controller!.controller != null)
            spriteRullo!.Color = controller.controller!.PrendiColoreGiocatore(giocatore);
        velocitaMovimentoAttuale = velocitaMovimento;
        if (myRigid != null) dragIniziale = myRigid!.Drag;
        if (scriptLimitaVelocita != null)
        {
            // The computer's cap is scaled before it is saved below, so the end of a speed
            // power-up returns to the scaled cap: 5 at difficolta 0.8 is saved as 4.
            if (controller != null && controller!.CPU && giocatore == Giocatore.BLU) scriptLimitaVelocita!.velocitaMassima *= controller.difficolta;
            velocitaMassimaIniziale = scriptLimitaVelocita!.velocitaMassima;
        }
        // Y alone stands for the whole scale, since the shrink tween takes a single number.
        scalaIniziale = Transform.LocalScale.Y;
        guida.direzioneRandom = new Vector2(0f, -1f);
    }

    protected override void Update()
    {
        // The controller's start step runs in the same frame: the roller reads it one frame later.
        if (!inizializzato)
        {
            if (frameAvvio >= 0 && Time.FrameCount > frameAvvio) Inizializza();
            else return;
        }
        // Runs ahead of the canTap check, so power-ups keep expiring while play is stopped.
        var (velocitaFinita, ingrandimentoFinito) = powerUp.Avanza(Time.DeltaTime);
        if (velocitaFinita) TogliPowerUpVelocita();
        if (ingrandimentoFinito) TogliPowerUpIngrandimento();
        var game = controller;
        if (game == null) return;
        if (!game!.canTap)
        {
            SetVelocitaTexture(0f);
            return;
        }
        if (!game.CPU || giocatore != Giocatore.BLU) return;
        // The heading is held between draws while Muovi is called each frame, so a power-up that
        // moves or vanishes is noticed only at the next draw. An inverse difficulty of 0.5 gives a
        // 1 second wait.
        if (guida.Avanza(Time.DeltaTime, PitturaRules.IntervalloCPU(game.difficoltaCalcolataInversa))) guida.direzioneRandom = NuovaDirezione(game);
        Muovi(guida.direzioneRandom);
    }

    private Vector2 NuovaDirezione(ControllerPittura game)
    {
        var qui = Transform.Position;
        var rullo = new Vector2(qui.X, qui.Y);
        // The zero is only a filler: DirezioneCPU reads this point only when powerUpInCampo is
        // true. With no box, dentro is false and the roller heads for the centre.
        var powerUpAt = game.powerUp != null ? game.powerUp!.Transform.Position : Vector3.Zero;
        bool dentro = game.boxPowerUp != null && !game.boxPowerUp!.IsPositionOutside(new Vector3(qui.X, qui.Y, 0f));
        return PitturaRules.DirezioneCPU(rullo, game.powerUpInCampo, new Vector2(powerUpAt.X, powerUpAt.Y), dentro, game.difficolta,
            global::Melquors.Engine.Random.OnUnitSphere);
    }

    /// <summary>Bound to the stick's keep event; the computer calls it too.</summary>
    public void Muovi(Vector2 direzione)
    {
        // A zero direction must stop here: Atan2 would return 0 for it, and the roller would turn
        // up the floor and be pushed.
        if (controller == null || !controller!.canTap || !PitturaRules.Muove(direzione)) return;
        float dt = Time.DeltaTime;
        // Inverse of Avanti, with the same sign on X: a stick at (1, 0) gives -90, for which
        // Avanti is (1, 0) again.
        float verso = MathF.Atan2(-direzione.X, direzione.Y) * 180f / MathF.PI;
        // Share of the remaining turn made this frame, about 0.13 at 60 frames a second with
        // velocitaGirata 8. The clamp makes a long frame land on the target instead of swinging
        // past it.
        float passo = Math.Clamp(dt * velocitaGirata, 0f, 1f);
        angolo += DeltaAngolo(angolo, verso) * passo;
        if (meshRullo != null) meshRullo!.Rotation = EulerMath.FromAngleZ(angolo);
        if (myRigid != null) myRigid!.AddForce(Avanti * velocitaMovimentoAttuale * dt);
        SetVelocitaTexture(PitturaRules.VelocitaTexture(direzione, velocitaRotazioneTexture));
    }

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngolo(float da, float a)
    {
        // The remainder keeps the sign of the difference and angolo is never wrapped, so both
        // corrections are needed: from 170 to -170 is -340, which becomes a turn of 20.
        float d = (a - da) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Bound to the stick's release.</summary>
    public void OnRelease() => SetVelocitaTexture(0f);

    private void SetVelocitaTexture(float valore)
    {
        var materiale = materialeRullo ?? (meshTextureRullo != null ? meshTextureRullo!.Material : null);
        if (materiale != null) materiale.SetFloat(VELOCITA_SHADER, valore);
    }

    public void Applica(TipoPowerUp tipo)
    {
        if (tipo == TipoPowerUp.Velocita) MettiPowerUpVelocita();
        else if (tipo == TipoPowerUp.Ingrandimento) MettiPowerUpIngrandimento();
        else PowerUpBomba();
    }

    public void MettiPowerUpVelocita()
    {
        // When powerUp refuses, nothing is touched, so the effects are not started again.
        if (!powerUp.MettiVelocita()) return;
        velocitaMovimentoAttuale = velocitaDurantePowerUp;
        if (myRigid != null) myRigid!.Drag = linearDragDurantePowerUp;
        if (scriptLimitaVelocita != null) scriptLimitaVelocita!.velocitaMassima = velocitaMassimaDurantePowerUp;
        if (particelleVelocita != null) particelleVelocita!.Play();
    }

    public void TogliPowerUpVelocita()
    {
        // Restores what Inizializza saved, except the push, which is read again from
        // velocitaMovimento.
        velocitaMovimentoAttuale = velocitaMovimento;
        if (myRigid != null) myRigid!.Drag = dragIniziale;
        if (scriptLimitaVelocita != null) scriptLimitaVelocita!.velocitaMassima = velocitaMassimaIniziale;
        if (particelleVelocita != null) particelleVelocita!.Stop();
    }

    public void MettiPowerUpIngrandimento()
    {
        if (!powerUp.MettiIngrandimento()) return;
        // A target scale, not a factor on scalaIniziale. The stroke widens with it through
        // LarghezzaPennellataAttuale.
        OstrinTween.Scala(SceneObject, scalaIngrandimento, TEMPO_SCALA);
    }

    public void TogliPowerUpIngrandimento() => OstrinTween.Scala(SceneObject, scalaIniziale, TEMPO_SCALA);

    /// <summary>
    /// Keeps no state and has no duration, so there is no matching Togli method.
    /// </summary>
    public void PowerUpBomba()
    {
        if (particelleBomba != null) particelleBomba!.Play();
    }
}
