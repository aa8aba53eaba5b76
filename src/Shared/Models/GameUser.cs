namespace Korvelle.Shared.Models;

/// <summary>The per-game record of a level-based game: the level reached, under "GameUser." + game id.</summary>
public class GameUser : ModelBase
{
    public const string LEVEL_NUMBER_PREF = "levelNumber";

    private static readonly Dictionary<string, GameUser> gameUserByStorageId = new();

    public int levelNumber;

    protected GameUser(string gameId) : base(gameId)
    {
        OnSaved = delegate { };
        Load();
    }

    public event Action OnSaved;

    public string gameId => storageId!;

    /// <summary>The one record of <paramref name="gameId"/> for the life of the process.</summary>
    public static GameUser FindOrInitialize(string gameId)
    {
        if (gameUserByStorageId.TryGetValue(gameId, out var cached)) return cached;
        var record = new GameUser(gameId);
        record.Load();
        gameUserByStorageId.Add(gameId, record);
        return record;
    }

    public void IncreaseLevelNumber()
    {
        levelNumber++;
        Save();
    }

    public override void Load() => levelNumber = GetPrefInt(LEVEL_NUMBER_PREF, 0);

    public override void Save()
    {
        SetPrefInt(LEVEL_NUMBER_PREF, levelNumber);
        base.Save();
        OnSaved();
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => gameUserByStorageId.Clear();
}
