using Korvelle.Shared.Varnholt;

namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// One coin. It has landed at its first contact with a collider tagged "Muro" (a column's floor or the
/// coin below it); the turn waits for that moment, so the template must give every drop such a contact.
/// </summary>
public sealed class Connect4Pin : Component
{
    public const string LANDING_TAG = "Muro";
    private const int EFFECT_SORTING_ORDER = 100;
    private static readonly Color EFFECT_COLOUR = new(0f, 0f, 0f, 1f);

    [NonSerialized] public bool HasCollided;
    public Transform? hitPosition;
    public float HitEffectSize = 0.05f;
    [NonSerialized] public Action? AudioPlayAction;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    private void Touch(Collision2D collision)
    {
        if (HasCollided || collision.Tag != LANDING_TAG) return;
        HasCollided = true;
        if (VFXManager.IsCreato && hitPosition != null)
            VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, hitPosition!.Position, EFFECT_COLOUR, HitEffectSize * 0.1f, EFFECT_SORTING_ORDER);
        AudioPlayAction?.Invoke();
    }
}
