/*
 * Sets up the seats for a match, reads the touches that fire red and blue, and takes each goal
 * through scoring, effects and the next round. Awake removes unused seats and moves cannons, then
 * Update runs each frame until gameWon cuts it short. OnBallInGoal is the centre of a round: it
 * asks GoalRule for the scorer, adds the point, shrinks the ball and starts RestartMatchCoroutine,
 * which resets the ball first and the cannons after a pause. The ball's lastPlayerTouch is shared
 * state that decides the scorer, the effect and the visible stripe, so the order of reading and
 * clearing it matters. CpuConfig fires cpuPlayer under canTap and canRoll.
 */
using System.Collections;
using Korvelle.Shared;
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The cannon ball game: each seat's cannon spins without pause and fires while it points into its
/// window; bullets push the floating ball, and a ball in a goal scores for the side whose bullet
/// touched it last. The base runs the countdown, the scores and the end at the target score.
/// </summary>
public sealed partial class BallHitController : LevelController, ISidePlayerSource
{
    public const string TAG_WALL = "Muro";
    public const string TAG_BACK = "Porta";

    public static BallHitController? Instance;

    /// <summary>
    /// The cannon that CpuConfig fires. While it is null, decisions are still counted but no shot
    /// is scheduled.
    /// </summary>
    public CannonSettings? cpuPlayer;
    public Vector2 interval = new(0.12f, 0.15f);
    public float timeToRestartMatch = 0.5f;
    public float timeToReArmCannon = 1f;
    public SceneObject? redCannon, blueCannon, beachBall, greenCannon, yellowCannon, red2Cannon, blue2Cannon;
    public SceneObject? poolGameObject;
    public SceneObject? redPlayerObject, bluePlayerObject, greenPlayerObject, yellowPlayerObject, red2PlayerObject, blue2PlayerObject;
    public CannonSettings? redPlayerController, bluePlayerController, greenPlayerController, yellowPlayerController, red2PlayerController, blue2PlayerController;
    public SceneObject? blankTopGoalStripe, blankBottomGoalStripe;
    public SceneObject? blueGoalStripe, redGoalStripe, greenGoalStripe, yellowGoalStripe;
    public List<Transform> playersGoalStripeList = new();
    public BeachBallHandler? beachBallHandler;
    /// <summary>The ball's shield (shown on Easy against the computer only).</summary>
    public BallSoftCollider? shield;
    public CannonMovementHandler? cannonMovementHandler;
    /// <summary>
    /// The gate on CpuConfig: a call while it is false is dropped, not queued. ResetRollTimer
    /// closes it for one second after each accepted decision, and MissingShotDelay also closes and
    /// reopens it around a late shot.
    /// </summary>
    public bool canRoll = true;
    public ParticleSystem? bulletParticle, redBulletFX, blueBulletFX, bluePlayerScored, redPlayerScored;
    public float winEffectScaleSize = 1f;
    public ParticleSystem? bottomGoalScoreEffect, topGoalScoreEffect;
    public AudioClip?[] bulletHitWall = Array.Empty<AudioClip?>();
    public AudioClip?[] bulletHitBeachBall = Array.Empty<AudioClip?>();
    public AudioClip?[] beachBallShrinkAudio = Array.Empty<AudioClip?>();
    /// <summary>
    /// Two alternative delays picked at even odds, not the ends of a range. MissingShotDelay waits
    /// the picked value twice before the shot, so 0.17 fires after about 0.34 seconds and 0.45
    /// after about 0.9.
    /// </summary>
    public Vector2 delayValue = new(0.17f, 0.45f);
    public float winScreenCallbackTime = 1.2f;

    /// <summary>The time scale held once the match is won.</summary>
    public const float WON_TIME_SCALE = 0.8f;

