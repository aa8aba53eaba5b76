using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>Marks where the menus were put together while authoring; the running app gives it nothing to do.</summary>
public class CostruttoreMenu : Component
{
}
