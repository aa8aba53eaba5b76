namespace Korvelle.Melquors.Pizza;

/// <summary>One place of the order sheet: it shows the picture of one kind, at a slant of its own.</summary>
public sealed class IngredienteOrdinazione : Component
{
    /// <summary>One picture per kind, by the kind's value.</summary>
    public SceneObject[] listaSprite = Array.Empty<SceneObject>();
    public Transform? sprite;
    [NonSerialized] public IngredientePizza.TipoIngredientePizza mostrato = IngredientePizza.TipoIngredientePizza.Nessuno;

    public void PosizionaIngrediente(IngredientePizza.TipoIngredientePizza tipo)
    {
        mostrato = tipo;
        for (int i = 0; i < listaSprite.Length; i++) listaSprite[i].SetActive(i == (int)tipo);
        if (sprite != null) sprite!.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(-180f, 180f));
    }
}

/// <summary>A finger and the ingredient it drags.</summary>
public sealed class CoppiaToccoIngrediente
{
    public Tocco tocco;
    public IngredientePizza ingrediente;

    public CoppiaToccoIngrediente(Tocco tocco, IngredientePizza ingrediente) => (this.tocco, this.ingrediente) = (tocco, ingrediente);
}
