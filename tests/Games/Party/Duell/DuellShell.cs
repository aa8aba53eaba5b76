using Korvelle.Melquors.Duell;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Duell.Tests;

/// <summary>The duel started through the whole shell, with ways to lay a chosen item and swing the sabers.</summary>
internal sealed class DuellShell : IDisposable
{
    public const int STONE = 3;
    public const int ORANGE = 0;

    public readonly ShellHarness shell;
    public readonly DuellController game;

    private DuellShell(ShellHarness shell, DuellController game) => (this.shell, this.game) = (shell, game);

    public static DuellShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(DuellGame.ID);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<DuellController>(mode, difficolta);
            Assert.True(shell.RunUntil(() => game.canTap, 600));
            return new DuellShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public ItemsController Items => game._itemsController!;

    /// <summary>Replaces the item with one from the template at <paramref name="index"/>, kept until a swing ends the turn.</summary>
    public SceneObject Lay(int index)
    {
        var all = new List<int>(Items._itemsListIndexes);
        Items.DestroyCurrentItem();
        Items._itemsListIndexes.Clear();
        Items._itemsListIndexes.Add(index);
        Items.CreateNewItem();
        Items._itemsListIndexes.Clear();
        Items._itemsListIndexes.AddRange(all);
        Items._idleDuration = 1e6f;
        shell.RunFrames(2);
        return Items._currentItem!;
    }

    public void Tap(Key key)
    {
        shell.Input.PressKey(key);
        shell.RunFrames(1);
        shell.Input.ReleaseKey(key);
    }

    /// <summary>Runs until both sabers rest again.</summary>
    public void Settle() =>
        Assert.True(shell.RunUntil(() => !game._redSaber!.IsAnimating && !game._blueSaber!.IsAnimating, 240));

    public long Score(Player player) => game.GetPlayerScore(player);

    public void Dispose() => shell.Dispose();
}
