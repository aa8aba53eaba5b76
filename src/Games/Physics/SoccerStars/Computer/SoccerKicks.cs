namespace Korvelle.Quorvex.SoccerStars;

/// <summary>Answers whether anything that blocks a shot lies on a segment (the physics' ray cast in the game).</summary>
public interface ISoccerPathProbe
{
    /// <summary>True when a ray from <paramref name="origin"/> along the unit <paramref name="direction"/>, of
    /// <paramref name="length"/>, hits a disc or a wall.</summary>
    bool Hits(Vector2 origin, Vector2 direction, float length);
}

/// <summary>The random draws of the computer's fall-back and aim (the engine's source in the game).</summary>
public interface ISoccerDice
{
    /// <summary>A uniform float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);
}

/// <summary>A candidate shot: which of the computer's discs, the unit way to flick it (zero: no shot) and its score.</summary>
public readonly record struct Kick(int player, Vector2 direction, float score)
{
    public bool IsShot => direction != Vector2.Zero;
}

/// <summary>What the computer sees: the ball, its discs and the field's aim points, in its own frame
/// (it attacks the goal at the bottom).</summary>
public sealed class SoccerPitchView
{
    public Vector2 ball;
    public float ballRadius;
    /// <summary>The computer's discs, in its list order.</summary>
    public Vector2[] players = Array.Empty<Vector2>();
    public float[] playerRadii = Array.Empty<float>();
    public float[] maxThrowForces = Array.Empty<float>();
    public Vector2 goalLeft, goalMiddle, goalRight;
    public float leftWallX, rightWallX;
    public float wallKickUpCorrection;
    public float minimumScore;

    public int Count => players.Length;

    public void Resize(int count)
    {
        if (players.Length == count) return;
        players = new Vector2[count];
        playerRadii = new float[count];
        maxThrowForces = new float[count];
    }
}

/// <summary>The shot the computer settles on: a disc, a way and a force.</summary>
public readonly record struct BotShot(int player, Vector2 direction, float force, bool fallBack);

/// <summary>
/// The computer's choice of shot as plain geometry over a <see cref="SoccerPitchView"/>: direct shots
/// towards three points of the goal it attacks, bank shots of its first disc off a side wall, and
/// forward pushes from above the ball, each scored by the cosine between the disc's path and the way
/// the ball must go; blocked paths and weak scores are dropped, and with nothing good it pushes from
/// the side or flicks at random. The lists are kept and refilled, so a decision allocates nothing.
/// </summary>
public sealed class SoccerKicks
{
    public const float FALL_BACK_CHANCE = 0.75f;
    public const float LEAST_FORCE_SHARE = 0.3f;

    private readonly List<Kick> direct = new(16);
    private readonly List<Kick> wall = new(8);
    private readonly List<Kick> forward = new(8);
    private readonly List<Kick> playerWall = new(8);

    public SoccerKicks(SoccerPitchView view, ISoccerPathProbe probe)
    {
        this.view = view;
        this.probe = probe;
    }

    public SoccerPitchView view { get; }
    public ISoccerPathProbe probe { get; }

    private Vector2 B => view.ball;
    private float Rb => view.ballRadius;

    private static Vector2 Unit(Vector2 v) => SoccerShot.Unit(v);

    /// <summary>v turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Every disc's direct shot towards each goal point whose line from the ball is clear, best first.</summary>
    public List<Kick> GetDirectKickList()
    {
        direct.Clear();
        AddDirect(view.goalLeft);
        AddDirect(view.goalMiddle);
        AddDirect(view.goalRight);
        SortDescending(direct);
        return direct;
    }

    private void AddDirect(Vector2 goal)
    {
        if (!CheckBallPathEmpty(B, goal)) return;
        for (int i = 0; i < view.Count; i++)
        {
            var kick = GetPlayerDirectKick(i, goal);
            if (kick.IsShot) direct.Add(kick);
        }
    }

