using Melquors.Engine;

/// <summary>Delay, duration and easing curve of one animation; shared by buttons and transitions.</summary>
[Serializable]
public class ParametriAnimazione
{
    public float delay;
    public float durata = 0.2f;
    public AnimationCurve curva = CurvaPredefinita();

    public ParametriAnimazione() { }

    public ParametriAnimazione(float delay, float durata, AnimationCurve? curva)
    {
        this.delay = delay;
        this.durata = durata;
        if (curva != null) this.curva = curva;
    }

    public float DurataComplessiva() => delay + durata;

    /// <summary>From (0, 0) to (1, 1) with flat ends: an ease-in-out.</summary>
    public static AnimationCurve CurvaPredefinita() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
}
