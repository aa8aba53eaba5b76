/*
 * Banks an item by pulling it into the safe while it shrinks and fades, and reports its points to
 * the controller. On the winning point the controller calls Chiudi on both safes, which disables
 * their areas.
 */
namespace Korvelle.Melquors.Rubasoldi;

/// <summary>A side's safe: its trigger area takes any item that enters it and banks it for the side.</summary>
public sealed class Cassaforte : Component
{
    public const float TEMPO_PUNCH = 0.3f;
    public const float TEMPO_INCASSO = 0.5f;

    public Giocatore giocatore;
    public SceneObject? meshCassaforte;
    public ControllerRubasoldi? controllerLivello;
    public AudioClip? suonoSoldi;
    public Collider2D? area;

    public void PrendiSoldo(Trascinabile soldo)
    {
        if (meshCassaforte != null) OstrinTween.Cancella(meshCassaforte);
        // Has to come before the new tweens below, or it would cancel those as well.
        OstrinTween.Cancella(soldo.SceneObject);
        soldo.inCassaforte = true;
        if (meshCassaforte != null) OstrinTween.Punch(meshCassaforte, 1.2f, 1f, TEMPO_PUNCH);

        var oggetto = soldo.SceneObject;
        OstrinTween.Muovi(oggetto, Transform.Position with { Z = oggetto.Transform.Position.Z }, TEMPO_INCASSO)
            .SetOnComplete(() => oggetto.SetActive(false));
        OstrinTween.Scala(oggetto, 0f, TEMPO_INCASSO);
        if (soldo.spriteRenderer != null) OstrinTween.Alpha(soldo.spriteRenderer, 0f, TEMPO_INCASSO);
        // Keeps the item from touching anything while it is still sliding in.
        if (soldo.colliderOggetto != null) soldo.colliderOggetto.Enabled = false;
        soldo.TogliRampiniSuDiMe();

        if (suonoSoldi != null) AudioManager.Instance?.Play(suonoSoldi, 1f, 0f, 0.6f, 0, false, true);
        // Points count at once, not when the slide ends. Punto also lowers the number of items in
        // play, so each item may be reported just once.
        if (controllerLivello != null) controllerLivello.Punto(giocatore, RubasoldiRules.Points(soldo.isBanconota));
    }

    /// <summary>The game is decided: nothing more is banked.</summary>
    public void Chiudi()
    {
        if (area != null) area.Enabled = false;
    }
}
