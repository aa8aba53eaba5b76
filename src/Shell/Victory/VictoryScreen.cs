using System.Collections;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>The end-of-game screen: the winner's colour, or the tie screen, or the online podium; for a
/// single-player game the player's win, loss or game over.</summary>
public class VictoryScreen : Component
{
    public const float DEFAULT_NORMAL_DURATION = 2f;
    public const float DEFAULT_ONLINE_DURATION = 3f;

    public SceneObject? _victoryScreenRed;
    public SceneObject? _victoryScreenBlue;
    public SceneObject? _tieScreen;
    public VictoryScreenOnline? _victoryScreenOnline;
    public SceneObject? _singleWinScreen;
    public SceneObject? _singleLoseScreen;
    public SceneObject? _singleGameOverScreen;
    public float _durationForNormalMode = DEFAULT_NORMAL_DURATION;
    public float _durationForOnlineMode = DEFAULT_ONLINE_DURATION;

    /// <summary>The side shown now, none for a tie or when hidden; <see cref="isShowing"/> tells which.</summary>
    [NonSerialized] public Giocatore? winnerShown;
    [NonSerialized] public bool isShowing;
    /// <summary>The single-player result shown now, none for a two-sided result or when hidden.</summary>
    [NonSerialized] public GameFinishedState? singleStateShown;

    public void Activate(Giocatore? winner, bool showOnlineScreen)
    {
        SceneObject.SetActive(true);
        isShowing = true;
        winnerShown = winner;
        if (!winner.HasValue)
        {
            Show(_tieScreen, true);
            return;
        }
        if (!showOnlineScreen)
        {
            Show(_victoryScreenRed, winner == Giocatore.ROSSO);
            Show(_victoryScreenBlue, winner == Giocatore.BLU);
            return;
        }
        if (_victoryScreenOnline == null) return;
        _victoryScreenOnline!.SceneObject.SetActive(true);
        _victoryScreenOnline.ConfigureForPlayer(winner.Value);
    }

    /// <summary>A single-player result: the one player sits on red's seat, so red is the side shown.</summary>
    public void ActivateSingle(GameFinishedState state)
    {
        SceneObject.SetActive(true);
        isShowing = true;
        winnerShown = Giocatore.ROSSO;
        singleStateShown = state;
        Show(_singleWinScreen, state == GameFinishedState.SINGLE_WIN);
        Show(_singleLoseScreen, state == GameFinishedState.SINGLE_LOSE);
        Show(_singleGameOverScreen, state == GameFinishedState.SINGLE_GAME_OVER);
    }

    public void Deactivate()
    {
        isShowing = false;
        winnerShown = null;
        singleStateShown = null;
        Show(_singleWinScreen, false);
        Show(_singleLoseScreen, false);
        Show(_singleGameOverScreen, false);
        Show(_tieScreen, false);
        if (_victoryScreenOnline != null) _victoryScreenOnline!.SceneObject.SetActive(false);
        Show(_victoryScreenRed, false);
        Show(_victoryScreenBlue, false);
    }

    /// <summary>Waits the screen's time in game time.</summary>
    public IEnumerator GetScreenDuration(bool onlineMode)
    {
        yield return Wait.Seconds(onlineMode ? _durationForOnlineMode : _durationForNormalMode);
    }

    private static void Show(SceneObject? screen, bool visible)
    {
        if (screen != null) screen!.SetActive(visible);
    }
}
