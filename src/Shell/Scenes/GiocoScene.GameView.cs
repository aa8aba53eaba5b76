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

    /// <summary>The turn timer: a bar across the middle line that empties towards the player on turn,
    /// with a pointer on that player's side.</summary>
    private static void BuildTurnTimer(Controller controller, Transform hud)
    {
        var root = UIFactory.Rect("TurnTimer", hud, new Vector2(1080f, 40f));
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
        timer._turnTimerPlayer1 = Pointer(root.Transform, "TimerRosso", ShellLook.RED, -44f, 0f);
        timer._turnTimerPlayer2 = Pointer(root.Transform, "TimerBlu", ShellLook.BLUE, 44f, 180f);
        timer._turnTimerTick = root.SceneObject.AddComponent<Melquors.Engine.Audio.AudioSource>();
        timer._turnTimerTick.Clip = TurnTimerSounds.Tick();
        controller.turnTimer = timer;
        root.SceneObject.SetActive(false);
    }

    private static SceneObject Pointer(Transform parent, string name, Color color, float y, float rotation)
    {
        var sprite = new Sprite { Shape = SpriteShape.Polygon, Sides = 3, Name = "Triangle" };
        var pointer = UIFactory.Image(name, parent, new Vector2(40f, 36f), color, sprite);
        pointer.raycastTarget = false;
        ShellLook.Place(pointer.rectTransform, 0f, y);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        pointer.SceneObject.SetActive(false);
        return pointer.SceneObject;
    }
}
