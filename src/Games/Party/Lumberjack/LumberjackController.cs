using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Lumberjack;

/// <summary>
/// The chopping race: each side taps the left or right quarter of its half to put its lumberjack there and
/// chop the lowest piece of its tree. Both trees share one branch sequence; a chop under a branch, or one that
/// brings a branch down on the lumberjack, stuns him for <see cref="stunDuration"/>. The first side to
/// <see cref="ControllerLivello.punteggioPerVincere"/> clean chops wins.
/// </summary>
public sealed class LumberjackController : ControllerLivello, ISidePlayerSource
{
    public static LumberjackController? instance;


    public Lumberjack? redPlayerLeft, redPlayerRight, bluePlayerLeft, bluePlayerRight;
    public bool redCanHit = true;
    public bool blueCanHit = true;
    public Tree? redTree, blueTree;
    public float stunDuration = 1f;
    public Vector2 minMaxDelay = new(0.25f, 0.9f);
    public Vector2 minMaxSuccessRate = new(0.6f, 0.97f);
    public AudioClip? hitSound, failSound, birdSound;

    /// <summary>The branch codes both trees were built from.</summary>
    [NonSerialized] public List<int> branches = new();
    /// <summary>Clean chops and knock-outs per side, red then blue: what the tests read.</summary>
    [NonSerialized] public readonly int[] cleanChops = new int[2], knockOuts = new int[2];

    private static readonly Func<float> DRAW = static () => global::Melquors.Engine.Random.Value;
    private static readonly Func<int, int> PICK = static n => global::Melquors.Engine.Random.Range(0, n);

    private Action? redScores, blueScores, redStunned, blueStunned;
    private Action? redMayChop, blueMayChop;

