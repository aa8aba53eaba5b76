/*
 * Gives the interface tests a fresh headless world, builders for canvases and rectangles, and a
 * journal of pointer events. A test builds its scene, queues input on the host and calls Frame or
 * Tap, and the events then reach the PointerProbe components. Probes made through Probe write to
 * the one journal of the test, so it shows the order of events across objects, and Seen picks out
 * one kind. xUnit creates a new instance of the class for each test case and disposes it
 * afterwards, so worlds and journals are not carried over.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

/// <summary>Records every pointer event it hears as "kind:object".</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler, IScrollHandler, IDropHandler
{
    /// <summary>
    /// Stays null on a probe added directly with AddComponent. Such a probe still updates last but
    /// writes no entries.
    /// </summary>
    [NonSerialized] public List<string>? journal;
    [NonSerialized] public PointerEventData? last;

    private void Note(string kind, PointerEventData data)
    {
        last = data;
        journal?.Add(kind + ":" + SceneObject.Name);
    }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);
    public void OnPointerEnter(PointerEventData eventData) => Note("enter", eventData);
    public void OnPointerExit(PointerEventData eventData) => Note("exit", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);
    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("potential", eventData);
    public void OnScroll(PointerEventData eventData) => Note("scroll", eventData);
    public void OnDrop(PointerEventData eventData) => Note("drop", eventData);
}

/// <summary>
/// A headless world with an event system and helpers to build overlay canvases in screen pixels
/// (the logical screen is 1080 x 1920 and the canvases scale 1:1, so canvas units are pixels).
/// </summary>
public abstract class UITest : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// constructor creates the event system's object.
    /// </summary>
    protected readonly HeadlessHost host = new();
    protected readonly List<string> journal = new();
    protected readonly EventSystem events;

    protected UITest()
    {
        events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public virtual void Dispose() => host.Dispose();

    protected static Canvas NewCanvas(string name, int sortingOrder = 0, bool raycaster = true)
    {
        var so = new SceneObject(name);
        var canvas = so.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        so.AddComponent<CanvasScaler>();
        // Without the raycaster the canvas has no GraphicRaycaster component of its own.
        if (raycaster) so.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child rectangle placed by its bottom-left corner in its parent's bottom-left-based space.</summary>
    protected static RectTransform NewRect(Component parent, string name, float x, float y, float width, float height)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        var rt = so.AddComponent<RectTransform>();
        // With both anchors and the pivot at the parent's bottom-left corner, sizeDelta is the
        // plain size and anchoredPosition the plain corner. For example 100, 100, 400, 400
        // directly on a canvas covers 100..500 on both axes.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected Image NewImage(Component parent, string name, float x, float y, float width, float height, bool probe = true)
    {
        var rt = NewRect(parent, name, x, y, width, height);
        var image = rt.SceneObject.AddComponent<Image>();
        // Adds a probe unless told otherwise. It handles presses, clicks and drags itself, so
        // tests that need a bare object pass false or start from NewRect.
        if (probe) Probe(rt.SceneObject);
        return image;
    }

    protected PointerProbe Probe(SceneObject so)
    {
        var p = so.AddComponent<PointerProbe>();
        p.journal = journal;
        return p;
    }

    protected void Frame(int count = 1) => host.RunFrames(count);

    /// <summary>
    /// Press and release fall in separate frames, so each is processed on its own. The finger is up
    /// again on return, and its number can be reused.
    /// </summary>
    protected void Tap(int finger, Vector2 at)
    {
        host.Input.FingerDown(finger, at);
        Frame();
        host.Input.FingerUp(finger);
        Frame();
    }

    /// <summary>
    /// The colon is part of the match, so a kind is compared whole. Entries keep the order in which
    /// they were heard.
    /// </summary>
    protected List<string> Seen(string kind) => journal.Where(j => j.StartsWith(kind + ":", StringComparison.Ordinal)).ToList();
}
