/*
 * Compares the difficulty with three intervals in Start, clones the matching board under itself
 * and lays the keys over its cells. The board's own Start then cuts up a picture from Sprites and
 * leaves the whole one in ImageReference. From there the pieces and the board reach this
 * controller through the static Instance: a press counts its move and plays its sound here, and an
 * arriving piece has the board check for the solved state, which leads to EndGame.
 */
using System.Collections;
using Melquors.Engine.Effects;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>
/// The sliding picture puzzle on the two-sided base, played alone: the chosen difficulty's board is made,
/// scrambled behind the barrier and then solved by the player; each slide counts one move.
/// </summary>
public sealed class SlidingPuzzleGameController : ControllerLivello, ISidePlayerSource
{
    public static SlidingPuzzleGameController? Instance;

    public SceneObject? EasyGame, MediumGame, HardGame;
    public List<Sprite> EasyGameImages = new(), MediumGameImages = new(), HardGameImages = new();
    [NonSerialized] public List<Sprite> Sprites = new();
    [NonSerialized] public SceneObject? GameHolder;
    [NonSerialized] public SceneObject? GhostPiece;
    [NonSerialized] public int boardsMade;
    /// <summary>
    /// Board units per second: a piece moves DeltaTime times this each frame, so at 0.5 a step of
    /// one unit takes two seconds.
    /// </summary>
    public float moveSpeed = 0.5f;
    public SpriteRenderer? ImageReference;
    public AudioClip? Slide, InvalidMove, winSFX;
    public SpriteRenderer? winImage;
    public SceneObject? finalImage;
    public List<ParticleSystem> winParticles = new();
    /// <summary>
    /// While it is active, pieces refuse presses and PositionCheck returns early, so a board in its
    /// home places does not count as a win.
    /// </summary>
    public SceneObject? InvisibleBarrier;
    [NonSerialized] public bool gameEnded;
    [NonSerialized] public KeyFingerBindings? keys;
    [NonSerialized] private SceneObject? keysHolder;
    /// <summary>
    /// Set only when Start had to add the caster, so OnDestroy leaves alone one the camera already
    /// had.
    /// </summary>
    [NonSerialized] private Physics2DRaycaster? addedRaycaster;

    protected override void Awake() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnDestroy()
    {
        if (addedRaycaster != null) Destroy(addedRaycaster);
        addedRaycaster = null;
        // The flag is static and outlives the board: a slide cut off midway would leave it true,
        // and the next game's pieces would refuse to move.
        SlidingPuzzleButton.isMoving = false;
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        base.Start();
        if (controller != null)
        {
            controller.ShowBannerAd();
            controller.MettiUIEsciInAlto();
            controller.MettiUIPunteggioInAlto();
            controller.PuntoSingle(0, false);
        }
        var camera = Camera.Main;
        // Presses reach the pieces' colliders through the event system, which needs a caster on the camera.
        if (camera != null && camera.GetComponent<Physics2DRaycaster>() == null) addedRaycaster = camera.SceneObject.AddComponent<Physics2DRaycaster>();
        if (Inside(intervalloDifficoltaEasy)) InstantiateGame(EasyGameImages, EasyGame);
        if (Inside(intervalloDifficoltaMedium)) InstantiateGame(MediumGameImages, MediumGame);
        if (Inside(intervalloDifficoltaHard)) InstantiateGame(HardGameImages, HardGame);
        if (InvisibleBarrier != null) InvisibleBarrier.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Both ends are excluded: for 0.2 to 0.6, 0.4 is inside but 0.2 and 0.6 are not.
    /// </summary>
    private bool Inside(Vector2 interval) => interval.X < difficoltaCalcolata && difficoltaCalcolata < interval.Y;

    public void InstantiateGame(List<Sprite> possibleImages, SceneObject? gamePrefab)
    {
        if (gamePrefab == null) return;
        // Must be set before the board's Start, which draws its picture from this list.
        Sprites = possibleImages;
        GameHolder = Instantiate(gamePrefab, Transform);
        GameHolder.Transform.LocalPosition = gamePrefab.Transform.LocalPosition;
        GameHolder.Transform.LocalScale = gamePrefab.Transform.LocalScale;
        GameHolder.SetActive(true);
        boardsMade++;
        var board = GameHolder.GetComponent<SlidingPuzzleLayoutOrganizer>();
        if (board != null) LayKeys(board);
    }

    /// <summary>
    /// Red's keys over the board just made: W A S D step a cursor from cell to cell (fixed marks at the
    /// cells' home places, so it stays where the player left it while pieces slide under it), and Space
    /// presses the piece under it, which slides when it is beside the empty cell.
    /// </summary>
    private void LayKeys(SlidingPuzzleLayoutOrganizer board)
    {
        keysHolder = new SceneObject("TastiRosso");
        keysHolder.Transform.SetParent(Transform, false);
        var marks = new List<Transform>(board.Allpositions.Count);
        for (int k = 0; k < board.Allpositions.Count; k++)
        {
            var mark = new SceneObject("Casella" + k);
            mark.Transform.SetParent(keysHolder.Transform, false);
            // The marks hang under another parent than the cells, so the home places go through
            // world space.
            mark.Transform.Position = board.Transform.TransformPoint(board.Allpositions[k]);
            marks.Add(mark.Transform);
        }
        keys = keysHolder.AddComponent<KeyFingerBindings>().For(KeySide.Red);
        // The cursor starts at the middle index: nine cells give 4, the centre of a three by three
        // board.
        keys.SnapCursor(marks, marks.Count / 2);
    }

    public override void Inizializza() => base.Inizializza();

    /// <summary>
    /// Called once for each press that slides, so pushing three pieces together still adds 1; a
    /// shake adds nothing.
    /// </summary>
    public void AddPunto()
    {
        punteggioRosso++;
        if (controller != null) controller.PuntoSingle(punteggioRosso, true);
    }

    public void PlaySlide() => GameSounds.Play(Slide);

    public void PlayInvalidMove() => GameSounds.Play(InvalidMove);

    public void EndGame()
    {
        // A repeated call stops here, so the win is reported and its sound played once.
        if (gameEnded) return;
        gameEnded = true;
        if (InvisibleBarrier != null) InvisibleBarrier.SetActive(true);
        if (finalImage != null)
        {
            finalImage.SetActive(true);
            finalImage.Transform.SetAsLastSibling();
        }
        if (winImage != null && ImageReference != null)
        {
            winImage.Sprite = ImageReference.Sprite;
            // Starts fully transparent, since the fade only raises the alpha from its first step
            // on.
            winImage.Color = new Color(1f, 1f, 1f, 0f);
        }
        GameSounds.Play(winSFX);
        if (winImage != null) StartRoutine(FadeInImage(0.8f, winImage));
        foreach (var particles in winParticles) particles.Play();
        GameFinishedSingle(GameFinishedState.SINGLE_WIN, 1.6f);
    }

    public IEnumerator FadeInImage(float time, SpriteRenderer image)
    {
        float t = 0f;
        while (t < time)
        {
            t += Time.DeltaTime;
            // The cap matters on the last step: with a time of 0.8, t may reach 0.84, and 1.05
            // becomes 1, so the fade ends fully opaque.
            image.Color = new Color(1f, 1f, 1f, Math.Min(1f, t / time));
            yield return null;
        }
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SlidingPuzzleSolver(this);
}
