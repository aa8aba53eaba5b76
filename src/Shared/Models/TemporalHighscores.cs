using System.Globalization;
using Melquors.Engine;
using Calendar = Melquors.Engine.Calendar;

namespace Korvelle.Shared.Models;

/// <summary>
/// Per game and level: the best score of all time and of each of the last 30 days (newest first),
/// so a game can show today's, this week's, this month's and the all-time best. A new day is taken
/// into account lazily, at the next read or score.
/// </summary>
public sealed class TemporalHighscores : ModelBase
{
    public const string DAILY_SCORES_PREF = "dailyScores";
    public const string ALL_TIME_HIGHSCORE_PREF = "allTimeHighscore";
    public const string DATE_OF_LAST_DAILY_SCORE_AT_PREF = "dateOfLastDailyScore";
    private const int DAYS_KEPT = 30;

    private static readonly Dictionary<string, TemporalHighscores> temporalHighscoresByStorageId = new();

    private TemporalHighscores(string gameId, int level) : base(GetStorageId(gameId, level))
    {
        this.gameId = gameId;
        this.level = level;
    }

    public override string storageName => "TemporalHighscores";

    public string gameId { get; }
    public int level { get; }
    public List<double> dailyScores { get; private set; } = new();
    public double allTimeHighscore { get; private set; }
    public DateTime dateOfLastDailyScore { get; private set; }

    public static TemporalHighscores FindOrInitialize(string gameId) => FindOrInitialize(gameId, 0);

    public static TemporalHighscores FindOrInitialize(string gameId, int level)
    {
        string id = GetStorageId(gameId, level);
        if (temporalHighscoresByStorageId.TryGetValue(id, out var found)) return found;
        var record = new TemporalHighscores(gameId, level);
        record.Load();
        temporalHighscoresByStorageId[id] = record;
        return record;
    }

    public static string GetStorageId(string gameId, int level) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", gameId, level);

    public long GetAllTime() => (long)GetAllTimeAsDouble();
    public long GetToday() => (long)GetTodayAsDouble();
    public long GetWeek() => (long)GetWeekAsDouble();
    public long GetMonth() => (long)GetMonthAsDouble();

    public double GetAllTimeAsDouble() => allTimeHighscore;
    public double GetTodayAsDouble() => GetLastDays(1);
    public double GetWeekAsDouble() => GetLastDays(7);
    public double GetMonthAsDouble() => GetLastDays(DAYS_KEPT);

    /// <summary>The best daily score of the last <paramref name="days"/> days, today included; 0 for none.</summary>
    public double GetLastDays(int days)
    {
        Normalize();
        double best = 0;
        for (int i = 0; i < days && i < dailyScores.Count; i++) best = Math.Max(best, dailyScores[i]);
        return best;
    }

    public void TrackScore(long score) => TrackScore((double)score);

    public void TrackScore(double score)
    {
        Normalize();
        bool allTimeChanged = false;
        if (score > allTimeHighscore)
        {
            allTimeHighscore = score;
            allTimeChanged = true;
        }
        if (dailyScores.Count == 0)
        {
            dailyScores.Add(score);
            Save();
        }
        else if (score > dailyScores[0])
        {
            dailyScores[0] = score;
            Save();
        }
        else if (allTimeChanged)
        {
            Save();
        }
    }

    /// <summary>Moves the daily list forward to today: a zero per day without play, nothing kept past 30 days.</summary>
    public void Normalize()
    {
        var today = Calendar.Now.Date;
        int days = (int)(today - dateOfLastDailyScore.Date).TotalDays;
        if (days > DAYS_KEPT)
        {
            dailyScores = new List<double>();
            days = 0;
        }
        if (days > 0) ShiftDailyScores(days);
        if (dailyScores.Count > DAYS_KEPT) dailyScores.RemoveRange(DAYS_KEPT, dailyScores.Count - DAYS_KEPT);
        dateOfLastDailyScore = today;
    }

    public void ShiftDailyScores(int n)
    {
        if (n > 0) dailyScores.InsertRange(0, Enumerable.Repeat(0.0, n));
        if (dailyScores.Count > DAYS_KEPT) dailyScores.RemoveRange(DAYS_KEPT, dailyScores.Count - DAYS_KEPT);
    }

    public override void Load()
    {
        allTimeHighscore = GetPrefDoubleWithIntFallback(ALL_TIME_HIGHSCORE_PREF, allTimeHighscore);
        dailyScores = ReadDailyScores(GetPrefString(DAILY_SCORES_PREF, ""));
        dateOfLastDailyScore = GetPrefDateTime(DATE_OF_LAST_DAILY_SCORE_AT_PREF, default);
    }

    /// <summary>Stored with the invariant culture so a change of device language never changes the list.</summary>
    public override void Save()
    {
        SetPrefDouble(ALL_TIME_HIGHSCORE_PREF, allTimeHighscore);
        SetPrefString(DAILY_SCORES_PREF, string.Join(",", dailyScores.Select(s => s.ToString("R", CultureInfo.InvariantCulture))));
        SetPrefDateTime(DATE_OF_LAST_DAILY_SCORE_AT_PREF, dateOfLastDailyScore);
        base.Save();
    }

    private static List<double> ReadDailyScores(string text)
    {
        var list = new List<double>();
        if (text.Length == 0) return list;
        try
        {
            foreach (var piece in text.Split(','))
            {
                // Older versions wrote each number in the current culture; whole numbers read the same either way.
                if (double.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) list.Add(value);
                else list.Add(double.Parse(piece, NumberStyles.Float, CultureInfo.CurrentCulture));
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            list.Clear();
        }
        return list;
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => temporalHighscoresByStorageId.Clear();
}
