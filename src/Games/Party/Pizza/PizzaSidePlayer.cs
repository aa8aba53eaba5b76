namespace Korvelle.Melquors.Pizza;

/// <summary>
/// The computer's finger played for either side, for tests and the games report: it knows the order and
/// builds its side's pizza slot by slot, then rings its bell, as the computer does, at a speed set by the
/// strength. Blue against the computer is the game's own finger.
/// </summary>
public sealed class PizzaSidePlayer : ISidePlayer
{
    private readonly ControllerPizza game;
    private readonly float speed;
    private ToccoVirtuale? finger;
    private bool inHand;
    private int slot;
    private bool wasOpen;

    public PizzaSidePlayer(ControllerPizza game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        speed = game.velocitaToccoCPUIniziale * Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        bool open = game.canTap && !game.vinto && (side == Giocatore.ROSSO || !game.CPU);
        var pizza = game.PizzaDi(side);
        if (!open || pizza == null)
        {
            // the round's end took the finger's ingredient away: start the next one empty-handed
            if (wasOpen && finger != null) finger.Cancel();
            if (wasOpen) inHand = false;
            wasOpen = false;
            return;
        }
        wasOpen = true;
        game.PassoDito(pizza, Finger(pizza), speed, ref inHand, ref slot, Time.DeltaTime);
    }

    /// <summary>The finger lives under the game, so it goes with it; it touches the board and its own bell only.</summary>
    private ToccoVirtuale Finger(Pizza pizza)
    {
        if (finger != null) return finger;
        var holder = new SceneObject(side == Giocatore.ROSSO ? "DitoRosso" : "DitoBlu");
        holder.Transform.SetParent(game.Transform, false);
        holder.Transform.Position = pizza.campanello != null ? pizza.campanello!.Position : System.Numerics.Vector3.Zero;
        finger = holder.AddComponent<ToccoVirtuale>();
        finger.specificaTouchable = true;
        var bell = pizza.campanello != null ? pizza.campanello!.SceneObject.GetComponent<Touchable>() : null;
        finger.listaTouchable.lista = bell != null ? new[] { game.triggerTouchable!, bell } : new[] { game.triggerTouchable! };
        return finger;
    }
}
