/*
 * Spins the main menu's list with the X server's wheel and reads the scroll position from the
 * content's anchored Y, which is 0 at the top and grows as the list moves down. One test checks
 * that closely spaced notches all count; the other leaves the list for a game and checks that it
 * comes back to the same position. Both fill the menu with twenty duels so that there is something
 * to scroll.
 */
using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The main menu's list under the real wheel of the X server.</summary>
public class MenuWheelWindowTests
{
    [SkippableFact]
    public void Every_notch_of_a_fast_spin_moves_the_list_a_third_of_a_row_however_close_the_notches_come()
    {
        using var app = WindowShell.Start(new ManyGamesModule { duels = 20, solos = 0 });
        var host = app.Host;
        app.AcceptConsentToMenu();
        var list = app.Controller.menuScrollView!;
        var content = list.content!;
        var (x, y) = WindowSession.OnDisplay(host, ShellScreen.CentreOf(list.SceneObject));
        app.Window.Input.MoveTo(x, y);
        host.RunFrames(3);
        // Distances are measured from this position, so the list need not begin at its top.
        float start = content.anchoredPosition.Y;

        app.Window.Input.Wheel(-10, apartMs: 2);
        host.RunFrames(10);
        // Ten notches must add up to ten full steps; a notch lost or merged with its neighbour
        // would leave the list short. The last argument compares to one decimal place.
        Assert.Equal(start + 10 * GiocoScene.WHEEL_NOTCH_PIXELS, content.anchoredPosition.Y, 1);

        // Spun back up to where it was, and one notch beyond: the top clamps it.
        app.Window.Input.Wheel(11, apartMs: 2);
        host.RunFrames(90); // past the top the list springs back over some frames
        // Ten notches down and eleven up end one step above the start. From a start of 0 that
        // would be negative, so 0 is expected.
        Assert.Equal(System.Math.Max(0f, start - GiocoScene.WHEEL_NOTCH_PIXELS), content.anchoredPosition.Y, 1);
    }

    [SkippableFact]
    public void After_a_game_the_list_is_where_the_person_left_it_and_a_spin_up_reaches_the_top()
    {
        // A winning score of 1 lets a single tap of the key end the game further down.
        using var app = WindowShell.Start(new ManyGamesModule { duels = 20, solos = 0 }, new ToyGameModule { punteggioPerVincere = 1 });
        var host = app.Host;
        app.AcceptConsentToMenu();
        var list = app.Controller.menuScrollView!;
        var content = list.content!;
        var toy = app.Controller.menu!.GetComponentsInChildren<BottoneGioco>(true).Single(b => b.gioco!.id == ToyGameModule.ID).SceneObject;
        // The person spins down until the toy's row shows, then clicks it.
        var (x, y) = WindowSession.OnDisplay(host, ShellScreen.CentreOf(list.SceneObject));
        // Small spins with a check between them keep the row from being passed unnoticed, and the
        // limit of 200 ends the loop if it never shows; the assertion after it then fails.
        for (int spin = 0; spin < 200 && !Visible(list, toy); spin++)
        {
            app.Window.Input.MoveTo(x, y);
            app.Window.Input.Wheel(-3, apartMs: 2);
            host.RunFrames(2);
        }
        Assert.True(Visible(list, toy), "the toy's row in view");
        // Lets the list come to rest first, because the position read next is the one expected
        // after the game.
        host.RunFrames(30);
        float left = content.anchoredPosition.Y;
        app.Click(toy);
        Assert.Equal(ToyGameModule.ID, app.Controller.giocoSelezionato?.id);
        var modes = app.Menus.menuGiocoSelezionato!;
        Assert.True(host.RunUntil(() => modes.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, 120), "the play-mode menu");
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ToyTapGame>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inizializzato, 300), "the end of the countdown");
        app.TapKey(FakeXInput.KEYSYM_SPACE);
        Assert.True(app.RunUntilOnTheMatchClock(() => app.InMenuNow, 1800), "the menu after the game");
        host.RunFrames(10);
        Assert.Equal(left, content.anchoredPosition.Y, 1);

        // A spin up as long as the way down brings the list to its top, and nothing opens.
        app.Window.Input.MoveTo(x, y);
        // Rounded up with three notches to spare: a list left 10.5 notches down gets 11 + 3 = 14.
        // The surplus runs past the top, and the frames that follow let the list settle at 0.
        app.Window.Input.Wheel((int)MathF.Ceiling(left / GiocoScene.WHEEL_NOTCH_PIXELS) + 3, apartMs: 2);
        host.RunFrames(90);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Null(app.Menus.menuAperto);
    }

    /// <summary>
    /// Asks for the row's centre to be more than 150 inside both ends of the view, so a click does
    /// not land at its edge. A view from 200 to 1200 accepts centres between 350 and 1050.
    /// </summary>
    private static bool Visible(Melquors.Engine.UI.ScrollRect list, Melquors.Engine.SceneObject row)
    {
        var view = Melquors.Engine.UI.RectTransformUtility.ScreenRect(list.viewRect, null);
        var centre = ShellScreen.CentreOf(row);
        return centre.Y > view.Y + 150f && centre.Y < view.Y + view.Height - 150f;
    }
}
