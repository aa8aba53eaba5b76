using Melquors.Engine;

/// <summary>A development aid that lists a curve's keys and loads a built-in curve by kind.</summary>
public class CurvaAnimazioneEditor : Component
{
    /// <summary>A copy of one key, readable in the inspector.</summary>
    [Serializable]
    public class KeyframeDebug
    {
        public float time;
        public float value;
        public float inTangent;
        public float outTangent;
        public float inWeight;
        public float outWeight;
        public WeightedMode weightedMode;

        public KeyframeDebug() { }

        public KeyframeDebug(Keyframe keyframe)
        {
            time = keyframe.time;
            value = keyframe.value;
            inTangent = keyframe.inTangent;
            outTangent = keyframe.outTangent;
            inWeight = keyframe.inWeight;
            outWeight = keyframe.outWeight;
            weightedMode = keyframe.weightedMode;
        }
    }

    public AnimationCurve curva = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 0, 0, 0));
    public KeyframeDebug[] keyframesCurva = [];
    public bool aggiornaListaPulsante;
    public bool caricaCurvaPulsante;
    public TipoCurvaAnimazione curvaAnimazione;

    public void AggiornaListaKeyframe()
    {
        var keys = curva.Keys;
        keyframesCurva = new KeyframeDebug[keys.Length];
        for (int i = 0; i < keys.Length; i++) keyframesCurva[i] = new KeyframeDebug(keys[i]);
    }

    /// <summary>What the editor does when a value changes or the component is reset: relist the keys and loop the curve.</summary>
    public void OnValidate()
    {
        AggiornaListaKeyframe();
        curva.PreWrapMode = CurveWrapMode.Loop;
        curva.PostWrapMode = CurveWrapMode.Loop;
    }

    public void CaricaCurva() => curva = CurvaAnimazione.TipoCurva(curvaAnimazione);

    public void Stampa() => OstrinFramework.StampaCurvaAnimazione(curva);
}
