using System.Collections;
using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Views;

/// <summary>
/// Base of every popup the <see cref="PopupManager"/> registers. The popup's object name plus
/// "PopupView" is its class name; its child "Wrapper" (or its own node) holds the animator and the
/// canvas group. The default animations are a short fade, or two animator states when their names
/// are set. The manager calls <see cref="Open"/>, <see cref="OpenFinished"/>, <see cref="Close"/> and
/// <see cref="CloseFinished"/>; overrides call the base.
/// </summary>
public class PopupView : Component
{
    public const string WRAPPER_CHILD_NAME = "Wrapper";
    public const float DEFAULT_OPEN_DURATION = 0.5f;
    public const float DEFAULT_CLOSE_DURATION = 0.18f;

    /// <summary>How far below its rest the wrapper starts the default opening, in screen heights.</summary>
    public const float OPEN_DROP_SCREEN_SHARE = 0.05f;

    public string openAnimationStateName = "";
    public string closeAnimationStateName = "";
    public bool moveOnOpenAndClose = true;

    [NonSerialized] public Transform? wrapperChild;
    [NonSerialized] public Animator? wrapperAnimator;
    [NonSerialized] public CanvasGroup? canvasGroup;
    [NonSerialized] public bool hasCustomOpenOrCloseAnimation;
    [NonSerialized] public Action? performButtonActionWhenOpen;

    private Vector3 wrapperRestPosition;

    public bool opening { get; private set; }

    /// <summary>True when the wake-time set-up failed: the manager leaves such a popup out.</summary>
    public bool setUpFailed { get; private set; }

    public HashSet<Type>? visibleCurrencyViewTypes { get; private set; }

    public HashSet<Type>? currencyViewTypesWithAddButton { get; private set; }

    public virtual bool hasCurrencyPanel => false;

    public string popupName => SceneObject.Name;

    public bool isOpen => PopupManager.instance!.IsPopupOpen(this);

    public bool isClosing => PopupManager.instance!.IsPopupClosing(this);

    // The engine logs a failing wake itself; the flag lets the manager skip the popup as well.
    protected sealed override void Awake()
    {
        try
        {
            SetUp();
        }
        catch (Exception e)
        {
            setUpFailed = true;
            Log.Exception(e);
        }
    }

    /// <summary>The wake-time set-up: the wrapper, its animator and canvas group.</summary>
    protected virtual void SetUp()
    {
        var wrapper = Transform.Find(WRAPPER_CHILD_NAME);
        wrapperChild = wrapper != null ? wrapper : Transform;
        wrapperAnimator = wrapperChild!.SceneObject.GetComponent<Animator>();
        canvasGroup = wrapperChild.SceneObject.GetComponent<CanvasGroup>();
        wrapperRestPosition = wrapperChild.LocalPosition;
        hasCustomOpenOrCloseAnimation = openAnimationStateName.Length > 0 || closeAnimationStateName.Length > 0;
    }

    public virtual void Open()
    {
        if (canvasGroup != null) canvasGroup!.blocksRaycasts = true;
        SceneObject.SetActive(true);
        performButtonActionWhenOpen = null;
        opening = true;
    }

    public virtual void OpenFinished()
    {
        opening = false;
        var action = performButtonActionWhenOpen;
        performButtonActionWhenOpen = null;
        action?.Invoke();
    }

    public virtual void Close()
    {
        if (canvasGroup != null) canvasGroup!.blocksRaycasts = false;
        PopupManager.instance!.ClosePopup(this);
    }

    public virtual void CloseFinished() { }

    /// <summary>Bound to the close buttons of the popup.</summary>
    public virtual void ClosePressed() => Close();

    public virtual IEnumerator AnimateOpenCo()
    {
        if (openAnimationStateName.Length > 0)
        {
            yield return AnimatorStateCo(openAnimationStateName);
            yield break;
        }
        if (hasCustomOpenOrCloseAnimation) yield break;
        float fade = DEFAULT_OPEN_DURATION * 0.25f;
        if (moveOnOpenAndClose) StartRoutine(RiseToRestCo(fade));
        GameObjectUtil.SetAlpha(Transform, 0f);
        yield return GameObjectUtil.CrossFadeAlphaCo(Transform, 0f, 1f, fade);
        yield return Wait.Seconds(DEFAULT_OPEN_DURATION * 0.75f);
    }

    public virtual IEnumerator AnimateCloseCo()
    {
        if (closeAnimationStateName.Length > 0)
        {
            yield return AnimatorStateCo(closeAnimationStateName);
            yield break;
        }
        if (hasCustomOpenOrCloseAnimation) yield break;
        GameObjectUtil.SetAlpha(Transform, 1f);
        yield return GameObjectUtil.CrossFadeAlphaCo(Transform, 1f, 0f, DEFAULT_CLOSE_DURATION);
    }

    // A state without an animator to play it would wait for ever: the popup shows without it.
    private IEnumerator AnimatorStateCo(string stateName)
    {
        if (wrapperAnimator == null)
        {
            Log.Error("No Animator on " + GameObjectUtil.GetPath(wrapperChild) + " to play " + stateName);
            yield break;
        }
        yield return AnimatorUtil.PlayUntilFinishedCo(wrapperAnimator!, AnimatorUtil.BASE_LAYER, stateName, 0f);
    }

    // The default opening starts the wrapper lower on the screen; it slides back to its rest with the
    // fade, so the next opening starts from the same place.
    private IEnumerator RiseToRestCo(float duration)
    {
        var wrapper = wrapperChild!;
        var start = wrapperRestPosition + new Vector3(0f, -OPEN_DROP_SCREEN_SHARE * Screen.Height, 0f);
        float began = Time.ScaledTime;
        while (wrapper != null)
        {
            float progress = duration > 0f ? Math.Clamp((Time.ScaledTime - began) / duration, 0f, 1f) : 1f;
            wrapper.LocalPosition = Vector3.Lerp(start, wrapperRestPosition, progress);
            if (progress >= 1f) yield break;
            yield return null;
        }
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void SetVisibleCurrencyViewTypes(Type[]? types) => visibleCurrencyViewTypes = TypeSet(types);

    public void SetCurrencyViewTypesWithAddButton(Type[]? types) => currencyViewTypesWithAddButton = TypeSet(types);

    private static HashSet<Type> TypeSet(Type[]? types) => types is null ? new HashSet<Type>() : new HashSet<Type>(types);

    public static void AddPopupButtonListener(SceneObject node, Action action)
    {
        var button = node.GetComponent<Button>();
        if (button == null) throw new InvalidOperationException("No Button on " + GameObjectUtil.GetPath(node));
        AddPopupButtonListener(button!, action);
    }

    public static void AddPopupButtonListener(Button button, Action action) => button.onClick.AddListener(action);
}
