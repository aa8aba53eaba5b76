/*
 * Follows the target in LateUpdate, after the Update calls of the frame, so it sees where they
 * left the target. Each attribute has its own switch and its own choice between an instant copy
 * and a smoothed one.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Copies a target's position (plus an offset), scale and rotation, at once or smoothly.</summary>
public class CopiaAttributi : Component
{
    public Transform? target;
    public Vector3 offsetPosizione;
    public bool posizione = true, scala = true, rotazione = true;
    public bool lerpaPosizione, lerpaScala, lerpaRotazione;
    public bool timeIndipendent;
    public float velocitaLerpPosizione = 5f, velocitaLerpScala = 5f, velocitaLerpRotazione = 5f;

    [NonSerialized] public Transform? myTransform;
    [NonSerialized] public float deltaTime;

    public bool IsLerpAttivo() => lerpaPosizione || lerpaScala || lerpaRotazione;

    protected override void Start() => myTransform = Transform;

    protected override void LateUpdate()
    {
        if (target == null) return;
        // Unscaled time keeps the smoothing going while the time scale is zero.
        deltaTime = timeIndipendent ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (posizione)
        {
            var obiettivo = target.Position + offsetPosizione;
            // At speed 5 a frame of 0.02 s covers a tenth of the remaining gap; from 0.2 s on, the
            // factor is held at 1 and the goal is reached.
            Transform.Position = lerpaPosizione ? Avvicina.Verso(Transform.Position, obiettivo, deltaTime * velocitaLerpPosizione) : obiettivo;
        }
        // Scale is local while position and rotation are world values, so differently scaled
        // parents give different visible sizes.
        if (scala)
            Transform.LocalScale = lerpaScala ? Avvicina.Verso(Transform.LocalScale, target.LocalScale, deltaTime * velocitaLerpScala) : target.LocalScale;
        if (rotazione)
            Transform.Rotation = lerpaRotazione
                ? Quaternion.Slerp(Transform.Rotation, target.Rotation, Avvicina.Fattore(deltaTime * velocitaLerpRotazione))
                : target.Rotation;
    }
}
