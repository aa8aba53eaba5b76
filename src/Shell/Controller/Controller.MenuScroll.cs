using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

// The main menu's list of games: a button brings the single-player games into view.
public partial class Controller
{
    public const float SCROLL_TO_SINGLE_SECONDS = 2f;

    public ScrollRect? menuScrollView;

    /// <summary>The list's clipping; a game drawing over the menu may switch it off and on.</summary>
    public RectMask2D? mascheraScrollView;

    /// <summary>Where the single-player games begin in the list.</summary>
    public RectTransform? singleGamesContainer;

    public void AttivaMask2D() => SetMask(true);

    public void DisattivaMask2D() => SetMask(false);

    private void SetMask(bool attiva)
    {
        if (mascheraScrollView != null) mascheraScrollView!.Enabled = attiva;
    }

    /// <summary>Glides the list until the single-player games start at the top of its view.</summary>
    public void ScrollToSinglePlayer()
    {
        if (menuScrollView == null || singleGamesContainer == null || menuScrollView!.content == null) return;
        Canvas.ForceUpdateCanvases();
        var view = menuScrollView.Transform;
        var content = menuScrollView.content!;
        var contentAt = view.InverseTransformPoint(content.Transform.Position);
        var targetAt = view.InverseTransformPoint(singleGamesContainer!.Transform.Position);
        var to = new Vector2(contentAt.X - targetAt.X, contentAt.Y - targetAt.Y);
        menuScrollView.StopMovement();
        OstrinTween.Cancella(content.SceneObject);
        OstrinTween.Valore(content.SceneObject, content.anchoredPosition, to, SCROLL_TO_SINGLE_SECONDS)
            .SetCurvaAnimazione(TipoCurvaAnimazione.Smooth)
            .SetIgnoreTimeScale()
            .SetOnUpdate((Vector2 position) => content.anchoredPosition = position);
    }
}
