using Melquors.Engine;

namespace Korvelle.Shared.Utils;

public static class InputUtil
{
    /// <summary>Every pointer of the frame: the engine's touches (key fingers included) and the mouse's left
    /// button as one more touch with its phases, so a plain click reaches a game that reads touches.</summary>
    public static IReadOnlyList<Touch> touches => Pointers.All;
}
