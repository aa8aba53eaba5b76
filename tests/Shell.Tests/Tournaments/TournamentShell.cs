using System.Numerics;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Tournaments;

/// <summary>
/// The shell booted with toy games only in the tournament's draw (the families' games are kept out),
/// and the player's steps through the tournament screens as taps on their buttons.
/// </summary>
internal sealed class TournamentShell : IDisposable
{
    public static readonly Vector2 RED_HALF = new(540f, 400f);
    public static readonly Vector2 BLUE_HALF = new(540f, 1500f);
    public const int POINTS_TO_WIN = 2;

    public readonly ShellHarness shell;

    public TournamentShell(int numberOfGames, params string[] toyIds)
    {
        var modules = toyIds.Select(id => (IGameModule)new ToyGameModule { id = id, punteggioPerVincere = POINTS_TO_WIN }).ToArray();
        shell = new ShellHarness(modules);
        shell.BootToMenu();
        foreach (var gioco in shell.Catalogue.Giochi) gioco.excludeFromTournament = !toyIds.Contains(gioco.id);
        Tournament.numberOfGames = numberOfGames;
    }

    public Melquors.Shell.Tournament Tournament => Melquors.Shell.Tournament.instance ?? throw new InvalidOperationException("No tournament in the shell.");

    public TournamentInterval Interval => Tournament.interScreen!;

    public TournamentResult Result => Tournament.resultScreen!;

    public bool IntervalShown => Interval.SceneObject.ActiveInHierarchy;

    public void Press(Component screen, string path) => Press(Find(screen, path));

    public void Press(SceneObject button)
    {
        if (!shell.RunUntil(() => button.ActiveInHierarchy && shell.Menus.interazioneAttiva, 240))
            throw new TimeoutException(button.Name + " never became pressable.");
        shell.Tap(ShellScreen.CentreOf(button));
    }

    public static SceneObject Find(Component screen, string path) =>
        screen.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException("No " + path + " under " + screen.SceneObject.Name);

    public void OpenStartScreen() => Press(shell.Controller.tournamentButton!);

    public void StartPlayerVsPlayer()
    {
        OpenStartScreen();
        Press(Tournament.startScreen!, "VsHuman");
    }

    public void StartAgainstComputer(float slider)
    {
        OpenStartScreen();
        Press(Tournament.startScreen!, "VsCpu");
        var difficulty = Tournament.difficultyScreen!;
        if (!shell.RunUntil(() => difficulty.SceneObject.ActiveInHierarchy, 60)) throw new TimeoutException("the difficulty screen");
        difficulty.slider!.value = slider;
        Press(difficulty, "Conferma");
    }

    /// <summary>The interval's play button, then the game up to the end of its countdown.</summary>
    public void PlayNext()
    {
        Press(Interval, "Gioca");
        shell.WaitForCountdownEnd();
    }

    /// <summary>Red taps its half to the winning score (or blue does, when two people play).</summary>
    public void WinByTaps(Giocatore winner)
    {
        for (int i = 0; i < POINTS_TO_WIN; i++) shell.Tap(winner == Giocatore.ROSSO ? RED_HALF : BLUE_HALF);
        shell.RunUntilBackInMenu();
    }

    /// <summary>The game ends with this outcome (none: a tie) and the shell returns to the tournament.</summary>
    public void End(Giocatore? winner)
    {
        shell.GameComponent<ToyTapGame>()!.Vittoria(winner);
        shell.RunUntilBackInMenu();
    }

    public void Dispose() => shell.Dispose();
}
