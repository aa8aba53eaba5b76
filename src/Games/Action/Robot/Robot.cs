using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Robot;

/// <summary>
/// A side's robot: a body pushed by its joystick (or the computer), hurt by the arena's hazards and bullets,
/// and able to shove the other robot by running into it.
/// </summary>
public class Robot : Component
{
    public const string TAG_PLAYER = "Player";
    public const string TAG_MURO = "Muro";
    /// <summary>The computer stops pushing once this close to its target.</summary>
    public const float ARRIVATO = 0.3f;
    public const float RAGGIO_EASY = 20f;

    [NonSerialized] public bool CPU;
    public Giocatore giocatore;
    public int vita = 100;
    public float velocita = 20f;
    public float velocitaMassima = 4.5f;
    public float velocitaAlternativa = 0.1f;
    public float tempoInvulnerabilita = 0.1f;
    public float potenzaSpinta = 10f;
    public float tempoSpinta = 0.5f;
    public float raggioStupidita = 3f;
    public ControllerRobotArena? controller;
    public Rigidbody2D? myRigid;
    public Transform? direzione;
    public PartiDaColorare? scriptColore;
    public ParticleSystem? particelleScintille;
    public AudioClip[] suoniRobot = Array.Empty<AudioClip>();
    [NonSerialized] public float timerDanno;
    [NonSerialized] public float timerCanTap;
    [NonSerialized] public float timerAzioneCPU;
    [NonSerialized] public Vector3 direzioneCPU = new(0f, -1f, 0f);
    [NonSerialized] public Vector3 targetCPU;

    /// <summary>The body's velocity before the physics step, which a shove is judged by.</summary>
    [NonSerialized] public Vector2 velocitaPrimaDelPasso;

    /// <summary>Hits taken so far (bullets among them), and shoves given, for anyone watching the game.</summary>
    [NonSerialized] public int colpiPresi;
    [NonSerialized] public int colpiProiettile;
    [NonSerialized] public int spinteDate;

