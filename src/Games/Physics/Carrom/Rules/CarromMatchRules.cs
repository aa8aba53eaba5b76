namespace Korvelle.Melquors.Carrom;

/// <summary>
/// The match's bookkeeping with no bodies: whose shot it is, what went into the pockets during it, the
/// penalties, the queen and its cover, and the end. Pucks are numbers the caller chooses; every effect on
/// the board goes out through <see cref="ICarromTable"/>. Pocketing a puck scores for its colour at once,
/// whoever shot; a shot is judged when the board is still again, and a valid shot keeps the same player on.
/// </summary>
public sealed class CarromMatchRules
{
    private readonly ICarromTable table;

    public Player currentPlayer = Player.RED;
    public bool _redPocketedStriker, _bluePocketedStriker;
    public bool _redPocketedPuck, _bluePocketedPuck;
    public bool _redPocketedQueen, _bluePocketedQueen;
    public bool _queenIsCovered;
    public bool _queenValidationStarted;
    public bool finished;
    public Player? winner;
    /// <summary>Red and blue pucks still on the board, indexed by <see cref="PuckType"/>; the queen is not counted.</summary>
    public readonly int[] _numberOfPucksOnBoard = new int[2];
    public readonly List<int> _redPucksPocketed = new();
    public readonly List<int> _bluePucksPocketed = new();
    /// <summary>Every puck of the shot under way, queen included, with its colour.</summary>
    public readonly List<(int puck, PuckType type)> _pucksPocketedThisTurn = new();

    public CarromMatchRules(ICarromTable table, int redPucks, int bluePucks)
    {
        this.table = table;
        _numberOfPucksOnBoard[(int)PuckType.RED_PUCK] = redPucks;
        _numberOfPucksOnBoard[(int)PuckType.BLUE_PUCK] = bluePucks;
    }

    public bool _isRedTurn => currentPlayer == Player.RED;
    public bool _isBlueTurn => currentPlayer == Player.BLUE;

    public static PuckType OwnColour(Player player) => player == Player.RED ? PuckType.RED_PUCK : PuckType.BLUE_PUCK;

    public static Player Owner(PuckType type) => type == PuckType.RED_PUCK ? Player.RED : Player.BLUE;

    public static Player Other(Player player) => player == Player.RED ? Player.BLUE : Player.RED;

    public int OnBoard(PuckType type) => _numberOfPucksOnBoard[(int)type];

    public List<int> Pocketed(Player player) => player == Player.RED ? _redPucksPocketed : _bluePucksPocketed;

    /// <summary>A new shot: the shot's flags and list start empty (the queen's only where the judging says);
    /// with <paramref name="changeStriker"/> the other side takes the striker.</summary>
    public void StartNewPlay(bool changeStriker)
    {
        _redPocketedStriker = _bluePocketedStriker = false;
        _redPocketedPuck = _bluePocketedPuck = false;
        _pucksPocketedThisTurn.Clear();
        if (changeStriker) currentPlayer = Other(currentPlayer);
    }

    public void OnPuckPocketed(int puck, PuckType type)
    {
        if (finished) return;
        _pucksPocketedThisTurn.Add((puck, type));
        if (type == PuckType.QUEEN_PUCK)
        {
            _redPocketedQueen = _isRedTurn;
            _bluePocketedQueen = _isBlueTurn;
            return;
        }
        var owner = Owner(type);
        if (owner == Player.RED) _redPocketedPuck = true;
        else _bluePocketedPuck = true;
        Pocketed(owner).Add(puck);
        _numberOfPucksOnBoard[(int)type]--;
        table.IncreaseScore(owner);
    }

    public void OnStrikerPocketed()
    {
        if (finished) return;
        _redPocketedStriker = _isRedTurn;
        _bluePocketedStriker = _isBlueTurn;
    }

    /// <summary>Judges the shot that just came to rest: the queen's cover first, then the turn, then the end.
    /// Answers whether the same player shoots again; after the end it answers false and nothing follows.</summary>
    public bool CompletedPlay()
    {
        if (finished) return false;
        var player = currentPlayer;
        ValidateQueenCoverForPlayer(player);
        bool valid = ValidateTurnForPlayer(player);
        CompletedMatch();
        return valid;
    }

