namespace Melquors.Shell;

/// <summary>
/// The parts of the shell the controller calls into that stand on their own: the tournament, the
/// simulated online mode, the house ad, the rating menu, cross promotion and the next-level
/// menu. Each is plugged in by the scene that builds it; an empty slot means the piece is not in this
/// build and the controller goes on without it.
/// </summary>
public sealed class ShellServices
{
    public ITournamentFlow? tournament;
    public IOnlineConnection? online;
    public IOfflineMenu? offlineMenu;
    public IHouseAdMenu? houseAd;
    public IRatingMenu? ratingMenu;
    public ICrossPromotion? crossPromotion;
    public INextLevelMenu? nextLevelMenu;
}

/// <summary>A tournament chains games and totals the wins.</summary>
public interface ITournamentFlow
{
    bool isPlaying { get; }
    void AddPoint(Giocatore giocatore);
    void OpenAbort(Action abort);
    void ReturnToLobby();
}

public interface IOnlineConnection
{
    void StartCheckingConnectionDuringGame();
    void StopCheckingConnectionDuringGame();
}

public interface IOfflineMenu
{
    void SetCloseGameAction(Action action);

    /// <summary>The game's end is decided: the notice of a lost connection leaves and the game is not frozen.</summary>
    void GameDecided();
}

public interface IHouseAdMenu
{
    void OpenHouseAd(int countdown, Action? callback);
}

public interface IRatingMenu
{
    /// <summary>Opens the rating prompt the rating model asked for after a game.</summary>
    void Open();
}

public interface ICrossPromotion
{
    void MostraAppCrossPromotion(int accensioni);
}

public interface INextLevelMenu
{
    void Open(Gioco gioco);
}
