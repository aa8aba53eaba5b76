using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>The game view the seat-based games talk to, beside the controller, in the shell's red and blue.</summary>
    private static void BuildGameView(SceneObject root)
    {
        var view = root.AddComponent<DivazazeDidaDoza>();
        view.redColor = ShellLook.RED;
        view.blueColor = ShellLook.BLUE;
        view.redBackgroundColor = Color.Lerp(ShellLook.RED, Color.White, 0.6f);
        view.blueBackgroundColor = Color.Lerp(ShellLook.BLUE, Color.White, 0.6f);
    }

    /// <summary>Under the top edge's row of scores, clear of the board.</summary>
    private const float TURN_TIMER_Y = 750f;

    /// <summary>The turn timer: a bar along the top edge, under the row of scores, that empties towards
    /// the side of the player on turn (red on the left, as in the row), with a pointer at that end.</summary>
    private static void BuildTurnTimer(Controller controller, Transform hud)
    {
        var root = UIFactory.Rect("TurnTimer", hud, new Vector2(1080f, 40f));
        ShellLook.Place(root, 0f, TURN_TIMER_Y);
        var timer = root.SceneObject.AddComponent<TurnTimer>();
        var track = UIFactory.Image("Track", root.Transform, new Vector2(1000f, 28f), new Color(0f, 0f, 0f, 0.35f), Sprite.RoundedRectangle(0.5f));
        track.raycastTarget = false;
        var bar = UIFactory.Image("Bar", root.Transform, new Vector2(1000f, 28f), ShellLook.TEXT, Sprite.RoundedRectangle(0.5f));
        bar.raycastTarget = false;
        bar.type = Image.Type.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        timer._turnTimerImage = bar;
        timer._turnTimerColorRed = ShellLook.RED;
        timer._turnTimerColorBlue = ShellLook.BLUE;
        timer._turnTimerPlayer1 = Pointer(root.Transform, "TimerRosso", ShellLook.RED, -480f);
        timer._turnTimerPlayer2 = Pointer(root.Transform, "TimerBlu", ShellLook.BLUE, 480f);
        timer._turnTimerTick = root.SceneObject.AddComponent<Melquors.Engine.Audio.AudioSource>();
        timer._turnTimerTick.Clip = TurnTimerSounds.Tick();
        controller.turnTimer = timer;
        root.SceneObject.SetActive(false);
    }

    private static SceneObject Pointer(Transform parent, string name, Color color, float x)
    {
        var sprite = new Sprite { Shape = SpriteShape.Polygon, Sides = 3, Name = "Triangle" };
        var pointer = UIFactory.Image(name, parent, new Vector2(40f, 36f), color, sprite);
        pointer.raycastTarget = false;
        ShellLook.Place(pointer.rectTransform, x, -40f);
        pointer.SceneObject.SetActive(false);
        return pointer.SceneObject;
    }
}
