using System.Numerics;
using Melquors.Engine;

/// <summary>
/// Loads the cross-promotion template by name and makes one instance at the world origin, for buttons
/// in scenes; destroying it asks for a full memory collection, as the panel's pictures are large.
/// </summary>
public class IstanziaRisorsa : Component
{
    public const string NOME_RISORSA = "CrossPromotion";

    [NonSerialized] public SceneObject? oggettoIstanziato;

    /// <summary>A second call replaces the reference and leaves the first instance where it is.</summary>
    public void Istanzia()
    {
        var originale = Resources.Load<SceneObject>(NOME_RISORSA);
        if (originale == null)
        {
            PlatformLog.LogWarning("ISTANZIA RISORSA: nessuna risorsa " + NOME_RISORSA);
            return;
        }
        oggettoIstanziato = EngineObject.Instantiate(originale, Vector3.Zero, Quaternion.Identity);
    }

    public void Distruggi()
    {
        if (oggettoIstanziato != null) OstrinFramework.Destroy(oggettoIstanziato);
        oggettoIstanziato = null;
        GC.Collect();
    }
}
