/*
 * Builds the suggestion form and the thank-you panel as two separate, inactive panels on the same
 * canvas. BuildSuggestionMenu connects the text box and buttons to a MenuSuggestion, then stores
 * the result of BuildSuggestionThanks in it so the menu can show it. The thank-you closes itself
 * through its own button.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const string SUGGESTION_MENU = "MenuSuggestion";
    public const string SUGGESTION_THANKS = "Ringraziamento";

    /// <summary>The suggestion form with its text box and send button, and the thank-you that follows it.</summary>
    private static MenuSuggestion BuildSuggestionMenu(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, SUGGESTION_MENU, ShellLook.BACKGROUND);
        // Switched off before MenuSuggestion is added, so the component wakes only when the panel
        // is first shown, after its fields below have been set.
        panel.SceneObject.SetActive(false);
        MenuTransitions.Pop(panel.SceneObject);
        var menu = panel.SceneObject.AddComponent<MenuSuggestion>();
        // The group is read, not added, so this line must stay after the steps that put one on the
        // panel.
        menu.canvasGroup = panel.SceneObject.GetComponent<CanvasGroup>();
        menu.stringaRingraziamento = SuggestionTexts.THANKS;
        ShellLook.Place(ShellLook.Label(panel.Transform, "Titolo", ShellTexts.Of(SuggestionTexts.TITLE), 90f, new Vector2(1000f, 200f)).rectTransform, 0f, 620f);

        var field = UIFactory.InputField("Testo", panel.Transform, new Vector2(940f, 480f), ShellTexts.Of(SuggestionTexts.PLACEHOLDER));
        field.lineType = InputField.LineType.MultiLine;
        field.characterLimit = 500;
        // The factory sizes the words for one line; a box for a few lines takes smaller ones from the top.
        foreach (var text in new[] { field.textComponent!, (Text)field.placeholder! })
        {
            text.fontSize = 52f;
            text.alignment = TextAnchor.UpperLeft;
        }
        ShellLook.Place(field.SceneObject.GetComponent<RectTransform>()!, 0f, 220f);
        // Runs on each change of the text, which the limit above holds to 500 characters.
        field.onValueChanged.AddListener(menu.ValidaInputField);
        menu.inputField = field;

        var send = ShellLook.Button(panel.Transform, "Invia", ShellTexts.Of(SuggestionTexts.SEND), new Vector2(820f, 180f), ShellLook.RED, menu.Invia);
        ShellLook.Place(send.rectTransform(), 0f, -200f);
        menu.bottoneInvia = send;
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, menu.Chiudi);

        // Built on the canvas and not inside the form, so hiding the form does not hide the
        // thank-you. Coming after the form, it also lies over it.
        menu.ringraziamento = BuildSuggestionThanks(canvas);
        return menu;
    }

    /// <summary>The thank-you over the dimmed menu, which it keeps from taps until it is closed.</summary>
    private static SceneObject BuildSuggestionThanks(Transform canvas)
    {
        var thanks = ShellLook.FullScreen(canvas, SUGGESTION_THANKS, ShellLook.DIM);
        thanks.SceneObject.SetActive(false);
        MenuTransitions.Pop(thanks.SceneObject);
        var card = UIFactory.Image("Riquadro", thanks.Transform, new Vector2(900f, 520f), ShellLook.PANEL, Sprite.RoundedRectangle(0.2f));
        ShellLook.Place(ShellLook.Label(card.Transform, "Testo", ShellTexts.Of(SuggestionTexts.THANKS), 64f, new Vector2(820f, 260f)).rectTransform, 0f, 90f);
        // Acts on the thank-you's own panel alone; the form underneath is not touched by this
        // button.
        var ok = ShellLook.Button(card.Transform, "Ok", ShellTexts.Of(SuggestionTexts.OK), new Vector2(400f, 150f), ShellLook.BLUE, () => thanks.SceneObject.Scompari());
        ShellLook.Place(ok.rectTransform(), 0f, -150f);
        return thanks.SceneObject;
    }
}
