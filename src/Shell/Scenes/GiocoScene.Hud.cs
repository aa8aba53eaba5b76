using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    private const float SCORE_ANCHOR_Y = 780f;

    /// <summary>The shared display: red's score at the bottom, blue's at the top turned to face the
    /// top player, turn markers on each half, the exit button, and the countdown in the middle.</summary>
    private static void BuildHud(Controller controller, Transform canvas)
    {
        var hud = ShellLook.Layer(canvas, "UI");
        controller.UI = hud.SceneObject;

        // First, so the scores and the exit button draw over the veils and stay readable and pressable.
        BuildTurnMarkers(controller, hud.Transform);
        controller.posizionePunteggioInAlto = Anchor(hud.Transform, "PosizionePunteggioInAlto", 0f, SCORE_ANCHOR_Y);
        controller.posizionePunteggioInBasso = Anchor(hud.Transform, "PosizionePunteggioInBasso", 0f, -SCORE_ANCHOR_Y);
        controller.posizionePunteggioInCentro = Anchor(hud.Transform, "PosizionePunteggioInCentro", 0f, 0f);
        controller.positionScoreTopCenter = Anchor(hud.Transform, "PositionScoreTopCenter", 0f, 880f);
        controller.posizioneEsciInAlto = Anchor(hud.Transform, "PosizioneEsciInAlto", 420f, 880f);
        controller.posizioneEsciInBasso = Anchor(hud.Transform, "PosizioneEsciInBasso", 420f, -880f);
        controller.posizioneEsciInCentro = Anchor(hud.Transform, "PosizioneEsciInCentro", 440f, 0f);
        // Turned a quarter turn, as the games that place their exit here show their board sideways:
        // a lift of its contents along their own x then raises them straight up the screen.
        controller.positionExitBottomCenter = Anchor(hud.Transform, "PositionExitBottomCenter", 0f, -880f);
        controller.positionExitBottomCenter.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        BuildScores(controller, controller.posizionePunteggioInCentro);
        BuildExit(controller, controller.posizioneEsciInCentro);
        controller.cooldown = BuildCountdown(hud.Transform);
        MenuTransitions.Fade(hud.SceneObject, MenuTransitions.APPEAR_SECONDS);
        hud.SceneObject.SetActive(false);
    }

    private static Transform Anchor(Transform parent, string name, float x, float y) =>
        ShellLook.Place(UIFactory.Rect(name, parent, Vector2.Zero), x, y).Transform;

    // Where the row of scores puts each side's score and the middle of its plate, from the panel's centre.
    private const float ROW_SCORE_X = 190f;
    private const float ROW_PLATE_X = 270f;

    private static void BuildScores(Controller controller, Transform anchor)
    {
        var group = UIFactory.Rect("GruppoPunteggio", anchor, Vector2.Zero);
        controller.UI_gruppoPunteggio = group.SceneObject;
        var two = UIFactory.Rect("GruppoPunteggioTwo", group.Transform, Vector2.Zero);
        controller.UI_gruppoPunteggioTwo = two.SceneObject;
        var layout = two.SceneObject.AddComponent<ScorePanelLayout>();
        controller.scoreLayout = layout;
        controller.scrittaPuntiROSSO = ScoreText(two.Transform, "PuntiRosso", ShellLook.RED);
        layout.Add(controller.scrittaPuntiROSSO.rectTransform, new Vector2(0f, -SCORE_ANCHOR_Y + 60f), 0f, new Vector2(-ROW_SCORE_X, 0f));
        controller.scrittaPuntiBLU = ScoreText(two.Transform, "PuntiBlu", ShellLook.BLUE);
        // Both players sit before one monitor: blue's score stands upright in blue's half, like red's.
        layout.Add(controller.scrittaPuntiBLU.rectTransform, new Vector2(0f, SCORE_ANCHOR_Y - 60f), 0f, new Vector2(ROW_SCORE_X, 0f));
        BuildOnlineScoreboard(controller, two.Transform, layout);
        var single = UIFactory.Rect("GruppoPunteggioSingle", group.Transform, Vector2.Zero);
        controller.UI_gruppoPunteggioSingle = single.SceneObject;
        controller.scrittaPuntiSingle = ScoreText(single.Transform, "PuntiSingle", ShellLook.TEXT);
        ShellLook.Place(controller.scrittaPuntiSingle.rectTransform, 0f, SCORE_ANCHOR_Y - 60f);
        single.SceneObject.SetActive(false);
        group.SceneObject.SetActive(false);
    }

    private static Text ScoreText(Transform parent, string name, Color color)
    {
        var text = ShellLook.Label(parent, name, "0", 200f, new Vector2(400f, 240f), color);
        text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // The game's picture under a score can be anything; the score reads on its own plate.
        TextPlate.Under(text);
        return text;
    }

    private const float MARKER_Y = 940f;

    private static void BuildTurnMarkers(Controller controller, Transform hud)
    {
        var redVeil = Blocker(hud, "TurnoGiocatoreRossoBlocco", 480f);
        var blueVeil = Blocker(hud, "TurnoGiocatoreBluBlocco", -480f);
        controller.turnoGiocatoreRossoBlocco = redVeil;
        controller.turnoGiocatoreBluBlocco = blueVeil;
        // Red's marker rests at zero in its own bottom anchor, so its local position is the lift above a banner.
        var redAnchor = Anchor(hud, "PosizioneTurnoRosso", 0f, -MARKER_Y);
        var red = Marker(redAnchor, "TurnoGiocatoreRosso", ShellLook.RED, 0f);
        var blue = Marker(hud, "TurnoGiocatoreBlu", ShellLook.BLUE, MARKER_Y);
        controller.turnoGiocatoreRosso = red;
        controller.turnoGiocatoreBlu = blue;
        controller.turnoBlueOnline = BuildOnlineTurnBlocker(hud);
        TurnSide(red, redVeil, blue, blueVeil);
        TurnSide(blue, blueVeil, red, redVeil);
        TurnSide(controller.turnoBlueOnline._turnBlocker!, null, red, redVeil);
        // A glow behind the turn timer's bar.
        var warning = UIFactory.Image("TimerWarning", hud, new Vector2(1080f, 60f), new Color(1f, 0.3f, 0.2f, 0.9f));
        warning.raycastTarget = false;
        ShellLook.Place(warning.rectTransform, 0f, TURN_TIMER_Y);
        controller.timerWarning = warning.SceneObject;
        warning.SceneObject.SetActive(false);
    }

    private static void TurnSide(SceneObject marker, SceneObject? veil, SceneObject otherMarker, SceneObject otherVeil)
    {
        var side = marker.AddComponent<TurnMarker>();
        side.veil = veil;
        side.clears = new SceneObject?[] { otherMarker, otherVeil };
    }

    private static SceneObject Marker(Transform parent, string name, Color color, float y)
    {
        var bar = UIFactory.Image(name, parent, new Vector2(1080f, 40f), color);
        bar.raycastTarget = false;
        ShellLook.Place(bar.rectTransform, 0f, y);
        bar.SceneObject.SetActive(false);
        return bar.SceneObject;
    }

    /// <summary>
    /// A veil over the half whose player waits. It only dims: turn games lay one board across both
    /// halves and decide themselves whose tap counts, and a veil that took fingers would hide half the
    /// board from the player on turn.
    /// </summary>
    private static SceneObject Blocker(Transform hud, string name, float y)
    {
        var veil = UIFactory.Image(name, hud, new Vector2(1080f, 960f), new Color(0f, 0f, 0f, 0.25f));
        veil.raycastTarget = false;
        ShellLook.Place(veil.rectTransform, 0f, y);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static void BuildExit(Controller controller, Transform anchor)
    {
        var group = UIFactory.Rect("GruppoUscita", anchor, Vector2.Zero);
        controller.UI_gruppoUscita = group.SceneObject;
        var exit = ShellLook.Button(group.Transform, "Esci", "X", new Vector2(140f, 140f), ShellLook.PANEL, controller.ChiudiScena);
        exit.SceneObject.GetComponent<Image>()!.sprite = Sprite.Circle();
    }

    private static Cooldown BuildCountdown(Transform hud)
    {
        var root = ShellLook.Layer(hud, "Cooldown");
        var cooldown = root.SceneObject.AddComponent<Cooldown>();
        var overlay = ShellLook.FullScreen(root.Transform, "Overlay", ShellLook.DIM);
        overlay.raycastTarget = false;
        cooldown.overlay = overlay.SceneObject;
        cooldown.tre = Step(root.Transform, "3");
        cooldown.due = Step(root.Transform, "2");
        cooldown.uno = Step(root.Transform, "1");
        cooldown.via = Step(root.Transform, ShellTexts.Of(ShellTexts.GO));
        overlay.SceneObject.SetActive(false);
        cooldown.suonoTic = CountdownSounds.Tic();
        cooldown.suonoFischio = CountdownSounds.Whistle();
        return cooldown;
    }

    private static SceneObject Step(Transform parent, string text)
    {
        var label = ShellLook.Label(parent, "Step" + text, text, 360f, new Vector2(900f, 480f));
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
