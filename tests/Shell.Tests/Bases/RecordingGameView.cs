/*
 * Lets tests see what a controller asks of its view: most overridden operations add a text line to
 * calls, in the order they arrive. The public fields choose which seats play and whether a
 * countdown ends at once.
 */
using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

/// <summary>A host of the game view that plays red and blue and records what the game asked of it.</summary>
internal sealed class RecordingGameView : GameView
{
    public readonly List<string> calls = new();
    public bool countdownImmediately = true;
    /// <summary>
    /// Stays null until a countdown is requested with countdownImmediately off; the test must then
    /// invoke it to open play.
    /// </summary>
    public Action? pendingCountdown;
    public HashSet<Player> playing = new() { Player.RED, Player.BLUE };

    public static RecordingGameView Create()
    {
        var holder = new SceneObject("View");
        return holder.AddComponent<RecordingGameView>();
    }

    public override bool IsPlayerPlaying(Player player) => playing.Contains(player);

    public override bool IsPlayerBot(Player player) => playingAgainstBot && player == Player.BLUE;

    public override void ShowCountdown(float gameRotation, Action initialize)
    {
        calls.Add("ShowCountdown " + gameRotation.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (countdownImmediately) initialize();
        else pendingCountdown = initialize;
    }

    public override void ShowCloseButton(bool show) => calls.Add("ShowCloseButton " + show);

    public override void ShowVictoryScreen() => calls.Add("ShowVictoryScreen");

    public override void ShowVictoryScreenSinglePlayer(GameFinishedState state) => calls.Add("ShowVictoryScreenSinglePlayer " + state);

    public override void UpdateScore(Player player, double score)
    {
        // Records the score as it was passed, before the base folds team seats and floors it: -2
        // is listed as -2 but stored as 0.
        calls.Add("UpdateScore " + player + " " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        base.UpdateScore(player, score);
    }
}
