/*
 * Builds the result screens shown over a finished game and hands them to the controller as one
 * VictoryScreen. BuildVictoryScreen makes a full-size layer, then fills the component's fields:
 * ColourScreen supplies the plain panels for local results, and BuildOnlineScreen a podium scene
 * assembled with Figure and Shape. Each panel is built complete and then switched off, so nothing
 * shows until something activates it.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    private static void BuildVictoryScreen(Controller controller, Transform canvas)
    {
        // Only the panels below are switched off; this layer stays active, so activating a single
        // panel is enough to show it.
        var root = ShellLook.Layer(canvas, "VictoryScreen");
        var screen = root.SceneObject.AddComponent<VictoryScreen>();
        screen._victoryScreenRed = ColourScreen(root.Transform, "VictoryRed", ShellLook.RED, ShellTexts.RED_WINS, 0f);
        // Upright for blue too: both players read the one monitor from the same side.
        screen._victoryScreenBlue = ColourScreen(root.Transform, "VictoryBlue", ShellLook.BLUE, ShellTexts.BLUE_WINS, 0f);
        screen._tieScreen = ColourScreen(root.Transform, "Tie", ShellLook.PANEL, ShellTexts.TIE, 0f);
        // One player alone: the result speaks to the player, not to a side.
        screen._singleWinScreen = ColourScreen(root.Transform, "SingleWin", ShellLook.RED, ShellTexts.WELL_DONE, 0f);
        // Both losing results drop the trophy and use the neutral panel colour; a tie keeps the
        // trophy.
        screen._singleLoseScreen = ColourScreen(root.Transform, "SingleLose", ShellLook.PANEL, ShellTexts.YOU_LOSE, 0f, trophy: false);
        screen._singleGameOverScreen = ColourScreen(root.Transform, "SingleGameOver", ShellLook.PANEL, ShellTexts.GAME_OVER, 0f, trophy: false);
        screen._victoryScreenOnline = BuildOnlineScreen(root.Transform);
        controller.victoryScreen = screen;
    }

    /// <summary>The winner's colour over the screen, a trophy, and the text turned to face the winner.</summary>
    private static SceneObject ColourScreen(Transform parent, string name, Color color, StringaTradotta text, float rotation, bool trophy = true)
    {
        // At 0.94 opacity a trace of the finished game still shows through the colour.
        var panel = ShellLook.FullScreen(parent, name, color.WithAlpha(0.94f));
        if (trophy)
        {
            var star = UIFactory.Image("Trofeo", panel.Transform, new Vector2(360f, 360f), new Color(1f, 0.84f, 0.2f, 1f), Sprite.Star());
            star.raycastTarget = false;
            ShellLook.Place(star.rectTransform, 0f, 160f);
        }
        // The text is looked up once, here: the label keeps a plain string, so a later change of
        // language does not reach it by itself.
        var label = ShellLook.Label(panel.Transform, "Testo", ShellTexts.Of(text), 120f, new Vector2(1000f, 200f));
        ShellLook.Place(label.rectTransform, 0f, -200f);
        // This turns the whole panel, trophy included, not just the text. Every caller passes 0,
        // which leaves it upright.
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static VictoryScreenOnline BuildOnlineScreen(Transform parent)
    {
        var background = ShellLook.FullScreen(parent, "VictoryOnline", ShellLook.PANEL);
        var online = background.SceneObject.AddComponent<VictoryScreenOnline>();
        online._background = background;
        online._backgroundColorRed = ShellLook.RED;
        online._backgroundColorBlue = ShellLook.BLUE;
        online._titleColorRed = new Color(1f, 0.95f, 0.9f, 1f);
        online._titleColorBlue = new Color(0.9f, 0.95f, 1f, 1f);
        online._title = ShellLook.Label(background.Transform, "Titolo", "WINNER", 110f, new Vector2(1000f, 200f));
        ShellLook.Place(online._title.rectTransform, 0f, 640f);
        // The winner stands on the winner's own colour, so the figure takes the ink that shows on it.
        online._playerRed = Figure(background.Transform, "PlayerRed", ShellLook.InkOn(ShellLook.RED), -220f);
        // InkOn gives the two figures different inks: on blue the light text wins, about 4.1 to 1
        // against 3.6, while on red the dark one does, about 6.3 against 2.3.
        online._playerBlue = Figure(background.Transform, "PlayerBlue", ShellLook.InkOn(ShellLook.BLUE), 220f);
        // The podium's top meets the figure's feet: -380 + 260 / 2 = -250, and the body in Figure
        // ends at -80 - 340 / 2 = -250. Change a height or a y here and the other must follow.
        online._podiumLeft = Shape(background.Transform, "PodiumLeft", Sprite.Rectangle(), new Vector2(300f, 260f), new Color(0.85f, 0.85f, 0.9f, 1f), -220f, -380f);
        online._podiumRight = Shape(background.Transform, "PodiumRight", Sprite.Rectangle(), new Vector2(300f, 260f), new Color(0.85f, 0.85f, 0.9f, 1f), 220f, -380f);
        online._trophyLeft = Shape(background.Transform, "TrophyLeft", Sprite.Star(), new Vector2(200f, 200f), new Color(1f, 0.84f, 0.2f, 1f), -220f, 320f);
        online._trophyRight = Shape(background.Transform, "TrophyRight", Sprite.Star(), new Vector2(200f, 200f), new Color(1f, 0.84f, 0.2f, 1f), 220f, 320f);
        background.SceneObject.SetActive(false);
        return online;
    }

    /// <summary>
    /// The head is a child of the body, so moving or hiding the returned object carries both.
    /// </summary>
    private static SceneObject Figure(Transform parent, string name, Color color, float x)
    {
        var body = Shape(parent, name, Sprite.Capsule(), new Vector2(180f, 340f), color, x, -80f);
        var head = UIFactory.Image("Head", body.Transform, new Vector2(150f, 150f), color, Sprite.Circle());
        ShellLook.Place(head.rectTransform, 0f, 250f);
        return body;
    }

    private static SceneObject Shape(Transform parent, string name, Sprite sprite, Vector2 size, Color color, float x, float y)
    {
        var image = UIFactory.Image(name, parent, size, color, sprite);
        // A decoration must not catch the pointer in place of what lies behind it.
        image.raycastTarget = false;
        ShellLook.Place(image.rectTransform, x, y);
        return image.SceneObject;
    }
}
