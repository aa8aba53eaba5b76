using Melquors.TestSupport.Shell;

namespace Melquors.GamesSmoke.Tests;

public class EmblemTests
{
    /// <summary>Every game in the menu shows a drawing of its own on its button, not a stock shape.</summary>
    [Fact]
    public void Every_registered_game_paints_its_own_emblem()
    {
        using var shell = new ShellHarness();
        var plain = shell.Catalogue.Giochi
            .Where(g => g.includeInRelease && (g.emblema == null || g.emblema.Name != "Emblem/" + g.id))
            .Select(g => g.id + " (" + (g.emblema?.Name ?? "none") + ")")
            .ToList();
        Assert.True(plain.Count == 0, "Games without an emblem of their own: " + string.Join(", ", plain));
    }
}
