using System.Numerics;
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.GuardieLadri.Tests;

/// <summary>The shell with the yard open, and small moves the tests make in it.</summary>
internal static class Yard
{
    public static (ShellHarness shell, ControllerGuardieLadri game) Started(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(GuardieLadriGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerGuardieLadri>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.matchInCorso, 120), "the first match opens");
        shell.RunFrames(10); // the torch and the sack come out
        return (shell, game);
    }

    public static PersonaggioGuardieLadri Thief(ControllerGuardieLadri game) => game.personaggioRosso!.IsLadro() ? game.personaggioRosso! : game.personaggioBlu!;

    public static PersonaggioGuardieLadri Guard(ControllerGuardieLadri game) => game.personaggioRosso!.IsGuardia() ? game.personaggioRosso! : game.personaggioBlu!;

    /// <summary>Puts the figure at a point at once, standing still.</summary>
    public static void Put(PersonaggioGuardieLadri figure, float x, float y)
    {
        figure.Transform.Position = new Vector3(x, y, 0f);
        var body = figure.GetComponent<Melquors.Engine.Physics2D.Rigidbody2D>()!;
        body.Position = new Vector2(x, y);
        body.Velocity = Vector2.Zero;
    }

    /// <summary>Ends the match under way at its next second.</summary>
    public static void EndMatchSoon(ControllerGuardieLadri game)
    {
        game.timerMatch = 1;
        game.timerAggiornamento = 0.99f;
    }

    /// <summary>Runs until the next match has opened.</summary>
    public static void UntilMatch(ShellHarness shell, ControllerGuardieLadri game, int match) =>
        Assert.True(shell.RunUntil(() => game.match == match && game.matchInCorso, 60 * 5), "match " + match + " opens");
}
