namespace Korvelle.Melquors.Pool;

/// <summary>
/// One table's shots from the cue to the end: the cue ball's velocity on a shot, its first touch, balls dropping
/// into pockets (only when they enter fast enough), the cue ball's return half a second after it drops, and the end
/// of the shot once every ball has been still for over a second. The bookkeeping is <see cref="PoolShotRules"/>'.
/// </summary>
public sealed class PoolShotCycle : Component
{
    public const float CUE_RETURN_DELAY = 0.5f;
    /// <summary>A potted ball shrinks away in its pocket over this long; the shot ends only once it has gone.</summary>
    public const float SINK_SECONDS = 1f;

    public PoolTableParts? parti;
    public PoolShotRules regole = new(Giocatore.ROSSO);
    public float potenzaLancio = 4f;
    public float potenzaMassima = 11f;
    public float velocitaMassimaPerEntrareInBuca = 1.5f;
    public float sogliaFermo = 0.5f;
    public readonly StillClock fermo = new();

    /// <summary>Raised when a shot is over, with whether the turn passed.</summary>
    public event Action<bool>? ShotOver;
    /// <summary>Raised when the black drops, with the winner.</summary>
    public event Action<Giocatore>? BlackDropped;
    /// <summary>Raised when a foul's whistle blows.</summary>
    public event Action? Whistle;
    /// <summary>Raised when a ball drops into a pocket, before the rules count it.</summary>
    public event Action<TipoPallaBiliardo>? Potted;

    private float[] speeds = Array.Empty<float>();
    private float cueReturnIn = -1f;

    public bool IsFermo => fermo.isFermo;

    public void Wire(PoolTableParts parts)
    {
        parti = parts;
        speeds = new float[parts.balls.Count];
        parts.cueBall.SceneObject.AddComponent<CueBallContacts>().cycle = this;
        foreach (var pocket in parts.pockets) pocket.AddComponent<PocketTrigger>().cycle = this;
    }

    /// <summary>Sends the cue ball off along <paramref name="direzione"/>, no longer than the strongest shot.</summary>
    public void LanciaPalla(Vector2 direzione)
    {
        if (parti == null) return;
        regole.Lancia();
        fermo.Step(false, 0f);
        parti.cueBall.Velocity = PoolTable.ClampShot(direzione, potenzaMassima) * potenzaLancio;
    }

    protected override void FixedUpdate()
    {
        if (parti == null) return;
        float step = Time.FixedDeltaTime;
        var cue = parti.cueBall;
        if (cue.BodyType == RigidbodyType2D.Dynamic) cue.Drag = PoolTable.CueBallDrag(cue.Velocity.Length());
        if (cueReturnIn >= 0f)
        {
            cueReturnIn -= step;
            if (cueReturnIn < 0f) ReturnCueBall();
        }
        // A copy of the table made from its template has the bodies but not this scratch array.
        if (speeds.Length != parti.balls.Count) speeds = new float[parti.balls.Count];
        for (int i = 0; i < speeds.Length; i++) speeds[i] = parti.balls[i].Velocity.LengthSquared();
        fermo.Step(PoolTable.AllStill(speeds, sogliaFermo), step);
        if (!regole.isAzioneFinita && fermo.isFermo && cueReturnIn < 0f && regole.vincitore == null && !PalleInTween()) EndShot();
    }

    /// <summary>Whether a potted ball is still shrinking away in its pocket.</summary>
    public bool PalleInTween()
    {
        if (parti == null) return false;
        foreach (var ball in parti.balls)
            if (OstrinTween.IsTweening(ball.SceneObject)) return true;
        return false;
    }

    private void EndShot()
    {
        StopAll();
        ShotOver?.Invoke(regole.AzioneFinita());
    }

    internal void FirstTouch(Collision2D collision)
    {
        if (regole.isAzioneFinita || regole.biancaHaColpito) return;
        var body = collision.Rigidbody;
        // The cushions belong to the table's static body: only moving bodies count as a touch.
        if (body == null || body.BodyType == RigidbodyType2D.Static) return;
        var tag = collision.SceneObject.GetComponent<TagPallaBiliardo>();
        if (tag == null) return;
        Whistling(() => regole.PrimoContatto(tag.tipoPalla));
    }

    internal void Entered(PocketTrigger pocket, Collider2D other)
    {
        var tag = other.SceneObject.GetComponent<TagPallaBiliardo>();
        var body = other.AttachedRigidbody;
        if (tag == null || body == null || body.BodyType != RigidbodyType2D.Dynamic) return;
        if (!PoolShotRules.Drops(body.Velocity.Length(), velocitaMassimaPerEntrareInBuca)) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.BodyType = RigidbodyType2D.Kinematic;
        other.Enabled = false;
        var at = pocket.Transform.Position;
        body.Position = new Vector2(at.X, at.Y);
        body.SceneObject.Transform.Position = new Vector3(at.X, at.Y, body.SceneObject.Transform.Position.Z);
        OstrinTween.Scala(body.SceneObject, 0f, SINK_SECONDS);
        Potted?.Invoke(tag.tipoPalla);
        switch (tag.tipoPalla)
        {
            case TipoPallaBiliardo.BIANCA:
                cueReturnIn = CUE_RETURN_DELAY;
                break;
            case TipoPallaBiliardo.NERA:
                StopAll();
                var winner = regole.NeraInBuca();
                BlackDropped?.Invoke(winner);
                break;
            default:
                Whistling(() => regole.PallaInBuca(tag.tipoPalla));
                break;
        }
    }

    private void ReturnCueBall()
    {
        if (parti == null) return;
        var cue = parti.cueBall;
        OstrinTween.Cancella(cue.SceneObject);
        cue.SceneObject.Transform.LocalScale = Vector3.One;
        cue.BodyType = RigidbodyType2D.Dynamic;
        cue.Position = PoolLayout.CueSpot;
        cue.SceneObject.Transform.Position = new Vector3(PoolLayout.CueSpot, cue.SceneObject.Transform.Position.Z);
        cue.Velocity = Vector2.Zero;
        cue.SceneObject.GetComponent<CircleCollider2D>()!.Enabled = true;
        bool endsNow = false;
        Whistling(() => endsNow = regole.BiancaInBuca());
        if (endsNow) EndShot();
        else StopAll();
    }

    private void Whistling(Action step)
    {
        int before = regole.fischi;
        step();
        if (regole.fischi > before) Whistle?.Invoke();
    }

    /// <summary>Stops every ball still in play.</summary>
    public void StopAll()
    {
        if (parti == null) return;
        foreach (var ball in parti.balls)
        {
            if (ball.BodyType != RigidbodyType2D.Dynamic) continue;
            ball.Velocity = Vector2.Zero;
            ball.AngularVelocity = 0f;
        }
    }
}

/// <summary>Reports the cue ball's contacts to its table.</summary>
public sealed class CueBallContacts : Component
{
    public PoolShotCycle? cycle;

    protected override void OnCollisionEnter2D(Collision2D collision) => cycle?.FirstTouch(collision);
}

/// <summary>A pocket's trigger: reports every body that enters it to its table.</summary>
public sealed class PocketTrigger : Component
{
    public PoolShotCycle? cycle;

    protected override void OnTriggerEnter2D(Collider2D other) => cycle?.Entered(this, other);
}
