/*
 * Drives a duel of quick reactions, turn by turn, from events raised by the sabers, their blades
 * and the item source. OnStart subscribes to them and Initialize opens play. A press goes to
 * Pressed, which notes who swung first and starts a cut or fail animation; the blade's event then
 * reaches CutTriggered or HitTriggered, and the end of the motion reaches Completed, which
 * schedules ResetTurn. The red and blue handlers only pass their side on to these shared methods.
 * Once _victoryAchieved is set, no further press or reset is accepted.
 */
namespace Korvelle.Melquors.Duell;

/// <summary>
/// The saber duel. One item at a time lies between the two sabers; the first saber to swing in a turn
/// decides it: a fruit is cut for a point, anything else is hit for none. The second saber may swing but
/// can no longer score. An item nobody swings at is replaced after its idle time.
/// </summary>
public sealed class DuellController : LevelController, ISidePlayerSource
{
    public SaberController? _redSaber, _blueSaber;
    public SaberCPU? _blueSaberCPU;
    public EffectsController? _effectsController;
    public ItemsController? _itemsController;
    public CameraController? _cameraController;
    public float _delayOnTurnCompleted = 0.8f;

    /// <summary>
    /// Set by the first accepted press and back to None in ResetTurn; it decides who may score and
    /// whose finished motion ends the turn.
    /// </summary>
    [NonSerialized] public SaberType _firstSaberInteraction = SaberType.None;
    /// <summary>
    /// Each saber gets one swing a turn; both flags are cleared together in ResetTurn.
    /// </summary>
    [NonSerialized] public bool _redSaberPlayed, _blueSaberPlayed;
    [NonSerialized] public bool _victoryAchieved;

    /// <summary>Turns ended and started again, for anyone watching the game.</summary>
    [NonSerialized] public int turnsEnded;

    /// <summary>
    /// Both delegates are created on first use and then kept, so later turns and points allocate no
    /// new ones.
    /// </summary>
    [NonSerialized] private Action? resetTurn;
    [NonSerialized] private Action<Player>? victory;