    protected override void Awake()
    {
        instance = this;
        redScores = () => Scored(Giocatore.ROSSO);
        blueScores = () => Scored(Giocatore.BLU);
        redStunned = () => KnockedOut(Giocatore.ROSSO);
        blueStunned = () => KnockedOut(Giocatore.BLU);
        redMayChop = () => redCanHit = true;
        blueMayChop = () => blueCanHit = true;
        // The trunks are built with the game, in the frame that loads it; the start only dresses them.
        int pieces = BranchSequence.Length(punteggioPerVincere);
        if (redTree != null) redTree.Prepare(pieces);
        if (blueTree != null) blueTree.Prepare(pieces);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        branches = BranchSequence.Build(punteggioPerVincere, DRAW, PICK);
        if (redTree != null) redTree.Setup(branches);
        if (blueTree != null) blueTree.Setup(branches);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (CPU) StartRoutine(BotRoutine());
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new LumberjackSidePlayer(this, side, strength);

    public bool GameIsOver() => punteggioRosso >= punteggioPerVincere || punteggioBlu >= punteggioPerVincere;

    private static readonly List<RaycastResult> uiHits = new();

    /// <summary>Whether an element of the user interface (the shell's exit button, its panels) lies under the screen point.</summary>
    public static bool IsOverUI(Vector2 screenPoint)
    {
        var eventSystem = EventSystem.current;
        if (eventSystem == null) return false;
        uiHits.Clear();
        eventSystem.RaycastAll(screenPoint, uiHits);
        for (int i = 0; i < uiHits.Count; i++)
            if (uiHits[i].isUI) return true;
        return false;
    }

    public static T RandomFromList<T>(IReadOnlyList<T> list) => list[global::Melquors.Engine.Random.Range(0, list.Count)];

    protected override void Update()
    {
        if (!canTap || redTree == null || blueTree == null || redTree.pieces.Count == 0 || blueTree.pieces.Count == 0) return;
        if (GameIsOver())
        {
            canTap = false;
            return;
        }
        var touches = InputUtil.touches;
        float halfWidth = Screen.Width / 2f, halfHeight = Screen.Height / 2f;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.phase != TouchPhase.Began || IsOverUI(touch.position)) continue;
            if (touch.position.Y < halfHeight)
            {
                if (redCanHit) RedHit(touch.position.X < halfWidth);
            }
            // Blue looks at the tree from the far end: the screen's right is its left.
            else if (blueCanHit && !CPU) BlueHit(touch.position.X > halfWidth);
        }
    }

    public void RedHit(bool left)
    {
        if (!redCanHit || !canTap || redTree == null) return;
        Chop(left, redTree, redPlayerLeft, redPlayerRight, redScores!, redStunned!);
    }

    public void BlueHit(bool left)
    {
        if (!blueCanHit || !canTap || blueTree == null) return;
        Chop(left, blueTree, bluePlayerLeft, bluePlayerRight, blueScores!, blueStunned!);
    }

    /// <summary>Which of a side's two lumberjacks is shown: true the one on the left of the trunk.</summary>
    public bool StandsLeft(Giocatore side)
    {
        var left = side == Giocatore.ROSSO ? redPlayerLeft : bluePlayerLeft;
        return left != null && left.SceneObject.ActiveSelf;
    }

    public Tree? TreeOf(Giocatore side) => side == Giocatore.ROSSO ? redTree : blueTree;

    public bool CanHit(Giocatore side) => side == Giocatore.ROSSO ? redCanHit : blueCanHit;

    private void Chop(bool left, Tree tree, Lumberjack? onLeft, Lumberjack? onRight, Action success, Action die)
    {
        var shown = left ? onLeft : onRight;
        var hidden = left ? onRight : onLeft;
        if (shown != null) shown.SceneObject.SetActive(true);
        if (hidden != null) hidden.SceneObject.SetActive(false);
        if (onLeft != null) onLeft.ActivateCut();
        if (onRight != null) onRight.ActivateCut();
        Hit(left, tree, success, die);
    }

    public void Hit(bool left, Tree playerTree, Action SuccessCallback, Action DieCallback)
    {
        var current = playerTree.currentTrunk;
        var next = playerTree.nextTrunk;
        var outcome = ChopRules.Judge(Code(current), Code(next), left);
        if (ChopRules.Chops(outcome)) playerTree.Fall(left);
        if (ChopRules.KnocksOut(outcome)) DieCallback();
        else SuccessCallback();
    }

    private static int Code(TrunkPiece? piece) =>
        piece == null || !piece.hasBranch ? BranchSequence.NONE : piece.isLeft ? BranchSequence.LEFT : BranchSequence.RIGHT;

    private void Scored(Giocatore side)
    {
        cleanChops[(int)side]++;
        Play(hitSound);
        AumentaPunteggioGiocatore(side, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    private void KnockedOut(Giocatore side)
    {
        knockOuts[(int)side]++;
        bool red = side == Giocatore.ROSSO;
        if (red) redCanHit = false;
        else blueCanHit = false;
        Play(failSound);
        bool left = StandsLeft(side);
        var onLeft = red ? redPlayerLeft : bluePlayerLeft;
        var onRight = red ? redPlayerRight : bluePlayerRight;
        var dead = left ? onLeft : onRight;
        var alive = left ? onRight : onLeft;
        if (dead != null && alive != null) StartRoutine(WaitRoutine(dead, alive, red ? redMayChop! : blueMayChop!));
        else (red ? redMayChop! : blueMayChop!)();
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null && AudioManager.Instance != null) AudioManager.Instance.Play(clip);
    }

    /// <summary>The knocked-out lumberjack lies stunned, then the one on the other side stands up in his place.</summary>
    public IEnumerator WaitRoutine(Lumberjack dead, Lumberjack alive, Action callback)
    {
        dead.TakeHit();
        yield return Wait.Seconds(stunDuration);
        dead.Recover();
        dead.SceneObject.SetActive(false);
        alive.SceneObject.SetActive(true);
        alive.ActivateIdle();
        callback();
    }

    /// <summary>The computer on blue: a pause that shortens with the difficulty, then a chop that reads the
    /// tree right more often the stronger it is; after a knock-out it waits to stand again.</summary>
    public IEnumerator BotRoutine()
    {
        while (canTap)
        {
            float d = Math.Clamp(difficoltaCalcolata, 0f, 1f);
            bool right = global::Melquors.Engine.Random.Value < LumberjackBot.SuccessChance(minMaxSuccessRate, d);
            yield return Wait.Seconds(LumberjackBot.Delay(minMaxDelay, d, global::Melquors.Engine.Random.Range(0.8f, 1.2f)));
            if (!canTap || blueTree == null) yield break;
            BlueHit(LumberjackBot.ChooseLeft(Code(blueTree.currentTrunk), Code(blueTree.nextTrunk), right, StandsLeft(Giocatore.BLU)));
            while (!blueCanHit) yield return null;
        }
    }

    internal int CodeOfCurrent(Giocatore side) => TreeOf(side) is { } t ? Code(t.currentTrunk) : BranchSequence.NONE;
    internal int CodeOfNext(Giocatore side) => TreeOf(side) is { } t ? Code(t.nextTrunk) : BranchSequence.NONE;
}
