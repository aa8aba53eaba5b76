namespace Korvelle.Melquors.HotPotato;

/// <summary>A side's thrower at a strength: it lets the potato go when its holder faces the next character
/// within a window that narrows from 40 degrees at 0 to 4 at 1, as a person's tap does (with the snap).</summary>
public sealed class HotPotatoSidePlayer : ISidePlayer
{
    private readonly HotPotatoController game;
    private readonly float window;

    public HotPotatoSidePlayer(HotPotatoController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        window = 40f + (4f - 40f) * Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap) return;
        // The computer's own blue aims by itself.
        if (side == Giocatore.BLU && game.CPU) return;
        foreach (var c in game.characters)
        {
            if (!c.hasBall || c.color != side) continue;
            var next = game.GetNextCharacter(c);
            var d = next.Position2D - game.GetBallPosition();
            if (PotatoAim.Between(c.Front, d) <= window) c.ThrowBall();
            return;
        }
    }
}
