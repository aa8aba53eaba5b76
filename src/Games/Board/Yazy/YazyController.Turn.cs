using System.Collections;

namespace Korvelle.ZEvodezu.Yazy;

// A turn: the table turns to the seat, up to three rolls, one cell written, then the next seat or the end.
public sealed partial class YazyController
{
    private const float AFTER_ROLL = 0.1f;
    private const float CHANGE_TURN_DELAY = 1f;
    private const float COLUMN_PAUSE = 0.4f;

    /// <summary>How many rolls each seat made, and turns given to the computer, for tests.</summary>
    public int RedRolls { get; private set; }
    public int BlueRolls { get; private set; }
    public int ComputerTurns { get; private set; }
    public int ComputerWrites { get; private set; }

    public void StartGame(Player startingPlayer)
    {
        diceState.NewTurn();
        currentPlayer = startingPlayer;
        gameView.ChangeTurn(startingPlayer);
        ReleaseDice(false);
        SetupRows();
        TurnBoard();
        BeginSeatTurn();
    }

    public void ChangeTurn()
    {
        if (finished || gameWon) return;
        diceState.NewTurn();
        currentPlayer = gameView.GetNextPlayerInTurnCycle(currentPlayer);
        gameView.ChangeTurn(currentPlayer);
        ReleaseDice(true);
        SetupRows();
        TurnBoard();
        BeginSeatTurn();
    }

    private void BeginSeatTurn()
    {
        SetDiceStars(true);
        UpdateButtons();
        UpdateChances();
        if (redKeys != null) redKeys!.Enabled = currentPlayer == Player.RED;
        if (blueKeys != null) blueKeys!.Enabled = currentPlayer != Player.RED;
        PointKeysAtRollButton();
        if (ComputerOnTurn)
        {
            ComputerTurns++;
            StartRoutine(BotRoutine());
        }
    }

    /// <summary>The roll buttons' press: ignored while the dice roll, once the rolls are spent or the row is written.</summary>
    public void RollDices()
    {
        if (!diceState.CanRoll || finished) return;
        canTap = false;
        SetDiceStars(false);
        for (int i = 0; i < rollValues.Length; i++) rollValues[i] = Random.Range(1, 7);
        diceState.StartRoll(rollValues);
        UpdateChances();
        DisableAllButtons();
        GameSounds.Play(rollDicesSound);
        if (currentPlayer == Player.RED) RedRolls++;
        else BlueRolls++;
        StartRoutine(RollRoutine());
    }

    /// <summary>The dice settle on the faces already taken by <see cref="YazyDice.StartRoll"/>.</summary>
    private IEnumerator RollRoutine()
    {
        FreezeElements();
        for (int i = 0; i < dicePlaces.Length; i++)
        {
            var place = dicePlaces[i];
            if (!diceState.held[i]) place.StartRoutine(place.RotateDice(diceState.faces[i], diceRollDuration));
        }
        yield return Wait.Seconds(diceRollDuration);
        yield return Wait.Seconds(AFTER_ROLL);
        diceState.FinishRoll();
        YazyScoring.GetScores(diceState.faces, rowValues);
        if (diceState.turns != 0) UpdateButtons();
        else
            for (int i = 0; i < dicePlaces.Length; i++) dicePlaces[i].SetSelected(true);
        foreach (var row in rows) row.SetPreviewScore(rowValues, currentPlayer);
        SetupRows();
        if (diceState.AllEqual)
        {
            GameSounds.Play(yazySound);
            foreach (var place in dicePlaces) place.PlayYazyParticle(PlayerMethods.GetColor(currentPlayer));
        }
        if (!ComputerOnTurn) PointKeysAfterRoll();
        canTap = true;
    }

    /// <summary>While rolls are left the cursor waits on the roll button; after the third roll, on the
    /// seat's first free cell, since a cell must be written now.</summary>
    private void PointKeysAfterRoll()
    {
        if (diceState.turns > 0)
        {
            PointKeysAtRollButton();
            return;
        }
        for (int i = 0; i < rows.Length; i++)
        {
            var own = rows[i].ElementOf(currentPlayer);
            if (own == null || !own.isClickable) continue;
            PointKeysAt(YazyScoring.DICE + i);
            return;
        }
    }

    /// <summary>In every row the seat on turn's cell shows only as its own, with no value to tap, while the dice roll.</summary>
    public void FreezeElements()
    {
        foreach (var row in rows) row.FreezeTurn(currentPlayer);
    }

    private void SetupRows()
    {
        foreach (var row in rows) row.SetupTurn(currentPlayer);
    }

