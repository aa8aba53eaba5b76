using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell;

// What turn games on this base share: the online layout around the turn timer, and the background
// that shows whose turn it is.
public abstract partial class GameView
{
    /// <summary>Online, a turn game shows the turn timer, its score at the top centre and the exit
    /// button at the bottom centre.</summary>
    public void PlaceOnlineTurnLayout()
    {
        PrepareTurnTimer();
        PlaceUIScoreAtTopCenter();
        PlaceUIExitAtBottomCenter();
    }

    /// <summary>The background of <paramref name="player"/>'s turn: the side's tint, taken
    /// <paramref name="towardsWhite"/> of the way to white (0 the tint itself).</summary>
    public static Color TurnBackground(Player player, float towardsWhite = 0f) =>
        Color.Lerp(PlayerMethods.GetBackgroundColor(player), Color.White, towardsWhite);

    /// <summary>The background before the first turn, between both sides' (taken <paramref name="towardsWhite"/>
    /// of the way to white): the board and its dark hints show on it through the countdown, never on the
    /// shell's dark menu colour.</summary>
    public static Color NeutralTurnBackground(float towardsWhite = 0f) =>
        Color.Lerp(Color.Lerp(TurnBackground(Player.RED, towardsWhite), TurnBackground(Player.BLUE, towardsWhite), 0.5f), Color.White, 0.3f);

    /// <summary>Shows <see cref="NeutralTurnBackground"/> on the camera at once (nothing without a camera).</summary>
    public static void ShowNeutralTurnBackground(Camera? camera, float towardsWhite = 0f)
    {
        if (camera != null) camera.BackgroundColor = NeutralTurnBackground(towardsWhite);
    }

    /// <summary>Turns the camera's background from what it shows to <paramref name="player"/>'s turn
    /// background over <paramref name="duration"/> seconds, after <paramref name="delay"/>; the tween is
    /// <paramref name="owner"/>'s, so it ends with the game. Null without a camera.</summary>
    public static Tween? TintTurnBackground(SceneObject owner, Camera? camera, Player player, float duration, float delay = 0f, float towardsWhite = 0f)
    {
        if (camera == null) return null;
        var tween = OstrinTween.Colore(owner, camera.BackgroundColor, TurnBackground(player, towardsWhite), duration)
            .SetOnUpdate((Color colour) => camera.BackgroundColor = colour);
        if (delay > 0f) tween.SetDelay(delay);
        return tween;
    }
}
