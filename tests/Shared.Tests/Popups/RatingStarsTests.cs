/*
 * Tests the helpers that find, set and animate the lit stars of a rating row. The constructor
 * builds three grey slots and gives a yellow child to the first and third. The tests pass what
 * FullStar returns to the other helpers, then read the scale and the image's alpha to see the
 * result.
 */
using System.Numerics;
using Korvelle.Shared.Popups;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Popups;

public sealed class RatingStarsTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly List<SceneObject> slots = new();

    public RatingStarsTests()
    {
        var canvas = UIFactory.Canvas("UI");
        for (int number = 1; number <= 3; number++)
        {
            var slot = UIFactory.Image("Star" + number, canvas.Transform, new Vector2(100f, 100f), Color.Gray);
            // Slot 2 stays without a child, so FullStar(slots, 2) finds the slot but no lit star
            // in it.
            if (number != 2) UIFactory.Image(RatingStars.FullStarName(number), slot.Transform, new Vector2(100f, 100f), Color.Yellow);
            slots.Add(slot.SceneObject);
        }
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)] // the slot has no lit star
    [InlineData(4)]
    public void A_star_out_of_the_row_or_without_its_lit_child_is_none_and_ignored(int number)
    {
        var full = RatingStars.FullStar(slots, number);
        Assert.Null(full);
        // With full null, none of these calls may throw, so callers can pass on a missing star
        // unchecked.
        RatingStars.SetAtOnce(full, true);
        RatingStars.Show(full, 0.2f, null);
        RatingStars.Hide(full, 0.2f);
        Assert.False(RatingStars.IsLit(full));
    }

    [Fact]
    public void A_star_set_at_once_is_lit_or_clear_and_the_animations_take_it_there()
    {
        var full = RatingStars.FullStar(slots, 3)!;
        Assert.Equal("Star3_Full", full.Name);
        RatingStars.SetAtOnce(full, false);
        Assert.False(RatingStars.IsLit(full));
        Assert.Equal(0f, full.GetComponent<Image>()!.color.a);

        RatingStars.Show(full, 0.2f, CurvaAnimazione.BackOut());
        // The 30 frames must outlast the 0.2 s animation, or the alpha would be read halfway.
        host.RunFrames(30);
        Assert.True(RatingStars.IsLit(full));
        Assert.Equal(1f, full.GetComponent<Image>()!.color.a, 2);

        RatingStars.Hide(full, 0.2f);
        host.RunFrames(30);
        Assert.False(RatingStars.IsLit(full));
        Assert.Equal(0f, full.GetComponent<Image>()!.color.a, 2);

        // No frame is run before the check, so scale and alpha must both be full as soon as the
        // call returns.
        RatingStars.SetAtOnce(full, true);
        Assert.Equal((Vector3.One, 1f), (full.Transform.LocalScale, full.GetComponent<Image>()!.color.a));
    }
}
