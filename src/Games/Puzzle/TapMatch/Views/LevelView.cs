/*
 * Ties the level to the scene: it keeps the board scaled and placed with the canvas, passes
 * touches on each frame, and runs the routines that moves and powers start. Initialize takes a
 * level and makes the touch handler, PlayCo sets the level running, and ClearLevel must come
 * before another Initialize. Routines started or queued here are wrapped by FinishableCo, whose
 * last one asks the level to check its end. The level's finish event then comes back through
 * LevelOnFinished to levelViewHandler.
 */
using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Views;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// The board of the game on screen. Besides showing the level it blocks input while something must
/// not be disturbed, and counts its finishable routines (every move into the tray, every power, every
/// tile update) so that the level asks whether it has ended only when the last of them is over.
/// </summary>
public partial class LevelView : LevelViewBase
{
    public const float FLY_IN_SECONDS = 0.3f;
    /// <summary>
    /// A fraction of FLY_IN_SECONDS, not a time in seconds.
    /// </summary>
    public const float FLY_IN_LAYER_GAP = 0.33f;

    public static LevelView? instance;

    public SceneObject? uiCanvasGameObject;
    public SceneObject? uiPositionGameObject;
    public Vector3 tileScale = Vector3.One;
    public List<AudioClip> tileSelectedSounds = new();
    public float tileSelectedVolume = 1f;
    public AudioClip? layerFlyInAudioClip;
    public float layerFlyInVolume = 1f;
    public AudioClip? stackFullAudioClip;
    public float stackFullVolume = 1f;
    public float layerShiftX = -9f;
    public float layerShiftY = -10f;
    public float dragDistance = 25f;

    [NonSerialized] public LevelTouchHandler? levelTouchHandler;
    [NonSerialized] public LevelViewHandler? levelViewHandler;
    public event Action OnPlay = () => { };
    [NonSerialized] public bool isCurrentUserLevelNumberUncapped;
    /// <summary>
    /// A count rather than a flag, so overlapping blocks each need their own UnblockInput before
    /// the board answers again.
    /// </summary>
    [NonSerialized] public int inputBlockedCounter;
    [NonSerialized] public int runningCoroutinesCount;
    [NonSerialized] public float canvasPixelsPerUnit = 100f;
    [NonSerialized] public CoroutineQueueComponent? coroutineQueueComponent;
    [NonSerialized] public bool levelRunning;
    [NonSerialized] public float previousScaleRatio;
    [NonSerialized] public float scaleRatio;
    /// <summary>
    /// Null lets every accessible tile be pressed; otherwise the touch handler refuses tiles
    /// outside the list.
    /// </summary>
    [NonSerialized] public List<Tile>? whitelistedTiles;
    [NonSerialized] public bool levelViewInitialized;
    [NonSerialized] public TileSetsView? tileSetsView;

    /// <summary>
    /// Kept so that OnDestroy detaches the very delegate that Start attached.
    /// </summary>
    [NonSerialized] private Action<Level>? onLevelFinished;

    protected override void Awake()
    {
        // The touch handler's constructor reads this and throws when it is null.
        instance = this;
        base.Awake();
        coroutineQueueComponent = SceneObject.GetComponent<CoroutineQueueComponent>();
        // This set is moved out of "Content" because ClearLevel destroys everything there,
        // templates included. base.Awake has to run first, as it finds both parents.
        var firstSet = contentChild == null ? null : contentChild.Transform.Find("TileSet01");
        if (firstSet != null && prefabsChild != null) firstSet.SetParent(prefabsChild, false);
        if (prefabsChild != null)
        {
            var sets = prefabsChild.SceneObject.GetComponentsInChildren<TileSetsView>(true);
            if (sets.Length > 0)
            {
                tileSetsView = sets[0];
                tileSetsView.SceneObject.SetActive(true);
                // Registered here directly, so sets can be looked up without waiting for that
                // view's own Awake.
                tileSetsView.EnsureRegistered();
            }
        }
        var solve = uiCanvasGameObject == null ? null : uiCanvasGameObject.Transform.Find("SolveButton");
        if (solve != null) EngineObject.Destroy(solve.SceneObject);
    }

