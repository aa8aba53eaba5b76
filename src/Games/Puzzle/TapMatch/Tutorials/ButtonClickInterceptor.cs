using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>Takes over the clicks of one button for a while, keeping its own listeners aside to give them back.</summary>
public class ButtonClickInterceptor
{
    public readonly Button button;
    public readonly Action<ButtonClickInterceptor> clickHandler;
    public UIEvent? oldListeners;

    public ButtonClickInterceptor(Button button, Action<ButtonClickInterceptor> clickHandler)
    {
        this.button = button;
        this.clickHandler = clickHandler;
        oldListeners = button.onClick;
        button.onClick = new UIEvent();
        button.onClick.AddListener(() => this.clickHandler(this));
    }

    public void Reset()
    {
        if (oldListeners == null) return;
        button.onClick = oldListeners;
        oldListeners = null;
    }

    public void Invoke() => button.onClick.Invoke();

    public void ResetAndInvoke()
    {
        Reset();
        Invoke();
    }
}
