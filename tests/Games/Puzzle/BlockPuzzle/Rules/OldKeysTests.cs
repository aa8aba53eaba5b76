/*
 * Checks OldHighscoreKeys.Migrate against an in-memory key store. Each test fills the store, runs
 * the migration and reads back the keys, the returned count and the number of saves. A callback
 * receives failures: two tests rethrow from it so that an unexpected error fails them, and the
 * third records what it is given.
 */
using Korvelle.Melquors.BlockPuzzle;

namespace Melquors.Games.BlockPuzzle.Tests.Rules;

public class OldKeysTests
{
    /// <summary>
    /// Keeps strings and ints in one dictionary, so reading a key as the wrong type throws
    /// InvalidCastException, while a missing key gives the fallback.
    /// </summary>
    private sealed class Store : IKeyStore
    {
        public readonly Dictionary<string, object> values = new();
        public int saves;
        public bool HasKey(string key) => values.ContainsKey(key);
        public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) ? (string)v : fallback;
        public void SetString(string key, string value) => values[key] = value;
        public int GetInt(string key, int fallback) => values.TryGetValue(key, out var v) ? (int)v : fallback;
        public void SetInt(string key, int value) => values[key] = value;
        public void DeleteKey(string key) => values.Remove(key);
        public void Save() => saves++;
    }

    [Fact]
    public void Only_level_ones_old_keys_move_and_the_store_is_saved_once()
    {
        var store = new Store();
        store.SetString("TemporalHighscores.blockpuzzle.$1.dailyScores", "[5,7]");
        store.SetInt("TemporalHighscores.blockpuzzle.$1.allTimeHighscore", 42);
        store.SetString("TemporalHighscores.blockpuzzle.$1.dateOfLastDailyScore", "2026-12-01");
        store.SetString("Unrelated", "x");
        int moved = OldHighscoreKeys.Migrate(store, e => throw e);
        Assert.Equal(3, moved);
        Assert.Equal(1, store.saves);
        Assert.Equal("[5,7]", store.GetString("TemporalHighscores.62_BLOCKPUZZLE.1.dailyScores", ""));
        Assert.Equal(42, store.GetInt("TemporalHighscores.62_BLOCKPUZZLE.1.allTimeHighscore", 0));
        Assert.Equal("2026-12-01", store.GetString("TemporalHighscores.62_BLOCKPUZZLE.1.dateOfLastDailyScore", ""));
        // Three new keys and the unrelated one make 4, so the old keys must be deleted and not
        // just copied.
        Assert.Equal(4, store.values.Count);
        Assert.DoesNotContain(store.values.Keys, k => k.Contains("blockpuzzle"));
    }

    [Fact]
    public void Nothing_to_move_saves_nothing()
    {
        var store = new Store();
        Assert.Equal(0, OldHighscoreKeys.Migrate(store, e => throw e));
        Assert.Equal(0, store.saves);
    }

    [Fact]
    public void A_failure_is_reported_and_leaves_the_store_unsaved()
    {
        var store = new Store();
        // A string under a key that is read as a number makes GetInt's cast throw, which provides
        // the failure to report.
        store.values["TemporalHighscores.blockpuzzle.$0.allTimeHighscore"] = "not a number";
        Exception? reported = null;
        OldHighscoreKeys.Migrate(store, e => reported = e);
        Assert.NotNull(reported);
        Assert.Equal(0, store.saves);
    }
}
