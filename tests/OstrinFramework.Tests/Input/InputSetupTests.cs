/*
 * Tests two components: InputFromKeyboard, which raises its callback when its key goes down, and
 * InizializzaEventSystem, which after a delay sends one whole click to a chosen button. Both test
 * classes hold the ToolkitHost in a field, so it exists before any scene object is made, and
 * dispose it after the test. In the click tests the button's callbacks and the Registro handlers
 * append to one shared list, which makes the order between the two kinds of event visible.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Toolkit.Tests.Inputs;

public sealed class InputFromKeyboardTests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    private (InputFromKeyboard handler, Func<int> calls) Handler(Key? key = null)
    {
        var handler = new SceneObject("Indietro").AddComponent<InputFromKeyboard>();
        // Without a key the component keeps its default, which the tests below trigger with
        // Escape.
        if (key is { } k) handler.tasto = k;
        int calls = 0;
        handler.callback.AddPersistentListener(() => calls++);
        host.RunFrame();
        // The count goes out as a function, since a plain int in the tuple would stay at the value
        // it has now.
        return (handler, () => calls);
    }

    [Fact]
    public void The_back_key_fires_once_per_press_not_while_it_is_held()
    {
        var (_, calls) = Handler();
        host.Host.Input.PressKey(Key.Escape);
        host.RunFrames(10);
        Assert.Equal(1, calls());
        // The release needs a frame of its own; otherwise the key would go up and down again
        // between two frames.
        host.Host.Input.ReleaseKey(Key.Escape);
        host.RunFrame();
        host.Host.Input.PressKey(Key.Escape);
        host.RunFrame();
        Assert.Equal(2, calls());
    }

    [Theory]
    [InlineData(Key.Space, Key.Space, 1)]
    [InlineData(Key.Space, Key.Escape, 0)]
    [InlineData(Key.Enter, Key.Enter, 1)]
    public void Only_the_chosen_key_fires(Key chosen, Key pressed, int expected)
    {
        var (_, calls) = Handler(chosen);
        host.Host.Input.PressKey(pressed);
        host.RunFrame();
        Assert.Equal(expected, calls());
    }

    [Fact]
    public void Listeners_added_at_run_time_hear_the_key_too()
    {
        var (handler, _) = Handler();
        int runtime = 0;
        handler.callback.AddListener(() => runtime++);
        host.Host.Input.PressKey(Key.Escape);
        host.RunFrame();
        Assert.Equal(1, runtime);
    }
}

public sealed class InizializzaEventSystemTests : IDisposable
{
    private readonly ToolkitHost host = new();
    private readonly List<string> calls = new();
    private readonly Bottone button;

    public InizializzaEventSystemTests()
    {
        UIFactory.EnsureEventSystem();
        var canvas = UIFactory.Canvas("UI");
        var image = UIFactory.Image("Primo", canvas.Transform, new Vector2(300, 200), Color.White);
        button = image.SceneObject.AddComponent<Bottone>();
        button.callback.onPress.evento.AddPersistentListener(() => calls.Add("press"));
        button.callback.onTap.evento.AddPersistentListener(() => calls.Add("tap"));
        button.callback.onRelease.evento.AddPersistentListener(() => calls.Add("release"));
        // Swaps Registro's own list for the shared one, so its entries fall in sequence with the
        // button's.
        image.SceneObject.AddComponent<Registro>().calls = calls;
    }

    public void Dispose()
    {
        // The time scale is static, so the 0 set by the paused test would otherwise carry over
        // into later tests.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    /// <summary>Records the pointer events that are not the button's own.</summary>
    private sealed class Registro : Component, IPointerEnterHandler, ISubmitHandler, IPointerDownHandler
    {
        public List<string> calls = new();

        public void OnPointerEnter(PointerEventData eventData) => calls.Add("enter");
        public void OnSubmit(BaseEventData eventData) => calls.Add("submit");
        public void OnPointerDown(PointerEventData eventData) => calls.Add("down");
    }

    private void Starter(float delay)
    {
        var starter = new SceneObject("Inizializza").AddComponent<InizializzaEventSystem>();
        starter.bottone = button.SceneObject;
        starter.delayInizializzazione = delay;
    }

    [Fact]
    public void After_its_delay_the_button_gets_a_whole_click_in_order()
    {
        Starter(0.1f);
        host.Host.RunSeconds(0.05f);
        Assert.Empty(calls);
        // This brings the total to 0.15 seconds, past the delay of 0.1; the first 0.05 fell short
        // of it.
        host.Host.RunSeconds(0.1f);
        Assert.Equal(new[] { "enter", "submit", "press", "down", "tap", "release" }, calls);
        // A further second adds no entry, so the click is sent once and not repeated.
        host.Host.RunSeconds(1f);
        Assert.Equal(6, calls.Count);
    }

    [Fact]
    public void The_delay_counts_real_time_so_a_paused_scene_is_still_clicked()
    {
        Time.TimeScale = 0f;
        Starter(0.5f);
        host.Host.RunSeconds(0.6f);
        Assert.Contains("tap", calls);
    }

    [Fact]
    public void Without_a_target_nothing_happens_and_nothing_breaks()
    {
        new SceneObject("Inizializza").AddComponent<InizializzaEventSystem>();
        host.Host.RunSeconds(0.2f);
        Assert.Empty(calls);
        Assert.DoesNotContain(host.Host.Log.Lines, l => l.Type is LogType.Exception or LogType.Error);
    }
}
