/*
 * Applies one alpha or colour to a list of sprite renderers and can restore the colours they had
 * before. The order matters: fill the list, with PrendiChildren or by hand, then call
 * ImpostaValoriIniziali before the first tint, because ReimpostaValoriIniziali pairs renderers and
 * saved colours by index.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Fades or tints every sprite under one object together, and gives them back their own colours.</summary>
public class SpriteGroup : Component
{
    public float alfa = 1f;
    public Color colore = Color.White;
    public SpriteRenderer[] listaSpriteRenderer = Array.Empty<SpriteRenderer>();
    public Color[] coloriIniziali = Array.Empty<Color>();

    public void PrendiChildren() => listaSpriteRenderer = SceneObject.GetComponentsInChildren<SpriteRenderer>(true).ToArray();

    public void ImpostaValoriIniziali()
    {
        coloriIniziali = new Color[listaSpriteRenderer.Length];
        for (int i = 0; i < listaSpriteRenderer.Length; i++)
            if (listaSpriteRenderer[i] != null) coloriIniziali[i] = listaSpriteRenderer[i].Color;
    }

    public void ReimpostaValoriIniziali()
    {
        // The list may have changed length since the colours were saved; only the indices present
        // in both arrays are restored.
        int n = Math.Min(listaSpriteRenderer.Length, coloriIniziali.Length);
        for (int i = 0; i < n; i++)
            if (listaSpriteRenderer[i] != null) OstrinFramework.SetColore(listaSpriteRenderer[i], coloriIniziali[i]);
    }

    public void SetAlfa(float alfa)
    {
        foreach (var sprite in listaSpriteRenderer)
            if (sprite != null) OstrinFramework.SetAlpha(sprite, alfa);
        // The alpha lives in both alfa and colore, and each setter updates the two together so
        // that SetAlfaEditor and SetColoreEditor do not apply an outdated value.
        colore = colore.WithAlpha(alfa);
        this.alfa = alfa;
    }

    public void SetColore(Color colore)
    {
        foreach (var sprite in listaSpriteRenderer)
            if (sprite != null) OstrinFramework.SetColore(sprite, colore);
        this.colore = colore;
        alfa = colore.a;
    }

    public void SetAlfaEditor() => SetAlfa(alfa);

    public void SetColoreEditor() => SetColore(colore);
}
