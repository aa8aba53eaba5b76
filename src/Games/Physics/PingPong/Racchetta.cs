namespace Korvelle.ZEvodezu.PingPong;

/// <summary>
/// A paddle. A person drags it on their own half (the finger's last movement gives the stroke's spin, power
/// and direction, live until the finger lifts); the computer's steers itself towards the ball every physics
/// step at a speed its strength scales, and picks its stroke at the moment it strikes.
/// </summary>
public sealed class Racchetta : Component
{
    [Serializable]
    public sealed class Parametri
    {
        public float spin, direzione, potenza;

        public void Azzera() => spin = direzione = potenza = 0f;

        public void LogParametri() { }
    }

    public Player giocatore = Player.RED;
    [NonSerialized] public bool CPU;
    [NonSerialized] public Vector3 velocita;
    public float velocitaCPU = 2f;
    public Vector2 intervalloVelocitaCPU = new(0.15f, 0.3f);
    public float lerpVelocitaRacchetta = 0.5f;
    public ControllerPingPong? controllerLivello;
    public Parametri parametri = new();
    public float altezzaRacchetta = 1f;
    public Pallina? pallina;
    [NonSerialized] public Vector3 oldPosizione, posizionePallinaCPU, offsetCasualeCPU;
    /// <summary>A strength lent to this paddle by a stand-in player; otherwise the game's own.</summary>
    [NonSerialized] public float? forzaCPU;
    /// <summary>Physics steps in which the paddle moved, for anyone watching it play.</summary>
    [NonSerialized] public int moves;

    /// <summary>The paddle's place in the table's space.</summary>
    public Vector3 posizione
    {
        get => TableSpace.ToTable(Transform.Position);
        set => Transform.Position = TableSpace.ToWorld(value);
    }

    public float Strength => forzaCPU ?? (controllerLivello != null ? controllerLivello!.difficultyCalculated : 0f);

    protected override void Start()
    {
        oldPosizione = posizione;
    }

    protected override void FixedUpdate()
    {
        var now = posizione;
        velocita = now - oldPosizione;
        oldPosizione = now;
        if (!CPU || controllerLivello == null || !controllerLivello!.canTap || pallina == null) return;
        var c = controllerLivello!;
        float left = c.vincoloSX != null ? c.vincoloSX!.Position.X : -5f, right = c.vincoloDX != null ? c.vincoloDX!.Position.X : 5f;
        posizionePallinaCPU = PingPongRules.ComputerTarget(giocatore, pallina!.posizione, pallina.isServing, offsetCasualeCPU, left, right);
        float k = PingPongRules.ComputerLerp(Strength, velocitaCPU);
        if (k <= 0f) return;
        var next = Vector3.Lerp(now, posizionePallinaCPU, k);
        if (Vector3.DistanceSquared(next, now) > 1e-8f) moves++;
        posizione = next;
    }

    /// <summary>The computer's stroke: now and then it will misplace itself for the next rally; a random
    /// direction, a fresh speed and as much power as it has strength; no spin.</summary>
    public void CPUCaso()
    {
        if (Random.Value < 0.125f)
        {
            var u = Random.OnUnitSphere;
            offsetCasualeCPU = new Vector3(2f * u.X, 0f, 2f * u.Z);
        }
        else offsetCasualeCPU = Vector3.Zero;
        parametri.direzione = Random.Range(-0.8f, 0.8f);
        velocitaCPU = Random.Range(intervalloVelocitaCPU.X, intervalloVelocitaCPU.Y);
        parametri.potenza = Strength;
        parametri.spin = 0f;
    }

    /// <summary>A finger held on the paddle's half: the paddle closes on it and its movement sets the stroke.</summary>
    public void OnKeep(Tocco tocco)
    {
        if (CPU || controllerLivello == null || !controllerLivello!.canTap || !tocco.isOnGameObject) return;
        var finger = TableSpace.ToTable(tocco.posizioneWorld);
        var target = PingPongRules.PersonTarget(finger, giocatore, altezzaRacchetta);
        var now = posizione;
        var next = Vector3.Lerp(now, target, Math.Clamp(lerpVelocitaRacchetta, 0f, 1f));
        if (Vector3.DistanceSquared(next, now) > 1e-8f) moves++;
        posizione = next;
        var delta = TableSpace.ToTable(tocco.deltaPosizioneWorld);
        (parametri.spin, parametri.direzione, parametri.potenza) = PingPongRules.PersonStroke(delta with { Y = 0f }, giocatore);
    }

    public void OnRelease(Tocco tocco)
    {
        if (CPU) return;
        parametri.Azzera();
    }

    /// <summary>The parameters from the paddle's own last movement (kept for the editor; nothing calls it).</summary>
    public void CalcolaParametri()
    {
        parametri.spin = Math.Clamp(velocita.X, -1f, 1f);
        parametri.potenza = Math.Clamp(velocita.Z, -0.5f, 1f);
        parametri.direzione = velocita.Length() < 0.00001f ? 0f : Vector3.Normalize(velocita).X;
    }

    public Parametri PrendiParametriCollisione() => parametri;
}
