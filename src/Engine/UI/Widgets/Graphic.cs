using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic has a colour and, when <see cref="raycastTarget"/>
/// is on, catches pointers inside its rectangle (unless a canvas group above lets them through or a
/// mask above hides that spot). Selectables tint it through <see cref="CrossFadeColor"/>.
/// </summary>
public abstract class Graphic : Component, Rendering.IColored
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    [NonSerialized] private RectTransform? rect;
    [NonSerialized] private Color tint = Color.White;
    [NonSerialized] private Color tintFrom = Color.White;
    [NonSerialized] private Color tintTo = Color.White;
    [NonSerialized] private float tintElapsed, tintDuration;
    [NonSerialized] private bool tintIgnoresTimeScale = true;

    /// <summary>The colour as the animator and tweens see every coloured thing.</summary>
    Color Rendering.IColored.Color { get => color; set => color = value; }

    public RectTransform rectTransform => IsAlive(rect) ? rect! : rect = RectTransform.Of(SceneObject);

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The tint a selectable lays over <see cref="color"/>.</summary>
    public Color CurrentTint => tint;

    protected override void Awake() => _ = rectTransform;

    /// <summary>Fades the tint towards <paramref name="target"/> over <paramref name="duration"/> seconds (instantly for 0).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target.a = tint.a;
        tintTo = target;
        tintFrom = tint;
        tintElapsed = 0f;
        tintDuration = MathF.Max(0f, duration);
        tintIgnoresTimeScale = ignoreTimeScale;
        if (tintDuration == 0f) tint = target;
        else UISystem.Current.AddFade(this);
    }

    /// <summary>The opacity laid over <see cref="color"/> (the tint's alpha): fades set it without touching the colour.</summary>
    public float canvasAlpha
    {
        get => tint.a;
        set
        {
            tint.a = Math.Clamp(value, 0f, 1f);
            tintTo = tint;
        }
    }

    /// <summary>Fades <see cref="canvasAlpha"/> towards <paramref name="alpha"/>, leaving the tint's colour alone.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(tintTo.r, tintTo.g, tintTo.b, Math.Clamp(alpha, 0f, 1f)), duration, ignoreTimeScale, useAlpha: true);

    /// <summary>Advances a running tint fade once per frame; false when it has arrived.</summary>
    internal bool StepTint()
    {
        if (tint == tintTo) return false;
        tintElapsed += tintIgnoresTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        tint = tintDuration <= 0f ? tintTo : Color.Lerp(tintFrom, tintTo, tintElapsed / tintDuration);
        return tint != tintTo;
    }

    /// <summary>The colour to draw with: the colour times the tint.</summary>
    protected Color DrawColor => color * tint;

    /// <summary>Draws the graphic in its flipped local space (see <see cref="UIDrawContext"/>).</summary>
    public abstract void Draw(UIDrawContext context);

    /// <summary>
    /// A box of the drawing space (see <see cref="UIDrawContext"/>) that holds everything <see cref="Draw"/>
    /// draws, when the graphic knows one: a canvas leaves out a graphic whose box lies wholly outside the
    /// masks above it (the rows of a long list scrolled out of view) without drawing it.
    /// </summary>
    internal virtual bool DrawsWithin(out Rendering.Rect box)
    {
        box = default;
        return false;
    }

    /// <summary>Whether a point of the rectangle's own space (y up) counts as a hit; the rectangle test has passed already.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;
}
