/*
 * Keeps an item on the table by cloning a template under this object and tracking the clone in
 * _currentItem. CreateNewItem restarts the idle clock, draws a template through NextIndex and
 * raises OnCreatedNewItem. Update swaps the item once the clock runs out, and StopTimer holds that
 * swap back until the next CreateNewItem. The type queries look at _currentItem at the moment of
 * the call and give null or false while the table is empty.
 */
namespace Korvelle.Melquors.Duell;

/// <summary>
/// The item in the middle of the table: a new one from a template other than the last, replaced by
/// another when nobody swings at it within its idle time.
/// </summary>
public sealed class ItemsController : Component
{
    public SceneObject[] _itemsList = Array.Empty<SceneObject>();
    public Vector2 _idleDurationRangeOnEasy = new(2.5f, 4f);
    public Vector2 _idleDurationRangeOnMedium = new(1.8f, 3f);
    public Vector2 _idleDurationRangeOnHard = new(1.2f, 2.2f);
    public Vector2 _idleDurationRange = new(1.8f, 3f);

    [NonSerialized] public float _idleDuration, _idleTimer;
    [NonSerialized] public bool _updateIdleTimer;
    [NonSerialized] public List<int> _itemsListIndexes = new();
    [NonSerialized] public int _lastIndexSorted = -1;
    [NonSerialized] public SceneObject? _currentItem;

    /// <summary>Items created so far, for anyone watching the game.</summary>
    [NonSerialized] public int created;

    [NonSerialized] private readonly List<int> choices = new();

    public event Action? OnCreatedNewItem;

    public ICuttableItem? _currentCuttableItem => _currentItem == null ? null : _currentItem!.GetComponent<ICuttableItem>();

    public IUncuttableItem? _currentUncuttableItem => _currentItem == null ? null : _currentItem!.GetComponent<IUncuttableItem>();

    protected override void Awake()
    {
        _itemsListIndexes.Clear();
        for (int i = 0; i < _itemsList.Length; i++) _itemsListIndexes.Add(i);
    }

    /// <summary>
    /// Hard is the fallback, so Online gets its range too. The new range counts from the next
    /// CreateNewItem, not for the item already waiting.
    /// </summary>
    public void SetIdleDurationByDifficulty(Difficulty difficulty) =>
        _idleDurationRange = difficulty switch
        {
            Difficulty.Easy => _idleDurationRangeOnEasy,
            Difficulty.Medium => _idleDurationRangeOnMedium,
            _ => _idleDurationRangeOnHard,
        };

    /// <summary>
    /// Does not remove a previous item: call DestroyCurrentItem first, as Update does, or the old
    /// clone stays in the scene with nothing here tracking it.
    /// </summary>
    public void CreateNewItem()
    {
        _idleTimer = 0f;
        _idleDuration = global::Melquors.Engine.Random.Range(_idleDurationRange.X, _idleDurationRange.Y);
        _updateIdleTimer = true;
        int index = NextIndex(_itemsListIndexes, _lastIndexSorted, choices);
        // Without templates the clock is already running, so Update tries again after each idle
        // time, with no item and no event.
        if (index < 0) return;
        _lastIndexSorted = index;
        _currentItem = Instantiate(_itemsList[index], Transform);
        _currentItem.Transform.LocalPosition = Vector3.Zero;
        _currentItem.SetActive(true);
        created++;
        // Raised last, so listeners can already query the new, active item.
        OnCreatedNewItem?.Invoke();
    }

    /// <summary>A template index drawn uniformly from all but the last one drawn (any of them when there is only one).</summary>
    public static int NextIndex(List<int> indexes, int last, List<int> scratch)
    {
        // With indexes 0, 1, 2 and last 1, the draw is between 0 and 2. A lone 0 that was also
        // last leaves scratch empty and is returned again; an empty list gives -1.
        scratch.Clear();
        for (int i = 0; i < indexes.Count; i++)
            if (indexes[i] != last) scratch.Add(indexes[i]);
        if (scratch.Count == 0) return indexes.Count > 0 ? indexes[0] : -1;
        return OstrinFramework.RandomElemento(scratch);
    }

    public void DestroyCurrentItem()
    {
        if (_currentItem == null) return;
        OstrinTween.Cancella(_currentItem!);
        Destroy(_currentItem);
        _currentItem = null;
    }

    public void StopTimer() => _updateIdleTimer = false;

    public bool CurrentItemIsCuttable() => _currentCuttableItem != null;

    public FruitController? GetCurrentItemAsFruit() => _currentItem == null ? null : _currentItem!.GetComponent<FruitController>();

    protected override void Update()
    {
        if (!_updateIdleTimer) return;
        _idleTimer += Time.DeltaTime;
        if (_idleTimer < _idleDuration) return;
        DestroyCurrentItem();
        CreateNewItem();
    }
}