    protected override void Start()
    {
        base.Start();
        // The game's controller may start first and choose the level's set and show the board; keep what it did.
        if (tileSetsView != null && tileSetView == null) tileSetView = tileSetsView.GetLastChapterTileSetView();
        if (uiCanvasGameObject != null)
        {
            var scaler = uiCanvasGameObject.GetComponent<CanvasScaler>();
            if (scaler != null) canvasPixelsPerUnit = scaler.referencePixelsPerUnit;
        }
        UpdateScaleAndPosition();
        onLevelFinished ??= LevelOnFinished;
        // The event is static and reports every level, hence the filter in LevelOnFinished and the
        // need to detach in OnDestroy.
        Level.OnFinished += onLevelFinished;
        if (level == null) Show(false);
    }

    protected override void OnDestroy()
    {
        if (onLevelFinished != null) Level.OnFinished -= onLevelFinished;
        // Another view may have put itself here since, and its reference must stay.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // Runs before the touches, because they are turned into grid cells through the board's
        // transform.
        UpdateScaleAndPosition();
        if (level != null && levelTouchHandler != null) levelTouchHandler.Process();
    }

    public void Show(bool visible)
    {
        SceneObject.SetActive(visible);
        if (uiCanvasGameObject != null) uiCanvasGameObject.SetActive(visible);
    }

    public void BlockInput() => inputBlockedCounter++;

    public void UnblockInput()
    {
        inputBlockedCounter--;
        if (inputBlockedCounter >= 0) return;
        // Said loudly, but the counter goes back to 0 so one stray call cannot lock the board for good.
        inputBlockedCounter = 0;
        Log.Error("UnblockInput called without BlockInput first!");
    }

    public virtual bool inputBlocked
    {
        get
        {
            // Open or queued popups and a full tray block input too, even with the counter at 0.
            if (inputBlockedCounter > 0) return true;
            if (level != null && level.stack.isFull) return true;
            var popups = PopupManager.instance;
            return popups != null && (popups.hasOpenPopups || popups.hasQueuedPopups);
        }
    }

    private void UpdateScaleAndPosition()
    {
        if (uiCanvasGameObject == null || !uiCanvasGameObject.ActiveInHierarchy) return;
        scaleRatio = uiCanvasGameObject.Transform.LocalScale.X * canvasPixelsPerUnit;
        if (scaleRatio != previousScaleRatio)
        {
            previousScaleRatio = scaleRatio;
            // Tiles are scaled up by tileScale in InstantiateTileView, so dividing by it here
            // keeps their size and changes their spacing. With a ratio of 1 and a tileScale of 2,
            // the board is scaled by 0.5 and a tile comes out at 0.5 × 2 = 1.
            Transform.LocalScale = new Vector3(scaleRatio / tileScale.X, scaleRatio / tileScale.Y, 1f / tileScale.Z);
        }
        if (uiPositionGameObject != null)
        {
            var anchor = uiPositionGameObject.Transform.Position;
            // The limit is on the squared distance, so shifts under 0.00001 units are ignored and
            // the transform is left untouched.
            if (Vector3.DistanceSquared(Transform.Position, anchor) >= 1e-10f) Transform.Position = anchor;
        }
    }

    public override void Initialize(Level level, bool calculatePositionsOffset, bool performTileViewUpdate)
    {
        // Throws if a level is still set. It also calls the ClearLevel override below, which hides
        // the powers, so they can be shown only after this.
        base.Initialize(level, calculatePositionsOffset, performTileViewUpdate);
        levelTouchHandler ??= new GameLevelTouchHandler();
        if (coroutineQueueComponent != null) coroutineQueueComponent.Reset();
        runningCoroutinesCount = 0;
        // A chapter number below 1 is raised to 1, which selects the "Chapter01" background.
        int chapter = Math.Max(1, LevelLoader.levelConfigs.GetChapterNumber(level.path));
        ShowChapterBackground(chapter);
        int number = level.number;
        // Levels numbered from 1 up to just before BackPower leave the powers hidden, as
        // ClearLevel left them.
        if (number == 0 || number >= (int)TutorialLevel.BackPower)
            foreach (var power in PowerView.FindAll())
            {
                power.SceneObject.SetActive(true);
                power.UpdateState();
            }
    }

