using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>
/// Singleton base of views: the first view of the class to wake registers, later duplicates switch
/// themselves off and stay unregistered. Nothing keeps a view across scene loads; a view of a newly
/// loaded scene registers once the old one is gone.
/// </summary>
public abstract class SingletonBaseView<T> : Component where T : SingletonBaseView<T>
{
    public static T? instance { get; private set; }

    protected override void Awake() => Register();

    protected override void OnDestroy() => CleanUp();

    protected virtual void Register()
    {
        if (instance != null && instance != this)
        {
            Enabled = false;
            return;
        }
        instance = (T)this;
    }

    /// <summary>Only the registered view (the enabled one) clears the registration.</summary>
    protected virtual void CleanUp()
    {
        if (Enabled && instance == this) instance = null;
    }
}
