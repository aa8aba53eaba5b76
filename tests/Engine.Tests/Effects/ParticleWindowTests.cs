/*
 * Runs ten frames of one scene in a real window and judges the captured picture by the colour of
 * sampled points. The scene combines a still burst of yellow squares, a key cursor and a key
 * label, each in its own area so the samples do not mix. The requirement check comes before the
 * window opens, and the static label switch is put back however the test ends.
 */
using System.Numerics;
using Melquors.Engine.Effects;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.Tests.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Effects;

/// <summary>Particles, key cursors and key labels in the real window, checked by colour.</summary>
public class ParticleWindowTests
{
    [SkippableFact]
    public void Confetti_smoke_and_the_key_overlay_show_in_the_window()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        try
        {
            RenderScenes.OrthoCamera();
            var confetti = new SceneObject("Confetti");
            confetti.Transform.Position = new Vector3(0, -2, 0);
            // Inactive while it is set up, so the system first runs with the burst at time 0
            // already added.
            confetti.SetActive(false);
            var ps = confetti.AddComponent<ParticleSystem>();
            ps.shape = EmitterShape.Circle;
            ps.shapeRadius = 1f;
            // No speed, a long life and no fading keep all 120 squares in the circle at full
            // colour.
            ps.startSpeed = 0f;
            ps.startSize = 0.3f;
            ps.startLifetime = 100f;
            ps.fadeOut = false;
            ps.particleShape = ParticleShape.Square;
            ps.angularVelocity = new MinMax(-90, 90);
            ps.startColor = Color.Yellow;
            ps.rateOverTime = 0f;
            ps.bursts.Add(new ParticleBurst(0f, 120));
            ps.loop = false;
            confetti.SetActive(true);

            new SceneObject("keys").AddComponent<KeyFingerBindings>()
                .Cursor(new Vector2(200, 300), new Rect(0, 0, 1080, 960))
                .For(KeySide.Blue).Press(new Vector2(540, 1500));
            KeyFingerBindings.ShowKeyLabels = true;
            host.RunFrames(10);
            var picture = host.CaptureFrame();
            WindowHostTests.SaveForPeople(picture, "particles");

            Assert.Equal(120, ps.ParticleCount);
            var centre = Camera.Main!.WorldToScreenPoint(confetti.Transform.Position);
            // A 101 by 101 grid of samples, 10,201 in all, of which more than 150 must be yellow.
            int yellow = 0;
            for (int dx = -150; dx <= 150; dx += 3)
                for (int dy = -150; dy <= 150; dy += 3)
                    if (CpuCanvas.Matches(host.CapturedAt(new Vector2(centre.X + dx, centre.Y + dy)), Color.Yellow, 12)) yellow++;
            Assert.True(yellow > 150, $"confetti covers part of its circle ({yellow} samples)");
            // The ring is a few pixels thick in the half-size test window: take the reddest sample across it.
            Color32 ring = default;
            for (float r = 26f; r <= 35f; r += 1f)
            {
                var c = host.CapturedAt(new Vector2(200 + r, 300));
                if (c.r > ring.r) ring = c;
            }
            Assert.True(ring.r > 150 && ring.b < 120, $"the red cursor ring: {ring}");
            // 61 samples along one line through the press point.
            int lit = 0;
            for (int dx = -60; dx <= 60; dx += 2)
                if (host.CapturedAt(new Vector2(540 + dx, 1500)) != (Color32)Color.Black) lit++;
            Assert.True(lit > 20, "the ENTER label over the blue zone");
        }
        finally
        {
            // The switch is static, so it would outlast a failed assertion.
            KeyFingerBindings.ShowKeyLabels = false;
        }
    }
}
