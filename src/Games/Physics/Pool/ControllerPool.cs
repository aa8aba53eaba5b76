using Korvelle.Shared.Varnholt;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Pool;

/// <summary>
/// Eight-ball between red and blue on one table. The side on turn drags back from the cue ball and lets go
/// to shoot; the shot ends once every ball has been still for over a second. A clean shot that pots an own
/// ball keeps the turn, anything else passes it; the black ends the match. The table's bodies and the
/// shot's bookkeeping are <see cref="PoolShotCycle"/>'s; this class turns fingers, keys and the computer
/// into shots and shows whose turn it is.
/// </summary>
public sealed class ControllerPool : ControllerLivello, ISidePlayerSource
{
    public const float CAMERA_COLOUR_SECONDS = 0.3f;
    public const float CAMERA_BACK_SECONDS = 0.5f;
    public const float MARKER_SHOWN_SCALE = 0.3f;
    public const float MARKER_GROW_SECONDS = 1f, MARKER_SHRINK_SECONDS = 0.1f;
    public const float PATH_LENGTH = 60f;
    public const float SIGHT_LENGTH = 30f;

    public PoolShotCycle? ciclo;
    public PoolTableParts? parti;
    public Transform? containerPalline;
    public Transform? posizioneBiancaIniziale;
    /// <summary>The finger area; it follows the cue ball.</summary>
    public Transform? triggerPallaBianca;
    public Segui? seguiTrigger;
    public Transform? indicatorePallaFerma;
    public LineRenderer? freccia, traiettoria;
    public AudioClip? suonoPallaInBuca, fischio;
    public int layerMaskTraiettoria = Physics2D.DEFAULT_RAYCAST_LAYERS;
    /// <summary>The layer of the finger area: fingers find it, the balls never touch it.</summary>
    public int layerZonaTocco = -1;
    public CursorBinding? cursoreRosso, cursoreBlu;
    /// <summary>The camera's size at rest, and where it looks: the table with its frame stands clear of the
    /// shell's exit button on the right edge, which would otherwise cover the right middle pocket.</summary>
    public float dimensioneTelecamera = PoolCueAim.CAMERA_SIZE;
    public Vector2 centroTelecamera;
    public KeyFingerBindings? tastiRosso, tastiBlu;

    [NonSerialized] public Camera? telecamera;
    [NonSerialized] public readonly PoolCueAim mira = new();
    [NonSerialized] public readonly PoolComputerClock orologioCPU = new();
    /// <summary>Shots the computer has taken, and shots in all; for anyone watching it play.</summary>
    [NonSerialized] public int tiriCPU, tiri;

    private Giocatore breaker;
    private bool prepared;
    private int aimFinger = int.MinValue;
    private Vector2 pathEnd;
    private Color backgroundFrom, backgroundTo;
    private float backgroundT = 1f;
    private float cameraFrom, cameraT = 1f;
    private float markerFrom, markerTo, markerT = 1f, markerSeconds = 1f;
    private readonly Vector3[] line = new Vector3[2];

    public static ControllerPool? instance { get; private set; }

    public Giocatore turno => ciclo != null ? ciclo.regole.turno : Giocatore.ROSSO;

    public bool isFermo => ciclo != null && ciclo.IsFermo;

    public bool isAzioneFinita => ciclo == null || ciclo.regole.isAzioneFinita;

    public bool isCaricando => mira.isCaricando;

    public Rigidbody2D? pallaBiancaRigidbody => parti?.cueBall;

