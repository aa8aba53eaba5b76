using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell.Templates;

/// <summary>
/// A side's on-screen stick: a pale disc to press anywhere in, a ring in the side's colour, a knob that
/// follows the thumb and the side's keys written under it on a dark plate, upright for both players before one monitor.
/// Sizes are logical pixels of the 1080 x 1920 screen.
/// </summary>
public static class SideJoystick
{
    /// <summary>How big a stick is drawn and how far its knob travels.</summary>
    public sealed record Look(float touchArea = 360f, float baseSize = 220f, float knobSize = 100f, float travel = 90f,
        float areaAlpha = 0.12f, float baseAlpha = 0.6f, float labelHeight = 56f, float labelSize = 38f, float labelLift = 6f)
    {
        public static readonly Look DEFAULT = new();

        /// <summary>A smaller stick for a side's left-hand corner (<see cref="RED_CORNER"/>, <see cref="BLUE_CORNER"/>),
        /// where it leaves the rest of the half to the play.</summary>
        public static readonly Look CORNER = new(touchArea: 320f, baseSize: 200f, knobSize: 90f, travel: 80f,
            areaAlpha: 0.1f, baseAlpha: 0.5f, labelHeight: 50f, labelSize: 34f, labelLift: 4f);
    }

    /// <summary>Where a <see cref="Look.CORNER"/> stick stands in red's and blue's left-hand corners, each as its player sees it.</summary>
    public static readonly Vector2 RED_CORNER = new(210f, 250f);
    public static readonly Vector2 BLUE_CORNER = new(870f, 1670f);

    /// <summary>Both sides' sticks, each on an overlay canvas of its own under the side's person controls
    /// (so blue's goes with them against the computer) and pushed by the side's direction keys.</summary>
    public static (JoystickMobile red, JoystickMobile blue) ForBothSides(Transform redControls, Transform blueControls,
        Vector2 redCentre, Color redColour, Vector2 blueCentre, Color blueColour, Look? look = null)
    {
        var red = Build(UIFactory.Canvas("JoystickRosso", CANVAS_ORDER, redControls).Transform, "Joystick", redCentre, redColour, "W A S D", look);
        var blue = Build(UIFactory.Canvas("JoystickBlu", CANVAS_ORDER, blueControls).Transform, "Joystick", blueCentre, blueColour, "ARROWS", look);
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(redCentre);
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(blueCentre);
        return (red, blue);
    }

    /// <summary>The sticks' canvases sit over the game's world and under the shell's display.</summary>
    public const int CANVAS_ORDER = 5;

    public static JoystickMobile Build(Transform canvas, string name, Vector2 screenCentre, Color colour, string keys, Look? look = null)
    {
        var l = look ?? Look.DEFAULT;
        var root = UIFactory.Rect(name, canvas, new Vector2(l.touchArea, l.touchArea));
        root.anchoredPosition = screenCentre - new Vector2(540f, 960f);
        var area = UIFactory.Image("Trigger", root.Transform, new Vector2(l.touchArea, l.touchArea), colour.WithAlpha(l.areaAlpha), Sprite.Circle());
        var graphic = UIFactory.Image("Base", root.Transform, new Vector2(l.baseSize, l.baseSize), colour.WithAlpha(l.baseAlpha), Sprite.Ring(0.1f));
        graphic.raycastTarget = false;
        var knob = UIFactory.Image("Manopola", graphic.Transform, new Vector2(l.knobSize, l.knobSize), colour, Sprite.Circle());
        knob.raycastTarget = false;
        var limit = UIFactory.Rect("Limite", graphic.Transform, Vector2.One);
        limit.anchoredPosition = new Vector2(0f, l.travel);
        var label = UIFactory.Label("Tasti", root.Transform, new Vector2(l.touchArea, l.labelHeight), keys, l.labelSize);
        label.color = Color.White;
        label.rectTransform.anchoredPosition = new Vector2(0f, -l.touchArea / 2f + l.labelLift);
        // The stick stands on whatever the game draws there, pale floors included: its keys read on a plate.
        TextPlate.Under(label, new Vector2(12f, 6f));

        var joystick = root.SceneObject.AddComponent<JoystickMobile>();
        joystick.tipoJoystick = JoystickMobile.TipoJoystick.Statico;
        joystick.curvaSensibilita = JoystickMobile.CurvaSensibilitaPredefinita();
        joystick.triggerJoystick = area.SceneObject;
        joystick.graficaJoystick = graphic.SceneObject;
        joystick.manopola = RectTransform.Of(knob.SceneObject);
        joystick.limitatoreDistanzaMassima = limit;
        joystick.distanzaMassima = l.travel;
        return joystick;
    }
}
