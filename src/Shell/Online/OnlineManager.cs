using System.Collections;
using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The internet checks of the simulated online mode: one shared check before a match, then a
/// round every few seconds during it that reports each change of the device's reachability.
/// </summary>
public class OnlineManager : SingletonBaseView<OnlineManager>, IOnlineConnection
{
    public float _checkInternetIntervalDuringGame = 2f;
    public bool _debugModeActive;
    public bool _simulateNoInternet;

    [NonSerialized] public bool _connectionIsActiveDuringGame;

    public event Action<bool> OnConnectionStatusBeforeGame = delegate { };
    public event Action<bool> OnConnectionStatusDuringGame = delegate { };

    private Routine? duringGameRoutine;

    public bool isCheckingDuringGame => duringGameRoutine is { IsRunning: true };

    public void CheckConnectionBeforeGame(Action<bool> connectionStatus) =>
        ApplicationUtil.CheckInternetConnection(connected =>
        {
            Log.Info(connected ? "ONLINE: Matchmaking available" : "OFFLINE: Can't start matchmaking");
            connectionStatus(connected);
            OnConnectionStatusBeforeGame(connected);
        });

    /// <summary>A new game's check replaces a previous one, so rounds never pile up.</summary>
    public void StartCheckingConnectionDuringGame()
    {
        Log.Debug("Start checking internet connection on game");
        StopAllRoutines();
        // The first round reports only a loss: the game starts from a connection the check before it confirmed.
        _connectionIsActiveDuringGame = true;
        duringGameRoutine = StartRoutine(CheckDuringGameRoutine());
    }

    public void StopCheckingConnectionDuringGame()
    {
        Log.Debug("Stop checking internet connection on game");
        StopAllRoutines();
        duringGameRoutine = null;
    }

    private IEnumerator CheckDuringGameRoutine()
    {
        while (true)
        {
            var reachability = Application.InternetReachability;
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Checking internet connection on game {0}", reachability));
            bool connected = reachability != NetworkReachability.NotReachable;
            if (connected != _connectionIsActiveDuringGame)
            {
                _connectionIsActiveDuringGame = connected;
                OnConnectionStatusDuringGame(connected);
            }
            yield return Wait.Seconds(_checkInternetIntervalDuringGame);
        }
    }
}
