using System.Collections;

namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// The spikes of both walls, place i at the same height on each. At a bounce a new set of places is
/// drawn; after a short wait the places that change slide out of (or back into) both walls together.
/// </summary>
public sealed class SpikeController : Component
{
    public HappyBirdsController? happyBirdsController;
    public List<Transform> leftSpikes = new(), rightSpikes = new();
    [NonSerialized] public List<bool> appearing = new();
    public float speedMultiplier = 4f;
    public float initialSpikeDistance = 0.8f;
    public Transform? left, right;
    [NonSerialized] public List<int> indexes = new();
    [NonSerialized] public float leftXf, leftX0, rightXf, rightX0;

    /// <summary>The set drawn at the last bounce (what <see cref="appearing"/> becomes once the slide is over).</summary>
    [NonSerialized] public bool[] upcoming = Array.Empty<bool>();

    /// <summary>How many times a new set was drawn.</summary>
    [NonSerialized] public int changes;

    private int[] order = Array.Empty<int>();
    private float[] keys = Array.Empty<float>();
    private readonly List<float> heights = new();
    private readonly WallGaps gaps = new();
    private static readonly Func<float> uniform = () => Random.Value;
    private static readonly Func<int, int, int> inclusive = (min, max) => Random.Range(min, max + 1);

    public IReadOnlyList<float> Heights => heights;

    public void Setup()
    {
        int n = Math.Min(leftSpikes.Count, rightSpikes.Count);
        indexes.Clear();
        heights.Clear();
        for (int i = 0; i < n; i++)
        {
            indexes.Add(i);
            heights.Add(leftSpikes[i].Position.Y);
        }
        order = indexes.ToArray();
        keys = new float[n];
        upcoming = new bool[n];
        if (n > 0)
        {
            leftXf = leftSpikes[0].Position.X;
            leftX0 = leftXf - initialSpikeDistance;
            rightXf = rightSpikes[0].Position.X;
            rightX0 = rightXf + initialSpikeDistance;
        }
        ResetSpikes();
    }

    /// <summary>Every spike back in its wall.</summary>
    public void ResetSpikes()
    {
        StopAllRoutines();
        appearing.Clear();
        for (int i = 0; i < indexes.Count; i++)
        {
            appearing.Add(false);
            upcoming[i] = false;
            PlaceX(leftSpikes[i], leftX0);
            PlaceX(rightSpikes[i], rightX0);
        }
    }

    /// <summary>A bounce while both birds live: draw how many come out by the match's interval.</summary>
    public void TurnOn()
    {
        var game = happyBirdsController;
        if (game == null || indexes.Count == 0) return;
        StopAllRoutines();
        StartRoutine(TurnOnRoutine(SpikeDraw.Clamp(game.GetSpikes(), indexes.Count)));
    }

    public IEnumerator TurnOnRoutine((int min, int max) numberOfSpikes)
    {
        var game = happyBirdsController!;
        SpikeDraw.Draw(order, keys, upcoming, numberOfSpikes, uniform, inclusive);
        changes++;
        var blue = game.GetBlueBird();
        if (game.CPU && blue != null) blue.SetTarget(GetTargetPosition(blue.GetPosition(), upcoming));
        yield return Wait.Seconds(game.delayBeforeNextSpike);
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + Time.DeltaTime * speedMultiplier);
            Slide(t);
            if (t < 1f) yield return null;
        }
        yield return null;
        for (int i = 0; i < appearing.Count; i++) appearing[i] = upcoming[i];
    }

    private void Slide(float t)
    {
        for (int i = 0; i < appearing.Count; i++)
        {
            if (appearing[i] == upcoming[i]) continue;
            float k = upcoming[i] ? t : 1f - t;
            PlaceX(leftSpikes[i], leftX0 + (leftXf - leftX0) * k);
            PlaceX(rightSpikes[i], rightX0 + (rightXf - rightX0) * k);
        }
    }

    /// <summary>The middle of the gap a bird at <paramref name="position"/> should aim at in the wall it flies to, with <paramref name="currAppearing"/> out.</summary>
    public Vector3 GetTargetPosition(Vector3 position, IReadOnlyList<bool> currAppearing)
    {
        float wall = position.X < 0f ? GetRight() : GetLeft();
        gaps.Find(wall, heights, currAppearing);
        return gaps.Target(position);
    }

    public float GetLeft() => left != null ? left.Position.X : leftXf;
    public float GetRight() => right != null ? right.Position.X : rightXf;

    private static void PlaceX(Transform spike, float x)
    {
        var p = spike.Position;
        spike.Position = new Vector3(x, p.Y, p.Z);
    }
}
