using System.Reflection;

namespace Korvelle.Shared.Utils;

/// <summary>Raises an event's subscribers one by one, so a failing subscriber does not keep the later ones from being called.</summary>
public static class DelegateUtil
{
    public static void Invoke(Delegate multicastDelegate, params object?[] parameters)
    {
        foreach (var subscriber in multicastDelegate.GetInvocationList())
        {
            try
            {
                subscriber.DynamicInvoke(parameters);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
