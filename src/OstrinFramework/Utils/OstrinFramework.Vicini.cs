/*
 * Finds the scene object closest to a point with one linear scan, and reads positions out of
 * transforms. The TrovaPiuVicino overloads lead to the SceneObject[] one: lists are copied to
 * arrays first, and transforms or other components are turned into their scene objects by Oggetti.
 * Callers therefore get back a scene object, not the component they passed in.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Nearest objects and world positions of transforms.</summary>
public static partial class OstrinFramework
{
    public static Vector3[] ConvertiInVector3(Transform[] arrayTransform)
    {
        var positions = new Vector3[arrayTransform.Length];
        for (int i = 0; i < arrayTransform.Length; i++) positions[i] = arrayTransform[i].Position;
        return positions;
    }

    /// <summary>The object whose world position is nearest; of equal distances the earlier wins.</summary>
    public static SceneObject? TrovaPiuVicino(Vector3 posizione, SceneObject[] lista)
    {
        // Lists and component arrays reach this check too, since they are converted first. No
        // element may be null, because the Transform of each one is read.
        if (lista.Length == 0)
        {
            PlatformLog.LogWarning("TROVA PIU VICINO: hai passato un array vuoto");
            return null;
        }
        SceneObject nearest = lista[0];
        // Squared distances sort like real ones and spare the square root: 3 and 5 compare as 9
        // and 25.
        float best = Vector3.DistanceSquared(posizione, nearest.Transform.Position);
        for (int i = 1; i < lista.Length; i++)
        {
            float distance = Vector3.DistanceSquared(posizione, lista[i].Transform.Position);
            // The strict comparison keeps the earlier object on a tie; with <= the last one would
            // win.
            if (distance < best)
            {
                best = distance;
                nearest = lista[i];
            }
        }
        return nearest;
    }

    public static SceneObject? TrovaPiuVicino(Vector3 posizione, Transform[] lista) => TrovaPiuVicino(posizione, Oggetti(lista));

    public static SceneObject? TrovaPiuVicino<T>(Vector3 posizione, T[] lista) where T : Component => TrovaPiuVicino(posizione, Oggetti(lista));

    public static SceneObject? TrovaPiuVicino(Vector3 posizione, List<SceneObject> lista) => TrovaPiuVicino(posizione, lista.ToArray());

    public static SceneObject? TrovaPiuVicino(Vector3 posizione, List<Transform> lista) => TrovaPiuVicino(posizione, lista.ToArray());

    public static SceneObject? TrovaPiuVicino<T>(Vector3 posizione, List<T> lista) where T : Component => TrovaPiuVicino(posizione, lista.ToArray());

    /// <summary>
    /// Keeps the order of the input, so the tie rule holds for components as well.
    /// </summary>
    private static SceneObject[] Oggetti<T>(T[] components) where T : Component
    {
        var objects = new SceneObject[components.Length];
        for (int i = 0; i < components.Length; i++) objects[i] = components[i].SceneObject;
        return objects;
    }
}