    private ControllerRobotArena Game => controller!;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (timerCanTap >= 0f) timerCanTap -= dt;
        if (controller == null || !controller.canTap) return;
        if (CPU)
        {
            GuidaCPU(dt);
            Muovi(new Vector2(direzioneCPU.X, direzioneCPU.Y));
        }
        LimitaVelocita();
        if (timerDanno < tempoInvulnerabilita) timerDanno += dt;
    }

    protected override void FixedUpdate()
    {
        if (myRigid != null) velocitaPrimaDelPasso = myRigid.Velocity;
    }

    private void LimitaVelocita()
    {
        if (myRigid == null) return;
        float limite = CPU ? velocitaMassima * Game.difficoltaCalcolata : velocitaMassima;
        var v = myRigid.Velocity;
        float modulo = v.Length();
        if (modulo <= limite) return;
        myRigid.Velocity = modulo > 0.00001f ? v / modulo * limite : Vector2.Zero;
    }

    /// <summary>Bound to the side's joystick, which calls it every frame it is held; the computer calls it itself.</summary>
    public void Muovi(Vector2 direzioneJoystick)
    {
        if (controller == null || !controller.canTap || timerCanTap > 0f || myRigid == null) return;
        // Full thrust from the moment the window closes: the clock stops counting right at its end, which
        // a fixed frame time can hit exactly, and the window must not then last for ever.
        float fattore = timerDanno >= tempoInvulnerabilita ? 1f : velocitaAlternativa;
        // Not normalised: a half-pushed joystick gives half the thrust.
        myRigid.Velocity += fattore * direzioneJoystick * velocita * Time.UnscaledDeltaTime;
        if (direzione != null && direzioneJoystick.LengthSquared() > 1e-10f)
            direzione.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direzioneJoystick.X, direzioneJoystick.Y));
    }

    private void GuidaCPU(float dt)
    {
        var game = Game;
        if (!Decidi(dt, game.difficoltaCalcolata)) return;
        game.CalcolaDifficolta(TipoCalcoloDifficolta.Casuale);
        NuovoTarget(game.impostazioneDifficolta == Difficolta.Easy, game.difficoltaCalcolataInversa);
    }

    /// <summary>Counts towards the next decision at strength <paramref name="d"/>; true when it is due.</summary>
    public bool Decidi(float dt, float d)
    {
        timerAzioneCPU += dt;
        float intervallo = RobotArenaPatterns.DecisionInterval(d);
        if (timerAzioneCPU < intervallo) return false;
        timerAzioneCPU %= intervallo;
        return true;
    }

    /// <summary>The computer's new target and the push towards it (not normalised: harder from further away).</summary>
    public void NuovoTarget(bool easy, float inversa)
    {
        targetCPU = ScegliTarget(easy, inversa);
        var posizione = Transform.Position;
        direzioneCPU = Vector3.Distance(posizione, targetCPU) < ARRIVATO ? Vector3.Zero : targetCPU - posizione;
    }

    private Vector3 ScegliTarget(bool easy, float inversa)
    {
        if (!Game.roundAttivo) return Vector3.Zero;
        var zona = TrovaSafeZonePiuVicina();
        if (zona == null || zona.posizione == null) return Transform.Position;
        if (easy) return PuntoPiatto() * RAGGIO_EASY;
        return zona.posizione.Position + PuntoPiatto() * (inversa * raggioStupidita);
    }

    /// <summary>A random point of the unit ball, flattened onto the arena.</summary>
    private static Vector3 PuntoPiatto()
    {
        var p = Random.InsideUnitSphere;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The nearest zone still safe this round (the first in list order on a tie), or none.</summary>
    public ControllerRobotArena.SafeZone? TrovaSafeZonePiuVicina()
    {
        var zone = Game.listaSafeZone;
        ControllerRobotArena.SafeZone? migliore = null;
        float distanzaMigliore = float.MaxValue;
        var posizione = Transform.Position;
        for (int i = 0; i < zone.Count; i++)
        {
            var zona = zone[i];
            if (!zona.sicura || zona.posizione == null) continue;
            float distanza = Vector3.Distance(posizione, zona.posizione.Position);
            if (distanza >= distanzaMigliore) continue;
            distanzaMigliore = distanza;
            migliore = zona;
        }
        return migliore;
    }

    public void PrendiDanno(int danno, bool cannone)
    {
        if (timerDanno < tempoInvulnerabilita && !cannone) return;
        colpiPresi++;
        ImpactSprays.FrontView(TipoImpatto.Radiale, Transform.Position, new Color(0f, 0f, 0f, 1f), 0.3f, 100);
        if (scriptColore != null) scriptColore.Lampeggia();
        timerDanno = 0f;
        if (particelleScintille != null) particelleScintille.Play();
        if (suoniRobot.Length > 0)
            GameSounds.Play(suoniRobot[Random.Range(0, suoniRobot.Length)], giocatore == Giocatore.ROSSO ? 1.05f : 0.9f, 0.7f);
        vita -= danno;
        if (controller == null) return;
        controller.DiminuisciPunteggioGiocatore(giocatore, danno, false, null, 0f, TipoCalcoloDifficolta.Nessuno, false);
        if (vita <= 0) controller.Vittoria(MetodiStaticiMelquorGames.Inverso(giocatore), 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != ProiettileTorrettaCannone.TAG) return;
        other.SceneObject.SetActive(false);
        colpiProiettile++;
        PrendiDanno(10, true);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.SceneObject.Tag != TAG_MURO) return;
        PrendiDanno(1, false);
        // Points the computer away from the hazard's centre.
        direzioneCPU = Transform.Position - other.Transform.Position;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag != TAG_PLAYER) return;
        var altro = collision.SceneObject.GetComponent<Robot>();
        var corpo = collision.Rigidbody;
        if (altro == null || corpo == null) return;
        var verso = altro.Transform.Position - Transform.Position;
        var w = new Vector2(verso.X, verso.Y);
        if (!RobotArenaPatterns.Shoves(velocitaPrimaDelPasso, w)) return;
        spinteDate++;
        corpo.AddForce(Vector2.Normalize(w) * potenzaSpinta, ForceMode2D.Force);
        altro.timerCanTap = tempoSpinta;
    }
}
