namespace Melquors.Shell;

/// <summary>The common base of the user's settings records, each saved as its own file.</summary>
[Serializable]
public class Opzioni
{
}
