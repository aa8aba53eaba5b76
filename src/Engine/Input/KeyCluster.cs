namespace Melquors.Engine;

/// <summary>Which half of the shared screen a key cluster plays: red the bottom, blue the top.</summary>
public enum KeySide
{
    Red,
    Blue,
}

/// <summary>
/// The keys one player uses. Red plays with the left of the keyboard (W A S D, Q E, Left Shift,
/// Space), blue with the right (the arrows, Right Ctrl, Right Shift, Enter).
/// </summary>
public sealed record KeyCluster(KeySide Side, Key Up, Key Down, Key Left, Key Right, Key Action, Key Hold, Key Alt, Key Alt2)
{
    public static readonly KeyCluster Red = new(KeySide.Red, Key.W, Key.S, Key.A, Key.D, Key.Space, Key.LeftShift, Key.E, Key.Q);
    public static readonly KeyCluster Blue = new(KeySide.Blue, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter, Key.RightShift, Key.RightControl, Key.None);

    /// <summary>Direction keys for a side's second stick (a turret beside the drive).</summary>
    public static readonly KeyCluster RedSecondStick = new(KeySide.Red, Key.T, Key.G, Key.F, Key.H, Key.Space, Key.LeftShift, Key.E, Key.Q);
    public static readonly KeyCluster BlueSecondStick = new(KeySide.Blue, Key.I, Key.K, Key.J, Key.L, Key.Enter, Key.RightShift, Key.RightControl, Key.None);

    public static KeyCluster Of(KeySide side) => side == KeySide.Red ? Red : Blue;

    /// <summary>The short name drawn over a zone: "SPACE", "⇧", "ENTER", "W", "↑".</summary>
    public static string LabelOf(Key key) => key switch
    {
        Key.None => "",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.UpArrow => "UP",
        Key.DownArrow => "DOWN",
        Key.LeftArrow => "LEFT",
        Key.RightArrow => "RIGHT",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "NUM " + (char)('0' + (key - Key.Keypad0)),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The four direction keys as one label: "W A S D", "ARROWS".</summary>
    public string DirectionLabel =>
        Up == Key.UpArrow && Left == Key.LeftArrow ? "ARROWS" : $"{LabelOf(Up)} {LabelOf(Left)} {LabelOf(Down)} {LabelOf(Right)}";
}