    /// <summary>Shots fired per seat (index by the seat's number), for the games report and tests.</summary>
    [NonSerialized] public readonly int[] shotsFired = new int[7];
    /// <summary>
    /// Goals per seat, raised by OnBallInGoal and indexed by the seat's number, so the seven slots
    /// take numbers 0 to 6.
    /// </summary>
    [NonSerialized] public readonly int[] goals = new int[7];

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // A second controller stops here, before it can replace Instance or destroy and move
            // any seats.
            Log.Error("Only one instance allowed!");
            return;
        }
        Instance = this;
        // Without a GameView there is no player count to go by, so the seats stay as the scene has
        // them.
        if (!GameView.HasInstance) return;
        var view = GameView.instance;
        if (view.playersCount > 2)
        {
            if (poolGameObject != null)
            {
                var s = poolGameObject.Transform.LocalScale;
                poolGameObject.Transform.LocalScale = new Vector3(1f, s.Y, s.Z);
            }
            ScaleX(bottomGoalScoreEffect, winEffectScaleSize);
            ScaleX(topGoalScoreEffect, winEffectScaleSize);
            // Hidden at the start because with yellow in play ShowStripes turns on the stripe of
            // whoever touched the ball last.
            if (redGoalStripe != null) redGoalStripe.SetActive(false);
            if (blueGoalStripe != null) blueGoalStripe.SetActive(false);
        }
        // Tested before the player count, since a team match keeps red2 and blue2 and drops green
        // and yellow, while four separate players need the reverse.
        if (view.playingTeamMatch)
        {
            Drop(ref greenPlayerObject, ref greenPlayerController);
            Drop(ref yellowPlayerObject, ref yellowPlayerController);
            OrganizePlayerCannons();
        }
        else if (view.playersCount is 1 or 2)
        {
            Drop(ref red2PlayerObject, ref red2PlayerController);
            Drop(ref blue2PlayerObject, ref blue2PlayerController);
            Drop(ref greenPlayerObject, ref greenPlayerController);
            Drop(ref yellowPlayerObject, ref yellowPlayerController);
        }
        else if (view.playersCount == 4)
        {
            Drop(ref red2PlayerObject, ref red2PlayerController);
            Drop(ref blue2PlayerObject, ref blue2PlayerController);
            OrganizePlayerCannons();
        }
    }

    private static void ScaleX(ParticleSystem? effect, float x)
    {
        if (effect == null) return;
        var s = effect.Transform.LocalScale;
        effect.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>
    /// Takes the fields by reference so that both end up null along with the destroyed objects;
    /// from then on SeatOf returns null for that seat.
    /// </summary>
    private static void Drop(ref SceneObject? group, ref CannonSettings? settings)
    {
        if (settings != null) Destroy(settings);
        if (group != null) Destroy(group);
        (group, settings) = (null, null);
    }

    public void OrganizePlayerCannons()
    {
        Place(redPlayerObject, redPlayerController);
        Place(bluePlayerObject, bluePlayerController);
    }

    private static void Place(SceneObject? group, CannonSettings? settings)
    {
        // A seat without a versusPosition keeps its scene pose.
        if (group == null || settings == null || settings.versusPosition == null) return;
        group.Transform.Position = settings.versusPosition.Position;
        group.Transform.Rotation = settings.versusPosition.Rotation;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Set after the base start so that false is the value that remains. CpuConfig schedules no
        // shot until canTap is true again.
        canTap = false;
    }

    protected override void OnGameDestroyed()
    {
        // The time scale is global and Update lowers it once the match is won, so without this
        // reset the slowdown would outlast the game.
        Time.TimeScale = 1f;
        // Only the registered controller clears the reference; a rejected duplicate being
        // destroyed leaves the live one in place.
        if (Instance == this) Instance = null;
        base.OnGameDestroyed();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BallHitSidePlayer(this, side, strength);

    public SceneObject? BarrelOf(Player player) => player switch
    {
        Player.RED => redCannon,
        Player.BLUE => blueCannon,
        Player.GREEN => greenCannon,
        Player.YELLOW => yellowCannon,
        Player.RED2 => red2Cannon,
        Player.BLUE2 => blue2Cannon,
        _ => null,
    };

    /// <summary>
    /// Gives null for a seat that Awake dropped as well as for an unlisted value, so callers must
    /// test the result.
    /// </summary>
    public CannonSettings? SeatOf(Player player) => player switch
    {
        Player.RED => redPlayerController,
        Player.BLUE => bluePlayerController,
        Player.GREEN => greenPlayerController,
        Player.YELLOW => yellowPlayerController,
        Player.RED2 => red2PlayerController,
        Player.BLUE2 => blue2PlayerController,
        _ => null,
    };

    protected override void Update()
    {
        if (!GameView.HasInstance) return;
        if (gameWon)
        {
            // Repeated every frame while the match is won, as is the hold on the computer's
            // cannon, so a value set elsewhere lasts only until the next Update. The return also
            // ends touch reading and stripe changes.
            Time.TimeScale = WON_TIME_SCALE;
            if (cpuPlayer != null) cpuPlayer.canShoot = false;
            return;
        }
        if (GameView.instance.IsPlayerPlaying(Player.YELLOW) && beachBallHandler != null) ShowStripes(beachBallHandler.lastPlayerTouch);
        ReadTouchControls();
    }

    /// <summary>
    /// The seats' touch controls: red's half of the screen is red's, blue's half blue's; against the
    /// computer the whole screen is red's. Keys hold a finger on a point of each half.
    /// </summary>
    private void ReadTouchControls()
    {
        var pointers = Pointers.All;
        float middle = Screen.Height / 2f;
        for (int i = 0; i < pointers.Count; i++)
        {
            // Only the frame a finger lands counts, so holding it down fires once.
            if (pointers[i].phase != TouchPhase.Began) continue;
            // The comparison is strict: on a screen 1000 high, Y 499 is red's and Y 500 is blue's.
            bool red = isVsComputer || pointers[i].position.Y < middle;
            var seat = red ? redPlayerController : bluePlayerController;
            if (seat != null) seat.Shoot();
        }
    }

    private void ShowStripes(Player lastToucher)
    {
        switch ((int)lastToucher)
        {
            // With no toucher the stripes stay as they are. Otherwise the toucher's stripe
            // replaces its partner's, red with yellow or blue with green, and the other pair is
            // untouched.
            case 0: return;
            case (int)Player.RED: Swap(redGoalStripe, yellowGoalStripe); break;
            case (int)Player.BLUE: Swap(blueGoalStripe, greenGoalStripe); break;
            case (int)Player.GREEN: Swap(greenGoalStripe, blueGoalStripe); break;
            case (int)Player.YELLOW: Swap(yellowGoalStripe, redGoalStripe); break;
            default: Log.Error("Player Not Found"); break;
        }
    }

    private static void Swap(SceneObject? shown, SceneObject? hidden)
    {
        // ShowStripes runs every frame, so the ActiveSelf tests limit SetActive to real changes.
        if (shown != null && !shown.ActiveSelf) shown.SetActive(true);
        if (hidden != null && hidden.ActiveSelf) hidden.SetActive(false);
    }

    /// <summary>The ball entered a goal area: a point for the scorer its last touch names, or nothing and play on.</summary>
    public void OnBallInGoal(BeachBallHandler ball, bool isRedGoal)
    {
        var scorer = GoalRule.Scorer(isRedGoal, ball.lastPlayerTouch);
        // Leaves before anything is changed, so the ball keeps its collider, size and last touch.
        if (scorer == GoalRule.NOBODY) return;
        goals[(int)scorer]++;
        IncreasePlayerScore(scorer, 1L, true, null, winScreenCallbackTime, DifficultyCalculationType.Variable);
        // With its collider off, the shrinking ball can't touch a goal or bullet again and score
        // twice.
        if (ball.beachBallCollider != null) ball.beachBallCollider.Enabled = false;
        OstrinTween.Scala(ball.SceneObject, 0f, ball.timeToScaleDown);
        // Must come before the restart routine and the reset below, since both can clear the last
        // touch that picks the effect's colour.
        PlayGoalEffect(isRedGoal, ball.lastPlayerTouch);
        PlayBallEffect();
        StartRoutine(RestartMatchCoroutine());
        ball.lastPlayerTouch = GoalRule.NOBODY;
    }

    public void RestartMatch() => StartRoutine(RestartMatchCoroutine());

    public IEnumerator RestartMatchCoroutine()
    {
        // Runs alongside this routine rather than being waited for; both pause for
        // timeToRestartMatch.
        if (GameView.HasInstance && GameView.instance.playersCount > 3) StartRoutine(ReColorGoalStripe());
        if (beachBallHandler != null) beachBallHandler.RestartMatch();
        yield return Wait.Seconds(timeToRestartMatch);
        if (cannonMovementHandler != null) cannonMovementHandler.RestartMatch(timeToReArmCannon);
    }

    private IEnumerator ReColorGoalStripe()
    {
        // Cleared before the stripes are hidden, because a remaining toucher would make
        // ShowStripes turn its stripe on again at the next Update.
        if (beachBallHandler != null) beachBallHandler.lastPlayerTouch = GoalRule.NOBODY;
        foreach (var stripe in playersGoalStripeList) if (stripe != null) stripe.SceneObject.SetActive(false);
        yield return Wait.Seconds(timeToRestartMatch);
        // Rescaled while still hidden; a stripe reappears when the next touch makes ShowStripes
        // select it.
        foreach (var stripe in playersGoalStripeList) if (stripe != null) stripe.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        // Cleared again to discard a touch recorded during the wait.
        if (beachBallHandler != null) beachBallHandler.lastPlayerTouch = GoalRule.NOBODY;
    }

    public void PlayBulletEffects(bool isWall) => PlayOne(isWall ? bulletHitWall : bulletHitBeachBall);

    public void PlayBallEffect() => PlayOne(beachBallShrinkAudio);

    private static void PlayOne(AudioClip?[] clips)
    {
        // An empty list has no valid index to draw, so it plays nothing.
        if (clips.Length == 0) return;
        GameSounds.Play(clips[global::Melquors.Engine.Random.Range(0, clips.Length)], 1f, 0.75f, 0.08f, 0);
    }

    public void PlayGoalEffect(bool isRedGoal, Player scoringPlayer)
    {
        if (!GoalRule.PlaysEffect(isRedGoal, scoringPlayer)) return;
        // Colours first, so the particles start in the scorer's colour. When red scores in the
        // other goal, isRedGoal is false: ColorWinEffect tints the top effect and the same top
        // effect plays.
        ColorWinEffect(scoringPlayer);
        var effect = isRedGoal ? bottomGoalScoreEffect : topGoalScoreEffect;
        if (effect != null) effect.Play();
    }

    public void ColorWinEffect(Player playerColor)
    {
        // Without a GameView the two-seat colouring applies.
        int seats = GameView.HasInstance ? GameView.instance.playersCount : 2;
        if (seats > 3)
        {
            // The effect is the one opposite the player's own side, since that is the goal the
            // player attacks.
            var effect = GoalRule.IsBottomSide(playerColor) ? topGoalScoreEffect : bottomGoalScoreEffect;
            if (effect != null) effect.startColor = PlayerMethods.GetColor(playerColor);
            return;
        }
        if (playerColor == Player.RED)
        {
            // With three seats or fewer only red and blue are told apart: any player other than
            // red tints the bottom effect blue.
            if (topGoalScoreEffect != null) topGoalScoreEffect.startColor = PlayerMethods.GetColor(Player.RED);
        }
        else if (bottomGoalScoreEffect != null) bottomGoalScoreEffect.startColor = PlayerMethods.GetColor(Player.BLUE);
    }
}
