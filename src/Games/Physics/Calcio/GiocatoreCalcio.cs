namespace Korvelle.Melquors.Calcio;

/// <summary>
/// One footballer seen from above: its team's stick (or the computer) pushes its body, harder the further
/// it stands from the ball; its speed is capped, a defender keeps to its own half and a goalkeeper slides
/// along its line. The drawn figure turns towards its running direction and runs or stands in its clips;
/// meeting another player sends it off with a shoulder charge.
/// </summary>
public sealed class GiocatoreCalcio : Component
{
    public const string TAG_TESTA = "TestaSerpente";
    public const float SOGLIA_CORSA = 0.02f;
    public const float DISSOLVENZA_CORSA = 0.1f;

    public float modificatorePotenzaGiocatore = 1f;
    public RuoloCalcio ruolo;
    public Giocatore giocatore;
    public SquadraCalcio? squadra;
    public ControllerCalcio? controller;

    public float velocitaCorsa = 60f;
    public float lerpRotazione = 12f;
    public float velocitaMassima = 20f;
    public float potenzaSpallata = 10f;
    [NonSerialized] public float velocitaAttuale;

    public Transform? mesh;
    public Animation? animazione;
    public AnimationClip? animazioneIdle, animazioneCorsa;
    [NonSerialized] public string nomeAnimazioneCorsa = "", nomeAnimazioneIdle = "";

    public Color coloreRosso = new(0.8705f, 0.5607f, 0.4313f, 1f), coloreBlu = new(0.247f, 0.4862f, 0.6745f, 1f);
    public SpriteRenderer? maglietta, scarpaDX, scarpaSX;

    [NonSerialized] public Rigidbody2D? myRigid;
    [NonSerialized] public Vector2 direzione;
    [NonSerialized] public bool isRunning;
    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public Box? areaPortiere;

    /// <summary>Shoulder charges taken, for anyone watching the player.</summary>
    [NonSerialized] public int spallate;

    public Vector2 DirezioneIniziale => giocatore == Giocatore.ROSSO ? new Vector2(0f, 1f) : new Vector2(0f, -1f);

    protected override void Start()
    {
        if (animazioneCorsa != null) nomeAnimazioneCorsa = animazioneCorsa.Name;
        if (animazioneIdle != null) nomeAnimazioneIdle = animazioneIdle.Name;
        myRigid = GetComponent<Rigidbody2D>();
        if (animazione != null) animazione.Play();
        posizioneIniziale = Transform.Position;
        direzione = DirezioneIniziale;
        if (ruolo == RuoloCalcio.Portiere)
        {
            float dentro = CalcioRules.LINEA_PORTIERE_INTERNA, fuori = CalcioRules.LINEA_PORTIERE_ESTERNA;
            areaPortiere = giocatore == Giocatore.ROSSO
                ? new Box(-CalcioRules.AREA_PORTIERE_X, CalcioRules.AREA_PORTIERE_X, -fuori, -dentro, -1f, 1f)
                : new Box(-CalcioRules.AREA_PORTIERE_X, CalcioRules.AREA_PORTIERE_X, dentro, fuori, -1f, 1f);
        }
    }

    /// <summary>One frame of running along <paramref name="d"/>: the push lasts one physics step.</summary>
    public void Corri(Vector2 d)
    {
        // The computer's players all run at the pace of its strength, whatever the length they were given.
        if (giocatore == Giocatore.BLU && controller != null && controller.CPU)
            d = d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) * controller.difficoltaCalcolata : Vector2.Zero;
        direzione = d;
        isRunning = d.Length() > SOGLIA_CORSA;
        if (myRigid == null) return;
        float k = CalcioRules.PushFactor(DistanzaPalla(), velocitaMassima, modificatorePotenzaGiocatore);
        myRigid.AddForce(d * modificatorePotenzaGiocatore * velocitaCorsa * k);
    }

    public float DistanzaPalla()
    {
        if (controller == null || controller.palla == null) return 0f;
        var ball = controller.palla.Transform.Position;
        var at = Transform.Position;
        return Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(ball.X, ball.Y));
    }

    public void Resetta()
    {
        if (myRigid != null)
        {
            myRigid.Position = new Vector2(posizioneIniziale.X, posizioneIniziale.Y);
            myRigid.Velocity = Vector2.Zero;
        }
        else Transform.Position = posizioneIniziale;
        isRunning = false;
        direzione = DirezioneIniziale;
    }

    public void Fermati() => isRunning = false;

    public void CambiaMagliette()
    {
        var colore = giocatore == Giocatore.ROSSO ? coloreRosso : coloreBlu;
        if (maglietta != null) maglietta.Color = colore;
        if (scarpaDX != null) scarpaDX.Color = colore;
        if (scarpaSX != null) scarpaSX.Color = colore;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        velocitaAttuale = myRigid != null ? myRigid.Velocity.Length() : 0f;
        if (mesh != null && direzione.LengthSquared() > 1e-10f)
        {
            float angolo = MathF.Atan2(-direzione.X, direzione.Y);
            var verso = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angolo);
            mesh.Rotation = Quaternion.Slerp(mesh.Rotation, verso, Math.Clamp(dt * lerpRotazione, 0f, 1f));
        }
        if (animazione == null) return;
        bool corre = isRunning && nomeAnimazioneCorsa.Length > 0;
        animazione.Speed = corre ? OstrinFramework.Remap(velocitaAttuale, 0f, velocitaMassima, 0.3f, 3f) : 1f;
        string voluto = corre ? nomeAnimazioneCorsa : nomeAnimazioneIdle;
        if (voluto.Length > 0 && !animazione.IsPlayingClip(voluto)) animazione.CrossFade(voluto, DISSOLVENZA_CORSA);
    }

    protected override void FixedUpdate()
    {
        if (myRigid == null) return;
        var v = myRigid.Velocity;
        var capped = CalcioRules.CapSpeed(v, velocitaMassima, modificatorePotenzaGiocatore);
        if (capped != v) myRigid.Velocity = v = capped;
        if (ruolo == RuoloCalcio.Attaccante) return;
        var at = myRigid.Position;
        var kept = CalcioRules.Constrain(ruolo, giocatore, at);
        if (kept != at)
        {
            // A player held at its line stops running into it, so the next step does not carry it past.
            if (kept.X != at.X) v.X = 0f;
            if (kept.Y != at.Y) v.Y = 0f;
            myRigid.Position = at = kept;
        }
        // At full speed a step covers more than the slack round a line: the step is cut to end on the line.
        float dt = Time.FixedDeltaTime;
        var next = at + v * dt;
        var stop = CalcioRules.Constrain(ruolo, giocatore, next);
        if (stop != next && dt > 0f) v = (stop - at) / dt;
        if (v != myRigid.Velocity) myRigid.Velocity = v;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (myRigid == null || collision.Tag != TAG_TESTA || collision.Rigidbody == myRigid) return;
        var from = collision.Transform.Position;
        var at = Transform.Position;
        var away = new Vector2(at.X - from.X, at.Y - from.Y);
        if (away.LengthSquared() < 1e-8f) return;
        spallate++;
        myRigid.AddForce(Vector2.Normalize(away) * potenzaSpallata, ForceMode2D.Impulse);
    }
}
