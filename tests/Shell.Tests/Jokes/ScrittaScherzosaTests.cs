/*
 * Covers the joke line of the game list, first alone and then in the booted shell.
 * ScrittaScherzosaTests moves a label by hand and runs a frame at each position: passing below the
 * lower marker brings the next joke, and only a rise above the upper marker allows another change.
 * ListFootTests checks the order of the list's last rows and how the loading ring is switched.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Jokes;

/// <summary>The joke that changes while it is out of sight, moved by hand past its two markers.</summary>
public sealed class ScrittaScherzosaTests : IDisposable
{
    private readonly ServicesHost services = new();
    private readonly ScrittaScherzosa joke;
    private readonly Text label;

    private static readonly StringaTradotta[] JOKES =
    {
        new("Uno", "One", "Uno"),
        new("Due", "Two", "Due"),
        new("Tre", "Three", "Tre"),
    };

    public ScrittaScherzosaTests()
    {
        var platform = PlatformServices.Current!;
        // Set before the label is built, because the cases expect the Italian texts.
        platform.Language = SystemLanguage.Italian;
        platform.Install();
        var canvas = UIFactory.Canvas("Canvas");
        var change = new SceneObject("Cambio");
        var back = new SceneObject("Ritorno");
        // The other marker stays at height 0, so the joke changes below 0 and is made ready again
        // above 100.
        back.Transform.Position = new Vector3(0f, 100f, 0f);
        label = UIFactory.Label("Scherzo", canvas.Transform, new Vector2(600f, 100f), "");
        // Kept inactive while the components are wired, so that they first run with their fields
        // and position set.
        label.SceneObject.SetActive(false);
        var translation = label.SceneObject.AddComponent<Traduzione_UI>();
        translation.assetTraduzione = JOKES[0];
        joke = label.SceneObject.AddComponent<ScrittaScherzosa>();
        joke.scrittaTraduzione = translation;
        joke.stringhe = JOKES.ToList();
        joke.posizioneCambio = change.Transform;
        joke.posizioneRitorno = back.Transform;
        // Between the two markers, so switching the label on does not change the joke.
        MoveTo(50f);
        label.SceneObject.SetActive(true);
        services.RunFrame();
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// The frame lets the joke see this position; without it, a path's positions would overwrite
    /// each other unseen.
    /// </summary>
    private void MoveTo(float y)
    {
        label.Transform.Position = new Vector3(0f, y, 0f);
        services.RunFrame();
    }

    /// <summary>
    /// In the third path 99 stays under the upper marker, so -5 changes nothing. In the fifth, -10,
    /// -5 and -1 give indices 1, 2 and back to 0, with 150 and 101 between them. The last path
    /// starts above the marker and makes four changes: 1, 2, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f }, "Uno", 0)]
    [InlineData(new[] { -10f }, "Due", 1)]
    [InlineData(new[] { -10f, -20f, 50f, 99f, -5f }, "Due", 1)]
    [InlineData(new[] { -10f, 150f, -5f }, "Tre", 2)]
    [InlineData(new[] { -10f, 150f, -5f, 101f, -1f }, "Uno", 0)]
    [InlineData(new[] { 150f, -1f, 150f, -1f, 150f, -1f, 150f, -1f }, "Due", 1)]
    public void Each_return_from_above_the_upper_marker_to_below_the_lower_one_brings_the_next_joke(float[] path, string shown, int index)
    {
        foreach (float y in path) MoveTo(y);
        Assert.Equal(shown, label.text);
        Assert.Equal(index, joke.indice);
    }

    [Fact]
    public void With_no_jokes_the_change_only_marks_itself()
    {
        // An empty list must not throw: the pass is recorded and the text set by the translation
        // stays.
        joke.stringhe.Clear();
        MoveTo(-10f);
        Assert.True(joke.scrittaCambiata);
        Assert.Equal("Uno", label.text);
    }
}

public class ListFootTests
{
    [Fact]
    public void The_list_ends_with_the_counter_the_suggestions_and_a_joke_and_the_loading_ring_follows_the_controller()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        var content = shell.Controller.menu!.GetComponentInChildren<ScrollRect>(true)!.content!.Transform;
        var names = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).SceneObject.Name).ToList();
        Assert.Equal(new[] { GiocoScene.NEW_GAME_ROW, GiocoScene.SUGGESTION_BUTTON, GiocoScene.JOKE_ROW }, names.TakeLast(3));
        var joke = content.Find(GiocoScene.JOKE_ROW)!.GetComponentInChildren<Text>()!;
        // Which joke shows is not fixed, so any of them is accepted, each resolved through
        // ShellTexts first.
        Assert.Contains(joke.text, JokeTexts.All().Select(ShellTexts.Of));

        var loading = shell.Controller.loading!;
        Assert.NotNull(loading.GetComponent<Melquors.Shell.Loader>());
        shell.Controller.ActivateLoading();
        // The ring is checked after 20 frames, not at once, and given up to 60 to go after
        // DeactivateLoading.
        shell.RunFrames(20);
        Assert.True(loading.ActiveSelf);
        shell.Controller.DeactivateLoading();
        Assert.True(shell.RunUntil(() => !loading.ActiveSelf, 60));
        // Called on the Loader itself, SetActive has to take effect at once: no frame runs before
        // the check.
        loading.GetComponent<Melquors.Shell.Loader>()!.SetActive(true);
        Assert.True(loading.ActiveSelf);
        loading.GetComponent<Melquors.Shell.Loader>()!.SetActive(false);
        Assert.False(loading.ActiveSelf);
    }
}
