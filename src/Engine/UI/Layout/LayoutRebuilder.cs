namespace Melquors.Engine.UI;

/// <summary>Runs layout now instead of at the next frame's layout pass (to read sizes right after building a list).</summary>
public static class LayoutRebuilder
{
    private static readonly LayoutPass pass = new();

    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (!EngineObject.IsAlive(layoutRoot)) return;
        pass.Run(layoutRoot);
    }
}
