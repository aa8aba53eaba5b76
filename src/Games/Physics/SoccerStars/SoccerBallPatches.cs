namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// Draws the ball's model from above: twelve dark patches on a white sphere, one at each corner of an
/// icosahedron turned by the model's roll. A patch on the near half shows where its centre projects,
/// squeezed towards the rim as it turns away; one on the far half hides.
/// </summary>
public sealed class SoccerBallPatches : Component
{
    /// <summary>How far out a patch's centre may sit, in radii, so a patch at the rim stays inside the outline.</summary>
    public const float SPREAD = 0.95f;

    public Transform? model;
    public float radius = 0.35f;
    public SpriteRenderer[] patches = Array.Empty<SpriteRenderer>();

    public static readonly Vector3[] CORNERS = Corners();

    private static Vector3[] Corners()
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var raw = new[]
        {
            new Vector3(-1f, g, 0f), new Vector3(1f, g, 0f), new Vector3(-1f, -g, 0f), new Vector3(1f, -g, 0f),
            new Vector3(0f, -1f, g), new Vector3(0f, 1f, g), new Vector3(0f, -1f, -g), new Vector3(0f, 1f, -g),
            new Vector3(g, 0f, -1f), new Vector3(g, 0f, 1f), new Vector3(-g, 0f, -1f), new Vector3(-g, 0f, 1f),
        };
        for (int i = 0; i < raw.Length; i++) raw[i] = Vector3.Normalize(raw[i]);
        return raw;
    }

    /// <summary>Patches on the near half now, for anyone watching it roll.</summary>
    [NonSerialized] public int shown;

    protected override void LateUpdate()
    {
        if (model == null) return;
        var turn = model!.Rotation;
        // The drawing stays upright whatever spin the body takes.
        Transform.Rotation = Quaternion.Identity;
        shown = 0;
        for (int i = 0; i < patches.Length && i < CORNERS.Length; i++)
        {
            var patch = patches[i];
            var p = Vector3.Transform(CORNERS[i], turn);
            // The camera looks along +z: the near half has z below 0.
            bool near = p.Z < 0f;
            if (patch.Enabled != near) patch.Enabled = near;
            if (!near) continue;
            shown++;
            var node = patch.Transform;
            node.LocalPosition = new Vector3(p.X * radius * SPREAD, p.Y * radius * SPREAD, -0.001f);
            float facing = MathF.Max(0.08f, -p.Z);
            node.LocalScale = new Vector3(facing, 1f, 1f);
            float angle = p.X == 0f && p.Y == 0f ? 0f : MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
            node.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }
}
