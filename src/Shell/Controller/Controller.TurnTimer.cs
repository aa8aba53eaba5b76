using Melquors.Engine;

namespace Melquors.Shell;

// The turn timer on the shared display, for the games that time their turns.
public partial class Controller
{
    public TurnTimer? turnTimer;

    // One delegate for the warning, so starting a turn allocates nothing.
    private Action? showTimerWarning;

    public void StartTurnTimer(Player player, float turnDuration, Action onCompleted)
    {
        if (turnTimer == null) return;
        turnTimer!.SceneObject.SetActive(true);
        showTimerWarning ??= ShowTimerWarning;
        turnTimer!.StartTurnTimer(player, turnDuration, onCompleted, showTimerWarning);
    }

    public void StopTurnTimer()
    {
        if (turnTimer != null) turnTimer!.StopTurnTimer();
        SetActive(timerWarning, false);
    }

    public void PrepareTurnTimer()
    {
        if (turnTimer == null) return;
        turnTimer!.SceneObject.SetActive(true);
        turnTimer!.PrepareTurnTimer();
    }

    private void ShowTimerWarning() => SetActive(timerWarning, true);
}
