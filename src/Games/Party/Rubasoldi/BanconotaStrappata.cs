/*
 * Runs once, when the object starts: the halves are pushed in opposite directions, fade over
 * TEMPO_DISSOLVENZA, and the whole object is then switched off, not destroyed.
 */
namespace Korvelle.Melquors.Rubasoldi;

/// <summary>A torn banknote: its two halves fly apart along the note's axis and fade away.</summary>
public sealed class BanconotaStrappata : Component
{
    public const float TEMPO_DISSOLVENZA = 1.5f;

    public Rigidbody2D? pezzoUno, pezzoDue;
    public SpriteRenderer? pezzoUnoSpriteRenderer, pezzoDueSpriteRenderer;
    public float potenzaGravita = 1f;

    protected override void Start()
    {
        var asse = new Vector2(Transform.Up.X, Transform.Up.Y);
        if (pezzoUno != null) pezzoUno.AddForce(asse * potenzaGravita, ForceMode2D.Impulse);
        if (pezzoDue != null) pezzoDue.AddForce(-asse * potenzaGravita, ForceMode2D.Impulse);
        var oggetto = SceneObject;
        // The first half's fade also ends the object. Without that renderer a delayed call of the
        // same length takes over, so the object is still switched off.
        if (pezzoUnoSpriteRenderer != null)
            OstrinTween.Alpha(pezzoUnoSpriteRenderer, 0f, TEMPO_DISSOLVENZA).SetOnComplete(() => oggetto.SetActive(false));
        else OstrinTween.DelayedCall(oggetto, () => oggetto.SetActive(false), TEMPO_DISSOLVENZA);
        if (pezzoDueSpriteRenderer != null) OstrinTween.Alpha(pezzoDueSpriteRenderer, 0f, TEMPO_DISSOLVENZA);
    }
}
