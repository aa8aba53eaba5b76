/// <summary>A development aid of the editor; the app checks nothing.</summary>
public static class TweenDebugger
{
    public static void ControllaTweenAttivi() { }
}
