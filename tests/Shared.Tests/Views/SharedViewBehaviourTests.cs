/*
 * Checks small view components by building a scene object, setting its fields, running host frames
 * and reading back the result. Most cases rest on when a component acts: the safe area and the
 * camera are applied again only when the screen data changes, the shadow takes its offset on
 * waking, and a singleton view claims its place as it is added. To prove that nothing was
 * reapplied, a test writes a value of its own and looks whether it survives further frames. Screen
 * settings are static, so they are set before the frame that should read them.
 */
using System.Numerics;
using Korvelle.Shared;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Views;

/// <summary>
/// Passing itself as the type argument gives this class a static instance of its own, shared with
/// no other view class.
/// </summary>
public sealed class TitleView : SingletonBaseView<TitleView> { }

public sealed class SharedViewBehaviourTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Anchors are the edges of the safe area divided by a 1080 by 1920 screen. In the second row
    /// 96 / 1920 = 0.05 and (96 + 1728) / 1920 = 0.95; in the third 54 / 1080 = 0.05 and (54 + 972)
    /// / 1080 = 0.95.
    /// </summary>
    public static TheoryData<Rect, Vector2, Vector2> SafeAreas => new()
    {
        { new Rect(0, 0, 1080, 1920), new Vector2(0f, 0f), new Vector2(1f, 1f) },
        { new Rect(0, 96, 1080, 1728), new Vector2(0f, 0.05f), new Vector2(1f, 0.95f) },
        { new Rect(54, 0, 972, 1824), new Vector2(0.05f, 0f), new Vector2(0.95f, 0.95f) },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void A_panel_is_anchored_to_the_safe_area(Rect safe, Vector2 anchorMin, Vector2 anchorMax)
    {
        var panel = UIFactory.Rect("Panel", UIFactory.Canvas("Canvas").Transform, new Vector2(100f, 100f));
        panel.offsetMin = new Vector2(4f, 6f);
        panel.SceneObject.AddComponent<KeepInSafeArea>();
        Screen.Info.SafeArea = safe;

        host.RunFrame();

        Assert.Equal(anchorMin.X, panel.anchorMin.X, 4);
        Assert.Equal(anchorMin.Y, panel.anchorMin.Y, 4);
        Assert.Equal(anchorMax.X, panel.anchorMax.X, 4);
        Assert.Equal(anchorMax.Y, panel.anchorMax.Y, 4);
    }

    [Fact]
    public void A_safe_area_that_does_not_change_is_not_applied_again()
    {
        var panel = UIFactory.Rect("Panel", UIFactory.Canvas("Canvas").Transform, new Vector2(100f, 100f));
        panel.SceneObject.AddComponent<KeepInSafeArea>();
        Screen.Info.SafeArea = new Rect(0, 96, 1080, 1728);
        host.RunFrame();
        // Serves as a marker: applying the same area again would put the X anchor back to 0.
        panel.anchorMin = new Vector2(0.3f, 0.3f); // moved by other code

        host.RunFrames(3);
        Assert.Equal(0.3f, panel.anchorMin.X);

        Screen.Info.SafeArea = new Rect(0, 0, 1080, 1920);
        host.RunFrame();
        Assert.Equal(0f, panel.anchorMin.X);
    }

    /// <summary>
    /// The orthographic size is half the visible height, so it is the target width divided by the
    /// clamped aspect, then halved. In the third row the aspect of 0.5 is raised to 0.75: 5 / 0.75
    /// / 2 = 3.3333. In the fourth, 8 / 1 / 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 5f, 1f, 0f, 5f)]     // portrait, aspect 0.5: 5 / 0.5 * 0.5
    [InlineData(2000, 1000, 5f, 1f, 0f, 2.5f)]   // landscape, aspect 2 clamped to 1
    [InlineData(1000, 2000, 5f, 1f, 0.75f, 3.3333f)] // narrower than the minimum aspect
    [InlineData(1080, 1080, 8f, 1f, 0f, 4f)]
    public void The_camera_is_fitted_to_the_target_width_within_the_aspect_bounds(int width, int height, float target, float max, float min, float size)
    {
        Screen.Info.Width = width;
        Screen.Info.Height = height;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        var scaler = camera.SceneObject.AddComponent<GameScaler>();
        scaler.CameraTargetWidth = target;
        scaler.MaxCameraAspect = max;
        scaler.MinCameraAspect = min;

        host.RunFrame();

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.False(scaler.IsCameraChanged);
        // This is the whole visible height, twice the orthographic size.
        Assert.Equal(2f * size, scaler.CameraHeigth, 3);
    }

    [Fact]
    public void The_camera_is_fitted_again_when_the_screen_changes()
    {
        Screen.Info.Width = 1000;
        Screen.Info.Height = 2000;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.SceneObject.AddComponent<GameScaler>();
        host.RunFrame();
        // A value the fitting would not give, so it survives the next frame only if an unchanged
        // screen is skipped.
        camera.OrthographicSize = 9f;
        host.RunFrame();
        Assert.Equal(9f, camera.OrthographicSize); // same screen: left alone

        Screen.Info.Width = 2000;
        Screen.Info.Height = 1000;
        host.RunFrame();
        // The scaler's fields are left alone in this test, so 2.5 rests on its defaults: changing
        // the default target width or aspect limit changes this number.
        Assert.Equal(2.5f, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// The side is the container's width divided by the number of cells, as in 900 / 4 = 225. The
    /// container's height of 400 plays no part.
    /// </summary>
    [Theory]
    [InlineData(900f, 3, 300f)]
    [InlineData(900f, 4, 225f)]
    [InlineData(1000f, 5, 200f)]
    public void Grid_cells_are_square_and_fill_a_row(float width, int count, float side)
    {
        var container = UIFactory.Rect("Grid", UIFactory.Canvas("Canvas").Transform, new Vector2(width, 400f));
        var grid = container.SceneObject.AddComponent<GridLayoutGroup>();
        var scale = new SceneObject("Scaler").AddComponent<GridScale>();
        scale.container = container.SceneObject;
        scale.cellCount = count;

        host.RunFrame();

        Assert.Equal(new Vector2(side, side), grid.cellSize);
    }

    [Fact]
    public void A_shadow_keeps_its_offset_and_turns_with_its_caster()
    {
        var caster = new SceneObject("Caster");
        caster.Transform.Position = new Vector3(1f, 1f, 0f);
        // The offset is taken when the shadow wakes, so its caster is set before.
        var fresh = new SceneObject("Shadow");
        // Adding a component to an inactive object puts off its waking until SetActive(true),
        // which leaves time to set the caster. The offset then taken is (0.2, -0.2, 0.1).
        fresh.SetActive(false);
        fresh.Transform.Position = new Vector3(1.2f, 0.8f, 0.1f);
        var follower = fresh.AddComponent<ShadowBehaviour>();
        follower._parentTransform = caster.Transform;
        fresh.SetActive(true);

        caster.Transform.Position = new Vector3(3f, 2f, 0f);
        caster.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        host.RunFrame();

        // The caster's new position plus the offset: 3 + 0.2, 2 - 0.2, 0 + 0.1. The offset is not
        // turned with the caster; a quarter turn of it would give Y = 2.2.
        Assert.True(Vector3.Distance(new Vector3(3.2f, 1.8f, 0.1f), fresh.Transform.Position) < 1e-4f);
        Assert.Equal(90f, fresh.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_second_view_of_a_class_is_disabled_and_its_destruction_leaves_the_first()
    {
        var first = new SceneObject("First").AddComponent<TitleView>();
        var second = new SceneObject("Second").AddComponent<TitleView>();

        // The first view holds the instance without a frame having run, and the second is switched
        // off rather than replacing it.
        Assert.Same(first, TitleView.instance);
        Assert.False(second.Enabled);
        // Destroying the duplicate must not clear the static instance, since the duplicate never
        // owned it.
        EngineObject.Destroy(second.SceneObject);
        host.RunFrame();
        Assert.Same(first, TitleView.instance);

        EngineObject.Destroy(first.SceneObject);
        host.RunFrame();
        // Only the owner's destruction frees the place, and the next view added can then take it.
        Assert.Null(TitleView.instance);
        var third = new SceneObject("Third").AddComponent<TitleView>();
        Assert.Same(third, TitleView.instance);
    }
}
