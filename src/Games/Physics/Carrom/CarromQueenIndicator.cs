/*
 * Shows a side's queen by scaling and fading four optional sprites: body, fill, crown and glow.
 * Start hides them, and the three Queen methods then record the state in shown and start tweens
 * towards fixed targets, so each can follow any of the others. FadeParts fades body, fill and
 * crown together, while the glow is driven by QueenCovered alone.
 */
namespace Korvelle.Melquors.Carrom;

/// <summary>
/// A side's queen beside its score: nothing while the queen is on the board, a faint queen once pocketed and
/// still to cover, a full glowing one once covered.
/// </summary>
public sealed class CarromQueenIndicator : Component
{
    public SpriteRenderer? _queenPuck;
    public SpriteRenderer? _queenPuckFill;
    public SpriteRenderer? _queenPuckCrown;
    public SpriteRenderer? _queenPuckGlow;
    /// <summary>What the indicator shows now: 0 nothing, 1 pocketed, 2 covered.</summary>
    [NonSerialized] public int shown;

    protected override void Start()
    {
        if (_queenPuck != null)
        {
            // Scale zero as well as inactive, so the first tween grows the queen from nothing.
            _queenPuck.Transform.LocalScale = Vector3.Zero;
            _queenPuck.SceneObject.SetActive(false);
        }
        if (_queenPuckGlow != null)
        {
            _queenPuckGlow.Transform.LocalScale = Vector3.Zero;
            _queenPuckGlow.SceneObject.SetActive(false);
        }
        // The parts start transparent because activating the queen does not change alpha;
        // FadeParts raises it from here.
        SetAlpha(_queenPuck, 0f);
        SetAlpha(_queenPuckFill, 0f);
        SetAlpha(_queenPuckCrown, 0f);
    }

    public void QueenPocketed()
    {
        // The state is recorded before the null check, so it stays right even with no sprite
        // assigned.
        shown = 1;
        if (_queenPuck == null) return;
        _queenPuck.SceneObject.SetActive(true);
        OstrinTween.Scala(_queenPuck.SceneObject, 1f, 0.5f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
        FadeParts(0.25f, 0.5f, CurvaAnimazione.BackOut());
    }

    public void QueenCovered()
    {
        shown = 2;
        if (_queenPuck != null)
        {
            // Activated here too, so covering works without an earlier QueenPocketed.
            _queenPuck.SceneObject.SetActive(true);
            OstrinTween.Scala(_queenPuck.SceneObject, 1f, 0.5f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
        }
        FadeParts(1f, 0.5f, CurvaAnimazione.BackOut());
        if (_queenPuckGlow == null) return;
        _queenPuckGlow.SceneObject.SetActive(true);
        OstrinTween.Scala(_queenPuckGlow.SceneObject, 6f, 0.5f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
        OstrinTween.Alpha(_queenPuckGlow, 1f, 0.25f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
    }

    public void QueenNotCovered()
    {
        shown = 0;
        if (_queenPuck == null) return;
        // The object shrinks to zero but stays active, ready for a later tween to grow it again.
        OstrinTween.Scala(_queenPuck.SceneObject, 0f, 0.5f).SetCurvaAnimazione(CurvaAnimazione.BackIn());
        FadeParts(0f, 0.5f, CurvaAnimazione.BackIn());
    }

    private void FadeParts(float alpha, float duration, AnimationCurve curve)
    {
        if (_queenPuck != null) OstrinTween.Alpha(_queenPuck, alpha, duration).SetCurvaAnimazione(curve);
        if (_queenPuckFill != null) OstrinTween.Alpha(_queenPuckFill, alpha, duration).SetCurvaAnimazione(curve);
        if (_queenPuckCrown != null) OstrinTween.Alpha(_queenPuckCrown, alpha, duration).SetCurvaAnimazione(curve);
    }

    private static void SetAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite != null) sprite.Color = sprite.Color.WithAlpha(alpha);
    }
}