    public Kick GetPlayerDirectKick(int player, Vector2 goal)
    {
        var p = view.players[player];
        float rp = view.playerRadii[player];
        var u = Unit(B - goal);
        var f = B + u * (Rb + rp);
        var v = Unit(f - p);
        float score = Vector2.Dot(v, -u);
        if (score < view.minimumScore || !CheckPlayerPathEmpty(player, f)) return new Kick(player, Vector2.Zero, score);
        return new Kick(player, v, score);
    }

    /// <summary>Bank shots: only the first disc of the list plays one.</summary>
    public List<Kick> GetWallKickList()
    {
        wall.Clear();
        if (view.Count > 0) wall.AddRange(GetPlayerWallKicks(0));
        SortDescending(wall);
        return wall;
    }

    public List<Kick> GetPlayerWallKicks(int player)
    {
        playerWall.Clear();
        AddWall(player, view.goalLeft, GetLeftWallKickHitpoint(view.goalLeft));
        AddWall(player, view.goalMiddle, GetLeftWallKickHitpoint(view.goalMiddle));
        AddWall(player, view.goalRight, GetLeftWallKickHitpoint(view.goalRight));
        AddWall(player, view.goalLeft, GetRightWallKickHitpoint(view.goalLeft));
        AddWall(player, view.goalMiddle, GetRightWallKickHitpoint(view.goalMiddle));
        AddWall(player, view.goalRight, GetRightWallKickHitpoint(view.goalRight));
        return playerWall;
    }

    private void AddWall(int player, Vector2 goal, Vector2 hit)
    {
        var kick = GetPlayerWallKick(player, goal, hit);
        if (kick.IsShot) playerWall.Add(kick);
    }

    /// <summary>Where the ball must touch the left wall to bounce towards <paramref name="goal"/>, moved a little
    /// towards the top by the sideways share of its path.</summary>
    public Vector2 GetLeftWallKickHitpoint(Vector2 goal)
    {
        float w = view.leftWallX + Rb;
        float denominator = goal.X + B.X - 2f * w;
        float y = denominator != 0f ? goal.Y + (goal.X - w) * (B.Y - goal.Y) / denominator : B.Y;
        var u = Unit(new Vector2(w, y) - B);
        float c = view.wallKickUpCorrection * Vector2.Dot(u, new Vector2(-1f, 0f));
        return new Vector2(w, y + c);
    }

    public Vector2 GetRightWallKickHitpoint(Vector2 goal)
    {
        float w = view.rightWallX - Rb;
        float denominator = 2f * w - B.X - goal.X;
        float y = denominator != 0f ? goal.Y + (w - goal.X) * (B.Y - goal.Y) / denominator : B.Y;
        var u = Unit(new Vector2(w, y) - B);
        float c = view.wallKickUpCorrection * Vector2.Dot(u, new Vector2(1f, 0f));
        return new Vector2(w, y + c);
    }

    public Kick GetPlayerWallKick(int player, Vector2 goal, Vector2 hit)
    {
        var p = view.players[player];
        float rp = view.playerRadii[player];
        var u = Unit(hit - B);
        var f = B - u * (Rb + rp);
        var v = Unit(f - p);
        float score = Vector2.Dot(u, v);
        bool shot = CheckPlayerPathEmpty(player, f) && score >= view.minimumScore && CheckBallPathEmpty(B, hit) && CheckBallPathEmpty(hit, goal);
        return new Kick(player, shot ? v : Vector2.Zero, score);
    }

    public List<Kick> GetForwardKickList()
    {
        forward.Clear();
        for (int i = 0; i < view.Count; i++)
        {
            var kick = GetPlayerForwardKick(i);
            if (kick.IsShot) forward.Add(kick);
        }
        SortDescending(forward);
        return forward;
    }

