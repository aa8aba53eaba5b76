using System.Collections;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// A spray of small drawn bits on a canvas (the tournament screens' sparkles and confetti): each
/// bit flies out from the burst's centre within <see cref="spread"/> degrees around
/// <see cref="direction"/>, falls, spins and fades over <see cref="duration"/> seconds of scaled time.
/// The bits are built once and reused; playing again restarts the spray.
/// </summary>
public class UiBurst : Component
{
    public List<Image> bits = new();
    public float duration = 0.9f;
    public float minSpeed = 300f;
    public float maxSpeed = 800f;
    public float gravity = -1400f;

    /// <summary>The mean direction in degrees, 90 = up.</summary>
    public float direction = 90f;
    public float spread = 120f;

    [NonSerialized] private Vector2[] velocities = Array.Empty<Vector2>();
    [NonSerialized] private float[] spins = Array.Empty<float>();
    [NonSerialized] private float[] alphas = Array.Empty<float>();

    [NonSerialized] public bool isPlaying;

    protected override void Awake() => Hide();

    public void Play()
    {
        StopAllRoutines();
        Prepare();
        StartRoutine(SprayCo());
    }

    private void Prepare()
    {
        if (velocities.Length != bits.Count)
        {
            velocities = new Vector2[bits.Count];
            spins = new float[bits.Count];
            alphas = new float[bits.Count];
        }
        for (int i = 0; i < bits.Count; i++)
        {
            float angle = (direction + Random.Range(-spread / 2f, spread / 2f)) * MathF.PI / 180f;
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Random.Range(minSpeed, maxSpeed);
            spins[i] = Random.Range(-540f, 540f);
            alphas[i] = bits[i].color.a;
            var rect = bits[i].rectTransform;
            rect.anchoredPosition = Vector2.Zero;
            rect.Transform.LocalEulerAngles = Vector3.Zero;
            bits[i].SceneObject.SetActive(true);
        }
    }

    private IEnumerator SprayCo()
    {
        isPlaying = true;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            float dt = Time.DeltaTime;
            float left = duration > 0f ? 1f - t / duration : 0f;
            for (int i = 0; i < bits.Count; i++) Move(i, dt, left);
            yield return null;
        }
        Hide();
        isPlaying = false;
    }

    private void Move(int i, float dt, float left)
    {
        velocities[i].Y += gravity * dt;
        var rect = bits[i].rectTransform;
        rect.anchoredPosition += velocities[i] * dt;
        var angles = rect.Transform.LocalEulerAngles;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, angles.Z + spins[i] * dt);
        var colour = bits[i].color;
        bits[i].color = new Color(colour.r, colour.g, colour.b, alphas[i] * left);
    }

    private void Hide()
    {
        for (int i = 0; i < bits.Count; i++)
        {
            if (i < alphas.Length)
            {
                var colour = bits[i].color;
                bits[i].color = new Color(colour.r, colour.g, colour.b, alphas[i]);
            }
            bits[i].SceneObject.SetActive(false);
        }
    }
}
