using System.Collections;
using Korvelle.Shared.Varnholt;

namespace Korvelle.ZEvodezu.Ludo;

// One roll and what follows it: the die, the choice of a piece, the walk, captures, the padlock and
// the next roll or the next seat.
public sealed partial class LudoController
{
    private const float COMPUTER_START_DELAY = 1f;
    private const float COMPUTER_MOVE_DELAY = 0.5f;
    private const int EFFECT_ORDER = 400;

    [NonSerialized] private readonly List<LudoPiece> captured = new(4);
    [NonSerialized] private readonly List<LudoPieceView> returning = new(4);

    /// <summary>The value of the last roll, for tests and the window.</summary>
    public int LastRoll { get; private set; }

    /// <summary>How many rolls each seat made, for tests that check both sides play.</summary>
    public int RedRolls { get; private set; }
    public int BlueRolls { get; private set; }
    public int BlueMoves { get; private set; }
    public int RedMoves { get; private set; }
    public int BlueTurns { get; private set; }
    /// <summary>Turns that passed without their seat rolling once: none in a sound game.</summary>
    public int TurnsWithoutRoll { get; private set; }

    [NonSerialized] private int rollsThisTurn;
    [NonSerialized] private bool awaitingChoice;
    [NonSerialized] private LudoPiece? pendingChoice;

    /// <summary>A person on turn has rolled and may now pick one of the glowing pieces.</summary>
    public bool AwaitingChoice => awaitingChoice && !gameOver;

    /// <summary>Picks a piece for the person on turn, as a tap on it would; false when it may not move now.</summary>
    public bool ChoosePiece(LudoPiece piece)
    {
        if (!AwaitingChoice || piece.player != currentPlayer || !piece.canInteract) return false;
        pendingChoice = piece;
        return true;
    }

    /// <summary>The computer waits for the countdown to end, then a second, then rolls.</summary>
    private IEnumerator ComputerStartsCo()
    {
        while (!inited) yield return null;
        yield return Wait.Seconds(COMPUTER_START_DELAY);
        if (gameOver) yield break;
        TakeTurn();
    }

    private IEnumerator TurnRoutine()
    {
        var seat = currentPlayer;
        bool computer = ComputerOnTurn;
        int value = LudoTurnRules.RollValue(board!.AllInYard(seat), Random.Range(1, 7), Random.Value, chanceOf6WithAllLocked);
        LudoPiece? chosen = null;
        if (computer)
        {
            var option = GetBotMove();
            if (option.HasValue)
            {
                value = option.Value.value;
                chosen = option.Value.piece;
            }
        }
        LastRoll = value;
        rollsThisTurn++;
        if (seat == Player.BLUE) BlueRolls++;
        else RedRolls++;

        ShowDiceEffects(false);
        yield return RotateDice(value);

        if (LudoTurnRules.Decide(value, ref sequenceOf6, board.SetInteractable(seat, value)) == LudoTurnRules.AfterRoll.PassTurn)
        {
            board.ClearInteractable();
            ChangeTurn();
            yield break;
        }

        LudoPiece piece;
        if (computer)
        {
            yield return Wait.Seconds(COMPUTER_MOVE_DELAY);
            // Listed options always move; the fall-back covers a list that had none.
            piece = chosen != null && board.CanMove(chosen, value) ? chosen : FirstMover(seat);
        }
        else
        {
            LudoPiece? tapped = null;
            pendingChoice = null;
            awaitingChoice = true;
            PointKeysAt(1 + FirstMover(seat).index);
            while (tapped == null)
            {
                yield return null;
                if (gameWon) { awaitingChoice = false; yield break; }
                tapped = pendingChoice ?? TappedPiece(seat);
            }
            awaitingChoice = false;
            pendingChoice = null;
            piece = tapped;
        }
        board.ClearInteractable();
        board.Captures(piece, value, captured);
        if (piece.isLocked) yield return EnterRoutine(piece);
        else yield return MoveRoutine(piece, value);
        if (seat == Player.BLUE) BlueMoves++;
        else RedMoves++;

        bool anyCaptured = captured.Count > 0;
        if (anyCaptured) yield return CaptureRoutine(piece, seat);

        switch (LudoTurnRules.Decide(value, anyCaptured, gameOver))
        {
            case LudoTurnRules.AfterMove.GameOver:
                yield break;
            case LudoTurnRules.AfterMove.RollAgain:
                if (computer)
                {
                    if (anyCaptured) yield return Wait.Seconds(COMPUTER_MOVE_DELAY);
                    ShowDiceEffects(true);
                    StartRoutine(TurnRoutine());
                }
                else
                {
                    canTap = true;
                    ShowDiceEffects(true);
                    PointKeysAt(0);
                }
                yield break;
            default:
                ChangeTurn();
                yield break;
        }
    }

