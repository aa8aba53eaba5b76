namespace Korvelle.ZEvodezu.Mancala;

/// <summary>
/// One slot of the board: a pit or a store. Its list of balls is what the rules count; its collider
/// is where those balls are seen to lie, which is what the counters and the scores read.
/// </summary>
public sealed partial class Hole : Component
{
    private static readonly Color RIM_REST = new(0f, 0f, 0f, 1f);

    public int index;
    public bool isMancala;
    public Player player;
    public List<Ball> balls = new();
    public Hole? oppositeHole;
    public SpriteRenderer? border;
    public Transform? left;
    public Transform? right;
    public TextMesh? countText;
    public Collider2D? myCollider2D;
    public float radius = 1f;
    public float collisionRadius = 0.6f;
    public float timeToResetColor = 0.4f;
    public Color enterBallColor = Color.White;
    public AnimationCurve? enterBallCurve;
    public float delayBetweenCatchSounds = 0.05f;
    public Color collectColour = Color.White;

    [NonSerialized] public bool applyingForce = true;
    [NonSerialized] public int ballsInsideCount;
    [NonSerialized] public float currentTime = 1f;
    [NonSerialized] public MancalaController? mancalaController;
    [NonSerialized] private string shownCount = "";

    /// <summary>Game time of the last landing sound of any slot, so a shower of balls plays a few sounds, not one per ball.</summary>
    public static float lastTimeSoundPlayed = float.NegativeInfinity;

    public Vector2 Centre2D
    {
        get
        {
            var at = Transform.Position;
            return new Vector2(at.X, at.Y);
        }
    }

    public bool IsPit => !isMancala;

    public bool Contains(Vector2 point) => myCollider2D != null && myCollider2D!.OverlapPoint(point);

    /// <summary>Run by the controller once it knows the mode: the easy computer's pits start with three
    /// balls. Blue's counts stay upright like red's: both players read the one monitor.</summary>
    public void SetUp(MancalaController controller)
    {
        mancalaController = controller;
        if (isMancala || !controller.isVsComputer || controller.difficultySetting != Difficulty.Easy || balls.Count == 0) return;
        var removed = balls[^1];
        balls.RemoveAt(balls.Count - 1);
        float s = removed.Transform.LocalScale.X;
        DestroyImmediate(removed.SceneObject);
        var c = Transform.Position;
        var places = new[]
        {
            new Vector3(c.X, c.Y + 2f * s / MathF.Sqrt(3f), 0f),
            new Vector3(c.X - s, c.Y - MathF.Sqrt(3f) * s, 0f),
            new Vector3(c.X + s, c.Y - MathF.Sqrt(3f) * s, 0f),
        };
        for (int i = 0; i < balls.Count && i < places.Length; i++) balls[i].Transform.Position = places[i];
    }

    public void AddBall(Ball ball) => balls.Add(ball);

    public void ClearBalls() => balls.Clear();

    /// <summary>Where a store draws a ball: the nearest point of the segment between its two ends.</summary>
    public Vector2 GetClosestPoint(Vector2 point)
    {
        if (left == null || right == null) return Centre2D;
        var l = left!.Position;
        var r = right!.Position;
        if (point.X < l.X) return new Vector2(l.X, l.Y);
        if (point.X > r.X) return new Vector2(r.X, r.Y);
        return new Vector2(point.X, l.Y);
    }

    public int CountInside()
    {
        int count = 0;
        for (int i = 0; i < balls.Count; i++)
            if (balls[i] != null && Contains(balls[i].Position2D)) count++;
        return count;
    }

    public bool AllInside()
    {
        for (int i = 0; i < balls.Count; i++)
            if (balls[i] != null && !balls[i].IsInsideHole()) return false;
        return true;
    }

    protected override void FixedUpdate()
    {
        if (!applyingForce) return;
        for (int i = 0; i < balls.Count; i++)
            if (balls[i] != null) balls[i].GoToCenter();
    }

    protected override void Update()
    {
        if (isMancala) CountScore();
        else CountPit();
        Flash();
    }

    private void CountScore()
    {
        if (mancalaController == null || !mancalaController!.inited || !GameView.HasInstance) return;
        long points = Math.Max(0, CountInside() - mancalaController!.GetPlayerScore(player));
        if (points <= 0) return;
        currentTime = 0f;
        PlayLandingSound();
        mancalaController!.IncreasePlayerScore(player, points, false, null, 0f, DifficultyCalculationType.Variable);
    }

    private void CountPit()
    {
        int count = CountInside();
        if (count > ballsInsideCount)
        {
            currentTime = 0f;
            PlayLandingSound();
        }
        ballsInsideCount = count;
        if (countText == null) return;
        // The text changes only with the count, so a resting board builds no strings.
        string text = CountTexts.Of(count);
        if (!ReferenceEquals(text, shownCount))
        {
            shownCount = text;
            countText!.Text = text;
        }
    }

    private void Flash()
    {
        if (border != null)
        {
            float t = enterBallCurve == null ? currentTime : enterBallCurve!.Evaluate(currentTime);
            border!.Color = Color.Lerp(enterBallColor, RIM_REST, Math.Clamp(t, 0f, 1f));
        }
        currentTime = MathF.Min(1f, currentTime + Time.DeltaTime / MathF.Max(timeToResetColor, 0.0001f));
    }

    /// <summary>Restarts the rim flash and plays the landing sound.</summary>
    public void CatchBall()
    {
        currentTime = 0f;
        PlayLandingSound();
    }

    private void PlayLandingSound()
    {
        float now = Time.ScaledTime;
        if (now - lastTimeSoundPlayed < delayBetweenCatchSounds) return;
        lastTimeSoundPlayed = now;
        if (mancalaController == null) return;
        mancalaController!.PlaySound(isMancala ? mancalaController!.ballDropOnMancalaSound : mancalaController!.ballDropOnHoleSound);
    }

    public void CollectEffect()
    {
        if (isMancala) Spray(collectColour);
    }

    public void CaptureEffect() => Spray(enterBallColor);

    private void Spray(Color colour)
    {
        if (!Korvelle.Shared.Varnholt.VFXManager.IsCreato) return;
        Korvelle.Shared.Varnholt.VFXManager.Instance!.EsplosioneFrontView(Korvelle.Shared.Varnholt.TipoImpatto.Radiale, Transform.Position, colour, 0.6f, 20);
    }

    /// <summary>A press on the slot's area, from a finger, the mouse or a key cursor.</summary>
    public void OnPress(Tocco tocco)
    {
        if (mancalaController != null) mancalaController!.TapHole(this);
    }
}
