namespace Korvelle.ZEvodezu.PingPong;

/// <summary>Marks a collider the ball can touch and says what it is.</summary>
public sealed class Collisore : Component
{
    public TipoCollisore tipoCollisore;
}
