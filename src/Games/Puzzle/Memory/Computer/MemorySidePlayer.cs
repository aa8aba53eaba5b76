namespace Korvelle.Melquors.Memory;

/// <summary>
/// The computer's way of choosing played for either side, through a person's presses on the cards:
/// it watches every card that lies face up, and on its side's turn presses the two cards its own
/// memory picks, at a chance of playing from memory equal to <c>strength</c>.
/// </summary>
public sealed class MemorySidePlayer : ISidePlayer
{
    private readonly MemoryController game;
    private readonly Player seat;
    private readonly MemoryBot<MemoryCard> memory;
    private readonly List<MemoryCard> plan = new(2);
    private int next;

    public MemorySidePlayer(MemoryController game, Player seat, float strength)
    {
        this.game = game;
        this.seat = seat;
        memory = new MemoryBot<MemoryCard>(new Vector2(0f, Math.Clamp(strength, 0f, 1f)), MemoryController.VALUE, MemoryController.RANGE);
    }

    public Giocatore side => seat.ToGiocatore();

    public void Act()
    {
        Watch();
        if (!game.playing || game.gameWon || !game.canTap || game.turn != seat || game.ComputerOnTurn) return;
        if (game.chosenCards.Count == 0 && next >= plan.Count)
        {
            if (game.cards.Count < 2) return;
            memory.GetBotCards(game.cards, plan);
            next = 0;
        }
        if (next >= plan.Count) return;
        var card = plan[next];
        if (!card.turnedBack || card.animating)
        {
            // Turned by someone else in the meantime: choose again at the next turn.
            if (game.chosenCards.Count == 0) next = plan.Count;
            return;
        }
        if (card.Press(ScreenOf(card))) next++;
    }

    private void Watch()
    {
        var cards = game.cards;
        for (int i = 0; i < cards.Count; i++)
            if (!cards[i].turnedBack) memory.AddCard(cards[i]);
        memory.ForgetAllBut(cards);
    }

    private static Vector2 ScreenOf(MemoryCard card)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var point = camera.WorldToScreenPoint(card.Transform.Position);
        return new Vector2(point.X, point.Y);
    }
}
