using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The shell with the toy game, and the steps the promotion and rating tests share.</summary>
internal static class PromoShell
{
    public static ShellHarness Boot(Action? beforeBoot = null, string? folder = null)
    {
        var shell = new ShellHarness(folder, new ToyGameModule());
        beforeBoot?.Invoke();
        shell.BootToMenu();
        return shell;
    }

    /// <summary>Red wins a game against a person and the shell is back in its menu.</summary>
    public static void RedWins(ShellHarness shell)
    {
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.ROSSO);
        shell.RunUntilBackInMenu();
        shell.RunSeconds(1f); // the victory screen leaves 0.6 s after the menu returns, and a due prompt with it
    }

    /// <summary>Links handed to the system while the test runs.</summary>
    public static List<string> RecordOpenedLinks()
    {
        var opened = new List<string>();
        SystemBrowser.Handler = opened.Add;
        return opened;
    }

    public static T Find<T>() where T : Component =>
        EngineObject.FindObjectOfType<T>(true) ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene");
}
