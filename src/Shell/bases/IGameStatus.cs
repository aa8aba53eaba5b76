using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// What the shell, the test support and the games report read of any running game, whichever base it
/// is built on; each base keeps its own names for the same fields.
/// </summary>
public interface IGameStatus
{
    /// <summary>The countdown is over and play has begun.</summary>
    bool HasStarted { get; }

    /// <summary>The result is decided (the shell may still be showing it).</summary>
    bool IsFinished { get; }

    /// <summary>Input is open for the players now.</summary>
    bool AcceptsInput { get; }

    bool AgainstComputer { get; }

    int TargetScore { get; }

    /// <summary>Blue's person controls, which the base hides against the computer; null when the game has none.</summary>
    SceneObject? OpponentControls { get; }
}
