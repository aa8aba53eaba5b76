/*
 * Carries one jellyfish across the sea in separate pushes and deactivates it once it passes a
 * limit x. Spawna places and aims it, Update then tests the limit and redraws the tentacles, and
 * MuoviAvanti starts a tween towards the next stopping point. The pushes are linked by
 * isAvanzando, set when a tween starts and cleared by its completion callback, so a stroke that
 * arrives in between is dropped. Spawna has to come first, because the heading, the limit and the
 * push length are set only there.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Fishing;

/// <summary>
/// The jellyfish: it crosses the sea by strokes. Its swim clip calls <see cref="MuoviAvanti"/> at each stroke,
/// which pushes it <see cref="potenzaSpinta"/> along its up axis; its two tentacles are curves redrawn each frame.
/// A hook that touches it is shocked.
/// </summary>
public sealed class Medusa : Component
{
    public const int TENTACLE_POINTS = 10;

    public float potenzaSpintaMinima = 3f;
    public float potenzaSpintaMassima = 10f;
    [NonSerialized] public float potenzaSpinta;
    public float tempoSpinta = 0.8f;
    public AnimationCurve curvaAnimazioneSpinta = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public ParticleSystem? bolle;
    public AudioClip? suonoMedusa;
    public Transform? limiteDestro;
    public CurvaBezier curvaTentacoloSinistra = new(), curvaTentacoloDestra = new();
    public LineRenderer? tentacoloSinistraFill, tentacoloSinistraOutline, tentacoloDestraFill, tentacoloDestraOutline;
    [NonSerialized] public bool isAvanzando;
    [NonSerialized] public Vector3 coordinataDiMorte;
    [NonSerialized] public Direzione direzione;
    [NonSerialized] public Tween? tweenMovimento;
    /// <summary>Strokes so far: what the tests read.</summary>
    [NonSerialized] public int bracciate;

    private Action? fermo;

    /// <summary>
    /// Built once and reused by each stroke's tween; MuoviAvanti relies on it being set.
    /// </summary>
    protected override void Awake() => fermo = () => isAvanzando = false;

    public void Spawna(Vector3 posizione, Vector3 direzione, Vector3 coordinataDiMorte)
    {
        this.direzione = direzione.X > 0f ? Direzione.Right : Direzione.Left;
        Transform.Position = posizione;
        // A heading of (1, 0) gives Atan2(-1, 0), or -90 degrees, which turns the up axis to +x,
        // the axis the strokes push along.
        Transform.EulerAngles = new Vector3(0f, 0f, FishingRules.UpAngle(new Vector2(direzione.X, direzione.Y)));
        this.coordinataDiMorte = coordinataDiMorte;
        // A tween left from the previous life would go on dragging the body to its old target, so
        // it is cancelled, and isAvanzando is cleared by hand below.
        if (tweenMovimento != null) OstrinTween.Cancella(tweenMovimento);
        tweenMovimento = null;
        potenzaSpinta = global::Melquors.Engine.Random.Range(potenzaSpintaMinima, potenzaSpintaMassima);
        isAvanzando = false;
        SceneObject.SetActive(true);
        DisegnaTentacoli();
    }

    protected override void Update()
    {
        var x = Transform.Position.X;
        // Only x counts, on the side it travels towards; exactly at the limit it still counts as
        // inside.
        bool gone = direzione == Direzione.Right ? x > coordinataDiMorte.X : x < coordinataDiMorte.X;
        if (gone)
        {
            SceneObject.SetActive(false);
            return;
        }
        DisegnaTentacoli();
    }

    public void DisegnaTentacoli()
    {
        if (tentacoloSinistraFill != null) curvaTentacoloSinistra.Disegna(tentacoloSinistraFill, TENTACLE_POINTS);
        if (tentacoloSinistraOutline != null) curvaTentacoloSinistra.Disegna(tentacoloSinistraOutline, TENTACLE_POINTS);
        if (tentacoloDestraFill != null) curvaTentacoloDestra.Disegna(tentacoloDestraFill, TENTACLE_POINTS);
        if (tentacoloDestraOutline != null) curvaTentacoloDestra.Disegna(tentacoloDestraOutline, TENTACLE_POINTS);
    }

    /// <summary>Called by the swim clip at each stroke.</summary>
    public void MuoviAvanti()
    {
        if (isAvanzando) return;
        isAvanzando = true;
        bracciate++;
        if (bolle != null) bolle.Play();
        if (suonoMedusa != null && AudioManager.Instance != null)
        {
            // The sound fades with distance from the centre: with limiteDestro at x = 5 the edge
            // is 10, so a jellyfish at x = 2.5 plays at 0.75 and one at 10 or beyond is silent.
            float edge = limiteDestro != null ? 2f * limiteDestro.Position.X : 10f;
            float volume = Math.Clamp(FishingRules.Remap(MathF.Abs(Transform.Position.X), 0f, edge, 1f, 0f), 0f, 1f);
            AudioManager.Instance.Play(suonoMedusa, 1f, 0.14f, volume, 0, false, true);
        }
        // The end point is fixed from the pose at the start of the stroke.
        var target = Transform.Position + Transform.Up * potenzaSpinta;
        tweenMovimento = OstrinTween.Muovi(SceneObject, target, tempoSpinta).SetCurvaAnimazione(curvaAnimazioneSpinta).SetOnComplete(fermo!);
    }
}
