/*
 * Ties a tutorial to a level number in two stages. Register listens for a level about to be played
 * and requests activation on a match; Activate then waits for the level view's OnPlay, whose
 * handler runs OnPlayCo. Subclasses can replace the match, the activation or the coroutine.
 */
using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.View;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>A tutorial that arms itself whenever its level is loaded (nothing is saved: it runs every time).</summary>
public abstract class EnterLevelTutorialView : TutorialView
{
    public readonly int levelNumber;

    [NonSerialized] private Action<Level>? onBeforePlay;
    [NonSerialized] private Action? onPlay;
    [NonSerialized] private LevelView? playView;

    protected EnterLevelTutorialView(int levelNumber) => this.levelNumber = levelNumber;

    public override void Register()
    {
        onBeforePlay ??= OnBeforePlay;
        TapMatchController.OnBeforePlay += onBeforePlay;
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling this view after its destruction.
        if (onBeforePlay != null) TapMatchController.OnBeforePlay -= onBeforePlay;
        if (onPlay != null && playView != null) playView.OnPlay -= onPlay;
    }

    private void OnBeforePlay(Level level)
    {
        if (ShouldRequestActivation(level)) RequestActivation();
    }

    public virtual bool ShouldRequestActivation(Level level) => level.number == levelNumber;

    public override void Activate()
    {
        playView = LevelView.instance;
        if (playView == null) return;
        onPlay ??= OnPlay;
        playView.OnPlay += onPlay;
    }

    private void OnPlay()
    {
        // Unsubscribes first, so one activation starts the coroutine only once.
        if (playView != null && onPlay != null) playView.OnPlay -= onPlay;
        StartRoutine(OnPlayCo());
    }

    protected static LevelView levelView => LevelView.instance ?? throw new InvalidOperationException("No level view.");

    /// <summary>
    /// Ends with input blocked and buttons disabled; an override that builds on it has to release
    /// both and call Done.
    /// </summary>
    public virtual IEnumerator OnPlayCo()
    {
        levelView.BlockInput();
        ButtonExtension.DisableButtons();
        yield return FadeInStepCo(1);
    }
}
