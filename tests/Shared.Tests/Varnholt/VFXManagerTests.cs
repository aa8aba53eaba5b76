/*
 * Checks VFXManager, which plays pooled spray effects of three kinds facing the viewer or lying on
 * the ground. Each test builds a manager with a small pool, plays effects and inspects the pooled
 * objects, where an active object is one in use. An effect frees itself when its animation has
 * run, or earlier through ResettaEsplosioni. Pool size and the permission to grow decide what
 * happens when no object is free.
 */
using System.Numerics;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Varnholt;

public sealed class VFXManagerTests : IDisposable
{
    private static readonly Color RED = new(1f, 0f, 0f, 1f);

    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    private VFXManager Manager(int poolSize = 4, bool canExpand = false)
    {
        var manager = VFXTemplate.BuildManager(poolSize: poolSize, canExpand: canExpand);
        host.RunFrame(); // the pool fills when it starts
        return manager;
    }

    private static SceneObject[] Effects(VFXManager manager) => manager.pool!.oggettiPool!;

    private static int Playing(VFXManager manager) => Effects(manager).Count(e => e.ActiveSelf);

    /// <summary>
    /// Takes the last active object in pool order, not in time. The two agree while only one effect
    /// is active, so tests play once or reset before each play.
    /// </summary>
    private static SceneObject LastPlayed(VFXManager manager) => Effects(manager).Last(e => e.ActiveSelf);

    private static bool[] SlicesShown(SceneObject effect) =>
        effect.GetComponent<Impatto>()!.spicchi.Select(s => s.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void A_front_view_effect_is_sized_coloured_ordered_and_sprays_within_45_degrees_of_up()
    {
        var manager = Manager();
        // The spray angle is random, so one play would prove little. The reset in each round frees
        // the effect, otherwise the pool of 4 would be used up by the fifth round.
        for (int i = 0; i < 20; i++)
        {
            manager.ResettaEsplosioni();
            manager.EsplosioneFrontView(TipoImpatto.Radiale, new Vector3(1f, 2f, 0f), RED, 2f, 7);
            var effect = LastPlayed(manager);
            Assert.Equal(new Vector3(2f), effect.Transform.LocalScale);
            Assert.Equal(new Vector3(1f, 2f, 0f), effect.Transform.Position);
            var up = effect.Transform.Up;
            Assert.Equal(0f, up.Z, 4);
            // The dot product of unit vectors is the cosine of the angle between them: at least
            // about 0.7071 for 45 degrees, less a small rounding allowance.
            Assert.InRange(Vector3.Dot(up, Vector3.UnitY), MathF.Cos(MathF.PI / 4f) - 1e-4f, 1f);
            Assert.Equal(1f, Vector3.Dot(effect.Transform.Forward, Vector3.UnitZ), 4);
            var impatto = effect.GetComponent<Impatto>()!;
            Assert.All(impatto.spicchi, s => Assert.Equal(RED, s.Color));
            Assert.Equal(7, impatto.sortingGroup!.SortingOrder);
        }
    }

    [Fact]
    public void A_top_view_effect_is_black_and_sprays_across_the_ground()
    {
        var manager = Manager();
        manager.EsplosioneTopView(TipoImpatto.Radiale, Vector3.Zero, 1f, 0);
        var effect = LastPlayed(manager);
        // Forward points straight up and Up has no vertical part, so the effect lies flat and
        // sprays along the ground.
        Assert.Equal(1f, Vector3.Dot(effect.Transform.Forward, Vector3.UnitY), 4);
        Assert.Equal(0f, effect.Transform.Up.Y, 4);
        Assert.All(effect.GetComponent<Impatto>()!.spicchi, s => Assert.Equal(manager.coloreNero, s.Color));
    }

    /// <summary>
    /// One flag for each of the eight slices, in the order of spicchi. Direzione shows slices 0, 1
    /// and 6, Radiale all of them.
    /// </summary>
    public static TheoryData<TipoImpatto, bool[]> SliceTable => new()
    {
        { TipoImpatto.Direzione, new[] { true, true, false, false, false, false, true, false } },
        { TipoImpatto.Radiale, new[] { true, true, true, true, true, true, true, true } },
    };

    [Theory]
    [MemberData(nameof(SliceTable))]
    public void Each_kind_shows_its_slices(TipoImpatto kind, bool[] shown)
    {
        var manager = Manager();
        manager.EsplosioneFrontView(TipoImpatto.RadialePiccolo, Vector3.Zero, RED, 1f, 0);
        manager.ResettaEsplosioni(); // the next play reuses a copy whose slices were drawn at random
        manager.EsplosioneFrontView(kind, Vector3.Zero, RED, 1f, 0);
        Assert.Equal(shown, SlicesShown(LastPlayed(manager)));
    }

    [Fact]
    public void A_small_radial_effect_draws_each_slice_on_its_own()
    {
        var manager = Manager();
        var seen = new int[8];
        // Collects the different numbers of slices shown. Drawing a fixed number at random would
        // satisfy the range for each slice but leave a single entry here.
        var counts = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            manager.ResettaEsplosioni();
            manager.EsplosioneFrontView(TipoImpatto.RadialePiccolo, Vector3.Zero, RED, 1f, 0);
            var shown = SlicesShown(LastPlayed(manager));
            for (int s = 0; s < shown.Length; s++) if (shown[s]) seen[s]++;
            counts.Add(shown.Count(x => x));
        }
        // An even chance would show each slice about 30 times in 60 plays; the wide range only
        // rules out slices that are nearly always or nearly never drawn.
        Assert.All(seen, n => Assert.InRange(n, 10, 50));
        Assert.True(counts.Count >= 4); // the number shown varies from play to play
    }

