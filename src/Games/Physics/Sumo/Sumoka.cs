using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Sumo;

/// <summary>
/// One wrestler: every tap pushes him towards the other (up for red, down for blue), swings his arms one
/// after the other and pulses his belly. Seen from above, he faces the other wrestler along his local up.
/// </summary>
public sealed class Sumoka : Component
{
    public enum Posizione
    {
        Neutro = 0,
        DestroAvanti = 1,
        SinistroAvanti = 2,
    }

    public const int CANALE_ROSSO = 3;
    public const int CANALE_BLU = 4;

    public Giocatore giocatore;
    public ControllerLivello? controllerLivello;
    public Rigidbody2D? myRigidbody;
    public float potenzaSpinta = 1.2f;
    public AudioClip[] suonoSpinta = Array.Empty<AudioClip>();
    public Transform? braccioSX, braccioDX, testa, pancia;
    public Transform? posizioneBraccioSX_SU, posizioneBraccioSX_GIU, posizioneBraccioDX_SU, posizioneBraccioDX_GIU;
    public float velocitaAnimazione = 0.15f;
    public AnimationCurve? curvaAnimazione;
    public Transform? pivot;
    public Punch? pulsantePunch;

    [NonSerialized] public Posizione posizione = Posizione.Neutro;
    [NonSerialized] public Tween? tweenBraccioDestro, tweenBraccioSinistro;
    [NonSerialized] public Vector3 posizionIniziale, posizioneInizialeBraccioDX, posizioneInizialeBraccioSX;

    /// <summary>Taps that pushed and impact sprays shown, for anyone watching the bout.</summary>
    [NonSerialized] public int spinte, impatti;

    private static readonly Vector3 PANCIA_DA = new(0.7f);
    private static readonly Vector3 PANCIA_A = new(0.6f);

    public Vector2 Pivot => pivot != null ? new Vector2(pivot!.Position.X, pivot.Position.Y) : new Vector2(Transform.Position.X, Transform.Position.Y);

    public float Velocita => myRigidbody != null ? myRigidbody!.Velocity.Length() : 0f;

    protected override void Start()
    {
        posizionIniziale = Transform.Position;
        if (braccioDX != null) posizioneInizialeBraccioDX = braccioDX!.LocalPosition;
        if (braccioSX != null) posizioneInizialeBraccioSX = braccioSX!.LocalPosition;
    }

    /// <summary>One tap of this wrestler's player.</summary>
    public void Avanza()
    {
        if (controllerLivello == null || !controllerLivello!.canTap) return;
        Anima(SumoRules.Next(posizione));
        var direzione = giocatore == Giocatore.ROSSO ? Vector2.UnitY : -Vector2.UnitY;
        if (myRigidbody != null) myRigidbody!.AddForce(direzione * potenzaSpinta, ForceMode2D.Impulse);
        spinte++;
        if (suonoSpinta.Length > 0 && AudioManager.IsCreato)
            AudioManager.Instance!.Play(suonoSpinta, 1f, 0.08f, 0.75f, giocatore == Giocatore.ROSSO ? CANALE_ROSSO : CANALE_BLU, true, true);
    }

    /// <summary>The computer's tap: its button bounces as a pressed one would.</summary>
    public void AvanzaCPU()
    {
        if (controllerLivello == null || !controllerLivello!.canTap) return;
        if (pulsantePunch != null) pulsantePunch!.Play();
        Avanza();
    }

    public void Anima(Posizione p)
    {
        if (p == Posizione.Neutro) return;
        posizione = p;
        OstrinTween.Cancella(tweenBraccioDestro);
        OstrinTween.Cancella(tweenBraccioSinistro);
        var (destra, sinistra) = Pose(p);
        if (braccioDX != null && destra != null)
            tweenBraccioDestro = OstrinTween.Muovi(braccioDX!.SceneObject, destra!.Position, velocitaAnimazione).SetCurvaAnimazione(curvaAnimazione);
        if (braccioSX != null && sinistra != null)
            tweenBraccioSinistro = OstrinTween.Muovi(braccioSX!.SceneObject, sinistra!.Position, velocitaAnimazione).SetCurvaAnimazione(curvaAnimazione);
        if (pancia != null)
            OstrinTween.Scala(pancia!.SceneObject, PANCIA_A, velocitaAnimazione).SetFrom(PANCIA_DA).SetCurvaAnimazione(curvaAnimazione);
    }

    /// <summary>Right arm forward: the right hand reaches out and the left pulls back; left forward the other way.</summary>
    private (Transform? destra, Transform? sinistra) Pose(Posizione p) => p == Posizione.DestroAvanti
        ? (posizioneBraccioDX_SU, posizioneBraccioSX_GIU)
        : (posizioneBraccioDX_GIU, posizioneBraccioSX_SU);

    /// <summary>The arms' tweens aim at pose points that ride on the moving body: their ends follow them.</summary>
    protected override void LateUpdate()
    {
        if (posizione == Posizione.Neutro) return;
        var (destra, sinistra) = Pose(posizione);
        if (tweenBraccioDestro != null && destra != null && OstrinTween.IsTweening(tweenBraccioDestro)) tweenBraccioDestro.valoreVector3DaRaggiungere = destra!.Position;
        else tweenBraccioDestro = null;
        if (tweenBraccioSinistro != null && sinistra != null && OstrinTween.IsTweening(tweenBraccioSinistro)) tweenBraccioSinistro.valoreVector3DaRaggiungere = sinistra!.Position;
        else tweenBraccioSinistro = null;
    }

    /// <summary>Back to the start place with the arms at rest. The body stops too: a wrestler pushed out
    /// would otherwise keep flying through the countdown and begin the next bout already past the edge.</summary>
    public void Resetta()
    {
        FermaAnimazione();
        posizione = Posizione.Neutro;
        Transform.Position = posizionIniziale;
        if (myRigidbody != null)
        {
            myRigidbody!.Position = new Vector2(posizionIniziale.X, posizionIniziale.Y);
            myRigidbody.Velocity = Vector2.Zero;
            myRigidbody.AngularVelocity = 0f;
        }
        if (braccioDX != null) braccioDX!.LocalPosition = posizioneInizialeBraccioDX;
        if (braccioSX != null) braccioSX!.LocalPosition = posizioneInizialeBraccioSX;
        if (pancia != null) pancia!.LocalScale = PANCIA_DA;
    }

    public void FermaAnimazione()
    {
        OstrinTween.Cancella(tweenBraccioDestro);
        OstrinTween.Cancella(tweenBraccioSinistro);
        tweenBraccioDestro = tweenBraccioSinistro = null;
        if (testa != null) OstrinTween.Cancella(testa!.SceneObject);
        if (pancia != null) OstrinTween.Cancella(pancia!.SceneObject);
    }

    /// <summary>The faster of the two shows the blow; with nearly equal speeds both do.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float altra = collision.Rigidbody != null ? collision.Rigidbody!.Velocity.Length() : 0f;
        if (Velocita + 0.01f <= altra || collision.ContactCount == 0) return;
        impatti++;
        if (!VFXManager.IsCreato) return;
        var punto = collision.GetContact(0).Point;
        VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, new Vector3(punto, 0f), -Vector3.UnitZ, Vector3.UnitY, Color.Black, 0.5f, 200);
    }
}
