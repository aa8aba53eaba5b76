namespace Korvelle.Melquors.GuardieLadri;

/// <summary>Marks a torch's beam: the lighter wedge in front of the guard, a trigger tagged "Porta".</summary>
public sealed class FascioTorcia : Component
{
}
