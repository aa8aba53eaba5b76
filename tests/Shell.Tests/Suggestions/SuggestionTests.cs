/*
 * Drives the suggestion form through a fully booted shell and checks what the user sees and what
 * reaches an HTTP server on the loopback address. xUnit builds a new instance for each test, so
 * the constructor boots a fresh shell and keeps the form and its thank-you panel for the
 * assertions. Open has to come before Write, and Write before Send, since typing and sending act
 * on the form on screen. The web host setting decides whether a send becomes a request; a test
 * that wants traffic points it at the loopback server before sending.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Net;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Suggestions;

/// <summary>The suggestion form in the booted shell, written into from the keyboard and sent with a finger.</summary>
public sealed class SuggestionTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly ShellHarness shell = new(new ToyGameModule());
    private readonly MenuSuggestion menu;
    private readonly SceneObject thanks;

    public SuggestionTests()
    {
        shell.BootToMenu();
        // Single makes the set-up fail if the shell holds no suggestion form or more than one.
        menu = EngineObject.FindObjectsOfType<MenuSuggestion>(true).Single();
        Assert.Same(menu, shell.Menus.menuSuggerimenti);
        thanks = menu.ringraziamento!;
    }

    public void Dispose()
    {
        // The setting is static and would outlive this shell, so it is reset here; the test
        // without a web host relies on finding none set.
        AppSettings.Set(NetworkManager.WEB_HOST_SETTING, "");
        shell.Dispose();
        server.Dispose();
    }

    private Button SendButton => menu.bottoneInvia!;

    private void Open()
    {
        var row = shell.Controller.menu!.GetComponentInChildren<ScrollRect>(true)!.content!.Transform.Find(GiocoScene.SUGGESTION_BUTTON)!;
        // The row's click handler is invoked directly, so the row need not be scrolled into view
        // first.
        row.GetComponentInChildren<Button>()!.onClick.Invoke();
        // Being active is not enough: the taps that follow need the shell to accept interaction
        // again.
        Assert.True(shell.RunUntil(() => menu.SceneObject.ActiveInHierarchy && shell.Menus.interazioneAttiva, 120), "the suggestion form");
        Assert.Same(menu, shell.Menus.menuAperto);
        Assert.Equal(TipoMenu.Suggerimento, shell.Menus.tipoMenuAperto);
    }

    private void Write(string text)
    {
        // Focus comes from a real tap, as the typed text goes to the keyboard and not to the
        // field; the frame after typing lets the field and the send button catch up.
        shell.Tap(ShellScreen.CentreOf(menu.inputField!.SceneObject));
        Assert.True(menu.inputField!.isFocused);
        shell.Input.Type(text);
        shell.RunFrame();
    }

    private void Send() => shell.Tap(ShellScreen.CentreOf(SendButton.SceneObject));

    private void UseTheLoopbackHost() => AppSettings.Set(NetworkManager.WEB_HOST_SETTING, server.BaseUrl);

    /// <summary>
    /// Length is judged with the outer spaces trimmed: "  ab  " leaves 2 characters and is refused,
    /// while " a b " leaves "a b", 3 with its inner space, and passes.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("più", true)]
    [InlineData("   ", false)]
    [InlineData("  ab  ", false)]
    [InlineData(" a b ", true)]
    [InlineData("Chess with four players", true)]
    public void The_send_button_opens_from_three_characters(string text, bool sendable)
    {
        Open();
        Assert.False(SendButton.interactable);
        Write(text);
        // Trimming affects the check alone; the field keeps the text exactly as typed.
        Assert.Equal(text, menu.inputField!.text);
        Assert.Equal(sendable, SendButton.interactable);
    }

    [Fact]
    public void Two_characters_are_refused_even_when_send_is_called()
    {
        UseTheLoopbackHost();
        Open();
        Write("ok");
        // Calling the handler directly bypasses the disabled button, so this proves the handler
        // checks the length itself. The 30 frames give a wrongly started request time to show up.
        menu.Invia();
        shell.RunFrames(30);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.False(thanks.ActiveSelf);
        Assert.False(ToolkitRequests.AnyInFlight);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void Three_characters_are_posted_as_a_form_to_the_suggestions_address_on_the_makers_host()
    {
        UseTheLoopbackHost();
        server.Answer(MenuSuggestion.URL_SUGGERIMENTI, 200, "ok");
        Open();
        Write("Più carte");
        Send();
        Assert.True(ToolkitRequests.WaitForAnswers(TimeSpan.FromSeconds(15)));
        var received = Assert.Single(server.Received);
        Assert.Equal(("POST", MenuSuggestion.URL_SUGGERIMENTI), (received.Method, received.Path));
        // Form encoding turns the space into + and ù into its two UTF-8 bytes, %C3%B9.
        Assert.Equal("ValoreCaricato=Pi%C3%B9+carte", received.Body);
        Assert.True(shell.RunUntil(() => thanks.ActiveSelf && !menu.SceneObject.ActiveSelf, 120));
        Assert.Null(shell.Menus.menuAperto);
    }

    [Fact]
    public void The_thank_you_shows_while_the_answer_is_still_on_its_way()
    {
        UseTheLoopbackHost();
        // Ten minutes far outlasts the wait below, so the request is still pending when it is
        // checked.
        server.Delay = TimeSpan.FromMinutes(10);
        Open();
        Write("abc");
        Send();
        Assert.True(shell.RunUntil(() => thanks.ActiveSelf && !menu.SceneObject.ActiveSelf, 120), "the thank-you");
        Assert.True(ToolkitRequests.AnyInFlight);
    }

    [Fact]
    public void With_no_web_host_nothing_is_sent_a_warning_says_so_and_the_thank_you_still_shows()
    {
        Open();
        Write("abc");
        Send();
        Assert.True(shell.Log.Contains("MenuSuggestion: no web host is set", LogType.Warning));
        Assert.True(shell.RunUntil(() => thanks.ActiveSelf, 120));
        Assert.False(ToolkitRequests.AnyInFlight);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void The_back_key_closes_the_form_and_it_opens_again_empty_with_send_closed()
    {
        Open();
        Write("abcd");
        Assert.True(SendButton.interactable);
        // Keys are released and the field loses focus first, so that the back press meets the form
        // and not a field being edited.
        shell.Input.ReleaseAll();
        menu.inputField!.DeactivateInputField();
        shell.PressBack();
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf, 120));
        Assert.Null(shell.Menus.menuAperto);
        // The back press must be used up by the form and not also raise the exit toast.
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        Open();
        Assert.Equal("", menu.inputField!.text);
        Assert.False(SendButton.interactable);
    }

    [Fact]
    public void The_thank_you_goes_away_with_its_button()
    {
        Open();
        Write("abc");
        Send();
        Assert.True(shell.RunUntil(() => thanks.ActiveSelf && shell.Menus.interazioneAttiva, 120));
        shell.Tap(ShellScreen.CentreOf(thanks.Transform.Find("Riquadro/Ok")!.SceneObject));
        Assert.True(shell.RunUntil(() => !thanks.ActiveSelf, 120));
    }
}
