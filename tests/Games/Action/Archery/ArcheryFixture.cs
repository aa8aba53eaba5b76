using System.Numerics;
using Korvelle.Melquors.Archery;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Archery;

/// <summary>Screen points of the duel's world and the scripted hands that play it.</summary>
internal static class ArcheryFixture
{
    public const int RED_FINGER = 1;
    public const int BLUE_FINGER = 2;

    public static Vector2 Pixel(float x, float y) => new(540f + x * ArcheryTemplate.PIXELS_PER_UNIT, 960f + y * ArcheryTemplate.PIXELS_PER_UNIT);

    public static Vector2 Pixel(Vector3 world) => Pixel(world.X, world.Y);

    public static ShellHarness Boot() => GameSteps.BootAndSelect(ArcheryGame.ID);

    /// <summary>Two people's game, played once both bows hold an arrow.</summary>
    public static ControllerArchery StartTwoPeople(ShellHarness shell)
    {
        var game = shell.StartGame<ControllerArchery>(PlayMode.TwoPeople);
        WaitForArrows(shell, game);
        return game;
    }

    public static void WaitForArrows(ShellHarness shell, ControllerArchery game) =>
        Assert.True(shell.RunUntil(() => game.canTap && !game.isCambiandoSchema && game.arcoRosso!.frecciaIncoccata != null
            && game.arcoBlu!.frecciaIncoccata != null, 600), "No arrows on the strings.");

    /// <summary>Only the named pattern is drawn from now on; the pattern in play changes to it.</summary>
    public static SchemaArchery Force(ShellHarness shell, ControllerArchery game, string name)
    {
        var schema = game.schemi.Single(s => s.SceneObject.Name == name);
        game.schemi = new[] { schema };
        game.FineSchema();
        Assert.True(shell.RunUntil(() => game.isCambiandoSchema, 5));
        Assert.True(shell.RunUntil(() => !game.isCambiandoSchema, 120));
        WaitForArrows(shell, game);
        Assert.Same(schema, game.schemaAttivo);
        return schema;
    }

    public static ArcoArchery Bow(ControllerArchery game, Giocatore side) => side == Giocatore.ROSSO ? game.arcoRosso! : game.arcoBlu!;

    /// <summary>A finger presses behind the bow, pulls back away from <paramref name="aim"/> and holds while the bow comes round.</summary>
    public static void Draw(ShellHarness shell, ControllerArchery game, Giocatore side, Vector3 aim, int finger, int holdFrames = 60)
    {
        var bow = Bow(game, side);
        var centre = bow.centro!.Position;
        float back = side == Giocatore.ROSSO ? -0.8f : 0.8f;
        var from = centre + new Vector3(0f, back, 0f);
        var direction = Vector3.Normalize(new Vector3(aim.X - centre.X, aim.Y - centre.Y, 0f));
        var to = centre - direction * 2f;
        shell.Input.FingerDown(finger, Pixel(from));
        shell.RunFrame();
        for (int i = 1; i <= 8; i++)
        {
            shell.Input.FingerMove(finger, Pixel(Vector3.Lerp(from, to, i / 8f)));
            shell.RunFrame();
        }
        for (int i = 0; i < holdFrames; i++)
        {
            shell.Input.FingerMove(finger, Pixel(to));
            shell.RunFrame();
        }
    }

    public static void Shoot(ShellHarness shell, ControllerArchery game, Giocatore side, Vector3 aim, int finger = RED_FINGER, int holdFrames = 60)
    {
        Draw(shell, game, side, aim, finger, holdFrames);
        shell.Input.FingerUp(finger);
        shell.RunFrame();
    }

    /// <summary>Straight ahead of the side's bow.</summary>
    public static Vector3 Ahead(ControllerArchery game, Giocatore side)
    {
        var centre = Bow(game, side).centro!.Position;
        return centre + new Vector3(0f, side == Giocatore.ROSSO ? 5f : -5f, 0f);
    }

    /// <summary>A weak archer: a tap on its half, straight ahead, whenever its bow holds an arrow and the pace allows.</summary>
    public sealed class StraightShooter
    {
        private readonly ShellHarness shell;
        private readonly ControllerArchery game;
        private readonly int pace;
        private int frame;
        private bool down;
        public int taps;

        public StraightShooter(ShellHarness shell, ControllerArchery game, int pace = 60) => (this.shell, this.game, this.pace) = (shell, game, pace);

        public void Act()
        {
            var bow = game.arcoRosso!;
            if (down)
            {
                shell.Input.FingerUp(RED_FINGER);
                down = false;
                return;
            }
            if (++frame < pace || !game.canTap || bow.frecciaIncoccata == null) return;
            frame = 0;
            // a press straight behind the centre turns the bow nowhere: the arrow goes straight ahead
            shell.Input.FingerDown(RED_FINGER, Pixel(bow.centro!.Position + new Vector3(0f, -0.8f, 0f)));
            down = true;
            taps++;
        }
    }
}
