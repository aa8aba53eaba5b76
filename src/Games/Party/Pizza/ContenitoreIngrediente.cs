namespace Korvelle.Melquors.Pizza;

/// <summary>A bowl of one kind on the shared plate: a press on it takes a new ingredient from its pool.</summary>
public sealed class ContenitoreIngrediente : Component
{
    public PoolSystem? poolIngredienti;
    public IngredientePizza.TipoIngredientePizza tipo;

    public IngredientePizza? CreaIngrediente(Tocco tocco, ControllerPizza controller)
    {
        if (poolIngredienti == null) return null;
        var p = tocco.posizioneWorld;
        var copia = poolIngredienti!.Instantiate(new System.Numerics.Vector3(p.X, p.Y, 0f));
        if (copia == null) return null;
        var ingrediente = copia.GetComponent<IngredientePizza>();
        if (ingrediente == null) return null;
        ingrediente.controller = controller;
        ingrediente.AssegnaTocco(tocco, controller);
        return ingrediente;
    }
}
