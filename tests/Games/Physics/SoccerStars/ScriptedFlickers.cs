using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerStars.Tests;

/// <summary>
/// A careless person with a finger, seeded: on its side's turn it waits a moment, presses a random own
/// disc, pulls back in a random direction by a random length and lets go.
/// </summary>
internal sealed class RandomFlicker(ShellHarness shell, SoccerController game, Player seat, int seed)
{
    private const int FINGER = 31;
    private readonly System.Random random = new(seed);
    private int step = -1, wait;
    private Vector2 from, to;

    public int flicks;

    public void Act()
    {
        if (step >= 0)
        {
            Continue();
            return;
        }
        if (game.gameWon || !game.canTap || game.currentPlayer != seat || game.AnyLocked) return;
        if (++wait < 20) return;
        wait = 0;
        var own = game.players.Where(p => p.player == seat).ToList();
        var disc = own[random.Next(own.Count)];
        float angle = (float)(random.NextDouble() * Math.PI * 2.0);
        float length = 0.6f + (float)random.NextDouble() * 2f;
        from = disc.position;
        to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
        shell.Input.FingerDown(FINGER, game.ScreenPoint(from));
        step = 0;
    }

    private void Continue()
    {
        step++;
        if (step <= 6)
        {
            shell.Input.FingerMove(FINGER, game.ScreenPoint(from + (to - from) * (step / 6f)));
            return;
        }
        shell.Input.FingerUp(FINGER);
        flicks++;
        step = -1;
    }
}

/// <summary>
/// A person on its side's keys who aims: on its turn it steers the side's cursor onto its disc nearest
/// the ball, holds the hold key, pulls the cursor back along the line from the goal it attacks through
/// the ball (one direction key a frame, in the proportion the line needs) and lets go.
/// </summary>
internal sealed class KeyFlicker(ShellHarness shell, SoccerController game, Player seat)
{
    private const float CLOSE = 30f, PULL = 280f;

    private readonly bool red = seat == Player.RED;
    private enum Phase { Idle, Steer, Hold, Pull, Let }
    private Phase phase;
    private int wait, frames;
    private SoccerPlayer? disc;
    private Vector2 pull, done;
    private Key held = Key.None;

    public int flicks;

    private Key Hold => red ? Key.LeftShift : Key.RightShift;
    private Key Up => red ? Key.W : Key.UpArrow;
    private Key Down => red ? Key.S : Key.DownArrow;
    private Key Left => red ? Key.A : Key.LeftArrow;
    private Key Right => red ? Key.D : Key.RightArrow;
    private CursorBinding Cursor => red ? game.redCursor! : game.blueCursor!;

    public void Act()
    {
        switch (phase)
        {
            case Phase.Idle:
                if (game.gameWon || !game.canTap || game.currentPlayer != seat || game.AnyLocked) return;
                if (++wait < 10) return;
                wait = 0;
                var ball = game.ball!.position;
                disc = game.players.Where(p => p.player == seat).OrderBy(p => Vector2.Distance(p.position, ball)).First();
                var goal = new Vector2(0f, red ? SoccerStarsTemplate.HALF_HEIGHT + 0.4f : -SoccerStarsTemplate.HALF_HEIGHT - 0.4f);
                var contact = ball + SoccerShot.Unit(ball - goal) * (game.ball.radius + disc.radius);
                pull = SoccerShot.Unit(disc.position - contact);
                frames = 0;
                phase = Phase.Steer;
                return;
            case Phase.Steer:
                var to = game.ScreenPoint(disc!.position) - Cursor.Cursor;
                if (to.Length() < CLOSE || ++frames > 240)
                {
                    Press(Key.None);
                    phase = Phase.Hold;
                    return;
                }
                Press(MathF.Abs(to.X) > MathF.Abs(to.Y) ? (to.X > 0f ? Right : Left) : (to.Y > 0f ? Up : Down));
                return;
            case Phase.Hold:
                shell.Input.PressKey(Hold);
                done = Vector2.Zero;
                frames = 0;
                phase = Phase.Pull;
                return;
            case Phase.Pull:
                var start = game.ScreenPoint(disc!.position);
                var now = Cursor.Cursor - start;
                if (now.Length() >= PULL || ++frames > 120)
                {
                    Press(Key.None);
                    phase = Phase.Let;
                    return;
                }
                // The key that keeps the cursor's path nearest the pull's line.
                var wantX = pull.X * (MathF.Abs(now.X) + MathF.Abs(now.Y) + 1f);
                bool sideways = MathF.Abs(pull.X) > 1e-3f && MathF.Abs(now.X) < MathF.Abs(wantX) * MathF.Abs(pull.X) / (MathF.Abs(pull.X) + MathF.Abs(pull.Y));
                Press(sideways ? (pull.X > 0f ? Right : Left) : (pull.Y > 0f ? Up : Down));
                return;
            case Phase.Let:
                shell.Input.ReleaseKey(Hold);
                flicks++;
                phase = Phase.Idle;
                return;
        }
    }

    // A change of key lets go for a frame first, so the cursor starts again at its slow speed.
    private void Press(Key key)
    {
        if (held == key) return;
        if (held != Key.None && key != Key.None)
        {
            shell.Input.ReleaseKey(held);
            held = Key.None;
            return;
        }
        if (held != Key.None) shell.Input.ReleaseKey(held);
        held = key;
        if (key != Key.None) shell.Input.PressKey(key);
    }

    public void LetGo()
    {
        foreach (var key in new[] { Hold, Up, Down, Left, Right }) shell.Input.ReleaseKey(key);
    }
}
