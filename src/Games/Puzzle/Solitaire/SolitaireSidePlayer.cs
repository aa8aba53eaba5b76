namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// A stand-in for the person at the table, for tests and the games report. It plays as taps do: it
/// looks ahead for taps that clear the deal and follows them; when it finds none it plays by rule of
/// thumb (cards home first, then a run that uncovers a face-down card, then the waste's top onto the
/// table, else the stock) and after two passes of the stock without any other move it leaves through
/// the exit, as a stuck person does (the game itself has no losing end).
/// </summary>
public sealed class SolitaireSidePlayer : ISidePlayer
{
    private const int FRAMES_BETWEEN_MOVES = 1;
    private const int IDLE_PASSES_TO_LEAVE = 2;

    private readonly SolitaireController game;
    private int wait;
    private List<TapSolver.Move>? plan;
    private int planStep;
    private bool planned;
    private int idlePasses;
    private bool left;

    public SolitaireSidePlayer(SolitaireController game, Giocatore side)
    {
        this.game = game;
        this.side = side;
    }

    public Giocatore side { get; }

    /// <summary>Off: a stuck stand-in only stops, leaving the table to its caller.</summary>
    public bool leaveWhenStuck = true;

    /// <summary>It found no move left and gave up.</summary>
    public bool Stuck => left;

    /// <summary>The table is still: no pile or card is moving.</summary>
    public static bool IsStill(SolitaireController game)
    {
        if (game.bigPile == null || game.bigPile.locked) return false;
        foreach (var pile in game.gamePiles) if (pile == null || pile.locked) return false;
        foreach (var pile in game.targetPiles) if (pile == null || pile.locked) return false;
        foreach (var card in game.cardObjects.Values) if (card != null && card.locked) return false;
        return true;
    }

    public void Act()
    {
        if (side != Giocatore.ROSSO || left || game == null || !game.inited || !GameView.HasInstance || game.gameWon) return;
        if (!game.dealt || game.isEnding || !game.canTap || !IsStill(game)) return;
        if (--wait > 0) return;
        wait = FRAMES_BETWEEN_MOVES;
        if (!planned)
        {
            planned = true;
            plan = Plan(game);
            planStep = 0;
        }
        if (plan != null && planStep < plan.Count && FollowPlan()) return;
        plan = null;
        var move = NextMove(game);
        if (move.card != null)
        {
            if (move.card.SendOn()) idlePasses = 0;
            return;
        }
        if (move.stock)
        {
            var stock = game.bigPile!;
            if (stock.window.IsExhausted(stock.cards!.Count) && ++idlePasses > IDLE_PASSES_TO_LEAVE)
            {
                left = true;
                if (leaveWhenStuck) game.gameView.Exit();
                return;
            }
            stock.Press(ScreenPoint(stock.Transform.Position));
        }
    }

    private bool FollowPlan()
    {
        var step = plan![planStep++];
        if (step.from == TapSolver.From.Stock)
        {
            var stock = game.bigPile!;
            stock.Press(ScreenPoint(stock.Transform.Position));
            return true;
        }
        var card = game.GetCard(step.card!);
        return card != null && card.SendOn();
    }

    /// <summary>The taps that clear the table as it lies now, or null.</summary>
    public static List<TapSolver.Move>? Plan(SolitaireController game)
    {
        var piles = new List<IReadOnlyList<CardInfo>>(Deck.PILES);
        var hidden = new int[Deck.PILES];
        for (int p = 0; p < Deck.PILES; p++)
        {
            var pile = game.gamePiles[p]!;
            piles.Add(pile.cards ?? new List<CardInfo>());
            hidden[p] = Math.Max(0, LowestFaceUp(game, pile));
            if (pile.cards != null && LowestFaceUp(game, pile) < 0) hidden[p] = pile.cards.Count;
        }
        var homes = new int[4];
        for (int s = 0; s < 4; s++)
        {
            var top = game.targetPiles[s]!.GetPileEnd();
            homes[(int)game.targetPiles[s]!.suit] = top != null ? top.number : 0;
        }
        var stock = game.bigPile!;
        return new TapSolver(game.DifficultyIndex).Solve(piles, hidden, homes, stock.cards ?? new List<CardInfo>(), stock.window);
    }

    /// <summary>The move the stand-in would make now: a card to tap, or the stock to press.</summary>
    public static (Card? card, bool stock) NextMove(SolitaireController game)
    {
        var waste = WasteTop(game);
        foreach (var pile in game.gamePiles)
        {
            var top = pile!.GetPileEnd();
            if (top != null && HasHome(game, top)) return (game.GetCard(top), false);
        }
        if (waste != null && HasHome(game, waste.info)) return (waste, false);
        foreach (var pile in game.gamePiles)
        {
            var cards = pile!.cards;
            if (cards == null || cards.Count == 0) continue;
            int bottom = LowestFaceUp(game, pile);
            if (bottom < 0) continue;
            var baseCard = cards[bottom];
            if (bottom == 0 && baseCard.number == CardInfo.KING) continue;
            foreach (var other in game.gamePiles)
                if (other != pile && other!.CanPlaceHere(baseCard)) return (game.GetCard(baseCard), false);
        }
        if (waste != null)
            foreach (var other in game.gamePiles)
                if (other!.CanPlaceHere(waste.info)) return (waste, false);
        var stock = game.bigPile!;
        return (null, stock.cards != null && stock.cards.Count > 0);
    }

    private static bool HasHome(SolitaireController game, CardInfo card)
    {
        foreach (var target in game.targetPiles) if (target!.CanPlaceHere(card)) return true;
        return false;
    }

    private static int LowestFaceUp(SolitaireController game, GamePile pile)
    {
        for (int i = 0; i < pile.cards!.Count; i++)
        {
            var card = game.GetCard(pile.cards[i]);
            if (card != null && card.isRevealed) return i;
        }
        return -1;
    }

    public static Card? WasteTop(SolitaireController game)
    {
        var stock = game.bigPile!;
        if (stock.cards == null || stock.window.y < 0 || stock.window.y >= stock.cards.Count) return null;
        return game.GetCard(stock.cards[stock.window.y]);
    }

    public static System.Numerics.Vector2 ScreenPoint(System.Numerics.Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return System.Numerics.Vector2.Zero;
        var at = camera!.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(at.X, at.Y);
    }
}
