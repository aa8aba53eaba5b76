/*
 * Starts a memory match in the full shell and gives tests the means to play it. Start boots to the
 * game, seeds the random numbers, starts the match and waits until the first turn is open. After
 * that, TwoCards picks cards by their state, TapCard and KeyCard turn them by finger or by key,
 * and WaitMayTurn waits for a side's turn. The instance owns its ShellHarness and disposes it, so
 * each test holds it in a using.
 */
using System.Numerics;
using Korvelle.Melquors.Memory;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Memory.Tests;

/// <summary>Memory started through the whole shell, with fingers and keys on its cards.</summary>
internal sealed class MemoryShell : IDisposable
{
    /// <summary>
    /// 21600 frames, the limit for playing a whole match.
    /// </summary>
    public const int MATCH_FRAMES = 60 * 60 * 6;

    public readonly ShellHarness shell;
    public MemoryController game = null!;

    private MemoryShell(ShellHarness shell) => this.shell = shell;

    public static MemoryShell Start(PlayMode mode, Difficolta difficulty = Difficolta.Medium, int seed = 3)
    {
        var f = new MemoryShell(GameSteps.BootAndSelect(MemoryGame.ID));
        try
        {
            // Seeded after booting and just before the match starts, so that random numbers drawn
            // while booting cannot change the deal.
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<MemoryController>(mode, difficulty);
            Assert.True(f.shell.RunUntil(() => f.game.playing, 900), "the first turn after the deal and the countdown");
            return f;
        }
        catch
        {
            // The caller gets no instance when the start fails, so the shell has to be disposed
            // here.
            f.Dispose();
            throw;
        }
    }

    public static Vector2 ScreenOf(MemoryCard card)
    {
        var point = Camera.Main!.WorldToScreenPoint(card.Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// True while the side, played by a person, may turn its first or second card; with two chosen
    /// it is false until the turn is resolved.
    /// </summary>
    public bool MayTurn(Player side) => !game.gameWon && game.canTap && game.turn == side && game.chosenCards.Count < 2 && !game.ComputerOnTurn;

    public void WaitMayTurn(Player side) => Assert.True(shell.RunUntil(() => MayTurn(side), 600), side + " may turn a card");

    public void TapCard(MemoryCard card)
    {
        shell.Tap(ScreenOf(card));
        // Enough for the tap to be taken, but not for the flip to finish; tests that need the card
        // at rest must run more frames.
        shell.RunFrames(2);
    }

    /// <summary>Two face-down cards on the table with the same picture, or with different ones.</summary>
    public (MemoryCard, MemoryCard) TwoCards(bool pair)
    {
        var cards = game.cards;
        // Takes the first match in list order, with j after i so that a card is not matched with
        // itself. Cards that are face up or flipping are passed over.
        for (int i = 0; i < cards.Count; i++)
            for (int j = i + 1; j < cards.Count; j++)
                if (cards[i].turnedBack && !cards[i].animating && cards[j].turnedBack && !cards[j].animating && (cards[i].GetIconName() == cards[j].GetIconName()) == pair)
                    return (cards[i], cards[j]);
        throw new InvalidOperationException("No such two cards");
    }

    public SnapCursorBinding Cursor(KeySide side)
    {
        var holder = game.Transform.Find(side == KeySide.Red ? "TastiRosso" : "TastiBlu")!;
        return (SnapCursorBinding)holder.SceneObject.GetComponent<KeyFingerBindings>()!.bindings[0];
    }

    /// <summary>Steps the side's cursor to the card with its direction keys, then taps its action key.</summary>
    public void KeyCard(KeySide side, MemoryCard card)
    {
        var cursor = Cursor(side);
        // The cursor's points are numbered by card ID. The guard ends the loop after 16 steps if
        // the cursor cannot reach the card, and the assertion below then fails.
        for (int guard = 0; cursor.Selected != card.ID && guard < 16; guard++)
        {
            cursor.TryPoint(cursor.Selected, out var at);
            cursor.TryPoint(card.ID, out var to);
            var d = to - at;
            Key key = cursor.up;
            float best = float.MinValue;
            foreach (var (k, dir) in new[] { (cursor.up, new Vector2(0, 1)), (cursor.down, new Vector2(0, -1)), (cursor.left, new Vector2(-1, 0)), (cursor.right, new Vector2(1, 0)) })
            {
                // Picks the key whose direction on the screen points most towards the card;
                // ToScreen accounts for the side's orientation. If ToScreen changes nothing, an
                // offset of (3, -1) gives right 3, down 1, up -1 and left -3, so right is pressed.
                float along = Vector2.Dot(d, cursor.orientation.ToScreen(dir));
                if (along > best) { best = along; key = k; }
            }
            shell.TapKey(key);
        }
        Assert.Equal(card.ID, cursor.Selected);
        shell.TapKey(side == KeySide.Red ? Key.Space : Key.Enter, 3);
    }

    public void Dispose() => shell.Dispose();
}
