using System.Collections;
using Melquors.Engine;
using Melquors.Shell;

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
