using System.Numerics;
using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Carrom.Tests;

/// <summary>
/// A person on one side's keys. On each of its shots it picks the shot the computer would (the seam's
/// plan), slides the striker there by holding its Shift key on the bar and steering the cursor, then puts the
/// cursor on the striker, holds Shift, steers it back to the pull point and lets go. Only keys reach the game.
/// </summary>
public sealed class KeyPilot
{
    private enum Phase { Waiting, ToBar, Sliding, ToStriker, Pulling, LetGo }

    private readonly ShellHarness shell;
    private readonly CarromController game;
    private readonly Giocatore side;
    private readonly KeyCluster keys;
    private Phase phase;
    private int shot = -1;
    private float barX;
    private Vector2 pullPoint;
    private int frame;
    private int phaseFrames;
    public int slides, shots;

    public KeyPilot(ShellHarness shell, CarromController game, Giocatore side)
    {
        this.shell = shell;
        this.game = game;
        this.side = side;
        keys = KeyCluster.Of(side == Giocatore.ROSSO ? KeySide.Red : KeySide.Blue);
    }

    private Player Player => side.ToPlayer();
    private CarromStriker Striker => game.StrikerOf(Player)!;
    private CursorBinding Cursor => (side == Giocatore.ROSSO ? game.redCursor : game.blueCursor)!;

    public void Act()
    {
        frame++;
        phaseFrames++;
        if (game.gameWon || game.rules == null) { LetGo(); return; }
        bool myShot = game.playerOnTurn == Player && !game._playInProgress && game.canTap;
        if (!myShot)
        {
            if (phase != Phase.Waiting) LetGo();
            phase = Phase.Waiting;
            return;
        }
        if (phaseFrames > 600)
        {
            // A stuck attempt lets everything go and starts over.
            LetGo();
            Enter(Phase.Waiting);
            return;
        }
        switch (phase)
        {
            case Phase.Waiting:
                if (shot == game.playNumber && game.playNumber > 0 && !game.ReadyToAim) return;
                if (!game.ReadyToAim) return;
                Plan();
                shot = game.playNumber;
                Enter(MathF.Abs(barX - Striker.Position.X) > 0.3f ? Phase.ToBar : Phase.ToStriker);
                break;
            case Phase.ToBar:
                // The cursor waits beside the striker on the bar; a press there slides the striker under it.
                if (MathF.Abs(Striker.Position.X - CursorWorld().X) < CarromTemplate.AIM_ZONE_RADIUS + 0.3f)
                {
                    Steer(CarromFixture.Screen(new Vector2(Striker.Position.X + 2.4f * MathF.Sign(barX - Striker.Position.X + 0.01f), BarY)));
                    return;
                }
                Release(keys.Up, keys.Down, keys.Left, keys.Right);
                shell.Input.PressKey(keys.Hold);
                Enter(Phase.Sliding);
                break;
            case Phase.Sliding:
                if (phaseFrames < 2) return;
                if (!Steer(CarromFixture.Screen(new Vector2(barX, BarY)))) return;
                shell.Input.ReleaseKey(keys.Hold);
                slides++;
                Enter(Phase.ToStriker);
                break;
            case Phase.ToStriker:
                if (!game.ReadyToAim) return;
                if (!Steer(CarromFixture.Screen(Striker.Position))) return;
                AimPoint();
                shell.Input.PressKey(keys.Hold);
                Enter(Phase.Pulling);
                break;
            case Phase.Pulling:
                if (phaseFrames < 2) return;
                if (!Steer(pullPoint)) return;
                Enter(Phase.LetGo);
                break;
            case Phase.LetGo:
                shell.Input.ReleaseKey(keys.Hold);
                shots++;
                Enter(Phase.Waiting);
                break;
        }
    }

