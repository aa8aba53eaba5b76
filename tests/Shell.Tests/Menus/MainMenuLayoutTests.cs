/*
 * Boots the shell to the main menu and compares the screen rectangles of its pieces, first with
 * the screen and each other, then the first game row with the list's viewport and the score band.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

/// <summary>The main menu's fixed pieces each have their own room on the screen.</summary>
public class MainMenuLayoutTests
{
    /// <summary>
    /// Each name is looked up directly under the menu, so renaming or moving a piece breaks the
    /// lookup before any rectangle is compared.
    /// </summary>
    private static readonly string[] PIECES = { "Title", "MoreGames", "Paese", "FasciaPunteggi", "Giochi", "Torneo", "Opzioni" };

    private static Rect OnScreen(SceneObject widget) => RectTransformUtility.ScreenRect(RectTransform.Of(widget), null);

    /// <summary>
    /// Rectangles overlap only if their spans cross on both axes. The comparisons are strict, so
    /// pieces spanning 0 to 100 and 100 to 200 merely touch and pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void No_two_pieces_of_the_main_menu_overlap_and_all_are_on_the_screen()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var menu = shell.Controller.menu!.Transform;
        var rects = PIECES.Select(name => (name, rect: OnScreen(menu.Find(name)!.SceneObject))).ToList();
        foreach (var (name, rect) in rects)
            Assert.True(rect.Min.X >= 0f && rect.Min.Y >= 0f && rect.Max.X <= Screen.Width && rect.Max.Y <= Screen.Height, name + " is on the screen: " + rect);
        // Starting j after i takes each pair once and never sets a piece against itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), rects[i].name + " overlaps " + rects[j].name);
    }

    [Fact]
    public void The_first_game_button_shows_whole_under_the_score_band()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var list = shell.Controller.menuScrollView!;
        var first = list.content!.Transform.GetChild(0).SceneObject;
        var view = OnScreen(list.viewport!.SceneObject);
        var button = OnScreen(first);
        var band = OnScreen(shell.Controller.menu!.Transform.Find("FasciaPunteggi")!.SceneObject);
        // Half a pixel of slack absorbs rounding at the view's edge, while the gap under the band
        // must be real.
        Assert.True(button.Max.Y <= view.Max.Y + 0.5f, "the first row starts inside the list's view");
        Assert.True(button.Max.Y < band.Min.Y, "the first row lies under the score band: " + button + " / " + band);
    }
}
