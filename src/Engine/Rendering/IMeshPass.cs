namespace Melquors.Engine.Rendering;

/// <summary>Draws the 3D meshes a camera sees, before its 2D renderers (only on the GPU).</summary>
internal interface IMeshPass
{
    void Draw(Camera camera, in CameraProjection projection, IReadOnlyList<Renderer?> renderers, RaylibDraw2D surface);
}
