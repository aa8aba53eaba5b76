/*
 * Recomputes the rope every frame from its two end transforms, once InizializzaCorda has fixed the
 * number of line points. Update derives the length, normalises it between the two extension
 * limits, and turns the remaining slack into a wave height. The points are then laid along the
 * straight segment and pushed sideways by a sine in the direction DirezioneOnda returns.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>A rope drawn as a wavy line between two points; it waves less as it stretches and is straight when taut.</summary>
public class Corda : Component
{
    private const int PUNTI_MASSIMI = 1024;

    public int risoluzione;
    public int frequenzaCreste = 1;
    public float ampiezzaMassima = 1f;
    public AnimationCurve curvaAmpiezza = AnimationCurve.Constant(0f, 1f, 1f);
    public float estensioneMassima = 4f;
    public float estensioneMinima = 1f;
    public bool offsetGuardaTelecamera;
    public Transform? telecamera;
    public float angoloRotazione;
    public LineRenderer? lineRenderer;
    public Transform? direzioneCordaTransform;
    public Transform? puntoIniziale, puntoFinale;

    [NonSerialized] public float lunghezzaCorda, lunghezzaCordaNormalizzata, ampiezza;
    [NonSerialized] public Vector3 direzioneOffset;

    protected override void Start() => InizializzaCorda();

    public void InizializzaCorda()
    {
        if (lineRenderer == null) return;
        lineRenderer.UseWorldSpace = true;
        // Negative values become 0 and large ones stop at 1024. Update reads the count from the
        // renderer, so a later change to risoluzione needs another call here.
        lineRenderer.PositionCount = Math.Clamp(risoluzione, 0, PUNTI_MASSIMI);
    }

    public void CreaCorda() { }

    protected override void Update()
    {
        if (puntoIniziale == null || puntoFinale == null || lineRenderer == null || direzioneCordaTransform == null) return;
        var a = puntoIniziale.Position;
        var b = puntoFinale.Position;
        var d = b - a;
        // Ends closer than 0.00001 give no usable direction, so the current forward is used and
        // LookAt keeps its orientation.
        if (d.LengthSquared() < 1e-10f) d = direzioneCordaTransform.Forward;
        direzioneCordaTransform.LookAt(direzioneCordaTransform.Position + d);
        lunghezzaCorda = d.Length();
        // With limits 1 and 4, a length of 2.5 gives 0.5 and so half of ampiezzaMassima; at 4 or
        // more the amplitude is 0 and the line straight.
        lunghezzaCordaNormalizzata = Math.Clamp((lunghezzaCorda - estensioneMinima) / (estensioneMassima - estensioneMinima), 0f, 1f);
        ampiezza = ampiezzaMassima * (1f - lunghezzaCordaNormalizzata);
        direzioneOffset = DirezioneOnda(d);
        float fattore = curvaAmpiezza.Evaluate(lunghezzaCordaNormalizzata) * ampiezza;
        int n = lineRenderer.PositionCount;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            // The sine is 0 at t = 0, which pins the first point to the start. With
            // frequenzaCreste at 1, the crest falls at t = 0.25 and the trough at 0.75.
            var punto = a + t * (b - a) + direzioneOffset * fattore * MathF.Sin(t * frequenzaCreste * 2f * MathF.PI);
            lineRenderer.SetPosition(i, punto);
        }
    }

    private Vector3 DirezioneOnda(Vector3 d)
    {
        if (offsetGuardaTelecamera)
        {
            var unita = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
            // The cross product is perpendicular to both rope and view, so the wave shows side-on
            // to the camera. Without a camera the zero offset draws a straight line.
            return telecamera != null ? Vector3.Cross(unita, telecamera.Forward) : Vector3.Zero;
        }
        // The angle is in degrees and turns the offset in the horizontal plane: 0 points along X,
        // 90 along Z.
        float radianti = angoloRotazione * MathF.PI / 180f;
        var locale = direzioneCordaTransform!.LocalPosition;
        return new Vector3(MathF.Cos(radianti), locale.Y, MathF.Sin(radianti));
    }
}
