namespace Melquors.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: freezes while the game is paused.</summary>
    Normal,
    /// <summary>Real time: popups and menus animate during a pause.</summary>
    UnscaledTime,
}
