using System.Numerics;
using Melquors.Engine;

/// <summary>A chain link that replays its target's path <see cref="frameDiDistacco"/> physics steps late.</summary>
public class SeguiCatenaFisso : Component
{
    public Transform? target;
    public int posizioniPerFrame = 60;
    public int frameDiDistacco = 30;
    [NonSerialized] public List<Vector3> listaPosizioniPassate = new();
    public bool attivo = true;

    protected override void FixedUpdate()
    {
        if (!attivo || target == null) return;
        listaPosizioniPassate.Insert(0, target.Position);
        if (listaPosizioniPassate.Count > posizioniPerFrame) listaPosizioniPassate.RemoveAt(listaPosizioniPassate.Count - 1);
        if (listaPosizioniPassate.Count >= frameDiDistacco + 1) Transform.Position = listaPosizioniPassate[frameDiDistacco];
    }

    public void SvuotaLista() => listaPosizioniPassate = new List<Vector3>(posizioniPerFrame + 1);
}