    private LudoPiece FirstMover(Player seat)
    {
        foreach (var piece in board!.PiecesOf(seat))
            if (piece.canInteract) return piece;
        return board.PiecesOf(seat)[0];
    }

    /// <summary>The seat's piece nearest to this frame's press, when it is within its radius and may
    /// move; a nearer piece that may not move hides one that may.</summary>
    private LudoPiece? TappedPiece(Player seat)
    {
        if (!Pointers.PrimaryWentDown || !Pointers.TryGetPrimary(out var pointer)) return null;
        var world = ToWorld(pointer.position);
        LudoPieceView? nearest = null;
        float best = float.MaxValue;
        var views = seat == Player.BLUE ? bluePieces : redPieces;
        foreach (var view in views)
        {
            if (view == null || view.piece == null) continue;
            float distance = Vector3.Distance(view.VisualPosition with { Z = 0f }, world);
            if (distance < best)
            {
                best = distance;
                nearest = view;
            }
        }
        if (nearest == null || best >= nearest.radius || !nearest.piece!.canInteract) return null;
        return nearest.piece;
    }

    private IEnumerator RotateDice(int value)
    {
        Play(diceSound);
        PlaceDice();
        if (dice != null) yield return dice!.RollTo(value, diceRollDuration);
        if (value == LudoBoard.ENTER_VALUE) Play(diceSixSound);
        yield return Wait.Seconds(delayBetweenDiceAndMove);
    }

    private IEnumerator EnterRoutine(LudoPiece piece)
    {
        var start = board!.Enter(piece);
        SortSlot(start);
        Play(unlockPieceSound);
        var view = ViewOf(piece);
        if (view != null) yield return view.EnterRoutine(SlotPosition(start), moveToTableDuration, moveToTableCurve);
    }

    private IEnumerator MoveRoutine(LudoPiece piece, int steps)
    {
        var view = ViewOf(piece);
        for (int i = 0; i < steps; i++)
        {
            var from = piece.currentSlot;
            var to = board!.Step(piece);
            if (to == null) break;
            if (from != null) SortSlot(from);
            SortSlot(to);
            if (view != null) yield return view.StepRoutine(SlotPosition(to));
            PlayStep(to);
        }
        if (!LudoBoard.Wins(piece)) yield break;
        if (view != null) Spray(view.Transform.Position, PlayerMethods.GetColor(piece.player), 1.2f);
        EndGame(piece.player);
    }

    private IEnumerator CaptureRoutine(LudoPiece capturer, Player seat)
    {
        var view = ViewOf(capturer);
        if (view != null) Spray(view.Transform.Position, Color.White, 1f);
        Play(killSound);
        AllowPlayerToWin(seat);
        returning.Clear();
        foreach (var victim in captured)
        {
            var slot = victim.currentSlot;
            board!.SendHome(victim);
            if (slot != null) SortSlot(slot);
            var victimView = ViewOf(victim);
            if (victimView == null) continue;
            returning.Add(victimView);
            victimView.StartRoutine(victimView.ReturnRoutine());
        }
        // The returns run together; the roll waits for the last of them.
        yield return Wait.Seconds(1f);
        yield return null;
    }

    /// <summary>Opens the seat's padlock at its first capture: the picture goes and a spray shows where it was.</summary>
    private void AllowPlayerToWin(Player seat)
    {
        if (!board!.AllowPlayerToWin(seat)) return;
        Play(unlockPadlockSound);
        var padlock = seat == Player.BLUE ? bluePadlock : redPadlock;
        if (padlock == null) return;
        padlock!.SetActive(false);
        Spray(padlock!.Transform.Position, PlayerMethods.GetColor(seat), 0.8f);
    }

    private void PlayStep(LudoSlot slot)
    {
        GameSounds.Play(moveSound, slot.isColored ? slot.pitch : 1f);
    }

    private void SortSlot(LudoSlot slot)
    {
        for (int i = 0; i < slot.currentPieces.Count; i++)
        {
            var view = ViewOf(slot.currentPieces[i]);
            if (view != null) view.SetRestingOrder(i);
        }
    }

    private static void Spray(Vector3 at, Color colour, float size)
    {
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, at, colour, size, EFFECT_ORDER);
    }

    /// <summary>The winner takes 1 and every other seat 0; the view names the winner from the table.</summary>
    public void EndGame(Player winner)
    {
        canTap = false;
        gameOver = true;
        foreach (var seat in new[] { Player.RED, Player.BLUE, Player.GREEN, Player.YELLOW })
            scores.Set(seat, seat == winner ? 1L : 0L);
        gameView.UpdateScore(Player.RED, scores.Get(Player.RED));
        gameView.UpdateScore(Player.BLUE, scores.Get(Player.BLUE));
        Play(winSound);
        GameFinished(0f);
    }
}
