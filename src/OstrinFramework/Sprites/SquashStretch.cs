/*
 * Turns a single number, stretch, into a scale: positive lengthens the chosen axis, negative
 * shortens it, and the other two axes compensate. Update gets that number from the object's own
 * movement or from the inherited curve playback, and Aggiorna builds the shape from it. When
 * neither drives it, Aggiorna still runs each frame, so a stretch set from outside shows.
 * RegistraInizio must have recorded the rest scale and position first, since each shape is
 * computed from them and not from the previous frame.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>
/// Squashes and stretches its object along one axis while keeping its volume, by the curve (looping or
/// once) or from its own movement; optionally one end stays in place.
/// </summary>
public class SquashStretch : MotoSuCurva
{
    public float stretch;
    public float modificatore = 3f;
    public Asse asse = Asse.Y;
    public bool mantieniPivotAllaBase;
    public bool isVelocityBased;
    public float velocitaLerpVelocityBased = 10f;
    public float direzioneAsse = 1f;

    [NonSerialized] public Vector3 scalaIniziale = Vector3.One;
    [NonSerialized] public Vector3 posizioneLocaleIniziale;
    [NonSerialized] public float scalaMassima, scalaMinima, volume = 1f;
    [NonSerialized] public Vector3 velocitaFrameAttuale, velocitaFramePrecedente, posizioneOldFrame;
    [NonSerialized] public float wantedStretch;

    public SquashStretch() => curva = CurvaOscillazione();

    protected override void RegistraInizio()
    {
        scalaIniziale = Transform.LocalScale;
        if (scalaIniziale.X != scalaIniziale.Y) PlatformLog.LogWarning("SQUASH & STRETCH: non usare scale non uniformi!!!");
        // The cube of X is the volume only for a uniform scale, which is why unequal X and Y are
        // warned about.
        volume = scalaIniziale.X * scalaIniziale.X * scalaIniziale.X;
        posizioneOldFrame = Transform.Position;
        posizioneLocaleIniziale = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (isVelocityBased)
        {
            // This is the distance moved in one frame, not divided by time, so the same speed
            // gives a smaller stretch at a higher frame rate.
            velocitaFrameAttuale = Transform.Position - posizioneOldFrame;
            wantedStretch = Componente(velocitaFrameAttuale);
            // Eases towards the target: at 60 frames per second with the default speed it covers
            // about a sixth of the gap per frame. The clamp stops a long frame from overshooting.
            // A direzioneAsse of -1 swaps stretching and squashing.
            stretch += (wantedStretch * direzioneAsse - stretch) * Math.Clamp(Time.DeltaTime * velocitaLerpVelocityBased, 0f, 1f);
            Aggiorna();
            // Read again after Aggiorna, which may have shifted the object to hold its base, so
            // that this shift is not taken for movement in the next frame.
            posizioneOldFrame = Transform.Position;
            velocitaFramePrecedente = velocitaFrameAttuale;
            return;
        }
        if (isPlaying)
        {
            deltaTime = TempoDelFrame();
            Passo(deltaTime);
            return;
        }
        Aggiorna();
    }

    protected override void Applica(float valore)
    {
        stretch = valore;
        Aggiorna();
    }

    /// <summary>
    /// Sets only the number; the scale follows at the next Aggiorna.
    /// </summary>
    protected override void Riposa() => stretch = curva.Evaluate(0f);

    private float Componente(Vector3 v) => asse switch { Asse.X => v.X, Asse.Y => v.Y, _ => v.Z };

    /// <summary>Applies the shape of the current <see cref="stretch"/>.</summary>
    public void Aggiorna()
    {
        // Below 1 the factor would make a positive stretch shorten the object; the corrected value
        // is written back to the field.
        if (modificatore < 1f) modificatore = 1f;
        float k = modificatore, s = stretch, y0 = scalaIniziale.Y;
        scalaMassima = scalaIniziale.X * k;
        scalaMinima = scalaIniziale.X / k;
        float lunghezza = s switch
        {
            > 0f => y0 + (y0 * k - y0) * MathF.Min(s, 1f),
            < 0f => y0 + (y0 / k - y0) * MathF.Min(-s, 1f),
            _ => y0,
        };
        // Two equal widths share what the length leaves of the volume. With rest scale 1 and
        // modificatore 3, stretch 1 gives length 3 and widths of about 0.577; stretch -0.5 gives
        // about 0.667 and 1.225.
        float w = MathF.Sqrt(volume / lunghezza);
        Transform.LocalScale = asse switch
        {
            Asse.X => new Vector3(lunghezza, w, w),
            Asse.Y => new Vector3(w, lunghezza, w),
            _ => new Vector3(w, w, lunghezza),
        };
        if (!mantieniPivotAllaBase) return;
        float o = s > 0f ? s * y0 * 0.5f * (k - 1f) : s < 0f ? s * y0 / k : 0f;
        // Starts from the recorded rest position, so with mantieniPivotAllaBase on, any other
        // change to the local position is overwritten. For stretch 1, rest scale 1 and
        // modificatore 3 the shift is 1, half of the added length 2.
        Transform.LocalPosition = posizioneLocaleIniziale + Rotazione.VersoreDi(asse) * o;
    }
}
