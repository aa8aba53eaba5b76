/*
 * Runs one reusable board object through growing, waiting, being taken and hiding. Attiva shows it
 * at scale zero and tweens it up, and the end of that tween turns on the collider and isAttivo.
 * Preso shrinks it and schedules Disattiva, which clears both flags for the next Attiva.
 */
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Fireworks;

/// <summary>The power-up on the board: it grows in, waits to be taken by a rocket, and shrinks away.</summary>
public sealed class FireworkPowerUp : Component
{
    private const float APPEAR_SECONDS = 0.3f;
    private const float TAKEN_SECONDS = 0.15f;
    private const float EFFECT_SIZE = 1f;
    private const int EFFECT_ORDER = 100;

    public Collider2D? myCollider;
    public AudioClip? suonoPreso, suonoComparsa;
    [NonSerialized] public bool isAttivo;
    [NonSerialized] public bool isAnimando;
    [NonSerialized] public int appearances;

    private Action? interactive, gone;

    protected override void Awake()
    {
        interactive = AttivaInterattivita;
        gone = Disattiva;
    }

    public void Attiva()
    {
        appearances++;
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Burst();
        GameSounds.Play(suonoComparsa);
        OstrinTween.Scala(SceneObject, Vector3.One, APPEAR_SECONDS).SetFrom(Vector3.Zero).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut)
            .SetOnComplete(interactive ??= AttivaInterattivita);
    }

    public void AttivaInterattivita()
    {
        if (myCollider != null) myCollider!.Enabled = true;
        isAttivo = true;
    }

    public void Preso()
    {
        // A second hit during the 0.15 s shrink stops here, so the burst, the sound and the
        // delayed hide run once per taking. Disattiva lowers the flag again.
        if (isAnimando) return;
        isAnimando = true;
        Burst();
        GameSounds.Play(suonoPreso);
        if (myCollider != null) myCollider!.Enabled = false;
        OstrinTween.Scala(SceneObject, Vector3.Zero, TAKEN_SECONDS).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn);
        OstrinTween.DelayedCall(SceneObject, gone ??= Disattiva, TAKEN_SECONDS).SetIgnoreTimeScale();
    }

    public void Disattiva()
    {
        isAttivo = false;
        isAnimando = false;
        SceneObject.SetActive(false);
    }

    private void Burst()
    {
        // With no VFXManager created the burst is skipped, and the appearance or the taking goes
        // on without it.
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, Transform.Position, new Color(0f, 0f, 0f, 1f), EFFECT_SIZE, EFFECT_ORDER);
    }
}