    private float BarY => side == Giocatore.ROSSO ? -CarromController.BASELINE : CarromController.BASELINE;

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }

    private Vector2 CursorWorld()
    {
        var c = Cursor.Cursor;
        var p = Melquors.Engine.Rendering.Camera.Main!.ScreenToWorldPoint(new Vector3(c, 0f));
        return new Vector2(p.X, p.Y);
    }

    private void Plan()
    {
        var ai = game.AIOf(side)!;
        ai.UpdatePlaysAvailable();
        ai.SelectPlayToExecute();
        var play = ai._playToExecute;
        barX = play != null && play.AnglesBasedOnBarPositions.Count > 0 ? play.BarPositionSelected.X : Striker.Position.X;
        barX = Math.Clamp(barX, -CarromTemplate.BAR_LIMIT, CarromTemplate.BAR_LIMIT);
    }

    /// <summary>The pull point for the planned shot from where the striker now sits, as the computer would aim it.</summary>
    private void AimPoint()
    {
        var ai = game.AIOf(side)!;
        ai.UpdatePositionForStrikerTarget();
        var play = ai._playToExecute;
        var striker = Striker.Position;
        var target = ai._strikerTarget != null ? new Vector2(ai._strikerTarget.Position.X, ai._strikerTarget.Position.Y) : striker + new Vector2(0f, -BarY);
        float distance = play == null ? 10f : CarromAIGeometry.LaunchDistance(play.PocketPosition, play.PuckPosition, striker, ai._launchMaxDistance);
        float power = CarromAIGeometry.LaunchPower(distance, ai._launchMinPower, ai._launchMaxPower, ai._launchMaxDistance);
        float step = Math.Clamp((power - Striker._velocityMinValue) / (Striker._velocityMaxValue - Striker._velocityMinValue), 0f, 1f);
        float pull = Striker._dragMagnitudeMinForLaunch + step * (Striker._dragMagnitudeMax - Striker._dragMagnitudeMinForLaunch) + 0.05f;
        var direction = CarromAiming.Unit(target - striker);
        if (direction == Vector2.Zero) direction = new Vector2(0f, -MathF.Sign(BarY));
        // The cursor stays in its side's half: a pull that would leave it is shortened along the same line.
        var from = CarromFixture.Screen(striker);
        var end = CarromFixture.Screen(striker - direction * pull);
        var bounds = side == Giocatore.ROSSO ? CarromTemplate.RED_CURSOR_BOUNDS : CarromTemplate.BLUE_CURSOR_BOUNDS;
        float t = 1f;
        var d = end - from;
        if (end.X < bounds.X + 4f) t = MathF.Min(t, (bounds.X + 4f - from.X) / d.X);
        if (end.X > bounds.XMax - 4f) t = MathF.Min(t, (bounds.XMax - 4f - from.X) / d.X);
        if (end.Y < bounds.Y + 4f) t = MathF.Min(t, (bounds.Y + 4f - from.Y) / d.Y);
        if (end.Y > bounds.YMax - 4f) t = MathF.Min(t, (bounds.YMax - 4f - from.Y) / d.Y);
        pullPoint = from + d * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Holds the direction keys that bring the cursor to a screen point; answers true once it is there.
    /// Near the point it moves one frame in two, at the slow start of the cursor's speed.</summary>
    private bool Steer(Vector2 target)
    {
        var d = target - Cursor.Cursor;
        if (d.Length() <= 12f)
        {
            Release(keys.Up, keys.Down, keys.Left, keys.Right);
            return true;
        }
        bool slow = d.Length() < 70f;
        if (slow && frame % 2 == 0)
        {
            Release(keys.Up, keys.Down, keys.Left, keys.Right);
            return false;
        }
        Hold(keys.Right, d.X > 4f);
        Hold(keys.Left, d.X < -4f);
        Hold(keys.Up, d.Y > 4f);
        Hold(keys.Down, d.Y < -4f);
        return false;
    }

    private void Hold(Key key, bool down)
    {
        if (down) shell.Input.PressKey(key);
        else shell.Input.ReleaseKey(key);
    }

    private void Release(params Key[] released)
    {
        foreach (var key in released) shell.Input.ReleaseKey(key);
    }

    public void LetGo() => Release(keys.Up, keys.Down, keys.Left, keys.Right, keys.Hold);
}
