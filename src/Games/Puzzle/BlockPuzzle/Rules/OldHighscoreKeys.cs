namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>The few preference operations the move of old keys needs.</summary>
public interface IKeyStore
{
    bool HasKey(string key);
    string GetString(string key, string fallback);
    void SetString(string key, string value);
    int GetInt(string key, int fallback);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    void Save();
}

/// <summary>Moves the bests older versions kept under "blockpuzzle.$N." to the game's own id, once.</summary>
public static class OldHighscoreKeys
{
    public const string OLD_PREFIX = "TemporalHighscores.blockpuzzle.${0}.";
    public const string NEW_PREFIX = "TemporalHighscores.62_BLOCKPUZZLE.{0}.";

    /// <summary>Answers how many keys moved; a failure is handed to <paramref name="onError"/> and ends the move unsaved.</summary>
    public static int Migrate(IKeyStore store, Action<Exception> onError)
    {
        int moved = 0;
        try
        {
            for (int level = 0; level < 3; level++)
            {
                string from = OLD_PREFIX.Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
                string to = string.Format(System.Globalization.CultureInfo.InvariantCulture, NEW_PREFIX, level);
                moved += MoveString(store, from + "dailyScores", to + "dailyScores");
                if (store.HasKey(from + "allTimeHighscore"))
                {
                    store.SetInt(to + "allTimeHighscore", store.GetInt(from + "allTimeHighscore", 0));
                    store.DeleteKey(from + "allTimeHighscore");
                    moved++;
                }
                moved += MoveString(store, from + "dateOfLastDailyScore", to + "dateOfLastDailyScore");
            }
            if (moved > 0) store.Save();
        }
        catch (Exception e)
        {
            onError(e);
        }
        return moved;
    }

    private static int MoveString(IKeyStore store, string from, string to)
    {
        if (!store.HasKey(from)) return 0;
        store.SetString(to, store.GetString(from, ""));
        store.DeleteKey(from);
        return 1;
    }
}
