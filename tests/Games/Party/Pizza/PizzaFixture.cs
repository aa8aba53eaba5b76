using System.Numerics;
using Korvelle.Melquors.Pizza;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using PizzaBoard = Korvelle.Melquors.Pizza.Pizza;
using static Korvelle.Melquors.Pizza.IngredientePizza;

namespace Melquors.Games.Party.Tests.PizzaMemory;

/// <summary>Screen points of the kitchen table and the scripted hands that play it.</summary>
internal static class PizzaFixture
{
    public static Vector2 Pixel(float x, float y) => new(540f + x * PizzaTemplate.PIXELS_PER_UNIT, 960f + y * PizzaTemplate.PIXELS_PER_UNIT);

    public static Vector2 Pixel(Vector3 world) => Pixel(world.X, world.Y);

    public static ShellHarness Boot() => GameSteps.BootAndSelect(PizzaGame.ID);

    /// <summary>Runs until the plate is in and taps are open.</summary>
    public static void WaitForBuilding(ShellHarness shell, ControllerPizza game) =>
        Assert.True(shell.RunUntil(() => game.canTap && !game.isCampanelloSuonato && game.piattoIngredienti!.Position.X > -0.01f, 900),
            "The round's build never opened.");

    public static ControllerPizza StartTwoPeople(ShellHarness shell)
    {
        var game = shell.StartGame<ControllerPizza>(PlayMode.TwoPeople);
        WaitForBuilding(shell, game);
        return game;
    }

    public static Vector3 Bowl(ControllerPizza game, TipoIngredientePizza kind) => game.TrovaPosizioneIngrediente(kind)!.Position;

    public static Vector3 Slot(PizzaBoard pizza, int slot) => pizza.posizioni[slot].Position;

    /// <summary>A finger drags from <paramref name="from"/> to <paramref name="to"/> over a few frames, holding at the end.</summary>
    public static void Drag(ShellHarness shell, int finger, Vector3 from, Vector3 to, bool lift = true)
    {
        shell.Input.FingerDown(finger, Pixel(from));
        shell.RunFrame();
        for (int i = 1; i <= 6; i++)
        {
            shell.Input.FingerMove(finger, Pixel(Vector3.Lerp(from, to, i / 6f)));
            shell.RunFrame();
        }
        if (!lift) return;
        shell.Input.FingerUp(finger);
        shell.RunFrame();
    }

    /// <summary>
    /// One side's hand on the keys, as a person plays: steer the cursor onto a bowl with the direction keys,
    /// hold, steer onto a slot of its pizza, let go, then (when it leads the round) ring the bell. The leader
    /// takes the order's kinds (red two slots, blue one); the other side a wrong first kind, so the leader's
    /// bell wins the round: blue 1 to 0 in the first, red 2 to 0 in the second.
    /// </summary>
    public sealed class KeyCook
    {
        private const float NEAR = 28f;
        private const float SLOW = 200f;
        private int tick;
        private readonly ControllerPizza game;
        private readonly bool red;
        private readonly Action<Key, bool> key;
        private readonly HashSet<Key> down = new();
        private int step, wait, round = -1, slot;
        public int placed, rung;

        public KeyCook(ControllerPizza game, bool red, Action<Key, bool> key) => (this.game, this.red, this.key) = (game, red, key);

        private CursorBinding Cursor => red ? game.cursoreRosso! : game.cursoreBlu!;
        private PizzaBoard Pizza => red ? game.pizzaRossa! : game.pizzaBlu!;
        private Key Hold => red ? Key.LeftShift : Key.RightShift;
        private Key Bell => red ? Key.Space : Key.Enter;
        private Key Up => red ? Key.W : Key.UpArrow;
        private Key Down => red ? Key.S : Key.DownArrow;
        private Key Left => red ? Key.A : Key.LeftArrow;
        private Key Right => red ? Key.D : Key.RightArrow;

        /// <summary>Blue leads the odd rounds, red the even ones.</summary>
        private bool Leads => (game.roundIniziati % 2 == 0) == red;

        private int SlotsToFill => Leads && red ? 2 : 1;

        public void Act()
        {
            if (!game.canTap || game.isCampanelloSuonato)
            {
                LetGoOfDirections();
                if (down.Contains(Hold)) Set(Hold, false);
                if (down.Contains(Bell)) Set(Bell, false);
                return;
            }
            if (round != game.roundIniziati) { round = game.roundIniziati; step = 0; slot = 0; wait = Leads ? 0 : 20; }
            if (wait > 0) { wait--; return; }
            var order = game.ingredientiMemory[slot];
            var kind = Leads ? order : (TipoIngredientePizza)(((int)order + 1) % 6);
            switch (step)
            {
                case 0:
                    if (Steer(Pixel(Bowl(game, kind)))) { Set(Hold, true); step = 1; wait = 3; }
                    break;
                case 1:
                    if (Steer(Pixel(Slot(Pizza, slot)))) { Set(Hold, false); step = 2; wait = 4; }
                    break;
                case 2:
                    if (Pizza.ingredientiSullaPizza[slot] != null) placed++;
                    if (++slot < SlotsToFill) { step = 0; break; }
                    step = Leads ? 3 : 5;
                    wait = Leads ? 30 : 0;
                    break;
                case 3:
                    Set(Bell, true);
                    rung++;
                    step = 4;
                    wait = 4;
                    break;
                case 4:
                    Set(Bell, false);
                    step = 5;
                    break;
            }
        }

        /// <summary>Presses the direction keys towards the point; true once the cursor is there, keys let go.</summary>
        private bool Steer(Vector2 to)
        {
            var at = Cursor.Cursor;
            float dx = to.X - at.X, dy = to.Y - at.Y;
            bool there = MathF.Abs(dx) <= NEAR && MathF.Abs(dy) <= NEAR;
            // near the point a person taps the keys, so the cursor creeps instead of racing past
            if (!there && MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) < SLOW && (++tick & 1) == 1)
            {
                LetGoOfDirections();
                return false;
            }
            Set(Right, dx > NEAR);
            Set(Left, dx < -NEAR);
            Set(Up, dy > NEAR);
            Set(Down, dy < -NEAR);
            if (MathF.Abs(dx) > NEAR || MathF.Abs(dy) > NEAR) return false;
            LetGoOfDirections();
            return true;
        }

        private void LetGoOfDirections()
        {
            Set(Up, false);
            Set(Down, false);
            Set(Left, false);
            Set(Right, false);
        }

        private void Set(Key k, bool pressed)
        {
            if (pressed == down.Contains(k)) return;
            if (pressed) down.Add(k);
            else down.Remove(k);
            key(k, pressed);
        }
    }
}
