using System.Numerics;
using Korvelle.Melquors.Rubasoldi;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

/// <summary>A started money grab with the spawn clock stopped, where a test lays items and fingers itself.</summary>
internal sealed class RubasoldiTable : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerRubasoldi game;

    public RubasoldiTable(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium, string id = RubasoldiDescriptor.ID, params IGameModule[] modules)
    {
        shell = GameSteps.BootAndSelect(id, modules);
        game = shell.StartGame<ControllerRubasoldi>(mode, difficolta);
        game.sogliaSpawn = 1e6f;
        Assert.True(game.canTap);
    }

    public Camera Camera => game.telecamera!;

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Lays an item on the table as the spawn routine does, and lets it start.</summary>
    public Trascinabile Lay(bool banknote, Vector3 at)
    {
        var copy = EngineObject.Instantiate(banknote ? game.prefabBanconota! : game.prefabMoneta!, at, Quaternion.Identity);
        copy.Transform.SetParent(game.containerSoldi!, true);
        copy.SetActive(true);
        game.moneteInGioco++;
        shell.RunFrame();
        return copy.GetComponent<Trascinabile>()!;
    }

    public int ActiveClaws()
    {
        int n = 0;
        foreach (var claw in game.poolRampini!.oggettiPool!) if (claw != null && claw.ActiveSelf) n++;
        return n;
    }

    public void Dispose() => shell.Dispose();
}
