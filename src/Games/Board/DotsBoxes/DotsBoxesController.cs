/*
 * Touches from people and from the computer arrive at OnLineTouchedThisTurn, which schedules a
 * turn change and then draws the line. If that closes a box, OnBoxCompletedThisTurn cancels the
 * change, scores, and passes the closing line to the autoplay; when the chain ends,
 * OnAutoPlayCompleted lets the same player go on. If nothing closes, the delayed routine calls
 * ExecuteTurnChange, which sets the colours, input, keys and timer for the other side. The flag
 * _confirmTurnChange links these paths, so scheduling must come before drawing.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// Dots and boxes on the seat-based base: red and blue draw one line a turn; closing a box scores it and
/// keeps the turn, and every box the closing leaves with three lines closes by itself for the same
/// player. The larger count wins once every box is closed; online a turn timer runs and a timeout loses.
/// </summary>
public sealed class DotsBoxesController : LevelController, ISidePlayerSource
{
    public DotsBoxesAudio? _gameAudio;
    public DotsBoxesInput? _gameInput;
    public DotsBoxesAutoplay? _gameAutoplay;
    public DotsBoxesCPU? _gameCPU;
    public Transform? _linesRowContainer;
    public Transform? _linesColumnContainer;
    public Transform? _boxesContainer;
    public Camera? _boardCamera;
    public Color _lineStaticColor = new(0.2f, 0.2f, 0.25f, 1f);
    public Color _redLineColor = new(0.9f, 0.15f, 0.2f, 1f);
    public Color _redBoxColor = new(0.95f, 0.55f, 0.55f, 1f);
    public Color _blueLineColor = new(0.15f, 0.3f, 0.95f, 1f);
    public Color _blueBoxColor = new(0.55f, 0.65f, 0.98f, 1f);
    public float _turnChangeDelay = 0.15f;
    public float _turnEnableInputDelay = 0.15f;
    public float _victoryScreenDelay = 1f;
    public int _numberOfBoxesToEndgame = 25;
    /// <summary>Each side's key cursor over the lines; only the side on turn has it.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;

    [NonSerialized] public List<BoardLine> _lines = new();
    [NonSerialized] public List<BoardBox> _boxes = new();
    [NonSerialized] public BoardLine? _currentLineTouched;
    /// <summary>
    /// The current colours are set at each turn change and hold through a whole chain, so its boxes
    /// fill in the colour of the player who began it.
    /// </summary>
    [NonSerialized] public Color _currentLineColor;
    [NonSerialized] public Color _currentBoxColor;
    [NonSerialized] public Color _currentBackgroundColor;
    [NonSerialized] public Player _currentPlayerTurn = Player.RED;
    /// <summary>
    /// True while a scheduled turn change is waiting; closing a box clears it.
    /// </summary>
    [NonSerialized] public bool _confirmTurnChange;
    [NonSerialized] public int _numberOfBoxesByRedPlayer;
    [NonSerialized] public int _numberOfBoxesByBluePlayer;
    [NonSerialized] private Color backgroundBefore;
    [NonSerialized] private bool backgroundSaved;
    [NonSerialized] private Action<BoardLine>? onLineTouched;
    [NonSerialized] private Action<BoardBox>? onBoxCompleted;
    [NonSerialized] private Action? onAutoplayCompleted;
    [NonSerialized] private Action? turnTimerCompleted;

    public bool IsComputerTurn => isVsComputer && _currentPlayerTurn == Player.BLUE;

    protected override void OnStart()
    {
        base.OnStart();
        _boxes = Children<BoardBox>(_boxesContainer);
        _lines = Children<BoardLine>(_linesRowContainer);
        _lines.AddRange(Children<BoardLine>(_linesColumnContainer));
        onBoxCompleted = OnBoxCompletedThisTurn;
        onLineTouched = OnLineTouchedThisTurn;
        foreach (var box in _boxes) box.OnBoxCompleted += onBoxCompleted;
        foreach (var line in _lines) line.OnLineTouched += onLineTouched;
        // Touches stay off until the first turn change switches them on.
        if (_gameInput != null) _gameInput!.SetInputActive(false);
        if (_gameCPU != null)
        {
            _gameCPU!.SetBoardBoxes(_boxes);
            // Strength counts only for the online difficulty; the three fixed levels ignore it.
            _gameCPU!.SetDifficulty(difficultySetting, difficultyCalculated);
        }
        if (_gameAutoplay != null)
        {
            onAutoplayCompleted = OnAutoPlayCompleted;
            _gameAutoplay!.OnAutoplayCompleted += onAutoplayCompleted;
        }
        if (_boardCamera == null) _boardCamera = Camera.Main;
        if (_boardCamera != null)
        {
            // The turn fades repaint the camera's background, so its first colour is kept to be
            // put back when the game is destroyed.
            backgroundBefore = _boardCamera!.BackgroundColor;
            backgroundSaved = true;
        }
        GiveKeysTo(null);
        // The lines below need the view; the board itself is already wired up.
        if (!GameView.HasInstance) return;
        if (playingOnlineMode) gameView.PrepareTurnTimer();
        UpdateScoreUI();
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (backgroundSaved && _boardCamera != null) _boardCamera!.BackgroundColor = backgroundBefore;
    }

    /// <summary>
    /// Looks at direct children only, in their order, and skips those without the component; a null
    /// container gives an empty list.
    /// </summary>
    private static List<T> Children<T>(Transform? container) where T : Component
    {
        var found = new List<T>();
        if (container == null) return found;
        for (int i = 0; i < container!.ChildCount; i++)
        {
            var component = container!.GetChild(i).SceneObject.GetComponent<T>();
            if (component != null) found.Add(component);
        }
        return found;
    }

    public void UpdateScoreUI()
    {
        if (playingOnlineMode)
        {
            gameView.PlaceUIScoreAtTopCenter();
            gameView.PlaceUIExitAtBottomCenter();
        }
        else
        {
            gameView.PlaceUIScoreAtBottom();
            gameView.PlaceUIExitAtTop();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // The turn is flipped at once: the person opens against the computer, the chosen player between two.
        _currentPlayerTurn = isVsComputer ? Player.BLUE : PlayerMethods.Invert(gameView.GetNextStartingPlayer());
        ExecuteTurnChange();
    }

    public override void TurnTimerCompleted()
    {
        if (gameWon) return;
        if (_gameInput != null) _gameInput!.SetInputActive(false);
        GiveKeysTo(null);
        // The side on turn ran out of time, so the other side wins whatever the box counts are.
        GameFinished(PlayerMethods.Invert(_currentPlayerTurn), _victoryScreenDelay);
    }

    public void ExecuteTurnChange()
    {
        _currentPlayerTurn = _currentPlayerTurn == Player.RED ? Player.BLUE : Player.RED;
        bool red = _currentPlayerTurn == Player.RED;
        _currentLineColor = red ? _redLineColor : _blueLineColor;
        _currentBoxColor = red ? _redBoxColor : _blueBoxColor;
        _currentBackgroundColor = PlayerMethods.GetBackgroundColor(_currentPlayerTurn);
        // On the computer's turn touches are not switched on here; StartTurnChange turned them
        // off, so a person can't draw for it.
        if (!IsComputerTurn)
        {
            if (_gameInput != null) _gameInput!.SetInputActive(true, _turnEnableInputDelay);
        }
        else if (!gameWon && _gameCPU != null) _gameCPU!.StartTurnCPU();
        GiveKeysTo(gameWon ? null : _currentPlayerTurn);
        // Chain lines are drawn by the autoplay, which needs the colour of the new side before any
        // box closes.
        if (_gameAutoplay != null) _gameAutoplay!.SetCurrentLineColor(_currentLineColor);
        gameView.ChangeTurn(_currentPlayerTurn);
        if (_boardCamera != null)
        {
            var camera = _boardCamera!;
            // Stops a fade still running from the last turn, so that two fades don't write the
            // background at once.
            OstrinTween.Cancella(SceneObject);
            OstrinTween.Colore(SceneObject, camera.BackgroundColor, _currentBackgroundColor, 0.5f)
                .SetOnUpdate((Color colour) => camera.BackgroundColor = colour);
        }
        StartTimer();
    }

    private void StartTimer()
    {
        // Only online games are timed, and a finished game must not start a countdown that could
        // name another winner.
        if (!playingOnlineMode || gameWon) return;
        turnTimerCompleted ??= TurnTimerCompleted;
        gameView.StartTurnTimer(_currentPlayerTurn, turnDuration, turnTimerCompleted);
    }

    public void StartTurnChange()
    {
        _confirmTurnChange = true;
        // Input goes off at once, so no second line can be touched during the delay.
        if (_gameInput != null) _gameInput!.SetInputActive(false);
        gameView.StopTurnTimer();
        StartRoutine(TurnChangeRoutine());
    }

    private IEnumerator TurnChangeRoutine()
    {
        yield return Wait.Seconds(_turnChangeDelay);
        // A closed box has cleared the flag during the wait, so the turn stays where it is.
        if (!_confirmTurnChange) yield break;
        _confirmTurnChange = false;
        // The game may have ended during the wait, and then no new turn may begin.
        if (gameWon) yield break;
        ExecuteTurnChange();
    }

    public void CancelTurnChange()
    {
        _confirmTurnChange = false;
        if (playingOnlineMode) gameView.StopTurnTimer();
    }

    public void OnLineTouchedThisTurn(BoardLine line)
    {
        if (gameWon || line.IsCompleted) return;
        // Must come before the line is drawn: drawing tells the boxes at once, and a closed box
        // cancels this change. In the other order the change would be set after the cancel, and
        // the player would lose the extra turn.
        StartTurnChange();
        // Set before drawing, because the box handler falls back on it and ChangeLinesToStatic
        // spares it.
        _currentLineTouched = line;
        line.LineIsCompleted(_currentLineColor);
        if (_gameAudio != null) _gameAudio!.PlayLineSFX(_currentPlayerTurn);
        ChangeLinesToStatic();
    }

    /// <summary>
    /// Runs once for each closed box, whether a player or the chain drew the line; a line that
    /// closes two boxes scores twice.
    /// </summary>
    public void OnBoxCompletedThisTurn(BoardBox box)
    {
        CancelTurnChange();
        box.SetIsCompleted(_currentBoxColor);
        // The line that closed this box: the one drawn on turn, or the chain's own line, so the chain goes on from there.
        var closing = box.ClosingLine != null ? box.ClosingLine : _currentLineTouched;
        // The closing line is already drawn; it is queued so that its neighbours are examined for
        // more boxes to close.
        if (_gameAutoplay != null && closing != null) _gameAutoplay!.AddLineToAutoplay(closing!);
        if (_gameAudio != null) _gameAudio!.PlayBoxSFX(_currentPlayerTurn);
        // The count must go up before the endgame check, which adds both sides' counts.
        IncreaseScore();
        CheckForEndgame();
    }

    public void IncreaseScore()
    {
        if (_currentPlayerTurn == Player.RED) _numberOfBoxesByRedPlayer++;
        else _numberOfBoxesByBluePlayer++;
        IncreasePlayerScore(_currentPlayerTurn, 1L, false, null, 0f, DifficultyCalculationType.Variable);
    }

    public void CheckForEndgame()
    {
        // The game goes on until the sum reaches the limit, even if one side can't be caught: with
        // 25 boxes, 13 to 11 still plays on, and 13 to 12 ends it.
        if (_numberOfBoxesByRedPlayer + _numberOfBoxesByBluePlayer < _numberOfBoxesToEndgame) return;
        // Equal counts name red.
        var winner = _numberOfBoxesByBluePlayer > _numberOfBoxesByRedPlayer ? Player.BLUE : Player.RED;
        GiveKeysTo(null);
        GameFinished(winner, _victoryScreenDelay);
    }

    public void ChangeLinesToStatic()
    {
        // Only the last touched line keeps its player's colour. Lines the chain draws afterwards
        // stay coloured too, until the next touch turns them to the static colour.
        foreach (var line in _lines)
            if (line.IsCompleted && !ReferenceEquals(line, _currentLineTouched)) line.LineIsStatic(_lineStaticColor);
    }

    /// <summary>
    /// The turn did not change, so the same side moves again: a person gets input back, the
    /// computer starts another turn, and online the timer starts afresh.
    /// </summary>
    public void OnAutoPlayCompleted()
    {
        if (gameWon) return;
        if (!IsComputerTurn)
        {
            if (_gameInput != null) _gameInput!.SetInputActive(true);
        }
        else if (_gameCPU != null) _gameCPU!.StartTurnCPU();
        StartTimer();
    }

    private void GiveKeysTo(Player? player)
    {
        // Null equals neither side, so passing null switches both cursors off.
        if (redKeys != null) redKeys!.Enabled = player == Player.RED;
        if (blueKeys != null) blueKeys!.Enabled = player == Player.BLUE;
    }

    /// <summary>The count each side has closed.</summary>
    public int BoxesOf(Player player) => player == Player.RED ? _numberOfBoxesByRedPlayer : _numberOfBoxesByBluePlayer;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new DotsBoxesSidePlayer(this, side, strength);
}
