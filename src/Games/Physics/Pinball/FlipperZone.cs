namespace Korvelle.Melquors.Pinball;

/// <summary>A flipper's touch zone: a finger (a key's too) holds the flipper up for as long as it stays down on it.</summary>
public sealed class FlipperZone : Component
{
    public ControllerPinball? controller;
    public int numeroBraccio;

    public void OnPress(Tocco tocco)
    {
        if (controller != null) controller.PremiBraccio(numeroBraccio);
    }

    /// <summary>Lifted on the zone or slid off it, the finger lets the flipper fall.</summary>
    public void OnRelease(Tocco tocco)
    {
        if (controller != null) controller.LasciaBraccio(numeroBraccio);
    }
}
