namespace Korvelle.Melquors.WaterGame;

/// <summary>Which pumps a press of the computer presses.</summary>
[Flags]
public enum Pumps
{
    None = 0,
    Left = 1,
    Right = 2,
    Both = Left | Right,
}

/// <summary>Which of the three basket sets a match shows.</summary>
public enum BasketSet
{
    Easy,
    Medium,
    Hard,
}

/// <summary>
/// The numbers of the water: the two swirls a pump raises, how a pump's push fades, how hard it pushes
/// a ball by its distance from the pump, the anchor's weight by speed, and the computer's choices.
/// Plain arithmetic, so every rule is tested without a scene.
/// </summary>
public static class WaterFlow
{
    /// <summary>Below this distance from its tank's pull area the computer's ball is slowed.</summary>
    public const float COMPUTER_DRAG_REACH = 1.5f;
    public const float COMPUTER_DRAG_MAX = 0.5f;
    /// <summary>The steering pull per unit of distance from the middle line, per frame.</summary>
    public const float STEER_FACTOR = -0.05f;

    /// <summary>The clockwise swirl about the left centre, as strong as the ball is far from it.</summary>
    public static Vector2 SwirlLeft(Vector2 ball, Vector2 leftCentre)
    {
        var d = ball - leftCentre;
        return new Vector2(d.Y, -d.X);
    }

    /// <summary>The counter-clockwise swirl about the right centre.</summary>
    public static Vector2 SwirlRight(Vector2 ball, Vector2 rightCentre)
    {
        var d = ball - rightCentre;
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>A swirl may run sideways as strongly as the ball is far, but never lifts or sinks a ball by more than 1.</summary>
    public static Vector2 ClampRise(Vector2 flow) => new(flow.X, Math.Clamp(flow.Y, -1f, 1f));

    /// <summary>A pump's effect on a ball after one more physics step: it falls by the ratio of what is left, never below 0.</summary>
    public static float Fade(float multiplier, float decreaseRatio)
    {
        float next = multiplier + (0f - multiplier) * Math.Clamp(decreaseRatio, 0f, 1f);
        return next < 0f ? 0f : next;
    }

    /// <summary>The force of one step of a pump's swirl: near the pump up to twice as strong, never below half.</summary>
    public static Vector2 PumpForce(Vector2 flow, float stepTime, float multiplier, float distanceFromPump) =>
        flow * stepTime * multiplier * Math.Max(0.5f, 2f - distanceFromPump);

    /// <summary>How far along the anchor's weight curve a ball is at <paramref name="speed"/>.</summary>
    public static float SpeedShare(float speed, float maxSpeed) =>
        maxSpeed > 0f ? Math.Clamp(speed / maxSpeed, 0f, 1f) : 1f;

    /// <summary>The speed as the ball shows it: two decimals, halves to even.</summary>
    public static float ShownSpeed(float speed) => MathF.Round(speed, 2, MidpointRounding.ToEven);

    /// <summary>The computer's ball near its tank's pull area is slowed, the more the nearer.</summary>
    public static float ComputerDrag(float distanceFromMagnet) =>
        distanceFromMagnet < COMPUTER_DRAG_REACH ? Math.Clamp(COMPUTER_DRAG_REACH - distanceFromMagnet, 0f, COMPUTER_DRAG_MAX) : 0f;

    /// <summary>How hard the computer steers: from the low to the high end of its interval by its strength.</summary>
    public static float SteerStrength(Vector2 interval, float strength)
    {
        float s = Math.Clamp(strength, 0f, 1f);
        return interval.X + (interval.Y - interval.X) * s;
    }

    /// <summary>A ball's sideways speed after one frame of steering towards the middle line x = 0.</summary>
    public static float Steer(float velocityX, float x, float steerStrength) => velocityX + x * steerStrength * STEER_FACTOR;

    /// <summary>Red's balls are steered the more, the weaker the computer.</summary>
    public static float SteerRed(float velocityX, float x, float steerStrength) => velocityX + x * (1f - steerStrength) * STEER_FACTOR;

    /// <summary>The index of the first ball nearest the middle line, or −1 when there is none.</summary>
    public static int NearestTheMiddle(ReadOnlySpan<float> xs)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < xs.Length; i++)
        {
            float d = Math.Abs(xs[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The computer's press: both pumps with no ball to steer, else the pump that swirls it towards the middle.</summary>
    public static Pumps ComputerPress(bool steering, float ballX)
    {
        if (!steering) return Pumps.Both;
        return ballX > 0f ? Pumps.Left : Pumps.Right;
    }

    /// <summary>The baskets a match shows: between two people the medium set, against the computer the
    /// set of its difficulty, and at Online the hard one (so an Online match has baskets to score in).</summary>
    public static BasketSet BasketsFor(bool againstComputer, Difficolta difficulty)
    {
        if (!againstComputer) return BasketSet.Medium;
        return difficulty switch
        {
            Difficolta.Easy => BasketSet.Easy,
            Difficolta.Medium => BasketSet.Medium,
            _ => BasketSet.Hard,
        };
    }

    /// <summary>The pull of each tank against the computer: the weaker the computer, the more help for red.</summary>
    public static (float red, float blue) MagnetPowers(float maxMagnetPower, Vector2 interval) =>
        (maxMagnetPower * (1f - interval.X), maxMagnetPower * interval.X);

    /// <summary>Whom a ball through a basket scores for: red's layer red, anything else blue.</summary>
    public static Giocatore ScorerOf(string layerName) => layerName == "Rosso" ? Giocatore.ROSSO : Giocatore.BLU;
}
