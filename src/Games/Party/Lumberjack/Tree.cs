namespace Korvelle.Melquors.Lumberjack;

/// <summary>
/// One side's trunk: a stack of pieces built from the template under <see cref="parent"/>, which glides down
/// one piece per chop. Pieces that would rise past <see cref="visibleHeight"/> (into the other side's half)
/// stay hidden until the stack comes down to them.
/// </summary>
public sealed class Tree : Component
{
    public TrunkPiece? trunkPiecePrefab;
    public List<TrunkPiece> pieces = new();
    public Transform? parent;
    public float trunkVerticalSize = 1f;
    public int currentIndex;
    public float fallDuration = 0.2f;
    public Vector2 velocity;
    /// <summary>How far above the ground piece a piece's top may stand and still be drawn.</summary>
    public float visibleHeight = 100f;

    public TrunkPiece? currentTrunk => PieceAt(currentIndex);
    public TrunkPiece? nextTrunk => PieceAt(currentIndex + 1);

    private TrunkPiece? PieceAt(int index) => pieces.Count == 0 ? null : pieces[Math.Clamp(index, 0, pieces.Count - 1)];

    [NonSerialized] private bool prepared;

    /// <summary>Builds <paramref name="count"/> pieces, still switched off, for the first <see cref="Setup"/> to dress:
    /// cloning a whole trunk in the first frame of play made it 5 to 9 ms.</summary>
    public void Prepare(int count)
    {
        if (trunkPiecePrefab == null || parent == null || pieces.Count > 0) return;
        for (int k = 0; k < count; k++) pieces.Add(NewPiece(k));
        prepared = true;
    }

    private TrunkPiece NewPiece(int k)
    {
        var piece = Instantiate(trunkPiecePrefab!, parent!);
        piece.SceneObject.Name = "Pezzo" + k;
        piece.Transform.LocalPosition = new Vector3(0f, k * trunkVerticalSize, 0f);
        piece.SceneObject.SetActive(false);
        return piece;
    }

    public void Setup(List<int> codes)
    {
        if (trunkPiecePrefab == null || parent == null) return;
        if (!prepared || pieces.Count != codes.Count)
        {
            foreach (var old in pieces) if (old != null) Destroy(old.SceneObject);
            pieces.Clear();
            for (int k = 0; k < codes.Count; k++) pieces.Add(NewPiece(k));
        }
        prepared = false;
        for (int k = 0; k < codes.Count; k++)
        {
            var piece = pieces[k];
            piece.SceneObject.SetActive(true);
            piece.Setup(codes[k] != BranchSequence.NONE, codes[k] == BranchSequence.LEFT, this);
        }
        currentIndex = 0;
        parent.LocalPosition = Vector3.Zero;
        velocity = Vector2.Zero;
        ShowReachable();
    }

    /// <summary>Chops the lowest standing piece, if one is left, and lets the stack come down by one.</summary>
    public void Fall(bool fromLeft)
    {
        if (currentIndex >= pieces.Count) return;
        pieces[currentIndex].Cut(fromLeft);
        currentIndex++;
    }

    protected override void Update()
    {
        if (parent == null) return;
        var at = parent.LocalPosition;
        float target = -trunkVerticalSize * currentIndex;
        float vy = velocity.Y;
        float y = Glide(at.Y, target, ref vy, fallDuration, Time.DeltaTime);
        velocity = new Vector2(0f, vy);
        parent.LocalPosition = new Vector3(at.X, y, at.Z);
        ShowReachable();
    }

    private void ShowReachable()
    {
        if (parent == null) return;
        float offset = parent.LocalPosition.Y;
        for (int k = 0; k < pieces.Count; k++)
        {
            var piece = pieces[k];
            if (piece.isCut) continue;
            bool shown = k * trunkVerticalSize + offset + trunkVerticalSize / 2f <= visibleHeight;
            if (piece.SceneObject.ActiveSelf != shown) piece.SceneObject.SetActive(shown);
        }
    }

    /// <summary>A critically damped glide towards <paramref name="target"/> in about <paramref name="smoothTime"/>, no speed limit.</summary>
    public static float Glide(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f) return current;
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }
        return result;
    }
}
