/*
 * Checks the motion effects of the toolkit: tweened shakes, a camera field of view pulse, a Shaker
 * component fed by several sources, and a scale punch. The tests start an effect, step the host by
 * frames or seconds, and sample the transform or camera along the way. They then confirm that it
 * comes back to rest. Shaker takes its intensity from a constant, from nearby volumes or from
 * one-shots, and components that read their settings on enabling are configured while their object
 * is inactive.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Toolkit.Tests.Shakes;

public class ShakeTests
{
    /// <summary>
    /// Counts only move tweens, so other kinds running on the same object do not disturb the
    /// numbers.
    /// </summary>
    private static int MoveTweens(SceneObject owner) => OstrinTween.Instance.TweenSuGameObject(owner).Count(t => t.tipoTween == Tween.TipoTween.Muovi);

    [Fact]
    public void A_default_shake_makes_eleven_moves_and_ends_at_rest()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        box.Transform.LocalPosition = new Vector3(1, 2, 3);
        OstrinTween.Shake(box);
        Assert.Equal(11, MoveTweens(box));
        float furthest = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame();
            furthest = MathF.Max(furthest, Vector3.Distance(new Vector3(1, 2, 3), box.Transform.LocalPosition));
            // The offset is checked on every frame, as a jump beyond 0.5 in the middle of the
            // shake would not show at the end.
            Assert.True(Vector3.Distance(new Vector3(1, 2, 3), box.Transform.LocalPosition) <= 0.5f + 1e-4f);
        }
        Assert.True(furthest > 0.05f);
        host.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), box.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(0, MoveTweens(box));
    }

    [Fact]
    public void A_shake_stops_a_running_move_and_a_too_short_one_only_returns()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        // A five second move is under way when the shake starts. The shake must replace it, so one
        // move remains, and that one leads back to where the box stood and not on towards x = 100.
        OstrinTween.Muovi(box, new Vector3(100, 0, 0), 5f);
        host.RunFrames(2);
        var at = box.Transform.LocalPosition;
        OstrinTween.Shake(box, 0.04f);
        Assert.Equal(1, MoveTweens(box));
        host.Host.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(at, box.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_camera_hit_pulses_the_field_of_view_and_returns()
    {
        using var host = new ToolkitHost();
        // CameraHitPOV takes no camera and has to find one itself, so the test offers one with the
        // main camera tag.
        var camera = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        OstrinTween.CameraHitPOV();
        var peaks = new List<float>();
        float highest = 60f;
        float last = 60f;
        bool rising = false;
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame();
            float fov = camera.FieldOfView;
            // A peak is noted when a rise turns into a fall. The frames 60, 63, 65, 62 would
            // record 65, and equal neighbours change nothing.
            if (fov > last) rising = true;
            else if (rising && fov < last) { peaks.Add(last); rising = false; }
            highest = MathF.Max(highest, fov);
            last = fov;
        }
        Assert.Equal(4, peaks.Count);
        // Values are sampled once per frame, so the true top can fall between two samples. The
        // range allows for that.
        Assert.InRange(highest, 64f, 65.01f);
        // Each pulse must be weaker than the one before it.
        Assert.True(peaks[0] > peaks[1] && peaks[1] > peaks[2] && peaks[2] > peaks[3]);
        Assert.Equal(60f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_camera_hit_without_a_camera_warns()
    {
        using var host = new ToolkitHost();
        OstrinTween.CameraHitPOV();
        Assert.True(host.Host.Log.Contains("CAMERA SHAKE: Non trovo telecamere!", LogType.Warning));
    }

    /// <summary>
    /// Builds the shaker on an inactive object so that configure runs before the component is
    /// enabled. Settings read at that moment, such as cercaVolumiOnEnable, would otherwise come too
    /// late.
    /// </summary>
    private static Shaker NewShaker(Action<Shaker> configure)
    {
        var holder = new SceneObject("Testa");
        holder.SetActive(false);
        var shaker = holder.AddComponent<Shaker>();
        configure(shaker);
        holder.SetActive(true);
        return shaker;
    }

    [Fact]
    public void A_constant_intensity_is_clamped_to_one()
    {
        using var host = new ToolkitHost();
        var shaker = NewShaker(s => { s.usaCostante = true; s.intensitaCostante = 2f; });
        host.RunFrames(5);
        // The 2 that was set is cut to 1, and the offset in the loop below never exceeds that
        // intensity.
        Assert.Equal(1f, shaker.intensita);
        for (int i = 0; i < 20; i++)
        {
            host.RunFrame();
            Assert.True(shaker.Transform.LocalPosition.Length() <= 1f + 1e-4f);
        }
    }

    [Fact]
    public void A_volume_adds_its_falloff_and_a_disabled_one_adds_nothing()
    {
        using var host = new ToolkitHost();
        // The volume must exist before the shaker, which looks for volumes when it is enabled.
        var volume = new SceneObject("Esplosione").AddComponent<VolumeShaker>();
        volume.Transform.Position = new Vector3(5, 0, 0);
        var shaker = NewShaker(s => { s.usaVolumi = true; s.cercaVolumiOnEnable = true; });
        host.RunFrame();
        Assert.Equal(0.375f, shaker.intensita, 2);
        // Disabling the volume is enough to drop its share on the next frame, without searching
        // again.
        volume.Enabled = false;
        host.RunFrame();
        Assert.Equal(0f, shaker.intensita);
    }

    [Fact]
    public void Observer_volumes_register_themselves()
    {
        using var host = new ToolkitHost();
        var shaker = NewShaker(s => { s.usaVolumi = true; s.metodoRicercaVolumi = Shaker.TipoRicercaVolumi.Observer; });
        var holder = new SceneObject("Vol");
        // Inactive until mandaEventiObserver is set, so that the volume announces itself on
        // enabling. The shaker is already awake by then and adds it, and destroying the volume
        // takes it off the list again.
        holder.SetActive(false);
        var volume = holder.AddComponent<VolumeShaker>();
        volume.mandaEventiObserver = true;
        holder.SetActive(true);
        host.RunFrame();
        Assert.Contains(volume, shaker.listaVolumi);
        EngineObject.Destroy(holder);
        host.RunFrame();
        Assert.DoesNotContain(volume, shaker.listaVolumi);
    }

    [Fact]
    public void A_one_shot_fades_and_leaves_and_a_switched_off_shaker_ignores_it()
    {
        using var host = new ToolkitHost();
        var shaker = NewShaker(_ => { });
        shaker.OneShot();
        host.RunFrame();
        // One frame of 1/60 second out of a 0.15 second life gives t of about 0.111. The intensity
        // has then fallen from 0.5 to about 0.494.
        float t = 1f / 60f / 0.15f;
        Assert.Equal(0.5f * (1f - t * t), shaker.intensita, 2);
        // 0.2 seconds outlasts the 0.15 second life, so the one-shot has removed itself from the
        // list.
        host.Host.RunSeconds(0.2f);
        Assert.Empty(shaker.listaOneShot);
        Assert.Equal(0f, shaker.intensita);
        shaker.Disattiva();
        shaker.OneShot();
        Assert.Empty(shaker.listaOneShot);
    }

    [Fact]
    public void A_switched_off_shaker_returns_to_rest()
    {
        using var host = new ToolkitHost();
        var shaker = NewShaker(s => { s.usaCostante = true; s.intensitaCostante = 0.5f; });
        shaker.Transform.LocalPosition = Vector3.Zero;
        host.RunFrames(10);
        shaker.Disattiva();
        // The return is not checked at the moment of switching off: the shaker gets a few frames
        // to settle back.
        host.RunFrames(5);
        Assert.True(shaker.Transform.LocalPosition.Length() < 1e-4f);
    }

    [Fact]
    public void A_punch_bounces_back_to_rest_and_a_second_one_restarts_from_rest()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Pezzo");
        var punch = box.AddComponent<Punch>();
        host.RunFrame();
        punch.Play();
        host.RunFrames(6);
        Assert.True(box.Transform.LocalScale.X > 1.1f);
        // Played again while the box is still enlarged. One frame later the scale is below 1.1,
        // which shows that the second punch starts from the resting scale and does not build on
        // the swollen one.
        punch.Play();
        host.RunFrame();
        Assert.True(box.Transform.LocalScale.X < 1.1f);
        host.Host.RunSeconds(0.4f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_punch_on_the_first_enabling_bounces_from_the_objects_scale()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Pezzo");
        // The object is inactive while its scale and onEnable are set, so the punch fires on the
        // first enabling. It must take 1.5 as its resting scale and end there, not at 1.
        box.SetActive(false);
        box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        box.AddComponent<Punch>().onEnable = true;
        box.SetActive(true);
        host.Host.RunSeconds(0.5f);
        Assert.Equal(1.5f, box.Transform.LocalScale.Z, 3);
    }
}
