using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>
/// The one way colour and opacity are read and written on whatever an object shows: a canvas group
/// (opacity only), a UI graphic, a sprite, a world text or any other renderer (through its material).
/// Exactly one of them is wrapped, by the precedence canvas group, UI graphic, sprite, world text,
/// renderer. A wrapper that found nothing ignores setters and answers white, 1 or nothing.
/// </summary>
public class ElementoGrafico
{
    /// <summary>The wrapped component; after construction at most one is set.</summary>
    public class Componenti
    {
        public CanvasGroup? canvasGroup;
        public Graphic? graphic;
        public SpriteRenderer? spriteRenderer;
        public TextMesh? textMesh;
        public Renderer? renderer;

        /// <summary>Keeps only the reference of highest precedence: a sprite or a world text is also a renderer.</summary>
        public void EliminaDoppioni()
        {
            if (canvasGroup != null) { graphic = null; spriteRenderer = null; textMesh = null; renderer = null; }
            else if (graphic != null) { spriteRenderer = null; textMesh = null; renderer = null; }
            else if (spriteRenderer != null) { textMesh = null; renderer = null; }
            else if (textMesh != null) renderer = null;
        }

        internal bool Qualcuno => canvasGroup != null || graphic != null || spriteRenderer != null || textMesh != null || renderer != null;
    }

    private SceneObject? gameObject;
    public bool aggiornaPulsante;
    public Componenti componenti = new();
    private int materialiApplicati;
    public bool sopprimiLog;

    public ElementoGrafico(SceneObject? gameObject) : this(gameObject, false) { }

    public ElementoGrafico(SceneObject? gameObject, bool sopprimiLog)
    {
        this.gameObject = gameObject;
        this.sopprimiLog = sopprimiLog;
        AggiornaComponenti();
    }

    public ElementoGrafico(CanvasGroup canvasGroup) : this(canvasGroup, new Componenti { canvasGroup = canvasGroup }) { }

    public ElementoGrafico(Graphic graphic) : this(graphic, new Componenti { graphic = graphic }) { }

    public ElementoGrafico(SpriteRenderer spriteRenderer) : this(spriteRenderer, new Componenti { spriteRenderer = spriteRenderer }) { }

    public ElementoGrafico(TextMesh textMesh) : this(textMesh, new Componenti { textMesh = textMesh }) { }

    public ElementoGrafico(Renderer renderer) : this(renderer, new Componenti { renderer = renderer }) { }

    private ElementoGrafico(Component component, Componenti componenti)
    {
        gameObject = component.SceneObject;
        this.componenti = componenti;
        CalcolaMaterialiApplicati();
    }

    /// <summary>The object shown; null when no graphic was found.</summary>
    public SceneObject? GameObject => gameObject;

    /// <summary>For a renderer the number of its materials; 1 for every other kind.</summary>
    public int numeroMaterialiApplicati => materialiApplicati;

    public bool IsInizializzata => componenti.Qualcuno;

    public bool HasGameObject() => gameObject != null;

    public bool IsRenderer()
    {
        componenti ??= new Componenti();
        return componenti.renderer != null;
    }

    /// <summary>Looks the five kinds up on the object itself, keeps one, and warns when there is none.</summary>
    public void AggiornaComponenti()
    {
        componenti ??= new Componenti();
        if (gameObject == null)
        {
            componenti = new Componenti();
            return;
        }
        componenti.canvasGroup = gameObject.GetComponent<CanvasGroup>();
        componenti.graphic = gameObject.GetComponent<Graphic>();
        componenti.spriteRenderer = gameObject.GetComponent<SpriteRenderer>();
        componenti.textMesh = gameObject.GetComponent<TextMesh>();
        componenti.renderer = gameObject.GetComponent<Renderer>();
        componenti.EliminaDoppioni();
        CalcolaMaterialiApplicati();
        if (componenti.Qualcuno) return;
        if (!sopprimiLog) PlatformLog.LogWarning("ELEMENTO GRAFICO: Non trovo un elemento grafico sull'oggetto! " + gameObject.Name);
        gameObject = null;
    }

    public void CalcolaMaterialiApplicati() => materialiApplicati = componenti.renderer != null ? OstrinFramework.Materiali(componenti.renderer, true).Length : 1;

    public Color colore
    {
        get => GetColore();
        set => SetColore(value);
    }

    public float alfa
    {
        get => GetAlpha();
        set => SetAlpha(value);
    }

    public Color GetColore(string? nomeProprietaColore = null)
    {
        var c = componenti;
        if (c.canvasGroup != null) return new Color(1, 1, 1, c.canvasGroup.alpha);
        if (c.graphic != null) return c.graphic.color;
        if (c.spriteRenderer != null) return c.spriteRenderer.Color;
        if (c.textMesh != null) return c.textMesh.Color;
        if (c.renderer != null) return OstrinFramework.GetColore(c.renderer.Material, nomeProprietaColore);
        return Color.White;
    }

    public void SetColore(Color colore, bool istanziaNuovoMaterial = true, string? nomeProprietaColore = null)
    {
        var c = componenti;
        if (c.canvasGroup != null) c.canvasGroup.alpha = colore.a;
        else if (c.graphic != null) c.graphic.color = colore;
        else if (c.spriteRenderer != null) c.spriteRenderer.Color = colore;
        else if (c.textMesh != null) c.textMesh.Color = colore;
        else if (c.renderer != null) OstrinFramework.SetColore(c.renderer, colore, istanziaNuovoMaterial, nomeProprietaColore);
    }

    public float GetAlpha(string? nomeProprietaColore = null) => GetColore(nomeProprietaColore).a;

    /// <summary>Sets the opacity and keeps red, green and blue.</summary>
    public void SetAlpha(float alfa, bool istanziaNuovoMaterial = true, string? nomeProprietaColore = null)
    {
        var c = componenti;
        if (c.canvasGroup != null) c.canvasGroup.alpha = alfa;
        else if (c.graphic != null) c.graphic.color = c.graphic.color.WithAlpha(alfa);
        else if (c.spriteRenderer != null) c.spriteRenderer.Color = c.spriteRenderer.Color.WithAlpha(alfa);
        else if (c.textMesh != null) c.textMesh.Color = c.textMesh.Color.WithAlpha(alfa);
        else if (c.renderer != null) OstrinFramework.SetAlpha(c.renderer, alfa, istanziaNuovoMaterial, nomeProprietaColore);
    }

    /// <summary>One colour per material of a renderer; otherwise one entry (transparent black when nothing is wrapped).</summary>
    public Color[] GetColori(string? nomeProprietaColore = null)
    {
        if (componenti.renderer != null) return OstrinFramework.GetColori(componenti.renderer, nomeProprietaColore);
        if (!IsInizializzata) return [new Color(0, 0, 0, 0)];
        return [GetColore(nomeProprietaColore)];
    }

    public float[] GetAlphas(string? nomeProprietaColore = null)
    {
        var colori = GetColori(nomeProprietaColore);
        var alfe = new float[colori.Length];
        for (int i = 0; i < colori.Length; i++) alfe[i] = colori[i].a;
        return alfe;
    }
}
