/*
 * Builds the parts of the game screen that only online play uses: the plates and flags around the
 * scores, and the cover over the computer's half. The plates and flags are registered with the
 * same ScorePanelLayout as the scores, so they are repositioned along with them. Everything is
 * built hidden, and the controller or the OnlineTurnBlocker holds the references needed to show
 * it.
 */
using System.Numerics;
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>
    /// Puts the flag at the end of the plate: a flag 120 wide centred at 190 spans 130 to 250, and
    /// a plate 500 wide also ends at 250.
    /// </summary>
    private const float FLAG_OFFSET_X = 190f;
    private const float ROW_FLAG_X = 420f;

    /// <summary>The online game's score plates: the player's flag beside red's score and the rival's beside
    /// blue's, turned with it; shown only in online play, so they ride along wherever the scores go.</summary>
    private static void BuildOnlineScoreboard(Controller controller, Transform scores, ScorePanelLayout layout)
    {
        var panel = UIFactory.Rect("Scoreboard", scores, Vector2.Zero);
        // Each element is registered with two positions: one for scores facing each other across
        // the centre, one for scores side by side in a row at y 0. Red's values are blue's with
        // both signs flipped, so a change to one side needs the same change to the other.
        layout.Add(Plate(panel.Transform, "PiastraRosso"), new Vector2(0f, -SCORE_ANCHOR_Y + 60f), 0f, new Vector2(-ROW_PLATE_X, 0f));
        layout.Add(Plate(panel.Transform, "PiastraBlu"), new Vector2(0f, SCORE_ANCHOR_Y - 60f), 0f, new Vector2(ROW_PLATE_X, 0f));
        controller.scoreboardPanel = panel.SceneObject;
        panel.Transform.SetAsFirstSibling(); // behind the score texts
        // The flags have a parent of their own because the plates' parent moves behind the score
        // texts, while the flags stay in front.
        var flags = UIFactory.Rect("PlayerFlagsScoreboard", scores, Vector2.Zero);
        layout.Add(ScoreFlag(flags.Transform, "BandieraRosso", Player.RED), new Vector2(-FLAG_OFFSET_X, -SCORE_ANCHOR_Y + 60f), 0f, new Vector2(-ROW_FLAG_X, 0f));
        layout.Add(ScoreFlag(flags.Transform, "BandieraBlu", Player.BLUE), new Vector2(FLAG_OFFSET_X, SCORE_ANCHOR_Y - 60f), 0f, new Vector2(ROW_FLAG_X, 0f));
        controller.playerFlagsScoreboard = flags.SceneObject;
        panel.SceneObject.SetActive(false);
        flags.SceneObject.SetActive(false);
    }

    private static RectTransform Plate(Transform parent, string name)
    {
        var plate = UIFactory.Image(name, parent, new Vector2(500f, 140f), ShellLook.PANEL.WithAlpha(0.7f), Sprite.RoundedRectangle(0.4f));
        plate.raycastTarget = false;
        return plate.rectTransform;
    }

    private static RectTransform ScoreFlag(Transform parent, string name, Player player)
    {
        var image = UIFactory.Image(name, parent, new Vector2(120f, 80f), Color.White);
        image.raycastTarget = false;
        var flag = image.SceneObject.AddComponent<PlayerCountryFlag>();
        flag._player = player;
        flag._playerFlag = image;
        return image.rectTransform;
    }

    /// <summary>The cover over the computer's half on its online turn. It fades in and out; a tap on it
    /// bounces the notice of the rival's turn, which faces the person at the bottom.</summary>
    private static OnlineTurnBlocker BuildOnlineTurnBlocker(Transform hud)
    {
        var root = ShellLook.Layer(hud, "TurnoBlueOnline");
        var blocker = root.SceneObject.AddComponent<OnlineTurnBlocker>();
        var veil = UIFactory.Image("Blocco", root.Transform, new Vector2(1080f, 960f), new Color(0f, 0f, 0f, 0.35f));
        // The veil only darkens; taps are caught by the transparent button inside it, which can be
        // switched separately, so the veil can be visible without taking taps.
        veil.raycastTarget = false;
        // At 960 high and centred on 480, the veil runs from the middle of the layer, y 0, up to
        // 960.
        ShellLook.Place(veil.rectTransform, 0f, 480f);
        blocker._turnBlockerAnimation = MenuTransitions.Fade(veil.SceneObject, 0.2f);
        blocker._turnBlocker = veil.SceneObject;
        var button = ShellLook.FullScreen(veil.Transform, "Pulsante", new Color(0f, 0f, 0f, 0f));
        button.SceneObject.AddComponent<Button>().onClick.AddListener(blocker.OnBlockerClicked);
        blocker._turnBlockerButton = button.SceneObject;
        var notice = UIFactory.Image("Avviso", veil.Transform, new Vector2(700f, 150f), ShellLook.PANEL, Sprite.RoundedRectangle(0.4f));
        // The notice is drawn over the button, so it and its text ignore taps; otherwise a tap on
        // the notice would not reach the button and its bounce.
        notice.raycastTarget = false;
        var text = ShellLook.Label(notice.Transform, "Testo", ShellTexts.Of(OnlineTexts.RIVAL_TURN), 56f, new Vector2(680f, 140f));
        text.raycastTarget = false;
        blocker._turnNotification = notice.SceneObject;
        // Only the veil and button are hidden. The root stays active so that the blocker component
        // can bring them back.
        veil.SceneObject.SetActive(false);
        button.SceneObject.SetActive(false);
        return blocker;
    }
}
