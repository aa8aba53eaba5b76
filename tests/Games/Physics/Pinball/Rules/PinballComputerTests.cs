using System.Numerics;
using Korvelle.Melquors.Pinball;
using Melquors.Shell;

namespace Melquors.Games.Pinball.Tests.Rules;

public class PinballComputerTests
{
    private const float LINE = 5.6f;

    [Theory]
    // side, ball x, ball y, strength, draw → move, flipper
    [InlineData(Giocatore.BLU, 1f, 6f, 1f, 1f, FlipperMove.Raise, 3)]      // the strongest flips even on the top draw
    [InlineData(Giocatore.BLU, -1f, 6f, 1f, 0.5f, FlipperMove.Raise, 2)]
    [InlineData(Giocatore.BLU, 0f, 6f, 1f, 0.5f, FlipperMove.Raise, 2)]     // the middle counts as the left
    [InlineData(Giocatore.BLU, 1f, 6f, 0f, 0f, FlipperMove.Keep, -1)]      // the weakest never flips
    [InlineData(Giocatore.BLU, 1f, 6f, 0.3f, 0.29f, FlipperMove.Raise, 3)]
    [InlineData(Giocatore.BLU, 1f, 6f, 0.3f, 0.3f, FlipperMove.Keep, -1)]
    [InlineData(Giocatore.BLU, 1f, 5.6f, 1f, 0f, FlipperMove.Keep, -1)]    // on the line: not past it
    [InlineData(Giocatore.BLU, 1f, 5.4f, 1f, 0f, FlipperMove.Keep, -1)]    // inside the margin: flippers stay as they are
    [InlineData(Giocatore.BLU, 1f, 5.34f, 1f, 0f, FlipperMove.LowerBoth, -1)]
    [InlineData(Giocatore.BLU, 1f, -6f, 1f, 0f, FlipperMove.LowerBoth, -1)] // at the far end
    [InlineData(Giocatore.ROSSO, 1f, -6f, 1f, 0f, FlipperMove.Raise, 1)]   // red's end is the mirror
    [InlineData(Giocatore.ROSSO, -1f, -6f, 1f, 0f, FlipperMove.Raise, 0)]
    [InlineData(Giocatore.ROSSO, -1f, -5.4f, 1f, 0f, FlipperMove.Keep, -1)]
    [InlineData(Giocatore.ROSSO, -1f, 6f, 1f, 0f, FlipperMove.LowerBoth, -1)]
    public void The_computer_flips_on_the_balls_side_past_its_line_by_chance_and_lowers_once_the_ball_is_back(
        Giocatore side, float x, float y, float strength, float draw, FlipperMove move, int flipper)
    {
        Assert.Equal(new PinballComputer.Decision(move, flipper), PinballComputer.Decide(side, new Vector2(x, y), LINE, strength, draw));
    }

    [Fact]
    public void Over_many_steps_past_the_line_the_computer_flips_about_as_often_as_its_strength_says()
    {
        var random = new System.Random(5);
        foreach (float strength in new[] { 0.1f, 0.4f, 0.75f })
        {
            int raises = 0;
            for (int i = 0; i < 10000; i++)
                if (PinballComputer.Decide(Giocatore.BLU, new Vector2(1f, 6f), LINE, strength, (float)random.NextDouble()).move == FlipperMove.Raise) raises++;
            Assert.InRange(raises / 10000f, strength - 0.02f, strength + 0.02f);
        }
    }

    [Theory]
    [InlineData(Giocatore.ROSSO, 0, 1)]
    [InlineData(Giocatore.BLU, 2, 3)]
    public void Each_side_owns_a_left_and_a_right_flipper(Giocatore side, int left, int right)
    {
        Assert.Equal((left, right), PinballComputer.FlippersOf(side));
    }
}
