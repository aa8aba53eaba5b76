using System.Collections;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// The computer at the striker. It lists the shots that could pocket one of its pucks or the queen (straight
/// lines from its bar through a puck into a pocket first), takes the one with the straightest cut from a free
/// bar spot, slides there through the bar as a person would, aims beside the puck by the cut and shoots harder
/// the farther the striker and the puck must travel. Its only weakness is <see cref="_difficulty"/>: a sideways
/// aim error and a power error, so the choice of the shot is the same at every difficulty.
/// </summary>
public sealed class CarromAI : Component
{
    public const float PLACEMENT_WAIT = 1f;
    public const float AIM_ERROR = 1f;
    public const float POWER_ERROR = 1.5f;

    /// <summary>The side it plays: the computer is blue; red's is lent to tests and the games report.</summary>
    public Giocatore giocatore = Giocatore.BLU;
    public float _strikerCircleRadius = 1f;
    public float _strikerAngleOffsetRadius = 1f;
    public Transform? _strikerTarget;
    /// <summary>The bars' layers: what the ray from a pocket may hit (the bars are triggers, so it sees triggers).</summary>
    public int _strikerBarContacts = ~0;
    public float _puckCircleRadius = 1f;
    /// <summary>What the casts towards a puck may hit: the pucks' layer.</summary>
    public int _puckContacts = ~0;
    public float _angleThresholdToSelectAnotherPlay = 10f;
    public float _launchMinPower = 1f;
    public float _launchMaxPower = 8f;
    public float _launchMaxDistance = 10.5f;
    [NonSerialized] public float _launchDistance;
    [NonSerialized] public float _launchPower;
    /// <summary>While set the computer waits for on-screen buttons and never plays by itself.</summary>
    public bool PlayWithInteractionButtons = true;
    [NonSerialized] public CarromPlayDataForAI? _playToExecute;
    [NonSerialized] public readonly List<CarromPlayDataForAI> _playsWithFirstPriority = new();
    [NonSerialized] public readonly List<CarromPlayDataForAI> _playsWithSecondPriority = new();
    [NonSerialized] public readonly List<CarromPocket> _pockets = new();
    [NonSerialized] public readonly List<CarromPuck> _pucks = new();
    [NonSerialized] public CarromStriker? _blueStriker;
    [NonSerialized] public CarromStrikerInput? _blueStrikerInput;
    [NonSerialized] public float _difficulty;
    /// <summary>Turns started and shots made, for anyone watching it play.</summary>
    [NonSerialized] public int turnsStarted, shots;
    /// <summary>The last shot's direction as launched, for tests.</summary>
    [NonSerialized] public Vector2 lastLaunchDirection;
    /// <summary>Where the striker and the aim marker were at the last launch.</summary>
    [NonSerialized] public Vector2 lastLaunchFrom, lastLaunchTarget;
    [NonSerialized] private Routine? executeRoutine;

    private PuckType OwnColour => giocatore == Giocatore.ROSSO ? PuckType.RED_PUCK : PuckType.BLUE_PUCK;

    /// <summary>+1 when the side shoots up the board (red), -1 when down (blue).</summary>
    private float Forward => giocatore == Giocatore.ROSSO ? 1f : -1f;

    public bool IsPlaying => executeRoutine != null;

    public void ConfigureStrikerForAI(CarromStriker striker, CarromStrikerInput strikerInput)
    {
        _blueStriker = striker;
        _blueStrikerInput = strikerInput;
    }

    public void ConfigurePocketsForAI(List<CarromPocket> pockets)
    {
        _pockets.Clear();
        _pockets.AddRange(pockets);
    }

    public void ConfigurePucksForAI(List<CarromPuck> pucks)
    {
        _pucks.Clear();
        foreach (var puck in pucks)
            if (puck.Type == OwnColour || puck.Type == PuckType.QUEEN_PUCK) _pucks.Add(puck);
    }

    public void UpdateDifficulty(float difficulty) => _difficulty = difficulty;

    public void StartTurn()
    {
        if (PlayWithInteractionButtons || _blueStriker == null) return;
        turnsStarted++;
        UpdatePlaysAvailable();
        if (BoardUnchangedSinceLastTurn())
        {
            // The last shot changed nothing: the same choice would change nothing again, for ever if the other
            // side's shots miss too. A puck of its own, picked at random, is pushed towards its nearest pocket.
            _playToExecute = CreateUnstuckPlay();
            UpdatePositionForStrikerTarget();
        }
        else SelectPlayToExecute();
        RememberBoard();
        ExecutePlaySelected();
    }

