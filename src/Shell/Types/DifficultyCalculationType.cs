namespace Melquors.Shell;

/// <summary>How a score change moves the computer's strength on the seat-based game base.</summary>
public enum DifficultyCalculationType
{
    /// <summary>Keep the values.</summary>
    None = 0,
    /// <summary>Follow red's lead over blue: the computer, always blue, grows stronger as red pulls ahead.</summary>
    Variable = 1,
    /// <summary>Fresh random values inside the interval.</summary>
    Random = 2,
}
