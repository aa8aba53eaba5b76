/*
 * Pins down the singleton container: registration maps an interface to an implementation, and the
 * first GetInstance creates the object that later calls share. The small private classes count
 * their constructions in static fields, which a test sets to zero before relying on them. Most
 * tests use their own container; the one with a nested request needs the shared Container.instance
 * and resets it on both sides.
 */
using Korvelle.Shared.Models;

namespace Melquors.Shared.Tests.Models;

public sealed class ContainerTests
{
    private class ConfigBase { }

    private sealed class ConfigModel : ConfigBase
    {
        public static int made;
        /// <summary>
        /// Private, so the container must be able to call constructors that are not public.
        /// </summary>
        private ConfigModel() => Interlocked.Increment(ref made);
    }

    private sealed class NeedsConfig
    {
        public readonly ConfigBase config;
        /// <summary>
        /// Asks the shared container, whichever one is creating this object, so its test has to
        /// register there.
        /// </summary>
        public NeedsConfig() => config = Container.instance.GetInstance<ConfigBase>();
    }

    private sealed class SlowToMake
    {
        public static int made;
        public SlowToMake()
        {
            Interlocked.Increment(ref made);
            Thread.Yield(); // widen the window in which a second thread could also create one
        }
    }

    [Fact]
    public void One_implementation_under_two_interfaces_is_one_object_made_once()
    {
        var container = new Container();
        ConfigModel.made = 0;
        container.RegisterSingleton<ConfigBase, ConfigModel>();
        container.RegisterSingleton<ConfigModel, ConfigModel>();

        var asBase = container.GetInstance<ConfigBase>();
        var asModel = container.GetInstance<ConfigModel>();

        // The instance belongs to the implementation type, not to the interface it was requested
        // by.
        Assert.Same(asBase, asModel);
        Assert.Equal(1, ConfigModel.made);
    }

    [Fact]
    public void An_unregistered_interface_throws_until_it_is_registered()
    {
        var container = new Container();
        Assert.Throws<KeyNotFoundException>(() => container.GetInstance<ConfigBase>());

        // The failed request must leave nothing behind that blocks a later registration.
        container.RegisterSingleton<ConfigBase, ConfigModel>();
        Assert.IsType<ConfigModel>(container.GetInstance<ConfigBase>());
    }

    [Fact]
    public void A_second_registration_of_an_interface_throws_and_the_first_stays()
    {
        var container = new Container();
        container.RegisterSingleton<ConfigBase, ConfigModel>();
        Assert.Throws<ArgumentException>(() => container.RegisterSingleton<ConfigBase, ConfigBase>());
        Assert.IsType<ConfigModel>(container.GetInstance<ConfigBase>());
    }

    [Fact]
    public void An_implementation_of_the_wrong_type_fails_with_an_invalid_cast()
    {
        var container = new Container();
        // Registration accepts the mismatch; it only surfaces when the instance is requested.
        container.RegisterSingleton<ConfigModel, SlowToMake>();
        Assert.Throws<InvalidCastException>(() => container.GetInstance<ConfigModel>());
    }

    [Fact]
    public void A_constructor_may_ask_the_container_for_another_service()
    {
        // Clears earlier registrations, since registering an interface twice throws.
        Container.ResetForNewProcess();
        try
        {
            Container.instance.RegisterSingleton<ConfigBase, ConfigModel>();
            Container.instance.RegisterSingleton<NeedsConfig, NeedsConfig>();

            // The constructor calls GetInstance while this call is still running, so a guard
            // around creation must let the same thread in again.
            var needs = Container.instance.GetInstance<NeedsConfig>();

            Assert.Same(Container.instance.GetInstance<ConfigBase>(), needs.config);
        }
        finally
        {
            Container.ResetForNewProcess();
        }
    }

    [Fact]
    public void Concurrent_first_requests_make_exactly_one_instance()
    {
        var container = new Container();
        container.RegisterSingleton<SlowToMake, SlowToMake>();
        SlowToMake.made = 0;
        // Holds all eight threads until the last arrives, so their first requests collide.
        using var start = new Barrier(8);

        var seen = new SlowToMake[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes only its own slot, so the array needs no lock.
            seen[i] = container.GetInstance<SlowToMake>();
        })).ToList();
        threads.ForEach(t => t.Start());
        // The results may be read only after every thread has finished.
        threads.ForEach(t => t.Join());

        Assert.Equal(1, SlowToMake.made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
