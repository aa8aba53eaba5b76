using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>A seat's on-screen joystick, shown only for a seat a person plays.</summary>
public class GameJoystickView : Component
{
    public Player player = Player.RED;
    public JoystickMobile? joystickMobile;

    [NonSerialized] public bool joystickIsActive;

    protected override void Start()
    {
        if (GameView.HasInstance) GameView.instance.InitGameJoystickView(this);
    }

    public void ConfigureJoystick(bool playerIsPlaying, bool playerIsBot)
    {
        joystickIsActive = playerIsPlaying && !playerIsBot;
        if (joystickMobile != null) joystickMobile!.SceneObject.SetActive(joystickIsActive);
        SceneObject.SetActive(joystickIsActive);
    }

    public void SetJoystickActive(bool active)
    {
        if (joystickMobile != null) joystickMobile!.SetJoystickActive(active);
    }

    /// <summary>Both joysticks then raise the same listeners, so one seat's controls can drive another's.</summary>
    public void CopyJoystickEvents(JoystickMobile other)
    {
        if (joystickMobile == null) return;
        joystickMobile!.eventoOnKeep = other.eventoOnKeep;
        joystickMobile!.eventoOnPress = other.eventoOnPress;
        joystickMobile!.eventoOnRelease = other.eventoOnRelease;
        joystickMobile!.eventoOnBeginDrag = other.eventoOnBeginDrag;
    }
}
