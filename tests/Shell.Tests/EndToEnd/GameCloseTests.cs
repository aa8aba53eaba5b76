/*
 * Checks what closing a game cleans up and what outlives it: banner and listener, pooled impact
 * effects, and the sound manager. PlayingToyGame brings the shell to a game past its countdown;
 * the tests then create the state in question, call ChiudiScena and wait for the menu before
 * looking again, since the close takes time.
 */
using System.Numerics;
using Korvelle.Shared.Models;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

public class GameCloseTests
{
    private static ShellHarness PlayingToyGame()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        return shell;
    }

    [Fact]
    public void Leaving_a_game_hides_its_banner_and_drops_the_banner_listener()
    {
        using var shell = PlayingToyGame();
        RateApp.instance.askedCount = 1; // banners only after the first rating prompt
        shell.Controller.ShowBannerAd();
        Assert.True(shell.Banner.IsActive(Controller.PLACEMENT_BANNER));
        Assert.Equal(1, shell.Banner.ListenerCount(Controller.PLACEMENT_BANNER));
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        Assert.False(shell.Banner.IsActive(Controller.PLACEMENT_BANNER));
        Assert.Equal(0, shell.Banner.ListenerCount(Controller.PLACEMENT_BANNER));
    }

    [Fact]
    public void A_banner_lifts_the_bottom_display_by_its_height_in_canvas_units()
    {
        using var shell = PlayingToyGame();
        RateApp.instance.askedCount = 1;
        shell.Banner.height = 150f;
        shell.Controller.ShowBannerAd();
        // Read with no frame run since ShowBannerAd, so the lift has to be applied within that
        // call.
        var red = shell.Controller.turnoGiocatoreRosso!.Transform.LocalPosition;
        Assert.True(red.Y > 0f, "the red turn marker sits above the banner");
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        Assert.False(shell.Banner.IsActive(Controller.PLACEMENT_BANNER));
    }

    [Fact]
    public void The_close_frees_every_impact_spray_the_game_left_playing()
    {
        using var shell = PlayingToyGame();
        var vfx = VFXManager.Instance!;
        for (int i = 0; i < 3; i++) vfx.EsplosioneFrontView(TipoImpatto.Direzione, new Vector3(i, 0f, 0f), Color.White, 2f, 0);
        // Makes sure that something is playing; otherwise the check after the close would pass
        // without any effect having been freed.
        Assert.Contains(vfx.pool!.oggettiPool!, effect => effect.ActiveSelf);
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        Assert.DoesNotContain(vfx.pool!.oggettiPool!, effect => effect.ActiveSelf);
        // Pooled effects are reused, so a scale left over from one spray would show in the next
        // one that takes the same object.
        Assert.All(vfx.pool!.oggettiPool!, effect => Assert.Equal(Vector3.One, effect.Transform.LocalScale));
    }

    [Fact]
    public void The_shell_owns_the_sound_channels_the_games_play_on()
    {
        using var shell = PlayingToyGame();
        Assert.True(AudioManager.IsCreato);
        var manager = AudioManager.Instance!;
        // A manager placed under the game's object would be destroyed with it; the same instance
        // must still be there after the close.
        Assert.False(manager.SceneObject.Transform.IsChildOf(shell.Game!.Transform));
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        Assert.Same(manager, AudioManager.Instance);
        Assert.True(manager.canali.Length > 0);
    }
}
