using System.Numerics;
using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Carrom.Tests;

/// <summary>A shell with carrom started, and the small moves tests make on its board.</summary>
public static class CarromFixture
{
    public static (ShellHarness shell, CarromController game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(CarromGame.ID);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<CarromController>(mode, difficolta);
            return (shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    /// <summary>The logical screen point of a board point.</summary>
    public static Vector2 Screen(Vector2 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public static CarromPuck Puck(CarromController game, PuckType type, int nth = 0)
    {
        int seen = 0;
        foreach (var puck in game._carromPucks)
            if (puck.Type == type && seen++ == nth) return puck;
        throw new InvalidOperationException("no such puck");
    }

    /// <summary>Moves every puck of the board out of the way, to a row behind blue's bar, clear of the bar itself.</summary>
    public static void ClearTheMiddle(CarromController game)
    {
        for (int i = 0; i < game._carromPucks.Count; i++)
            game._carromPucks[i].PlaceAt(new Vector2(-6.6f + i * 1.1f, CarromController.BASELINE + 1.4f));
    }

    /// <summary>Runs frames until red's bar takes a finger and its striker sits still on it.</summary>
    public static void UntilRedMayPlay(ShellHarness shell, CarromController game) =>
        Assert.True(shell.RunUntil(() => game.ReadyToAim && game.playerOnTurn == Player.RED, 600), "red's bar is ready");
}
