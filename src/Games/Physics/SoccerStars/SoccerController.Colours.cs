/*
 * Maps the table and the seat on turn to one seat per half, then stores that seat on the half's
 * discs, where the next turn change reads it back.
 */
namespace Korvelle.Quorvex.SoccerStars;

// The colours of the two halves: discs and goals wear the colour of the seat that plays them.
public sealed partial class SoccerController
{
    public void UpdateColorsAfterStart()
    {
        var (bottom, top) = SoccerSeats.ColoursAfterStart(Table, currentPlayer);
        UpdateGameColors(bottom, top);
    }

    public void UpdateColorsAfterTurn()
    {
        // With four free seats, GREEN on turn over a RED bottom gives (RED, GREEN); otherwise the
        // result is null and nothing is repainted.
        var pair = SoccerSeats.ColoursAfterTurn(Table, currentPlayer, FirstDisc(true), FirstDisc(false));
        if (pair.HasValue) UpdateGameColors(pair.Value.bottom, pair.Value.top);
    }

    private Player FirstDisc(bool bottom)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i].isBottom == bottom) return players[i].player;
        // Reached only when that half has no discs.
        return bottom ? Player.RED : Player.BLUE;
    }

    public void UpdateGameColors(Player bottom, Player top)
    {
        if (goalBottom != null) goalBottom!.ChangeColor(PlayerMethods.GetColor(bottom), changePlayerColorDuration);
        if (goalTop != null) goalTop!.ChangeColor(PlayerMethods.GetColor(top), changePlayerColorDuration);
        for (int i = 0; i < players.Count; i++)
        {
            var disc = players[i];
            // More than paint: the cursor snap compares this seat with currentPlayer to find the
            // discs of the side on turn.
            disc.player = disc.isBottom ? bottom : top;
            disc.ChangeColor(PlayerMethods.GetColor(disc.player), changePlayerColorDuration);
        }
    }
}
