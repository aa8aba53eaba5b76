namespace Melquors.Engine.Rendering;

/// <summary>Draws the 3D meshes a camera sees, before its 2D renderers (only on the GPU).</summary>
internal interface IMeshPass
{
    /// <summary>True when the camera sees some mesh, that is when <see cref="Draw"/> would draw.</summary>
    bool WouldDraw(Camera camera, IReadOnlyList<Renderer?> renderers);

    /// <summary>Draws the meshes; with <paramref name="background"/> the camera's area is first filled with
    /// that opaque colour (the camera's clear, which the caller then leaves to the pass).</summary>
    void Draw(Camera camera, in CameraProjection projection, IReadOnlyList<Renderer?> renderers, RaylibDraw2D surface, Color? background = null);
}
