using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.KingYard.Tests;

/// <summary>Set-ups shared by the in-play tests: a started garden, figures put where a test needs them, the mower kept away.</summary>
internal static class KingYardPlay
{
    public static (ShellHarness shell, ControllerKingYard game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(KingYardDescriptor.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerKingYard>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap, 600), "the countdown ended");
        return (shell, game);
    }

    /// <summary>The mower stops throwing figures about: its trigger goes off, it keeps driving.</summary>
    public static void TameMower(ControllerKingYard game) => game.tagliaErba!.SceneObject.GetComponent<CircleCollider2D>()!.Enabled = false;

    public static void Place(GiocatoreKingYard figure, Vector2 at)
    {
        figure.Transform.Position = new Vector3(at, figure.Transform.Position.Z);
        var body = figure.GetComponent<Rigidbody2D>()!;
        body.Position = at;
        body.Velocity = Vector2.Zero;
    }

    /// <summary>The figure walks onto the garden crown and wears it.</summary>
    public static void Crown(ShellHarness shell, ControllerKingYard game, GiocatoreKingYard figure)
    {
        Place(figure, new Vector2(game.corona!.Transform.Position.X, game.corona.Transform.Position.Y));
        Assert.True(shell.RunUntil(() => figure.hasCorona, 10), "the figure picked up the crown");
    }
}
