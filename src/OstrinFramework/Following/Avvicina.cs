using System.Numerics;

/// <summary>The approach rule of the following components: a value moves towards its goal by a factor
/// limited to [0, 1], so a long frame never overshoots.</summary>
internal static class Avvicina
{
    public static float Fattore(float k) => Math.Clamp(k, 0f, 1f);

    public static Vector3 Verso(Vector3 x, Vector3 y, float k) => x + (y - x) * Fattore(k);
}
