using Melquors.Engine.UI;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>The on-screen sticks: a pale disc to press anywhere in, a ring in the side's colour and a knob that
/// follows the thumb, with the side's keys written underneath (upside down for blue, who sits opposite).</summary>
public static class BrokenTilesJoysticks
{
    public const float TOUCH_AREA = 440f;
    private const float BASE_SIZE = 250f;
    private const float KNOB_SIZE = 110f;
    private const float TRAVEL = 100f;

    public static JoystickMobile Build(Transform canvas, string name, Vector2 screenCentre, Color colour, float rotation, string keys)
    {
        var root = UIFactory.Rect(name, canvas, new Vector2(TOUCH_AREA, TOUCH_AREA));
        root.anchoredPosition = screenCentre - new Vector2(540f, 960f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        var area = UIFactory.Image("Trigger", root.Transform, new Vector2(TOUCH_AREA, TOUCH_AREA), colour.WithAlpha(0.1f), Sprite.Circle());
        var graphic = UIFactory.Image("Base", root.Transform, new Vector2(BASE_SIZE, BASE_SIZE), colour.WithAlpha(0.55f), Sprite.Ring(0.1f));
        graphic.raycastTarget = false;
        var knob = UIFactory.Image("Manopola", graphic.Transform, new Vector2(KNOB_SIZE, KNOB_SIZE), colour, Sprite.Circle());
        knob.raycastTarget = false;
        var limit = UIFactory.Rect("Limite", graphic.Transform, Vector2.One);
        limit.anchoredPosition = new Vector2(0f, TRAVEL);
        var label = UIFactory.Label("Tasti", root.Transform, new Vector2(TOUCH_AREA, 60f), keys, 40f);
        label.color = colour;
        // The side's colour on the floor of its own colour would not read: the keys stand on a dark plate.
        TextPlate.Under(label, new Vector2(12f, 6f));
        label.rectTransform.anchoredPosition = new Vector2(0f, -TOUCH_AREA / 2f + 10f);
        // The stick may be turned for its side; its key label stays upright on the one monitor.
        label.Transform.LocalEulerAngles = new Vector3(0f, 0f, -rotation);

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
