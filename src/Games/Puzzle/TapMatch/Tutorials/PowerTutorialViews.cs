using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared;
using Korvelle.Shared.View;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>
/// A power's guide on the level where it unlocks: once the first tile is in the tray the board stops,
/// the power's button shows "Free" and is the only thing that reacts; its press uses the power for free.
/// </summary>
public abstract class PowerTutorialViewBase : EnterLevelTutorialView
{
    public const float START_DELAY = 0.2f;

    public readonly string shortType;
    [NonSerialized] public bool started;
    [NonSerialized] public int levelAllTilesCount;
    [NonSerialized] private PowerView? powerView;
    [NonSerialized] private bool pressed;
    [NonSerialized] private ButtonClickInterceptor? interceptor;

    /// <summary>The step shows and only the power's press lets the level go on.</summary>
    public bool awaitingPress => interceptor != null && !pressed;

    /// <summary>The press a person gives the power's button.</summary>
    public void PressPower()
    {
        if (interceptor != null) interceptor.button.onClick.Invoke();
    }

    protected PowerTutorialViewBase(TutorialLevel level, string shortType) : base((int)level) => this.shortType = shortType;

    public override void Activate()
    {
        var level = LevelView.instance == null ? null : LevelView.instance.level;
        levelAllTilesCount = level == null ? 0 : level.allTiles.Count;
        started = false;
        pressed = false;
        interceptor = null;
        StartRoutine(ActivateCo());
    }

    private IEnumerator ActivateCo()
    {
        var view = levelView;
        while (view.level == null || view.level.stack.notYetUsed) yield return null;
        if (started)
        {
            Log.Error(SceneObject.Name + " already started!");
            yield break;
        }
        started = true;
        powerView = PowerView.FindByShortType(shortType) ?? throw new InvalidOperationException("No power button " + shortType);
        view.BlockInput();
        ButtonExtension.DisableButtons();
        yield return Wait.Seconds(START_DELAY);
        powerView.tutorialRunning = true;
        powerView.UpdateState();
        var target = powerView.button == null ? powerView.Transform : powerView.button.Transform;
        var step = tutorialSteps[1];
        var hole = step.Transform.Find(TutorialStepView.HOLE_HOLDER + "/Hole");
        if (hole != null) hole.Position = target.Position;
        step.PointTo(target.Position);
        yield return FadeInStepCo(1);
        ButtonExtension.WhitelistButtons(powerView.Transform);
        // The buttons see a new lock at their next frame; the press is awaited once the power's button is live.
        yield return null;
        if (powerView.button != null) interceptor = new ButtonClickInterceptor(powerView.button, PowerPressed);
    }

    public void PowerPressed(ButtonClickInterceptor interceptor)
    {
        // A second press during the fade-out reaches the interceptor again; only the first counts.
        if (pressed) return;
        pressed = true;
        StartRoutine(PowerPressedCo(interceptor));
    }

    private IEnumerator PowerPressedCo(ButtonClickInterceptor interceptor)
    {
        ButtonExtension.RestoreButtons();
        yield return FadeOutStepCo(1);
        levelView.UnblockInput();
        interceptor.Reset();
        interceptor.Invoke();
        if (powerView != null)
        {
            powerView.tutorialRunning = false;
            powerView.UpdateState();
        }
        ButtonExtension.RestoreButtons();
        Done();
    }
}

public class PowerBackTutorialView : PowerTutorialViewBase
{
    public PowerBackTutorialView() : base(TutorialLevel.BackPower, "back") { }
}

public class PowerCompleteTutorialView : PowerTutorialViewBase
{
    public PowerCompleteTutorialView() : base(TutorialLevel.CompletePower, "complete") { }
}

public class PowerReshuffleTutorialView : PowerTutorialViewBase
{
    public PowerReshuffleTutorialView() : base(TutorialLevel.ReshufflePower, "reshuffle") { }
}
