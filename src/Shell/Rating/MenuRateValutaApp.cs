namespace Melquors.Shell;

/// <summary>The store-rating prompt in the older prompt's look: the base's answers.</summary>
public class MenuRateValutaApp : MenuRateAppBase
{
}
