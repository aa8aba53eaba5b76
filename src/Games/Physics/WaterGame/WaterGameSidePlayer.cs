namespace Korvelle.Melquors.WaterGame;

/// <summary>
/// The computer's pumping lent to either side: the same watch box (red's mirrored over its own baskets),
/// the same choice of ball and pump and the same waits, steering as hard as the strength given.
/// </summary>
public sealed class WaterGameSidePlayer : ISidePlayer
{
    private readonly ControllerWaterGame game;
    private readonly float strength;
    private float pressTimer, changeTimer;
    private SceneObject? steering;

    public WaterGameSidePlayer(ControllerWaterGame game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!EngineObject.IsAlive(game) || !game.gameStarted || game.vinto) return;
        game.PlaySide(side, strength, ref pressTimer, ref changeTimer, ref steering);
    }
}
