namespace Korvelle.Melquors.WaterGame;

public sealed partial class ControllerWaterGame
{
    public const int BOX_CAPACITY = 32;
    public const float AI_PULSE_SCALE = 1.4f;
    public const float AI_PULSE_TIME = 0.2f;

    /// <summary>Red's pump buttons, pulsed when a computer pumps for red.</summary>
    public Bottone? redLeftButton, redRightButton;

    private readonly Collider2D[] boxFound = new Collider2D[BOX_CAPACITY];
    private readonly float[] boxX = new float[BOX_CAPACITY];
    private readonly SceneObject?[] boxBalls = new SceneObject?[BOX_CAPACITY];

    /// <summary>Whether a ball centred at <paramref name="at"/> reaches into the axis-aligned box.</summary>
    private bool InBox(Vector2 at, Vector2 centre, Vector2 size) =>
        Math.Abs(at.X - centre.X) <= size.X / 2f + ballReach && Math.Abs(at.Y - centre.Y) <= size.Y / 2f + ballReach;

    /// <summary>How far a ball reaches out of its centre (the template's balls' radius).</summary>
    public float ballReach = 0.28f;

    /// <summary>One frame of the computer on blue, at the strength the base computed.</summary>
    public void PlayAi()
    {
        float steer = WaterFlow.SteerStrength(PrendiIntervalloDifficolta(), difficoltaCalcolata);
        PlaySide(Giocatore.BLU, steer, ref timeLeftToPressButtonAi, ref timeLeftToChangeBall, ref redirectingBall);
    }

    /// <summary>One frame of a computer for <paramref name="side"/>: it steers the balls in its watch box
    /// towards the middle line, now and then picks the ball nearest that line, and pumps to swirl that
    /// ball inwards (both pumps when it has none). Red's is blue's mirrored: red's box is blue's turned
    /// round and its pumps sit the other way round on the screen.</summary>
    internal void PlaySide(Giocatore side, float steer, ref float pressTimer, ref float changeTimer, ref SceneObject? steering)
    {
        bool blue = side == Giocatore.BLU;
        var centre = blue ? aiTargetBoxPosition : redBallsAboveBasketAreaPosition;
        var size = blue ? aiTargetBoxSize : redBallsAboveBasketAreaSize;
        // The side's own balls are few and known: each is looked at in place of asking the physics for the box.
        var own = blue ? blueBallsPublic : redBallsPublic;
        int found = 0;
        for (int i = 0; i < own.Count && found < BOX_CAPACITY; i++)
        {
            var body = own[i].Body;
            if (body == null || !InBox(body.Position, centre, size)) continue;
            boxBalls[found] = own[i].SceneObject;
            float x = body.Position.X;
            boxX[found++] = x;
            var v = body.Velocity;
            body.Velocity = new Vector2(WaterFlow.Steer(v.X, x, steer), v.Y);
        }

        float dt = Time.DeltaTime;
        pressTimer -= dt;
        changeTimer -= dt;
        if (changeTimer < 0f)
        {
            int nearest = WaterFlow.NearestTheMiddle(new ReadOnlySpan<float>(boxX, 0, found));
            steering = nearest < 0 ? null : boxBalls[nearest];
            changeTimer = aiChangeBallTimeDelay;
        }
        if (pressTimer >= 0f) return;

        var pumps = WaterFlow.ComputerPress(steering != null, steering != null ? steering.Transform.Position.X : 0f);
        // Blue's left pump is on the screen's right (its tank is red's turned round); red's on the left.
        if (!blue && pumps != Pumps.Both) pumps = pumps == Pumps.Left ? Pumps.Right : Pumps.Left;
        int player = blue ? 2 : 1;
        if ((pumps & Pumps.Left) != 0)
        {
            PressLeftButton(player);
            Pulse(blue ? blueLeftButton : redLeftButton);
        }
        if ((pumps & Pumps.Right) != 0)
        {
            PressRightButton(player);
            Pulse(blue ? blueRightButton : redRightButton);
        }
        if (blue) computerPresses++;
        pressTimer = Random.Range(aiButtonPressDelay.X, aiButtonPressDelay.Y);
    }

    /// <summary>The pressed button swells and comes back. Its drawn face swells, not the object with its
    /// touch area: a collider that changes size is rebuilt in the physics at every frame of the pulse.</summary>
    private void Pulse(Bottone? button)
    {
        if (button == null) return;
        var face = button.GetComponent<PumpButton>()?.face;
        var target = face != null ? face.SceneObject : button.SceneObject;
        OstrinTween.Scala(target, AI_PULSE_SCALE, AI_PULSE_TIME).SetCurvaAnimazione(aiButtonPressAnimationCurve);
    }

    /// <summary>Steers red's balls over red's baskets towards the middle, the more the weaker the computer.
    /// Kept for a kinder computer; no step calls it.</summary>
    public void RedirectRedBallsIntoBasket()
    {
        float steer = WaterFlow.SteerStrength(PrendiIntervalloDifficolta(), difficoltaCalcolata);
        int found = Physics2D.OverlapBoxNonAlloc(redBallsAboveBasketAreaPosition, redBallsAboveBasketAreaSize, 0f, boxFound, redBallLayer);
        for (int i = 0; i < found; i++)
        {
            var body = boxFound[i].AttachedRigidbody;
            if (body == null) continue;
            var v = body.Velocity;
            body.Velocity = new Vector2(WaterFlow.SteerRed(v.X, boxFound[i].Transform.Position.X, steer), v.Y);
        }
    }
}
