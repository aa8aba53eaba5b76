/*
 * Checks that the shell's screens draw nothing over their texts, and pins down the rule that
 * decides it. CoveredTextTests brings the shell to a screen, lets it run for a moment and expects
 * CoveredTexts.Find to return nothing; most screens go through AssertNothingCovered, which names
 * the screen on failure. CoveredTextRulesTests passes Find lists of DrawCall made by hand, where
 * the order in the list is the order of drawing.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell.Tests.EndToEnd;
using Melquors.Shell.Tests.Promotion;
using Melquors.Shell.Tests.Tournaments;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Layout;

/// <summary>
/// No shell screen lays a panel, a button or a picture over words another part of it shows: each screen
/// is opened as a player reaches it, left to settle, and its drawn texts are checked against what is drawn
/// after them.
/// </summary>
public class CoveredTextTests
{
    private static void AssertNothingCovered(ShellHarness shell, string screen)
    {
        // Lets opening animations finish, so that a panel still on its way is not reported.
        shell.RunSeconds(1.5f);
        var covered = CoveredTexts.Find();
        Assert.True(covered.Count == 0, screen + ": " + covered.Count + " texts covered:\n" + string.Join("\n", covered));
    }

    [Fact]
    public void The_game_list_and_a_play_mode_menu()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        AssertNothingCovered(shell, "the game list");
        shell.SelectGame(ToyGameModule.ID);
        AssertNothingCovered(shell, "the play modes");
    }

    [Fact]
    public void The_settings_and_a_victory_screen()
    {
        // With one point to win, the single tap below ends the game.
        using var shell = new ShellHarness(new ToyGameModule { punteggioPerVincere = 1 });
        shell.BootToMenu();
        shell.Tap(ShellScreen.CentreOf(shell.Controller.menu!.Transform.Find("Opzioni")!.SceneObject));
        Assert.True(shell.RunUntil(() => shell.Menus.menuAperto != null, 120), "the settings open");
        AssertNothingCovered(shell, "the settings");
        shell.PressBack();
        // The list must be back before SelectGame can tap a game in it.
        Assert.True(shell.RunUntil(() => shell.InMenu, 240), "the menu again");
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        // Beyond the middle of the 1920-pixel height, so in blue's half.
        shell.Tap(new System.Numerics.Vector2(540f, 1500f));
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120), "the victory screen");
        shell.RunSeconds(0.5f);
        var covered = CoveredTexts.Find();
        Assert.True(covered.Count == 0, "the victory screen: " + string.Join("\n", covered));
    }

    [Fact]
    public void The_online_search_and_rival_found()
    {
        // This toy game is used because its descriptor supports online mode.
        using var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        // Found before the search opens, so inactive objects are included.
        var matchmaking = EngineObject.FindObjectsOfType<MenuMatchmaking>(true)[0];
        shell.PlayOnline();
        // The search ends by itself when a rival is found, so this waits less than
        // AssertNothingCovered does, to check it while it is still up.
        shell.RunSeconds(0.5f);
        var covered = CoveredTexts.Find();
        Assert.True(covered.Count == 0, "the search: " + string.Join("\n", covered));
        // The flag drops when the search is over, which is taken as the rival being found.
        Assert.True(shell.RunUntil(() => !matchmaking._startMatchmaking, 1200), "a rival found");
        shell.RunSeconds(0.3f);
        covered = CoveredTexts.Find();
        Assert.True(covered.Count == 0, "rival found: " + string.Join("\n", covered));
    }

    [Fact]
    public void The_suggestion_form_and_its_thank_you()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        var menu = EngineObject.FindObjectsOfType<MenuSuggestion>(true).Single();
        var row = shell.Controller.menu!.GetComponentInChildren<ScrollRect>(true)!.content!.Transform.Find(GiocoScene.SUGGESTION_BUTTON)!;
        // Pressed through its event, not by a tap, so the row need not be scrolled into view.
        row.GetComponentInChildren<Button>()!.onClick.Invoke();
        // An active form is not enough: while interaction is off, a catcher takes the touches and
        // the taps below would miss.
        Assert.True(shell.RunUntil(() => menu.SceneObject.ActiveInHierarchy && shell.Menus.interazioneAttiva, 120), "the suggestion form");
        AssertNothingCovered(shell, "the suggestion form");
        shell.Tap(ShellScreen.CentreOf(menu.inputField!.SceneObject));
        Assert.True(menu.inputField!.isFocused, "the form's field takes the keys");
        // Typing reaches the form only through the focused field, hence the tap and the focus
        // check before it. The frame after it lets the send button open.
        shell.Input.Type("A fine idea");
        shell.RunFrame();
        Assert.True(menu.bottoneInvia!.interactable, "send opens");
        shell.Tap(ShellScreen.CentreOf(menu.bottoneInvia!.SceneObject));
        Assert.True(shell.RunUntil(() => menu.ringraziamento!.ActiveSelf, 120), "the thank-you");
        AssertNothingCovered(shell, "the suggestion thank-you");
    }

    [Fact]
    public void The_tournament_screens()
    {
        // One tournament is walked from screen to screen, each step starting where the last one
        // ended, so the order of the calls matters.
        using var t = new TournamentShell(3, "ToyA", "ToyB", "ToyC");
        t.OpenStartScreen();
        AssertNothingCovered(t.shell, "the tournament start");
        t.Press(t.Tournament.startScreen!, "VsCpu");
        AssertNothingCovered(t.shell, "the tournament difficulty");
        t.Press(t.Tournament.difficultyScreen!, "Conferma");
        AssertNothingCovered(t.shell, "the first interval");
        t.PlayNext();
        // A finished game is needed here, because the interval after it also shows a result.
        t.WinByTaps(Giocatore.ROSSO);
        AssertNothingCovered(t.shell, "the interval after a result");
    }

    [Fact]
    public void The_rating_prompts()
    {
        using var shell = PromoShell.Boot(() => Preferences.SetInt("SessionTracking.sessionsCount", 1));
        // Two wins, on top of the stored session count of 1, bring up the enjoy question.
        PromoShell.RedWins(shell);
        PromoShell.RedWins(shell);
        AssertNothingCovered(shell, "the enjoy question");
        // Answering yes leads on to the star rating, so the two prompts have to be checked in this
        // order.
        PromoShell.Find<MenuEnjoyApp>().YesPressed();
        AssertNothingCovered(shell, "the star rating");
    }
}

/// <summary>What counts as a covered text, on recorded drawing calls in screen pixels.</summary>
public class CoveredTextRulesTests
{
    private static readonly Rect SCREEN = new(0f, 0f, 1080f, 1920f);

    /// <summary>
    /// The cases use Words(100, 20, 200), which spans x 100 to 300 and y 20 to 60, an area of 8000
    /// square pixels.
    /// </summary>
    private static DrawCall Words(float x, float y, float width) =>
        new() { Kind = DrawCallKind.Text, Text = "Next game", Rect = new Rect(x, y, width, 40f), Color = Color.White, Transform = Matrix3x2.Identity };

    private static DrawCall Panel(DrawCallKind kind, float x, float y, float width, float height, float alpha) =>
        new() { Kind = kind, Rect = new Rect(x, y, width, height), Size = width / 2f, Color = new Color(0.2f, 0.2f, 0.3f, alpha), Transform = Matrix3x2.Identity };

    /// <summary>
    /// How much is hidden counts: the picture lies over 80 by 40 pixels of the words, 40 percent,
    /// and covers them; the badge touches 10 by 30, under 4 percent, and does not. Opacity counts
    /// too: 0.96 covers and 0.3 does not. An opaque fill over the whole screen is taken as a new
    /// screen, not as a cover.
    /// </summary>
    public static TheoryData<string, DrawCall, bool> Cases => new()
    {
        { "an opaque panel over half of the words", Panel(DrawCallKind.FillRect, 150f, 0f, 300f, 100f, 1f), true },
        { "a picture over the words' right end", Panel(DrawCallKind.Texture, 220f, 10f, 80f, 80f, 1f), true },
        { "a screen opened over the whole of them", Panel(DrawCallKind.FillRect, 0f, 0f, 1080f, 1920f, 1f), false },
        { "a see-through veil over the whole screen", Panel(DrawCallKind.FillRect, 0f, 0f, 1080f, 1920f, 0.5f), false },
        { "a see-through panel over them", Panel(DrawCallKind.FillRoundedRect, 50f, 0f, 400f, 200f, 0.96f), true },
        { "a faint glow over them", Panel(DrawCallKind.FillRect, 150f, 0f, 300f, 100f, 0.3f), false },
        { "an outline round them", Panel(DrawCallKind.StrokeRect, 90f, 0f, 220f, 100f, 1f), false },
        { "a badge touching a corner", Panel(DrawCallKind.FillCircle, 290f, 30f, 30f, 30f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_fill_over_part_of_the_words_covers_them(string what, DrawCall later, bool covered)
    {
        var calls = new List<DrawCall> { Words(100f, 20f, 200f), later };
        // Covered means exactly one text found, as the list holds only one; the case's description
        // becomes the failure message.
        Assert.True(covered == (CoveredTexts.Find(calls, SCREEN).Count == 1), what);
    }

    [Fact]
    public void A_fill_drawn_before_the_words_is_their_background()
    {
        // The same panel and words as in the first case with the order swapped, so the order alone
        // decides.
        var calls = new List<DrawCall> { Panel(DrawCallKind.FillRect, 150f, 0f, 300f, 100f, 1f), Words(100f, 20f, 200f) };
        Assert.Empty(CoveredTexts.Find(calls, SCREEN));
    }

    [Fact]
    public void A_clip_that_hides_the_cover_leaves_the_words_readable()
    {
        var cover = Panel(DrawCallKind.FillRect, 150f, 0f, 300f, 100f, 1f);
        // Panel takes no clip, so the call is built again with one. The clip starts at x 400 and
        // the panel ends at 450, so only that strip is drawn, well past the words' end at 300.
        var clipped = new DrawCall { Kind = cover.Kind, Rect = cover.Rect, Color = cover.Color, Transform = cover.Transform, Clip = new Rect(400f, 0f, 100f, 100f) };
        Assert.Empty(CoveredTexts.Find(new List<DrawCall> { Words(100f, 20f, 200f), clipped }, SCREEN));
    }
}
