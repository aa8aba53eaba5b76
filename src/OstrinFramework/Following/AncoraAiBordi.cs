/*
 * Moves the object to the chosen edges by going to viewport coordinates, replacing X or Y, and
 * coming back to world space. This happens once in Awake, in each Update if asked, or when
 * Posiziona is called.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Pins the object to chosen edges of a camera's view; left wins over right, down over up.</summary>
public class AncoraAiBordi : Component
{
    public Camera? telecamera;
    public bool onStart = true;
    public EventoTransform callbackPosizionato = new();
    public bool onUpdate;
    public bool up, down, right, left;
    public Vector3 offset;

    protected override void Awake()
    {
        if (telecamera == null) telecamera = Camera.Main;
        if (!onStart) return;
        Posiziona();
        // Raised only if a scene-bound listener exists; run-time listeners alone do not trigger
        // it.
        if (callbackPosizionato.GetPersistentEventCount() > 0) callbackPosizionato.Invoke(Transform);
    }

    protected override void Update()
    {
        if (onUpdate) Posiziona();
    }

    public void Posiziona()
    {
        if (telecamera == null) return;
        var v = telecamera.WorldToViewportPoint(Transform.Position);
        if (left) v.X = 0f;
        else if (right) v.X = 1f;
        if (down) v.Y = 0f;
        else if (up) v.Y = 1f;
        // The offset is added in world units, after the conversion.
        Transform.Position = telecamera.ViewportToWorldPoint(v) + offset;
    }
}
