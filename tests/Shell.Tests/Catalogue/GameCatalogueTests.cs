/*
 * Exercises the catalogue on two levels. Small modules declared here check discovery by
 * reflection, lookup and the rules for ids, and the app's own composition checks the real games.
 * Each test opens a HeadlessHost before it touches the catalogue, because templates are built as
 * scene objects.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Catalogue;

public class GameCatalogueTests
{
    /// <summary>
    /// Declared ahead of FirstModule on purpose for the order test: only sorting by type name puts
    /// "A" before "B".
    /// </summary>
    public sealed class SecondModule : IGameModule
    {
        public void Register(GameCatalogue catalogue) => catalogue.Add(new Gioco { id = "B", includeInRelease = true }, () => new SceneObject("B"));
    }

    public sealed class FirstModule : IGameModule
    {
        public void Register(GameCatalogue catalogue) => catalogue.Add(new Gioco { id = "A", includeInRelease = true }, () => new SceneObject("A"));
    }

    [Fact]
    public void ModulesAreFoundByReflectionInTypeNameOrderAndRegisterTheirTemplates()
    {
        using var host = new HeadlessHost();
        var catalogue = new GameCatalogue();
        catalogue.RegisterModulesOf(new[] { typeof(GameCatalogueTests).Assembly });
        // The scan covers this whole assembly, which holds other modules too, so the list is
        // narrowed to the two ids under test.
        Assert.Equal(new[] { "A", "B" }, catalogue.Giochi.Select(g => g.id).Where(id => id is "A" or "B"));
        Assert.NotNull(Resources.Load<SceneObject>("A"));
        Assert.Same(catalogue.Giochi.First(g => g.id == "B"), catalogue.Find("B"));
        Assert.Null(catalogue.Find("C"));
    }

    [Fact]
    public void AnIdIsRequiredAndMayAppearOnce()
    {
        using var host = new HeadlessHost();
        var catalogue = new GameCatalogue();
        Assert.Throws<ArgumentException>(() => catalogue.AddDescriptor(new Gioco()));
        catalogue.AddDescriptor(new Gioco { id = "Tris" });
        Assert.Throws<ArgumentException>(() => catalogue.AddDescriptor(new Gioco { id = "Tris" }));
    }

    [Fact]
    public void TheAppsFamiliesAllLoad()
    {
        using var host = new HeadlessHost();
        var catalogue = Melquors.App.AppComposition.Compose();
        Assert.All(catalogue.Giochi, g => Assert.False(string.IsNullOrEmpty(g.id)));
    }

    [Fact]
    public void NoGameBringsSoundOrSprayManagersOfItsOwn()
    {
        using var host = new HeadlessHost();
        var catalogue = Melquors.App.AppComposition.Compose();
        int built = 0;
        foreach (var gioco in catalogue.Giochi)
        {
            var template = Resources.Load<SceneObject>(gioco.id);
            // A descriptor may have no template to load; such games are skipped, and the count
            // below keeps the test from passing when none was built.
            if (template == null) continue;
            built++;
            Assert.True(template.GetComponentsInChildren<AudioManager>(true).Length == 0, gioco.id + " adds a sound manager");
            Assert.True(template.GetComponentsInChildren<Korvelle.Shared.Varnholt.VFXManager>(true).Length == 0, gioco.id + " adds a spray manager");
        }
        Assert.True(built > 0);
    }
}
