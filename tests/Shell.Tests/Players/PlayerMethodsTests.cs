/*
 * Checks the static helpers on seats: folding a second team seat onto the first, swapping the two
 * sides, converting to the older seat type and looking up colours. The seat rules need no set-up.
 * The colour lookups read the fields of the current game view, so those tests first create a
 * HeadlessHost and then a RecordingGameView, and set a field before asking for the colour.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;
using Melquors.Shell.Tests.Bases;

namespace Melquors.Shell.Tests.Players;

public class PlayerMethodsTests
{
    /// <summary>
    /// Only RED2 and BLUE2 change. A seat that is already a first seat, or has no second one, comes
    /// back as it went in.
    /// </summary>
    [Theory]
    [InlineData(Player.RED2, Player.RED)]
    [InlineData(Player.BLUE2, Player.BLUE)]
    [InlineData(Player.GREEN, Player.GREEN)]
    [InlineData(Player.RED, Player.RED)]
    public void Normalize_folds_the_second_team_seat(Player seat, Player expected) => Assert.Equal(expected, PlayerMethods.Normalize(seat));

    [Theory]
    [InlineData(Player.RED, Player.BLUE)]
    [InlineData(Player.BLUE, Player.RED)]
    public void Invert_swaps_red_and_blue(Player seat, Player expected) => Assert.Equal(expected, PlayerMethods.Invert(seat));

    /// <summary>
    /// Only the plain red and blue seats have an opposite. RED2 is not folded to RED first, so
    /// callers holding a team seat must normalize it themselves.
    /// </summary>
    [Theory]
    [InlineData(Player.GREEN)]
    [InlineData(Player.RED2)]
    public void Invert_of_another_seat_throws_with_its_name(Player seat)
    {
        // ThrowsAny accepts any exception type, so the message with the seat's name is what is
        // fixed here.
        var error = Assert.ThrowsAny<Exception>(() => PlayerMethods.Invert(seat));
        Assert.Equal("Cannot invert player " + seat, error.Message);
    }

    [Theory]
    [InlineData(Player.RED, false)]
    [InlineData(Player.YELLOW, false)]
    [InlineData(Player.RED2, true)]
    [InlineData(Player.BLUE2, true)]
    public void IsSecond_holds_for_the_second_team_seats(Player seat, bool expected) => Assert.Equal(expected, PlayerMethods.IsSecond(seat));

    /// <summary>
    /// The conversion fails loudly for green and does not map it onto one of the two older seats.
    /// </summary>
    [Fact]
    public void ToGiocatore_of_a_third_seat_throws_with_its_name()
    {
        var error = Assert.ThrowsAny<Exception>(() => Player.GREEN.ToGiocatore());
        Assert.Equal("Invalid player: GREEN", error.Message);
    }

    [Fact]
    public void Seat_colours_are_clamped_and_rounded_to_eight_bits()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        view.yellowColor = new Color(1.2f, 0.5f, -0.1f, 1f);
        // 1.2 is clamped to 1 and gives 255, 0.5 scales to 127.5 and rounds to 128, and -0.1 is
        // clamped to 0.
        Assert.Equal(new Color32(255, 128, 0, 255), PlayerMethods.GetColor32(Player.YELLOW));
        // The float colour has passed through the eight-bit form too: green comes back as 128/255,
        // about 0.502, and not as the 0.5 that was set.
        Assert.Equal(new Color(1f, 128f / 255f, 0f, 1f), PlayerMethods.GetColor(Player.YELLOW));
    }

    [Fact]
    public void Rounding_goes_half_to_even()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        // 0.5 / 255 and 1.5 / 255 scale to exact halves, which round to the even neighbour.
        view.greenColor = new Color(0.5f / 255f, 1.5f / 255f, 0f, 1f);
        var colour = PlayerMethods.GetColor32(Player.GREEN);
        // 0.5 goes down to 0 and 1.5 goes up to 2. Rounding halves upwards would give 1 for the
        // first, so this is the channel that tells the two rules apart.
        Assert.Equal((byte)0, colour.r);
        Assert.Equal((byte)2, colour.g);
    }

    [Theory]
    [InlineData(Player.RED, Player.RED2)]
    [InlineData(Player.BLUE, Player.BLUE2)]
    public void Team_seats_share_their_colours(Player first, Player second)
    {
        using var host = new HeadlessHost();
        // The view keeps its default colours; the test compares seat with seat and does not depend
        // on the values.
        RecordingGameView.Create();
        Assert.Equal(PlayerMethods.GetColor32(first), PlayerMethods.GetColor32(second));
        Assert.Equal(PlayerMethods.GetBackgroundColor32(first), PlayerMethods.GetBackgroundColor32(second));
    }

    [Fact]
    public void Background_colours_come_from_the_background_fields()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        view.blueBackgroundColor = new Color(0f, 0f, 1f, 0.5f);
        // Alpha takes the same scaling and rounding as the colour channels: 0.5 becomes 128.
        Assert.Equal(new Color32(0, 0, 255, 128), PlayerMethods.GetBackgroundColor32(Player.BLUE));
    }

    [Fact]
    public void No_seat_gives_opaque_black()
    {
        using var host = new HeadlessHost();
        RecordingGameView.Create();
        // The casts produce values that the lookups answer with black at full alpha, so an unset
        // seat neither throws nor draws transparent.
        Assert.Equal(new Color32(0, 0, 0, 255), PlayerMethods.GetColor32((Player)0));
        Assert.Equal(new Color32(0, 0, 0, 255), PlayerMethods.GetBackgroundColor32((Player)7));
    }
}
