/*
 * Composes scene objects and components into ready widgets, smaller builders feeding larger ones.
 * Rect makes a parented object with a RectTransform, Image and Label add a graphic to such a
 * rectangle, and Button, Toggle, Slider, ScrollView and InputField combine those and return the
 * component that drives the widget. Stretch replaces the size given at creation, so any finer
 * sizeDelta is set after it. Parts are assigned to a control before its starting value is set. The
 * class keeps no state beyond its colour constants.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Builds the common widgets in code (nothing ships as assets): each call makes the objects a
/// widget needs, wires them and places the result under <c>parent</c>, centred, at the given size
/// in canvas units. Templates then adjust anchors, colours and texts as they like.
/// </summary>
public static class UIFactory
{
    public static readonly Color PANEL_COLOR = new(1f, 1f, 1f, 1f);
    public static readonly Color TRACK_COLOR = new(0.75f, 0.75f, 0.78f, 1f);
    public static readonly Color FILL_COLOR = new(0.25f, 0.55f, 0.95f, 1f);
    public static readonly Color TEXT_COLOR = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>The current event system, made (on its own object) when there is none.</summary>
    public static EventSystem EnsureEventSystem()
    {
        var es = EventSystem.current;
        return es is not null ? es : new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>An overlay canvas that scales from the 1080 x 1920 reference, with a raycaster.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var so = new SceneObject(name);
        if (parent is not null) so.Transform.SetParent(parent, false);
        var canvas = so.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        so.AddComponent<CanvasScaler>();
        so.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An empty rectangle, centred on its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, false);
        var rt = so.AddComponent<RectTransform>();
        // With the anchors together, sizeDelta is the size itself; once Stretch spreads them it
        // becomes a difference from the parent's size.
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Stretches a rectangle over its parent, inset by <paramref name="margin"/> on every side.</summary>
    public static RectTransform Stretch(RectTransform rt, float margin = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // Twice the margin, because both sides lose it: a margin of 10 in a parent 200 wide leaves
        // 180.
        rt.sizeDelta = new Vector2(-2f * margin, -2f * margin);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(name, parent, size).SceneObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 size, string text, float fontSize = 48f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, size).SceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = TEXT_COLOR;
        // Text does not take pointer hits unless the caller turns this back on, which leaves them
        // to a graphic behind it, such as a button's image.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 size, string text, Action? onClick = null)
    {
        var image = Image(name, parent, size, PANEL_COLOR, Sprite.RoundedRectangle());
        var button = image.SceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The text takes half the button's height up to 56 units: a height of 80 gives 40, and 160
        // gives 56 rather than 80. Stretching makes the label follow later changes to the button's
        // size.
        Stretch(Label("Text", image.Transform, size, text, MathF.Min(56f, size.Y * 0.5f)).rectTransform);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    public static Toggle Toggle(string name, Transform parent, float size, bool isOn = true)
    {
        var box = Image(name, parent, new Vector2(size, size), PANEL_COLOR, Sprite.RoundedRectangle());
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        var check = Image("Checkmark", box.Transform, new Vector2(size * 0.6f, size * 0.6f), FILL_COLOR, Sprite.RoundedRectangle());
        check.raycastTarget = false;
        toggle.graphic = check;
        // Set last, once the checkmark is attached, and without notifying, so building a toggle
        // raises no change event.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill area with its fill, and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = Rect(name, parent, size);
        var slider = root.SceneObject.AddComponent<Slider>();
        var track = Image("Background", root.Transform, size, TRACK_COLOR, Sprite.Capsule());
        Stretch(track.rectTransform, 0f);
        // Full width but half the height: a slider 40 high gets a track 20 high. The fill area
        // below uses the same inset, so the two line up.
        track.rectTransform.sizeDelta = new Vector2(0f, -size.Y * 0.5f);
        var fillArea = Stretch(Rect("Fill Area", root.Transform, size));
        fillArea.sizeDelta = new Vector2(0f, -size.Y * 0.5f);
        var fill = Image("Fill", fillArea.Transform, Vector2.Zero, FILL_COLOR, Sprite.Capsule());
        fill.raycastTarget = false;
        fill.rectTransform.sizeDelta = Vector2.Zero;
        var handleArea = Stretch(Rect("Handle Slide Area", root.Transform, size));
        // The area is narrower than the slider by one handle width, so the handle's centre can
        // reach both ends without its edge passing them: at 400 by 40 the centre runs from 20 to
        // 380.
        handleArea.sizeDelta = new Vector2(-size.Y, 0f);
        var handle = Image("Handle", handleArea.Transform, new Vector2(size.Y, 0f), PANEL_COLOR, Sprite.Circle());
        handle.rectTransform.sizeDelta = new Vector2(size.Y, 0f);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.minValue = min;
        slider.maxValue = max;
        // The range goes in before the value, so the value is set against the final limits.
        // UpdateVisuals comes last, when both rectangles and the value are in place.
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A vertical scroll view: a masked viewport and a content column that grows with its rows.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 size, float spacing = 20f)
    {
        var view = Image(name, parent, size, new Color(1f, 1f, 1f, 0.1f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var viewport = Stretch(Rect("Viewport", view.Transform, size));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = Rect("Content", viewport.Transform, new Vector2(0f, 0f));
        // Anchored along the viewport's top edge with the pivot on it, so the content matches the
        // viewport's width and added height extends downward.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = spacing;
        column.childControlWidth = true;
        // Rows get their width from the column but keep their own height, so a row has to bring a
        // height with it.
        column.childControlHeight = false;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        // Without the fitter the content would keep the zero height set above and there would be
        // nothing to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }

    public static InputField InputField(string name, Transform parent, Vector2 size, string placeholderText = "")
    {
        var box = Image(name, parent, size, PANEL_COLOR, Sprite.RoundedRectangle());
        var field = box.SceneObject.AddComponent<InputField>();
        field.targetGraphic = box;
        var text = Label("Text", box.Transform, size, "", size.Y * 0.5f, TextAnchor.MiddleLeft);
        // Font size and inset both scale with the height: at 100 the text is 50 units and the
        // inset 20, which leaves 60 for the line. The placeholder uses the same numbers, so both
        // sit in the same spot.
        Stretch(text.rectTransform, size.Y * 0.2f);
        var placeholder = Label("Placeholder", box.Transform, size, placeholderText, size.Y * 0.5f, TextAnchor.MiddleLeft);
        placeholder.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        Stretch(placeholder.rectTransform, size.Y * 0.2f);
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }
}
