/*
 * Checks how one penguin's stick input becomes walking, sliding and standing, without a scene or a
 * body. Input calls set the velocity and the state, PhysicsStep caps the speed, and AggiornaFermo
 * compares it with the standing limit; the caller moves the position itself. The standing flag is
 * stored rather than worked out on release, so AggiornaFermo has to run after the velocity changes
 * and before the stick is let go.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;

namespace Melquors.Games.Pinguini.Tests;

public class PinguinoMovimentoTests
{
    /// <summary>Walks with a full stick for a second at a frame rate, then returns the distance covered.</summary>
    private static float WalkOneSecond(int fps)
    {
        var move = new PinguinoMovimento();
        var position = Vector2.Zero;
        float dt = 1f / fps;
        move.OnJoystickPress(true);
        for (int frame = 0; frame < fps; frame++)
        {
            // The order is that of a frame: the stick sets the velocity, the step caps it, the
            // position moves by it, and the standing flag is brought up to date last.
            move.OnJoystickKeep(true, new Vector2(1f, 0f));
            move.PhysicsStep();
            position += move.Velocita * dt;
            move.AggiornaFermo();
        }
        return position.Length();
    }

    [Fact]
    public void A_walk_covers_the_same_distance_at_30_60_and_120_frames_per_second()
    {
        float at60 = WalkOneSecond(60);
        // A full stick gives 100 / 60 = 1.667 units a second, well below the cap of 10, so the cap
        // plays no part in this distance.
        Assert.Equal(100f / 60f, at60, 3);
        Assert.Equal(at60, WalkOneSecond(30), 3);
        Assert.Equal(at60, WalkOneSecond(120), 3);
    }

    [Fact]
    public void Letting_go_of_a_walk_slides_along_it_at_the_sliding_cap()
    {
        var move = new PinguinoMovimento();
        move.OnJoystickPress(true);
        // Half a stick is enough, at about 0.83 units a second: the slide takes its direction from
        // the walk and its speed from the fixed 340, not from how far the stick was pushed.
        move.OnJoystickKeep(true, new Vector2(0f, 0.5f));
        move.AggiornaFermo();
        Assert.True(move.OnJoystickRelease(true));
        Assert.Equal(PinguinoStato.Scivolata, move.stato);
        Assert.Equal(new Vector2(0f, 340f), move.Velocita);
        // The release leaves the full 340 in place; the next physics step is what brings it down
        // to 10.
        move.PhysicsStep();
        Assert.Equal(new Vector2(0f, 10f), move.Velocita);
    }

    [Fact]
    public void Letting_go_while_standing_starts_no_slide()
    {
        var move = new PinguinoMovimento();
        move.OnJoystickPress(true);
        // So small a push gives a speed far below the standing limit, so the penguin counts as
        // standing although the stick is not quite at zero.
        move.OnJoystickKeep(true, new Vector2(0.0001f, 0f));
        Assert.True(move.AggiornaFermo());
        Assert.False(move.OnJoystickRelease(true));
        Assert.Equal(PinguinoStato.Camminata, move.stato);
        Assert.True(move.Velocita.Length() < 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_input_open_the_stick_changes_nothing(bool sliding)
    {
        var move = new PinguinoMovimento();
        if (sliding)
        {
            // Sets up a slide to the right, so that the closed calls below, which push another
            // way, would visibly change it if they got through.
            move.OnJoystickKeep(true, Vector2.UnitX);
            move.OnJoystickRelease(true);
        }
        var state = move.stato;
        var velocity = move.Velocita;
        move.OnJoystickPress(false);
        move.OnJoystickKeep(false, -Vector2.UnitY);
        Assert.False(move.OnJoystickRelease(false));
        Assert.Equal(state, move.stato);
        Assert.Equal(velocity, move.Velocita);
    }

    [Fact]
    public void A_press_during_a_slide_walks_again()
    {
        var move = new PinguinoMovimento();
        move.OnJoystickKeep(true, Vector2.UnitX);
        move.OnJoystickRelease(true);
        Assert.True(move.IsModalitaScivolata);
        move.OnJoystickPress(true);
        Assert.True(move.IsModalitaCamminata);
        // The cap also holds while walking: 30 comes down to 10.
        move.Velocita = new Vector2(30f, 0f);
        move.PhysicsStep();
        Assert.Equal(new Vector2(10f, 0f), move.Velocita);
    }

    [Fact]
    public void Standing_is_reported_only_when_it_changes()
    {
        var move = new PinguinoMovimento();
        // The result means that the flag changed, not that the penguin stands. A new penguin
        // starts as not standing, so the first update at zero speed reports a change and the
        // second does not.
        Assert.True(move.AggiornaFermo());
        Assert.False(move.AggiornaFermo());
        move.Velocita = new Vector2(0.2f, 0f);
        Assert.True(move.AggiornaFermo());
        Assert.False(move.isFermo);
        Assert.False(move.AggiornaFermo());
    }

    /// <summary>
    /// The stick points down and the motion goes right, so the answer shows which one was used: (0,
    /// 1) is the back to the stick, (-1, 0) the back to the motion. The computer goes by its motion
    /// even with the stick held.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(false, false, -1f, 0f)]
    [InlineData(true, true, -1f, 0f)]
    public void It_turns_its_back_to_the_stick_while_a_person_holds_it_and_to_its_motion_otherwise(bool cpu, bool held, float x, float y)
    {
        var move = new PinguinoMovimento();
        move.OnJoystickPress(true);
        move.OnJoystickKeep(true, new Vector2(0f, -1f));
        move.Velocita = new Vector2(3f, 0f);
        if (!held)
        {
            move.OnJoystickRelease(true);
            // Letting go turned the velocity into a slide, so it is set back to the value the
            // other rows use.
            move.Velocita = new Vector2(3f, 0f);
        }
        Assert.Equal(new Vector2(x, y), move.FacingAway(cpu));
    }

    [Fact]
    public void Stopping_leaves_it_walking_and_still()
    {
        var move = new PinguinoMovimento();
        move.OnJoystickKeep(true, Vector2.UnitX);
        move.OnJoystickRelease(true);
        move.Ferma();
        Assert.Equal(Vector2.Zero, move.Velocita);
        Assert.True(move.IsModalitaCamminata);
        Assert.False(move.StickHeld);
        // With no stick and no motion there is no direction to face, and zero is returned instead
        // of NaN.
        Assert.Equal(Vector2.Zero, move.FacingAway(false));
    }
}