    private void ReleaseDice(bool resetRotation)
    {
        for (int i = 0; i < dicePlaces.Length; i++)
        {
            dicePlaces[i].SetSelected(false);
            if (resetRotation) dicePlaces[i].ResetRotation();
        }
    }

    /// <summary>After a cell was written: written cells of the seat on turn show as its own, everything
    /// else waits, free cells clear; a seat that completed its column gets it lit cell by cell first.</summary>
    public void OnRowClicked(Row clicked)
    {
        if (currentPlayer == Player.BLUE && isVsComputer) ComputerWrites++;
        canTap = false;
        foreach (var row in rows)
            foreach (var element in row.elements)
            {
                if (element.isUsed && element.player == currentPlayer) element.SetElements(true, false, false, false);
                else element.SetElements(false, false, false, true);
                element.Clear();
            }
        bool columnDone = true;
        foreach (var row in rows)
        {
            var own = row.ElementOf(currentPlayer);
            if (own != null && !own.isUsed) columnDone = false;
        }
        if (columnDone) StartRoutine(ColumnRoutine());
        else OnElementChosen();
    }

    private IEnumerator ColumnRoutine()
    {
        yield return Wait.Seconds(COLUMN_PAUSE);
        foreach (var row in rows)
        {
            var own = row.ElementOf(currentPlayer);
            if (own != null) own.PlaySelectEffect();
            yield return Wait.Seconds(columnAnimationDelay);
        }
        yield return Wait.Seconds(COLUMN_PAUSE);
        OnElementChosen();
    }

    public void OnElementChosen()
    {
        canTap = false;
        DisableAllButtons();
        foreach (var row in rows)
        {
            if (row.AllUsed()) continue;
            StartRoutine(ChangeTurnLater());
            return;
        }
        finished = true;
        GameFinished(0f);
    }

    private IEnumerator ChangeTurnLater()
    {
        yield return Wait.Seconds(CHANGE_TURN_DELAY);
        ChangeTurn();
    }

    /// <summary>Half round for blue, upright for red. The texts turn back as the table turns, so they
    /// stay upright for the people before the screen; the roll buttons hide while it turns.</summary>
    private void TurnBoard()
    {
        if (board == null) return;
        float target = currentPlayer is Player.BLUE or Player.GREEN or Player.BLUE2 ? 180f : 0f;
        StartRoutine(TurnBoardRoutine(target));
    }

    private IEnumerator TurnBoardRoutine(float target)
    {
        float from = board!.LocalEulerAngles.Z;
        if (from > 270f) from -= 360f;
        if (MathF.Abs(target - from) < 0.001f)
        {
            canTap = inited;
            ShowSeatButton();
            yield break;
        }
        rotating = true;
        canTap = false;
        ShowButton(bottomRollButton, false);
        ShowButton(topRollButton, false);
        float t = 0f;
        while (t < 1f)
        {
            t += rotationDuration > 0f ? Time.DeltaTime / rotationDuration : 1f;
            float c = Math.Clamp(rotationCurve.Evaluate(Math.Min(t, 1f)), 0f, 1f);
            SetBoardAngle(from + (target - from) * c);
            if (t < 1f) yield return null;
        }
        SetBoardAngle(target);
        rotating = false;
        ShowSeatButton();
        canTap = inited;
    }

    private void SetBoardAngle(float angle)
    {
        board!.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var upright = new Vector3(0f, 0f, -angle);
        foreach (var row in rows) row.RotateNumbers(upright);
    }

    /// <summary>The roll button of the seat on turn: the top one for blue, the bottom one otherwise; none for the computer.</summary>
    private void ShowSeatButton()
    {
        bool computer = ComputerOnTurn;
        ShowButton(bottomRollButton, !computer && currentPlayer == Player.RED);
        ShowButton(topRollButton, !computer && currentPlayer != Player.RED);
    }

    private void PointKeysAtRollButton() => PointKeysAt(-1);

    /// <summary>Puts the cursor of the seat on turn on a target: the five dice, then its eleven cells,
    /// then its roll button (−1 names the button).</summary>
    private void PointKeysAt(int target)
    {
        var keys = currentPlayer == Player.RED ? redKeys : blueKeys;
        if (keys == null || keys!.bindings.Count == 0) return;
        if (keys!.bindings[0] is SnapCursorBinding cursor) cursor.Selected = target < 0 ? cursor.PointCount - 1 : target;
    }

    /// <summary>Writes a person's cell as a tap on it would, for the side-player seam.</summary>
    internal void WriteFor(RowElement element)
    {
        var at = element.Transform.Position;
        element.TryInteract(new Vector2(at.X, at.Y));
    }
}
