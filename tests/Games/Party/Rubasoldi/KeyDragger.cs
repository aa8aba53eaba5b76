/*
 * Drives one side of the game by pressing and releasing keys, one decision per Tick. A tick keeps
 * or picks a target, steers the cursor to it, presses the hold key, and from then on pulls towards
 * the side's safe until the item is banked, torn or lost. Drop is the one way back to seeking, and
 * it clears the target and the keys together. The key actions are passed in as delegates, so the
 * same logic can serve any source of input.
 */
using System.Numerics;
using Korvelle.Melquors.Rubasoldi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

/// <summary>
/// A person at the keyboard: steers the side's cursor onto a free item, holds it with the side's Shift
/// key and drags it to the side's own safe, then looks for the next one.
/// </summary>
internal sealed class KeyDragger
{
    /// <summary>
    /// Asked again on each tick, because the controller may not exist yet; a null answer makes the
    /// tick do nothing.
    /// </summary>
    private readonly Func<ControllerRubasoldi?> game;
    private readonly Action<Key> press, release;
    private readonly Func<Key, bool> held;
    private readonly Giocatore side;
    private Trascinabile? target;
    private bool holding;
    /// <summary>
    /// Ticks since the hold key went down, used to give the grip time to register.
    /// </summary>
    private int holdFrames;

    /// <summary>Stops picking items once the side's score reaches this.</summary>
    public int stopAt = int.MaxValue;
    public Action<string>? Trace;

    public KeyDragger(Func<ControllerRubasoldi?> game, Giocatore side, Action<Key> press, Action<Key> release, Func<Key, bool> held)
    {
        this.game = game;
        this.side = side;
        this.press = press;
        this.release = release;
        this.held = held;
    }

    public static KeyDragger Headless(ShellHarness shell, Giocatore side) =>
        new(() => shell.GameComponent<ControllerRubasoldi>(), side, shell.Input.PressKey, shell.Input.ReleaseKey, shell.Input.IsKeyHeld);

    private bool Red => side == Giocatore.ROSSO;
    private Key Up => Red ? Key.W : Key.UpArrow;
    private Key Down => Red ? Key.S : Key.DownArrow;
    private Key Left => Red ? Key.A : Key.LeftArrow;
    private Key Right => Red ? Key.D : Key.RightArrow;
    private Key Hold => Red ? Key.LeftShift : Key.RightShift;

    /// <summary>
    /// Sends a key event only when the state must change, so it can be called on every tick without
    /// repeating presses.
    /// </summary>
    private void Set(Key key, bool on)
    {
        if (on && !held(key)) press(key);
        else if (!on && held(key)) release(key);
    }

    private void Steer(float dx, float dy, float dead)
    {
        Set(Right, dx > dead);
        Set(Left, dx < -dead);
        Set(Up, dy > dead);
        Set(Down, dy < -dead);
    }

    public void Tick()
    {
        var g = game();
        if (g == null || !g.canTap) return;
        var cursor = ((CursorBinding)(Red ? g.tastiRosso! : g.tastiBlu!).bindings[0]).Cursor;
        // The bare !target test asks the engine whether the object still exists, which the null
        // check before it does not cover.
        if (target != null && (!target || target.inCassaforte || target.strappata || !target.SceneObject.ActiveInHierarchy)) Drop();
        if (target == null)
        {
            if (g.GetPunteggioGiocatore(side) >= stopAt) return;
            target = Pick(g, cursor, Red);
            if (target == null) return;
        }
        var camera = g.telecamera!;
        var at = camera.WorldToScreenPoint(target.Transform.Position);
        if (!holding)
        {
            float dx = at.X - cursor.X, dy = at.Y - cursor.Y;
            // Arrival is within 40 pixels on both axes, while steering stops at 25. The gap
            // matters: an axis still more than 40 away always has a key down, so the cursor cannot
            // stall short of the item.
            if (MathF.Abs(dx) > 40f || MathF.Abs(dy) > 40f)
            {
                Trace?.Invoke($"seek dx {dx} dy {dy} at {at}");
                if (target.listaTocchiSuOggetto.Count > 0 || target.listaTocchiCPU.Count > 0) { Drop(); return; }
                Steer(dx, dy, 25f);
                return;
            }
            // A zero offset releases all four direction keys before the grip starts.
            Steer(0f, 0f, 1f);
            Set(Hold, true);
            holding = true;
            holdFrames = 0;
            return;
        }
        holdFrames++;
        // The grip gets six ticks to appear on the item; with none after that, the hold missed or
        // was lost.
        if (holdFrames > 6 && target.listaTocchiSuOggetto.Count == 0) { Drop(); return; }
        // Two people pulling one coin only hold it between them: blue gives way.
        if (!Red && target.listaTocchiSuOggetto.Count > 1) { Drop(); return; }
        // The size of 1000 only has to exceed the dead zone: red holds Down, blue holds Up, and
        // the sideways keys are released.
        Steer(0f, Red ? -1000f : 1000f, 1f);
    }

    private void Drop()
    {
        target = null;
        holding = false;
        Steer(0f, 0f, 1f);
        Set(Hold, false);
    }

    private static Trascinabile? Pick(ControllerRubasoldi g, Vector2 cursor, bool red)
    {
        Trascinabile? best = null;
        float bestDistance = float.MaxValue;
        foreach (var item in g.oggettiInGioco)
        {
            if (item.inCassaforte || item.strappata || item.listaTocchiSuOggetto.Count > 0 || item.listaTocchiCPU.Count > 0 || item.presaCPUInArrivo) continue;
            // Blue leaves the lower half of the table, nearer red's safe, alone.
            if (!red && item.Transform.Position.Y < 0f) continue;
            var at = g.telecamera!.WorldToScreenPoint(item.Transform.Position);
            float d = Vector2.Distance(new Vector2(at.X, at.Y), cursor);
            if (d < bestDistance) (best, bestDistance) = (item, d);
        }
        return best;
    }
}
