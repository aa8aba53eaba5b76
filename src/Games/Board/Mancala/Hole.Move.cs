/*
 * Runs a pit's move and its capture as routines that pass balls from one slot's list to another's
 * and then report to the controller. SelectHole blocks further taps and starts the move, which
 * ends in ApplyRuleAfterMove with the last slot sown; CaptureOppositeHole starts the capture,
 * which ends in ApplyRuleAfterCapture. A ball changes lists first and is then steered there by
 * physics, so both wait for the colliders before reporting. While applyingForce is off,
 * FixedUpdate leaves this pit's balls alone and the lift can place them by hand.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.Mancala;

// A move from this pit: the balls lift to the board's middle line, then fly one by one to the slots
// that receive them; the rules run once every one of them lies in its new slot.
public sealed partial class Hole
{
    private const float SETTLE_PAUSE = 0.3f;
    private const float CAPTURE_PAUSE = 0.6f;
    private const float RESTING_SPEED = 0.02f;

    public void SelectHole()
    {
        if (mancalaController == null) return;
        mancalaController!.canTap = false;
        mancalaController!.PlaySound(mancalaController!.clickOnHoleSound);
        StartRoutine(MoveRoutine());
    }

    private IEnumerator MoveRoutine()
    {
        var controller = mancalaController!;
        // A copy, since ClearBalls empties the pit's own list before the balls are dealt out.
        var lifted = new List<Ball>(balls);
        int n = lifted.Count;
        if (n == 0) yield break;
        applyingForce = false;
        var starts = new Vector3[n];
        var ends = new Vector3[n];
        var durations = new float[n];
        var centre = Transform.Position;
        float dmin = float.MaxValue, dmax = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var at = lifted[i].Transform.Position;
            starts[i] = at;
            // The group slides sideways so that it sits on the middle line, keeping its shape.
            ends[i] = new Vector3(at.X - centre.X, at.Y, 0f);
            float d = at.Length();
            dmin = MathF.Min(dmin, d);
            dmax = MathF.Max(dmax, d);
        }
        // Balls at almost equal distances would divide by nearly zero; a range of 1 gives them all
        // about the shortest time.
        float range = dmax - dmin < 0.001f ? 1f : dmax - dmin;
        float lift = controller.moveToCenterDuration;
        // The ball nearest the world origin takes 70% of the lift, the farthest all of it: with
        // distances from 2 to 4, one at 3 takes 0.7 + 0.5 * 0.3 = 0.85.
        for (int i = 0; i < n; i++)
            durations[i] = 0.7f * lift + Math.Clamp((starts[i].Length() - dmin) / range, 0f, 1f) * 0.3f * lift;
        for (float t = 0f; t < lift; t += Time.DeltaTime)
        {
            for (int i = 0; i < n; i++)
            {
                float progress = Math.Clamp(t / MathF.Max(durations[i], 0.0001f), 0f, 1f);
                float k = Math.Clamp(controller.moveToCenterCurve == null ? progress : controller.moveToCenterCurve!.Evaluate(progress), 0f, 1f);
                lifted[i].Transform.Position = Vector3.Lerp(starts[i], ends[i], k);
                StopBall(lifted[i]);
            }
            yield return null;
        }
        // The loop stops once t reaches the lift time, so its last frame can fall short of the
        // ends.
        for (int i = 0; i < n; i++)
        {
            lifted[i].Transform.Position = ends[i];
            StopBall(lifted[i]);
        }
        yield return null;

        var targets = controller.GetNextHoles(index + 1, n, player);
        var remaining = new List<Ball>(lifted);
        var watched = new List<Ball>(lifted);
        // Cleared before dealing, so a ball sown back into this pit would stay listed; those still
        // waiting are in no list and hang unsteered.
        ClearBalls();
        for (int i = 0; i < n; i++)
        {
            var target = targets[i];
            var ball = Nearest(remaining, target.Transform.Position);
            remaining.Remove(ball);
            watched.Add(ball);
            // The list makes the target count and steer the ball; currentHole tells the ball where
            // to head and which collider to test.
            target.AddBall(ball);
            ball.SetCurrentHole(target);
            target.applyingForce = true;
            yield return Wait.Seconds(controller.delayBetweenBalls);
        }
        yield return Wait.Until(() => AllWatchedInside(watched));
        yield return Wait.Seconds(SETTLE_PAUSE);
        applyingForce = true;
        controller.ApplyRuleAfterMove(player, targets[n - 1]);
    }

    private static void StopBall(Ball ball)
    {
        if (ball.myRigidbody2D != null) ball.myRigidbody2D!.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Needs at least one candidate; on a tie the earlier one wins.
    /// </summary>
    private static Ball Nearest(List<Ball> candidates, Vector3 point)
    {
        Ball best = candidates[0];
        float bestDistance = float.MaxValue;
        foreach (var ball in candidates)
        {
            float d = Vector3.Distance(ball.Transform.Position, point);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = ball;
        }
        return best;
    }

    private static bool AllWatchedInside(List<Ball> watched)
    {
        foreach (var ball in watched)
            if (ball != null && !ball.IsInsideHole()) return false;
        return true;
    }

    public void CaptureOppositeHole() => StartRoutine(CaptureRoutine());

    /// <summary>Once the last ball rests, it and the facing pit's balls go to this pit owner's store.</summary>
    private IEnumerator CaptureRoutine()
    {
        var controller = mancalaController!;
        if (balls.Count > 0)
        {
            var first = balls[0];
            // A destroyed ball reads as null and ends the wait.
            yield return Wait.Until(() => first == null || first.Speed < RESTING_SPEED);
        }
        var store = controller.GetMancala(player);
        foreach (var ball in balls) Send(ball, store);
        if (oppositeHole != null)
        {
            foreach (var ball in oppositeHole!.balls) Send(ball, store);
            oppositeHole!.ClearBalls();
        }
        // Emptied only after the loop, which could not go on over a changed list.
        ClearBalls();
        yield return Wait.Until(() => store.AllInside());
        yield return Wait.Seconds(CAPTURE_PAUSE);
        controller.ApplyRuleAfterCapture();
    }

    private static void Send(Ball ball, Hole store)
    {
        ball.SetCurrentHole(store);
        store.AddBall(ball);
    }
}
