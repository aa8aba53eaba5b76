/*
 * Lets one ingredient follow a finger: while AssegnaTocco's link is set, Update copies the
 * finger's world x and y and keeps the object's own z. Once the link is null, the ingredient rests
 * where it was last placed. MettiSullaPizza and Distruggi report to the controller, and Distruggi
 * then deactivates the object.
 */
namespace Korvelle.Melquors.Pizza;

/// <summary>An ingredient dragged by a finger or lying on a pizza; its shadow sits beside its picture.</summary>
public sealed class IngredientePizza : Component
{
    public enum TipoIngredientePizza
    {
        Pomodoro = 0,
        Mozzarella = 1,
        Fungo = 2,
        Acciuga = 3,
        Basilico = 4,
        Salame = 5,
        Nessuno = 6,
    }

    public TipoIngredientePizza tipoIngrediente;
    public Transform? sprite, ombra;
    public Vector3 offsetOmbra = new(0.08f, -0.1f, 0.01f);
    [NonSerialized] public Tocco? toccoCollegato;
    [NonSerialized] public ControllerPizza? controller;

    public void AssegnaTocco(Tocco tocco, ControllerPizza controller)
    {
        if (this.controller == null) this.controller = controller;
        toccoCollegato = tocco;
        if (sprite != null) sprite!.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(-180f, 180f));
        AggiornaOmbra();
    }

    public void VaiInPosizione(Vector3 posizione) => Transform.Position = posizione;

    /// <summary>Back to its pool, with a throw-away sound when asked.</summary>
    public void Distruggi(bool usaSuono)
    {
        toccoCollegato = null;
        if (controller != null) controller!.IngredienteDistrutto(this, usaSuono);
        SceneObject.SetActive(false);
    }

    public void MettiSullaPizza()
    {
        if (controller != null) controller!.IngredientePosizionato(this);
    }

    /// <summary>
    /// Pizza.Svuota deactivates ingredients without calling Distruggi, so the link must be dropped
    /// here too, or a reactivated ingredient could still follow its old finger.
    /// </summary>
    protected override void OnDisable() => toccoCollegato = null;

    protected override void Update()
    {
        AggiornaOmbra();
        if (toccoCollegato == null) return;
        var p = toccoCollegato.posizioneWorld;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    private void AggiornaOmbra()
    {
        if (sprite == null || ombra == null) return;
        // The shadow takes the picture's random spin, but its offset is not rotated, so it falls
        // to the same side at any slant.
        ombra!.LocalRotation = sprite!.LocalRotation;
        ombra.LocalPosition = offsetOmbra;
    }
}
