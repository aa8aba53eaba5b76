using System.Collections;

namespace Korvelle.Melquors.Traffico;

/// <summary>
/// A traffic vehicle in a fixed lane: after its delay it drives, and each time it comes back on the left it is
/// a bus, a car or a lorry anew, at that kind's speed.
/// </summary>
public sealed class OstacoloTraffico : Component
{
    public const string TAG = "Proiettile";

    public TipoOstacoloTraffico tipoOstacolo;
    public float velocita = 1f;
    public float delay;
    public float velocitaAutobus = 0.8f, velocitaMacchina = 1.4f, velocitaCamion = 1f;
    public SceneObject? oggettoAutobus, oggettoMacchina, oggettoCamion;
    [NonSerialized] public bool attivo;

    protected override void Start() => StartRoutine(PartenzaRoutine());

    private IEnumerator PartenzaRoutine()
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        attivo = true;
        GeneraOstacolo();
    }

    public void GeneraOstacolo() => Inizializza(TrafficFlow.Tipo(global::Melquors.Engine.Random.Value));

    public void Inizializza(TipoOstacoloTraffico tipo)
    {
        tipoOstacolo = tipo;
        if (oggettoAutobus != null) oggettoAutobus!.SetActive(tipo == TipoOstacoloTraffico.Autobus);
        if (oggettoMacchina != null) oggettoMacchina!.SetActive(tipo == TipoOstacoloTraffico.Macchina);
        if (oggettoCamion != null) oggettoCamion!.SetActive(tipo == TipoOstacoloTraffico.Camion);
        velocita = tipo switch
        {
            TipoOstacoloTraffico.Autobus => velocitaAutobus,
            TipoOstacoloTraffico.Macchina => velocitaMacchina,
            _ => velocitaCamion,
        };
    }
}
