using System.Numerics;
using Korvelle.Melquors.Spade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Spade;

/// <summary>Screen points of the duel's world and the scripted hands that play it.</summary>
internal static class SpadeFixture
{
    public static Vector2 Pixel(float x, float y) => new(540f + x * SpadeTemplate.PIXELS_PER_UNIT, 960f + y * SpadeTemplate.PIXELS_PER_UNIT);

    public static Vector2 Pixel(Vector3 world) => Pixel(world.X, world.Y);

    public static ShellHarness Boot() => GameSteps.BootAndSelect(SpadeGame.ID);

    /// <summary>Runs until both sides have a sword waiting to be grabbed.</summary>
    public static void WaitForSwords(ShellHarness shell, ControllerSpade game) =>
        Assert.True(shell.RunUntil(() => game.canTap && game.spadaRossa != null && game.spadaRossa.interactable
            && game.spadaBlu != null && game.spadaBlu.interactable, 240), "No swords to grab.");

    public static Spada WaitForSword(ShellHarness shell, ControllerSpade game, Giocatore side, Spada? after = null)
    {
        Spada? Current() => side == Giocatore.ROSSO ? game.spadaRossa : game.spadaBlu;
        Assert.True(shell.RunUntil(() => Current() != null && Current() != after && Current()!.interactable, 240), "No new sword for " + side + ".");
        return Current()!;
    }

    /// <summary>A finger grabs the sword at its rest point, drags it to <paramref name="aimX"/>, waits, and flings it towards the other side.</summary>
    public static void FlingWithFinger(ShellHarness shell, ControllerSpade game, Giocatore side, float aimX, int finger = 1)
    {
        var sword = side == Giocatore.ROSSO ? game.spadaRossa! : game.spadaBlu!;
        var at = sword.Transform.Position;
        float ahead = side == Giocatore.ROSSO ? 1f : -1f;
        shell.Input.FingerDown(finger, Pixel(at));
        shell.RunFrame();
        for (int i = 1; i <= 10; i++)
        {
            shell.Input.FingerMove(finger, Pixel(at.X + (aimX - at.X) * i / 10f, at.Y));
            shell.RunFrame();
        }
        shell.RunFrames(30);
        for (int i = 1; i <= 6; i++)
        {
            shell.Input.FingerMove(finger, Pixel(aimX, at.Y + ahead * 0.5f * i));
            shell.RunFrame();
        }
        shell.Input.FingerUp(finger);
        shell.RunFrame();
    }

    /// <summary>A side's keys grab the sword, steer it sideways (Left/Right) and fling it ahead while the hold key lets go.</summary>
    public static void FlingWithKeys(ShellHarness shell, Giocatore side, bool right, int sidewaysFrames = 4)
    {
        bool red = side == Giocatore.ROSSO;
        var hold = red ? Key.LeftShift : Key.RightShift;
        var sideways = red ? (right ? Key.D : Key.A) : (right ? Key.RightArrow : Key.LeftArrow);
        var ahead = red ? Key.W : Key.DownArrow;
        shell.Input.PressKey(hold);
        shell.RunFrame();
        shell.Input.PressKey(sideways);
        shell.RunFrames(sidewaysFrames);
        shell.Input.ReleaseKey(sideways);
        shell.RunFrames(30);
        shell.Input.PressKey(ahead);
        shell.RunFrames(10);
        shell.Input.ReleaseKey(hold);
        shell.RunFrame();
        shell.Input.ReleaseKey(ahead);
    }
}
