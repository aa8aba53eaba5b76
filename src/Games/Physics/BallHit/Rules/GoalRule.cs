namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// Who a goal scores for: the bottom goal (red's, <c>isRed</c>) counts only for the top side's last
/// touch, the top goal only for the bottom side's. Anyone else's touch, or none, scores nothing.
/// </summary>
public static class GoalRule
{
    /// <summary>The scorer, or <see cref="NOBODY"/>.</summary>
    public static Player Scorer(bool isRedGoal, Player lastToucher)
    {
        if (isRedGoal)
            return lastToucher switch
            {
                Player.BLUE or Player.BLUE2 => Player.BLUE,
                Player.GREEN => Player.GREEN,
                _ => NOBODY,
            };
        return lastToucher switch
        {
            Player.RED or Player.RED2 => Player.RED,
            Player.YELLOW => Player.YELLOW,
            _ => NOBODY,
        };
    }

    /// <summary>Nobody: the ball's last toucher before any bullet reached it.</summary>
    public const Player NOBODY = (Player)0;

    /// <summary>Whether the goal's effect plays for that pair, and so takes the scorer's colour.</summary>
    public static bool PlaysEffect(bool isRedGoal, Player scorer) => isRedGoal
        ? scorer is Player.BLUE or Player.GREEN or Player.BLUE2
        : scorer is Player.RED or Player.YELLOW or Player.RED2;

    /// <summary>The bottom side (attacking the top goal): red, yellow and red's team mate.</summary>
    public static bool IsBottomSide(Player player) => player is Player.RED or Player.YELLOW or Player.RED2;
}
