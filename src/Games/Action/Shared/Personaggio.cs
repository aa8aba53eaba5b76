namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// A running figure seen from above: a steering direction becomes a push on its 2D body, its speed is
/// capped, the drawn figure turns towards the direction, the idle and run clips and the footsteps follow
/// the speed, and a trigger tagged "TestaSerpente" shoves it away. A joystick steers it through
/// <see cref="Corri"/> and <see cref="Fermati"/>; a computer driver calls the same.
/// </summary>
public sealed class Personaggio : Component
{
    public const string SHOVE_TAG = "TestaSerpente";
    /// <summary>A direction at or below this length pushes a little but keeps the idle clip.</summary>
    public const float RUN_THRESHOLD = 0.02f;

    public Giocatore giocatore = Giocatore.ROSSO;
    public float velocitaCorsa = 800f;
    public float velocitaMassima = 10f;
    public float modificatoreVelocita = 1f;
    public float lerpRotazione = 100f;
    public float potenzaSpallata = 8000f;
    public bool passiRumorosi;
    public float volumePassiMassimo = 0.5f;
    public bool canTap = true;
    [NonSerialized] public bool isRunning;
    [NonSerialized] public float velocitaAttuale;
    [NonSerialized] public Vector2 direzione;
    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public Rigidbody2D? myRigid;
    public Transform? mesh;
    public Animation? animazione;
    public AnimationClip? animazioneIdle, animazioneCorsa;
    [NonSerialized] public string nomeAnimazioneIdle = "", nomeAnimazioneCorsa = "";
    public AudioSource? suonoPassi;
    public Color coloreRosso = new(0.92f, 0.2f, 0.2f, 1f), coloreBlu = new(0.15f, 0.35f, 0.95f, 1f);
    public SpriteRenderer[] partiDaColorare = Array.Empty<SpriteRenderer>();

    public Vector2 DefaultDirection => giocatore == Giocatore.ROSSO ? new Vector2(0f, 1f) : new Vector2(0f, -1f);

    protected override void Start()
    {
        if (animazioneIdle != null) nomeAnimazioneIdle = animazioneIdle!.Name;
        if (animazioneCorsa != null) nomeAnimazioneCorsa = animazioneCorsa!.Name;
        myRigid = GetComponent<Rigidbody2D>();
        if (animazione != null) animazione!.Play();
        posizioneIniziale = Transform.Position;
        ImpostaDirezione();
        // The footsteps loop for the figure's whole life; their volume is what follows the running.
        if (suonoPassi != null && !suonoPassi!.IsPlaying)
        {
            suonoPassi.Loop = true;
            suonoPassi.Play();
        }
    }

    /// <summary>One frame of steering: stores the direction and pushes the body along it.</summary>
    public void Corri(Vector2 nuovaDirezione)
    {
        if (!canTap) return;
        direzione = nuovaDirezione;
        isRunning = nuovaDirezione.Length() > RUN_THRESHOLD;
        if (myRigid != null) myRigid!.AddForce(nuovaDirezione * modificatoreVelocita * velocitaCorsa * 1.5f, ForceMode2D.Force);
    }

    public void Fermati() => isRunning = false;

    public void Blocca()
    {
        if (myRigid != null) myRigid!.Velocity = Vector2.Zero;
    }

    public void Sposta(Vector3 nuovaVelocita)
    {
        if (myRigid != null) myRigid!.Velocity = new Vector2(nuovaVelocita.X, nuovaVelocita.Y);
    }

    public void ImpostaDirezione() => direzione = DefaultDirection;

    public void Resetta()
    {
        Transform.Position = posizioneIniziale;
        if (myRigid != null) myRigid!.Position = new Vector2(posizioneIniziale.X, posizioneIniziale.Y);
        isRunning = false;
        ImpostaDirezione();
    }

    public void Colora()
    {
        var colour = giocatore == Giocatore.ROSSO ? coloreRosso : coloreBlu;
        foreach (var part in partiDaColorare)
            if (part != null) part.Color = colour;
    }

    protected override void Update()
    {
        velocitaAttuale = myRigid != null ? myRigid!.Velocity.Length() : 0f;
        if (mesh != null && direzione.LengthSquared() >= 1e-10f)
        {
            var up = Vector3.Normalize(new Vector3(direzione, 0f));
            float angle = MathF.Atan2(-up.X, up.Y);
            var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            mesh!.Rotation = Quaternion.Slerp(mesh.Rotation, target, Math.Clamp(Time.DeltaTime * lerpRotazione, 0f, 1f));
        }
        if (animazione != null)
        {
            // The player has one speed: the run clip's follows the body, the idle clip plays as authored.
            animazione!.Speed = animazione.IsPlayingClip(nomeAnimazioneCorsa) ? Remap(velocitaAttuale, velocitaMassima, 0.3f, 3f) : 1f;
            string wanted = isRunning ? nomeAnimazioneCorsa : nomeAnimazioneIdle;
            if (wanted.Length > 0 && !animazione.IsPlayingClip(wanted)) animazione.CrossFade(wanted, isRunning ? 0.1f : 0.2f);
        }
        if (passiRumorosi && suonoPassi != null) suonoPassi!.Volume = Remap(velocitaAttuale, velocitaMassima, 0f, volumePassiMassimo);
    }

    /// <summary>A paused figure holds its pose: the clip player stands still until the component runs again.</summary>
    protected override void OnDisable()
    {
        if (animazione != null) animazione!.Speed = 0f;
    }

    private static float Remap(float value, float top, float low, float high) => top > 0f ? low + (high - low) * value / top : low;

    protected override void FixedUpdate()
    {
        if (myRigid == null) return;
        float cap = velocitaMassima * modificatoreVelocita;
        var velocity = myRigid!.Velocity;
        float speed = velocity.Length();
        if (speed < cap) return;
        myRigid.Velocity = speed <= 0.00001f ? Vector2.Zero : velocity / speed * cap;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != SHOVE_TAG || myRigid == null) return;
        var to = new Vector2(other.Transform.Position.X - Transform.Position.X, other.Transform.Position.Y - Transform.Position.Y);
        float length = to.Length();
        var u = length > 0f ? to / length : Vector2.Zero;
        myRigid!.AddForce(-u * potenzaSpallata, ForceMode2D.Impulse);
    }
}
