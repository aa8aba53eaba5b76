/*
 * Places the object in front of the near plane and scales it from the field of view and aspect.
 * Aggiorna reads the camera into fields, calls Scala if something differs from the last values,
 * then stores them; Scala takes the aspect from that field, so the field must be set first.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Sizes a plane just beyond a perspective camera's near plane to fill its view, again whenever the view changes.</summary>
public class AspectRatioScala : Component
{
    public bool attivo = true;
    public bool rapportoQuadrato;
    public float distanzaDaNearClipPlane = 0.001f;
    public Camera? telecamera;

    [NonSerialized] public float oldAspectRatio, aspectRatio, fov, oldFov, oldDistanzaDaNearClipPlane, nearPlane, altezza;

    protected override void Start() => Scala();

    protected override void LateUpdate()
    {
        if (attivo) Aggiorna();
    }

    public void Aggiorna()
    {
        if (telecamera == null) return;
        fov = telecamera.FieldOfView;
        aspectRatio = telecamera.Aspect;
        if (aspectRatio != oldAspectRatio || fov != oldFov || distanzaDaNearClipPlane != oldDistanzaDaNearClipPlane) Scala();
        oldAspectRatio = aspectRatio;
        oldFov = fov;
        oldDistanzaDaNearClipPlane = distanzaDaNearClipPlane;
    }

    public void Scala()
    {
        if (telecamera == null) return;
        nearPlane = telecamera.NearClipPlane;
        // A local position, so it relies on the object being a child of the camera.
        Transform.LocalPosition = new Vector3(0f, 0f, nearPlane + distanzaDaNearClipPlane);
        // Half the visible height at that distance: 60 degrees at distance 1 gives about 0.577. A
        // mesh two units high at scale 1 therefore fills the view.
        altezza = (distanzaDaNearClipPlane + nearPlane) * MathF.Tan(telecamera.FieldOfView / 2f * MathF.PI / 180f);
        float a = aspectRatio;
        if (rapportoQuadrato)
        {
            float lato = a >= 1f ? altezza * a : altezza;
            Transform.LocalScale = new Vector3(lato, lato, lato);
        }
        else Transform.LocalScale = new Vector3(altezza * a, altezza, altezza);
    }
}
