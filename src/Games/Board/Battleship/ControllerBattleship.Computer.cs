using System.Collections;

namespace Korvelle.ZEvodezu.Battleship;

// The computer's turns: it lays out at random, then chooses each shot through the bot's rules.
public sealed partial class ControllerBattleship
{
    public void BotPlay()
    {
        if (_botIsPlaying) return;
        _botIsPlaying = true;
        StartRoutine(BotShotRoutine());
    }

    private IEnumerator BotShotRoutine()
    {
        yield return Wait.Seconds(OstrinFramework.Random(_botPlayTime));
        if (gameWon) yield break;
        var board = CurrentBoard;
        bool followUp = difficultySetting != Difficulty.Easy;
        var choice = _bot.ChooseShot(board.Grid, followUp, difficultyCalculated, _chance);
        _botIsPlaying = false;
        if (choice == null) yield break;
        OnTouchCell(board.CellOf(choice));
    }

    private IEnumerator BotPlacementRoutine()
    {
        yield return Wait.Seconds(_botPlacementWait);
        if (!_placeMode) yield break;
        PlaceRemainingShipsAtRandom(true, _botTimeToPlaceShips, false, null);
        yield return Wait.Seconds(_botTimeToPlaceShips * _placementShips.Count + _botDelayAfterPlacingShips);
        while (_placeMode && IsPlacingAShip) yield return null;
        ConfirmPlacementAutomatically();
    }
}

// The seam through which tests and the games report let the game's computer play either side.
public sealed partial class ControllerBattleship
{
    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BattleshipSidePlayer(this, side, strength);

    /// <summary>A hand-over message waiting for its button is open input too: the button is the next thing to press.</summary>
    bool IGameStatus.AcceptsInput => (canTap || MessageWaiting) && !(GameView.HasInstance && gameWon);

    bool IGameStatus.HasStarted => inited;
    bool IGameStatus.IsFinished => GameView.HasInstance && gameWon;
    bool IGameStatus.AgainstComputer => isVsComputer;
    int IGameStatus.TargetScore => scoreToWin;
    SceneObject? IGameStatus.OpponentControls => playerControlsOpponent;

    public bool MessageWaiting
    {
        get
        {
            if (_placementUI == null) return false;
            foreach (var panel in new[] { _placementUI!._player1Container, _placementUI!._player2Container })
                if (panel != null && (panel.FirstMessageShown || panel.SecondMessageShown)) return true;
            return false;
        }
    }
}
