namespace Melquors.Engine.Rendering;

/// <summary>Draws mesh renderers with Raylib's 3D mode for perspective cameras.</summary>
internal sealed class RaylibMeshPass : IMeshPass
{
    public void Draw(Camera camera, in CameraProjection projection, IReadOnlyList<Renderer?> renderers)
    {
    }
}
