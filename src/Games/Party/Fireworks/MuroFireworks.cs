namespace Korvelle.Melquors.Fireworks;

/// <summary>A side's wall: any rocket that reaches it explodes and costs that side a life, whoever fired it.</summary>
public sealed class MuroFireworks : Component
{
    public GirandolaRazzi? girandolaDiAppartenenza;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var rocket = other.SceneObject.GetComponent<Razzo>();
        if (rocket == null || rocket.isEsplodendo || !rocket.isPartito) return;
        rocket.Esplodi();
        if (girandolaDiAppartenenza != null) girandolaDiAppartenenza!.MuroColpito();
    }
}
