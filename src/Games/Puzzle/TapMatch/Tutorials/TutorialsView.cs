using System.Collections;
using Korvelle.Shared.View;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>
/// Holds every tutorial of the game and lets at most one run at a time. It must start before the game's
/// controller, whose start announces the level the tutorials arm themselves on, so it sits on an object
/// enabled before the controller's. Also owns the full-screen tap-to-continue cover.
/// </summary>
public class TutorialsView : Component
{
    public const string CLICK_COVER = "ClickCover";

    public static TutorialsView? instance;

    [NonSerialized] public readonly List<TutorialView> tutorialViews = new();
    [NonSerialized] public Transform? clickCoverChild;
    [NonSerialized] public int clickCoverCounter;
    [NonSerialized] public TutorialView? currentTutorialView;

    // The button lock is app-wide; a game closed halfway through a tutorial must not leave it pushed.
    [NonSerialized] private int buttonLockDepth = -1;

    protected override void Awake()
    {
        instance = this;
        tutorialViews.Clear();
        tutorialViews.AddRange(GetComponentsInChildren<TutorialView>(true));
        foreach (var view in tutorialViews) view.SceneObject.SetActive(true);
        clickCoverChild = Transform.Find(CLICK_COVER);
        if (clickCoverChild != null)
        {
            clickCoverChild.SceneObject.SetActive(false);
            var button = clickCoverChild.SceneObject.GetComponent<Button>();
            if (button != null) button.onClick.AddListener(ClickCoverPressed);
        }
    }

    protected override void Start()
    {
        foreach (var view in tutorialViews)
        {
            view.Register();
            view.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (buttonLockDepth >= 0)
            while (ButtonExtension.whitelistDepth > buttonLockDepth) ButtonExtension.RestoreButtons();
        if (instance == this) instance = null;
    }

    public void RequestActivation(TutorialView tutorialView)
    {
        if (currentTutorialView != null)
        {
            PlatformLog.LogWarning(currentTutorialView + " already active - cannot activate " + tutorialView);
            return;
        }
        currentTutorialView = tutorialView;
        buttonLockDepth = ButtonExtension.whitelistDepth;
        tutorialView.SceneObject.SetActive(true);
        tutorialView.Activate();
    }

    public void Deactivate(TutorialView tutorialView)
    {
        if (currentTutorialView != tutorialView) throw new InvalidOperationException("Cannot deactivate - not active: " + tutorialView);
        currentTutorialView = null;
        buttonLockDepth = -1;
        tutorialView.SceneObject.SetActive(false);
    }

    public void ClickCoverPressed() => clickCoverCounter++;

    public IEnumerator TapToContinueCo()
    {
        int counter = clickCoverCounter;
        var cover = clickCoverChild ?? throw new InvalidOperationException("No " + CLICK_COVER);
        if (cover.SceneObject.ActiveSelf) throw new InvalidOperationException("Already active");
        ButtonExtension.WhitelistButtons(cover);
        cover.SceneObject.SetActive(true);
        while (counter == clickCoverCounter) yield return null;
        cover.SceneObject.SetActive(false);
        ButtonExtension.RestoreButtons();
    }
}
