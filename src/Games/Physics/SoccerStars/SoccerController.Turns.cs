using System.Collections;

namespace Korvelle.Quorvex.SoccerStars;

// The turn: who is on it, the wait for every body to rest after a flick, discs taken out of the goal
// mouths, and the change to the next side.
public sealed partial class SoccerController
{
    /// <summary>The order offset between two discs' sprites, so discs always draw in the same order.</summary>
    public const int ORDER_STEP = 20;

    [NonSerialized] private bool ordersOffset;
    [NonSerialized] private Routine? throwRoutine;

    /// <summary>Turns passed so far, for anyone watching it play.</summary>
    [NonSerialized] public int turnsPassed;

    public void StartGame(Player startPlayer)
    {
        currentPlayer = startPlayer;
        // Tapping opens at the countdown's end (the base's Initialize), not before it.
        canTap = inited;
        if (ComputerOnTurn) StartBot();
        UpdateColorsAfterStart();
        if (!ordersOffset)
        {
            ordersOffset = true;
            for (int i = 0; i < players.Count; i++) players[i].OffsetOrderInLayer(ORDER_STEP * i);
        }
        ShowTurnHighlights();
        GiveKeysTo(currentPlayer);
    }

    private void StartBot()
    {
        canTap = false;
        if (bot != null) bot!.StartRoutine(bot.PlayRoutine());
    }

    public void ChangeTurn()
    {
        var order = SoccerSeats.OrderFor(Table);
        currentPlayer = gameView.GetNextPlayerInTurnCycle(order, currentPlayer);
        gameView.ChangeTurn(currentPlayer);
        turnsPassed++;
        canTap = true;
        if (ComputerOnTurn) StartBot();
        UpdateColorsAfterTurn();
        ShowTurnHighlights();
        GiveKeysTo(currentPlayer);
    }

    /// <summary>A disc was flicked: tapping closes and the turn waits for the field to come to rest.</summary>
    public void HandleThrow()
    {
        canTap = false;
        if (currentPlayer == Player.BLUE) blueShots++;
        else redShots++;
        for (int i = 0; i < players.Count; i++) players[i].SetHighlight(false);
        throwRoutine = StartRoutine(HandleThrowRoutine());
    }

    public IEnumerator HandleThrowRoutine()
    {
        while (!DiscsAtRest()) yield return null;
        while (ball != null && !SoccerShot.AtRest(ball!.Velocity)) yield return null;
        for (int i = 0; i < players.Count; i++) players[i].Stop();
        if (ball != null) ball!.Stop();
        if (goalTop != null)
        {
            var behind = goalTop!.GetPlayersBehindEdge();
            for (int i = 0; i < behind.Count; i++)
            {
                var routine = MoveOutOfGoalRoutine(behind[i], goalTop);
                while (routine.MoveNext()) yield return routine.Current;
            }
        }
        if (goalBottom != null)
        {
            var behind = goalBottom!.GetPlayersBehindEdge();
            for (int i = 0; i < behind.Count; i++)
            {
                var routine = MoveOutOfGoalRoutine(behind[i], goalBottom);
                while (routine.MoveNext()) yield return routine.Current;
            }
        }
        throwRoutine = null;
        ChangeTurn();
    }

    private bool DiscsAtRest()
    {
        for (int i = 0; i < players.Count; i++)
            if (!SoccerShot.AtRest(players[i].Velocity)) return false;
        return true;
    }

    /// <summary>A disc left beyond a goal's edge glides, above the others and with its collider off, to a free
    /// spot of the goal's area.</summary>
    private IEnumerator MoveOutOfGoalRoutine(SoccerPlayer disc, SoccerGoal goal)
    {
        disc.MoveUp();
        disc.SetColliderEnabled(false);
        var target = goal.GetFreePosition();
        var start = disc.position;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / movePlayerDuration;
            disc.PlaceAt(start + (target - start) * Math.Clamp(t, 0f, 1f));
            if (t < 1f) yield return null;
        }
        disc.PlaceAt(target);
        disc.SetColliderEnabled(true);
        disc.MoveDown();
    }

    /// <summary>The highlights of the side on turn show; every other disc's hides.</summary>
    public void SetHighlights(bool state)
    {
        for (int i = 0; i < players.Count; i++) players[i].SetHighlight(state && players[i].player == currentPlayer);
    }

    private void ShowTurnHighlights() => SetHighlights(true);

    /// <summary>Only the side on turn has its keys; its cursor starts on its first highlighted disc.</summary>
    private void GiveKeysTo(Player seat)
    {
        bool red = PlayerMethods.Normalize(seat) == Player.RED;
        if (redKeys != null) redKeys!.Enabled = red;
        if (blueKeys != null) blueKeys!.Enabled = !red;
        var cursor = red ? redCursor : blueCursor;
        if (cursor == null) return;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].player != seat) continue;
            cursor!.MoveCursorTo(ScreenPoint(players[i].position));
            return;
        }
    }
}
