/*
 * A shot runs from OnTouchCell through the cannon's two callbacks to ResolveShot, which marks the
 * cell and then either passes the turn (a miss) or lets the same shooter fire again after a pause
 * (a hit). ChangeFiringTurn opens the next turn in two delayed steps. The shared gate is canTap:
 * it closes as soon as a shot is accepted and reopens from a delayed call when a person is to
 * fire. The computer enters by BotPlay instead, and its shot reaches OnTouchCell without looking
 * at canTap.
 */
using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

// The firing phase: turns, the cannon's shot and what it does where it lands.
public sealed partial class ControllerBattleship
{
    /// <summary>A cell was touched (or chosen by the computer): tap-to-place while laying out, a shot while firing.</summary>
    public void OnTouchCell(BattleshipCell cell)
    {
        if (_placeMode)
        {
            TapToPlace(cell);
            return;
        }
        // A cell already shot at is refused before canTap closes, so touching it twice does not
        // cost the turn.
        if (cell.HasBeenHit || gameWon) return;
        canTap = false;
        // Kept in a local because the callbacks run later and must credit the side that fired.
        var shooter = _currentPlayer;
        var canon = GetPlayerCanon(shooter);
        var target = cell.Transform.Position;
        if (canon == null)
        {
            ResolveShot(shooter, cell);
            return;
        }
        canon.LookAt(target, () =>
        {
            PlayAudio(_audio.Shoot);
            canon.Shoot(target, () => ResolveShot(shooter, cell));
        });
    }

    private void ResolveShot(Player shooter, BattleshipCell cell)
    {
        // Tested again because the match may have ended while the cannon was turning or its shot
        // was in flight.
        if (gameWon) return;
        var at = cell.Transform.Position;
        Explode(at);
        cell.HasBeenHit = true;
        cell.ShowHitMark(PlayerMethods.GetColor(shooter));
        bool botShot = gameView.IsPlayerBot(shooter);
        if (cell.IsEmpty)
        {
            ShakeCamera(_missShakeIntensity);
            PlayAudio(_audio.Miss);
            // The bot learns the result before the turn passes, as its next choice may follow up a
            // hit.
            if (botShot) _bot.ShotResolved(cell.Model, hit: false, sunk: false);
            NextPlayer(_delayToPassTurn);
            Spawn(_missParticle, at);
            cell.SetGraphicsEnabled(false);
            return;
        }
        ShakeCamera(_hitShakeIntensity);
        PlayAudio(_audio.Hit);
        cell.SetColor(_hitCellColor);
        cell.SetFireEnabled(true);
        Spawn(_hitParticle, at);
        IncreasePlayerScore(shooter, (long)_hitScore, false, null, 0f, DifficultyCalculationType.Variable);
        bool sunk = false;
        var board = CurrentBoard;
        foreach (var ship in board.PlacedShips)
        {
            // A ship counts when it holds this very cell and is now destroyed, so one sunk earlier
            // does not score again.
            if (!ship.Model.Contains(cell.Model) || !ship.IsDestroyed) continue;
            sunk = true;
            IncreasePlayerScore(shooter, (long)_shipScore, false, null, 0f, DifficultyCalculationType.Variable);
            PlayAudio(_audio.ShipDestroyed);
            ship.SetColor(_uiShipDestroyedColors[GetPlayerIndex(shooter)]);
            if (_gameUI != null)
            {
                _gameUI!.SetShipColor(board.Owner, ship._id, _uiShipDestroyedColors[GetPlayerIndex(board.Owner)]);
                _gameUI!.PlaySinkEffect(board.Owner, ship._id);
            }
        }
        if (botShot) _bot.ShotResolved(cell.Model, hit: true, sunk: sunk);
        CheckEndGame();
        canTap = false;
        if (gameWon) return;
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            // Both tests guard the pause: the match may be over or the turn may have moved on
            // before this runs.
            if (gameWon || shooter != _currentPlayer) return;
            if (gameView.IsPlayerBot(shooter)) BotPlay();
            else canTap = true;
        }, _delayToFireAgain);
    }

    /// <summary>The target's whole fleet is down: the match ends, the higher score winning.</summary>
    public bool CheckEndGame()
    {
        // While firing, CurrentBoard is the grid being shot at, so this must run before the turn
        // passes to the other board.
        if (_boards.Count == 0 || !CurrentBoard.AllShipsSunk()) return false;
        canTap = false;
        GiveKeysTo(null);
        GameFinished(_gameEndDelay);
        return true;
    }

    /// <summary>
    /// NextPlayer has already advanced _currentPlayer, so the shooter here is the side about to
    /// fire.
    /// </summary>
    private void ChangeFiringTurn()
    {
        var shooter = _currentPlayer;
        var target = gameView.GetNextPlayerInTurnCycle(shooter);
        gameView.ChangeTurn(shooter);
        canTap = false;
        GiveKeysTo(null);
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            SetBackgroundColor(PlayerMethods.GetBackgroundColor(shooter));
            if (_gameUI != null) _gameUI!.ChangePlayer(shooter);
            _currentBoardIndex = IndexOfBoardOwnedBy(target);
        }, _delayToChangeBackground);
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            if (gameWon || shooter != _currentPlayer) return;
            // Set again so that the target is right before input opens, whichever of the two
            // delays is shorter.
            _currentBoardIndex = IndexOfBoardOwnedBy(target);
            bool bot = gameView.IsPlayerBot(shooter);
            if (_boards.Count > 1)
                foreach (var board in _boards) board.Interactable = board.Owner == PlayerMethods.Normalize(target) && !bot;
            if (bot) BotPlay();
            else
            {
                canTap = true;
                GiveKeysTo(shooter);
                PointCursorAtGrid(shooter, BoardOf(target));
            }
            var canon = GetPlayerCanon(shooter);
            if (canon != null) canon.Show();
        }, _delayToStartTurn);
    }
}
