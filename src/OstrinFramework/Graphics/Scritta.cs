using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>
/// The one way text and font size are read and written on whatever text an object carries: the UI
/// text (which also renders rich text, so there is no separate rich-text label to wrap) and the
/// world text. Reads take the first present in that order; writes go to every one present.
/// </summary>
public class Scritta
{
    public class Componenti
    {
        public TextMesh? textMesh;
        public Text? text;

        internal bool Qualcuno => textMesh != null || text != null;
    }

    private SceneObject? gameObject;
    public bool aggiornaPulsante;
    public Componenti componenti = new();

    public Scritta(SceneObject? gameObject)
    {
        this.gameObject = gameObject;
        AggiornaComponenti();
    }

    public Scritta(TextMesh textMesh) : this(textMesh, new Componenti { textMesh = textMesh }) { }

    public Scritta(Text text) : this(text, new Componenti { text = text }) { }

    private Scritta(Component component, Componenti componenti)
    {
        gameObject = component.SceneObject;
        this.componenti = componenti;
    }

    public SceneObject? GameObject => gameObject;

    public bool IsInizializzata => componenti.Qualcuno;

    public bool HasGameObject() => gameObject != null;

    public void AggiornaComponenti()
    {
        componenti ??= new Componenti();
        if (gameObject == null)
        {
            componenti = new Componenti();
            return;
        }
        componenti.text = gameObject.GetComponent<Text>();
        componenti.textMesh = gameObject.GetComponent<TextMesh>();
        if (componenti.Qualcuno) return;
        gameObject = null;
        PlatformLog.LogWarning("SCRITTA: Non trovo una scritta sull'oggetto!");
    }

    public string text
    {
        get => GetText();
        set => SetText(value);
    }

    public string GetText()
    {
        var c = componenti;
        if (c.text != null) return c.text.text;
        if (c.textMesh != null) return c.textMesh.Text;
        return "";
    }

    public void SetText(string testo)
    {
        var c = componenti;
        if (c.text != null) c.text.text = testo;
        if (c.textMesh != null) c.textMesh.Text = testo;
    }

    /// <summary>Sets the font size of the UI text. A world text is sized in world units, not font points, so it keeps its size.</summary>
    public void SetSize(int fontSize)
    {
        if (componenti.text != null) componenti.text.fontSize = fontSize;
    }
}
