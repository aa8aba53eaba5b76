using Melquors.Engine;

/// <summary>Questions about the platform the app runs on.</summary>
public static partial class OstrinFramework
{
    // The desktop build is neither of the phone platforms nor the editor.
    public static bool IsAndroid() => false;

    public static bool IsIOS() => false;

    public static bool IsEditor() => false;

    /// <summary>The render-pipeline settings; the desktop renderer is the built-in one, which has none.</summary>
    public static object? PrendiPipelineAsset() => null;

    public static bool IsChinese(SystemLanguage lingua) =>
        lingua is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>
    /// Whether an app with that package name can be launched. A desktop has no package manager to
    /// ask, so the caller's default answers.
    /// </summary>
    public static bool ControllaSeAppInstallata(string bundleId, bool valoreRitornoDefault = true) => valoreRitornoDefault;

    /// <summary>Switches the platform console on or off.</summary>
    public static void SetDebugAttivo(bool val) => PlatformLog.Enabled = val;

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
