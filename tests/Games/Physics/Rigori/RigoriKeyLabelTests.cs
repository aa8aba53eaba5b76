/*
 * Lets the countdown's key labels run out, then swaps the roles and checks that both sides' labels
 * return.
 */
using Korvelle.Melquors.Rigori;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rigori.Tests;

public class RigoriKeyLabelTests
{
    [Fact]
    public void When_the_roles_swap_both_sides_see_their_keys_again()
    {
        using var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        var game = shell.StartGame<ControllerRigori>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // Waits past the labels' lifetime, since labels left over from the countdown would make
        // the final check pass without the swap showing any.
        shell.RunSeconds(TurnKeyLabels.SECONDS + 0.5f);
        Assert.False(KeyFingerBindings.AnyKeyLabelsShown, "the countdown's labels have gone");
        var shooter = game.turno;
        game.CambiaTurno();
        Assert.True(shell.RunUntil(() => game.canTap, 600), "the next shot's start");
        Assert.NotEqual(shooter, game.turno);
        Assert.True(KeyFingerBindings.KeyLabelsShown(KeySide.Red) && KeyFingerBindings.KeyLabelsShown(KeySide.Blue),
            "after the swap each side sees the keys of its new role");
    }
}
