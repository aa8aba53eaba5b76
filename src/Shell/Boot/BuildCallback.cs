using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>Marks the scene object a build step looks for; the running app gives it nothing to do.</summary>
public class BuildCallback : Component
{
}