    /// <summary>A push from above the ball, down the field.</summary>
    public Kick GetPlayerForwardKick(int player)
    {
        var p = view.players[player];
        float rp = view.playerRadii[player];
        var f = B + new Vector2(0f, 1f) * (Rb + rp);
        var v = Unit(f - p);
        float score = Vector2.Dot(v, new Vector2(0f, -1f));
        bool shot = score >= view.minimumScore && CheckPlayerPathEmpty(player, f);
        return new Kick(player, shot ? v : Vector2.Zero, score);
    }

    /// <summary>The disc's way to <paramref name="final"/> is clear along both its front edges, short of the
    /// last disc's width before the target (the ball it means to hit is not in the way).</summary>
    public bool CheckPlayerPathEmpty(int player, Vector2 final)
    {
        var p = view.players[player];
        float rp = view.playerRadii[player];
        var n = Unit(final - p);
        float length = MathF.Max(0f, (final - p).Length() - 2f * rp - 0.1f);
        var front = p + n * rp;
        var left = front + new Vector2(-n.Y, n.X) * rp;
        var right = front + new Vector2(n.Y, -n.X) * rp;
        return !probe.Hits(left, n, length) && !probe.Hits(right, n, length);
    }

    public bool CheckBallPathEmpty(Vector2 begin, Vector2 end)
    {
        var d = end - begin;
        return !probe.Hits(begin, Unit(d), d.Length());
    }

    /// <summary>A list is worth playing when its best score beats the least score (equal is not enough).</summary>
    public bool Usable(List<Kick> list) => list.Count > 0 && list[0].score > view.minimumScore;

    /// <summary>The shot of one turn: the best direct shot, else the best bank shot, else the best push; with
    /// none worth it, three times in four the disc farthest sideways from the ball pushes from above it, else a
    /// random disc flicks a random way.</summary>
    public BotShot Decide(ISoccerDice dice)
    {
        var list = GetDirectKickList();
        if (!Usable(list)) list = GetWallKickList();
        if (!Usable(list)) list = GetForwardKickList();
        if (Usable(list))
        {
            var best = list[0];
            return new BotShot(best.player, best.direction, view.maxThrowForces[best.player], false);
        }
        return FallBack(dice);
    }

    public BotShot FallBack(ISoccerDice dice)
    {
        if (view.Count == 0) return new BotShot(-1, Vector2.Zero, 0f, true);
        if (dice.Range(0f, 1f) < FALL_BACK_CHANCE)
        {
            int far = 0;
            float widest = -1f;
            for (int i = 0; i < view.Count; i++)
            {
                float side = MathF.Abs(view.players[i].X - B.X);
                if (side > widest)
                {
                    widest = side;
                    far = i;
                }
            }
            var target = B + new Vector2(0f, 1f) * (Rb + 2f * view.playerRadii[far]);
            float m = view.maxThrowForces[far];
            return new BotShot(far, Unit(target - view.players[far]), dice.Range(LEAST_FORCE_SHARE * m, m), true);
        }
        int any = dice.Range(0, view.Count);
        float x = dice.Range(-1f, 1f), y = dice.Range(-1f, 1f);
        float first = view.maxThrowForces[0];
        return new BotShot(any, Unit(new Vector2(x, y)), dice.Range(LEAST_FORCE_SHARE * first, first), true);
    }

    /// <summary>Largest aim error in degrees per difficulty: none online, where the rival aims exactly.</summary>
    public static float AngleRange(Difficulty difficulty, float easy, float medium, float hard) => difficulty switch
    {
        Difficulty.Hard => hard,
        Difficulty.Medium => medium,
        Difficulty.Easy => easy,
        _ => 0f,
    };

    /// <summary>The direction spoiled by a uniform error in [−range, range] degrees.</summary>
    public static Vector2 Spoil(Vector2 direction, float range, ISoccerDice dice) =>
        range > 0f ? Rotate(direction, dice.Range(-range, range)) : direction;

    // Stable: equal scores keep the order they were found in.
    private static void SortDescending(List<Kick> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var kick = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].score < kick.score)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = kick;
        }
    }
}
