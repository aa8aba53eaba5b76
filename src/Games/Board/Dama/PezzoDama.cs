namespace Korvelle.Melquors.Dama;

/// <summary>A draughtsman on screen: the tinted disc, the crown shown once it is a king, and the ring
/// that marks a piece which must capture.</summary>
public sealed class PezzoDama : Component
{
    public Color coloreRosso = new(0.87f, 0.3f, 0.25f, 1f);
    public Color coloreBlu = new(0.2f, 0.42f, 0.85f, 1f);
    public SpriteRenderer? sprite;
    public SpriteRenderer? bordo;
    public SceneObject? corona;
    public SceneObject? selettore;
    [NonSerialized] public PedinaDama? pedina;
    [NonSerialized] public ControllerDama? controller;

    public Player player => pedina != null ? pedina.player : Player.RED;

    public bool isKing => pedina != null && pedina.isKing;

    public void Inizializza(PedinaDama pedina, ControllerDama controller)
    {
        this.pedina = pedina;
        this.controller = controller;
        var colore = pedina.player == Player.RED ? coloreRosso : coloreBlu;
        if (sprite != null) sprite!.Color = colore;
        if (bordo != null) bordo!.Color = Color.Lerp(colore, Color.Black, 0.45f);
        if (corona != null) corona!.SetActive(pedina.isKing);
        Segna(false);
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.Scala(SceneObject, 1f, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    /// <summary>Shows or hides the ring of a piece that must capture.</summary>
    public void Segna(bool obbligatoria)
    {
        if (selettore != null) selettore!.SetActive(obbligatoria);
    }

    public void Seleziona()
    {
    }

    public void Deseleziona()
    {
    }

    public void Promuovi()
    {
        if (corona != null) corona!.SetActive(true);
        OstrinTween.Punch(SceneObject, 1.25f, 1f, 0.3f);
    }

    public void Muori()
    {
        var oggetto = SceneObject;
        OstrinTween.Scala(oggetto, 0f, 0.25f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn)
            .SetOnComplete(() => oggetto.SetActive(false));
    }
}
