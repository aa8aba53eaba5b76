using Xunit;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

public abstract partial class GameConformance
{
    /// <summary>Frames after the countdown's first count shows before the picture is read (its pop-in has settled).</summary>
    private const int FIRST_COUNT_SETTLE_FRAMES = 12;

    /// <summary>How often, and how many frames apart, the picture is read while both sides play.</summary>
    private const int PLAYED_MOMENTS = 3;
    private const int PLAYED_MOMENT_FRAMES = 60 * 4;

    /// <summary>
    /// Every text of the picture, the shell's scores and the game's own, reads at the countdown's first
    /// count, three seconds into play, and at a few moments while both sides play: 3:1 against its
    /// ground, nothing laid over part of it and no object under part of it. Two people play where the
    /// game has two sides, so both sides' texts show.
    /// </summary>
    [SkippableFact]
    public void Every_text_reads_against_its_ground_at_the_first_count_and_in_play()
    {
        using var shell = BootAndSelectWithEverySide(out var mode);
        shell.Play(mode, Difficolta.Medium);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600), "The game's template did not load.");
        var count = shell.Controller.cooldown!;
        Assert.True(shell.RunUntil(() => count.tre != null && count.tre.ActiveInHierarchy, 600), "The countdown's first count never showed.");
        shell.RunFrames(FIRST_COUNT_SETTLE_FRAMES);
        var atCount = ReadableTexts.Find(GameId + "-first-count");
        var status = shell.GameStatus!;
        Assert.True(shell.RunUntil(() => !count.isPlaying && status.HasStarted, 600), "The game did not start after its countdown.");
        shell.RunSeconds(3f);
        var inPlay = ReadableTexts.Find(GameId + "-in-play");
        // Then both sides play (the players of the match test), so pieces, paddles and birds move over the texts.
        var players = Players(shell, mode).ToList();
        var faults = atCount.Select(f => "at the first count: " + f).Concat(inPlay.Select(f => "in play: " + f)).ToList();
        for (int moment = 1; moment <= PLAYED_MOMENTS && !shell.VictorySeen && !shell.GameDecided; moment++)
        {
            for (int i = 0; i < PLAYED_MOMENT_FRAMES && !shell.VictorySeen && !shell.GameDecided; i++)
            {
                foreach (var player in players) player.Act();
                shell.RunFrame();
            }
            if (shell.VictorySeen || shell.GameDecided) break;
            float seconds = moment * PLAYED_MOMENT_FRAMES / 60f;
            faults.AddRange(ReadableTexts.Find(GameId + "-played-" + moment).Select(f => $"{seconds:0} s into a played match: " + f));
        }
        Assert.True(faults.Count == 0, GameId + " shows texts that cannot be read:\n" + string.Join("\n", faults));
    }

    /// <summary>Boots and opens the game's play-mode menu; answers the mode that shows every side a person
    /// plays: two people where the game has two sides, the computer's where it has one.</summary>
    private ShellHarness BootAndSelectWithEverySide(out PlayMode mode)
    {
        var shell = new ShellHarness(TestModules);
        try
        {
            shell.BootToMenu();
            var game = shell.Catalogue.Find(GameId) ?? throw new InvalidOperationException("No game " + GameId + " in the catalogue.");
            mode = game.isSingle ? PlayMode.Computer : PlayMode.TwoPeople;
            shell.SelectGame(GameId);
            return shell;
        }
        catch
        {
            shell.LogGuard.Enabled = false;
            shell.Dispose();
            throw;
        }
    }
}
