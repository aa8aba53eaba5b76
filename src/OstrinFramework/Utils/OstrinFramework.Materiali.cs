using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>
/// Colours and opacities of materials and renderers. Without a property name a write goes to every
/// common colour property the material has and a read takes the first of them in list order.
/// </summary>
public static partial class OstrinFramework
{
    /// <summary>The colour properties tried when the caller names none, in this order.</summary>
    public static readonly string[] nomiComuniColoriMaterials;

    static OstrinFramework()
    {
        nomiComuniColoriMaterials = ["_BaseColor", "_Color", "_TintColor", "_Colore"];
    }

    /// <summary>The toolkit's folder inside the project; it has meaning only in the editor.</summary>
    public static string percorsoFramework => "";

    /// <summary>
    /// The materials a renderer draws with. Each renderer owns its one material, so its shared
    /// materials and its own instances are the same list.
    /// </summary>
    internal static Material[] Materiali(Renderer renderer, bool shared) => [renderer.Material];

    public static void SetColore(Renderer renderer, Color colore, bool istanziaNuovoMaterial = true, string? nomeProprietaColore = null)
    {
        foreach (var material in Materiali(renderer, !istanziaNuovoMaterial)) SetColore(material, colore, nomeProprietaColore);
    }

    public static void SetColore(Material materiale, Color colore, string? nomeProprietaColore = null)
    {
        if (nomeProprietaColore != null)
        {
            if (materiale.HasProperty(nomeProprietaColore)) materiale.SetColor(nomeProprietaColore, colore);
            return;
        }
        foreach (var nome in nomiComuniColoriMaterials)
            if (materiale.HasProperty(nome)) materiale.SetColor(nome, colore);
    }

    public static void SetColore(SpriteRenderer spriteRenderer, Color colore) => spriteRenderer.Color = colore;

    /// <summary>The named colour, or the first common one the material has; white when there is none.</summary>
    public static Color GetColore(Material materiale, string? nomeProprietaColore = null)
    {
        string? nome = NomeColore(materiale, nomeProprietaColore);
        return nome != null ? materiale.GetColor(nome) : Color.White;
    }

    public static Color[] GetColori(Renderer renderer, string? nomeProprietaColore = null)
    {
        var materiali = Materiali(renderer, true);
        var colori = new Color[materiali.Length];
        for (int i = 0; i < materiali.Length; i++) colori[i] = GetColore(materiali[i], nomeProprietaColore);
        return colori;
    }

    public static void SetAlpha(Renderer renderer, float alfa, bool istanziaNuovoMaterial = true, string? nomeProprietaColore = null)
    {
        foreach (var material in Materiali(renderer, !istanziaNuovoMaterial)) SetAlpha(material, alfa, nomeProprietaColore);
    }

    /// <summary>Keeps red, green and blue and sets the opacity of the named property, or of every common one present.</summary>
    public static void SetAlpha(Material materiale, float alfa, string? nomeProprietaColore = null)
    {
        if (nomeProprietaColore != null)
        {
            if (materiale.HasProperty(nomeProprietaColore))
                materiale.SetColor(nomeProprietaColore, materiale.GetColor(nomeProprietaColore).WithAlpha(alfa));
            return;
        }
        foreach (var nome in nomiComuniColoriMaterials)
            if (materiale.HasProperty(nome)) materiale.SetColor(nome, materiale.GetColor(nome).WithAlpha(alfa));
    }

    public static void SetAlpha(SpriteRenderer spriteRenderer, float alfa) => spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alfa);

    /// <summary>The opacity of the named property or of the first common one; 1 with a warning when the material has none.</summary>
    public static float GetAlpha(Material materiale, string? nomeProprietaColore = null)
    {
        string? nome = NomeColore(materiale, nomeProprietaColore);
        if (nome != null) return materiale.GetColor(nome).a;
        PlatformLog.LogWarning(nomeProprietaColore != null
            ? "GetAlpha: Non trovo proprietà sul material: " + nomeProprietaColore
            : "GetAlpha: Non trovo proprietà sul material");
        return 1f;
    }

    /// <summary>One opacity per material (1 where the property is missing, without a warning).</summary>
    public static float[] GetAlpha(Renderer renderer, string? nomeProprietaColore = null)
    {
        var colori = GetColori(renderer, nomeProprietaColore);
        var alfe = new float[colori.Length];
        for (int i = 0; i < colori.Length; i++) alfe[i] = colori[i].a;
        return alfe;
    }

    private static string? NomeColore(Material materiale, string? nomeProprietaColore)
    {
        if (nomeProprietaColore != null) return materiale.HasProperty(nomeProprietaColore) ? nomeProprietaColore : null;
        foreach (var nome in nomiComuniColoriMaterials)
            if (materiale.HasProperty(nome)) return nome;
        return null;
    }
}
