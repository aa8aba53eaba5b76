using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The notice of a missing connection in the online mode. Before a match it offers to go back or to
/// try again; during a match it freezes the game (time scale 0) half a second after it shows and
/// offers only to leave the game.
/// </summary>
public class MenuOffline : Component, IOfflineMenu
{
    public const float FREEZE_DELAY = 0.5f;

    public SceneObject? _container;
    public SceneObject? _cannotConnectText;
    public SceneObject? _lostConnectionText;
    public SceneObject? _backButton;
    public SceneObject? _connectButton;
    public SceneObject? _closeGameButton;
    public Transizione? _animation;

    [NonSerialized] public Action? onCloseGameAction;

    private OnlineManager? subscribed;
    private bool freezePending;
    private bool frozen;

    protected override void Start()
    {
        subscribed = OnlineManager.instance;
        if (subscribed == null) return;
        subscribed.OnConnectionStatusBeforeGame += OnStatusBeforeGame;
        subscribed.OnConnectionStatusDuringGame += OnStatusDuringGame;
    }

    protected override void OnDestroy()
    {
        onCloseGameAction = null;
        if (subscribed == null) return;
        subscribed.OnConnectionStatusBeforeGame -= OnStatusBeforeGame;
        subscribed.OnConnectionStatusDuringGame -= OnStatusDuringGame;
    }

    public void SetCloseGameAction(Action action) => onCloseGameAction = action;

    private void OnStatusBeforeGame(bool connected)
    {
        if (connected) return;
        ShowLayout(duringGame: false);
        Show();
    }

    private void OnStatusDuringGame(bool connected)
    {
        if (connected) return;
        ShowLayout(duringGame: true);
        Show();
        freezePending = true;
        ThreadUtil.CallLater(this, FREEZE_DELAY, Freeze);
    }

    private void Freeze()
    {
        if (!freezePending) return;
        freezePending = false;
        frozen = true;
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// A decided game plays its victory and closes whatever the connection does: a freeze now would
    /// stall the victory on the game clock, and leaving through the notice would close the game twice.
    /// </summary>
    public void GameDecided()
    {
        freezePending = false;
        if (frozen) Time.TimeScale = 1f;
        frozen = false;
        if (_closeGameButton != null && _closeGameButton!.ActiveSelf) Hide(null);
    }

    public void CloseMenuBeforeGame() => Hide(null);

    public void CloseMenuDuringGame()
    {
        freezePending = false;
        frozen = false;
        Time.TimeScale = 1f;
        Hide(() => onCloseGameAction?.Invoke());
    }

    /// <summary>Try again: the online button of the play-mode menu, as if pressed once more.</summary>
    public void ConnectPressed()
    {
        CloseMenuBeforeGame();
        if (ControllerMenu.IsCreato) ControllerMenu.Instance!.ConnectAndPlayOnline();
    }

    private void ShowLayout(bool duringGame)
    {
        SetActive(_cannotConnectText, !duringGame);
        SetActive(_backButton, !duringGame);
        SetActive(_connectButton, !duringGame);
        SetActive(_lostConnectionText, duringGame);
        SetActive(_closeGameButton, duringGame);
    }

    private void Show()
    {
        if (_container == null) return;
        if (_animation != null) _animation!.Appari();
        else _container!.SetActive(true);
    }

    private void Hide(Action? then)
    {
        if (_container == null || !_container!.ActiveInHierarchy)
        {
            then?.Invoke();
            return;
        }
        _container.Scompari(true, then);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null) target!.SetActive(active);
    }
}
