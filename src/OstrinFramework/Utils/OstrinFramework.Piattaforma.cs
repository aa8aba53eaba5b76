/// <summary>Questions about the platform the app runs on.</summary>
public static partial class OstrinFramework
{
    // The desktop build is neither of the phone platforms nor the editor.
    public static bool IsAndroid() => false;

    public static bool IsIOS() => false;

    public static bool IsEditor() => false;

    /// <summary>The render-pipeline settings; the desktop renderer is the built-in one, which has none.</summary>
    public static object? PrendiPipelineAsset() => null;

    public static Direzione Inverso(Direzione direzione) => direzione switch
    {
        Direzione.Up => Direzione.Down,
        Direzione.Down => Direzione.Up,
        Direzione.Left => Direzione.Right,
        Direzione.Right => Direzione.Left,
        Direzione.Back => Direzione.Front,
        Direzione.Front => Direzione.Back,
        _ => Direzione.Up,
    };
}