    /// <summary>How far a puck must have moved since the computer's last turn for the board to count as changed.</summary>
    public const float UNCHANGED_DISTANCE = 0.05f;
    [NonSerialized] private readonly List<Vector2> boardAtLastTurn = new();
    [NonSerialized] public int unstuckPlays;

    public void RememberBoard()
    {
        boardAtLastTurn.Clear();
        foreach (var puck in _pucks) boardAtLastTurn.Add(puck.IsPocketed ? new Vector2(float.NaN, float.NaN) : puck.Position);
    }

    public bool BoardUnchangedSinceLastTurn()
    {
        if (boardAtLastTurn.Count != _pucks.Count) return false;
        for (int i = 0; i < _pucks.Count; i++)
        {
            var then = boardAtLastTurn[i];
            bool pocketed = _pucks[i].IsPocketed;
            if (float.IsNaN(then.X) != pocketed) return false;
            if (!pocketed && Vector2.Distance(then, _pucks[i].Position) > UNCHANGED_DISTANCE) return false;
        }
        return true;
    }

    private CarromPlayDataForAI? CreateUnstuckPlay()
    {
        int onBoard = 0;
        foreach (var puck in _pucks) if (!puck.IsPocketed) onBoard++;
        if (onBoard == 0) return CreateRandomPlay();
        int pick = global::Melquors.Engine.Random.Range(0, onBoard);
        unstuckPlays++;
        foreach (var puck in _pucks)
        {
            if (puck.IsPocketed) continue;
            if (pick-- == 0) return NearestPocketPlay(puck);
        }
        return CreateRandomPlay();
    }

    public void UpdatePlaysAvailable()
    {
        _playsWithFirstPriority.Clear();
        _playsWithSecondPriority.Clear();
        var striker = _blueStriker!.Position;
        foreach (var puck in _pucks)
        {
            if (puck.IsPocketed || !puck.SceneObject.ActiveSelf) continue;
            bool inFront = Forward * (puck.Position.Y - striker.Y) > 0f;
            // Pucks ahead of the bar go to the far pockets, pucks behind it to the near ones.
            bool wantBottom = Forward < 0f ? inFront : !inFront;
            foreach (var pocket in _pockets)
            {
                if (pocket.IsBottomPocket != wantBottom) continue;
                var d = puck.Position - pocket.Position;
                var path = Physics2D.CircleCast(pocket.Position, _puckCircleRadius, d, float.PositiveInfinity, _puckContacts, QueryTriggers2D.Exclude);
                bool clear = path && path.Collider!.SceneObject.GetComponent<CarromPuck>() == puck;
                var ray = Physics2D.Raycast(pocket.Position, d, float.PositiveInfinity, _strikerBarContacts, QueryTriggers2D.Include);
                var bar = ray ? ray.Collider!.SceneObject.GetComponent<CarromStrikerBar>() : null;
                if (bar != null && bar.giocatore == giocatore && d.Length() < Vector2.Distance(ray.Point, pocket.Position) && clear)
                    _playsWithFirstPriority.Add(new CarromPlayDataForAI(pocket, puck, ray.Point));
                else if (clear)
                    _playsWithSecondPriority.Add(new CarromPlayDataForAI(pocket, puck));
            }
        }
        SortByDistance(_playsWithFirstPriority);
        SortByDistance(_playsWithSecondPriority);
    }

    // Shortest first, ties kept in the order they were found.
    private static void SortByDistance(List<CarromPlayDataForAI> plays)
    {
        for (int i = 1; i < plays.Count; i++)
        {
            var play = plays[i];
            float distance = play.PuckDistanceToPocket;
            int j = i - 1;
            while (j >= 0 && plays[j].PuckDistanceToPocket > distance)
            {
                plays[j + 1] = plays[j];
                j--;
            }
            plays[j + 1] = play;
        }
    }