    /// <summary>Whether it is the computer's turn (fingers and keys then do nothing).</summary>
    public bool IsCpuTurno => CPU && turno == Giocatore.BLU;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (layerZonaTocco >= 0)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(layerZonaTocco, layer);
        base.Start();
        // Over the right cushion's middle pocket the exit hides play: above the far rail the corner is clear.
        if (controller != null) controller.MettiUIEsciInAlto();
        Prepare();
    }

    /// <summary>Picks the breaker (red against the computer), turns the rack towards the far end from them and
    /// paints the background in their colour.</summary>
    private void Prepare()
    {
        if (prepared) return;
        prepared = true;
        breaker = CPU || controller == null ? Giocatore.ROSSO : controller!.GetNextStartingPlayer();
        if (ciclo != null)
        {
            ciclo.regole.turno = breaker;
            ciclo.ShotOver += AzioneFinita;
            ciclo.BlackDropped += NeraInBuca;
            ciclo.Whistle += Fallo;
            ciclo.Potted += PallaInBuca;
        }
        if (breaker == Giocatore.BLU) TurnRack();
        telecamera = Camera.Main;
        if (telecamera != null)
        {
            telecamera!.OrthographicSize = dimensioneTelecamera;
            telecamera.Transform.Position = new Vector3(centroTelecamera, telecamera.Transform.Position.Z);
            telecamera.BackgroundColor = SideColour(breaker);
        }
        backgroundTo = SideColour(breaker);
        ShowKeysOf(null);
        HideLines();
        if (indicatorePallaFerma != null) indicatorePallaFerma!.LocalScale = new Vector3(MARKER_SHOWN_SCALE);
    }

    /// <summary>Half a turn of the rack about the table's centre, bodies and all.</summary>
    private void TurnRack()
    {
        if (containerPalline == null || parti == null) return;
        containerPalline!.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        foreach (var ball in parti!.balls)
        {
            if (ball == parti.cueBall) continue;
            var at = -ball.Position;
            ball.Position = at;
            ball.SceneObject.Transform.Position = new Vector3(at, ball.SceneObject.Transform.Position.Z);
        }
    }

    private Color SideColour(Giocatore side)
    {
        if (controller != null) return side == Giocatore.ROSSO ? controller!.coloreRosso : controller!.coloreBlu;
        return side == Giocatore.ROSSO ? PoolTableBodies.RED : PoolTableBodies.BLUE;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        Prepare();
        if (triggerPallaBianca != null && parti != null)
            triggerPallaBianca!.Position = new Vector3(parti!.cueBall.Position, triggerPallaBianca.Position.Z);
        if (seguiTrigger != null) seguiTrigger!.Enabled = true;
        TurnoIniziato();
    }

    /// <summary>The side on turn begins its turn: the background takes its colour, the shell shows it, its key
    /// cursor alone is live and starts on the cue ball, and the computer is asked for a shot on blue's turn.</summary>
    public void CambiaTurno() => TurnoIniziato();

    private void TurnoIniziato()
    {
        var side = turno;
        if (telecamera != null)
        {
            backgroundFrom = telecamera!.BackgroundColor;
            backgroundTo = SideColour(side);
            backgroundT = 0f;
        }
        if (controller != null) controller!.Turno(side);
        ShowKeysOf(IsCpuTurno ? null : side);
        if (IsCpuTurno) TiroCPU();
    }

    /// <summary>Only the keys of the side on turn hold a finger; its cursor starts on the cue ball.</summary>
    private void ShowKeysOf(Giocatore? side)
    {
        if (tastiRosso != null) tastiRosso!.Enabled = side == Giocatore.ROSSO;
        if (tastiBlu != null) tastiBlu!.Enabled = side == Giocatore.BLU;
        var cursor = side == Giocatore.ROSSO ? cursoreRosso : side == Giocatore.BLU ? cursoreBlu : null;
        if (cursor == null || telecamera == null || parti == null) return;
        var screen = telecamera!.WorldToScreenPoint(new Vector3(parti!.cueBall.Position, 0f));
        cursor!.MoveCursorTo(new Vector2(screen.X, screen.Y));
    }

    protected override void Update()
    {
        if (!prepared) return;
        if (orologioCPU.Tick(Time.ScaledTime)) TiroCPUdelayed();
        if (telecamera != null)
        {
            if (backgroundT < 1f)
            {
                backgroundT = Math.Min(1f, backgroundT + Time.DeltaTime / CAMERA_COLOUR_SECONDS);
                telecamera!.BackgroundColor = Color.Lerp(backgroundFrom, backgroundTo, backgroundT);
            }
            if (cameraT < 1f && !mira.isCaricando)
            {
                cameraT = Math.Min(1f, cameraT + Time.DeltaTime / CAMERA_BACK_SECONDS);
                telecamera!.OrthographicSize = cameraFrom + (dimensioneTelecamera - cameraFrom) * cameraT;
            }
        }
        if (markerT < 1f && indicatorePallaFerma != null)
        {
            markerT = Math.Min(1f, markerT + Time.DeltaTime / markerSeconds);
            indicatorePallaFerma!.LocalScale = new Vector3(markerFrom + (markerTo - markerFrom) * markerT);
        }
    }

    private void Marker(float to, float seconds)
    {
        if (indicatorePallaFerma == null) return;
        markerFrom = indicatorePallaFerma!.LocalScale.X;
        markerTo = to;
        markerSeconds = seconds;
        markerT = 0f;
    }

    // ---- Aiming by finger (bound to the finger area's touch events) ----

    /// <summary>A finger lands on the area round the cue ball: an aim starts when the side on turn may shoot.</summary>
    public void OnDrag(Tocco tocco)
    {
        if (!mira.Press(canTap, vinto, isFermo && isAzioneFinita, IsCpuTurno)) return;
        aimFinger = tocco.fingerId;
        cameraT = 1f;
        if (parti != null) pathEnd = parti!.cueBall.Position;
        if (freccia != null) freccia!.Enabled = true;
        if (traiettoria != null) traiettoria!.Enabled = true;
    }

    /// <summary>The aiming finger is held: the arrow runs to it, the path shows where the shot would go, and the
    /// camera widens with the pull.</summary>
    public void OnKeep(Tocco tocco)
    {
        if (!mira.isCaricando || vinto || tocco.fingerId != aimFinger || parti == null) return;
        var cue = parti!.cueBall.Position;
        var finger = FingerOnTable(tocco);
        SetLine(freccia, cue, finger);
        var shot = PoolCueAim.Shot(cue, finger);
        var target = shot == Vector2.Zero ? Vector2.Zero : PathEnd(cue, Vector2.Normalize(shot));
        pathEnd = PoolCueAim.EasePathEnd(pathEnd, target, Time.DeltaTime);
        SetLine(traiettoria, cue, pathEnd);
        if (telecamera != null) telecamera!.OrthographicSize = PoolCueAim.CameraSize(Vector2.Distance(cue, finger), dimensioneTelecamera);
    }

    /// <summary>The aiming finger lifts: the shot goes along cue ball minus finger and the camera eases back.</summary>
    public void OnRelease(Tocco tocco)
    {
        if (!mira.isCaricando || tocco.fingerId != aimFinger || parti == null) return;
        var cue = parti!.cueBall.Position;
        var shot = mira.Release(cue, FingerOnTable(tocco), vinto);
        aimFinger = int.MinValue;
        EaseCameraBack();
        HideLines();
        if (shot != null) LanciaPalla(shot.Value);
    }

    /// <summary>
    /// Where the shot's path first meets something: the near side of the first ball on its way, or else the
    /// cushions' line round the cloth; a miss of both (no length) gives the table's centre. Worked out from the
    /// balls' places rather than cast through the physics, so aiming frames cost nothing.
    /// </summary>
    public Vector2 PathEnd(Vector2 cue, Vector2 direction)
    {
        if (parti == null) return Vector2.Zero;
        float r = PoolLayout.BALL_RADIUS, nearest = PATH_LENGTH;
        bool hitBall = false;
        var balls = parti!.balls;
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (ball == parti.cueBall || !OnTable(ball)) continue;
            var toCentre = ball.Position - cue;
            float along = Vector2.Dot(toCentre, direction);
            // The cue ball meets the other ball when their centres are two radii apart.
            float missSquared = toCentre.LengthSquared() - along * along, reach = 2f * r;
            if (along <= 0f || missSquared > reach * reach) continue;
            float contact = along - MathF.Sqrt(reach * reach - missSquared);
            if (contact < 0f || contact >= nearest) continue;
            nearest = contact;
            hitBall = true;
        }
        if (hitBall) return cue + direction * (nearest + r);
        float toWall = PATH_LENGTH;
        if (direction.X > 0f) toWall = MathF.Min(toWall, (PoolLayout.HALF_WIDTH - cue.X) / direction.X);
        if (direction.X < 0f) toWall = MathF.Min(toWall, (-PoolLayout.HALF_WIDTH - cue.X) / direction.X);
        if (direction.Y > 0f) toWall = MathF.Min(toWall, (PoolLayout.HALF_HEIGHT - cue.Y) / direction.Y);
        if (direction.Y < 0f) toWall = MathF.Min(toWall, (-PoolLayout.HALF_HEIGHT - cue.Y) / direction.Y);
        return toWall > 0f ? cue + direction * toWall : Vector2.Zero;
    }

    /// <summary>Where the finger is over the table. The touch record keeps its world point only while the finger is
    /// over the area round the cue ball, and a pull goes well beyond it, so the point is read through the camera.</summary>
    private Vector2 FingerOnTable(Tocco tocco)
    {
        if (telecamera == null) return new Vector2(tocco.posizioneWorld.X, tocco.posizioneWorld.Y);
        var world = telecamera!.ViewportToWorldPoint(new Vector3(tocco.posizioneScreen.X, tocco.posizioneScreen.Y, 0f));
        return new Vector2(world.X, world.Y);
    }

    private void EaseCameraBack()
    {
        if (telecamera == null) return;
        cameraFrom = telecamera!.OrthographicSize;
        cameraT = 0f;
    }

    private void SetLine(LineRenderer? renderer, Vector2 from, Vector2 to)
    {
        if (renderer == null) return;
        line[0] = new Vector3(from, -0.1f);
        line[1] = new Vector3(to, -0.1f);
        renderer!.SetPositions(line);
    }

    /// <summary>Both lines collapse onto the cue ball and hide.</summary>
    private void HideLines()
    {
        var cue = parti != null ? parti!.cueBall.Position : Vector2.Zero;
        SetLine(freccia, cue, cue);
        SetLine(traiettoria, cue, cue);
        if (freccia != null) freccia!.Enabled = false;
        if (traiettoria != null) traiettoria!.Enabled = false;
    }

    /// <summary>The shot leaves the cue; the at-rest marker shrinks away.</summary>
    public void LanciaPalla(Vector2 direzione)
    {
        if (ciclo == null) return;
        tiri++;
        Marker(0f, MARKER_SHRINK_SECONDS);
        ciclo!.LanciaPalla(direzione);
    }

    /// <summary>A shot for <paramref name="side"/> from a player who is not a finger on the table (the computer,
    /// a scripted side): taken only when that side may shoot now.</summary>
    public bool Tira(Giocatore side, Vector2 direzione)
    {
        if (!canTap || vinto || turno != side || mira.isCaricando || !isFermo || !isAzioneFinita) return false;
        LanciaPalla(direzione);
        return true;
    }

    // ---- The shot's outcome, reported by the table ----

    private void PallaInBuca(TipoPallaBiliardo tipo)
    {
        GameSounds.Play(suonoPallaInBuca, 1f, 1f, 0f, 5);
        if (tipo == TipoPallaBiliardo.ROSSA) AumentaPunteggioGiocatore(Giocatore.ROSSO, 1, false);
        else if (tipo == TipoPallaBiliardo.BLU) AumentaPunteggioGiocatore(Giocatore.BLU, 1, false);
    }

    private void Fallo() => GameSounds.Play(fischio);

    private void NeraInBuca(Giocatore vincitore)
    {
        orologioCPU.Cancel();
        Vittoria(vincitore);
    }

    private void AzioneFinita(bool passed)
    {
        Marker(MARKER_SHOWN_SCALE, MARKER_GROW_SECONDS);
        if (passed) CambiaTurno();
        else ShowKeysOf(IsCpuTurno ? null : turno);
        if (IsCpuTurno) TiroCPU();
    }

    // ---- The computer (blue) ----

    /// <summary>The computer shoots a second after it is asked; a second ask in the same update replaces the first.</summary>
    public void TiroCPU() => orologioCPU.Ask(Time.ScaledTime);

    public void TiroCPUdelayed()
    {
        if (!IsCpuTurno || vinto || parti == null) return;
        CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        var shot = Mira(Giocatore.BLU, difficoltaCalcolata);
        if (Tira(Giocatore.BLU, shot)) tiriCPU++;
    }

    /// <summary>The shot a computer of <paramref name="strength"/> would play for <paramref name="side"/> now.</summary>
    public Vector2 Mira(Giocatore side, float strength)
    {
        if (parti == null) return Vector2.One;
        var target = TrovaPalla(side);
        return PoolAim.Shot(parti!.cueBall.Position, target?.Position, strength, Random.InsideUnitCircle);
    }

    /// <summary>The ball the computer aims at for blue.</summary>
    public Rigidbody2D? TrovaPallaCPU() => TrovaPalla(Giocatore.BLU);

    /// <summary>The black once the side's seven are down; else its nearest ball that the cue ball can see, or
    /// its nearest ball when it sees none; none when it has none left.</summary>
    public Rigidbody2D? TrovaPalla(Giocatore side)
    {
        if (parti == null || ciclo == null) return null;
        var own = side == Giocatore.BLU ? parti!.blueBalls : parti!.redBalls;
        var positions = new Vector2[own.Count];
        var onTable = new bool[own.Count];
        for (int i = 0; i < own.Count; i++)
        {
            positions[i] = own[i].Position;
            onTable[i] = OnTable(own[i]);
        }
        var cue = parti.cueBall.Position;
        int? pick = PoolAim.Target(cue, positions, onTable, ciclo!.regole.Punteggio(side), i => Sees(cue, own[i]));
        if (pick == null) return null;
        return pick.Value < 0 ? parti.blackBall : own[pick.Value];
    }

    private static bool OnTable(Rigidbody2D ball) => ball.SceneObject.Transform.LocalScale.Y == 1f && ball.BodyType == RigidbodyType2D.Dynamic;

    /// <summary>A ray from just outside the cue ball towards the ball meets that ball before anything else.</summary>
    private bool Sees(Vector2 cue, Rigidbody2D ball)
    {
        var towards = ball.Position - cue;
        if (towards == Vector2.Zero) return false;
        var direction = Vector2.Normalize(towards);
        var hit = Physics2D.Raycast(cue + direction * (PoolLayout.BALL_RADIUS * 1.05f), direction, SIGHT_LENGTH, layerMaskTraiettoria, QueryTriggers2D.Exclude);
        return hit && hit.Rigidbody == ball;
    }

    /// <summary>Adds a point to a side, as the shell shows it; nothing in the game calls it.</summary>
    public void Punto(Giocatore giocatore) => AumentaPunteggioGiocatore(giocatore, 1, false);

    /// <summary>Whether every ball is still now.</summary>
    public bool ControllaSeFermo()
    {
        if (parti == null || ciclo == null) return true;
        foreach (var ball in parti!.balls)
            if (ball.Velocity.LengthSquared() > ciclo!.sogliaFermo) return false;
        return true;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PoolSidePlayer(this, side, strength);
}
