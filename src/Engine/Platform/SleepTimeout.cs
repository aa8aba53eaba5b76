namespace Melquors.Engine;

/// <summary>Special values of <see cref="Application.SleepTimeout"/>; other values are seconds.</summary>
public static class SleepTimeout
{
    public const int NEVER_SLEEP = -1;
    public const int SYSTEM_SETTING = -2;
}
