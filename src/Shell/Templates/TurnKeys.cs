using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// In a turn game only the side on turn plays by keys: the waiting side's key bindings are off, so its
/// keys change nothing, and turning the side on turn's on again shows its key labels for its turn
/// (<see cref="TurnKeyLabels"/>).
/// </summary>
public static class TurnKeys
{
    public static void Give(Player onTurn, KeyFingerBindings? red, KeyFingerBindings? blue)
    {
        if (red != null) red.Enabled = onTurn == Player.RED;
        if (blue != null) blue.Enabled = onTurn == Player.BLUE;
    }
}
