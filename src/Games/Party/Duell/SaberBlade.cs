namespace Korvelle.Melquors.Duell;

/// <summary>
/// A saber's blade: a trigger that cuts the fruit it meets, from its own side, and bounces off anything
/// else. It glows in the success colour while a swing at a fruit is on and fades back afterwards.
/// </summary>
public sealed class SaberBlade : Component, ICutter
{
    public SpriteRenderer? _bladeSprite;
    public Collider2D? _bladeCollider;
    public bool _cutFromLeftSide;
    public Color _successAnimationColor = new(1f, 0.95f, 0.45f, 1f);
    public float _successAnimationDuration = 0.12f;
    public Color _resetAnimationColor = new(0.86f, 0.9f, 0.95f, 1f);
    public float _resetAnimationDuration = 0.3f;

    public event Action? OnCutTriggered;
    public event Action? OnHitTriggered;

    [NonSerialized] private Tween? colourTween;

    public void SetColliderActive(bool active)
    {
        if (_bladeCollider != null) _bladeCollider!.Enabled = active;
    }

    public void PlaySuccessAnimation() => TweenColour(_successAnimationColor, _successAnimationDuration);

    public void PlayResetAnimation() => TweenColour(_resetAnimationColor, _resetAnimationDuration);

    private void TweenColour(Color colour, float duration)
    {
        if (_bladeSprite == null) return;
        if (colourTween != null) OstrinTween.Cancella(colourTween);
        colourTween = OstrinTween.Colore(_bladeSprite!, colour, duration);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var cuttable = other.SceneObject.GetComponentInParent<ICuttableItem>();
        if (cuttable != null)
        {
            Cut(cuttable);
            return;
        }
        var uncuttable = other.SceneObject.GetComponentInParent<IUncuttableItem>();
        if (uncuttable != null) Hit(uncuttable);
    }

    public void Cut(ICuttableItem item)
    {
        if (_cutFromLeftSide) item.CutByBladeFromLeftDirection();
        else item.CutByBladeFromRightDirection();
        OnCutTriggered?.Invoke();
    }

    public void Hit(IUncuttableItem item)
    {
        item.HitByBlade();
        OnHitTriggered?.Invoke();
    }
}