    [Fact]
    public void An_effect_frees_itself_when_its_animation_has_run()
    {
        var manager = Manager();
        manager.EsplosioneFrontView(TipoImpatto.Radiale, Vector3.Zero, RED, 1f, 0);
        var effect = LastPlayed(manager);
        Assert.True(effect.GetComponent<Impatto>()!.animazione!.IsPlaying);

        // Checks 0.05 seconds on either side of the clip's end, still active before it and freed
        // after it.
        host.RunSeconds(VFXTemplate.CLIP_LENGTH - 0.05f);
        Assert.True(effect.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void An_exhausted_pool_that_may_not_grow_stays_silent()
    {
        var manager = Manager(poolSize: 2, canExpand: false);
        // The third call finds both objects in use and no leave to add one, so it plays nothing
        // and the pool stays at two.
        for (int i = 0; i < 3; i++) manager.EsplosioneFrontView(TipoImpatto.Radiale, Vector3.Zero, RED, 1f, 0);
        host.RunFrame();

        Assert.Equal(2, Playing(manager));
        Assert.Equal(2, Effects(manager).Length);
        Assert.False(host.Log.Contains("", LogType.Error));
        Assert.False(host.Log.Contains("", LogType.Exception));
    }

    [Fact]
    public void A_pool_that_may_grow_plays_every_call()
    {
        var manager = Manager(poolSize: 2, canExpand: true);
        for (int i = 0; i < 3; i++) manager.EsplosioneFrontView(TipoImpatto.Radiale, Vector3.Zero, RED, 1f, 0);
        // Three active effects from a pool of two mean that the third call added an object.
        Assert.Equal(3, Playing(manager));
    }

    [Fact]
    public void Resetting_frees_every_effect_at_scale_one_and_a_retaken_one_keeps_its_full_time()
    {
        // With a single object in the pool, the second play has to take the one just reset.
        var manager = Manager(poolSize: 1);
        manager.EsplosioneFrontView(TipoImpatto.Radiale, Vector3.Zero, RED, 3f, 0);
        host.RunSeconds(0.2f);

        manager.ResettaEsplosioni();

        var effect = Effects(manager)[0];
        Assert.False(effect.ActiveSelf);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        manager.EsplosioneFrontView(TipoImpatto.Radiale, Vector3.Zero, RED, 1f, 0);
        // This is 0.45 seconds after the first play began but only 0.25 into the second. An end
        // still pending from the first play would have switched the effect off by now.
        host.RunSeconds(0.25f); // past the first play's end
        Assert.True(effect.ActiveSelf);
        // Now 0.4 seconds into the second play, which has run its full time and freed the effect.
        host.RunSeconds(0.15f);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_performance_impact_is_a_small_black_directed_spray_behind_the_scene()
    {
        var manager = Manager();
        manager.ImpattoScenaPerformance();
        var effect = LastPlayed(manager);
        Assert.Equal(new Vector3(0f, -3f, 11f), effect.Transform.Position);
        Assert.Equal(new Vector3(0.3f), effect.Transform.LocalScale);
        // An order of -1 sorts the effect behind everything at the default order of 0.
        Assert.Equal(-1, effect.GetComponent<Impatto>()!.sortingGroup!.SortingOrder);
        // Three slices match the Direzione row of SliceTable; a full radial spray would show
        // eight.
        Assert.Equal(3, SlicesShown(effect).Count(s => s));
    }
}
