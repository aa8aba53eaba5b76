/*
 * Follows the claws, the lines drawn from a grip to its item, through their pool, their colours
 * and the end of the game. RubasoldiTable gives each test a running game on which items are laid
 * at chosen points. Finger input takes effect when a frame runs, whereas PresaCPU and
 * PulisciTocchi act at the call, so the tests run frames after the former and can check at once
 * after the latter.
 */
using System.Numerics;
using Korvelle.Melquors.Rubasoldi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

public class RubasoldiClawTests
{
    private const string SMALL_POOL_ID = "RubasoldiOneClaw";

    /// <summary>The same table with a claw pool of one, which must grow as grips come.</summary>
    private sealed class OneClawModule : IGameModule
    {
        public void Register(GameCatalogue catalogue)
        {
            // The separate id lets this variant be selected by name, while the template is built
            // with a pool of one.
            var descriptor = RubasoldiDescriptor.Create();
            descriptor.id = SMALL_POOL_ID;
            catalogue.Add(descriptor, () => RubasoldiTemplate.Build(1));
        }
    }

    [Fact]
    public void With_a_pool_authored_too_small_every_claw_taken_from_the_grown_pool_is_hidden_when_its_grip_ends()
    {
        using var table = new RubasoldiTable(PlayMode.TwoPeople, Difficolta.Medium, SMALL_POOL_ID, new OneClawModule());
        var game = table.game;
        Assert.Single(game.rampini);
        var left = table.Lay(false, new Vector3(-2.5f, 0f, 0f));
        var right = table.Lay(false, new Vector3(2.5f, 0f, 0f));
        var note = table.Lay(true, new Vector3(0f, -2f, 0f));
        table.shell.Input.FingerDown(1, table.ScreenOf(left.Transform.Position));
        table.shell.Input.FingerDown(2, table.ScreenOf(right.Transform.Position));
        table.shell.RunFrame();
        // The third grip at once, taken in code rather than by a finger; with one claw authored,
        // two must have been added.
        var grip = note.PresaCPU(ControllerRubasoldi.PUNTO_CPU, Giocatore.BLU)!;
        Assert.Equal(3, game.poolRampini!.oggettiPool!.Length);
        // The controller's own claw array has to grow with the pool, or a claw added later could
        // not be found from its grip.
        Assert.Equal(3, game.rampini.Length);
        Assert.Equal(3, table.ActiveClaws());
        Assert.NotNull(game.TrovaRampinoConToccoAssociato(grip));
        Assert.NotNull(game.TrovaRampinoConToccoAssociato(left.listaTocchiSuOggetto[0]));
        Assert.NotNull(game.TrovaRampinoConToccoAssociato(right.listaTocchiSuOggetto[0]));

        table.shell.Input.FingerUp(1);
        table.shell.Input.FingerUp(2);
        table.shell.RunFrame();
        // Both finger grips have ended, and the claw left belongs to the computer's grip on the
        // note.
        Assert.Equal(1, table.ActiveClaws());
        note.PulisciTocchi();
        Assert.Equal(0, table.ActiveClaws());
        Assert.Empty(game.listaTocchiPresenti);
        Assert.Empty(game.listaTocchiCPUPresenti);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void A_claw_is_red_when_its_paw_lies_above_its_finger_end_and_blue_otherwise(float fingerBelow, bool red)
    {
        using var table = new RubasoldiTable();
        var coin = table.Lay(false, new Vector3(0f, 0f, 0f));
        var at = table.ScreenOf(coin.Transform.Position);
        table.shell.Input.FingerDown(1, at);
        table.shell.RunFrame();
        // A finger held still while someone else's grip drags the coin away leaves the claw stretched.
        var other = coin.PresaCPU(new Vector3(0f, -fingerBelow * 10f, 0f), Giocatore.BLU)!;
        table.shell.RunFrames(10);
        var claw = table.game.TrovaRampinoConToccoAssociato(coin.listaTocchiSuOggetto[0])!;
        Assert.Equal(red ? claw.coloreRosso : claw.coloreBlu, claw.zampaSpriteRenderer!.Color);
        Assert.Equal(red ? claw.coloreRosso : claw.coloreBlu, claw.linea!.StartColor);
        Assert.Equal(red, claw.zampa!.Position.Y > claw.dito!.Position.Y);
        Assert.NotNull(other);
    }

    [Fact]
    public void After_the_win_a_finger_let_go_leaves_its_claw_on_the_table()
    {
        using var table = new RubasoldiTable();
        var game = table.game;
        game.punteggioPerVincere = 1;
        var held = table.Lay(false, new Vector3(-2f, 0f, 0f));
        table.shell.Input.FingerDown(1, table.ScreenOf(held.Transform.Position));
        table.shell.RunFrame();
        Assert.Equal(1, table.ActiveClaws());
        // A coin laid on red's safe banks by itself, and with the target lowered to 1 it ends the
        // game while the other coin is still held.
        table.Lay(false, new Vector3(0f, -RubasoldiTemplate.SAFE_Y, 0f));
        table.shell.RunFrames(3);
        Assert.False(game.canTap);
        table.shell.Input.FingerUp(1);
        table.shell.RunFrame();
        // Once canTap is false the lifted finger is no longer processed, so both the grip and its
        // claw stay as they were.
        Assert.Equal(1, table.ActiveClaws());
        Assert.Single(held.listaTocchiSuOggetto);
        table.shell.EndsInMenu(Giocatore.ROSSO);
    }
}
