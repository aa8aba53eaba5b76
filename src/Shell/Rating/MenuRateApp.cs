namespace Melquors.Shell;

/// <summary>The plain store-rating prompt: the base's answers, with its own look.</summary>
public class MenuRateApp : MenuRateAppBase
{
}
