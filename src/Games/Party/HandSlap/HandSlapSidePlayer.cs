namespace Korvelle.Melquors.RedHands;

/// <summary>
/// The computer's play lent to either side, through the side's own touch zone as a person would press it:
/// as the attacker it slaps after a wait drawn from the game's attack delays; as the defender it draws
/// once per slap, with its strength as the chance, whether to pull away a quarter of a slap later.
/// </summary>
public sealed class HandSlapSidePlayer : ISidePlayer
{
    private readonly ControllerRedHands game;
    private readonly float strength;
    private float slapAt = float.NaN;
    private float dodgeAt = float.NaN;
    private int slapsSeen;

    public HandSlapSidePlayer(ControllerRedHands game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!EngineObject.IsAlive(game) || game.vinto || !game.TouchZoneOpen(side))
        {
            slapAt = dodgeAt = float.NaN;
            return;
        }
        float now = Time.ScaledTime;
        int other = side == Giocatore.ROSSO ? 1 : 0;
        if (game.GiacatoreTurn == side)
        {
            dodgeAt = float.NaN;
            if (float.IsNaN(slapAt)) slapAt = now + Random.Range(game._attackAttemptDelay.X, game._attackAttemptDelay.Y);
            if (now < slapAt) return;
            slapAt = float.NaN;
            game.GameAction(side);
            return;
        }
        slapAt = float.NaN;
        if (game.slapsStarted[other] != slapsSeen)
        {
            slapsSeen = game.slapsStarted[other];
            if (Random.Value < strength) dodgeAt = now + 0.25f * game._hitAnimationLength;
        }
        if (float.IsNaN(dodgeAt) || now < dodgeAt) return;
        dodgeAt = float.NaN;
        game.GameAction(side);
    }
}
