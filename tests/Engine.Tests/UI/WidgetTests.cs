/*
 * Exercises the widgets through their properties and through simulated input: sliders, buttons,
 * toggles, input fields, fades, the caret and the shared drawing interfaces. Tests that only check
 * values set properties and read them back at once. Those about pointers, typing or fading first
 * run a frame so that the new widgets are in place, then run more to let input and time take
 * effect. Listeners usually append to a local list, so both the number and the order of
 * notifications are checked.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class WidgetTests : UITest
{
    /// <summary>
    /// The slider covers x 100..500 and y 100..140. It has no graphic of its own, so a test that
    /// presses it must add an Image to catch the finger.
    /// </summary>
    private Slider NewSlider(float min, float max, bool whole)
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Slider", 100, 100, 400, 40);
        var slider = rt.SceneObject.AddComponent<Slider>();
        var area = NewRect(rt, "Fill Area", 0, 0, 400, 40);
        // The fill has zero size of its own, so its extent comes entirely from the anchors the
        // slider sets.
        var fill = NewRect(area, "Fill", 0, 0, 0, 0);
        fill.SceneObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        return slider;
    }

    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, -4f, 0f)]
    [InlineData(0f, 10f, false, 14f, 10f)]
    [InlineData(-1f, 1f, true, 0.4f, 0f)]
    public void Slider_value_is_clamped_and_rounded(float min, float max, bool whole, float input, float expected)
    {
        var slider = NewSlider(min, max, whole);
        slider.value = input;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Slider_notifies_only_real_changes_and_not_when_set_without_notify()
    {
        var slider = NewSlider(0, 10, false);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        slider.value = 4;
        slider.value = 4;
        slider.SetValueWithoutNotify(6);
        slider.value = 20;
        slider.value = 30;
        // The repeated 4 is silent, 6 is stored without notice, 20 is clamped to 10 and heard, and
        // 30 clamps to the same 10, so nothing is told again.
        Assert.Equal(new[] { 4f, 10f }, heard);
        Assert.Equal(10f, slider.value);

        // Narrowing the range moves the value, and that is a change worth telling.
        slider.maxValue = 5;
        Assert.Equal(new[] { 4f, 10f, 5f }, heard);
        Assert.Equal(1f, slider.normalizedValue, 4);
    }

    [Fact]
    public void Slider_fill_stretches_to_the_value()
    {
        var slider = NewSlider(0, 10, false);
        slider.value = 2.5f;
        // 2.5 of 10 is a quarter, so the fill's right anchor is at 0.25. From right to left the
        // left anchor moves instead, to 1 - 0.25 = 0.75.
        Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
        slider.direction = Slider.Direction.RightToLeft;
        // No frame runs in this test, so the visuals are refreshed by hand after the direction
        // changes.
        slider.UpdateVisuals();
        Assert.Equal(new Vector2(0.75f, 0f), slider.fillRect.anchorMin);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_slider_sets_the_value()
    {
        var slider = NewSlider(0, 100, true);
        slider.SceneObject.AddComponent<Image>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        Frame();
        // x = 200 is 100 into a 400-wide slider, which gives 25. Next, 402 gives 75.5, rounded to
        // 76, and 900 lies past the end and is held at 100.
        host.Input.FingerDown(1, new Vector2(200, 120));
        Frame();
        Assert.Equal(25f, slider.value);
        host.Input.FingerMove(1, new Vector2(402, 120));
        Frame();
        Assert.Equal(76f, slider.value);
        host.Input.FingerMove(1, new Vector2(900, 120));
        Frame();
        Assert.Equal(100f, slider.value);
        Assert.Equal(new[] { 25f, 76f, 100f }, heard);
    }

    [Fact]
    public void Button_clicks_only_when_interactable_and_its_groups_allow()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Button", 0, 0, 300, 100);
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Frame();
        Tap(1, new Vector2(50, 50));
        Assert.Equal(1, clicks);

        button.interactable = false;
        Tap(1, new Vector2(50, 50));
        Assert.Equal(1, clicks);

        button.interactable = true;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        // The group sits on the canvas above the button. It blocks the click and shows the button
        // as disabled although the button's own interactable is still true.
        group.interactable = false;
        Tap(1, new Vector2(50, 50));
        Assert.Equal(1, clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);

        group.interactable = true;
        Tap(1, new Vector2(50, 50));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Button_tints_its_graphic_while_pressed_and_fades_back()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Button", 0, 0, 300, 100);
        var image = rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        var colors = button.colors;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        Frame();
        host.Input.FingerDown(1, new Vector2(50, 50));
        // Ten frames last longer than the 0.1 second fade, so the tint has arrived when it is
        // read.
        Frame(10);
        Assert.Equal(0.5f, image.CurrentTint.r, 3);
        host.Input.FingerUp(1);
        Frame(10);
        // Released on a touch screen the button stays selected.
        Assert.Equal(button.colors.selectedColor.r, image.CurrentTint.r, 3);
    }

    [Fact]
    public void A_button_that_takes_a_tint_later_shows_the_state_it_is_in()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Button", 0, 0, 300, 100);
        var image = rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        // With no transition the disabled state must leave the tint white, which is checked before
        // the tint is switched on.
        button.transition = SelectableTransition.None;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Frame(10);
        Assert.Equal(Color.White.g, image.CurrentTint.g, 3);

        // Disabled all along, untinted until the tint is switched on.
        button.transition = SelectableTransition.ColorTint;
        Frame(10);
        Assert.Equal(button.colors.disabledColor.g, image.CurrentTint.g, 3);

        // Tinted by hand while it has no tint of its own (a game colouring a plain button), then the
        // tint comes back in the same state it left in: the state is shown again.
        button.transition = SelectableTransition.None;
        // Lets the button pass a frame without a transition before the image is tinted by hand.
        Frame();
        image.CrossFadeColor(Color.White, 0f, true, true);
        Frame(10);
        Assert.Equal(Color.White.g, image.CurrentTint.g, 3);
        button.transition = SelectableTransition.ColorTint;
        Frame(10);
        Assert.Equal(button.colors.disabledColor.g, image.CurrentTint.g, 3);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var group = new SceneObject("Group").AddComponent<ToggleGroup>();
        var a = new SceneObject("A").AddComponent<Toggle>();
        var b = new SceneObject("B").AddComponent<Toggle>();
        var c = new SceneObject("C").AddComponent<Toggle>();
        // A new toggle starts on, so b and c are switched off before they join the group, leaving
        // only a on. Listeners are added later and do not hear this.
        b.isOn = false;
        c.isOn = false;
        var heard = new List<string>();
        a.onValueChanged.AddListener(v => heard.Add("A" + v));
        b.onValueChanged.AddListener(v => heard.Add("B" + v));
        a.group = group; b.group = group; c.group = group;

        b.isOn = true;
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        // The toggle that loses its place is told before the one that takes it.
        Assert.Equal(new[] { "AFalse", "BTrue" }, heard);

        // The group does not allow all toggles to be off yet, so switching off the last one is
        // refused and b stays on.
        b.isOn = false;
        Assert.True(b.isOn);

        group.allowSwitchOff = true;
        b.isOn = false;
        Assert.False(group.AnyTogglesOn());

        // Setting a toggle silently skips the listeners, but the group must still see it as on.
        c.SetIsOnWithoutNotify(true);
        Assert.Same(c, group.GetFirstActiveToggle());
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_and_shows_its_check_mark()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Toggle", 0, 0, 100, 100);
        rt.SceneObject.AddComponent<Image>();
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var check = NewRect(rt, "Check", 10, 10, 80, 80).SceneObject.AddComponent<Image>();
        // The check mark covers the point that is tapped, so it gives up the pointer and leaves
        // the hit to the toggle's own image.
        check.raycastTarget = false;
        toggle.graphic = check;
        Frame();
        Tap(1, new Vector2(50, 50));
        Assert.False(toggle.isOn);
        Assert.False(check.Enabled);
        Tap(1, new Vector2(50, 50));
        Assert.True(toggle.isOn);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void Input_field_takes_typed_text_within_its_limit_and_ends_on_enter()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Field", 0, 0, 400, 80);
        rt.SceneObject.AddComponent<Image>();
        var field = rt.SceneObject.AddComponent<InputField>();
        var label = NewRect(rt, "Text", 0, 0, 400, 80).SceneObject.AddComponent<Text>();
        label.raycastTarget = false;
        field.textComponent = label;
        field.characterLimit = 5;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Frame();

        // Typed before the field has focus, so the text must not reach it.
        host.Input.Type("ignored");
        Frame();
        Assert.Equal("", field.text);

        Tap(1, new Vector2(50, 50));
        Assert.True(field.isFocused);
        host.Input.Type("Ciao mondo");
        Frame();
        // The limit of five characters counts the space, so "Ciao mondo" is cut after it.
        Assert.Equal("Ciao ", field.text);
        // Two backspaces turn "Ciao " into "Cia", the o makes it "Ciao" again, and the newline
        // ends editing, which fires onEndEdit once and drops the focus.
        host.Input.Type("\b\bo\n");
        Frame();
        Assert.Equal("Ciao", field.text);
        Assert.Equal("Ciao", label.text);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Ciao" }, ended);
    }

    /// <summary>
    /// Unfit characters are dropped one by one and the rest is kept: in an integer the point goes
    /// but the 4 after it stays, and a decimal keeps only its first point. The text is assigned,
    /// not typed, so the filter has to work on assignment too.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3.4", "-1234")]
    [InlineData(InputField.ContentType.DecimalNumber, "3.1.4x", "3.14")]
    [InlineData(InputField.ContentType.Alphanumeric, "a b-c9", "abc9")]
    [InlineData(InputField.ContentType.Standard, "è perché", "è perché")]
    public void Input_field_content_types_filter_characters(InputField.ContentType type, string typed, string expected)
    {
        var field = new SceneObject("Field").AddComponent<InputField>();
        field.contentType = type;
        field.text = typed;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Click_listeners_that_throw_do_not_stop_the_others()
    {
        var e = new UIEvent();
        int ran = 0;
        e.AddListener(() => throw new InvalidOperationException("listener fault"));
        e.AddListener(() => ran++);
        // The fault of the first listener must not come out of Invoke either, or the test would
        // end here.
        e.Invoke();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Instantiated_buttons_call_the_copies_of_their_wired_components()
    {
        var root = new SceneObject("Root");
        var counter = root.AddComponent<Counter>();
        var button = root.AddComponent<Button>();
        // This delegate's target is a component inside the copied object, so the copy's button
        // must call the copy's counter. The lambda below has no such target, so the copy calls it
        // as it is and outside becomes 1.
        button.onClick.AddListener(counter.Count);
        int outside = 0;
        button.onClick.AddListener(() => outside++);

        var copy = EngineObject.Instantiate(root);
        copy.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(0, counter.count);
        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
        Assert.Equal(1, outside);
    }

    private sealed class Counter : Component
    {
        [NonSerialized] public int count;
        public void Count() => count++;
    }
}

/// <summary>
/// Checks that a fade changes canvasAlpha and not the graphic's own colour, and that
/// ignoreTimeScale decides whether it moves while time is stopped.
/// </summary>
public class GraphicFadeTests : UITest
{
    [Fact]
    public void Alpha_fades_run_on_unscaled_time_and_keep_the_colour()
    {
        var image = new SceneObject("Image").AddComponent<Image>();
        image.color = Color.Red;
        Time.TimeScale = 0f;
        image.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: true);
        Frame(15);
        // Fifteen frames at about 60 a second are 0.25 seconds, half of the fade. Twenty more take
        // it past 0.5 seconds, where it must rest at exactly 0.
        Assert.InRange(image.canvasAlpha, 0.45f, 0.55f);
        Frame(20);
        Assert.Equal(0f, image.canvasAlpha);
        Assert.Equal(Color.Red, image.color);
        image.canvasAlpha = 1f;
        image.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: false);
        Frame(30);
        // This fade follows scaled time, which stands still at a scale of 0, so 30 frames change
        // nothing.
        Assert.Equal(1f, image.canvasAlpha);
        // The scale is set on the Time type and not on the host, so it is put back to 1 at the
        // end.
        Time.TimeScale = 1f;
    }
}

public class InputCaretTests : UITest
{
    [Fact]
    public void A_focused_field_draws_a_blinking_caret_after_its_text()
    {
        var canvas = NewCanvas("Canvas");
        var field = UIFactory.InputField("Name", canvas.Transform, new Vector2(600, 100));
        Frame();
        var draw = new Melquors.Engine.Rendering.RecordingDraw2D();
        // Draws the interface into a cleared recorder and counts filled rectangles exactly 4 wide,
        // which is how the caret is recognised. The count of 0 before focus shows that nothing
        // else in the field has that width.
        int Bars()
        {
            draw.Clear();
            UISystem.Current.Draw(draw);
            return draw.Calls.Count(c => c.Kind == Melquors.Engine.Rendering.DrawCallKind.FillRect && c.Rect.Width == 4f);
        }
        Assert.Equal(0, Bars());
        field.ActivateInputField();
        field.Type("Ada");
        int shown = 0;
        for (int i = 0; i < 60; i++)
        {
            Frame();
            shown += Bars();
        }
        // Over 60 frames a blinking caret shows for roughly half. One that stayed on would count
        // 60 and one that was missing 0.
        Assert.InRange(shown, 20, 40);
        var copy = EngineObject.Instantiate(field.SceneObject);
        // The copied field already had a caret when it was copied, so the copy must not end up
        // with a second. Inactive objects are searched as well.
        Assert.Single(copy.GetComponentsInChildren<InputCaret>(true));
    }
}

public class SharedInterfaceTests : UITest
{
    [Fact]
    public void Graphics_are_coloured_and_labels_textual_like_renderers()
    {
        var so = new SceneObject("Label");
        var text = so.AddComponent<Text>();
        // Writing through the interface and reading through the widget's own property shows that
        // both reach the same value.
        Melquors.Engine.Rendering.IColored colored = text;
        colored.Color = Color.Red;
        Assert.Equal(Color.Red, text.color);
        Melquors.Engine.Rendering.ITextual textual = text;
        textual.Text = "Vittoria";
        Assert.Equal("Vittoria", text.text);
    }
}
