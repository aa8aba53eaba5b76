using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>How a match is played: against the computer (red the scripted player, blue the game's own
/// computer), online (the same, through the search), two people (both scripted) or single-player.</summary>
public enum MatchKind { Computer, Online, TwoPeople, Single }

/// <summary>One way to play a game, as its play-mode menu offers it.</summary>
public sealed record MatchMode(MatchKind Kind, Difficolta Difficulty)
{
    public static readonly MatchMode TwoPeople = new(MatchKind.TwoPeople, Difficolta.Medium);
    public static readonly MatchMode Online = new(MatchKind.Online, Difficolta.Online);

    public static MatchMode Computer(Difficolta difficulty) => new(MatchKind.Computer, difficulty);

    /// <summary>"Easy", "Medium", "Hard", "Online", "Two people", "Single Hard", "Single".</summary>
    public string Label => Kind switch
    {
        MatchKind.Computer => Difficulty.ToString(),
        MatchKind.Online => "Online",
        MatchKind.TwoPeople => "Two people",
        _ => "Single " + Difficulty,
    };

    /// <summary>Blue is the game's computer (also online, where it stands for the rival).</summary>
    public bool AgainstComputer => Kind is MatchKind.Computer or MatchKind.Online;

    /// <summary>The modes a game offers: a two-sided game against the computer at each difficulty, online
    /// when it supports it, and two people; a single-player game once per difficulty it offers.</summary>
    public static IReadOnlyList<MatchMode> For(GameInfo game)
    {
        var modes = new List<MatchMode>();
        if (game.IsSingle)
        {
            if (game.SkipDifficulty) modes.Add(new MatchMode(MatchKind.Single, Difficolta.Easy));
            else foreach (var d in DIFFICULTIES) modes.Add(new MatchMode(MatchKind.Single, d));
            return modes;
        }
        if (game.SkipDifficulty) modes.Add(Computer(Difficolta.Easy));
        else foreach (var d in DIFFICULTIES) modes.Add(Computer(d));
        if (game.SupportsOnline) modes.Add(Online);
        modes.Add(TwoPeople);
        return modes;
    }

    /// <summary>The hardest match against the computer a game offers: Hard, or its one level when it skips the choice.</summary>
    public static MatchMode Hardest(GameInfo game) =>
        new(game.IsSingle ? MatchKind.Single : MatchKind.Computer, game.SkipDifficulty ? Difficolta.Easy : Difficolta.Hard);

    private static readonly Difficolta[] DIFFICULTIES = { Difficolta.Easy, Difficolta.Medium, Difficolta.Hard };

    public override string ToString() => Label;
}
