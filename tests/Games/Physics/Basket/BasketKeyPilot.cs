using System.Numerics;
using Korvelle.Melquors.Basket;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Basket.Tests;

/// <summary>
/// A person on the keys: the direction keys walk the side's cursor onto a ball lying on its half, the
/// side's Shift holds it, a push towards the other basket drags it and letting Shift go throws it. Keys
/// only: W A S D and Left Shift for red, the arrows and Right Shift for blue.
/// </summary>
public sealed class BasketKeyPilot
{
    private const float DEAD_ZONE = 14f;
    private const int PUSH_FRAMES = 24;
    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly Key up, down, left, right, hold;
    private readonly HashSet<Key> held = new();
    private int pushing = -1;

    /// <summary>Throws made by this pilot.</summary>
    public int throws;

    public BasketKeyPilot(ShellHarness shell, Giocatore side)
    {
        this.shell = shell;
        this.side = side;
        (up, down, left, right, hold) = side == Giocatore.ROSSO
            ? (Key.W, Key.S, Key.A, Key.D, Key.LeftShift)
            : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.RightShift);
    }

    public void Act()
    {
        var game = shell.GameComponent<ControllerBasket>();
        if (game == null || game.pallaTrans == null || !game.canTap) { LetGo(); return; }
        var cursor = Cursor(game);
        float forward = side == Giocatore.ROSSO ? 1f : -1f;
        if (pushing >= 0)
        {
            // Towards the other basket, straight along the court.
            Steer(new Vector2(540f - cursor.X, 0f), forward);
            if (++pushing >= PUSH_FRAMES)
            {
                Hold(hold, false);
                pushing = -1;
                throws++;
            }
            return;
        }
        bool mine = side == Giocatore.ROSSO ? game.PallaInCampoSud() : game.PallaInCampoNord();
        bool free = game.possessoPalla == ControllerBasket.PossessoPalla.Nessuno && !game.pallaInMano && !game.pallaRigid!.IsKinematic;
        if (!mine || !free || game.pallaTrans.Position.Y > 2f)
        {
            Hold(hold, false);
            Steer(Vector2.Zero, 0f);
            return;
        }
        var delta = Screen(game.pallaTrans.Position) - cursor;
        if (delta.Length() < 22f)
        {
            Hold(hold, true);
            pushing = 0;
            return;
        }
        Steer(delta, 0f);
    }

    private void Steer(Vector2 delta, float forward)
    {
        Hold(right, delta.X > DEAD_ZONE);
        Hold(left, delta.X < -DEAD_ZONE);
        bool goUp = forward > 0f || (forward == 0f && delta.Y > DEAD_ZONE);
        bool goDown = forward < 0f || (forward == 0f && delta.Y < -DEAD_ZONE);
        Hold(up, goUp);
        Hold(down, goDown);
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private Vector2 Cursor(ControllerBasket game)
    {
        var holder = side == Giocatore.ROSSO ? game.SceneObject.Transform.Find("ControlliRosso") : game.SceneObject.Transform.Find("ControlliBlu");
        return holder!.SceneObject.GetComponent<KeyFingerBindings>()!.Last<CursorBinding>().Cursor;
    }

    public void LetGo()
    {
        foreach (var key in held) shell.Input.ReleaseKey(key);
        held.Clear();
        pushing = -1;
    }

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key)) shell.Input.PressKey(key);
        else if (!down && held.Remove(key)) shell.Input.ReleaseKey(key);
    }
}
