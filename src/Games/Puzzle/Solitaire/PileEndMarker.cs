namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// Where the key cursor stops for a pile: on its top card, so Space presses that card as a finger would
/// (on the pile itself when it is empty, and on the fan's top slot for the waste).
/// </summary>
public sealed class PileEndMarker : Component
{
    public Pile? pile;
    /// <summary>For the waste: the fan's top card rather than the stock's own top record.</summary>
    public bool waste;

    protected override void LateUpdate()
    {
        if (pile == null || SolitaireController.instance == null) return;
        var at = Target();
        if (Transform.Position != at) Transform.Position = at;
    }

    private Vector3 Target()
    {
        var game = SolitaireController.instance!;
        if (waste && pile is BigPile stock)
        {
            var top = SolitaireSidePlayer.WasteTop(game);
            return top != null ? top.Transform.Position : stock.SlotPosition(0);
        }
        var end = pile!.GetPileEnd();
        var card = end != null && !pile.IsBigPile() ? game.GetCard(end) : null;
        return card != null ? card.Transform.Position + new Vector3(0f, 0.35f, 0f) : pile.Transform.Position;
    }
}
