/*
 * Holds the match's scene references, tuning and state, takes the players' picks and resets the
 * table between rounds. Start records the hands' positions and the buttons' colours, which later
 * resets rely on. Inizializza clears the picks and schedules GameRoutine, which opens
 * choosingAllowed, plays the round and calls Inizializza again until a side has three wins. The
 * six public pick methods all lead to Choose, which writes the redChoice and blueChoice that Fight
 * compares at the reveal.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.RockPaperScissors;

/// <summary>
/// The duel: both hands swing four times while "3", "2", "1" count down between them, the players pick
/// with their buttons during the swings (the last pick counts), and the reveal scores the round's winner.
/// Three won rounds take the match. Every tuning value is the template's.
/// </summary>
public sealed partial class RockPaperScissorsController : ControllerLivello, ISidePlayerSource
{
    /// <summary>A straight line between two points, read at a progress clamped to 0..1.</summary>
    public sealed class Lerper
    {
        public readonly Vector3 a, b;

        public Lerper(Vector3 a, Vector3 b) => (this.a, this.b) = (a, b);

        /// <summary>
        /// The clamp keeps a swing curve that overshoots from turning the hand past its end: from 0
        /// to 20, a progress of 1.2 still gives 20.
        /// </summary>
        public Vector3 this[float t] => a + (b - a) * Math.Clamp(t, 0f, 1f);
    }

    public Transform? redHand, blueHand;
    public SceneObject? redRock, redPaper, redScissor, blueRock, bluePaper, blueScissor;
    public SortingGroup? redGroup, blueGroup;
    public Transform? redShinePosition, redHitPosition, blueShinePosition, blueHitPosition;
    /// <summary>
    /// Shown at the reveal when red made no pick, and hidden again as the next round's swings
    /// begin.
    /// </summary>
    public SceneObject[] redNoPress = Array.Empty<SceneObject>();
    public SceneObject[] blueNoPress = Array.Empty<SceneObject>();
    public Transform? redRockButton, redPaperButton, redScissorButton, blueRockButton, bluePaperButton, blueScissorButton;
    public SceneObject? redRockHighlight, redPaperHighlight, redScissorHighlight, blueRockHighlight, bluePaperHighlight, blueScissorHighlight;

    /// <summary>Blue rock (0, 1), blue paper (2, 3), blue scissors (4, 5), then red's three in the same order: plate and icon of each button.</summary>
    public SpriteRenderer[] buttonImages = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// Painted over all the buttons whenever picks are closed; at the reveal the picked ones get
    /// their own colours back.
    /// </summary>
    public Color disabledColor;
    public AnimationCurve buttonAnimation = new();
    public float buttonAnimationDuration;

    /// <summary>
    /// One clip per swing, by index. A shorter array or a null entry leaves that swing silent.
    /// </summary>
    public AudioClip?[] swingClips = Array.Empty<AudioClip?>();
    public AudioClip? rockVictorySound, paperVictorySound, scissorVictorySound;
    public AudioClip? rockButtonSound, paperButtonSound, scissorButtonSound;

    public float initialDelay;
    public float swingTime;
    public AnimationCurve swingCurve = new();
    public float timeBetweenSwings;
    /// <summary>
    /// Degrees each hand turns from its rest angle when the swing curve reads 1.
    /// </summary>
    public float swingAngle;
    public TextMesh? countdownText;

    public float hitTime;
    /// <summary>
    /// Distance the winner's hand travels, added to y for red and subtracted for blue.
    /// </summary>
    public float yOffsetAtHit;
    public float delayBetweenRounds;
    public ParticleSystem? shine, hit;
    public float timeAfterShine, timeAfterHit;

    public float noPressSwingTime;
    /// <summary>
    /// Uniform x and y scale of a hand at rest, given back at the start of each round.
    /// </summary>
    public float originalHandScale;
    public float noPressHandScale;
    public AnimationCurve noPressScaleCurve = new();
    public AnimationCurve noPressRedAngle = new();
    public AnimationCurve noPressBlueAngle = new();

    public SceneObject? blueButtonsPanel;

    /// <summary>
    /// World positions taken in Start; the winner's strike moves a hand away and Inizializza brings
    /// it back here.
    /// </summary>
    [NonSerialized] public Vector3 redOrigin, blueOrigin;
    [NonSerialized] public RPSType redChoice = RPSType.NONE, blueChoice = RPSType.NONE;
    /// <summary>
    /// True only during the swings; Choose ignores taps at any other time.
    /// </summary>
    [NonSerialized] public bool choosingAllowed;
    [NonSerialized] public int redScore, blueScore;
    /// <summary>
    /// Parallel to buttonImages, index for index, and filled in Start.
    /// </summary>
    [NonSerialized] public Color[] originalColors = Array.Empty<Color>();
    /// <summary>
    /// One handle per side, so a new tap stops only that side's running button animation.
    /// </summary>
    [NonSerialized] public Routine? redButtonAnimationRoutine, blueButtonAnimationRoutine;

    /// <summary>How many rounds have been revealed, for anyone watching the match.</summary>
    [NonSerialized] public int reveals;

    /// <summary>The last revealed round's outcome, for anyone watching the match.</summary>
    [NonSerialized] public RPSResult lastResult = RPSResult.DRAW;

    protected override void Start()
    {
        base.Start();
        // Against the computer blue's pick is made at the reveal, so its buttons are hidden.
        if (CPU && blueButtonsPanel != null) blueButtonsPanel!.SetActive(false);
        if (countdownText != null) countdownText!.Text = "";
        if (redHand != null) redOrigin = redHand!.Position;
        if (blueHand != null) blueOrigin = blueHand!.Position;
        originalColors = new Color[buttonImages.Length];
        // The colours must be copied before PaintButtons overwrites them, or the buttons would be
        // lit with disabledColor from then on.
        for (int i = 0; i < buttonImages.Length; i++) originalColors[i] = buttonImages[i].Color;
        PaintButtons(disabledColor);
    }

    /// <summary>
    /// Prepares a round, not a whole match: redScore and blueScore are left as they are, because
    /// GameRoutine calls this between rounds. Start must have run first, since the hands return to
    /// the origins it recorded.
    /// </summary>
    public override void Inizializza()
    {
        base.Inizializza();
        if (redGroup != null) redGroup!.SortingOrder = -10;
        if (blueGroup != null) blueGroup!.SortingOrder = -10;
        if (redHand != null) redHand!.Position = redOrigin;
        if (blueHand != null) blueHand!.Position = blueOrigin;
        redChoice = RPSType.NONE;
        blueChoice = RPSType.NONE;
        choosingAllowed = false;
        // Both hands swing as fists, so the last round's figures don't linger and nothing shows
        // the new picks before the reveal.
        TurnRedFigure(RPSType.ROCK);
        TurnBlueFigure(RPSType.ROCK);
        ResetScale(redRock); ResetScale(redPaper); ResetScale(redScissor);
        ResetScale(blueRock); ResetScale(bluePaper); ResetScale(blueScissor);
        // The pause comes before every round, not just the first, and picks stay closed until it
        // ends.
        OstrinTween.DelayedCall(SceneObject, DelayedGameRoutine, initialDelay);
    }

    public void DelayedGameRoutine() => StartRoutine(GameRoutine());

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new RockPaperScissorsSidePlayer(this, side, strength);

    public void RedChooseRock() => Choose(Giocatore.ROSSO, RPSType.ROCK);
    public void RedChoosePaper() => Choose(Giocatore.ROSSO, RPSType.PAPER);
    public void RedChooseScissor() => Choose(Giocatore.ROSSO, RPSType.SCISSOR);
    public void BlueChooseRock() => Choose(Giocatore.BLU, RPSType.ROCK);
    public void BlueChoosePaper() => Choose(Giocatore.BLU, RPSType.PAPER);
    public void BlueChooseScissor() => Choose(Giocatore.BLU, RPSType.SCISSOR);

    /// <summary>
    /// Records the pick at once, so a later tap in the same swings simply replaces it, and moves
    /// the side's highlight to the new button. The figure in the scene is left alone until the
    /// reveal.
    /// </summary>
    private void Choose(Giocatore side, RPSType pick)
    {
        if (!choosingAllowed) return;
        bool red = side == Giocatore.ROSSO;
        if (red) redChoice = pick;
        else blueChoice = pick;
        Play(pick switch { RPSType.ROCK => rockButtonSound, RPSType.PAPER => paperButtonSound, _ => scissorButtonSound });
        SetActive(red ? redRockHighlight : blueRockHighlight, pick == RPSType.ROCK);
        SetActive(red ? redPaperHighlight : bluePaperHighlight, pick == RPSType.PAPER);
        SetActive(red ? redScissorHighlight : blueScissorHighlight, pick == RPSType.SCISSOR);
        var button = ButtonOf(side, pick);
        // The pick already counts here; a missing button only costs its animation.
        if (button == null) return;
        if (red) RedButtonAnimation(button);
        else BlueButtonAnimation(button);
    }

    public void RedButtonAnimation(Transform button)
    {
        // Two routines writing the scale of the same button would fight each other, so the side's
        // earlier one is stopped first.
        if (redButtonAnimationRoutine != null) StopRoutine(redButtonAnimationRoutine);
        redButtonAnimationRoutine = StartRoutine(ButtonAnimationRoutine(button));
    }

    public void BlueButtonAnimation(Transform button)
    {
        if (blueButtonAnimationRoutine != null) StopRoutine(blueButtonAnimationRoutine);
        blueButtonAnimationRoutine = StartRoutine(ButtonAnimationRoutine(button));
    }

    public void TurnRedFigure(RPSType pick) => TurnFigure(pick, redRock, redPaper, redScissor);

    public void TurnBlueFigure(RPSType pick) => TurnFigure(pick, blueRock, bluePaper, blueScissor);

    private static void TurnFigure(RPSType pick, SceneObject? rock, SceneObject? paper, SceneObject? scissor)
    {
        // No pick shows a closed fist, the hand's rest.
        SetActive(rock, pick == RPSType.ROCK || pick == RPSType.NONE);
        SetActive(paper, pick == RPSType.PAPER);
        SetActive(scissor, pick == RPSType.SCISSOR);
    }

    /// <summary>
    /// Compares the picks as they stand, so in a computer match it is right only once blueChoice
    /// has been filled at the reveal.
    /// </summary>
    public RPSResult Fight() => RockPaperScissorsRules.Fight(redChoice, blueChoice);

    /// <summary>
    /// Plays the sound of the winning pick. It is meant for a decided round, as any result but RED
    /// reads blue's pick; a winner always has a real pick, so the last case is scissors.
    /// </summary>
    public void PlayWinSound(RPSResult winner)
    {
        var pick = winner == RPSResult.RED ? redChoice : blueChoice;
        Play(pick switch { RPSType.PAPER => paperVictorySound, RPSType.ROCK => rockVictorySound, _ => scissorVictorySound });
    }

    /// <summary>The figure a side shows now, read from which of its three figures is on.</summary>
    public RPSType FigureShown(Giocatore side)
    {
        // Rock is the fallback, so a side that picked nothing and shows the resting fist also
        // reads as ROCK. Use redChoice or blueChoice to tell the two apart.
        bool red = side == Giocatore.ROSSO;
        if (IsOn(red ? redPaper : bluePaper)) return RPSType.PAPER;
        if (IsOn(red ? redScissor : blueScissor)) return RPSType.SCISSOR;
        return RPSType.ROCK;
    }

    /// <summary>
    /// Gives null for NONE as well as for a button that isn't set, so callers must check before
    /// animating it.
    /// </summary>
    public Transform? ButtonOf(Giocatore side, RPSType pick)
    {
        bool red = side == Giocatore.ROSSO;
        return pick switch
        {
            RPSType.ROCK => red ? redRockButton : blueRockButton,
            RPSType.PAPER => red ? redPaperButton : bluePaperButton,
            RPSType.SCISSOR => red ? redScissorButton : blueScissorButton,
            _ => null,
        };
    }

    private static void ResetScale(SceneObject? figure)
    {
        if (figure != null) figure!.Transform.LocalScale = Vector3.One;
    }

    private void PaintButtons(Color colour)
    {
        for (int i = 0; i < buttonImages.Length; i++) buttonImages[i].Color = colour;
    }

    private static bool IsOn(SceneObject? obj) => obj != null && obj!.ActiveSelf;

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null) obj!.SetActive(active);
    }

    private static void Play(AudioClip? clip)
    {
        // Sound is optional: without a clip or an audio manager the call does nothing and the
        // round carries on.
        if (clip != null && AudioManager.IsCreato) AudioManager.Instance!.Play(clip);
    }
}