    public void CalculateAnglesForPlays(List<CarromPlayDataForAI> plays)
    {
        float y = _blueStriker!.Position.Y;
        foreach (var play in plays)
        {
            play.AnglesBasedOnBarPositions.Clear();
            var puck = play.PuckPosition;
            foreach (float x in CarromAIGeometry.BAR_SPOTS)
            {
                var spot = new Vector2(x, y);
                if (_blueStrikerInput != null && !_blueStrikerInput.IsValidPosition(new Vector3(spot, 0f))) continue;
                play.AnglesBasedOnBarPositions.Add((spot, CarromAIGeometry.CutAngle(spot, puck, play.PocketPosition)));
            }
            var pairs = play.AnglesBasedOnBarPositions;
            for (int i = 1; i < pairs.Count; i++)
            {
                var pair = pairs[i];
                int j = i - 1;
                while (j >= 0 && MathF.Abs(pairs[j].angle) > MathF.Abs(pair.angle))
                {
                    pairs[j + 1] = pairs[j];
                    j--;
                }
                pairs[j + 1] = pair;
            }
        }
    }

    public CarromPlayDataForAI? FindBestPlayToExecute(List<CarromPlayDataForAI> plays)
    {
        foreach (var play in plays)
        {
            if (play.AnglesBasedOnBarPositions.Count > 0)
            {
                play.BarPositionSelected = play.AnglesBasedOnBarPositions[0].spot;
                play.AngleForBarPositionSelected = play.AnglesBasedOnBarPositions[0].angle;
            }
            else
            {
                play.BarPositionSelected = Vector2.Zero;
                play.AngleForBarPositionSelected = 0f;
            }
            foreach (var (spot, angle) in play.AnglesBasedOnBarPositions)
            {
                var hit = Physics2D.CircleCast(spot, _strikerCircleRadius, play.PuckPosition - spot, float.PositiveInfinity, _puckContacts, QueryTriggers2D.Exclude);
                if (!hit) continue;
                var first = hit.Collider!.SceneObject.GetComponent<CarromPuck>();
                if (first != play.puck) continue;
                play.StrikerHasFreePathToPuck = true;
                play.BarPositionSelected = spot;
                play.AngleForBarPositionSelected = angle;
                play.StrikerHasGoodAngleToPuck = MathF.Abs(angle) <= _angleThresholdToSelectAnotherPlay;
                if (play.StrikerHasGoodAngleToPuck) return play;
            }
        }
        // A cut of a right angle or more cannot send the puck towards the pocket: such a shot is never the fallback,
        // or two computers would play the same hopeless shot for ever on a board that never changes.
        foreach (var play in plays) if (play.StrikerHasFreePathToPuck && Possible(play)) return play;
        foreach (var play in plays) if (play.StrikerHasGoodAngleToPuck) return play;
        foreach (var play in plays) if (Possible(play)) return play;
        return null;
    }

    public const float HOPELESS_CUT = 90f;

    private static bool Possible(CarromPlayDataForAI play) => MathF.Abs(play.AngleForBarPositionSelected) < HOPELESS_CUT;

    /// <summary>With the queen still on the board and one own puck left, that puck may not go in first.</summary>
    public bool NeedToPrioritizeQueen()
    {
        var queen = Queen();
        if (queen == null || queen.IsPocketed) return false;
        int left = 0;
        foreach (var puck in _pucks) if (puck.Type == OwnColour && !puck.IsPocketed) left++;
        return left == 1;
    }

    private CarromPuck? Queen()
    {
        foreach (var puck in _pucks) if (puck.Type == PuckType.QUEEN_PUCK) return puck;
        return null;
    }

    public CarromPlayDataForAI? CreateQueenPlay()
    {
        // As for any shot, a listed queen shot whose cut is a right angle or more is passed over.
        foreach (var play in _playsWithFirstPriority) if (play.puck.Type == PuckType.QUEEN_PUCK && Possible(play)) return play;
        foreach (var play in _playsWithSecondPriority) if (play.puck.Type == PuckType.QUEEN_PUCK && Possible(play)) return play;
        var queen = Queen();
        return queen == null ? null : NearestPocketPlay(queen);
    }

    public CarromPlayDataForAI? CreateRandomPlay()
    {
        var puck = global::OstrinFramework.RandomElemento(_pucks);
        return puck == null ? null : NearestPocketPlay(puck);
    }

    private CarromPlayDataForAI? NearestPocketPlay(CarromPuck puck)
    {
        if (_pockets.Count == 0) return null;
        var best = _pockets[0];
        float nearest = 999f;
        foreach (var pocket in _pockets)
        {
            float distance = Vector2.Distance(pocket.Position, puck.Position);
            if (distance < nearest)
            {
                nearest = distance;
                best = pocket;
            }
        }
        return new CarromPlayDataForAI(best, puck);
    }

