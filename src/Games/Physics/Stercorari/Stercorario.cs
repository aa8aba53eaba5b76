using System.Collections;

namespace Korvelle.Melquors.Stercorari;

/// <summary>
/// A dung beetle: it turns towards its stick's direction and walks along its body's up axis, rear first as
/// dung beetles push, slower while it touches the ball; its head keeps looking at the ball within a few
/// degrees, its legs walk while it moves and its footsteps grow louder with its speed. On blue against the
/// computer, the field's waypoint zones tell it where to go, and now and then it runs off at random.
/// </summary>
public sealed class Stercorario : Component
{
    public const string IS_WALKING = "IsWalking";

    public Giocatore giocatore;
    public JoystickMobile? joystick;
    public Rigidbody2D? myRigid;
    public Transform? mesh, testa, container;
    public Animator? animator;
    public AudioSource? suonoPassi;
    public ControllerStercorari? controller;

    public float velocitaMovimento = 3.5f;
    public float velocitaLerpRotazione = 8f;
    public float scartoDistanzaLetame = -0.6f;
    public float velocitaRidotta = 0.8f;
    public float sogliaFermo = 0.1f;
    public float velocitaMassimaPassi = 4f;
    public float volumePassiMassimo = 0.5f;
    public float angoloRotazioneTestaMassimo = 12f;
    public float velocitaRotazioneTesta = 6f;

    public Vector2 intervalloDurataFollia = new(0.4f, 1.5f);
    public Vector2 intervalloFrequenzaFollia = new(3f, 9f);

    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public Quaternion rotazioneIniziale = Quaternion.Identity;
    [NonSerialized] public float velocitaIniziale;
    [NonSerialized] public Vector3 ultimaDirezioneJoystick;
    [NonSerialized] public bool isToccandoSterco, isWalking;
    [NonSerialized] public float deltaTime;
    [NonSerialized] public Vector3 posizioneDaRaggiungere;
    [NonSerialized] public Vector3 direzioneCPU;
    [NonSerialized] public float timerFollia;
    [NonSerialized] public bool isFolle;

    /// <summary>Random runs begun, for anyone watching the computer.</summary>
    [NonSerialized] public int follie;

    private bool guidaEsterna;
    private Vector2 direzioneGuida;

    private bool IsCpu => giocatore == Giocatore.BLU && controller != null && controller!.CPU;

    public Vector2 Posizione => myRigid != null ? myRigid!.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public float Velocita => myRigid != null ? myRigid!.Velocity.Length() : 0f;

    /// <summary>The way the beetle walks: its body's up axis.</summary>
    public Vector2 Avanti
    {
        get
        {
            var up = mesh != null ? mesh!.Up : Transform.Up;
            return new Vector2(up.X, up.Y);
        }
    }

    protected override void Start()
    {
        if (suonoPassi != null)
        {
            if (giocatore == Giocatore.BLU) suonoPassi!.Pitch = 0.95f;
            suonoPassi.Volume = 0f;
            suonoPassi.Play();
        }
        posizioneIniziale = Transform.Position;
        if (mesh != null) rotazioneIniziale = mesh!.Rotation;
        ultimaDirezioneJoystick = mesh != null ? mesh!.Up : Transform.Up;
        velocitaIniziale = velocitaMovimento;
        Resetta();
    }

    /// <summary>Steers the beetle this frame as a stick held that way would (a stand-in player's hand).</summary>
    public void Guida(Vector2 direzione)
    {
        guidaEsterna = true;
        direzioneGuida = direzione.LengthSquared() > 1f ? Vector2.Normalize(direzione) : direzione;
    }

    public void Resetta()
    {
        Transform.Position = posizioneIniziale;
        if (myRigid != null)
        {
            myRigid!.Position = new Vector2(posizioneIniziale.X, posizioneIniziale.Y);
            // A beetle set back on its spot stands there, whatever speed it had.
            myRigid.Velocity = Vector2.Zero;
        }
        OstrinTween.Punch(SceneObject, 1.2f, 1f, 0.3f);
        if (mesh != null) mesh!.Rotation = rotazioneIniziale;
        timerFollia = OstrinFramework.Lerpa(intervalloFrequenzaFollia, controller != null ? controller!.difficoltaCalcolata : 0f);
    }

