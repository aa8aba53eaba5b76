using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Archery;

/// <summary>One target of a pattern: a trigger circle that the first arrow through it destroys.</summary>
public sealed class BersaglioArchery : Component
{
    public SchemaArchery? schema;
    public CircleCollider2D? myCollider;
    public Transizione? transizione;

    /// <summary>Still standing and not yet hit: its collider goes off at the first hit, before its exit plays.</summary>
    public bool Colpibile => SceneObject.ActiveInHierarchy && myCollider != null && myCollider!.Enabled;

    public void Colpito(Giocatore giocatore)
    {
        if (myCollider != null) myCollider!.Enabled = false;
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, Transform.Position, new Color(0f, 0f, 0f, 1f), 0.2f, 100);
        if (schema != null) schema!.BersaglioColpito(giocatore);
        if (transizione != null) transizione!.Scompari(true);
        else SceneObject.SetActive(false);
    }

    /// <summary>Back in play: its entry plays and it can be hit again.</summary>
    public void Resetta()
    {
        if (myCollider != null) myCollider!.Enabled = true;
        if (transizione != null) transizione!.Appari();
        else SceneObject.SetActive(true);
    }
}
