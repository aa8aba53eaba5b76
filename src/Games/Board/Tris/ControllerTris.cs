namespace Korvelle.ZEvodezu.Tris;

/// <summary>
/// Tic-tac-toe on the seat-based base: red places crosses, blue noughts (the computer, when there is
/// one). A line of three wins at once; a full board without one is cleared and play goes on, so a
/// match always ends with a winner (or, online, with the turn timer). <see cref="turno"/> decides the
/// mark, the score and the computer's turn; <see cref="currentPlayer"/> the background, the turn
/// marker and the timer. With two seats both always name the same one.
/// </summary>
public sealed partial class ControllerTris : LevelController, ISidePlayerSource
{
    private static readonly Func<int, int, int> RANGE_INTERO = static (min, max) => global::Melquors.Engine.Random.Range(min, max);
    private static readonly Func<float> VALORE = static () => global::Melquors.Engine.Random.Value;

    [NonSerialized] public Player turno = Player.RED;
    /// <summary>Each side's keys, on only on its own turn.</summary>
    public KeyFingerBindings? tastiRosso, tastiBlu;
    public float tempoAttesa = 1f;
    public Vector2 turnDelayRange = new(0.6f, 1.6f);
    /// <summary>How far the turn's background goes from the shell's tint towards white: the shell's
    /// tints are close to the scores' own colours, which then read faint on them.</summary>
    public float schiarimentoSfondo;
    public Camera? telecamera;
    public Transform? trisTransform;
    public Transform? containerSegni;
    public PoolSystem? pool_X;
    public PoolSystem? pool_O;
    public Transform[] posizioniGriglia = Array.Empty<Transform>();
    public SceneObject[] righeBianche = Array.Empty<SceneObject>();
    public AudioClip? suonoSegno;
    public AudioClip? suonoRigaBianca;
    [NonSerialized] public Tween? tweenColore;
    [NonSerialized] public Player currentPlayer = Player.RED;
    [NonSerialized] public float botDifficulty;

    [NonSerialized] private GrigliaTris tris = new();
    [NonSerialized] private List<SceneObject> listaSegni = new();

    public Cella[] griglia => tris.griglia;

    public Tripletta[] tripletteDaControllare => tris.tripletteDaControllare;

    public IReadOnlyList<SceneObject> Segni => listaSegni;

    public bool cpuIsPlaying => turno == Player.BLUE && isVsComputer;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        // The shell keeps the camera's colour and gives it back at the close.
        if (telecamera == null) telecamera = Camera.Main;
        // Until the first turn tints it, the board shows on a light ground, not on the shell's dark one.
        GameView.ShowNeutralTurnBackground(telecamera, schiarimentoSfondo);
        if (playingOnlineMode) gameView.PlaceOnlineTurnLayout();
        if (isVsComputer) gameView.ShowBannerAd();
        tris = new GrigliaTris();
        botDifficulty = OstrinFramework.Random(GetDifficultyInterval());
    }

    public override void Initialize()
    {
        base.Initialize();
        turno = currentPlayer = gameView.GetNextStartingPlayer();
        TurnKeys.Give(turno, tastiRosso, tastiBlu);
        if (turno == Player.BLUE && isVsComputer)
        {
            canTap = false;
            OstrinTween.DelayedCall(SceneObject, TurnoCPU, RitardoCPU());
        }
        if (playingOnlineMode) gameView.StartTurnTimer(currentPlayer, turnDuration, TurnTimerCompleted);
        TweenSfondo(0.5f, 0f);
        gameView.ChangeTurn(currentPlayer);
    }

    public override void TurnTimerCompleted()
    {
        canTap = false;
        GameFinished(PlayerMethods.Invert(currentPlayer), 1.5f);
    }

    public int ControllaSeVinto(Player player) => tris.ControllaSeVinto(player);

    public bool ControllaSePareggio() => tris.ControllaSePareggio();

    public bool IsGrigliaPiena() => tris.IsGrigliaPiena();

    public bool BotCanPlayOnCenterAtTheStart() => tris.BotCanPlayOnCenterAtTheStart();

    public int ControllaSePuoiVincereCPU() => tris.ControllaSePuoiVincereCPU();

    public int ControllaSePuoiBloccare() => tris.ControllaSePuoiBloccare();

    public int MettilaDoveVuoi() => tris.MettilaDoveVuoi(RANGE_INTERO);

    /// <summary>A person's tap on a cell; ignored while the input is closed, after the finish, and on the computer's turn.</summary>
    public void Tocca(int numeroCella)
    {
        if (gameWon || !canTap) return;
        if (turno != Player.RED && isVsComputer) return;
        RiempiCella(numeroCella, turno == Player.RED ? TipoTris.X : TipoTris.O);
    }

    public void TurnoCPU()
    {
        canTap = false;
        if (gameWon) return;
        if (!playingOnlineMode) botDifficulty = OstrinFramework.Random(GetDifficultyInterval());
        int cella = tris.SceltaCPU(botDifficulty, VALORE, RANGE_INTERO);
        if (cella >= 0) RiempiCella(cella, TipoTris.O);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new TrisSidePlayer(this, side.ToPlayer(), strength);

    /// <summary>The computer's choice of cell for <paramref name="player"/> at <paramref name="strength"/>.</summary>
    public int SceltaCPU(Player player, float strength) => tris.SceltaCPU(strength, VALORE, RANGE_INTERO, player);

    private float RitardoCPU() => playingOnlineMode ? OstrinFramework.Random(turnDelayRange) : tempoAttesa;

    public Color ColoreSfondo(Player giocatore) => GameView.TurnBackground(giocatore, schiarimentoSfondo);

    private void TweenSfondo(float durata, float ritardo)
    {
        var tween = GameView.TintTurnBackground(SceneObject, telecamera, currentPlayer, durata, ritardo, schiarimentoSfondo);
        if (tween != null && ritardo > 0f) tweenColore = tween;
    }
}
