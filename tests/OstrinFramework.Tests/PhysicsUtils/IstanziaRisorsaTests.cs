/*
 * Checks a component that creates an object from a registered template, keeps a reference to the
 * latest one and destroys it on demand. The constructor adds the loader and runs a frame so that
 * it has started. Each test then registers the template itself or leaves it out, as the missing
 * template is a case of its own.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.PhysicsUtils;

public sealed class IstanziaRisorsaTests : IDisposable
{
    private readonly ToolkitHost host = new();
    private readonly IstanziaRisorsa loader;

    public IstanziaRisorsaTests()
    {
        loader = new SceneObject("Pulsante").AddComponent<IstanziaRisorsa>();
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The template has a position and a rotation of its own, so a result at the origin proves that
    /// the loader overrides both. The child shows that the hierarchy comes along.
    /// </summary>
    private static void RegisterPanel() => Resources.RegisterTemplate("CrossPromotion", () =>
    {
        var panel = new SceneObject("CrossPromotion");
        panel.Transform.Position = new Vector3(3, 4, 5);
        panel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        new SceneObject("Titolo").Transform.SetParent(panel.Transform);
        return panel;
    });

    /// <summary>
    /// Matches by prefix, so a copy with a suffix added to its name still counts. Only root objects
    /// are looked at.
    /// </summary>
    private static int Panels() => SceneManager.ActiveScene.GetRootObjects().Count(o => o.Name.StartsWith("CrossPromotion"));

    [Fact]
    public void The_panel_is_made_at_the_origin_without_rotation()
    {
        RegisterPanel();
        loader.Istanzia();
        var panel = loader.oggettoIstanziato;
        Assert.NotNull(panel);
        Assert.Equal(Vector3.Zero, panel!.Transform.Position);
        Assert.Equal(Quaternion.Identity, panel.Transform.Rotation);
        Assert.Equal(1, panel.Transform.ChildCount);
        Assert.True(panel.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_removes_the_panel_and_forgets_it()
    {
        RegisterPanel();
        loader.Istanzia();
        var panel = loader.oggettoIstanziato!;
        loader.Distruggi();
        host.RunFrame();
        // The local variable still holds the object; the engine's == reports a destroyed object as
        // null. Assert.Null below checks instead that the loader let go of its reference.
        Assert.True(panel == null);
        Assert.Null(loader.oggettoIstanziato);
        // A second call with nothing to destroy must pass quietly.
        loader.Distruggi();
        Assert.Null(loader.oggettoIstanziato);
    }

    [Fact]
    public void A_second_panel_replaces_the_reference_and_the_first_one_stays()
    {
        RegisterPanel();
        loader.Istanzia();
        var first = loader.oggettoIstanziato!;
        loader.Istanzia();
        var second = loader.oggettoIstanziato!;
        Assert.NotSame(first, second);
        loader.Distruggi();
        host.RunFrame();
        Assert.True(second == null);
        // Only the latest panel can be destroyed through the loader; an earlier one stays in the
        // scene, and whoever needs it gone must keep a reference.
        Assert.False(first == null);
        Assert.Equal(1, Panels());
    }

    [Fact]
    public void Without_the_template_a_warning_is_written_and_nothing_is_made()
    {
        loader.Istanzia();
        Assert.Null(loader.oggettoIstanziato);
        Assert.True(host.Host.Log.Contains("ISTANZIA RISORSA:", LogType.Warning));
        Assert.Equal(0, Panels());
    }
}
