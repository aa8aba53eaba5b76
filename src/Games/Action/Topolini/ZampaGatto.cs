using System.Collections;

namespace Korvelle.Melquors.Topolini;

/// <summary>The marker on a paw's damage trigger: a mouse touching it while it is on is slapped.</summary>
public sealed class ZampaDanno : Component
{
}

/// <summary>
/// A cat's paw on its carrier: it slides in from its side to a point towards the middle, slaps the floor (the
/// damage lasts 0.1 s from the touch, and the paw blocks the floor for a second), and slides back out.
/// </summary>
public sealed class ZampaGatto : Component
{
    public SceneObject? bloccoX;
    public Transform? posizioneFuori, posizioneLato, posizioneCentrale;
    public Transform? zampa, posizioneZampaGiu, posizioneZampaSu;
    public float scalaBasso = 1f, scalaAlto = 1.3f;
    public float velocitaEntrata = 0.4f, velocitaUscita = 0.4f, velocitaZampaGiu = 0.15f, velocitaZampaSu = 0.3f;
    public AnimationCurve? curvaEntrata, curvaUscita, curvaZampaGiu, curvaZampaGiuScala, curvaZampaSu;
    public CapsuleCollider2D? colliderZampaFisico;
    public SceneObject? colliderDanno;
    public Color[] coloriCasuali = Array.Empty<Color>();
    public SpriteRenderer? innerZampaRenderer, zampaRenderer;
    public List<AudioClip> suoniSlap = new();
    public SortingGroup? sortingGroup;

    [NonSerialized] public bool isOccupata, isAbbassandoZampa;
    /// <summary>Slaps made, for anyone watching the game.</summary>
    [NonSerialized] public int schiaffi;

    protected override void Start()
    {
        if (sortingGroup != null) sortingGroup!.SortingOrder = 100 - (int)Transform.Position.Y;
        if (bloccoX != null && posizioneFuori != null)
        {
            var p = bloccoX!.Transform.Position;
            bloccoX.Transform.Position = new Vector3(posizioneFuori!.Position.X, p.Y, p.Z);
        }
        if (colliderDanno != null) colliderDanno!.SetActive(false);
        if (colliderZampaFisico != null) colliderZampaFisico!.Enabled = false;
    }

    /// <summary>A test aid: an entry at a random position.</summary>
    public void EntraEditor() => Entra(Random.Range(0f, 1f));

    public void Entra(float posizione)
    {
        if (isOccupata || bloccoX == null || posizioneLato == null || posizioneCentrale == null) return;
        StartRoutine(EntraCo(Math.Clamp(posizione, 0f, 1f)));
    }

    private IEnumerator EntraCo(float posizione)
    {
        isOccupata = true;
        Colora();
        if (colliderDanno != null) colliderDanno!.SetActive(false);
        if (colliderZampaFisico != null) colliderZampaFisico!.Enabled = false;
        var side = posizioneLato!.Position;
        var target = side + (posizioneCentrale!.Position - side) * posizione;
        OstrinTween.Muovi(bloccoX!, target, velocitaEntrata).SetCurvaAnimazione(curvaEntrata);
        yield return Wait.Seconds(1f);
        AbbassaZampa();
        yield return Wait.Seconds(velocitaZampaSu + 1.1f);
        if (posizioneFuori != null) OstrinTween.Muovi(bloccoX!, posizioneFuori!.Position, velocitaUscita).SetCurvaAnimazione(curvaUscita);
        yield return Wait.Seconds(velocitaUscita);
        isOccupata = false;
    }

    public void AbbassaZampa()
    {
        if (isAbbassandoZampa || zampa == null) return;
        StartRoutine(AbbassaCo());
    }

    private IEnumerator AbbassaCo()
    {
        isAbbassandoZampa = true;
        var paw = zampa!.SceneObject;
        OstrinTween.Scala(paw, scalaBasso, velocitaZampaGiu).SetCurvaAnimazione(curvaZampaGiuScala);
        if (posizioneZampaGiu != null) OstrinTween.Muovi(paw, posizioneZampaGiu!.Position, velocitaZampaGiu).SetCurvaAnimazione(curvaZampaGiu);
        yield return Wait.Seconds(velocitaZampaGiu);
        if (colliderZampaFisico != null) colliderZampaFisico!.Enabled = true;
        if (colliderDanno != null) colliderDanno!.SetActive(true);
        schiaffi++;
        if (suoniSlap.Count > 0) GameSounds.Play(suoniSlap[Random.Range(0, suoniSlap.Count)], 1f, 0.3f, 0.04f);
        yield return Wait.Seconds(0.1f);
        if (colliderDanno != null) colliderDanno!.SetActive(false);
        yield return Wait.Seconds(MathF.Max(0f, 1f - velocitaZampaGiu - 0.1f));
        if (colliderZampaFisico != null) colliderZampaFisico!.Enabled = false;
        OstrinTween.Scala(paw, scalaAlto, velocitaZampaSu).SetCurvaAnimazione(curvaZampaSu);
        if (posizioneZampaSu != null) OstrinTween.Muovi(paw, posizioneZampaSu!.Position, velocitaZampaSu).SetCurvaAnimazione(curvaZampaSu);
        isAbbassandoZampa = false;
    }

    public void Colora()
    {
        if (coloriCasuali.Length == 0) return;
        var colour = coloriCasuali[Random.Range(0, coloriCasuali.Length)];
        if (zampaRenderer != null) zampaRenderer!.Color = colour;
        if (innerZampaRenderer != null) innerZampaRenderer!.Color = colour;
    }
}

/// <summary>The one cheese: turned a little at random each time it shows, its collider on again, and gone with a shrink when eaten.</summary>
public sealed class FormaggioTopolini : Component
{
    public float variazioneAngolo = 15f;
    public Transizione? transizione;
    public Collider2D? myCollider;
    public Transform? mesh, ombra;

    protected override void OnEnable()
    {
        float angle = 90f + Random.Range(-variazioneAngolo, variazioneAngolo);
        if (mesh != null) mesh!.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (ombra != null) ombra!.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // Eating turns the collider off; a cheese shown again takes it back.
        if (myCollider != null) myCollider!.Enabled = true;
    }

    public void Scompari()
    {
        if (myCollider != null) myCollider!.Enabled = false;
        if (transizione != null) transizione!.Scompari(true);
        else SceneObject.SetActive(false);
    }
}
