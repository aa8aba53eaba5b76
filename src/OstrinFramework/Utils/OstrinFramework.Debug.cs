using Melquors.Engine;

/// <summary>Debug output of curves and points.</summary>
public static partial class OstrinFramework
{
    /// <summary>One key as a readable line; the numbers follow the current culture, since the text is only ever read by a person.</summary>
    public static string StampaKeyframe(Keyframe keyframe) =>
        "Time: " + keyframe.time + " ♦ Value: " + keyframe.value + " ♦ InTangent: " + keyframe.inTangent
        + " ♦ OutTangent: " + keyframe.outTangent + " ♦ InWeight: " + keyframe.inWeight + " ♦ OutWeight: " + keyframe.outWeight
        + " ♦ Weighted Mode: " + keyframe.weightedMode;

    /// <summary>Walks the keys and writes nothing: the listing is an editor-only aid.</summary>
    public static string StampaCurvaAnimazione(AnimationCurve curva)
    {
        for (int i = 0; i < curva.Length; i++) _ = curva[i];
        return "";
    }
}

public static partial class OstrinFramework
{
    /// <summary>Marks a point with three short axis lines in the editor's scene view; the app has none, so nothing is drawn.</summary>
    public static void DrawPoint(System.Numerics.Vector3 posizione, Color colore, float lunghezzaAssi = 0.3f) { }
}
