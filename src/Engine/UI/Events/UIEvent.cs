namespace Melquors.Engine.UI;

/// <summary>Listeners without an argument (a button's click).</summary>
[Serializable]
public class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        var current = Current();
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { Report(e); }
        }
    }
}

/// <summary>Listeners of one value (a slider's new value, a toggle's new state).</summary>
[Serializable]
public class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var current = Current();
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Report(e); }
        }
    }
}
