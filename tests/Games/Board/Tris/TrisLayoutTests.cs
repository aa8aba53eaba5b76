/*
 * Starts a two-person game through the shell and measures what is on the screen. Key hints and
 * cells are projected through the main camera and compared with the screen rectangles of the
 * scores and the exit button. The background test reads the camera's colour on each player's turn
 * and compares its luminance with that of the player's score.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Tris;

/// <summary>The key hints sit between the board and the shell's scores, so neither covers the other,
/// and the turn's background leaves the scores readable.</summary>
public class TrisLayoutTests
{
    /// <summary>
    /// Vertical margin, in screen points, kept above and below a score's rectangle.
    /// </summary>
    private const float ROOM = 30f;

    [Fact]
    public void Each_key_hint_keeps_clear_of_the_score_by_its_edge()
    {
        using var fixture = TrisShell.Start(PlayMode.TwoPeople);
        var controller = fixture.shell.Controller;
        var camera = Camera.Main!;
        var hints = fixture.game.SceneObject.Transform.Root.GetComponentsInChildren<Transform>(true).Where(t => t.SceneObject.Name == "Suggerimento").ToList();
        // Without this count, an empty list would let the loops below pass with nothing checked.
        Assert.Equal(2, hints.Count);
        foreach (var score in new[] { controller.scrittaPuntiROSSO!, controller.scrittaPuntiBLU! })
        {
            var rect = RectTransformUtility.ScreenRect(score.rectTransform, null);
            foreach (var hint in hints)
            {
                float y = camera.WorldToScreenPoint(hint.Position).Y;
                // Only height is compared, whatever the hint's horizontal position. For a score
                // spanning 100 to 160, a hint centre strictly between 70 and 190 fails.
                Assert.False(y > rect.Min.Y - ROOM && y < rect.Max.Y + ROOM, hint.Parent!.SceneObject.Name + "'s hint at " + y + " runs into " + score.SceneObject.Name + " " + rect);
            }
        }
    }

    [Fact]
    public void The_shells_exit_button_covers_no_cell_of_the_board()
    {
        using var fixture = TrisShell.Start(PlayMode.TwoPeople);
        var camera = Camera.Main!;
        var exit = RectTransformUtility.ScreenRect(RectTransform.Of(fixture.shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject), null);
        foreach (var cell in fixture.game.SceneObject.Transform.Root.GetComponentsInChildren<Melquors.Engine.Physics2D.BoxCollider2D>(true))
        {
            var centre = cell.Transform.Position;
            var half = new System.Numerics.Vector3(cell.Size.X / 2f, cell.Size.Y / 2f, 0f);
            // The two opposite corners are projected separately, which gives the cell's extent in
            // the same screen points as the button's rectangle.
            var min = camera.WorldToScreenPoint(centre - half);
            var max = camera.WorldToScreenPoint(centre + half);
            // Two rectangles overlap only if they cross on both axes. The comparisons are strict,
            // so touching edges pass.
            bool overlaps = min.X < exit.Max.X && max.X > exit.Min.X && min.Y < exit.Max.Y && max.Y > exit.Min.Y;
            Assert.False(overlaps, cell.SceneObject.Name + " (" + min + " to " + max + ") lies under the exit button " + exit);
        }
    }

    // Below this the shell's salmon score melts into a salmon background.
    private const double MIN_SCORE_CONTRAST = 2.0;

    [Fact]
    public void The_background_of_each_turn_is_tinted_for_its_player_and_keeps_its_score_readable()
    {
        using var fixture = TrisShell.Start(PlayMode.TwoPeople);
        var controller = fixture.shell.Controller;
        var camera = Camera.Main!;
        // The opening player is read from the game, so the test holds whichever colour starts.
        var first = fixture.game.turno;
        Assert.True(fixture.shell.RunUntil(() => fixture.game.canTap, 180));
        fixture.shell.RunSeconds(1f);
        AssertTurnLook(first, camera.BackgroundColor, controller);
        fixture.TapCell(4);
        // The wait must outlast the turn change, which is confirmed before the second colour
        // check.
        fixture.shell.RunSeconds(1.5f);
        Assert.Equal(PlayerMethods.Invert(first), fixture.game.turno);
        AssertTurnLook(fixture.game.turno, camera.BackgroundColor, controller);
    }

    /// <summary>
    /// The score must stand out from the background, and the background must lean towards the
    /// player: more red than blue on red's turn, the reverse on blue's.
    /// </summary>
    private static void AssertTurnLook(Player player, Color background, Controller controller)
    {
        var score = player == Player.RED ? controller.scrittaPuntiROSSO! : controller.scrittaPuntiBLU!;
        double contrast = Contrast(score.color, background);
        Assert.True(contrast >= MIN_SCORE_CONTRAST, player + "'s score on " + background + " has contrast " + contrast);
        if (player == Player.RED) Assert.True(background.r > background.b, "red's turn shows " + background);
        else Assert.True(background.b > background.r, "blue's turn shows " + background);
    }

    /// <summary>
    /// Contrast ratio of the lighter colour to the darker, so the order of the arguments does not
    /// matter. Equal colours give 1, and white on black gives 1.05 / 0.05 = 21. The added 0.05
    /// keeps the divisor above zero.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0, with green counting most.
    /// </summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, because luminance must be summed from
    /// linear light. A channel of 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
