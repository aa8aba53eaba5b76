/*
 * Switches turn markers on and off by looking up a seat's GameTurnView in one dictionary.
 * ChangeTurn hides the marker it last showed and remembers the next in _currentPlayerTurn, while
 * ChangeTeamTurn shows one team's two seats and hides the other's without touching that field.
 * SetLeftHanded rewrites dictionary entries, so it affects only lookups made after it.
 */
namespace Melquors.Shell;

/// <summary>Shows the marker of the seat on turn, one seat or one team at a time.</summary>
public class GameTurnManager : Melquors.Engine.Component
{
    private static GameTurnManager? _instance;

    public Dictionary<Player, GameTurnView> _playerTurnObjects = new();
    public bool _hideTurnMessage = true;
    public float _hideTurnMessageAfterSeconds = 1f;
    public float _turnObjectScale = 1.3f;

    [NonSerialized] public GameTurnView? _currentPlayerTurn;

    public static GameTurnManager? Instance => _instance;

    protected override void Awake() => _instance = this;

    /// <summary>
    /// Clears the reference only while it still points here, so destroying an older manager leaves
    /// a newer one registered.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// A seat with no entry sets the field to null: the old marker goes and none takes its place.
    /// </summary>
    public void ChangeTurn(Player player)
    {
        if (_currentPlayerTurn != null) _currentPlayerTurn!.Hide();
        _currentPlayerTurn = _playerTurnObjects.TryGetValue(player, out var view) ? view : null;
        if (_currentPlayerTurn != null) _currentPlayerTurn!.Show();
    }

    /// <summary>
    /// Either seat of a team gives the same result; a seat of neither team, such as GREEN, changes
    /// nothing.
    /// </summary>
    public void ChangeTeamTurn(Player player)
    {
        if (player is Player.RED or Player.RED2) ShowTeam(Player.RED, Player.RED2, Player.BLUE, Player.BLUE2);
        else if (player is Player.BLUE or Player.BLUE2) ShowTeam(Player.BLUE, Player.BLUE2, Player.RED, Player.RED2);
    }

    /// <summary>A left-handed player's marker sits where the team's second seat has its own.</summary>
    public void SetLeftHanded(bool redLeftHanded, bool blueLeftHanded)
    {
        if (redLeftHanded && _playerTurnObjects.TryGetValue(Player.RED2, out var red2)) _playerTurnObjects[Player.RED] = red2;
        if (blueLeftHanded && _playerTurnObjects.TryGetValue(Player.BLUE2, out var blue2)) _playerTurnObjects[Player.BLUE] = blue2;
    }

    private void ShowTeam(Player first, Player second, Player otherFirst, Player otherSecond)
    {
        Show(first, true);
        Show(second, true);
        Show(otherFirst, false);
        Show(otherSecond, false);
    }

    private void Show(Player player, bool show)
    {
        if (!_playerTurnObjects.TryGetValue(player, out var view) || view == null) return;
        if (show) view.Show();
        else view.Hide();
    }
}