    private bool StrikerPocketedBy(Player player) => player == Player.RED ? _redPocketedStriker : _bluePocketedStriker;

    private bool PuckPocketedOf(Player player) => player == Player.RED ? _redPocketedPuck : _bluePocketedPuck;

    private bool QueenPocketedBy(Player player) => player == Player.RED ? _redPocketedQueen : _bluePocketedQueen;

    private int OwnPucksThisTurn(Player player)
    {
        var own = OwnColour(player);
        int n = 0;
        foreach (var entry in _pucksPocketedThisTurn) if (entry.type == own) n++;
        return n;
    }

    public void ValidateQueenCoverForPlayer(Player player)
    {
        if (!_queenValidationStarted || _queenIsCovered) return;
        bool fails = !PuckPocketedOf(player) || (StrikerPocketedBy(player) && PuckPocketedOf(Other(player)));
        if (fails) ResetQueenToBoard();
        else
        {
            table.QueenCovered(player);
            _queenIsCovered = true;
        }
        _redPocketedQueen = _bluePocketedQueen = false;
        _queenValidationStarted = false;
    }

    /// <summary>Whether <paramref name="player"/> shoots again after this shot.</summary>
    public bool ValidateTurnForPlayer(Player player)
    {
        var own = OwnColour(player);
        if (StrikerPocketedBy(player))
        {
            int points = OwnPucksThisTurn(player) + 1;
            table.DecreaseScore(player, points);
            ResetPuckToBoard(player, points);
            if (QueenPocketedBy(player) && !_queenIsCovered) ResetQueenToBoard();
            table.ShowFoulStrikerWarning();
            return false;
        }
        if (QueenPocketedBy(player) && !_queenIsCovered)
        {
            if (!PuckPocketedOf(player))
            {
                if (Pocketed(player).Count == 0)
                {
                    ResetQueenToBoard();
                    table.ShowQueenBeforeFirstPuckWarning();
                    return false;
                }
                _queenValidationStarted = true;
                table.QueenPocketed(player);
                return true;
            }
            _queenIsCovered = true;
            _queenValidationStarted = false;
            table.QueenCovered(player);
        }
        else if (!PuckPocketedOf(player)) return false;
        if (OnBoard(own) > 0 || _queenIsCovered) return true;
        table.ShowLastPuckBeforeQueenWarning();
        table.DecreaseScore(player, 2);
        ResetPuckToBoard(player, 2);
        return false;
    }

    public void ResetQueenToBoard()
    {
        _redPocketedQueen = _bluePocketedQueen = false;
        _queenValidationStarted = false;
        table.QueenNotCovered();
        table.ReturnQueen();
    }

    /// <summary>Up to <paramref name="count"/> of the player's pocketed pucks come back, the most recent first.
    /// The bookkeeping is done at once; the table shows them coming back one after the other.</summary>
    public void ResetPuckToBoard(Player player, int count)
    {
        var pocketed = Pocketed(player);
        var type = OwnColour(player);
        for (int k = 0; k < count && pocketed.Count > 0; k++)
        {
            int puck = pocketed[^1];
            pocketed.RemoveAt(pocketed.Count - 1);
            _numberOfPucksOnBoard[(int)type]++;
            table.ReturnPuck(puck, k);
        }
    }

    /// <summary>Ends the match once a colour is cleared: its owner wins, or, with both cleared by one shot,
    /// the player who did not shoot.</summary>
    public bool CompletedMatch()
    {
        int r = OnBoard(PuckType.RED_PUCK), b = OnBoard(PuckType.BLUE_PUCK);
        if (r != 0 && b != 0) return false;
        Player who = r == 0 && b > 0 ? Player.RED : b == 0 && r > 0 ? Player.BLUE : Other(currentPlayer);
        finished = true;
        winner = who;
        table.Finish(who);
        return true;
    }
}
