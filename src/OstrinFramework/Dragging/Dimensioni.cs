/// <summary>Which physics engine a toolkit component works with.</summary>
public enum Dimensioni
{
    Dimensione2D = 0,
    Dimensione3D = 1,
}
