using Melquors.Engine;

namespace Korvelle.Shared.Utils;

public static class InputUtil
{
    /// <summary>The engine's current touches.</summary>
    public static IReadOnlyList<Touch> touches => Input.Touches;
}
