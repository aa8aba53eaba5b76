using Melquors.Engine;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// A player made of input only: before every frame it may press or release keys of its side's
/// cluster or put a finger on its half of the screen, as a person at the shared screen would. It
/// never calls into the game.
/// </summary>
public interface IScriptedPlayer
{
    KeySide Side { get; }

    /// <summary>A short name for reports ("random", "passive").</summary>
    string Name { get; }

    /// <summary>Acts once, before the shell's next frame.</summary>
    void Act(IPlayingField field);

    /// <summary>Lets go of every key and finger it holds (the game ended or is leaving).</summary>
    void LetGo(IPlayingField field);
}

/// <summary>The scripted players by name, as the games report's flags and the smoke test ask for them.</summary>
public static class ScriptedPlayers
{
    /// <param name="wholeScreen">The player is the game's only one (a single-player game): its taps land anywhere.</param>
    public static IScriptedPlayer Create(string name, KeySide side, int seed, bool wholeScreen = false) => name switch
    {
        RandomPlayer.NAME => new RandomPlayer(side, seed, wholeScreen),
        PassivePlayer.NAME => new PassivePlayer(side),
        _ => throw new ArgumentException("No scripted player named " + name + " (random, passive).", nameof(name)),
    };

    /// <summary>A seed of its own for each side of a match, from the match's seed.</summary>
    public static int SeedFor(int matchSeed, KeySide side) =>
        unchecked(matchSeed * 7919 + (side == KeySide.Red ? 1 : 2) * 15485863);
}
