using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// Says that the game's own opaque pieces cover every pixel of the view: the main camera then draws no
/// clear under them while the game is up (the shell hands the camera's clear back at the close). A
/// software renderer pays for every pixel of the clear, a whole window a frame, and the window's drawing
/// can leave it out by itself only under one opaque rectangle, not under a board and the bands around it.
/// </summary>
public sealed class ViewCoveredWhole : Component
{
    protected override void Start()
    {
        var camera = Camera.Main;
        if (camera != null) camera.ClearFlags = CameraClearFlags.Depth;
    }
}
