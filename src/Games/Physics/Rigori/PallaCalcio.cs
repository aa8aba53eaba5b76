using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Rigori;

/// <summary>
/// The ball: it shows its flight's trail and a shadow that drifts aside as it grows, and bounces back
/// towards the spot when it meets the keeper's collider in flight.
/// </summary>
public sealed class PallaCalcio : Component
{
    public const float RITARDO_SCIA = 0.01f;
    public const int ORDINE_IMPATTO = 250;

    public ControllerRigori? controllerLivello;
    public float potenzaRimbalzo = 5f;
    public float velocitaRimbalzo = 0.2f;
    public float offsetOmbra = 1f;
    public AnimationCurve? curvaAnimazioneRimbalzo;
    public TrailRenderer? trailRenderer;
    public SceneObject? ombra;

    /// <summary>The collider whose touch saves the ball; others (the zones) pass through it.</summary>
    public Collider2D? colliderPortiere;

    private Action? avviaScia, ferma;
    private Action<float>? ingrandimento;

    protected override void Awake()
    {
        avviaScia = () =>
        {
            if (trailRenderer != null) trailRenderer.Emitting = true;
            if (controllerLivello != null) controllerLivello.pallaLanciata = true;
        };
        ferma = Ferma;
        ingrandimento = p => { if (controllerLivello != null) controllerLivello.percentualeIngrandimento = p; };
    }

    public void Lanciata()
    {
        // Marked at once so a second swipe in the same instant finds the shot taken.
        if (controllerLivello != null) controllerLivello.pallaLanciata = true;
        OstrinTween.DelayedCall(SceneObject, avviaScia!, RITARDO_SCIA);
    }

    public void Ferma()
    {
        if (trailRenderer != null) trailRenderer.Emitting = false;
        if (controllerLivello != null) controllerLivello.PallaFerma();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = controllerLivello;
        if (game == null || !game.isLaunching || colliderPortiere == null || other != colliderPortiere) return;
        game.parate++;
        var at = Transform.Position;
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Direzione, at + new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, -1f), new Vector3(0f, -1f, 0f),
                new Color(0f, 0f, 0f, 1f), 1.3f, ORDINE_IMPATTO);
        OstrinTween.Cancella(SceneObject);
        OstrinTween.Muovi(SceneObject, at - new Vector3(0f, potenzaRimbalzo, 0f), velocitaRimbalzo).SetCurvaAnimazione(curvaAnimazioneRimbalzo).SetOnComplete(ferma!);
        OstrinTween.Scala(SceneObject, Vector3.One, velocitaRimbalzo).SetCurvaAnimazione(curvaAnimazioneRimbalzo);
        OstrinTween.Valore(SceneObject, game.percentualeIngrandimento, 0f, velocitaRimbalzo).SetCurvaAnimazione(curvaAnimazioneRimbalzo).SetOnUpdate(ingrandimento!);
        game.isLaunching = false;
    }

    protected override void LateUpdate()
    {
        if (ombra == null || controllerLivello == null) return;
        ombra.Transform.Position = Transform.Position + new Vector3(offsetOmbra + controllerLivello.percentualeIngrandimento * 5f, 0f, 0f);
    }
}
