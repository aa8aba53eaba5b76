using System.Collections;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// A die drawn from shapes: a rounded face with pips 1 to 6, seen from the front. It keeps the
/// orientation of a cube; its game says by a table which orientation puts which value towards the
/// camera. While it tumbles the face shows whichever value the cube turns towards the camera and
/// spins by what is left of the turn, so it settles upright on the value the table names.
/// </summary>
public sealed class DrawnDie : Component
{
    /// <summary>Pip places on a 3 x 3 grid, in units of the face's half width: top left, top right,
    /// middle left, centre, middle right, bottom left, bottom right.</summary>
    private static readonly Vector2[] PIP_PLACES =
    {
        new(-0.5f, 0.5f), new(0.5f, 0.5f), new(-0.5f, 0f), new(0f, 0f), new(0.5f, 0f), new(-0.5f, -0.5f), new(0.5f, -0.5f),
    };

    /// <summary>Which of the seven pips show for values 1 to 6 (bit i is pip i).</summary>
    private static readonly int[] PIPS_OF_VALUE = { 0b0001000, 0b1000010, 0b1001010, 0b1100011, 0b1101011, 0b1110111 };

    private const float PIP_SIZE = 0.2f;
    /// <summary>The face's half width the pips spread over, as a fraction of the die's side.</summary>
    private const float PIP_SPREAD = 0.56f;
    private const float TUMBLE_SQUASH = 0.25f;

    /// <summary>Euler angles (degrees) that turn value i + 1 towards the camera.</summary>
    public Vector3[] orientations = new Vector3[6];
    /// <summary>The drawn part: spun and squashed while the die tumbles.</summary>
    public Transform? face;
    public SceneObject[] pips = Array.Empty<SceneObject>();
    /// <summary>The value shown when the die wakes.</summary>
    public int startValue = 1;

    [NonSerialized] private Vector3 angles;
    [NonSerialized] private Vector3 target;
    [NonSerialized] private int shown = -1;
    [NonSerialized] private bool rolling;

    public int Value { get; private set; } = 1;

    public bool IsRolling => rolling;

    /// <summary>The cube's present orientation.</summary>
    public Vector3 Angles => angles;

    protected override void Awake() => Show(startValue);

    /// <summary>Puts the die on <paramref name="value"/> at once.</summary>
    public void Show(int value)
    {
        var at = OrientationOf(value);
        Turn(at, at);
    }

    /// <summary>Sets the orientation at once and shows the face it turns towards the camera.</summary>
    public void SetAngles(Vector3 euler) => Turn(euler, euler);

    /// <summary>Tumbles from the present orientation to the value's, plus one or two whole turns on
    /// each axis, easing in and out over <paramref name="duration"/> seconds of game time.</summary>
    public IEnumerator RollTo(int value, float duration)
    {
        var from = angles;
        var to = OrientationOf(value) + new Vector3(360f * Random.Range(1, 3), 360f * Random.Range(1, 3), 360f * Random.Range(1, 3));
        rolling = true;
        float t = 0f;
        while (t < 1f)
        {
            t += duration > 0f ? Time.DeltaTime / duration : 1f;
            float blend = Math.Clamp((1f - MathF.Cos(MathF.PI * t)) / 2f, 0f, 1f);
            Turn(from + (to - from) * blend, to);
            if (t < 1f) yield return null;
        }
        Turn(to, to);
        rolling = false;
    }

    /// <summary>The value the table names for an orientation: the face whose outside points most
    /// nearly at the camera.</summary>
    public int FaceTowardsCamera(Vector3 euler)
    {
        var rotation = EulerMath.FromEuler(euler);
        int best = 1;
        float bestZ = float.MaxValue;
        for (int v = 1; v <= 6; v++)
        {
            var normal = Vector3.Transform(Vector3.Transform(-Vector3.UnitZ, Quaternion.Inverse(EulerMath.FromEuler(OrientationOf(v)))), rotation);
            if (normal.Z < bestZ - 1e-4f)
            {
                bestZ = normal.Z;
                best = v;
            }
        }
        return best;
    }

    private Vector3 OrientationOf(int value)
    {
        if (orientations.Length < 6) return Vector3.Zero;
        return orientations[Math.Clamp(value, 1, 6) - 1];
    }

    private void Turn(Vector3 now, Vector3 end)
    {
        angles = now;
        target = end;
        int value = FaceTowardsCamera(now);
        Value = value;
        if (value != shown) ShowPips(value);
        if (face == null) return;
        var left = end - now;
        face!.LocalEulerAngles = new Vector3(0f, 0f, (left.X + left.Y + left.Z) % 360f);
        float squash = 1f - TUMBLE_SQUASH * MathF.Abs(MathF.Sin(left.X * EulerMath.DEG_TO_RAD));
        face!.LocalScale = new Vector3(1f, squash, 1f);
    }

    private void ShowPips(int value)
    {
        // A die woken before its pips were given draws nothing yet, so nothing is remembered.
        if (pips.Length == 0) return;
        shown = value;
        int mask = PIPS_OF_VALUE[value - 1];
        for (int i = 0; i < pips.Length; i++)
        {
            bool on = (mask & (1 << i)) != 0;
            if (pips[i] != null && pips[i].ActiveSelf != on) pips[i].SetActive(on);
        }
    }

    /// <summary>Builds a die of <paramref name="size"/> world units under <paramref name="parent"/>,
    /// turned by <paramref name="orientations"/>, showing 1 until it is told otherwise.</summary>
    public static DrawnDie Create(Transform parent, string name, Vector3 at, float size, Vector3[] orientations, Color body, Color pip, int order)
    {
        var root = TemplateParts.Node(parent, name, at);
        var die = root.SceneObject.AddComponent<DrawnDie>();
        die.orientations = (Vector3[])orientations.Clone();
        var face = TemplateParts.Node(root, "Faccia", Vector3.Zero);
        TemplateParts.Rect(face, "Ombra", new Vector3(0.04f * size, -0.06f * size, 0f), new Vector2(size, size), new Color(0f, 0f, 0f, 0.3f), order, Sprite.RoundedRectangle(0.22f));
        TemplateParts.Rect(face, "Bordo", Vector3.Zero, new Vector2(size, size), new Color(0.2f, 0.2f, 0.25f, 1f), order + 1, Sprite.RoundedRectangle(0.22f));
        TemplateParts.Rect(face, "Corpo", Vector3.Zero, new Vector2(size * 0.92f, size * 0.92f), body, order + 2, Sprite.RoundedRectangle(0.2f));
        die.pips = new SceneObject[PIP_PLACES.Length];
        for (int i = 0; i < PIP_PLACES.Length; i++)
        {
            var place = PIP_PLACES[i] * (size * PIP_SPREAD);
            die.pips[i] = TemplateParts.Rect(face, "Punto" + i, new Vector3(place.X, place.Y, 0f), new Vector2(size * PIP_SIZE, size * PIP_SIZE), pip, order + 3, Sprite.Circle());
        }
        die.face = face;
        die.Show(1);
        return die;
    }
}
