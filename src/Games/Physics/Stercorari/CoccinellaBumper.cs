using System.Collections;

namespace Korvelle.Melquors.Stercorari;

/// <summary>A ladybird on the field: a ball that bumps into it is kicked away and the ladybird flaps its
/// wings; while they still move it kicks nothing.</summary>
public sealed class CoccinellaBumper : Component
{
    public float potenza = 4f;
    public float velocitaAperturaAli = 0.12f, velocitaChiusuraAli = 0.3f;
    public AnimationCurve? curvaAperturaAli, curvaChiusuraAli;
    public AudioClip? suonoCoccinella;
    public Transform? alaSinistra, alaDestra;
    public Transform? rotazioneAlaSinistra, rotazioneAlaDestra;
    public bool inspector_bottone_25;

    [NonSerialized] public Quaternion rotazioneAlaIniziale = Quaternion.Identity;
    [NonSerialized] public bool isAnimando;

    /// <summary>Kicks given, for anyone watching the field.</summary>
    [NonSerialized] public int calci;

    protected override void Start()
    {
        if (alaSinistra != null) rotazioneAlaIniziale = alaSinistra!.Rotation;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Colpita(collision);

    /// <summary>A ball still held against the ladybird when its wings have closed is kicked again: a beetle
    /// pressing it there would otherwise pin it for good.</summary>
    protected override void OnCollisionStay2D(Collision2D collision) => Colpita(collision);

    private void Colpita(Collision2D collision)
    {
        if (isAnimando) return;
        var ball = collision.SceneObject.GetComponent<PallinaLetame>();
        if (ball != null) Calcia(ball);
    }

    /// <summary>The kick: the ball flies off along the line from the ladybird through it.</summary>
    public void Calcia(PallinaLetame ball)
    {
        if (isAnimando) return;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (ball.myRigidbody != null) ball.myRigidbody!.Velocity = (ball.Posizione - from) * potenza;
        calci++;
        StartRoutine(CoroutineColpita());
    }

    /// <summary>Wired to a tap on the ladybird: the wings flap when they are still.</summary>
    public void ApriAli()
    {
        if (!isAnimando) StartRoutine(CoroutineColpita());
    }

    public IEnumerator CoroutineColpita()
    {
        isAnimando = true;
        GameSounds.Play(suonoCoccinella, 1f, 0.5f);
        if (alaDestra != null && rotazioneAlaDestra != null)
            OstrinTween.Ruota(alaDestra!.SceneObject, rotazioneAlaDestra!.Rotation, velocitaAperturaAli).SetCurvaAnimazione(curvaAperturaAli);
        if (alaSinistra != null && rotazioneAlaSinistra != null)
            OstrinTween.Ruota(alaSinistra!.SceneObject, rotazioneAlaSinistra!.Rotation, velocitaAperturaAli).SetCurvaAnimazione(curvaAperturaAli);
        yield return Wait.Seconds(velocitaAperturaAli + 0.01f);
        if (alaDestra != null) OstrinTween.Ruota(alaDestra!.SceneObject, rotazioneAlaIniziale, velocitaChiusuraAli).SetCurvaAnimazione(curvaChiusuraAli);
        if (alaSinistra != null) OstrinTween.Ruota(alaSinistra!.SceneObject, rotazioneAlaIniziale, velocitaChiusuraAli).SetCurvaAnimazione(curvaChiusuraAli);
        yield return Wait.Seconds(velocitaChiusuraAli);
        isAnimando = false;
    }
}
