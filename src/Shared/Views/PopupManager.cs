using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>
/// Owns the app's popups: registers each under its exact class, opens and closes them on request,
/// lets several be open at once (the newest drawn above its siblings), holds back popups that wait
/// for a free screen, and plays every open and close animation strictly one after another through
/// the <see cref="CoroutineQueueComponent"/> on its own object. The app services' loader calls
/// <see cref="Initialize"/> once, at start-up (<c>LoaderView</c>); popups of scenes that load later
/// come through a <see cref="PopupsContainer"/>. Main thread only.
/// </summary>
public partial class PopupManager : Component
{
    public static PopupManager? instance;

    public event Action<PopupView> OnBeforeOpenPopup = delegate { };
    public event Action<PopupView> OnOpenPopup = delegate { };
    public event Action<PopupView> OnOpenPopupFinished = delegate { };
    public event Action<PopupView> OnBeforeClosePopup = delegate { };
    public event Action<PopupView> OnClosePopup = delegate { };
    public event Action<PopupView> OnClosePopupFinished = delegate { };

    private readonly Queue<PopupView> queuedPopupViews = new();
    private readonly Dictionary<Type, PopupView> popupViewsByType = new();
    private readonly List<PopupView> openPopupViews = new();
    private readonly Queue<IEnumerator> coroutinesAfterAllClosed = new();
    private readonly HashSet<PopupView> closingPopupViews = new();
    private CoroutineQueueComponent? coroutineQueueComponent;

    public bool initialized { get; private set; }

    public int openPopupsCount => openPopupViews.Count;
    public bool hasOpenPopups => openPopupViews.Count > 0;
    public bool hasClosingPopups => closingPopupViews.Count > 0;
    public bool hasQueuedPopups => queuedPopupViews.Count > 0;

    public PopupView? topmostPopupView => openPopupViews.Count == 0 ? null : openPopupViews[^1];

    public string[] openPopupNames
    {
        get
        {
            var names = new string[openPopupViews.Count];
            for (int i = 0; i < names.Length; i++) names[i] = openPopupViews[i].GetType().Name;
            return names;
        }
    }

    protected override void Awake()
    {
        instance = this;
        coroutineQueueComponent = GetComponent<CoroutineQueueComponent>();
        if (coroutineQueueComponent == null) coroutineQueueComponent = SceneObject.AddComponent<CoroutineQueueComponent>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Initialize()
    {
        if (initialized) throw new InvalidOperationException("Already initialized");
        initialized = true;
        AddPopupsContainer(SceneObject);
    }

    public T? GetPopupView<T>(bool allowNull) where T : PopupView
    {
        EnsureInitialized();
        if (popupViewsByType.TryGetValue(typeof(T), out var view)) return (T)view;
        if (allowNull) return null;
        throw new InvalidOperationException("Missing PopupView: " + typeof(T).Name);
    }

    public T OpenPopup<T>(Action<T>? preOpenCallback = null) where T : PopupView
    {
        var view = GetPopupView<T>(false)!;
        preOpenCallback?.Invoke(view);
        OpenPopup(view);
        return view;
    }

    public void OpenPopup(PopupView popupView)
    {
        EnsureInitialized();
        if (openPopupViews.Contains(popupView)) throw new InvalidOperationException(popupView.GetType().FullName + " already open!");
        Raise(OnBeforeOpenPopup, popupView);
        popupView.Transform.SetAsLastSibling();
        openPopupViews.Add(popupView);
        coroutineQueueComponent!.QueueCoroutine(OpenPopupCo(popupView));
    }

    /// <summary>Opens at once when no popup is open (closing ones do not count), else waits its turn.</summary>
    public T QueuePopup<T>() where T : PopupView
    {
        if (openPopupViews.Count == 0) return OpenPopup<T>(null);
        var view = GetPopupView<T>(false)!;
        queuedPopupViews.Enqueue(view);
        return view;
    }

    public IEnumerator OpenAndWaitForPopupCo<T>(Action<T>? onOpenCallback, bool waitForClosed) where T : PopupView
    {
        var view = OpenPopup(onOpenCallback);
        while (!IsPopupOpen(view)) yield return null;
        while (IsPopupOpen(view)) yield return null;
        if (!waitForClosed) yield break;
        while (IsPopupClosing(view)) yield return null;
    }

    public T ClosePopup<T>() where T : PopupView
    {
        var view = GetPopupView<T>(false)!;
        ClosePopup(view);
        return view;
    }

    public void ClosePopup(PopupView popupView)
    {
        if (!openPopupViews.Contains(popupView)) throw new InvalidOperationException(popupView + " not open!");
        Raise(OnBeforeClosePopup, popupView);
        openPopupViews.Remove(popupView);
        closingPopupViews.Add(popupView);
        coroutineQueueComponent!.QueueCoroutine(ClosePopupCo(popupView));
    }

    /// <summary>Closes the popup that holds <paramref name="sceneObject"/> (close buttons inside a popup).</summary>
    public void ClosePopup(SceneObject sceneObject)
    {
        for (var node = sceneObject.Transform; node != null; node = node.Parent)
        {
            var view = node!.SceneObject.GetComponent<PopupView>();
            if (view == null) continue;
            ClosePopup(view!);
            return;
        }
        throw new InvalidOperationException("PopupView not found!");
    }

    /// <summary>Drops the waiting popups and closes the open ones, topmost first.</summary>
    public void CloseAllPopups()
    {
        queuedPopupViews.Clear();
        while (openPopupViews.Count > 0) openPopupViews[^1].Close();
    }

    public bool IsPopupOpen<T>() where T : PopupView => IsPopupOpen(GetPopupView<T>(false)!);

    public bool IsPopupOpen(PopupView popupView) => openPopupViews.Contains(popupView);

    public bool IsPopupClosing(PopupView popupView) => closingPopupViews.Contains(popupView);

    /// <summary>Runs when the next close leaves no popup open and none queued; nothing starts it now.</summary>
    public void QueueCoroutineAfterAllClosed(IEnumerator coroutine) => coroutinesAfterAllClosed.Enqueue(coroutine);

    public IEnumerator WaitForNoPopupsOpenCo()
    {
        while (openPopupViews.Count > 0 || closingPopupViews.Count > 0) yield return null;
    }

    private IEnumerator OpenPopupCo(PopupView popupView)
    {
        popupView.Open();
        Raise(OnOpenPopup, popupView);
        yield return popupView.AnimateOpenCo();
        popupView.OpenFinished();
        Raise(OnOpenPopupFinished, popupView);
    }

    private IEnumerator ClosePopupCo(PopupView popupView)
    {
        Raise(OnClosePopup, popupView);
        yield return popupView.AnimateCloseCo();
        popupView.CloseFinished();
        closingPopupViews.Remove(popupView);
        Raise(OnClosePopupFinished, popupView);
        popupView.SceneObject.SetActive(false);
        if (openPopupViews.Count > 0) yield break;
        if (queuedPopupViews.Count > 0)
        {
            OpenPopup(queuedPopupViews.Dequeue());
            yield break;
        }
        while (coroutinesAfterAllClosed.Count > 0) yield return coroutinesAfterAllClosed.Dequeue();
    }

    private void EnsureInitialized()
    {
        if (!initialized) throw new InvalidOperationException("Not initialized!");
    }

    private static void Raise(Action<PopupView> evento, PopupView popupView) => DelegateUtil.Invoke(evento, popupView);
}
