namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// A place cards lie in: its records (last = top) and whether cards are moving into or out of it now.
/// Card objects exist only where a card can be seen; the pile creates and drops them through the controller.
/// </summary>
public class Pile : Component
{
    [NonSerialized] public List<CardInfo>? cards;
    [NonSerialized] public bool locked;

    protected override void Awake() => Setup(null);

    public virtual void Setup(List<CardInfo>? initialCards) => cards = new List<CardInfo>();

    public virtual void Insert(List<Card> moved)
    {
    }

    public virtual List<Card>? Grab(CardInfo info) => null;

    public virtual void Return(List<Card> moved)
    {
    }

    public virtual bool CanPlaceHere(CardInfo card) => false;

    public virtual bool IsGamePile() => false;

    public virtual bool IsBigPile() => false;

    public virtual bool IsTargetPile() => false;

    public virtual void Highlight(bool state)
    {
    }

    public CardInfo? GetPileEnd() => cards != null && cards.Count > 0 ? cards[^1] : null;

    protected static SolitaireController Game => SolitaireController.instance!;
}
