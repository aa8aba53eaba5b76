using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The base of every game written against <see cref="GameView"/>. When the game's object starts it takes
/// the play mode and difficulty from the view and runs the countdown; every score change goes through
/// the view, keeps the computer's strength in step with the score, and ends the game at the target.
/// Overrides of <see cref="OnStart"/>, <see cref="Initialize"/> and <see cref="OnGameDestroyed"/> call the base.
/// </summary>
public partial class LevelController : Component, IGameStatus
{
    bool IGameStatus.HasStarted => inited;
    bool IGameStatus.IsFinished => GameView.HasInstance && gameWon;
    bool IGameStatus.AcceptsInput => canTap && !(GameView.HasInstance && gameWon);
    bool IGameStatus.AgainstComputer => isVsComputer;
    int IGameStatus.TargetScore => scoreToWin;
    SceneObject? IGameStatus.OpponentControls => playerControlsOpponent;

    [NonSerialized] public bool isVsComputer;
    [NonSerialized] public Difficulty difficultySetting;
    public float gameRotationSinglePlayer;
    public float gameRotationMultiplayerPlayer;
    [NonSerialized] public float gameRotation;
    public int scoreToWin;
    public SceneObject? playerControlsOpponent;
    [NonSerialized] public bool _canTap;
    [NonSerialized] public bool inited;
    public int differenceOfScoreForExtremeDifficulty = 5;
    public Vector2 difficultyInvervalEasy = new(0.1f, 0.4f);
    public Vector2 difficultyInvervalMedium = new(0.5f, 0.75f);
    public Vector2 difficultyInvervalHard = new(0.75f, 1.0f);
    [NonSerialized] public float difficultyValue;
    [NonSerialized] public float difficultyValueInverse;
    /// <summary>The simulated online rival's strength range; templates set it between Medium and Hard.</summary>
    public Vector2 difficultyInvervalOnline = new(0f, 0f);
    [NonSerialized] public float difficultyRandomSelectedAtStart;
    [NonSerialized] public float difficultyRandom;
    [NonSerialized] public float difficultyRandomInverse;
    public float difficultyRandomVariationPercentage = 0.2f;
    public float turnDuration;

    public virtual bool canTap { get => _canTap; set => _canTap = value; }

    public GameView gameView => GameView.instance;

    public Scores scores => GameView.instance.scores;

    public bool gameWon { get => GameView.instance.finished; set => GameView.instance.finished = value; }

    public bool playingOnlineMode => difficultySetting == Difficulty.Online;

    /// <summary>The computer's strength, 0 the weakest and 1 the strongest.</summary>
    public float difficultyCalculated => playingOnlineMode ? difficultyRandom : difficultyValue;

    public float difficultyCalculatedInverse => playingOnlineMode ? difficultyRandomInverse : difficultyValueInverse;

    protected sealed override void Start() => OnStart();

    protected sealed override void OnDestroy() => OnGameDestroyed();

    /// <summary>The start step: copies the mode from the view, sets the strength and runs the countdown.</summary>
    protected virtual void OnStart()
    {
        if (!GameView.HasInstance)
        {
            PlatformLog.LogWarning("GameView.instance is null");
            return;
        }
        gameWon = false;
        scores.Reset();
        isVsComputer = gameView.playingAgainstBot;
        difficultySetting = gameView.difficulty;
        difficultyRandomSelectedAtStart = OstrinFramework.Random(GetDifficultyInterval());
        CalculateDifficulty(DifficultyCalculationType.Variable);
        SetControlliCPU();
        gameRotation = isVsComputer ? gameRotationSinglePlayer : gameRotationMultiplayerPlayer;
        gameView.ShowCountdown(gameRotation, Initialize);
    }

    /// <summary>The destroy step; nothing to undo in the base.</summary>
    protected virtual void OnGameDestroyed()
    {
    }

    /// <summary>Runs when the countdown ends: play may begin.</summary>
    public virtual void Initialize()
    {
        canTap = true;
        inited = true;
        gameView.ShowCloseButton(true);
    }

    /// <summary>Handed to the view's turn timer; games that time their turns override it.</summary>
    public virtual void TurnTimerCompleted() => PlatformLog.LogError("LevelController." + nameof(TurnTimerCompleted) + " is not implemented");

    public void SetControlliCPU()
    {
        if (playerControlsOpponent != null) playerControlsOpponent!.SetActive(!isVsComputer);
    }

    public void SetControlliCPU(bool valore)
    {
        if (playerControlsOpponent != null) playerControlsOpponent!.SetActive(valore);
    }
}
