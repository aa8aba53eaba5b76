namespace Korvelle.ZEvodezu.Yazy;

/// <summary>Everything on the table that reacts to a tap: the dice, the rows and their cells.</summary>
public interface IYazyTouchable
{
    /// <summary>Joins the controller's list of touchables, in the order taps reach them.</summary>
    void Register();

    /// <summary>A tap at this world point.</summary>
    void TryInteract(Vector2 mousePosition);
}
