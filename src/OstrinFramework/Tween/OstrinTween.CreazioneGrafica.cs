/*
 * Builds colour and opacity tweens for a single visible component, a material or a whole
 * hierarchy. The overloads for a component wrap it in an ElementoGrafico and go through ColoreSu
 * or AlfaSu, which construct the tween with the component's SceneObject as owner. The overloads
 * given only a SceneObject and a target pick a component and hand over to its overload, or else
 * flag the tween to act on the children. These methods read and write no colour themselves; they
 * only record the target and what it applies to, for the tween to use later.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>The creation operations of colour and opacity tweens on visible components, materials and whole hierarchies.</summary>
public partial class OstrinTween
{
    /// <summary>
    /// The graphic's own SceneObject becomes the owner, so pausing, querying or cancelling by that
    /// object reaches this tween.
    /// </summary>
    public static Tween Colore(Graphic graphic, Color coloreDaRaggiungere, float tempo) =>
        ColoreSu(graphic.SceneObject, new ElementoGrafico(graphic), coloreDaRaggiungere, tempo);

    public static Tween Colore(SpriteRenderer spriteRenderer, Color coloreDaRaggiungere, float tempo) =>
        ColoreSu(spriteRenderer.SceneObject, new ElementoGrafico(spriteRenderer), coloreDaRaggiungere, tempo);

    public static Tween Colore(TextMesh textMesh, Color coloreDaRaggiungere, float tempo) =>
        ColoreSu(textMesh.SceneObject, new ElementoGrafico(textMesh), coloreDaRaggiungere, tempo);

    /// <summary>Fades a renderer's materials to the colour.</summary>
    public static Tween Colore(Renderer renderer, Color coloreDaRaggiungere, float tempo) =>
        ColoreSu(renderer.SceneObject, new ElementoGrafico(renderer), coloreDaRaggiungere, tempo);

    /// <summary>
    /// The caller names the owner because pausing and cancelling match on it, not on the material.
    /// elementoGrafico stays null, so the writes go to this Material object itself and show
    /// wherever the same object is in use.
    /// </summary>
    public static Tween Colore(SceneObject owner, Material material, Color coloreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Colore, tempo) { valoreColoreDaRaggiungere = coloreDaRaggiungere, myMaterial = material };

    /// <summary>
    /// The owner's first UI graphic, sprite, world text or renderer, in that order; with none of them,
    /// every graphic on and below the owner.
    /// </summary>
    public static Tween Colore(SceneObject owner, Color coloreDaRaggiungere, float tempo)
    {
        // The order matters: sprites and world texts are renderers too, so asking for Renderer
        // first would catch them and wrap them as plain renderers. An owner with both a Graphic
        // and a Renderer gets a tween on the Graphic alone.
        var graphic = owner.GetComponent<Graphic>();
        if (graphic != null) return Colore(graphic, coloreDaRaggiungere, tempo);
        var sprite = owner.GetComponent<SpriteRenderer>();
        if (sprite != null) return Colore(sprite, coloreDaRaggiungere, tempo);
        var text = owner.GetComponent<TextMesh>();
        if (text != null) return Colore(text, coloreDaRaggiungere, tempo);
        var renderer = owner.GetComponent<Renderer>();
        if (renderer != null) return Colore(renderer, coloreDaRaggiungere, tempo);
        // No child is looked up here: the flag makes PreparaGrafica collect the hierarchy when it
        // runs.
        return new Tween(Instance, owner, Tween.TipoTween.Colore, tempo) { valoreColoreDaRaggiungere = coloreDaRaggiungere, agisceSuiChildren = true };
    }

    public static Tween Alpha(CanvasGroup canvasGroup, float valoreDaRaggiungere, float tempo) =>
        AlfaSu(canvasGroup.SceneObject, new ElementoGrafico(canvasGroup), valoreDaRaggiungere, tempo);

    public static Tween Alpha(Graphic graphic, float valoreDaRaggiungere, float tempo) =>
        AlfaSu(graphic.SceneObject, new ElementoGrafico(graphic), valoreDaRaggiungere, tempo);

    public static Tween Alpha(SpriteRenderer spriteRenderer, float valoreDaRaggiungere, float tempo) =>
        AlfaSu(spriteRenderer.SceneObject, new ElementoGrafico(spriteRenderer), valoreDaRaggiungere, tempo);

    public static Tween Alpha(TextMesh textMesh, float valoreDaRaggiungere, float tempo) =>
        AlfaSu(textMesh.SceneObject, new ElementoGrafico(textMesh), valoreDaRaggiungere, tempo);

    /// <summary>Fades a renderer's materials; with a property name only that property's opacity.</summary>
    public static Tween Alpha(Renderer renderer, float valoreDaRaggiungere, float tempo, string? nomeProprietaColore = null)
    {
        var tween = AlfaSu(renderer.SceneObject, new ElementoGrafico(renderer), valoreDaRaggiungere, tempo);
        // A null name leaves the tween's nomeProprietaColore as constructed. Setting it after
        // construction is early enough, since the start opacity is read at the first tick.
        if (nomeProprietaColore != null) tween.nomeProprietaColore = nomeProprietaColore;
        return tween;
    }

    public static Tween Alpha(SceneObject owner, Material material, float valoreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Alfa, valoreDaRaggiungere, tempo) { myMaterial = material };

    /// <summary>
    /// The owner's first UI graphic, sprite, world text or renderer, in that order; with none of them,
    /// every graphic on and below the owner (its own canvas group included).
    /// </summary>
    public static Tween Alpha(SceneObject owner, float valoreDaRaggiungere, float tempo)
    {
        // Renderer comes last here too, for the same reason as with colours. A CanvasGroup on the
        // owner is not looked for, so an owner with both a group and a Graphic fades only the
        // Graphic; pass the group itself to fade it.
        var graphic = owner.GetComponent<Graphic>();
        if (graphic != null) return Alpha(graphic, valoreDaRaggiungere, tempo);
        var sprite = owner.GetComponent<SpriteRenderer>();
        if (sprite != null) return Alpha(sprite, valoreDaRaggiungere, tempo);
        var text = owner.GetComponent<TextMesh>();
        if (text != null) return Alpha(text, valoreDaRaggiungere, tempo);
        var renderer = owner.GetComponent<Renderer>();
        if (renderer != null) return Alpha(renderer, valoreDaRaggiungere, tempo);
        return new Tween(Instance, owner, Tween.TipoTween.Alfa, valoreDaRaggiungere, tempo) { agisceSuiChildren = true };
    }

    /// <summary>
    /// The initializer runs after the constructor, so code in the constructor cannot rely on the
    /// target colour or the element.
    /// </summary>
    private static Tween ColoreSu(SceneObject owner, ElementoGrafico elemento, Color coloreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Colore, tempo) { valoreColoreDaRaggiungere = coloreDaRaggiungere, elementoGrafico = elemento };

    /// <summary>
    /// Unlike a colour, the float target goes through the constructor; only the element is set
    /// afterwards.
    /// </summary>
    private static Tween AlfaSu(SceneObject owner, ElementoGrafico elemento, float valoreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Alfa, valoreDaRaggiungere, tempo) { elementoGrafico = elemento };
}
