namespace Korvelle.Melquors.Duell;

public enum FruitType
{
    Orange = 0,
    Watermelon = 1,
    Pomegrenate = 2,
}

public enum SaberType
{
    None = 0,
    RedSaber = 1,
    BlueSaber = 2,
}

/// <summary>An item a blade may cut in two.</summary>
public interface ICuttableItem
{
    void CutByBladeFromLeftDirection();

    void CutByBladeFromRightDirection();
}

/// <summary>An item a blade must not cut: it only bounces off.</summary>
public interface IUncuttableItem
{
    void HitByBlade();
}

public interface ICutter
{
    void Cut(ICuttableItem item);

    void Hit(IUncuttableItem item);
}

public interface ITouchable
{
    void Touch();
}

/// <summary>The colour of the juice each fruit sprays when cut.</summary>
[Serializable]
public sealed class FruitSplashColor
{
    public FruitType FruitKey;
    public Color ColorValue = Color.White;

    public FruitSplashColor()
    {
    }

    public FruitSplashColor(FruitType key, Color colour)
    {
        FruitKey = key;
        ColorValue = colour;
    }
}
