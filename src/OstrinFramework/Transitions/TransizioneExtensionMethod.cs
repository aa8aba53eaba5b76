/*
 * Gives callers one way to show or hide an object, whether or not it has a Transizione. With one,
 * the call is handed over and the callback waits for the end of the animation; without one,
 * activation or deactivation and the callback happen before the method returns. The Transform
 * overloads forward to the transform's SceneObject.
 */
using Melquors.Engine;

/// <summary>Appear and disappear on any object: through its <see cref="Transizione"/>, or by plain activation.</summary>
public static class TransizioneExtensionMethod
{
    public static void Appari(this SceneObject oggetto, Action? callbackAppari = null)
    {
        var transizione = oggetto.GetComponent<Transizione>();
        if (transizione != null)
        {
            transizione.Appari(callbackAppari);
            return;
        }
        oggetto.SetActive(true);
        callbackAppari?.Invoke();
    }

    public static void Appari(this Transform transform, Action? callbackAppari = null) => transform.SceneObject.Appari(callbackAppari);

    /// <summary>Without a <see cref="Transizione"/> the object is deactivated whatever <paramref name="disattiva"/> says.</summary>
    public static void Scompari(this SceneObject oggetto, bool disattiva = true, Action? callbackScompari = null)
    {
        var transizione = oggetto.GetComponent<Transizione>();
        if (transizione != null)
        {
            transizione.Scompari(disattiva, callbackScompari);
            return;
        }
        // Here the callback runs after the deactivation, while Transizione runs its callback
        // before deactivating.
        oggetto.SetActive(false);
        callbackScompari?.Invoke();
    }

    public static void Scompari(this Transform transform, bool disattiva = true, Action? callbackScompari = null) =>
        transform.SceneObject.Scompari(disattiva, callbackScompari);

    /// <summary>
    /// The callback is required here, so a call without arguments still picks the bool overload.
    /// </summary>
    public static void Scompari(this SceneObject oggetto, Action callbackScompari) => oggetto.Scompari(true, callbackScompari);

    public static void Scompari(this Transform transform, Action callbackScompari) => transform.SceneObject.Scompari(true, callbackScompari);
}