    public void SelectPlayToExecute()
    {
        _playToExecute = null;
        if (_playsWithFirstPriority.Count > 0)
        {
            CalculateAnglesForPlays(_playsWithFirstPriority);
            _playToExecute = FindBestPlayToExecute(_playsWithFirstPriority);
        }
        if (_playToExecute == null && _playsWithSecondPriority.Count > 0)
        {
            CalculateAnglesForPlays(_playsWithSecondPriority);
            _playToExecute = FindBestPlayToExecute(_playsWithSecondPriority);
        }
        if (NeedToPrioritizeQueen())
        {
            // The queen's listed shots need their bar spots and cuts too, to tell a possible one from a hopeless one.
            foreach (var list in new[] { _playsWithFirstPriority, _playsWithSecondPriority })
            {
                if (list.Count == 0 || list[0].AnglesBasedOnBarPositions.Count > 0) continue;
                CalculateAnglesForPlays(list);
                FindBestPlayToExecute(list);
            }
            _playToExecute = CreateQueenPlay();
        }
        _playToExecute ??= CreateRandomPlay();
        UpdatePositionForStrikerTarget();
    }

    /// <summary>Puts the aim marker beside the chosen puck, on the side away from the cut, turning it at most a
    /// quarter turn towards facing the striker.</summary>
    public void UpdatePositionForStrikerTarget()
    {
        if (_playToExecute == null || _strikerTarget == null || _blueStriker == null) return;
        float f = CarromAIGeometry.SideFactor(_playToExecute.AngleForBarPositionSelected);
        var puck = _playToExecute.PuckPosition;
        var w = CarromAiming.Unit(puck - _blueStriker.Position);
        if (w != Vector2.Zero)
        {
            float wanted = MathF.Atan2(w.X, -w.Y) * 180f / MathF.PI;
            float current = _strikerTarget.EulerAngles.Z;
            float turn = ((wanted - current) % 360f + 540f) % 360f - 180f;
            _strikerTarget.EulerAngles = new Vector3(0f, 0f, current + Math.Clamp(turn, -90f, 90f));
        }
        float theta = _strikerTarget.EulerAngles.Z * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(theta), MathF.Sin(theta));
        _strikerTarget.Position = new Vector3(puck + right * (_strikerAngleOffsetRadius * f), _strikerTarget.Position.Z);
    }

    public void ExecutePlaySelected()
    {
        if (_playToExecute == null) return;
        if (executeRoutine != null) StopRoutine(executeRoutine);
        executeRoutine = StartRoutine(ExecutePlaySelectedRoutine());
    }

    private IEnumerator ExecutePlaySelectedRoutine()
    {
        var play = _playToExecute!;
        var striker = _blueStriker!;
        striker.PositioningMode(true);
        _blueStrikerInput?.ValidatePosition(new Vector3(play.BarPositionSelected, 0f));
        yield return Wait.Seconds(PLACEMENT_WAIT);
        executeRoutine = null;
        striker.PositioningMode(false);
        UpdatePositionForStrikerTarget();
        _launchDistance = CarromAIGeometry.LaunchDistance(play.PocketPosition, play.PuckPosition, play.BarPositionSelected, _launchMaxDistance);
        _launchPower = CarromAIGeometry.LaunchPower(_launchDistance, _launchMinPower, _launchMaxPower, _launchMaxDistance);
        var error = global::Melquors.Engine.Random.Range(0, 2) == 1 ? Vector2.UnitX : -Vector2.UnitX;
        _launchPower += (global::Melquors.Engine.Random.Range(0, 2) == 1 ? POWER_ERROR : -POWER_ERROR) * _difficulty;
        var target = _strikerTarget != null ? new Vector2(_strikerTarget.Position.X, _strikerTarget.Position.Y) : play.PuckPosition;
        lastLaunchFrom = striker.Position;
        lastLaunchTarget = target;
        lastLaunchDirection = target - striker.Position + _difficulty * AIM_ERROR * error;
        shots++;
        striker.LaunchStriker(lastLaunchDirection, _launchPower);
    }

    /// <summary>Drops a turn under way (the match ended).</summary>
    public void Stop()
    {
        if (executeRoutine == null) return;
        StopRoutine(executeRoutine);
        executeRoutine = null;
    }
}
