using Melquors.Engine;
using Melquors.Engine.Physics3D;

/// <summary>Scene-object housekeeping, components across arrays, and stopping 3D bodies.</summary>
public static partial class OstrinFramework
{
    public static void Destroy(SceneObject oggetto) => EngineObject.Destroy(oggetto);

    /// <summary>Destroys the object of every direct child, from the last child to the first.</summary>
    public static void DestroyChildren(Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(transform.GetChild(i).SceneObject);
    }

    public static void DestroyChildren(SceneObject oggetto) => DestroyChildren(oggetto.Transform);

    /// <summary>The direct children in sibling order.</summary>
    public static Transform[] PrendiChildren(Transform transform)
    {
        var children = new Transform[transform.ChildCount];
        for (int i = 0; i < children.Length; i++) children[i] = transform.GetChild(i);
        return children;
    }

    public static List<Transform> PrendiChildrenList(Transform transform) => new(PrendiChildren(transform));

    public static Transform[] PrendiChildrenExtension(this Transform transform) => PrendiChildren(transform);

    public static List<Transform> PrendiChildrenListExtension(this Transform transform) => PrendiChildrenList(transform);

    /// <summary>Sets the object's own active flag only when it differs, so no needless enable or disable runs.</summary>
    public static void SetActiveSeNecessario(SceneObject oggetto, bool active)
    {
        if (oggetto.ActiveSelf != active) oggetto.SetActive(active);
    }

    /// <summary>Stops a 3D body: its velocity, its spin and, when asked, its rotation back to the identity.</summary>
    public static void Blocca(Rigidbody rigidbody, bool rimuoviVelocita = true, bool rimuoviVelocitaAngolare = true, bool ripristinaRotazioneOriginale = false)
    {
        if (rimuoviVelocita) rigidbody.Velocity = System.Numerics.Vector3.Zero;
        if (rimuoviVelocitaAngolare) rigidbody.AngularVelocity = System.Numerics.Vector3.Zero;
        if (ripristinaRotazioneOriginale) rigidbody.Rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>For each object, its first component of type <typeparamref name="T"/> (null where there is none).</summary>
    public static T?[] GetComponentInArray<T>(SceneObject[] arraySorgente) where T : class
    {
        var found = new T?[arraySorgente.Length];
        for (int i = 0; i < arraySorgente.Length; i++) found[i] = arraySorgente[i].GetComponent<T>();
        return found;
    }

    public static T?[] GetComponentInArray<T>(Transform[] arraySorgente) where T : class
    {
        var found = new T?[arraySorgente.Length];
        for (int i = 0; i < arraySorgente.Length; i++) found[i] = arraySorgente[i].SceneObject.GetComponent<T>();
        return found;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, inactive ones included, in scene, root, depth-first order.</summary>
    public static List<T> FindObjectsOfTypeAll<T>() where T : class => EngineObject.FindObjectsOfType<T>(includeInactive: true);
}
