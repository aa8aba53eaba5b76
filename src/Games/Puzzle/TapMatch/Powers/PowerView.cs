using System.Text.RegularExpressions;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Shared.Model.Powers;
using Korvelle.Shared.Utils;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// A power's button. It shows the power Locked until the player reaches its level, then Free on that
/// level (once its tutorial has begun or the power has been used there), the uses left, an ad offer
/// (Add) or the offer without an ad ready (AddNoVideo). A press starts a use through the level view.
/// </summary>
public abstract class PowerView : Component
{
    public const string TOOLTIP = "PowerButton_Tooltip";
    public const string INCREASE = "PowerButton_Increase";

    private static readonly Regex NAME = new("^(.*)Power$", RegexOptions.CultureInvariant);
    public static readonly Dictionary<string, PowerView> powerViewsByShortType = new();
    private static readonly List<PowerView> all = new(3);

    [NonSerialized] public Power? power;
    [NonSerialized] public SceneObject? availableChild, lockedChild;
    [NonSerialized] public SceneObject? availableFreeChild, availableValueChild;
    [NonSerialized] public Text? availableValueText;
    [NonSerialized] public SceneObject? availableAddChild, availableAddNoVideoChild;
    [NonSerialized] public Button? button;
    public bool forceLocked;
    [NonSerialized] public bool tutorialRunning;
    [NonSerialized] public Animator? animator;
    public bool forceAvailable;
    [NonSerialized] public bool showAdd;
    [NonSerialized] public bool rewardedAdReady;

    [NonSerialized] private int unlockLevel;
    [NonSerialized] private int shownValue = int.MinValue;

    protected override void Awake()
    {
        var match = NAME.Match(SceneObject.Name);
        if (!match.Success) throw new InvalidOperationException("Wrong name: " + SceneObject.Name);
        string shortType = match.Groups[1].Value.ToLowerInvariant();
        power = Power.FindByShortType(shortType);
        unlockLevel = power.unlockLevelNumber;
        powerViewsByShortType[power.storageId!] = this;
        var powerButton = Transform.Find("PowerButton");
        if (powerButton != null)
        {
            button = powerButton.SceneObject.GetComponent<Button>();
            animator = powerButton.SceneObject.GetComponent<Animator>();
            availableChild = Child(powerButton, "Available");
            lockedChild = Child(powerButton, "Locked");
            var available = powerButton.Find("Available");
            if (available != null)
            {
                availableFreeChild = Child(available, "Free");
                availableValueChild = Child(available, "Value");
                availableAddChild = Child(available, "Add");
                availableAddNoVideoChild = Child(available, "AddNoVideo");
            }
            if (availableValueChild != null)
            {
                var texts = availableValueChild.GetComponentsInChildren<Text>(true);
                if (texts.Length > 0) availableValueText = texts[0];
            }
        }
        if (button != null) button.onClick.AddListener(ButtonPressed);
    }

    private static SceneObject? Child(Transform parent, string name)
    {
        var child = parent.Find(name);
        return child == null ? null : child.SceneObject;
    }

    protected override void Start() => UpdateState();

    /// <summary>The registry outlives the game; a closed game's buttons must not stay in it.</summary>
    protected override void OnDestroy()
    {
        if (power != null && powerViewsByShortType.TryGetValue(power.storageId!, out var registered) && ReferenceEquals(registered, this))
            powerViewsByShortType.Remove(power.storageId!);
        all.Remove(this);
    }

    protected override void Update()
    {
        rewardedAdReady = GameView.HasInstance && GameView.instance.IsRewardedAdReady();
        RealtimeUpdate();
    }

    public static PowerView? FindByShortType(string shortType) =>
        powerViewsByShortType.TryGetValue(shortType, out var view) && view != null ? view : null;

    /// <summary>The live buttons (a closed game's are gone with it).</summary>
    public static List<PowerView> FindAll()
    {
        all.Clear();
        foreach (var view in powerViewsByShortType.Values)
            if (view != null) all.Add(view);
        return all;
    }

    public int playerLevel => TapMatchUser.instance.currentLevelNumberUncapped;

    public int unlockLevelNumber => unlockLevel;

    public int left => power == null ? 0 : power.increasedCount - power.usedCount;

    public bool available
    {
        get
        {
            if (forceAvailable) return true;
            int n = playerLevel;
            return unlockLevel < n || (n == unlockLevel && power != null && (power.usedCount > 0 || tutorialRunning));
        }
    }

    public bool isTutorialLevel
    {
        get
        {
            var view = LevelView.instance;
            return view != null && view.level != null && view.level.number == unlockLevel;
        }
    }

    /// <summary>Whether this use would be free (the power's own level, once it has been shown there).</summary>
    public bool free => isTutorialLevel && !forceAvailable && power != null && (power.usedCount > 0 || tutorialRunning);

    public void UpdateState()
    {
        bool isAvailable = available;
        SetActive(availableChild, isAvailable);
        SetActive(lockedChild, !isAvailable);
        if (!isAvailable) return;
        bool isFree = free;
        showAdd = !isFree && left == 0;
        SetActive(availableValueChild, !isFree && left > 0);
        SetActive(availableFreeChild, isFree);
        RealtimeUpdate();
        if (!isFree && left > 0) ShowValue(left);
    }

    public void RealtimeUpdate()
    {
        bool interactable = GetButtonIsInteractable();
        // A locked button still takes a press, to show when it unlocks.
        bool pressable = interactable || !available;
        if (button != null && button.interactable != pressable) button.interactable = pressable;
        SetActive(availableAddChild, showAdd && rewardedAdReady && interactable);
        SetActive(availableAddNoVideoChild, showAdd && !rewardedAdReady);
    }

    public void ShowValue(int value)
    {
        if (availableValueText == null || value == shownValue) return;
        shownValue = value;
        availableValueText.text = value.ToString();
    }

    public virtual bool GetButtonIsInteractable()
    {
        var view = LevelView.instance;
        // A finished level (the game-over offer open, or the win on its way) takes no power.
        if (view == null || view.level == null || view.level.state != Level.State.Running || view.level.finished) return false;
        return left > 0 || rewardedAdReady || isTutorialLevel;
    }

    public void ButtonPressed()
    {
        var view = LevelView.instance;
        if (view == null || view.inputBlocked) return;
        if (available) view.UsePower(this);
        else if (animator != null) AnimatorUtil.Play(animator, AnimatorUtil.BASE_LAYER, TOOLTIP, 0f);
    }

    /// <summary>Performs the power; false when it could do nothing, so no use is spent.</summary>
    public abstract bool PerformAction();

    public System.Collections.IEnumerator PlayIncreaseAnimationCo()
    {
        if (animator == null) yield break;
        yield return AnimatorUtil.PlayUntilFinishedCo(animator, AnimatorUtil.BASE_LAYER, INCREASE, 0f);
    }

    private static void SetActive(SceneObject? child, bool active)
    {
        if (child != null && child.ActiveSelf != active) child.SetActive(active);
    }
}
