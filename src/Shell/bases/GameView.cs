using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// What a game on <see cref="LevelController"/> knows of its host: who plays, the difficulty, the score
/// display, turns and the turn timer, the countdown, advertisements and the victory screens. Games reach
/// it only through <see cref="instance"/>. Every operation has a body: the data ones work for real, the
/// rest log that the host left them out and give a neutral answer, so a game still runs on such a host.
/// </summary>
public abstract partial class GameView : Component
{
    public static readonly Player[] DEFAULT_PLAYERS_ORDER =
        { Player.GREEN, Player.RED, Player.YELLOW, Player.BLUE, Player.RED2, Player.BLUE2 };

    private static readonly Player[] ALL_PLAYERS = (Player[])Enum.GetValues(typeof(Player));

    // Only one view lives with the main scene; null once its object is destroyed.
    private static GameView? _instance;

    public Color blueColor = new(0.15f, 0.35f, 0.95f);
    public Color blueBackgroundColor = new(0.75f, 0.82f, 1f);
    public Color redColor = new(0.92f, 0.2f, 0.2f);
    public Color redBackgroundColor = new(1f, 0.8f, 0.8f);
    public Color greenColor = new(0.2f, 0.75f, 0.3f);
    public Color greenBackgroundColor = new(0.8f, 0.95f, 0.82f);
    public Color yellowColor = new(0.98f, 0.82f, 0.1f);
    public Color yellowBackgroundColor = new(1f, 0.96f, 0.75f);

    private readonly Scores _scores = new();
    private Difficulty _difficulty = Difficulty.Medium;
    private bool _playingTeamMatch;
    private bool _playingAgainstBot;
    private bool _finished;
    private int _playersCount;

    /// <summary>The view of the main scene. Read through <see cref="EngineObject.IsAlive"/> semantics:
    /// a destroyed view reads as null.</summary>
    public static GameView instance => _instance!;

    public static bool HasInstance => _instance != null;

    public Scores scores => _scores;

    public virtual Difficulty difficulty { get => _difficulty; set => _difficulty = value; }
    public virtual bool playingTeamMatch { get => _playingTeamMatch; set => _playingTeamMatch = value; }
    public virtual bool playingAgainstBot { get => _playingAgainstBot; set => _playingAgainstBot = value; }
    public virtual bool finished { get => _finished; set => _finished = value; }
    public virtual int playersCount { get => _playersCount; set => _playersCount = value; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public virtual string? gameId
    {
        get
        {
            NotImplemented(nameof(gameId));
            return null;
        }
    }

    public virtual Player GetNextPlayerInTurnCycle(Player player) => GetNextPlayerInTurnCycle(DEFAULT_PLAYERS_ORDER, player);

    /// <summary>The next playing seat after <paramref name="player"/> in the order; the seat itself only
    /// after a full round. A seat absent from the order starts the search at its first entry.</summary>
    public Player GetNextPlayerInTurnCycle(Player[] playersOrder, Player player)
    {
        int index = Array.IndexOf(playersOrder, player);
        for (int step = 0; step < playersOrder.Length; step++)
        {
            index = (index + 1) % playersOrder.Length;
            if (IsPlayerPlaying(playersOrder[index])) return playersOrder[index];
        }
        throw new InvalidOperationException("Cannot find {player} in playersOrder!");
    }

    public List<Player> GetPlayersPlaying()
    {
        var playing = new List<Player>(ALL_PLAYERS.Length);
        foreach (var player in ALL_PLAYERS) if (IsPlayerPlaying(player)) playing.Add(player);
        return playing;
    }

    public virtual bool IsPlayerBot(Player player)
    {
        NotImplemented(nameof(IsPlayerBot));
        return false;
    }

    public virtual bool IsPlayerPlaying(Player player)
    {
        NotImplemented(nameof(IsPlayerPlaying));
        return true;
    }

    public virtual Player GetNextStartingPlayer()
    {
        NotImplemented(nameof(GetNextStartingPlayer));
        return Player.RED;
    }

    public virtual void ShowPlayerStartSelection(Action<Player> ozEvodezUelect) => ozEvodezUelect(GetNextStartingPlayer());

    /// <summary>Stores max(0, score) with the team's second seat folded into its first; shows nothing.</summary>
    public virtual void UpdateScore(Player player, double score) => _scores.Set(PlayerMethods.Normalize(player), score);

    public void UpdateScore(Player player, long score) => UpdateScore(player, (double)score);

    public virtual void UpdateScoreSingle(double score) => _scores.Set(Player.RED, score);

    public void UpdateScoreSingle(long score) => UpdateScoreSingle((double)score);

    protected static void NotImplemented(string operation) => PlatformLog.LogError("GameView." + operation + " is not implemented");
}
