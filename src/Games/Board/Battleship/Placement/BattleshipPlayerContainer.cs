/*
 * Drives the widgets of one placement panel and passes button presses on to the controller.
 * Initialize must come first: it stores the controller, binds the buttons and hides the messages,
 * the computer's note and the OK button. After that the setters are called from outside to mirror
 * the state of the game. The two messages between players keep a callback in a field until their
 * skip button is pressed, which hides the message and then runs it. Widgets that are not assigned
 * are skipped.
 */
namespace Korvelle.ZEvodezu.Battleship.Placement;

/// <summary>
/// One player's placement panel: the tray with a slot per ship, the random, clear and OK buttons, the
/// countdown, the note shown while the computer lays out, and the messages between two people.
/// It only shows what the controller tells it.
/// </summary>
public sealed class BattleshipPlayerContainer : Component
{
    public Bottone? _okButton;
    public Bottone? _randomButton;
    public Bottone? _clearButton;
    public TextMesh? _timerText;
    public SceneObject? _shipsContainer;
    public List<Transform> _shipSlots = new();
    public Transizione? _timeOutMessage;
    public Transizione? _allSetMessage;
    public SceneObject? _allSet1stPlayerText;
    public SceneObject? _allSet2ndPlayerText;
    public SceneObject? _botMessage;
    public Transizione? _1stPlayerMessage;
    public Transizione? _2ndPlayerMessage;
    public Bottone? _1stPlayerMessageSkipButton;
    public Bottone? _2ndPlayerMessageSkipButton;

    [NonSerialized] private ControllerBattleship? _controller;
    /// <summary>
    /// Holds what follows the first player's message while it waits for its button; null when
    /// nothing is pending.
    /// </summary>
    [NonSerialized] private Action? _1stMessageCallback;
    [NonSerialized] private Action? _2ndMessageCallback;

    public IReadOnlyList<Transform> ShipSlots => _shipSlots;
    public bool OkShown => _okButton != null && _okButton!.SceneObject.ActiveSelf;
    /// <summary>
    /// Read back by RandomButtonClicked, so the button's own flag is the single record of whether a
    /// random fill is allowed.
    /// </summary>
    public bool RandomInteractable => _randomButton != null && _randomButton!.interactable;
    public string TimerText => _timerText != null ? _timerText!.Text : "";
    public bool BotMessageShown => _botMessage != null && _botMessage!.ActiveSelf;
    public bool FirstMessageShown => Shown(_1stPlayerMessage);
    public bool SecondMessageShown => Shown(_2ndPlayerMessage);
    public bool TimeOutMessageShown => Shown(_timeOutMessage);
    public bool AllSetMessageShown => Shown(_allSetMessage);
    public bool TrayShown => _shipsContainer != null && _shipsContainer!.ActiveSelf;

