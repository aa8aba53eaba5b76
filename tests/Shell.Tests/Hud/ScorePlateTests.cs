/*
 * Checks the plates behind the two score texts by measuring rectangles on the screen. PlateOf
 * finds the plate that belongs to a score, the Box overloads turn plate and digits into screen
 * rectangles, and Holds compares them. A frame has to run after each change before the plate is
 * measured, since it catches up only then.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Hud;

/// <summary>The shell's scores read on their plates whatever the game draws under them.</summary>
public class ScorePlateTests
{
    public static TheoryData<Giocatore> Sides => new() { Giocatore.ROSSO, Giocatore.BLU };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_score_sits_on_a_dark_plate_that_holds_its_digits_and_follows_a_point(Giocatore side)
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
        var score = side == Giocatore.ROSSO ? shell.Controller.scrittaPuntiROSSO! : shell.Controller.scrittaPuntiBLU!;
        var plate = PlateOf(score);
        shell.RunFrame();
        Assert.True(plate.plate!.Enabled);
        Assert.True(Melquors.Shell.Templates.Readable.Contrast(score.color, TextPlate.PLATE) >= 3f, "the side's colour reads on the plate");
        var one = Box(plate);
        Assert.True(Holds(one, Box(score)), "the plate holds the digit");

        // Ten points in one call take the score from one digit to two.
        shell.Controller.Punto(side, 10, lampeggia: false);
        shell.RunFrame();
        var two = Box(plate);
        Assert.True(two.Width > one.Width, "two digits widen the plate");
        Assert.True(Holds(two, Box(score)));
        // The plate has to grow evenly to both sides, so its centre stays within a pixel of the
        // score's.
        Assert.Equal(Box(score).Center.X, two.Center.X, 1f);
    }

    [Fact]
    public void A_plate_shows_only_while_its_score_does()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
        var score = shell.Controller.scrittaPuntiROSSO!;
        var plate = PlateOf(score);
        // Only the score is switched off; the plate's own Enabled flag has to follow by the next
        // frame.
        score.SceneObject.SetActive(false);
        shell.RunFrame();
        Assert.False(plate.plate!.Enabled);
        score.SceneObject.SetActive(true);
        shell.RunFrame();
        Assert.True(plate.plate!.Enabled);
    }

    [Fact]
    public void A_score_over_a_pale_floor_in_its_own_colour_still_reads()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        var game = shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
        // A floor in red's own colour right under red's score: without its plate the score would vanish in it.
        var floor = new SceneObject("Pavimento");
        floor.Transform.SetParent(game.Transform, false);
        var sprite = floor.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Rectangle();
        // Taken from the live score, so this stays the worst case if the side's colour changes.
        sprite.Color = shell.Controller.scrittaPuntiROSSO!.color;
        floor.Transform.LocalScale = new Vector3(40f, 40f, 1f);
        shell.RunFrames(2);
        // Find returns the texts that do not read, so an empty result is the pass.
        Assert.Empty(ReadableTexts.Find());
    }

    /// <summary>
    /// Each edge has half a pixel of slack for rounding: an inner box starting at 99.6 still fits
    /// an outer one starting at 100.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Matches by the text the plate refers to; Single throws if the score has no plate or more
    /// than one.
    /// </summary>
    private static TextPlate PlateOf(Text score) =>
        score.Transform.Parent!.SceneObject.GetComponentsInChildren<TextPlate>(true).Single(p => p.text == score);

    private static Rect Box(Component item) => RectTransformUtility.ScreenRect(item.SceneObject.GetComponent<RectTransform>()!, null);

    private static Rect Box(TextPlate plate) => Box(plate.plate!);

    /// <summary>
    /// A call with a Text picks this overload over the Component one. The cast inside selects the
    /// general overload; without it the method would call itself without end.
    /// </summary>
    private static Rect Box(Text score)
    {
        // The digits' own width, not the text's wide box.
        var box = Box((Component)score);
        float scale = score.Transform.LocalScale.X;
        float width = score.preferredWidth * scale;
        float height = score.fontSize * scale;
        // With a centre at x 540, a preferred width of 40 and a scale of 1.5, the width is 60 and
        // the box runs from 510 to 570.
        return new Rect(box.Center.X - width / 2f, box.Center.Y - height / 2f, width, height);
    }
}
