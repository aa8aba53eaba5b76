using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Shared.Model.Powers;
using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Korvelle.TileMatch;
using Melquors.Engine.Tweening;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// The tile-matching game through the shell: prepares the powers the difficulty offers, loads the
/// player's level and flies it in after the countdown, shows the tiles still to clear, and reports a
/// cleared board as a win (the next game plays the next level) or a full tray as the game-over offer.
/// </summary>
public partial class TapMatchController : LevelController, LevelViewHandler, ISidePlayerSource
{
    /// <summary>Seconds between the last triple's animation and the shell's win.</summary>
    public const float WIN_DELAY = 0.6f;

    public static TapMatchController? instance;

    public Text? levelInfoValueText;
    public TapMatchGameOver? gameOver;
    [NonSerialized] public Level? lastPlayedLevel;

    public static event Action<Level> OnBeforePlay = _ => { };

    protected override void Awake()
    {
        instance = this;
        // The level index is read once in a run of the app: here, in the frame that loads the game, rather
        // than in its first frame of play. A broken index or level is left for the start to report.
        // The level the start will deal is read and laid out here too, once, undealt, and dropped: the first
        // reading of a level lays out the level list, builds the file reader's description of a level and
        // the tiles' patterns and types, 8 ms that were in the first frame of play; the start reads it again
        // from warm readers. Undealt, it draws no chance.
        if (!GameView.HasInstance) return;
        // The powers of the chosen difficulty are stored here too (a write of the preferences' file, 2 ms).
        PreparePowers(gameView.difficulty);
        try
        {
            var configs = LevelLoader.levelConfigs;
            _ = LevelLoader.LoadLevel(configs.GetLevelPath(Math.Max(1, TapMatchUser.instance.currentLevelNumberCapped)), initializer: null);
        }
        catch (Exception) { }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        canTap = false;
        gameView.PlaceUIExitAtBottom();
        gameView.PlaceUIScoreAtBottom();
        gameView.IsRewardedAdReady();
        gameView.ShowBannerAd();
        // Stored already when the game loaded, unless the difficulty changed since.
        PreparePowers(difficultySetting);
        var user = TapMatchUser.instance;
        if (user.currentLevelNumberUncapped == 0) user.IncreaseLevelNumber();
        if (levelInfoValueText != null) levelInfoValueText.text = user.currentLevelNumberUncapped.ToString();
        var levelView = LevelView.instance;
        if (levelView == null) return;
        try
        {
            int number = user.currentLevelNumberCapped;
            string path = LevelLoader.levelConfigs.GetLevelPath(number);
            levelView.ClearLevel();
            levelView.levelViewHandler = this;
            var sets = levelView.tileSetsView ?? throw new InvalidOperationException("The level view has no tile sets.");
            levelView.tileSetView = sets.GetTileSetView(path);
            var initializer = new GameLevelInitializer(levelView.tileSetView.tileSet!);
            lastPlayedLevel = LevelLoader.LoadLevel(path, initializer);
        }
        catch (Exception e)
        {
            // A broken level file or a deal that cannot finish: never show a half-dealt board, go back to the menu.
            Log.Exception(e);
            lastPlayedLevel = null;
            levelView.ClearLevel();
            Tweens.DelayedCall(SceneObject, 0f, gameView.Exit);
            return;
        }
        levelView.Initialize(lastPlayedLevel, true, true);
        levelView.BlockInput();
        levelView.Show(true);
        DelegateUtil.Invoke(OnBeforePlay, lastPlayedLevel);
    }

    /// <summary>The powers of the difficulty get at least one use each; the others none, whatever was left.</summary>
    public static void PreparePowers(Difficulty difficulty)
    {
        var chosen = PowersOf(difficulty);
        foreach (var type in chosen)
        {
            var power = Power.FindByType(type);
            if (power.increasedCount != power.usedCount) continue;
            power.increasedCount++;
            power.Save();
        }
        foreach (var power in Power.FindAll())
        {
            if (Array.IndexOf(chosen, power.GetType()) >= 0 || power.increasedCount == power.usedCount) continue;
            power.increasedCount = power.usedCount;
            power.Save();
        }
    }

    public static Type[] PowersOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => new[] { typeof(BackPower), typeof(CompletePower), typeof(ReshufflePower) },
        Difficulty.Medium => new[] { typeof(BackPower), typeof(CompletePower) },
        Difficulty.Hard => new[] { typeof(BackPower) },
        _ => Array.Empty<Type>(),
    };

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    public override void Initialize()
    {
        base.Initialize();
        if (lastPlayedLevel != null) StartRoutine(PlayLevelCo());
    }

    public IEnumerator PlayLevelCo()
    {
        var levelView = LevelView.instance;
        if (levelView == null || levelView.level == null) yield break;
        levelView.level.levelProgress.startedCount++;
        UpdateScore();
        gameView.ShowUIScore(true);
        yield return levelView.AddTileViewsCo(true);
        yield return levelView.PlayCo();
        levelView.UnblockInput();
    }

    /// <summary>The tiles still to clear: those on the board and those waiting in the tray.</summary>
    public void UpdateScore()
    {
        var level = LevelView.instance == null ? null : LevelView.instance.level;
        if (level == null || !GameView.HasInstance) return;
        int inTray = 0;
        foreach (var _ in level.stack.tiles) inTray++;
        gameView.UpdateScoreSingle((long)(level.remainingTiles.Count + inTray));
    }

    public void TilesSolved() => UpdateScore();

    public void HapticFeedback() { }

    public void OnLevelFinished(Level level)
    {
        level.levelProgress.LevelFinished(level);
        switch (level.finishReason)
        {
            case Level.FinishReason.StackIsFull:
                var user = TapMatchUser.instance;
                if (!user.hasEverLost)
                {
                    user.hasEverLost = true;
                    user.Save();
                }
                if (gameOver != null) gameOver.Open();
                break;
            case Level.FinishReason.Success:
                TapMatchUser.instance.IncreaseLevelNumber();
                Tweens.DelayedCall(SceneObject, WIN_DELAY, Won);
                break;
            default:
                throw new InvalidOperationException("Unsupported finishedReason: " + level.finishReason);
        }
    }

    private void Won() => GameFinishedSingle(GameFinishedState.SINGLE_WIN, 0f);

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new TapMatchSidePlayer(this, side, strength);
}
