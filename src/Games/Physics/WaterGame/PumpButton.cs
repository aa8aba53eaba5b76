namespace Korvelle.Melquors.WaterGame;

/// <summary>The scene's wiring of one pump button: its press reaches the controller with the button's
/// player (1 red, 2 blue) and side.</summary>
public sealed class PumpButton : Component
{
    public ControllerWaterGame? waterGame;
    public int player = 1;
    public bool left = true;
    /// <summary>What the button shows, apart from its touch area.</summary>
    public Transform? face;

    public void OnPress()
    {
        if (waterGame == null) return;
        if (left) waterGame.PressLeftButton(player);
        else waterGame.PressRightButton(player);
    }
}
