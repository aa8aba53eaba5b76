/*
 * Covers the visual side of GameObjectUtil, namely alpha, timed fades, popup sorting and effect
 * copies, and also the interface hit test of EventSystemUtil. The constructor builds a small popup
 * with a canvas group, a visible sprite, a hidden sprite and a particle system, which the
 * hierarchy tests share as their fixture. The other tests build their own canvas or template.
 * Fades and lifetimes move on only while the host runs frames, so those tests alternate between a
 * call, some frames and a check.
 */
using System.Collections;
using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Effects;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class GameObjectAlphaTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly SceneObject root = new("Popup");
    private readonly CanvasGroup group;
    private readonly SpriteRenderer sprite;
    private readonly SpriteRenderer hiddenSprite;
    private readonly ParticleSystem sparks;

    public GameObjectAlphaTests()
    {
        host.RunFrame();
        group = root.AddComponent<CanvasGroup>();
        sprite = Child("Sprite").AddComponent<SpriteRenderer>();
        // Three different channel values show whether a change of alpha leaves the colour alone.
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var hidden = Child("Hidden");
        hiddenSprite = hidden.AddComponent<SpriteRenderer>();
        // An inactive child, there to show that the alpha also reaches objects that are switched
        // off.
        hidden.SetActive(false);
        sparks = Child("Sparks").AddComponent<ParticleSystem>();
        sparks.rateOverTime = 100f;
    }

    public void Dispose() => host.Dispose();

    private SceneObject Child(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    private sealed class Runner : Component { }

    [Fact]
    public void A_hierarchy_takes_the_alpha_in_its_group_and_every_sprite_keeping_their_colour()
    {
        GameObjectUtil.SetAlpha(root.Transform, 0.5f);

        Assert.Equal(0.5f, group.alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.Color);
        Assert.Equal(0.5f, hiddenSprite.Color.a);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 0.79 clears the particles, while 0.8 itself
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0.79f, true)]
    [InlineData(0.8f, false)]
    public void Particles_are_cleared_only_below_the_cap(float alpha, bool cleared)
    {
        // The particles need time to appear; without any, the check for an uncleared system could
        // not hold.
        host.RunFrames(20);
        Assert.True(sparks.ParticleCount > 0);

        GameObjectUtil.SetAlpha(root.Transform, alpha);

        Assert.Equal(cleared, sparks.ParticleCount == 0);
    }

    [Fact]
    public void A_timed_fade_sets_every_frame_and_ends_exactly_at_its_target()
    {
        var seen = new List<float>();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var fade = runner.StartRoutine(GameObjectUtil.CrossFadeAlphaCo(root.Transform, 1f, 0.25f, 0.5f));
        // The alpha is read before a frame has run, so the first sample shows that the fade
        // applies its start value at once.
        seen.Add(group.alpha);
        // The limit of 100 samples stops the loop if the fade never ends.
        while (fade.IsRunning && seen.Count < 100)
        {
            host.RunFrame();
            seen.Add(group.alpha);
        }

        Assert.Equal(1f, seen[0]);
        Assert.Equal(0.25f, seen[^1]);
        // Half a second at about 60 frames a second gives some 30 samples, plus the one taken
        // before the loop and a little room for the closing frames.
        Assert.InRange(seen.Count, 30, 33);
        // A list equal to its own descending sort never rises from one sample to the next.
        Assert.Equal(seen.OrderDescending(), seen);
    }

    [Fact]
    public void A_graphic_fades_from_the_given_alpha()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var image = UIFactory.Image("Image", canvas.Transform, new Vector2(100, 100), Color.White);

        GameObjectUtil.SetAlpha(image, 0.3f);
        Assert.Equal(0.3f, image.canvasAlpha, 3);

        GameObjectUtil.CrossFadeAlpha(image, 1f, 0f, 0.5f);
        // The fade starts from the 1 it was given and not from the 0.3 set before, and it does so
        // before a frame runs.
        Assert.Equal(1f, image.canvasAlpha, 3);
        // Runs 0.1 seconds past the 0.5 second fade, so the end value has been reached.
        host.RunSeconds(0.6f);
        Assert.Equal(0f, image.canvasAlpha, 3);
    }

    [Fact]
    public void Popup_layers_are_lifted_above_the_topmost_order()
    {
        var canvas = UIFactory.Canvas("PopupCanvas", sortingOrder: 5);
        canvas.sortingLayerName = GameObjectUtil.POPUPS_SORTING_LAYER;
        var inside = new SceneObject("Glow");
        inside.Transform.SetParent(canvas.Transform, false);
        var glow = inside.AddComponent<SpriteRenderer>();
        glow.SortingLayerName = GameObjectUtil.POPUPS_SORTING_LAYER;
        glow.SortingOrder = 7;
        var other = new SceneObject("Other");
        other.Transform.SetParent(canvas.Transform, false);
        var background = other.AddComponent<SpriteRenderer>();
        // This sprite is not put on the popup layer, so its order of 3 must survive.
        background.SortingOrder = 3;

        int highest = GameObjectUtil.UpdateLayerOrder(canvas.Transform, 20);

        Assert.Equal(20, canvas.sortingOrder);
        // The canvas goes from 5 to 20 and the glow from 7 to 22: both rise by 15 and their gap of
        // 2 stays. The call returns the highest order it set, here 22.
        Assert.Equal(22, glow.SortingOrder);
        Assert.Equal(3, background.SortingOrder);
        Assert.Equal(22, highest);
        // With nothing on the popup layer below the node there is no order to report, and the
        // result is -1.
        Assert.Equal(-1, GameObjectUtil.UpdateLayerOrder(other.Transform, 40));
    }

    [Fact]
    public void An_effect_copy_lives_as_long_as_its_particles_and_a_missing_template_is_an_error()
    {
        host.ExpectLogged("Missing animation prefab!");
        var template = new SceneObject("Explosion");
        // The lifetime of the copy follows from this 0.5: it is alive after 0.4 seconds and gone
        // after 0.6.
        template.AddComponent<ParticleSystem>().duration = 0.5f;
        var parent = new SceneObject("Board");

        var copy = GameObjectUtil.PlayPrefab(template, parent.Transform)!;
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // Without a particle system there is no duration to read, and one second is used.
        Assert.Equal(1f, GameObjectUtil.GetPrefabDuration(new SceneObject("Plain")));
        host.RunSeconds(0.4f);
        Assert.True(EngineObject.IsAlive(copy));
        host.RunSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(copy));

        Assert.Null(GameObjectUtil.PlayPrefab(null, parent.Transform));
        host.RunFrame();
        Assert.True(host.Log.Contains("Missing animation prefab!", LogType.Error));
    }

    [Fact]
    public void A_point_is_over_the_interface_only_where_a_graphic_on_that_layer_is_hit()
    {
        UIFactory.EnsureEventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var image = UIFactory.Image("Panel", canvas.Transform, new Vector2(200, 200), Color.White);
        // The hit test compares the layer of the hit object. The last check below hits the same
        // panel at the centre but asks for another layer, so it gets false.
        image.SceneObject.Layer = Layers.NameToLayer("UI");
        host.RunFrame();
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        Assert.True(EventSystemUtil.IsOverUI("UI", centre));
        // The panel is 200 units wide around the centre, so a point near the screen corner misses
        // it.
        Assert.False(EventSystemUtil.IsOverUI("UI", new Vector2(5, 5)));
        Assert.False(EventSystemUtil.IsOverUI("Default", centre));
    }
}
