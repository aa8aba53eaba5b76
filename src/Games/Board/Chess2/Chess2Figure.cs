/*
 * Shows one chess piece and holds its match state: kind, side, square and move flags. Initialize
 * must run first, since it supplies the controller that gives colours, sounds and board positions.
 * The other methods then animate changes with tweens that run on after the call returns, while
 * state such as the piece's kind changes at once.
 */
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Chess2;

/// <summary>A piece on screen: its silhouette and shadow, which way it faces, and how it appears, rises to a queen and goes.</summary>
public sealed class Chess2Piece : Component
{
    public const int ORDER = 20;
    /// <summary>
    /// High enough that a selected piece's shadow, at 29, still draws over resting pieces at 20.
    /// </summary>
    public const int ORDER_SELECTED = 30;
    private const float SHADOW_X = 0.1f;

    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? spriteRendererOmbra;
    [NonSerialized] public Player player;
    [NonSerialized] public BoardPieces.Figure tipoPezzo;
    [NonSerialized] public Chess2Square? square;
    [NonSerialized] public ControllerChess2? controller;
    [NonSerialized] public bool maiMosso;
    [NonSerialized] public bool avanzatoDiDueCase;

    /// <summary>
    /// Links piece to square one way only: the square's own piece field and the Transform's
    /// position are left to the caller.
    /// </summary>
    public void Initialize(BoardPieces.Figure tipoPezzo, Player player, Chess2Square square, ControllerChess2 controller)
    {
        this.tipoPezzo = tipoPezzo;
        this.player = player;
        this.square = square;
        this.controller = controller;
        maiMosso = true;
        avanzatoDiDueCase = false;
        BoardPieces.SetFigure(SceneObject, tipoPezzo);
        if (spriteRenderer != null) spriteRenderer!.Color = controller.GetPieceColor(player);
        SetOrder(ORDER);
        // Starts from nothing so that the tween below grows it to full size.
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.Scala(SceneObject, 1f, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    public void SetOrder(int order)
    {
        if (spriteRenderer != null) spriteRenderer!.SortingOrder = order;
        if (spriteRendererOmbra != null) spriteRendererOmbra!.SortingOrder = order - 1;
    }

    public void Promote()
    {
        GameSounds.Play(controller?.suonoPromosso);
        tipoPezzo = BoardPieces.Figure.Queen;
        BoardPieces.SetFigure(SceneObject, BoardPieces.Figure.Queen);
        OstrinTween.Punch(SceneObject, 1.2f, 1f, 0.3f);
    }

    /// <summary>Goes with a small burst and the capture sound; its side's score drops by one.</summary>
    public void Die()
    {
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, Transform.Position, Vector3.UnitZ, Vector3.UnitY, Color.Black, 0.2f, 100);
        GameSounds.Play(controller?.suonoMangiato);
        var obj = SceneObject;
        // The object is switched off, not destroyed, once it has shrunk; the loss below is
        // reported without waiting for that.
        OstrinTween.Scala(obj, 0f, 0.25f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn).SetOnComplete(() => obj.SetActive(false));
        controller?.PieceLost(player);
    }

    /// <summary>Turns to face the side's edge of the screen; the shadow keeps falling away from the light.</summary>
    public void Flip(Player towards)
    {
        float angle = towards == Player.RED ? 0f : 180f;
        // The offset is local, so it changes sign with the half turn: blue's 0.1 turned by 180
        // degrees lands at -0.1, the same side as red's.
        float shadowX = towards == Player.RED ? -SHADOW_X : SHADOW_X;
        float from = Transform.LocalEulerAngles.Z;
        // Already facing that way, so neither piece nor shadow is animated.
        if (MathF.Abs(from - angle) < 0.01f) return;
        OstrinTween.Valore(SceneObject, from, angle, 0.2f)
            .SetOnUpdate((float a) => Transform.LocalEulerAngles = new Vector3(0f, 0f, a));
        if (spriteRendererOmbra == null) return;
        var shadow = spriteRendererOmbra!.Transform;
        OstrinTween.Valore(SceneObject, shadow.LocalPosition.X, shadowX, 0.2f)
            .SetOnUpdate((float x) => shadow.LocalPosition = new Vector3(x, shadow.LocalPosition.Y, shadow.LocalPosition.Z));
    }

    /// <summary>
    /// Jumps straight to the square's centre, without a tween; does nothing before Initialize has
    /// set both references.
    /// </summary>
    public void ResetPosition()
    {
        if (square != null && controller != null) Transform.Position = controller.WorldPosition(square);
    }
}
