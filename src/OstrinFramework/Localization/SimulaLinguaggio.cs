using Melquors.Engine;

/// <summary>A scene's chosen preview language; nothing reads it at run time.</summary>
public class SimulaLinguaggio : Singleton<SimulaLinguaggio>
{
    public SystemLanguage lingua = SystemLanguage.English;

    public void Reset() => lingua = SystemLanguage.English;
}