    protected override void OnStart()
    {
        base.OnStart();
        if (_redSaber != null)
        {
            _redSaber!.OnInteractionStarted += OnRedSaberPressed;
            _redSaber.OnInteractionCompleted += OnRedSaberCompletedAction;
            if (_redSaber.Blade != null)
            {
                _redSaber.Blade!.OnCutTriggered += OnRedSaberCutTriggered;
                _redSaber.Blade.OnHitTriggered += OnRedSaberHitTriggered;
            }
            // Input stays off until Initialize, so nobody can swing before the first item has been
            // asked for.
            _redSaber.SetInputActive(false);
        }
        if (_blueSaber != null)
        {
            _blueSaber!.OnInteractionStarted += OnBlueSaberPressed;
            _blueSaber.OnInteractionCompleted += OnBlueSaberCompletedAction;
            if (_blueSaber.Blade != null)
            {
                _blueSaber.Blade!.OnCutTriggered += OnBlueSaberCutTriggered;
                _blueSaber.Blade.OnHitTriggered += OnBlueSaberHitTriggered;
            }
            _blueSaber.SetInputActive(false);
        }
        if (isVsComputer && _blueSaberCPU != null && _blueSaber != null)
        {
            _blueSaberCPU!.Configure(_blueSaber);
            _blueSaberCPU.SetDifficulty(difficultySetting, difficultyCalculated, GetDifficultyInterval());
            _blueSaberCPU.SetActive(true);
        }
        if (_itemsController != null)
        {
            // Between two people the idle time is that of Medium, whatever difficulty is set.
            _itemsController!.SetIdleDurationByDifficulty(isVsComputer ? difficultySetting : Difficulty.Medium);
            // Subscribed before Initialize asks for the first item, so the computer can be told
            // about that one too.
            _itemsController.OnCreatedNewItem += OnCreatedNewItem;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // The item comes before the input, because a press asks at once whether the current item
        // can be cut.
        if (_itemsController != null) _itemsController!.CreateNewItem();
        if (_redSaber != null) _redSaber!.SetInputActive(true);
        if (_blueSaber != null) _blueSaber!.SetInputActive(!isVsComputer);
    }

    public void OnRedSaberPressed() => Pressed(SaberType.RedSaber);

    public void OnBlueSaberPressed() => Pressed(SaberType.BlueSaber);

    private void Pressed(SaberType saberType)
    {
        bool red = saberType == SaberType.RedSaber;
        var saber = red ? _redSaber : _blueSaber;
        // Tested before anything changes, so a second press by the same saber in a turn leaves no
        // trace.
        if (_victoryAchieved || saber == null || (red ? _redSaberPlayed : _blueSaberPlayed)) return;
        if (red) _redSaberPlayed = true;
        else _blueSaberPlayed = true;
        // Read once for the whole press, so the blade's success animation and the saber's motion
        // follow the same answer; without an items controller it is false and the swing fails.
        bool cuttable = _itemsController != null && _itemsController!.CurrentItemIsCuttable();
        if (_firstSaberInteraction == SaberType.None)
        {
            _firstSaberInteraction = saberType;
            // The turn is now claimed, so the idle timer must not replace the item in mid-swing;
            // ResetTurn brings the next one.
            if (_itemsController != null) _itemsController!.StopTimer();
            if (cuttable && saber!.Blade != null) saber.Blade!.PlaySuccessAnimation();
        }
        // The second saber gets this far too: it swooshes and moves but leaves the claim on the
        // turn alone.
        if (_effectsController != null) _effectsController!.PlaySaberSwoosh();
        if (cuttable) saber!.ExecuteCutAnimation();
        else saber!.ExecuteFailAnimation();
    }

    public void OnRedSaberCutTriggered() => CutTriggered(SaberType.RedSaber);

    public void OnBlueSaberCutTriggered() => CutTriggered(SaberType.BlueSaber);

    /// <summary>A blade went through the fruit: a point only for the saber that swung first.</summary>
    private void CutTriggered(SaberType saberType)
    {
        // If red swung first and blue's blade also passes through the fruit, blue stops here,
        // without effect, sound or point.
        if (_firstSaberInteraction != saberType) return;
        bool red = saberType == SaberType.RedSaber;
        var fruit = _itemsController != null ? _itemsController!.GetCurrentItemAsFruit() : null;
        if (_effectsController != null)
        {
            // The colour is set before the splash plays; if the item is no fruit, the colour stays
            // as it was.
            if (fruit != null) _effectsController!.SetFruitSplashColor(fruit._fruitType);
            if (red) _effectsController!.PlaySaberRedEffect(true);
            else _effectsController!.PlaySaberBlueEffect(true);
            _effectsController.PlayCutSound();
            _effectsController.PlayFruitSplash();
        }
        IncreasePlayerScore(red ? Player.RED : Player.BLUE, 1L, true, victory ??= OnVictoryAchieved,
            _delayOnTurnCompleted, DifficultyCalculationType.Variable);
        // Comes after the scoring, so the computer receives difficultyCalculated as it stands once
        // the point is in.
        RefreshComputer();
    }

    public void OnRedSaberHitTriggered() => HitTriggered(SaberType.RedSaber);

    public void OnBlueSaberHitTriggered() => HitTriggered(SaberType.BlueSaber);

    /// <summary>A blade struck what must not be cut: whichever saber it was, a miss and a shake, no score.</summary>
    private void HitTriggered(SaberType saberType)
    {
        if (_effectsController != null)
        {
            if (saberType == SaberType.RedSaber) _effectsController!.PlaySaberRedEffect(false);
            else _effectsController!.PlaySaberBlueEffect(false);
            _effectsController.PlayFailSound();
        }
        if (_cameraController != null) _cameraController!.ShakeCamera();
    }

    public void OnRedSaberCompletedAction() => Completed(SaberType.RedSaber);

    public void OnBlueSaberCompletedAction() => Completed(SaberType.BlueSaber);

    /// <summary>The first saber's motion is over: the next item follows after a pause, unless the game is won.</summary>
    private void Completed(SaberType saberType)
    {
        // Only the first saber's motion counts, so a turn in which both swing schedules one reset,
        // not two.
        if (_firstSaberInteraction != saberType || _victoryAchieved) return;
        OstrinTween.DelayedCall(SceneObject, resetTurn ??= ResetTurn, _delayOnTurnCompleted);
    }

    /// <summary>
    /// Reads the item back from the controller, so the new item must already be the current one
    /// when the event is raised.
    /// </summary>
    public void OnCreatedNewItem()
    {
        if (!isVsComputer || _blueSaberCPU == null || _itemsController == null) return;
        _blueSaberCPU!.SetItemRecognition(_itemsController!.CurrentItemIsCuttable());
    }

    /// <summary>
    /// Stopping the timer keeps the last item from being replaced once the duel is decided.
    /// </summary>
    public void OnVictoryAchieved(Player winner)
    {
        _victoryAchieved = true;
        if (_itemsController != null) _itemsController!.StopTimer();
        if (_blueSaberCPU != null) _blueSaberCPU!.WaitNewItem();
    }

    public void ResetTurn()
    {
        // Victory can arrive during the pause after Completed has scheduled this call, so it is
        // checked again here.
        if (_victoryAchieved) return;
        turnsEnded++;
        // The turn is reopened before the new item is created, so anything that reacts to that
        // item finds both sabers free to swing.
        _redSaberPlayed = false;
        _blueSaberPlayed = false;
        _firstSaberInteraction = SaberType.None;
        if (_itemsController == null) return;
        _itemsController!.DestroyCurrentItem();
        _itemsController.CreateNewItem();
    }

    private void RefreshComputer()
    {
        if (isVsComputer && _blueSaberCPU != null)
            _blueSaberCPU!.SetDifficulty(difficultySetting, difficultyCalculated, GetDifficultyInterval());
    }

    /// <summary>
    /// Makes a new player on each call, tied to this controller, which keeps no reference to it.
    /// </summary>
    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new DuellSidePlayer(this, side, strength);
}
