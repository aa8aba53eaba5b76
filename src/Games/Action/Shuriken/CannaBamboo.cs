/*
 * Carries one cane from its delayed tint to its cut. Start launches a routine that waits, then
 * calls Colora; Taglia comes from the cutting edge or from the controller's time penalty. Taglia
 * leaves the score alone, so both callers follow it with CannaTagliata.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Shuriken;

/// <summary>A bamboo cane of one side's row: it turns to its side's colour a moment after it appears, and once
/// cut shows only its stump.</summary>
public sealed class CannaBamboo : Component
{
    public const float COLOUR_DELAY = 0.4f;
    public const float COLOUR_TIME = 2f;

    public Giocatore giocatore;
    public SpriteRenderer? sopra;
    public SpriteRenderer? sotto;
    public ParticleSystem? particella;
    public AudioClip? suonoTaglio;
    public bool tagliata;

    protected override void Start() => StartRoutine(ColoraRoutine());

    private System.Collections.IEnumerator ColoraRoutine()
    {
        yield return Wait.RealSeconds(COLOUR_DELAY);
        Colora();
    }

    public void Colora()
    {
        var shell = Controller.Instance;
        var colour = shell != null ? shell.PrendiColoreGiocatore(giocatore) : giocatore == Giocatore.ROSSO ? ShurikenTemplate.RED : ShurikenTemplate.BLUE;
        if (sopra != null) OstrinTween.Colore(sopra, colour, COLOUR_TIME);
        if (sotto != null) OstrinTween.Colore(sotto, colour, COLOUR_TIME);
        if (particella != null) particella.startColor = colour;
    }

    public void Taglia()
    {
        // The cane's object stays active after a cut, so its trigger can be met again; this keeps
        // the burst and sound to one per cane.
        if (tagliata) return;
        tagliata = true;
        if (sopra != null) sopra.SceneObject.SetActive(false);
        if (particella != null) particella.Play();
        if (suonoTaglio != null && AudioManager.Instance != null) AudioManager.Instance.Play(suonoTaglio);
    }
}
