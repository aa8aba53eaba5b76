/// <summary>An axis of a vector, for the toolkit's axis arguments.</summary>
public enum Asse
{
    X = 0,
    Y = 1,
    Z = 2,
}
