namespace Korvelle.Melquors.HungryHippos;

public sealed partial class ControllerHungryHippos
{
    public const int BOX_CAPACITY = 32;

    private readonly Collider2D[] boxFound = new Collider2D[BOX_CAPACITY];
    private readonly bool[] boxOwn = new bool[BOX_CAPACITY];

    /// <summary>Decisions the computer has taken (a box with balls in it), for anyone watching.</summary>
    [NonSerialized] public int cpuDecisions;

    public float CpuMinimumDelay => HippoRules.MinimumDelay(impostazioneDifficolta,
        cpuMinimumDelayBetweenEachAttemptEasy, cpuMinimumDelayBetweenEachAttemptMedium, cpuMinimumDelayBetweenEachAttemptHard);

    private void ThinkCpu(float now)
    {
        if (now < lastTimeHippoAteCpu + CpuMinimumDelay) return;
        bool error = HippoRules.Errs(difficoltaCalcolata, Random.Range(0, 101));
        Decide(Giocatore.BLU, overlapPostion, error);
        if (lastDecisionSawBalls) lastTimeHippoAteCpu = now;
    }

    private bool lastDecisionSawBalls;

    internal bool LastDecisionSawBalls => lastDecisionSawBalls;

    /// <summary>Looks into a side's box and lunges when the balls there are worth it (or, erring, when they
    /// are not). Nothing in the box: no decision at all.</summary>
    internal bool Decide(Giocatore side, Vector2 boxCentre, bool error)
    {
        int found = Physics2D.OverlapBoxNonAlloc(boxCentre, overlapSpace, 0f, boxFound, ballsLayermask);
        lastDecisionSawBalls = found > 0;
        if (found == 0) return false;
        cpuDecisions++;
        string own = side == Giocatore.ROSSO ? TAG_ROSSO : TAG_BLU;
        for (int i = 0; i < found; i++) boxOwn[i] = boxFound[i].SceneObject.Tag == own;
        bool lunge = HippoRules.Lunges(new ReadOnlySpan<bool>(boxOwn, 0, found), scoreForEatingRightBall, punishmentForEatingWrongBall, error);
        if (lunge) MoveHippo((int)side);
        return lunge;
    }
}
