namespace Korvelle.Melquors.Shuriken;

/// <summary>The shuriken's cutting edge: a trigger of its own, on a layer that meets only the canes' triggers.</summary>
public sealed class ParteTagliente : Component
{
    public Shuriken? scriptShuriken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (scriptShuriken == null || scriptShuriken.isRaccolto) return;
        var canna = other.GetComponent<CannaBamboo>();
        if (canna == null || canna.tagliata) return;
        canna.Taglia();
        if (scriptShuriken.controller != null) scriptShuriken.controller.CannaTagliata(canna.giocatore);
    }
}
