namespace Melquors.Shell;

/// <summary>How a score change moves the computer's strength.</summary>
public enum TipoCalcoloDifficolta
{
    /// <summary>Keep the value.</summary>
    Nessuno = 0,
    /// <summary>Follow the score difference: the computer grows stronger while red leads.</summary>
    Elastico = 1,
    /// <summary>A fresh random value inside the interval.</summary>
    Casuale = 2,
}
