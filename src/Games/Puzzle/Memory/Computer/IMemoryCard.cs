namespace Korvelle.Melquors.Memory;

/// <summary>What the computer needs of a card: its number and the name of its picture.</summary>
public interface IMemoryCard
{
    int ID { get; }

    string GetIconName();
}
