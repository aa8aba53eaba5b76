/*
 * Sends placement calls to the panel of the player concerned and runs the countdown that can end a
 * layout without a button press. Initialize supplies the controller; until then StartTimer only
 * stops what is running and returns. StartTimer tweens a number down into the timer text, then
 * TimeUp locks input, asks the controller how far the layout has come, shows a message and chains
 * delayed calls up to the automatic confirmation. ChangePlayer cancels that chain, so a countdown
 * must be started after it, not before.
 */
using System.Globalization;

namespace Korvelle.ZEvodezu.Battleship.Placement;

/// <summary>
/// The two placement panels, red's at the bottom and blue's at the top, and the countdown between two
/// people. Every tween of the countdown lives on this object, so switching player or switching the
/// panels off stops it.
/// </summary>
public sealed class BattleshipPlacementUI : Component
{
    public BattleshipPlayerContainer? _player1Container;
    public BattleshipPlayerContainer? _player2Container;
    /// <summary>
    /// Seconds between the end of the random fill and the automatic confirmation.
    /// </summary>
    public float _timeOutMessageTime = 0.5f;
    /// <summary>
    /// Seconds added to _messageDelay when the ships were already placed: with the defaults,
    /// confirmation comes 0.5 + 0.5 = 1 second after zero.
    /// </summary>
    public float _allSetMessageTime = 0.5f;
    /// <summary>From the countdown's end to the automatic fill or confirmation.</summary>
    public float _messageDelay = 0.5f;

    [NonSerialized] private ControllerBattleship? _controller;
    /// <summary>
    /// True only while the number counts down. TimeUp clears it even though its delayed calls are
    /// still pending.
    /// </summary>
    [NonSerialized] private bool _timerRunning;

    public IReadOnlyList<Transform> Player1ShipSlots => Slots(_player1Container);
    public IReadOnlyList<Transform> Player2ShipSlots => Slots(_player2Container);
    public bool TimerRunning => _timerRunning;

    /// <summary>
    /// Whatever does not normalize to RED gets the second panel.
    /// </summary>
    public BattleshipPlayerContainer? ContainerOf(Player player) => PlayerMethods.Normalize(player) == Player.RED ? _player1Container : _player2Container;

    public void Initialize(ControllerBattleship controller)
    {
        _controller = controller;
        if (_player1Container != null) _player1Container!.Initialize(controller);
        if (_player2Container != null) _player2Container!.Initialize(controller);
    }

    /// <summary>
    /// Both panels are reset, not just the one shown, and the random button stays off until
    /// SetRandomButtonInteractable turns it on again.
    /// </summary>
    public void ChangePlayer(Player player, bool isBot)
    {
        bool red = PlayerMethods.Normalize(player) == Player.RED;
        if (_player1Container != null) _player1Container!.SceneObject.SetActive(red);
        if (_player2Container != null) _player2Container!.SceneObject.SetActive(!red);
        foreach (var panel in new[] { _player1Container, _player2Container })
        {
            if (panel == null) continue;
            panel!.SetRandomButtonInteractable(false);
            panel!.SetBotMessageActive(isBot);
            panel!.HideNotices();
        }
        StopTimer();
    }

    /// <summary>
    /// Also cancels the delayed calls queued by TimeUp, so a confirmation still waiting there does
    /// not fire.
    /// </summary>
    public void StopTimer()
    {
        OstrinTween.Cancella(SceneObject);
        _timerRunning = false;
    }

    protected override void OnDisable() => StopTimer();

    public void SetRandomButtonInteractable(Player player, bool interactable) => ContainerOf(player)?.SetRandomButtonInteractable(interactable);
    public void SetShipsContainerEnabled(Player player, bool enabled) => ContainerOf(player)?.SetShipsContainerEnabled(enabled);
    public void SetOkButtonEnabled(Player player, bool enabled) => ContainerOf(player)?.SetOkButtonEnabled(enabled);
    public void SetTimerText(Player player, string text) => ContainerOf(player)?.SetTimerText(text);

    public void SetBotMessageActive(bool active)
    {
        if (_player1Container != null) _player1Container!.SetBotMessageActive(active);
        if (_player2Container != null) _player2Container!.SetBotMessageActive(active);
    }

    /// <summary>
    /// Without a panel the callback runs at once, so whatever waits for the message still goes on.
    /// </summary>
    public void Show1stPlayerMessage(Player player, float time, Action callback)
    {
        var panel = ContainerOf(player);
        if (panel == null) callback();
        else panel!.Show1stPlayerMessage(time, callback);
    }

    public void Show2ndPlayerMessage(Player player, float time, Action callback)
    {
        var panel = ContainerOf(player);
        if (panel == null) callback();
        else panel!.Show2ndPlayerMessage(time, callback);
    }

    /// <summary>
    /// Halves round up and negatives count as zero: 9.5 gives "10s", 9.4 gives "09s", and "00s"
    /// already shows for the last moments below half a second.
    /// </summary>
    public static string FormatSeconds(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}s", (int)MathF.Round(Math.Max(0f, seconds), MidpointRounding.AwayFromZero));

    /// <summary>
    /// The placement countdown: the player's timer counts down; at zero the layout is confirmed, after
    /// the missing ships are laid at random when there are any.
    /// </summary>
    public void StartTimer(Player player, float time)
    {
        StopTimer();
        if (_controller == null) return;
        var panel = ContainerOf(player);
        _timerRunning = true;
        SetTimerText(player, FormatSeconds(time));
        OstrinTween.Valore(SceneObject, time, 0f, time)
            .SetOnUpdate((float left) => SetTimerText(player, FormatSeconds(left)))
            .SetOnComplete(() => TimeUp(player, panel));
    }

    /// <summary>
    /// StartTimer has checked the controller before scheduling this, hence the unchecked use below.
    /// </summary>
    private void TimeUp(Player player, BattleshipPlayerContainer? panel)
    {
        _timerRunning = false;
        var controller = _controller!;
        controller.canTap = false;
        // Drags are cancelled before the check, so no piece is still in hand when the ships are
        // counted.
        controller.CancelAllDrags();
        bool allSet = controller.CheckIfAllShipsArePlaced();
        bool allBoards = controller.CheckIfAllBoardsAreSetup();
        if (panel != null)
        {
            if (allSet)
            {
                // While another board is still to be set up allBoards is false, so the first
                // player's text shows; once all are set up, the second player's does.
                panel!.SetAllSetText(!allBoards);
                panel!.ShowAllSetMessage(true);
            }
            else panel!.ShowTimeOutMessage(true);
        }
        // Both branches end in ConfirmPlacementAutomatically. A full layout only waits; an
        // incomplete one is filled first, and its closing delay starts from the fill's callback
        // because the fill takes time of its own.
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            if (allSet) OstrinTween.DelayedCall(SceneObject, controller.ConfirmPlacementAutomatically, _allSetMessageTime);
            else controller.PlaceRemainingShipsAtRandom(false, controller._autoPlacementTimeBetweenShips, true,
                () => OstrinTween.DelayedCall(SceneObject, controller.ConfirmPlacementAutomatically, _timeOutMessageTime));
        }, _messageDelay);
    }

    private static IReadOnlyList<Transform> Slots(BattleshipPlayerContainer? panel) =>
        panel == null ? Array.Empty<Transform>() : panel!.ShipSlots;
}
