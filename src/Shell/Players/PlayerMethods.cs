using System.Globalization;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>Seat helpers: team folding, the two-seat swap and the seat colours set on the game view.</summary>
public static class PlayerMethods
{
    public static Player Normalize(Player player) => player switch
    {
        Player.RED2 => Player.RED,
        Player.BLUE2 => Player.BLUE,
        _ => player,
    };

    /// <summary>Only the red and blue seats have an opposite; any other seat is a programming error.</summary>
    public static Player Invert(Player player) => player switch
    {
        Player.RED => Player.BLUE,
        Player.BLUE => Player.RED,
        _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Cannot invert player {0}", player)),
    };

    public static bool IsSecond(Player player) => (int)player > 4;

    /// <summary>The seat's colour in 8-bit channels (clamped, rounded half to even); opaque black for no seat.</summary>
    public static Color32 GetColor32(Player player)
    {
        var view = GameView.instance;
        return player switch
        {
            Player.RED or Player.RED2 => view.redColor,
            Player.BLUE or Player.BLUE2 => view.blueColor,
            Player.GREEN => view.greenColor,
            Player.YELLOW => view.yellowColor,
            _ => new Color32(0, 0, 0, 255),
        };
    }

    /// <summary>The 8-bit colour read back as floats, so it carries the same rounding as <see cref="GetColor32"/>.</summary>
    public static Color GetColor(Player player) => GetColor32(player);

    public static Color32 GetBackgroundColor32(Player player)
    {
        var view = GameView.instance;
        return player switch
        {
            Player.RED or Player.RED2 => view.redBackgroundColor,
            Player.BLUE or Player.BLUE2 => view.blueBackgroundColor,
            Player.GREEN => view.greenBackgroundColor,
            Player.YELLOW => view.yellowBackgroundColor,
            _ => new Color32(0, 0, 0, 255),
        };
    }

    public static Color GetBackgroundColor(Player player) => GetBackgroundColor32(player);
}
