namespace Korvelle.ZEvodezu.Collapse;

/// <summary>Something on the grid that a finger can press and lift on.</summary>
public interface ICollapseTouchable
{
    void OnTouchBegin();
    void OnTouchEnded();
}
