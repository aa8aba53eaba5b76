/*
 * Applies a colour or opacity tween to its visible targets. PreparaGrafica must run first: it
 * fetches the materials and allocates the arrays that the other methods index. The start values
 * are then either imposed (ScriviColoreIniziale, ScriviAlfaIniziale) or read from the targets
 * (LeggiColoreIniziale, LeggiAlfaIniziale), and ScriviColoreGrafica or ScriviAlfaGrafica writes
 * the values for a progress g. A lone material or non-renderer graphic takes one shared value,
 * while a renderer keeps a start per material and a hierarchy a start per child and material.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>Colour and opacity written into visible components: a wrapped graphic, a material, or every graphic below the owner.</summary>
public partial class Tween
{
    public ElementoGrafico? elementoGrafico;
    public Material? myMaterial;
    /// <summary>
    /// Stays null unless the tween acts on children; the read and write methods take null to mean
    /// there is no hierarchy to handle.
    /// </summary>
    public ElementoGrafico[]? listaElementiGraficiChildren;
    public Material[]? listaMaterialiSulRenderer;
    /// <summary>
    /// Parallel to listaElementiGraficiChildren. An entry stays null for a child that is not a
    /// renderer, which tells the write methods to go through the child's wrapper instead.
    /// </summary>
    public Material[]?[]? listaMaterialiSulRendererChildren;

    /// <summary>
    /// Chooses between the per-material path (true) and the single shared value (false). It is also
    /// false when no element is wrapped.
    /// </summary>
    private bool GraficaRenderer => elementoGrafico != null && elementoGrafico.IsRenderer();

    partial void PreparaGrafica()
    {
        if (GraficaRenderer)
        {
            // Fetched once and kept, so the reads and writes that follow all work on the same
            // Material objects.
            listaMaterialiSulRenderer = OstrinFramework.Materiali(elementoGrafico!.componenti.renderer!, usaSharedMaterial);
            numeroMaterialiPresentiSulRenderer = listaMaterialiSulRenderer.Length;
            // Only the arrays of the tween's own kind are allocated, so the alpha methods must not
            // run on a colour tween, nor the reverse. A renderer with 3 materials gets 3 start
            // slots and 3 current slots.
            if (tipoTween == TipoTween.Colore)
            {
                listaValoriColoriIniziali = new Color[numeroMaterialiPresentiSulRenderer];
                listaValoriColoriTweening = new Color[numeroMaterialiPresentiSulRenderer];
            }
            else if (tipoTween == TipoTween.Alfa)
            {
                listaValoriFloatIniziali = new float[numeroMaterialiPresentiSulRenderer];
                listaValoriFloatTweening = new float[numeroMaterialiPresentiSulRenderer];
            }
        }
        if (agisceSuiChildren) RaccogliChildren();
    }

    /// <summary>Wraps every graphic on and below the owner, inactive ones included: canvas groups, UI graphics, sprites, world texts, other renderers.</summary>
    private void RaccogliChildren()
    {
        var elementi = new List<ElementoGrafico>();
        foreach (var group in owner.GetComponentsInChildren<CanvasGroup>(true)) elementi.Add(new ElementoGrafico(group));
        foreach (var graphic in owner.GetComponentsInChildren<Graphic>(true)) elementi.Add(new ElementoGrafico(graphic));
        foreach (var sprite in owner.GetComponentsInChildren<SpriteRenderer>(true)) elementi.Add(new ElementoGrafico(sprite));
        foreach (var text in owner.GetComponentsInChildren<TextMesh>(true)) elementi.Add(new ElementoGrafico(text));
        foreach (var renderer in owner.GetComponentsInChildren<Renderer>(true))
        {
            // Sprites and world texts are renderers too, and were wrapped above; so are renderers sharing a sprite's object.
            if (renderer is SpriteRenderer || renderer is TextMesh || renderer.GetComponent<SpriteRenderer>() != null) continue;
            elementi.Add(new ElementoGrafico(renderer));
        }
        // The set of children is fixed from here on: graphics added below the owner later are not
        // part of the tween.
        listaElementiGraficiChildren = elementi.ToArray();
        int n = listaElementiGraficiChildren.Length;
        listaMaterialiSulRendererChildren = new Material[]?[n];
        if (tipoTween == TipoTween.Colore)
        {
            listaValoriColoriInizialiChildren = new Color[n][];
            listaValoriColoriTweeningChildren = new Color[n][];
        }
        else if (tipoTween == TipoTween.Alfa)
        {
            listaValoriFloatInizialiChildren = new float[n][];
            listaValoriFloatTweeningChildren = new float[n][];
        }
        // Runs last because PreparaChild fills slot i of the outer arrays allocated just above.
        for (int i = 0; i < n; i++) PreparaChild(i);
    }

    private void PreparaChild(int i)
    {
        var child = listaElementiGraficiChildren![i];
        // This count sizes the child's value arrays, and the write loops run over it. For a
        // renderer child it must not exceed the number of materials fetched below, because both
        // are indexed with the same m. With a count of 0 the child is never written during the
        // tween.
        int materiali = child.numeroMaterialiApplicati;
        if (tipoTween == TipoTween.Colore)
        {
            listaValoriColoriInizialiChildren![i] = new Color[materiali];
            listaValoriColoriTweeningChildren![i] = new Color[materiali];
        }
        else if (tipoTween == TipoTween.Alfa)
        {
            listaValoriFloatInizialiChildren![i] = new float[materiali];
            listaValoriFloatTweeningChildren![i] = new float[materiali];
        }
        if (child.IsRenderer()) listaMaterialiSulRendererChildren![i] = OstrinFramework.Materiali(child.componenti.renderer!, usaSharedMaterial);
    }

    partial void ScriviColoreIniziale()
    {
        // Records the given start as well as showing it: the later writes interpolate from the
        // array, so setting the materials alone would be lost at the next write.
        if (GraficaRenderer)
            for (int m = 0; m < numeroMaterialiPresentiSulRenderer; m++)
            {
                listaValoriColoriIniziali![m] = valoreColoreIniziale;
                OstrinFramework.SetColore(listaMaterialiSulRenderer![m], valoreColoreIniziale);
            }
        if (listaElementiGraficiChildren == null) return;
        for (int i = 0; i < listaElementiGraficiChildren.Length; i++)
        {
            // Each slot needs the start, not just the first: a child with 3 materials interpolates
            // three values separately.
            Array.Fill(listaValoriColoriInizialiChildren![i], valoreColoreIniziale);
            listaElementiGraficiChildren[i].SetColore(valoreColoreIniziale, !usaSharedMaterial);
        }
    }

    partial void ScriviAlfaIniziale()
    {
        // Same steps as for the colour, but the opacity goes to the property named by
        // nomeProprietaColore, the one the later writes to these materials use.
        if (GraficaRenderer)
            for (int m = 0; m < numeroMaterialiPresentiSulRenderer; m++)
            {
                listaValoriFloatIniziali![m] = valoreFloatIniziale;
                OstrinFramework.SetAlpha(listaMaterialiSulRenderer![m], valoreFloatIniziale, nomeProprietaColore);
            }
        if (listaElementiGraficiChildren == null) return;
        for (int i = 0; i < listaElementiGraficiChildren.Length; i++)
        {
            Array.Fill(listaValoriFloatInizialiChildren![i], valoreFloatIniziale);
            listaElementiGraficiChildren[i].SetAlpha(valoreFloatIniziale, !usaSharedMaterial, nomeProprietaColore);
        }
    }

    partial void LeggiColoreIniziale()
    {
        if (myMaterial != null) valoreColoreIniziale = OstrinFramework.GetColore(myMaterial);
        // Runs after the material read, so if both a material and a non-renderer graphic are set,
        // the graphic's colour is the start that remains.
        if (elementoGrafico != null && !GraficaRenderer) valoreColoreIniziale = elementoGrafico.GetColore();
        if (GraficaRenderer)
            for (int m = 0; m < numeroMaterialiPresentiSulRenderer; m++)
                listaValoriColoriIniziali![m] = OstrinFramework.GetColore(listaMaterialiSulRenderer![m]);
        if (listaElementiGraficiChildren == null) return;
        for (int i = 0; i < listaElementiGraficiChildren.Length; i++)
            CopiaInizio(listaElementiGraficiChildren[i].GetColori(), listaValoriColoriInizialiChildren![i]);
    }

    partial void LeggiAlfaIniziale()
    {
        if (myMaterial != null) valoreFloatIniziale = OstrinFramework.GetAlpha(myMaterial);
        if (elementoGrafico != null && !GraficaRenderer) valoreFloatIniziale = elementoGrafico.GetAlpha();
        // Takes the opacity from the named colour property, so the start comes from the same
        // property that ScriviAlfaGrafica writes.
        if (GraficaRenderer)
            for (int m = 0; m < numeroMaterialiPresentiSulRenderer; m++)
                listaValoriFloatIniziali![m] = OstrinFramework.GetColore(listaMaterialiSulRenderer![m], nomeProprietaColore).a;
        if (listaElementiGraficiChildren == null) return;
        for (int i = 0; i < listaElementiGraficiChildren.Length; i++)
            CopiaInizio(listaElementiGraficiChildren[i].GetAlphas(nomeProprietaColore), listaValoriFloatInizialiChildren![i]);
    }

    /// <summary>
    /// Copies only the shorter length, so a mismatch between the values read and the slots cannot
    /// throw. With 1 value read and 3 slots, the last two keep what they held, which is zero in a
    /// fresh array.
    /// </summary>
    private static void CopiaInizio<T>(T[] letti, T[] inizio) => Array.Copy(letti, inizio, Math.Min(letti.Length, inizio.Length));

    partial void ScriviColoreGrafica(float g)
    {
        if (myMaterial != null) OstrinFramework.SetColore(myMaterial, valoreColoreTweening);
        if (elementoGrafico != null && !GraficaRenderer) elementoGrafico.SetColore(valoreColoreTweening, true);
        if (GraficaRenderer)
            for (int m = 0; m < numeroMaterialiPresentiSulRenderer; m++)
            {
                // Computed from the stored start and not from the last value written, so each
                // write depends on g alone. Materials of different colours each keep their own
                // start and meet at the target when g is 1; a g that returns to 0 brings each back
                // to its own colour.
                var colore = listaValoriColoriIniziali![m] + (valoreColoreDaRaggiungere - listaValoriColoriIniziali[m]) * g;
                listaValoriColoriTweening![m] = colore;
                OstrinFramework.SetColore(listaMaterialiSulRenderer![m], colore);
            }
        if (listaElementiGraficiChildren == null) return;
        for (int i = 0; i < listaElementiGraficiChildren.Length; i++) ScriviColoreChild(i, g);
    }

    private void ScriviColoreChild(int i, float g)
    {
        var child = listaElementiGraficiChildren![i];
        var inizio = listaValoriColoriInizialiChildren![i];
        var corrente = listaValoriColoriTweeningChildren![i];
        var materiali = listaMaterialiSulRendererChildren![i];
        // The start array sets the number of writes. A renderer child gets each value on its
        // matching material, any other child through its wrapper.
        for (int m = 0; m < inizio.Length; m++)
        {
            corrente[m] = inizio[m] + (valoreColoreDaRaggiungere - inizio[m]) * g;
            if (materiali != null) OstrinFramework.SetColore(materiali[m], corrente[m]);
            else child.SetColore(corrente[m], true);
        }
    }

    partial void ScriviAlfaGrafica(float g)
    {
        if (myMaterial != null) OstrinFramework.SetAlpha(myMaterial, valoreFloatTweening);
        if (elementoGrafico != null && !GraficaRenderer) elementoGrafico.SetAlpha(valoreFloatTweening, true);
        if (GraficaRenderer)
            for (int m = 0; m < numeroMaterialiPresentiSulRenderer; m++)
            {
                // g is not clamped here. From 0.2 to a target of 1, g = 0.5 gives 0.2 + 0.8 * 0.5
                // = 0.6, and g = 1.1 gives 1.08, past the target.
                float alfa = listaValoriFloatIniziali![m] + (valoreFloatDaRaggiungere - listaValoriFloatIniziali[m]) * g;
                listaValoriFloatTweening![m] = alfa;
                OstrinFramework.SetAlpha(listaMaterialiSulRenderer![m], alfa, nomeProprietaColore);
            }
        if (listaElementiGraficiChildren == null) return;
        for (int i = 0; i < listaElementiGraficiChildren.Length; i++) ScriviAlfaChild(i, g);
    }

    private void ScriviAlfaChild(int i, float g)
    {
        var child = listaElementiGraficiChildren![i];
        var inizio = listaValoriFloatInizialiChildren![i];
        var corrente = listaValoriFloatTweeningChildren![i];
        var materiali = listaMaterialiSulRendererChildren![i];
        for (int m = 0; m < inizio.Length; m++)
        {
            // Each slot fades from its own start, so children that begin at 0.4 and 1 with a
            // target of 0 stand at 0.2 and 0.5 when g is 0.5, keeping their proportions.
            corrente[m] = inizio[m] + (valoreFloatDaRaggiungere - inizio[m]) * g;
            if (materiali != null) OstrinFramework.SetAlpha(materiali[m], corrente[m], nomeProprietaColore);
            else child.SetAlpha(corrente[m], true);
        }
    }
}
