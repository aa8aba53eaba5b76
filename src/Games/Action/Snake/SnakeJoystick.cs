/*
 * Builds one side's on-screen stick out of nested UI pieces and then wires them into a
 * JoystickMobile on the root. The pieces come first because the component is handed references to
 * them.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Snake;

/// <summary>A side's stick: a pale disc to press anywhere in, a ring in the side's colour, a knob that follows
/// the thumb and the side's keys written under it, upright for both players before one monitor.</summary>
public static class SnakeJoystick
{
    private const float TOUCH_AREA = 320f;
    private const float BASE_SIZE = 200f;
    private const float KNOB_SIZE = 90f;
    private const float TRAVEL = 80f;

    public static JoystickMobile Build(Transform canvas, string name, Vector2 screenCentre, Color colour, string keys)
    {
        var root = UIFactory.Rect(name, canvas, new Vector2(TOUCH_AREA, TOUCH_AREA));
        // Turns a position counted from a corner into an offset from the middle: (540, 960)
        // becomes (0, 0).
        root.anchoredPosition = screenCentre - new Vector2(540f, 960f);
        var area = UIFactory.Image("Trigger", root.Transform, new Vector2(TOUCH_AREA, TOUCH_AREA), colour.WithAlpha(0.1f), Sprite.Circle());
        var graphic = UIFactory.Image("Base", root.Transform, new Vector2(BASE_SIZE, BASE_SIZE), colour.WithAlpha(0.5f), Sprite.Ring(0.1f));
        // The base and knob lie over the trigger disc and must let presses through to it, or a
        // thumb landing on them would miss the area that listens.
        graphic.raycastTarget = false;
        var knob = UIFactory.Image("Manopola", graphic.Transform, new Vector2(KNOB_SIZE, KNOB_SIZE), colour, Sprite.Circle());
        knob.raycastTarget = false;
        var limit = UIFactory.Rect("Limite", graphic.Transform, Vector2.One);
        // The limit marker stands as far from the base's centre as distanzaMassima below, so both
        // must keep using TRAVEL.
        limit.anchoredPosition = new Vector2(0f, TRAVEL);
        var label = UIFactory.Label("Tasti", root.Transform, new Vector2(TOUCH_AREA, 50f), keys, 34f);
        label.color = Color.White;
        // The disc's lower edge is at -160, which puts the label at -156.
        label.rectTransform.anchoredPosition = new Vector2(0f, -TOUCH_AREA / 2f + 4f);

        var joystick = root.SceneObject.AddComponent<JoystickMobile>();
        joystick.tipoJoystick = JoystickMobile.TipoJoystick.Statico;
        joystick.curvaSensibilita = JoystickMobile.CurvaSensibilitaPredefinita();
        joystick.triggerJoystick = area.SceneObject;
        joystick.graficaJoystick = graphic.SceneObject;
        joystick.manopola = RectTransform.Of(knob.SceneObject);
        joystick.limitatoreDistanzaMassima = limit;
        joystick.distanzaMassima = TRAVEL;
        return joystick;
    }
}
