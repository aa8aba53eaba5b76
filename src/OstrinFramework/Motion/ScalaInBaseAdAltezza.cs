/*
 * Samples the object's world position on the chosen axis in LateUpdate, after the frame's ordinary
 * updates, and turns it into a uniform local scale. The intervals are tried in list order and
 * those whose range holds the coordinate are applied, so where ranges overlap the later one sets
 * the final scale, though the events of both fire. Outside all ranges the scale keeps its last
 * value.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Scales an object by where it stands along one world axis, by intervals of that axis.</summary>
public class ScalaInBaseAdAltezza : Component
{
    [Serializable]
    public class IntervalloScala
    {
        public float coordinataA;
        public float scalaA = 1f;
        public float coordinataB = 10f;
        public float scalaB = 2f;
        public AnimationCurve curvaScala = CurvaAnimazione.Lineare();
        public EventoWrappedFloat eventoOnUpdate = new();
    }

    public Asse asse = Asse.Y;
    public List<IntervalloScala> intervalli = new();
    [NonSerialized] public float coordinataAttuale;
    [NonSerialized] public Vector3 scalaIniziale;
    [NonSerialized] public Transform? myTransform;

    protected override void Start()
    {
        myTransform = Transform;
        scalaIniziale = Transform.LocalScale;
    }

    public void AggiungiElemento() => intervalli.Add(new IntervalloScala());

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        coordinataAttuale = asse switch { Asse.X => p.X, Asse.Y => p.Y, _ => p.Z };
        for (int i = 0; i < intervalli.Count; i++)
        {
            var intervallo = intervalli[i];
            float min = MathF.Min(intervallo.coordinataA, intervallo.coordinataB);
            float max = MathF.Max(intervallo.coordinataA, intervallo.coordinataB);
            if (coordinataAttuale < min || coordinataAttuale > max) continue;
            // Measured from A towards B, so A may be the larger coordinate: with A = 10, B = 0 and
            // a position of 8, t is 0.2.
            float t = (coordinataAttuale - intervallo.coordinataA) / (intervallo.coordinataB - intervallo.coordinataA);
            // Clamping keeps a curve that overshoots from pushing the scale beyond scalaA or
            // scalaB.
            float w = Math.Clamp(intervallo.curvaScala.Evaluate(t), 0f, 1f);
            float s = intervallo.scalaA + (intervallo.scalaB - intervallo.scalaA) * w;
            Transform.LocalScale = new Vector3(s, s, s);
            // Listeners get the linear position t, not the curve's weight or the scale.
            intervallo.eventoOnUpdate.Invoke(t);
        }
    }
}
