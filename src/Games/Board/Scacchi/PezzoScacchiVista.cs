/*
 * Shows one rules piece as a body sprite with a shadow, and animates it through tweens on its own
 * scene object. Inizializza comes first: it stores the piece whose kind Promuovi later reads
 * again. The other methods touch only the drawing, so the board state stays with the rules.
 */
using static Korvelle.Melquors.Scacchi.PezzoScacchi;

namespace Korvelle.Melquors.Scacchi;

/// <summary>A piece on screen: its silhouette and shadow, which way it faces, and how it appears and goes.</summary>
public sealed class PezzoScacchiVista : Component
{
    public const int ORDINE = 20;
    public const int ORDINE_SELEZIONATO = 30;
    private const float OMBRA_X = 0.1f;

    public SpriteRenderer? corpo;
    public SpriteRenderer? ombra;
    [NonSerialized] public PezzoScacchi? pezzo;

    public void Inizializza(PezzoScacchi pezzo, Color colore)
    {
        this.pezzo = pezzo;
        BoardPieces.SetFigure(SceneObject, pezzo.tipoPezzo);
        if (corpo != null) corpo!.Color = colore;
        SetOrdine(ORDINE);
        // Starts at nothing so that the tween below has a size to grow from.
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.Scala(SceneObject, 1f, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    public void SetOrdine(int ordine)
    {
        if (corpo != null) corpo!.SortingOrder = ordine;
        // One below the body: a selected piece has 30 and its shadow 29, both above resting bodies
        // at 20.
        if (ombra != null) ombra!.SortingOrder = ordine - 1;
    }

    /// <summary>Turns to face the side's edge of the screen; the shadow keeps falling away from the light.</summary>
    public void Gira(Giocatore giocatore, float tempo)
    {
        float angolo = giocatore == Giocatore.BLU ? 180f : 0f;
        // The offset is local and turns with the piece, so its sign flips: 0.1 turned by 180
        // degrees lands at -0.1, as for an unturned piece.
        float ombraX = giocatore == Giocatore.BLU ? OMBRA_X : -OMBRA_X;
        var oggetto = SceneObject;
        float da = Transform.LocalEulerAngles.Z;
        if (tempo <= 0f)
        {
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angolo);
            SetOmbra(ombraX);
            return;
        }
        OstrinTween.Valore(oggetto, da, angolo, tempo)
            .SetOnUpdate((float a) => Transform.LocalEulerAngles = new Vector3(0f, 0f, a));
        // Without a shadow the start equals the end, and SetOmbra ignores each step.
        float ombraDa = ombra != null ? ombra!.Transform.LocalPosition.X : ombraX;
        OstrinTween.Valore(oggetto, ombraDa, ombraX, tempo).SetOnUpdate((float x) => SetOmbra(x));
    }

    private void SetOmbra(float x)
    {
        if (ombra == null) return;
        var p = ombra!.Transform.LocalPosition;
        ombra.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public void Promuovi()
    {
        // Call after the move, once the rules have changed tipoPezzo, or the old figure is drawn
        // again.
        if (pezzo != null) BoardPieces.SetFigure(SceneObject, pezzo.tipoPezzo);
        OstrinTween.Punch(SceneObject, 1.2f, 1f, 0.3f);
    }

    /// <summary>Shrinks away, then hides.</summary>
    public void Muori()
    {
        var oggetto = SceneObject;
        OstrinTween.Scala(oggetto, 0f, 0.25f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn)
            .SetOnComplete(() => oggetto.SetActive(false));
    }
}
