/*
 * Compares the screen's shape with the sprite's and sets the camera's half height from whichever
 * side is the tighter fit, at start, each frame or on call.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Sets an orthographic camera's size so that a sprite stays wholly in view on any screen shape.</summary>
public class AspectRatioFitter3D : Component
{
    public bool onStart = true;
    public bool onUpdate;
    public SpriteRenderer? quadratoDaTenereNellaVista;
    public Camera? telecamera;

    public bool IsSpriteRendererAssegnato() => quadratoDaTenereNellaVista != null;

    public bool IsTelecameraAssegnata() => telecamera != null;

    protected override void Start()
    {
        if (onStart) Regola();
    }

    protected override void Update()
    {
        if (onUpdate) Regola();
    }

    public void Regola()
    {
        if (quadratoDaTenereNellaVista == null || telecamera == null) return;
        float s = (float)Screen.Width / Screen.Height;
        var size = quadratoDaTenereNellaVista.Bounds.Size;
        float w = size.X, h = size.Y;
        // For a 16 by 9 sprite, a 2:1 screen is limited by height and gives 4.5; a square screen
        // is limited by width and gives 8, half of 16.
        telecamera.OrthographicSize = s >= w / h ? h / 2f : (w / h) / s * h / 2f;
    }
}
