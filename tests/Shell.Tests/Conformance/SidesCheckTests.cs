/*
 * Runs the conformance check for separate sides on the toy paddles, once sound and once with each
 * fault, and tests how an object's name is matched to a side.
 */
using Melquors.Engine;
using Melquors.TestSupport.Shell;
using Xunit.Sdk;

namespace Melquors.Shell.Tests.Conformance;

/// <summary>The check that one side's keys drive only that side, on a game made to fail it and on the same game sound.</summary>
public class SidesCheckTests
{
    [Fact]
    public void A_game_whose_sides_keep_to_their_own_passes()
    {
        new ToyPaddlesConformance(ToyPaddlesFault.None).In_a_game_played_at_once_each_sides_keys_drive_only_that_side();
    }

    public static TheoryData<ToyPaddlesFault, string> Faults => new()
    {
        { ToyPaddlesFault.BlueFollowsEveryFinger, "RacchettaBlu" },
        { ToyPaddlesFault.RedStickAcrossTheMiddle, "in Blue's area" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_game_where_reds_keys_move_blues_paddle_fails(ToyPaddlesFault fault, string told)
    {
        var check = new ToyPaddlesConformance(fault);
        // The check is called as a plain method, so its failed assertion arrives here as an
        // exception whose message can be read.
        var failure = Assert.ThrowsAny<XunitException>(() => check.In_a_game_played_at_once_each_sides_keys_drive_only_that_side());
        Assert.Contains(told, failure.Message);
    }

    /// <summary>
    /// Letters inside a longer word do not count: "Blur" and "Shredder" hold "Blu" and "red" yet
    /// mark no side. A name with both sides, such as "RedBlueDivider", marks none either.
    /// </summary>
    [Theory]
    [InlineData("RacchettaBlu", KeySide.Blue)]
    [InlineData("PuntiRosso", KeySide.Red)]
    [InlineData("RedPaddle", KeySide.Red)]
    [InlineData("blue_goal", KeySide.Blue)]
    [InlineData("Blur", null)]
    [InlineData("Shredder", null)]
    [InlineData("Palla", null)]
    [InlineData("RedBlueDivider", null)]
    public void A_name_marks_a_side_by_a_whole_word(string name, KeySide? side)
    {
        Assert.Equal(side, GameConformance.SideMarked(name));
    }
}
