using Korvelle.Melquors.Fireworks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Fireworks;

/// <summary>Starting a duel and playing a side on its key, for the fireworks tests.</summary>
internal static class FireworksPlay
{
    public const int MAX_FRAMES = 60 * 240;

    public static (ShellHarness shell, ControllerFireworks game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 5)
    {
        var shell = GameSteps.BootAndSelect(FireworksGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerFireworks>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.inizializzato, 600), "the countdown's end");
        return (shell, game);
    }

    /// <summary>A person at a side's key who presses it whenever the loaded rocket points near forward
    /// (or, careless, whenever a rocket is loaded).</summary>
    public sealed class KeyLauncher
    {
        private readonly ShellHarness shell;
        private readonly GirandolaRazzi wheel;
        private readonly Key key;
        private readonly bool careful;
        private bool held;

        public KeyLauncher(ShellHarness shell, GirandolaRazzi wheel, Key key, bool careful)
        {
            (this.shell, this.wheel, this.key, this.careful) = (shell, wheel, key, careful);
        }

        public int presses { get; private set; }

        public void Act()
        {
            if (held)
            {
                shell.Input.ReleaseKey(key);
                held = false;
                return;
            }
            if (!wheel.isRazzoDisponibile || (careful && !wheel.Aimed())) return;
            shell.Input.PressKey(key);
            held = true;
            presses++;
        }
    }
}
