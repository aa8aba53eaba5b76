namespace Korvelle.Melquors.Spade;

/// <summary>The blade's trigger: another blade breaks both swords, one of the other side's targets scores.</summary>
public sealed class ColliderMeshSpada : Component
{
    public Spada? spada;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spada == null) return;
        var sword = spada!;
        if (other.SceneObject.CompareTag("Palla"))
        {
            var otherBlade = other.GetComponent<ColliderMeshSpada>();
            sword.Rompi();
            if (otherBlade != null && otherBlade.spada != null) otherBlade.spada!.Rompi();
            return;
        }
        if (!other.SceneObject.CompareTag("Porta") || sword.isRotta || sword.haSegnato || sword.controllerSpade == null) return;
        var target = other.GetComponent<BersaglioSpada>();
        // A side's own targets stand in its own half, where its held sword may touch them: only the other side's count.
        if (target != null && target.giocatore == sword.giocatore) return;
        // One point a sword: a blade between the two targets touches both.
        sword.haSegnato = true;
        sword.controllerSpade!.BersaglioColpito(Opposite(sword.giocatore), other.Transform);
    }

    private static Giocatore Opposite(Giocatore side) => side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
}
