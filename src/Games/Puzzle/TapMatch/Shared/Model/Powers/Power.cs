/*
 * Holds the shared power instances in two lookup maps and an ordered list, filled on first lookup.
 * Each lookup goes through InitializeStatics, where TapMatchProcess.Check can first empty all
 * three if the preferences store was replaced. Callers then change the counts through Use,
 * Increase, ResetToZero or VideoWatched, which save at once and so notify the listeners.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch.Shared.Model.Powers;

/// <summary>
/// A power the player can spend (Back, Complete, Reshuffle). Only the grants and the uses ever made are
/// stored, under "TapMatch.Power." + short type; the amount left is their difference. A power unlocks
/// at the tutorial level named after its class.
/// </summary>
public abstract class Power : ModelBase
{
    public static int INITIAL_AMOUNT = 0;
    public static string INCREASED_COUNT_PREF = "increasedCount";
    public static string USED_COUNT_PREF = "usedCount";

    private static readonly Dictionary<Type, Power> powersByTypeMap = new();
    private static readonly Dictionary<string, Power> powersByShortTypeMap = new();
    private static readonly List<Power> registrationOrder = new();

    public int increasedCount;
    public int usedCount;
    /// <summary>
    /// Neither loaded nor saved, so a new instance starts at 1 again.
    /// </summary>
    public int videoAmount = 1;

    public event Action<Power> OnSaved = delegate { };

    public static event Action<Power> OnSavedAny = delegate { };

    protected Power(string storageId) : base(storageId) { }

    public override string storageName => "TapMatch.Power";

    public string shortType => storageId!;

    public int amount => increasedCount - usedCount;

    /// <summary>
    /// Parsed from the class name: BackPower gives 5. A subclass whose name is no TutorialLevel
    /// member throws here.
    /// </summary>
    public int unlockLevelNumber => (int)Enum.Parse<TutorialLevel>(GetType().Name);

    public bool locked => TapMatchUser.instance.currentLevelNumberUncapped < unlockLevelNumber;

    public static Dictionary<Type, Power> powersByType
    {
        get
        {
            InitializeStatics();
            return powersByTypeMap;
        }
    }

    public static Dictionary<string, Power> powersByShortType
    {
        get
        {
            InitializeStatics();
            return powersByShortTypeMap;
        }
    }

    public static void InitializeStatics()
    {
        // Must run before the count test: it may clear the list, and the empty list then makes the
        // powers load from the new store.
        TapMatchProcess.Check();
        if (registrationOrder.Count > 0) return;
        AddPower(new BackPower());
        AddPower(new CompletePower());
        AddPower(new ReshufflePower());
    }

    public static void AddPower(Power power)
    {
        power.Load();
        powersByTypeMap[power.GetType()] = power;
        powersByShortTypeMap[power.shortType] = power;
        if (!registrationOrder.Contains(power)) registrationOrder.Add(power);
    }

    internal static void ResetForNewProcess()
    {
        powersByTypeMap.Clear();
        powersByShortTypeMap.Clear();
        registrationOrder.Clear();
    }

    public static Power FindByType(Type type)
    {
        if (powersByType.TryGetValue(type, out var power)) return power;
        throw new InvalidOperationException(type.Name + " was not intialized!");
    }

    public static T FindByType<T>() where T : Power => (T)FindByType(typeof(T));

    public static Power FindByShortType(string shortType)
    {
        if (powersByShortType.TryGetValue(shortType, out var power)) return power;
        throw new InvalidOperationException(shortType + " was not intialized!");
    }

    public static List<Power> FindAll()
    {
        InitializeStatics();
        // A copy, so a caller can sort or trim it without touching the registry.
        return new List<Power>(registrationOrder);
    }

    public override void Load()
    {
        increasedCount = GetPrefInt(INCREASED_COUNT_PREF, INITIAL_AMOUNT);
        usedCount = GetPrefInt(USED_COUNT_PREF, 0);
    }

    public override void Save()
    {
        SetPrefInt(INCREASED_COUNT_PREF, increasedCount);
        SetPrefInt(USED_COUNT_PREF, usedCount);
        base.Save();
        // Listeners run after both counts are written; this power's own come before the static
        // ones.
        DelegateUtil.Invoke(OnSaved, this);
        DelegateUtil.Invoke(OnSavedAny, this);
    }

    /// <summary>Spends one use; a free use (on the power's tutorial level) is granted and spent at once.</summary>
    public void Use(bool free)
    {
        // Raising both counts leaves the amount unchanged: 3 granted and 3 used become 4 and 4.
        // The use is still recorded, and PowerView reads usedCount > 0 to keep the power free on
        // its level.
        if (free) increasedCount++;
        else if (amount <= 0) throw new InvalidOperationException("Not enough " + shortType + ": " + amount);
        usedCount++;
        Save();
    }

    public void Increase(int amount)
    {
        increasedCount += amount;
        Save();
    }

    public void ResetToZero()
    {
        // Lowers the grants rather than clearing the uses: 7 granted and 4 used become 4 and 4, so
        // the record of past use survives.
        increasedCount = usedCount;
        Save();
    }

    public void VideoWatched()
    {
        increasedCount += videoAmount;
        Save();
    }
}
