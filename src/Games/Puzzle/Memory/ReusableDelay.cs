namespace Korvelle.Melquors.Memory;

/// <summary>A wait in scaled seconds that a routine yields again and again, so the turn loop makes no garbage.</summary>
public sealed class ReusableDelay : CustomWait
{
    private double end;

    public ReusableDelay For(float seconds)
    {
        end = Time.ScaledTimeAsDouble + seconds;
        return this;
    }

    public override bool IsWaiting => Time.ScaledTimeAsDouble < end;
}
