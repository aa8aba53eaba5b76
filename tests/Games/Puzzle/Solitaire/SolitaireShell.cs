/*
 * Runs solitaire inside the full shell and turns test steps into pointer input at the places where
 * cards are drawn. Start boots the shell, seeds the random generator, opens the game and waits
 * until taps are accepted. The tap and drag helpers convert world positions to screen points, feed
 * the input over several frames and finish with WaitStill, so callers can assert at once. The
 * caller owns the instance and must dispose of it to release the shell.
 */
using System.Numerics;
using Korvelle.Melquors.Solitaire;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Solitaire.Tests;

/// <summary>Solitaire started through the whole shell, with taps and drags where its cards are drawn.</summary>
internal sealed class SolitaireShell : IDisposable
{
    public readonly ShellHarness shell;
    public SolitaireController game = null!;

    private SolitaireShell(ShellHarness shell) => this.shell = shell;

    public static SolitaireShell Start(Difficolta difficulty, int seed = 5, bool waitForDeal = true)
    {
        var f = new SolitaireShell(GameSteps.BootAndSelect(SolitaireGame.ID));
        try
        {
            // The seed is set before the game starts, so that the deal drawn from this generator
            // can repeat from run to run.
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<SolitaireController>(PlayMode.Computer, difficulty);
            Assert.True(f.shell.RunUntil(() => f.game.canTap, 240), "taps open after the countdown");
            if (waitForDeal) f.WaitStill();
            return f;
        }
        catch
        {
            // The caller has no instance to dispose of when Start throws, so the shell is released
            // here before the failure is passed on.
            f.Dispose();
            throw;
        }
    }

    public BigPile stock => game.bigPile!;
    public GamePile Pile(int i) => game.gamePiles[i]!;
    /// <summary>
    /// The suit's enum value is the index, so the order of targetPiles has to match the enum.
    /// </summary>
    public TargetPile Home(Suit suit) => game.targetPiles[(int)suit]!;

    /// <summary>
    /// Runs frames until the deal is done and nothing moves, and fails the test if that takes more
    /// than the given number of frames.
    /// </summary>
    public void WaitStill(int frames = 600) =>
        Assert.True(shell.RunUntil(() => game.dealt && SolitaireSidePlayer.IsStill(game), frames), "the table comes to rest");

    public static Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public Card CardOf(CardInfo info) => game.GetCard(info) ?? throw new InvalidOperationException("No object for " + info);

    /// <summary>A finger tap on the card's visible strip (its upper part, which a card above never covers).</summary>
    public void TapCard(Card card)
    {
        shell.Tap(ScreenOf(card.Transform.Position + new Vector3(0f, 0.5f, 0f)));
        WaitStill();
    }

    public void TapStock()
    {
        shell.Tap(ScreenOf(stock.Transform.Position));
        WaitStill();
    }

    /// <summary>A finger down on the card, moved in steps to the point, lifted there.</summary>
    public void FingerDrag(Card card, Vector3 toWorld)
    {
        var from = ScreenOf(card.Transform.Position + new Vector3(0f, 0.5f, 0f));
        // Both ends get the same upward offset, so the pointer covers exactly the distance from
        // the card's position to the target.
        var to = ScreenOf(toWorld + new Vector3(0f, 0.5f, 0f));
        shell.Input.FingerDown(1, from);
        shell.RunFrame();
        for (int i = 1; i <= 4; i++)
        {
            shell.Input.FingerMove(1, Vector2.Lerp(from, to, i / 4f));
            shell.RunFrames(4);
        }
        shell.Input.FingerUp(1);
        shell.RunFrame();
        WaitStill();
    }

    /// <summary>The mouse's left button pressed on the card, moved in steps to the point, let go there.</summary>
    public void MouseDrag(Card card, Vector3 toWorld)
    {
        var from = ScreenOf(card.Transform.Position + new Vector3(0f, 0.5f, 0f));
        var to = ScreenOf(toWorld + new Vector3(0f, 0.5f, 0f));
        // The mouse is moved over the card and given a frame there before the button goes down.
        shell.Input.MoveMouse(from);
        shell.RunFrame();
        shell.Input.MouseDown(0, from);
        shell.RunFrame();
        for (int i = 1; i <= 4; i++)
        {
            shell.Input.MoveMouse(Vector2.Lerp(from, to, i / 4f));
            shell.RunFrames(4);
        }
        shell.Input.MouseUp(0, to);
        shell.RunFrame();
        WaitStill();
    }

    public int FaceUpCount(GamePile pile)
    {
        int n = 0;
        // A card without an object fails the pattern and is not counted.
        foreach (var info in pile.cards!) if (game.GetCard(info) is { isRevealed: true }) n++;
        return n;
    }

    public void Dispose() => shell.Dispose();
}
