using Melquors.Engine;

namespace Korvelle.Shared.Loader;

/// <summary>Marks an object authored inactive that the scene loader switches on once its scene is in memory.</summary>
public sealed class ActivateOnStart : Component { }
