using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const string JOKE_ROW = "ScrittaScherzosa";

    /// <summary>Below the view's lower edge the joke changes; once it has risen this far into the view it may change again.</summary>
    public const float JOKE_RETURN_HEIGHT = 200f;
    public const float JOKE_CHANGE_DEPTH = 60f;

    /// <summary>The joke at the foot of the list: a new one each time it comes back into view from below.</summary>
    private static ScrittaScherzosa BuildJokeRow(Transform content, ScrollRect list)
    {
        var row = ExtraRow(content, JOKE_ROW, EXTRA_ROW_HEIGHT);
        row.SceneObject.SetActive(false); // wakes once its references are set
        var label = ShellLook.Label(row.Transform, "Testo", "", 48f, new Vector2(960f, EXTRA_ROW_HEIGHT));
        label.raycastTarget = false;
        var translation = label.SceneObject.AddComponent<Traduzione_UI>();
        var jokes = JokeTexts.All();
        translation.assetTraduzione = jokes[0];
        var joke = row.SceneObject.AddComponent<ScrittaScherzosa>();
        joke.scrittaTraduzione = translation;
        joke.stringhe = jokes;
        joke.posizioneCambio = ViewMarker(list, "PosizioneCambio", -JOKE_CHANGE_DEPTH);
        joke.posizioneRitorno = ViewMarker(list, "PosizioneRitorno", JOKE_RETURN_HEIGHT);
        row.SceneObject.SetActive(true);
        return joke;
    }

    /// <summary>A marker this far above the list view's lower edge (below it when negative).</summary>
    private static Transform ViewMarker(ScrollRect list, string name, float aboveBottom)
    {
        var marker = UIFactory.Rect(name, list.viewRect.Transform, Vector2.Zero);
        marker.anchorMin = marker.anchorMax = new Vector2(0.5f, 0f);
        marker.anchoredPosition = new Vector2(0f, aboveBottom);
        return marker.Transform;
    }
}
