/*
 * Clones one card template per entry of listaGiochi and starts, resumes or pauses each card's
 * video by its height on screen. Istanzia makes the panel from the registered template; Start then
 * builds the cards and runs the appearance, so the list and the references must be set before
 * Start. Update follows the cards and the back key each frame. The flags isComparendo and
 * isDistruggendo decide whether a request to close is taken.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The more-games panel: a scrolling column of cards, one per promoted app; a card's video plays only
/// while the card is inside the band between the two limits. The back key or the close button lets it
/// disappear, after which it is destroyed.
/// </summary>
public class MoreGames : Component
{
    public const string RESOURCE_NAME = "MoreGames";

    public float gapTraSchede = 100f;
    public SchedaMoreGames? prefabScheda;
    public RectTransform? containerSchede;
    public RectTransform? contenutoScrollRect;
    public Transform? limiteVideoAlto;
    public Transform? limiteVideoBasso;
    public Transizione? transizione;
    public List<GiocoMoreGames> listaGiochi = new();

    [NonSerialized] public List<SchedaMoreGames> listaSchede = new();
    [NonSerialized] public bool isDistruggendo;
    /// <summary>
    /// True from the beginning, so closing is refused until Comparso has run.
    /// </summary>
    [NonSerialized] public bool isComparendo = true;

    /// <summary>Creates the panel at the origin; the back key leaves the exit toast alone while it is there.</summary>
    public static MoreGames? Istanzia()
    {
        var panel = Resources.InstantiateTemplate(RESOURCE_NAME);
        if (panel == null)
        {
            Korvelle.Shared.Log.Error("Missing template " + RESOURCE_NAME);
            return null;
        }
        panel.Transform.Position = Vector3.Zero;
        if (ControllerMenu.IsCreato) ControllerMenu.Instance!.moreGamesPanel = panel;
        return panel.GetComponent<MoreGames>();
    }

    public static bool IsAttivo() => EngineObject.FindObjectOfType<MoreGames>() != null;

    protected override void Start()
    {
        CreateCards();
        // Without a transition Comparso must be called directly, or the panel could never be
        // closed.
        if (transizione != null) transizione!.Appari(Comparso);
        else Comparso();
    }

    private void CreateCards()
    {
        if (prefabScheda == null || containerSchede == null) return;
        var template = RectTransform.Of(prefabScheda!.SceneObject);
        // Card height plus gap: a template 820 high at y -450 with a gap of 100 gives a step of
        // 920. Three cards then sit at -450, -1370 and -2290, in a content 450 + 3 * 920 = 3210
        // high.
        float step = template.sizeDelta.Y + gapTraSchede;
        if (contenutoScrollRect != null)
            contenutoScrollRect!.sizeDelta = new Vector2(contenutoScrollRect.sizeDelta.X, MathF.Abs(template.anchoredPosition.Y) + step * listaGiochi.Count);
        for (int i = 0; i < listaGiochi.Count; i++)
        {
            var copy = EngineObject.Instantiate(prefabScheda.SceneObject, containerSchede!.Transform);
            copy.SetActive(true);
            RectTransform.Of(copy).anchoredPosition = template.anchoredPosition - new Vector2(0f, i * step);
            var card = copy.GetComponent<SchedaMoreGames>()!;
            card.Inizializza(listaGiochi[i]);
            listaSchede.Add(card);
        }
        // Hidden only after the copying; it lies in the place of the first card and would
        // otherwise show together with it.
        prefabScheda.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        for (int i = 0; i < listaSchede.Count; i++) UpdateVideo(listaSchede[i]);
        if (Input.GetKeyDown(Key.Escape)) ChiudiMoreGames();
    }

    private void UpdateVideo(SchedaMoreGames card)
    {
        if (IsInBand(card.Transform.Position.Y))
        {
            // The first frame in the band starts the video; later frames there call Riprendi again
            // and again, so it has to bear repeated calls.
            if (!card.IsStarted && !card.isPlaying) card.InizializzaVideo();
            else card.Riprendi();
        }
        else if (card.IsStarted) card.Pausa();
    }

    public bool IsInBand(float worldY)
    {
        // A missing limit leaves its side open. Both edges count as inside: with limits 5 and -5,
        // a height of 5 plays and 5.1 does not.
        float high = limiteVideoAlto != null ? limiteVideoAlto!.Position.Y : float.MaxValue;
        float low = limiteVideoBasso != null ? limiteVideoBasso!.Position.Y : float.MinValue;
        return worldY >= low && worldY <= high;
    }

    public void Comparso() => isComparendo = false;

    public void ChiudiMoreGames()
    {
        // A second press during the disappearance is ignored, so Distruggi is not scheduled twice.
        if (isComparendo || isDistruggendo) return;
        isDistruggendo = true;
        if (transizione != null) transizione!.Scompari(true, Distruggi);
        else Distruggi();
    }

    private void Distruggi()
    {
        EngineObject.Destroy(SceneObject);
        GC.Collect();
    }
}
