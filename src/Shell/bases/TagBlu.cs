using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>Marks an object as the blue side's.</summary>
public sealed class TagBlu : Component { }
