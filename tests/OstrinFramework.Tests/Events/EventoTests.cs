/*
 * Pins down how events run their listeners: the order of persistent and run-time ones, what a
 * throwing or late-added listener does to a raise, and how EventoWrapped keeps its counts.
 * Contatore and Sorgente are small components for the instantiation test, one tallying calls and
 * the other holding the events. Tests that log or create objects build a ToolkitHost first, while
 * the others use the events on their own.
 */
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Events;

public class EventoTests
{
    public sealed class Contatore : Component
    {
        [NonSerialized] public int chiamate;
        public void Conta() => chiamate++;
        /// <summary>
        /// Adds the value instead of one, so the total tells which listeners ran: 1 from Conta and
        /// 5 from here make 6.
        /// </summary>
        public void ContaValore(int valore) => chiamate += valore;
    }

    public sealed class Sorgente : Component
    {
        public EventoWrapped wrapped = new();
        public EventoInt conValore = new();
    }

    [Fact]
    public void Scene_bound_listeners_run_before_run_time_ones()
    {
        var order = new List<string>();
        var evento = new Evento();
        // Added first on purpose: the order checked below then comes from the kind of listener and
        // not from the order of adding.
        evento.AddListener(() => order.Add("runtime"));
        evento.AddPersistentListener(() => order.Add("scene"));
        evento.Invoke();
        Assert.Equal(new[] { "scene", "runtime" }, order);
        Assert.Equal(1, evento.GetPersistentEventCount());
    }

    [Fact]
    public void Wrapper_counts_calls_not_listeners()
    {
        var wrapped = new EventoWrapped();
        wrapped.evento.AddPersistentListener(() => { });
        Assert.Equal(1, wrapped.GetEventCount());
        int called = 0;
        Action action = () => called++;
        wrapped.AddRuntimeListener(action);
        wrapped.RemoveRuntimeListener(action);
        wrapped.Invoke();
        Assert.Equal(0, called);
        Assert.Equal(0, wrapped.GetRuntimeEventCount());
        // The run-time count goes down on each remove call, even for a listener that was never
        // added: 0 becomes -1. The total is persistent plus run-time, so it reads 1 - 1 = 0.
        wrapped.RemoveRuntimeListener(() => { });
        Assert.Equal(-1, wrapped.GetRuntimeEventCount());
        Assert.Equal(0, wrapped.GetEventCount());
        // Two adds bring -1 up to 1, although the same action is now registered twice.
        wrapped.AddRuntimeListener(action);
        wrapped.AddRuntimeListener(action);
        Assert.Equal(1, wrapped.GetRuntimeEventCount());
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        using var host = new ToolkitHost();
        var evento = new Evento<int>();
        int sum = 0;
        // Comes before the adding listener, so a sum of 3 proves that the raise went on past the
        // exception.
        evento.AddListener(_ => throw new InvalidOperationException("boom"));
        evento.AddListener(v => sum += v);
        evento.Invoke(3);
        Assert.Equal(3, sum);
        Assert.True(host.Host.Log.Contains("boom", LogType.Exception));
    }

    [Fact]
    public void Listeners_added_while_raising_run_from_the_next_raise()
    {
        var evento = new Evento();
        int late = 0;
        // The inner listener misses the raise that adds it. The second raise runs it once and adds
        // another, which waits in turn, so late is 1 and not 2.
        evento.AddListener(() => evento.AddListener(() => late++));
        evento.Invoke();
        Assert.Equal(0, late);
        evento.Invoke();
        Assert.Equal(1, late);
    }

    [Fact]
    public void Instantiating_retargets_scene_bindings_and_drops_run_time_listeners()
    {
        using var host = new ToolkitHost();
        var root = new SceneObject("Root");
        var source = root.AddComponent<Sorgente>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var counter = child.AddComponent<Contatore>();
        // Not under root, so it isn't copied, and the copy's binding must go on pointing at this
        // very object.
        var outside = new SceneObject("Outside").AddComponent<Contatore>();
        // counter is inside root, so in the copy this binding has to move to the copied counter.
        source.wrapped.evento.AddPersistentListener(counter.Conta);
        source.wrapped.evento.AddPersistentListener(outside.Conta);
        source.conValore.AddPersistentListener(counter.ContaValore);
        int runtime = 0;
        source.wrapped.AddRuntimeListener(() => runtime++);

        var copy = EngineObject.Instantiate(root);
        var copySource = copy.GetComponent<Sorgente>()!;
        var copyCounter = copy.Transform.GetChild(0).SceneObject.GetComponent<Contatore>()!;
        copySource.wrapped.Invoke();
        copySource.conValore.Invoke(5);

        // 1 from Conta plus 5 from ContaValore, both landing on the copied counter while the
        // source's stays at 0.
        Assert.Equal(6, copyCounter.chiamate);
        Assert.Equal(0, counter.chiamate);
        Assert.Equal(1, outside.chiamate);
        Assert.Equal(0, runtime);
        Assert.Equal(0, copySource.wrapped.GetRuntimeEventCount());
        // Counts the two bindings on wrapped; the one on conValore belongs to a separate event.
        Assert.Equal(2, copySource.wrapped.GetPersistentEventCount());
        Assert.NotSame(source.wrapped, copySource.wrapped);
    }
}
