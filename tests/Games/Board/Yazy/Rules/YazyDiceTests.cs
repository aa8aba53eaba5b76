/*
 * Checks the state of the five dice within a turn: faces, holds and the count of rolls left. A
 * roll has two halves, StartRoll and FinishRoll, and holding is barred between them. The count
 * runs 3, 2, 1, 0, and NewTurn resets it together with the holds.
 */
using Korvelle.ZEvodezu.Yazy;

namespace Melquors.Games.Yazy.Tests;

public class YazyDiceTests
{
    private readonly YazyDice dice = new();

    /// <summary>
    /// Completes both halves of a roll; without FinishRoll the dice would still count as rolling
    /// and Toggle would refuse.
    /// </summary>
    private void Roll(params int[] values)
    {
        Assert.True(dice.StartRoll(values));
        dice.FinishRoll();
    }

    [Fact]
    public void No_die_is_held_before_the_first_roll()
    {
        Assert.False(dice.CanHold);
        Assert.False(dice.Toggle(0));
        Assert.False(dice.held[0]);
    }

    [Fact]
    public void Held_dice_keep_their_faces_and_give_them_to_the_roll()
    {
        Roll(1, 2, 3, 4, 5);
        Assert.True(dice.Toggle(1));
        Assert.True(dice.Toggle(3));
        var next = new[] { 6, 6, 6, 6, 6 };
        Assert.True(dice.StartRoll(next));
        Assert.Equal(new[] { 6, 2, 6, 4, 6 }, dice.faces);
        // StartRoll writes the held faces back into the caller's array, so an array passed in does
        // not keep its own values.
        Assert.Equal(new[] { 6, 2, 6, 4, 6 }, next);
        Assert.False(dice.CanHold, "no holding while the dice roll");
        dice.FinishRoll();
        Assert.True(dice.Toggle(1));
        // The hold outlived the roll, so this second toggle releases the die.
        Assert.False(dice.held[1]);
    }

    [Fact]
    public void The_third_roll_holds_all_five_and_a_fourth_does_nothing()
    {
        Roll(1, 1, 1, 1, 1);
        Roll(2, 2, 2, 2, 2);
        Assert.Equal(1, dice.turns);
        Roll(3, 3, 3, 3, 3);
        Assert.Equal(0, dice.turns);
        Assert.True(dice.AllHeld);
        Assert.False(dice.CanHold);
        Assert.False(dice.Toggle(2));
        Assert.False(dice.CanRoll);
        Assert.False(dice.StartRoll(new[] { 4, 4, 4, 4, 4 }));
        Assert.Equal(new[] { 3, 3, 3, 3, 3 }, dice.faces);
    }

    [Fact]
    public void After_a_row_is_written_no_roll_starts()
    {
        Roll(1, 2, 3, 4, 5);
        dice.turns = YazyDice.WRITTEN;
        Assert.False(dice.CanRoll);
        Assert.False(dice.StartRoll(new[] { 6, 6, 6, 6, 6 }));
        Assert.False(dice.CanHold);
    }

    [Fact]
    public void The_computers_rolls_leave_the_count_alone()
    {
        Assert.True(dice.StartRoll(new[] { 5, 5, 5, 5, 5 }, spendsARoll: false));
        dice.FinishRoll();
        // The flag leaves the count at its starting value, though the faces have changed.
        Assert.Equal(YazyDice.ROLLS, dice.turns);
        Assert.True(dice.AllEqual);
    }

    [Fact]
    public void A_new_turn_gives_three_rolls_and_releases_every_die()
    {
        Roll(1, 2, 3, 4, 5);
        dice.Toggle(0);
        dice.NewTurn();
        Assert.Equal(3, dice.turns);
        Assert.DoesNotContain(true, dice.held);
    }
}
