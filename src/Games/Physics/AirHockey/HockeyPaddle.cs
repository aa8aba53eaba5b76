namespace Korvelle.Melquors.AirHockey;

/// <summary>
/// One side's paddle: a kinematic body that a finger (or its side's stick keys) drags inside its half, or,
/// for blue against the computer, that follows the puck by itself every physics step.
/// </summary>
public sealed class HockeyPaddle : Component
{
    public Giocatore giocatore;
    public float raggioPaddle = 0.6f;
    /// <summary>The fraction of the way to the finger covered per move; recomputed for the computer's paddle.</summary>
    public float velocitaLerp = 0.25f;
    public float modificatoreLerpCPU = 0.2f;
    public ControllerHockey? controllerLivello;

    [NonSerialized] public Rigidbody2D? myRigidbody;
    [NonSerialized] public bool preso;
    [NonSerialized] public Tocco? toccoCheHaPremuto;
    /// <summary>Set only on the computer's paddle.</summary>
    [NonSerialized] public Puck? puck;

    /// <summary>Moves made since the game began, for anyone watching it play.</summary>
    [NonSerialized] public int moves;

    protected override void Awake()
    {
        myRigidbody = GetComponent<Rigidbody2D>();
    }

    private bool MovedByComputer => controllerLivello != null && controllerLivello!.CPU && giocatore == Giocatore.BLU;

    private bool MayMove => controllerLivello != null && controllerLivello!.canTap && !controllerLivello.vinto;

    public Vector2 Position => myRigidbody != null ? myRigidbody!.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public void OnPress(Tocco tocco)
    {
        if (preso) return;
        preso = true;
        toccoCheHaPremuto = tocco;
    }

    public void OnKeep(Tocco tocco)
    {
        if (!preso || toccoCheHaPremuto != tocco || MovedByComputer || !MayMove) return;
        MoveTowards(new Vector2(tocco.posizioneWorld.X, tocco.posizioneWorld.Y), velocitaLerp);
    }

    public void OnRelease(Tocco tocco)
    {
        if (toccoCheHaPremuto != tocco) return;
        preso = false;
        toccoCheHaPremuto = null;
    }

    protected override void FixedUpdate()
    {
        if (!MovedByComputer || !MayMove || puck == null) return;
        velocitaLerp = HockeyRules.ComputerLerp(controllerLivello!.difficoltaCalcolata, modificatoreLerpCPU);
        MoveTowards(HockeyRules.ComputerTarget(giocatore, puck!.Position, raggioPaddle, controllerLivello.Table.centre), velocitaLerp);
    }

    /// <summary>The fraction <paramref name="lerp"/> of the way to <paramref name="target"/>, kept in the side's box,
    /// by a kinematic move that pushes the puck. Nothing moves while play is frozen.</summary>
    public void MoveTowards(Vector2 target, float lerp)
    {
        if (!MayMove || myRigidbody == null) return;
        var next = HockeyRules.Step(giocatore, Position, target, lerp, raggioPaddle, controllerLivello!.Table);
        if (next == Position) return;
        myRigidbody!.MovePosition(next);
        moves++;
    }

    /// <summary>Back to a start point at once, with any finger's hold kept.</summary>
    public void PlaceAt(Vector3 point)
    {
        Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);
        if (myRigidbody == null) return;
        myRigidbody!.Position = new Vector2(point.X, point.Y);
        myRigidbody.Velocity = Vector2.Zero;
    }
}
