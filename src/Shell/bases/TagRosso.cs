using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>Marks an object as the red side's.</summary>
public sealed class TagRosso : Component { }