    public void Initialize(ControllerBattleship controller)
    {
        _controller = controller;
        Bind(_okButton, () => controller.PlacementOkButtonClicked());
        Bind(_randomButton, RandomButtonClicked);
        Bind(_clearButton, ClearPlacedShips);
        Bind(_1stPlayerMessageSkipButton, SkipButtonClicked1);
        Bind(_2ndPlayerMessageSkipButton, SkipButtonClicked2);
        // Switched off directly instead of through Scompari, since nothing has been shown yet that
        // would need to disappear.
        foreach (var message in new[] { _timeOutMessage, _allSetMessage, _1stPlayerMessage, _2ndPlayerMessage })
            if (message != null) message!.SceneObject.SetActive(false);
        if (_botMessage != null) _botMessage!.SetActive(false);
        if (_okButton != null) _okButton!.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Checks the interactable flag itself, so a direct call obeys it as well as a tap. The null
    /// callback means that no confirmation follows this fill, unlike the one after a time-out.
    /// </summary>
    public void RandomButtonClicked()
    {
        if (_controller == null || !RandomInteractable) return;
        _controller!.PlaceRemainingShipsAtRandom(false, _controller!._autoPlacementTimeBetweenShips, true, null);
    }

    /// <summary>
    /// Ignored while canTap is false, which includes the time after the countdown has run out, so
    /// the layout cannot be emptied while it is being filled or confirmed.
    /// </summary>
    public void ClearPlacedShips()
    {
        if (_controller == null || !_controller!.canTap) return;
        _controller!.ClearPlacedShips(true);
    }

    public void SetRandomButtonInteractable(bool interactable)
    {
        if (_randomButton == null) return;
        _randomButton!.interactable = interactable;
        if (interactable) _randomButton!.AttivaInterazione();
        else _randomButton!.DisattivaInterazione();
        var face = _randomButton!.SceneObject.GetComponentInChildren<SpriteRenderer>();
        // Only the alpha changes, so the face keeps its own tint: 1 when usable, 0.45 when faded.
        if (face != null) face!.Color = face!.Color.WithAlpha(interactable ? 1f : 0.45f);
        // The faded face is pale: its label takes the dark ink then, so it still reads.
        var label = _randomButton!.SceneObject.GetComponentInChildren<TextMesh>();
        if (label == null || face == null) return;
        // Remembers the label's colour before the first change. Reading it on a later call could
        // pick up the dark ink and restore that as the normal colour.
        if (randomLabelInk == null) randomLabelInk = label.Color;
        label.Color = interactable ? randomLabelInk.Value : BattleshipTemplate.INK;
    }

    /// <summary>
    /// Null until SetRandomButtonInteractable first finds both a face and a label.
    /// </summary>
    [NonSerialized] private Color? randomLabelInk;

    /// <summary>
    /// Compares with the current state first, so repeated calls with the same value do not start
    /// the appearance or disappearance again.
    /// </summary>
    public void SetShipsContainerEnabled(bool enabled)
    {
        if (_shipsContainer == null) return;
        bool active = _shipsContainer!.ActiveSelf;
        if (enabled && !active) _shipsContainer!.Appari();
        else if (!enabled && active) _shipsContainer!.Scompari(true);
    }

    public void SetOkButtonEnabled(bool enabled)
    {
        if (_okButton != null && _okButton!.SceneObject.ActiveSelf != enabled) _okButton!.SceneObject.SetActive(enabled);
    }

    /// <summary>
    /// The countdown calls this on every tween update, while the rounded text changes only about
    /// once a second; equal text is not written again.
    /// </summary>
    public void SetTimerText(string text)
    {
        if (_timerText != null && _timerText!.Text != text) _timerText!.Text = text;
    }

    public void SetBotMessageActive(bool active)
    {
        if (_botMessage != null && _botMessage!.ActiveSelf != active) _botMessage!.SetActive(active);
    }

    /// <summary>Stays until its button is pressed, so the other player can look away meanwhile.</summary>
    public void Show1stPlayerMessage(float time, Action callback)
    {
        if (_1stPlayerMessage == null)
        {
            callback();
            return;
        }
        // The message is told to disappear before the callback runs, so the next step starts with
        // this one already on its way out.
        _1stMessageCallback = () =>
        {
            _1stPlayerMessage!.Scompari(true);
            callback();
        };
        _1stPlayerMessage!.Appari();
    }

    /// <summary>
    /// Works like the first player's message but with its own callback field, so one pending
    /// message does not overwrite the other. Without a message object the callback runs
    /// immediately.
    /// </summary>
    public void Show2ndPlayerMessage(float time, Action callback)
    {
        if (_2ndPlayerMessage == null)
        {
            callback();
            return;
        }
        _2ndMessageCallback = () =>
        {
            _2ndPlayerMessage!.Scompari(true);
            callback();
        };
        _2ndPlayerMessage!.Appari();
    }

    /// <summary>
    /// Does nothing when no message is pending, for instance on a second press while the message is
    /// disappearing.
    /// </summary>
    public void SkipButtonClicked1() => Run(ref _1stMessageCallback);

    public void SkipButtonClicked2() => Run(ref _2ndMessageCallback);

    /// <summary>
    /// Switches one text on and the other off, so the shared all-set message never shows both. Call
    /// it before ShowAllSetMessage.
    /// </summary>
    public void SetAllSetText(bool isFirstPlayer)
    {
        if (_allSet1stPlayerText != null) _allSet1stPlayerText!.SetActive(isFirstPlayer);
        if (_allSet2ndPlayerText != null) _allSet2ndPlayerText!.SetActive(!isFirstPlayer);
    }

    public void ShowTimeOutMessage(bool show) => Toggle(_timeOutMessage, show);

    public void ShowAllSetMessage(bool show) => Toggle(_allSetMessage, show);

    /// <summary>The messages of a finished layout go away with the panel.</summary>
    public void HideNotices()
    {
        // Bypasses the disappearing transition, so the notice is gone at once when the player
        // changes.
        if (_timeOutMessage != null) _timeOutMessage!.SceneObject.SetActive(false);
        if (_allSetMessage != null) _allSetMessage!.SceneObject.SetActive(false);
    }

    public Bottone? MessageButton(bool first) => first ? _1stPlayerMessageSkipButton : _2ndPlayerMessageSkipButton;

    public Bottone? OkButton => _okButton;
    public Bottone? RandomButton => _randomButton;
    public Bottone? ClearButton => _clearButton;

    /// <summary>
    /// The field is cleared before the action is invoked. A callback that shows the same message
    /// again can then store a new one, which clearing afterwards would wipe out.
    /// </summary>
    private static void Run(ref Action? pending)
    {
        var action = pending;
        pending = null;
        action?.Invoke();
    }

    /// <summary>
    /// Hiding is skipped for an inactive message, which has nothing to make disappear.
    /// </summary>
    private static void Toggle(Transizione? message, bool show)
    {
        if (message == null) return;
        if (show) message!.Appari();
        else if (message!.SceneObject.ActiveSelf) message!.Scompari(true);
    }

    /// <summary>
    /// A message on its way out counts as not shown, although its object is still active.
    /// </summary>
    private static bool Shown(Transizione? message) => message != null && message!.SceneObject.ActiveSelf && !message!.isDisappearing;

    private static void Bind(Bottone? button, Action action)
    {
        if (button == null) return;
        button!.callback.onTap.AddRuntimeListener(action);
    }
}
