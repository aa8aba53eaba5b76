/*
 * Exercises the difficulty selector as a player reaches it, from the menu through a game's
 * versus-CPU button. OpenSelector makes that journey in its constructor and hands over an open
 * menu that accepts input. Some tests then move the slider and let frames run to see it ease to a
 * setting, while others call Anima directly to check the look at one exact point. The shell
 * belongs to OpenSelector, so each test disposes of it through its using declaration.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class DifficultySelectorTests
{
    private sealed class OpenSelector : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the shell exists by the time the
        /// constructor boots it.
        /// </summary>
        public readonly ShellHarness shell = new(new ToyGameModule());
        public readonly MenuSelettoreDifficolta selector;

        public OpenSelector()
        {
            shell.BootToMenu();
            shell.SelectGame(ToyGameModule.ID);
            shell.Menus.menuGiocoSelezionato!.PremiPulsanteVSCPU();
            selector = shell.Menus.menuSelettoreDifficolta!;
            // The selector must be both visible and past its entry, because input is held while a
            // menu moves; a journey that stalls fails here and not in the test's own checks.
            Assert.True(shell.RunUntil(() => selector.SceneObject.ActiveInHierarchy && shell.Menus.interazioneAttiva, 60));
        }

        public Slider slider => selector.slider!;

        public void Dispose() => shell.Dispose();
    }

    /// <summary>
    /// Values at 0.33 and 0.66 both rest on the middle place at 0.5, while 0.2 falls back to 0 and
    /// 0.7 goes on to 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, Difficolta.Easy)]
    [InlineData(0.5f, 0.5f, Difficolta.Medium)]
    [InlineData(0.33f, 0.5f, Difficolta.Medium)]
    [InlineData(0.66f, 0.5f, Difficolta.Medium)]
    [InlineData(0.7f, 1f, Difficolta.Hard)]
    public void A_released_slider_eases_to_its_settings_place(float released, float rest, Difficolta setting)
    {
        using var f = new OpenSelector();
        f.slider.value = released;
        f.shell.RunSeconds(1f);
        Assert.Equal(rest, f.slider.value, 2);
        Assert.Equal(setting, f.selector.difficoltaSelezionata);
    }

    [Fact]
    public void A_held_slider_stays_where_the_finger_is_and_its_cursor_stops_pulsing()
    {
        using var f = new OpenSelector();
        var pulse = f.selector.scriptScalaCursore!;
        Assert.True(pulse.isPlaying);
        var handle = f.slider.handleRect!.SceneObject;
        f.shell.Input.FingerDown(1, ShellScreen.CentreOf(handle));
        f.shell.RunFrame();
        Assert.True(f.selector.sliderPremuto);
        Assert.False(pulse.isPlaying);
        // A free slider at 0.2 would ease to 0. It stays put for half a second while the finger is
        // down, and reaches 0 only after FingerUp, which ties the easing to the release.
        f.slider.value = 0.2f;
        f.shell.RunSeconds(0.5f);
        Assert.Equal(0.2f, f.slider.value, 3);
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        Assert.False(f.selector.sliderPremuto);
        Assert.True(pulse.isPlaying);
        f.shell.RunSeconds(1f);
        Assert.Equal(0f, f.slider.value, 2);
    }

    /// <summary>
    /// The quarter points show linear blending between neighbours: at 0.25 the drum is at (60 + 0)
    /// / 2 = 30 degrees and the Easy and Medium labels at (1 + 0.3) / 2 = 0.65. Both blend values
    /// are 0 at the middle, each being 0.5 halfway along its own side.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 1f, 0.3f, 0.3f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.3f, 1f, 0.3f, 0f, 0f)]
    [InlineData(1f, -60f, 0.3f, 0.3f, 1f, 0f, 1f)]
    [InlineData(0.25f, 30f, 0.65f, 0.65f, 0.3f, 0.5f, 0f)]
    [InlineData(0.75f, -30f, 0.3f, 0.65f, 0.65f, 0f, 0.5f)]
    public void The_drum_the_labels_and_the_blend_values_follow_the_slider(float t, float drumDegrees, float easy, float medium, float hard,
        float easyNormal, float normalHard)
    {
        using var f = new OpenSelector();
        var s = f.selector;
        s.Anima(t);
        float z = s.rotazioneRullo!.LocalEulerAngles.Z;
        // Euler angles can read back as 0 to 360, so a turn of -60 arriving as 300 is brought back
        // by 300 - 360 = -60.
        Assert.Equal(drumDegrees, z > 180f ? z - 360f : z, 1);
        Assert.Equal(easy, s.scritta_Easy!.color.a, 2);
        Assert.Equal(medium, s.scritta_Normale!.color.a, 2);
        Assert.Equal(hard, s.scritta_Hard!.color.a, 2);
        Assert.Equal(easyNormal, s.parametroEasyNormal, 3);
        Assert.Equal(normalHard, s.parametroNormalHard, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_pictures_take_the_settings_colour_and_the_dark_ones_a_darker_shade(float t)
    {
        using var f = new OpenSelector();
        var s = f.selector;
        // Exact comparison of floats is sound here because t comes straight from the literals 0,
        // 0.5 and 1.
        var expected = t == 0f ? s.coloreEasy : t == 1f ? s.coloreHard : s.coloreNormal;
        s.Anima(t);
        Assert.All(s.immaginiDaColorare, picture => AssertColour(expected, picture.color));
        var dark = OstrinFramework.CambiaLuminosita(expected, MenuSelettoreDifficolta.DARK_BRIGHTNESS);
        Assert.All(s.immaginiDaColorareScure, picture => AssertColour(dark, picture.color));
        // Equality is allowed per channel, since a channel already at 0 can't get darker.
        Assert.True(dark.r <= expected.r && dark.g <= expected.g && dark.b <= expected.b);
    }

    [Fact]
    public void The_face_plays_its_clip_at_the_sliders_point_and_its_own_clock_stands_still()
    {
        using var f = new OpenSelector();
        var s = f.selector;
        // With the animation's speed at 0, time alone can't move the face, so the eye heights
        // below must come from the slider.
        Assert.Equal(0f, s.animazioneViso!.Speed);
        Assert.Equal(GiocoScene.FACE_CLIP, s.nomeAnimazione);
        var eye = s.animazioneViso.Transform.Find("OcchioSinistro")!;
        f.slider.value = 0.9f; // eases to Hard
        f.shell.RunSeconds(1f);
        Assert.Equal(0.55f, eye.LocalScale.Y, 2);
        f.slider.value = 0.1f; // eases to Easy
        f.shell.RunSeconds(1f);
        Assert.Equal(1f, eye.LocalScale.Y, 2);
    }

    /// <summary>
    /// Compares red, green and blue to three decimals and leaves alpha out.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
    }
}