    private void ShowChapterBackground(int chapter)
    {
        var backgrounds = uiCanvasGameObject == null ? null : uiCanvasGameObject.Transform.Find("LevelBackgrounds");
        if (backgrounds == null) return;
        // Chapter 3 gives "Chapter03"; if no child has the wanted name, all of them end up off.
        string wanted = "Chapter" + chapter.ToString("00");
        for (int i = 0; i < backgrounds.ChildCount; i++)
        {
            var child = backgrounds.GetChild(i).SceneObject;
            child.SetActive(child.Name == wanted);
        }
    }

    public override void ClearLevel()
    {
        base.ClearLevel();
        var stackView = LevelStackView.instance;
        if (stackView != null) stackView.Clear();
        foreach (var power in PowerView.FindAll()) power.SceneObject.SetActive(false);
        // Lets PlayCo start again, as it refuses while this is true.
        levelRunning = false;
        inputBlockedCounter = 0;
        runningCoroutinesCount = 0;
        if (coroutineQueueComponent != null) coroutineQueueComponent.Reset();
    }

    public override TileView InstantiateTileView(int iconNumber, Transform parent)
    {
        var view = base.InstantiateTileView(iconNumber, parent);
        view.Transform.LocalScale = tileScale;
        return view;
    }

    /// <summary>
    /// Removes the views but keeps the level set, unlike ClearLevel.
    /// </summary>
    public void DeleteAllTileViews()
    {
        if (contentChild != null) DestroyChildren(contentChild.Transform);
    }

    public IEnumerator PlayCo()
    {
        if (levelRunning)
        {
            PlatformLog.LogWarning("LevelView: level already running!");
            yield break;
        }
        // Set before the wait, so a second call during that frame is turned away above.
        levelRunning = true;
        BlockInput();
        isCurrentUserLevelNumberUncapped = level != null && level.isCurrentUserLevelNumberUncapped;
        yield return null;
        UnblockInput();
        if (level != null) level.state = Level.State.Running;
        levelViewInitialized = true;
        DelegateUtil.Invoke(OnPlay);
    }

    public void Continue()
    {
        if (level != null) level.Continue();
        // Drops all outstanding blocks at once instead of undoing them one by one.
        inputBlockedCounter = 0;
        levelRunning = true;
    }

    public Routine StartFinishableCoroutine(IEnumerator routine) => StartRoutine(FinishableCo(routine));

    public void QueueFinishableCoroutine(IEnumerator routine)
    {
        if (coroutineQueueComponent != null) coroutineQueueComponent.QueueCoroutine(FinishableCo(routine));
    }

    private IEnumerator FinishableCo(IEnumerator routine)
    {
        // Runs when the routine begins, so one still waiting in the queue is not counted; that is
        // why the queue is also checked below.
        runningCoroutinesCount++;
        yield return CoroutineUtil.Try(routine);
        // With two running, the first to end sees 2 and leaves 1, and the second sees 1 and calls
        // CheckFinished.
        bool last = runningCoroutinesCount == 1;
        runningCoroutinesCount--;
        if (last && (coroutineQueueComponent == null || coroutineQueueComponent.IsCoroutineQueueEmpty()) && level != null)
            level.CheckFinished();
    }

    private void LevelOnFinished(Level finished)
    {
        if (finished != level) return;
        if (levelViewHandler != null) levelViewHandler.OnLevelFinished(finished);
    }

    public void UsePower(PowerView powerView) => StartFinishableCoroutine(UsePowerWrapperCo(powerView));

    /// <summary>
    /// Being a routine itself, it lets the whole power count as one finishable, and it ends at once
    /// when there is no handler.
    /// </summary>
    private IEnumerator UsePowerWrapperCo(PowerView powerView)
    {
        if (levelViewHandler == null) yield break;
        yield return levelViewHandler.UsePowerCo(powerView);
    }

    public void PlaySelectedSound()
    {
        if (tileSelectedSounds.Count > 0)
        {
            var sound = tileSelectedSounds[global::Melquors.Engine.Random.Range(0, tileSelectedSounds.Count)];
            var audio = AudioManager.Instance;
            if (audio != null) audio.Play(sound, 1f, 0f, tileSelectedVolume, 0, false, true);
        }
        // Outside the sound check, so the haptic call is made even with no sounds set.
        if (levelViewHandler != null) levelViewHandler.HapticFeedback();
    }
}
