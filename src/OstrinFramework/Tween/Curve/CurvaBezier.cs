using System.Numerics;
using Melquors.Engine;

/// <summary>
/// A cubic Bezier path from P0 to P3 with handles P1 and P2, fixed or following four scene objects.
/// A move tween can follow it; games use it for ball flights, fishing lines and tentacles.
/// </summary>
[Serializable]
public partial class CurvaBezier
{
    private const int RISOLUZIONE_PREDEFINITA = 30;

    public bool usaTransform;
    public Vector3 puntoIniziale;
    public Vector3 manigliaIniziale;
    public Vector3 manigliaFinale;
    public Vector3 puntoFinale;
    public Transform? puntoInizialeTransform;
    public Transform? manigliaInizialeTransform;
    public Transform? manigliaFinaleTransform;
    public Transform? puntoFinaleTransform;

    public CurvaBezier() { }

    public CurvaBezier(Vector3 puntoIniziale, Vector3 manigliaIniziale, Vector3 manigliaFinale, Vector3 puntoFinale)
    {
        this.puntoIniziale = puntoIniziale;
        this.manigliaIniziale = manigliaIniziale;
        this.manigliaFinale = manigliaFinale;
        this.puntoFinale = puntoFinale;
    }

    /// <summary>Follows four transforms, starting from their current world positions.</summary>
    public CurvaBezier(Transform puntoIniziale, Transform manigliaIniziale, Transform manigliaFinale, Transform puntoFinale)
    {
        AssegnaTransform(puntoIniziale, manigliaIniziale, manigliaFinale, puntoFinale);
        Aggiorna();
    }

    /// <summary>Follows four transforms from the next evaluation on.</summary>
    public void AssegnaTransform(Transform puntoIniziale, Transform manigliaIniziale, Transform manigliaFinale, Transform puntoFinale)
    {
        puntoInizialeTransform = puntoIniziale;
        manigliaInizialeTransform = manigliaIniziale;
        manigliaFinaleTransform = manigliaFinale;
        puntoFinaleTransform = puntoFinale;
        usaTransform = true;
    }

    /// <summary>Copies the followed transforms' world positions into the four points; a missing transform fails as an access to a missing object.</summary>
    public void Aggiorna()
    {
        if (!usaTransform) return;
        puntoIniziale = Richiesto(puntoInizialeTransform).Position;
        manigliaIniziale = Richiesto(manigliaInizialeTransform).Position;
        manigliaFinale = Richiesto(manigliaFinaleTransform).Position;
        puntoFinale = Richiesto(puntoFinaleTransform).Position;
    }

    /// <summary>The point at parameter <paramref name="percentuale"/>; outside 0..1 the cubic extrapolates.</summary>
    public Vector3 GetPosizione(float percentuale)
    {
        Aggiorna();
        float t = percentuale, u = 1f - t;
        return u * u * u * puntoIniziale + 3f * u * u * t * manigliaIniziale + 3f * u * t * t * manigliaFinale + t * t * t * puntoFinale;
    }

    /// <summary>An editor scene-view drawing; the app has no scene view, so it draws nothing.</summary>
    public void Disegna(int risoluzione = RISOLUZIONE_PREDEFINITA, Color? colore = null) { }

    private static Transform Richiesto(Transform? transform) =>
        transform != null ? transform : throw new NullReferenceException("CurvaBezier: a followed transform is missing or destroyed.");
}
