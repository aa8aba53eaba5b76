/*
 * Covers the main menu's game list when it holds two-player and single-player sections, and the
 * mask that clips it. The first class checks the order of headings and rows, the glide that the
 * Singolo row starts, and what disappears when no single-player game is released. The second
 * compares raycasts at one point outside the list with the mask on, off and on again. Positions
 * are compared as screen rectangles, whose Y is the lower edge and grows upwards.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class GameListScrollTests
{
    /// <summary>
    /// The upper edge is Y plus Height because Y is the rectangle's lower edge.
    /// </summary>
    private static float Top(RectTransform rect) => RectTransformUtility.ScreenRect(rect, null).Y + RectTransformUtility.ScreenRect(rect, null).Height;

    [Fact]
    public void The_solo_button_glides_the_list_in_two_seconds_until_the_single_player_games_start_at_its_top()
    {
        using var shell = new ShellHarness(new ManyGamesModule());
        shell.BootToMenu();
        var controller = shell.Controller;
        var heading = controller.singleGamesContainer!;
        var view = controller.menuScrollView!.viewRect;
        Assert.True(heading.SceneObject.ActiveInHierarchy);
        // Guards the test's premise: with the heading already near the top, the glide would have
        // nothing to show.
        Assert.True(Top(heading) < Top(view) - 500f, "the heading starts far down the list");
        var button = controller.menuScrollView.content!.Transform.Find("Singolo")!.SceneObject;
        shell.Tap(ShellScreen.CentreOf(button));
        float start = Top(heading);
        shell.RunSeconds(1f);
        float halfway = Top(heading);
        // After one second the heading must have risen at least a pixel yet still be a pixel short
        // of the top, which rules out both a jump and a glide that never began.
        Assert.InRange(halfway, start + 1f, Top(view) - 1f);
        // One second plus 1.2 makes 2.2, just past the two-second glide.
        shell.RunSeconds(1.2f);
        Assert.Equal(Top(view), Top(heading), 1);
        // Another half second shows that the list rests there and neither overshoots nor drifts
        // back.
        shell.RunSeconds(0.5f);
        Assert.Equal(Top(view), Top(heading), 1);
    }

    [Fact]
    public void The_single_player_games_follow_their_heading_after_the_two_player_ones()
    {
        using var shell = new ShellHarness(new ManyGamesModule { duels = 2, solos = 2 });
        shell.BootToMenu();
        var content = shell.Controller.menuScrollView!.content!.Transform;
        // Only these names are compared, so other rows in the list may stand between them without
        // failing the test.
        var ours = new HashSet<string> { "Singolo", "GiochiDoppi", "GiochiSingoli", "Gioco_Duel0", "Gioco_Duel1", "Gioco_Solo0", "Gioco_Solo1" };
        var order = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).SceneObject.Name).Where(ours.Contains).ToArray();
        Assert.Equal(new[] { "Singolo", "GiochiDoppi", "Gioco_Duel0", "Gioco_Duel1", "GiochiSingoli", "Gioco_Solo0", "Gioco_Solo1" }, order);
        // The filtered order can't show that nothing else precedes Singolo, so its place as the
        // very first child is checked apart.
        Assert.Equal("Singolo", content.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Each_section_of_the_list_has_a_heading_of_its_own()
    {
        using var shell = new ShellHarness(new ManyGamesModule { duels = 2, solos = 2 });
        shell.BootToMenu();
        var content = shell.Controller.menuScrollView!.content!.Transform;
        var two = content.Find("GiochiDoppi")!.SceneObject;
        var one = content.Find("GiochiSingoli")!.SceneObject;
        Assert.True(two.ActiveInHierarchy && one.ActiveInHierarchy);
        Assert.Equal("Two-player games", two.GetComponent<Text>()!.text);
        Assert.Equal("Single-player games", one.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Without_single_player_games_there_is_no_heading_and_no_row_leading_to_them()
    {
        // The app's own single-player games are taken out of the release list for this menu.
        using var shell = new ShellHarness(null, catalogue =>
        {
            // Runs on the catalogue handed to the harness, before the menu is booted, so the list
            // is built from the reduced release set.
            foreach (var game in catalogue.Giochi.Where(g => g.isSingle)) game.includeInRelease = false;
        }, new ToyGameModule());
        shell.BootToMenu();
        Assert.DoesNotContain(shell.Catalogue.Giochi, g => g.isSingle && g.includeInRelease);
        // Both headings stay in the scene but are switched off, whereas the Singolo row can't be
        // found in the list at all.
        Assert.False(shell.Controller.singleGamesContainer!.SceneObject.ActiveSelf);
        Assert.False(shell.Controller.menuScrollView!.content!.Transform.Find("GiochiDoppi")!.SceneObject.ActiveSelf);
        Assert.Null(shell.Controller.menuScrollView!.content!.Transform.Find("Singolo"));
    }
}

public class GameListMaskTests
{
    [Fact]
    public void Switching_the_lists_mask_off_lets_rows_past_its_edge_take_touches_and_on_again_clips_them()
    {
        using var shell = new ShellHarness(new ManyGamesModule());
        shell.BootToMenu();
        var controller = shell.Controller;
        float bottom = RectTransformUtility.ScreenRect(controller.menuScrollView!.viewRect, null).Y;
        // A row reaching on the screen under the list's lower edge, and a point of it there.
        var below = EngineObject.FindObjectsOfType<BottoneGioco>(false)
            .Select(b => b.SceneObject)
            .First(row =>
            {
                var rect = RectTransformUtility.ScreenRect(row.GetComponent<RectTransform>()!, null);
                // The row's top must be above 30 and its lower edge more than 20 below the list's,
                // so part of it is both on the screen and outside the list.
                return rect.Y + rect.Height > 30f && rect.Y < bottom - 20f;
            });
        var area = RectTransformUtility.ScreenRect(below.GetComponent<RectTransform>()!, null);
        // Takes the middle of the row's part that lies on the screen and under the list. With the
        // list's edge at 200 and a row from -40 to 120, the bounds are 20 and 120, giving a Y of
        // 70.
        var point = new System.Numerics.Vector2(ShellScreen.CentreOf(below).X, (MathF.Max(area.Y, 20f) + MathF.Min(area.Y + area.Height, bottom - 10f)) / 2f);

        Assert.DoesNotContain(below, HitsAt(point));
        controller.DisattivaMask2D();
        Assert.False(controller.mascheraScrollView!.Enabled);
        Assert.Contains(below, HitsAt(point));
        controller.AttivaMask2D();
        Assert.DoesNotContain(below, HitsAt(point));
    }

    /// <summary>
    /// Returns every object the raycast reports at the point, not just the front one, so a row
    /// counts as hit even when something lies over it.
    /// </summary>
    private static List<SceneObject> HitsAt(System.Numerics.Vector2 point)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(point, hits);
        return hits.Select(h => h.sceneObject!).ToList();
    }
}
