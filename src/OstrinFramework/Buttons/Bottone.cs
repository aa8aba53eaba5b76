using Melquors.Engine;
using Melquors.Engine.UI;

/// <summary>
/// The toolkit's button. A press, a hold, a release, a drag or a slide off become its callbacks; each
/// moment animates its elements and plays its sound. It is driven by the UI event system's pointer
/// handlers, by a <see cref="Touchable"/>'s finger events bound to it, or by code through the
/// argument-less handlers.
/// </summary>
public partial class Bottone : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerExitHandler
{
    public bool attivo = true;
    public bool interactable = true;
    public bool lockButtonAfterInteraction;
    public float lockButtonDuration = 1f;
    public bool debug;
    public SceneObject? inactiveButtonState;
    public Touchable? touchable;
    public bool SUONO;
    public Suono suono = new();
    public float sogliaLongPress = 0.5f;
    public Callback callback = new();
    public List<Elemento> elementi = new();
    [NonSerialized] public bool premuto;
    [NonSerialized] public float timerPremuto;
    [NonSerialized] public bool hasPressed;
    [NonSerialized] public bool hasTapped;
    [NonSerialized] public bool hasLongPressed;
    [NonSerialized] public bool hasExit;
    [NonSerialized] public ScrollRect? scrollRect;
    [NonSerialized] public bool isInsideScrollRect;
    [NonSerialized] public bool hasDragged;
    [NonSerialized] public bool hasCanceled;
    [NonSerialized] public bool isApplicationQuitting;

    /// <summary>
    /// The rest values are taken from the objects as the template left them. The colour is taken here too
    /// unless it was captured before: a template sets its colours while it builds the button, and without
    /// them a release would fade the graphic to transparent black.
    /// </summary>
    protected override void Awake()
    {
        for (int i = 0; i < elementi.Count; i++)
        {
            var elemento = elementi[i];
            elemento.PrendiValoriIniziali(false);
            if (elemento.graphic != null && !elemento.colore.valoreInizialeCatturato)
            {
                elemento.colore.valoreIniziale = elemento.graphic.color;
                elemento.colore.valoreInizialeCatturato = true;
            }
        }
    }

    protected override void Start()
    {
        scrollRect = GetComponentInParent<ScrollRect>();
        isInsideScrollRect = scrollRect != null;
    }

    protected override void Update()
    {
        if (!premuto) return;
        DebugPrint("OnKeep");
        callback.onKeep.Invoke();
        timerPremuto += Time.UnscaledDeltaTime;
        if (timerPremuto > sogliaLongPress && !hasExit && !hasCanceled && !hasLongPressed && callback.onLongPress.GetPersistentEventCount() > 0)
            LongPress();
    }

    /// <summary>
    /// A disable cancels the button; a press under way ends with it (no release, no tap), so a button
    /// enabled again does not keep reporting a hold that no finger makes any more.
    /// </summary>
    protected override void OnDisable()
    {
        if (isApplicationQuitting) return;
        PassoCancella();
        premuto = false;
    }

    protected override void OnApplicationQuit() => isApplicationQuitting = true;

    public virtual void OnPointerDown(PointerEventData pointer)
    {
        if (interactable) PassoPremi();
        if (isInsideScrollRect && scrollRect != null) scrollRect.OnInitializePotentialDrag(pointer);
    }

    public virtual void OnPointerUp(PointerEventData pointer) => PassoRilascia();

    public virtual void OnBeginDrag(PointerEventData pointer)
    {
        PassoInizioDrag();
        if (!isInsideScrollRect || scrollRect == null) return;
        scrollRect.OnBeginDrag(pointer);
        PassoCancella();
    }

    public virtual void OnDrag(PointerEventData pointer)
    {
        PassoDrag();
        if (scrollRect != null) scrollRect.OnDrag(pointer);
    }

    public virtual void OnEndDrag(PointerEventData pointer)
    {
        if (isInsideScrollRect && scrollRect != null) scrollRect.OnEndDrag(pointer);
        PassoFineDrag();
    }

    public virtual void OnPointerExit(PointerEventData pointer) => PassoUscita();

    public void OnPointerDown(Tocco tocco) => OnPointerDown();
    public void OnPointerUp(Tocco tocco) => OnPointerUp();
    public void OnBeginDrag(Tocco tocco) => OnBeginDrag();
    public void OnDrag(Tocco tocco) => OnDrag();
    public void OnEndDrag(Tocco tocco) => OnEndDrag();
    public void OnPointerExit(Tocco tocco) => OnPointerExit();

    public void OnPointerDown()
    {
        if (interactable) PassoPremi();
    }

    public void OnPointerUp() => PassoRilascia();
    public void OnBeginDrag() => PassoInizioDrag();
    public void OnDrag() => PassoDrag();
    public void OnEndDrag() => PassoFineDrag();
    public void OnPointerExit() => PassoUscita();

    public bool IsAttivo() => attivo;
    public bool IsInteractable() => interactable;
    public bool HasDragged() => hasDragged;

    public void SetTouchable(Touchable nuovo) => touchable = nuovo;
    public void RimuoviTouchable() => touchable = null;

    public void AttivaInterazione() => interactable = true;
    public void DisattivaInterazione() => interactable = false;

    public void AggiungiElementoRuntime(Elemento elemento) => elementi.Add(elemento);

    /// <summary>Whether <c>onLongPress</c> has a listener of either kind.</summary>
    public bool HasLongPress() => callback.onLongPress.GetEventCount() > 0;

    public bool HasTouchable() => touchable != null;

    public void DebugPrint(object messaggio)
    {
        if (debug) PlatformLog.Log(messaggio?.ToString() ?? "");
    }
}
