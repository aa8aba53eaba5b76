using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// Base of the shell's view singletons: the first view to wake becomes <see cref="instance"/>, a later
/// duplicate is disabled, and destroying the registered view clears it. Views do not survive scene loads.
/// </summary>
public abstract class SingletonBaseView<T> : Component where T : SingletonBaseView<T>
{
    private static T? _instance;

    /// <summary>The registered view; null when there is none (a destroyed view reads as none).</summary>
    public static T? instance => _instance != null ? _instance : null;

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Enabled = false;
            return;
        }
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
