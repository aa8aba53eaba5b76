using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Short shakes built from ordinary move and value tweens.</summary>
public partial class OstrinTween
{
    private const float TEMPO_PER_VIBRAZIONE_PREDEFINITO = 0.05f;
    private const float AUMENTO_FOV_PREDEFINITO = 5f;

    /// <summary>Shakes for about <paramref name="tempoVibrazioneTotale"/> seconds in steps of 0.05 s, fading out, then returns to rest.</summary>
    public static void Shake(SceneObject owner, float tempoVibrazioneTotale = 0.5f, float magnitudine = 0.5f, Vector3? posizioneLocaleIniziale = null, Vector3? modificatoreAssi = null)
    {
        int numero = (int)(tempoVibrazioneTotale / TEMPO_PER_VIBRAZIONE_PREDEFINITO);
        Shake(owner, numero, TEMPO_PER_VIBRAZIONE_PREDEFINITO, magnitudine, CurvaAnimazione.LineareInversa(), posizioneLocaleIniziale, modificatoreAssi);
    }

    /// <summary>
    /// <paramref name="numeroVibrazioni"/> shakes of one step each, every one going out to a random point and
    /// back within its step, the amplitude following the curve; a last move returns the owner to rest.
    /// </summary>
    public static void Shake(SceneObject owner, int numeroVibrazioni, float tempoPerVibrazione, float magnitudine, AnimationCurve? curvaAnimazione = null,
        Vector3? posizioneLocaleIniziale = null, Vector3? modificatoreAssi = null)
    {
        if (IsTweening(owner, Tween.TipoTween.Muovi)) Cancella(owner, Tween.TipoTween.Muovi);
        var riposo = posizioneLocaleIniziale ?? owner.Transform.LocalPosition;
        var curva = curvaAnimazione ?? CurvaAnimazione.LineareInversa();
        var assi = modificatoreAssi ?? Vector3.One;
        Muovi(owner, riposo, tempoPerVibrazione).SetLocalCoordinate().SetCurvaAnimazione(CurvaAnimazione.Lineare())
            .SetDelay(numeroVibrazioni * tempoPerVibrazione + tempoPerVibrazione);
        for (int i = 0; i < numeroVibrazioni; i++)
        {
            float ampiezza = curva.Evaluate(i / (float)numeroVibrazioni);
            var direzione = Melquors.Engine.Random.OnUnitSphere;
            Muovi(owner, riposo + ampiezza * (assi * direzione) * magnitudine, tempoPerVibrazione)
                .SetLocalCoordinate().SetFrom(riposo).SetCurvaAnimazione(CurvaAnimazione.Pulse()).SetDelay(i * tempoPerVibrazione);
        }
    }

    /// <summary>Widens the camera's field of view and lets it return, a few times with falling strength, as a hit seen from the camera.</summary>
    public static void CameraHitPOV(Camera? telecamera = null, float fovIniziale = 0f, float fovFinale = 0f, int numeroVibrazioni = 4,
        float tempoPerVibrazione = 0.1f, AnimationCurve? curvaAnimazione = null)
    {
        var camera = telecamera != null ? telecamera : Camera.Main;
        if (camera == null)
        {
            PlatformLog.LogWarning("CAMERA SHAKE: Non trovo telecamere!");
            return;
        }
        if (fovIniziale == 0f) fovIniziale = camera.FieldOfView;
        float picco = fovFinale == 0f ? fovIniziale + AUMENTO_FOV_PREDEFINITO : fovFinale;
        var curva = curvaAnimazione ?? CurvaAnimazione.LineareInversa();
        for (int i = 0; i < numeroVibrazioni; i++)
        {
            float ampiezza = Math.Clamp(curva.Evaluate(i / (float)numeroVibrazioni), 0f, 1f);
            Valore(camera.SceneObject, fovIniziale, fovIniziale + (picco - fovIniziale) * ampiezza, tempoPerVibrazione)
                .SetCurvaAnimazione(CurvaAnimazione.Pulse()).SetDelay(i * tempoPerVibrazione)
                .SetOnUpdate((float fov) => camera.FieldOfView = fov);
        }
    }
}