    protected override void Update()
    {
        deltaTime = Time.DeltaTime;
        var d = Vector2.Zero;
        if (controller != null && controller!.canTap)
        {
            if (IsCpu) GuidaCPU();
            d = guidaEsterna ? direzioneGuida : joystick != null ? joystick!.direzione : Vector2.Zero;
            if (d.LengthSquared() >= 1e-10f) Gira(d);
            float speed = velocitaMovimento * d.Length();
            if (isToccandoSterco) speed *= velocitaRidotta;
            // A beetle standing still is left alone, so it can fall asleep against a fence or a ladybird: awake
            // there, the physics package would go on working its contacts (and allocating) every step.
            if (myRigid != null && (speed > 0f || myRigid!.Velocity.LengthSquared() > 0f)) myRigid!.Velocity = Avanti * speed;
        }
        guidaEsterna = false;

        float velocita = Velocita;
        isWalking = velocita > sogliaFermo;
        if (suonoPassi != null) suonoPassi!.Volume = StercorariRules.StepsVolume(velocita, velocitaMassimaPassi, volumePassiMassimo);
        var ball = controller != null ? controller!.letame : null;
        if (ball != null)
        {
            isToccandoSterco = Vector2.Distance(Posizione, ball!.Posizione) < ball.Raggio - scartoDistanzaLetame;
            GuardaPallina(ball.Posizione);
        }
        if (d.LengthSquared() >= 1e-10f) ultimaDirezioneJoystick = new Vector3(d, 0f);
        if (animator != null) animator!.SetBool(IS_WALKING, isWalking);
    }

    private void GuidaCPU()
    {
        velocitaMovimento = velocitaIniziale * controller!.difficoltaCalcolata;
        if (!isFolle)
        {
            var verso = posizioneDaRaggiungere - Transform.Position;
            verso.Z = 0f;
            direzioneCPU = verso.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(verso);
            timerFollia -= deltaTime;
            if (timerFollia <= 0f) StartRoutine(FolliaCoroutine());
        }
        if (joystick != null) joystick!.SetDirezione(direzioneCPU);
        else Guida(new Vector2(direzioneCPU.X, direzioneCPU.Y));
    }

    private void Gira(Vector2 d)
    {
        if (mesh == null) return;
        var verso = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
        mesh!.Rotation = Quaternion.Slerp(mesh.Rotation, verso, Math.Clamp(deltaTime * velocitaLerpRotazione, 0f, 1f));
    }

    /// <summary>The head's face (its local −y) turns to the ball, as far as the neck allows.</summary>
    private void GuardaPallina(Vector2 ball)
    {
        if (testa == null) return;
        var daPallina = new Vector2(testa!.Position.X, testa.Position.Y) - ball;
        if (daPallina.LengthSquared() > 1e-8f)
        {
            var verso = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-daPallina.X, daPallina.Y));
            testa.Rotation = Quaternion.Slerp(testa.Rotation, verso, Math.Clamp(deltaTime * velocitaRotazioneTesta, 0f, 1f));
        }
        var angoli = testa.LocalEulerAngles;
        testa.LocalEulerAngles = new Vector3(0f, 0f, StercorariRules.ClampHead(angoli.Z, angoloRotazioneTestaMassimo));
    }

    /// <summary>The computer's beetle takes the point of the waypoint zone it stands in.</summary>
    protected override void OnTriggerStay2D(Collider2D other) => InZona(other);

    /// <summary>A collider the beetle (or its zone sensor) stands in, this physics step.</summary>
    public void InZona(Collider2D other)
    {
        if (!IsCpu || !controller!.canTap) return;
        var zona = other.SceneObject.GetComponent<WaypontStercorari>();
        if (zona != null && zona.posizione != null) posizioneDaRaggiungere = zona.posizione!.Position;
    }

    /// <summary>A random run: a random way, shorter at a higher difficulty, then the waypoints again.</summary>
    public IEnumerator FolliaCoroutine()
    {
        isFolle = true;
        follie++;
        var p = OnUnitSphere();
        direzioneCPU = new Vector3(p.X, p.Y, 0f);
        yield return Wait.Seconds(OstrinFramework.Lerpa(intervalloDurataFollia, controller != null ? controller!.difficoltaCalcolataInversa : 1f));
        isFolle = false;
        timerFollia = OstrinFramework.Lerpa(intervalloFrequenzaFollia, controller != null ? controller!.difficoltaCalcolata : 0f);
    }

    private static Vector3 OnUnitSphere()
    {
        float z = global::Melquors.Engine.Random.Range(-1f, 1f);
        float angle = global::Melquors.Engine.Random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
