using Melquors.Engine;

/// <summary>One-shot pulses on any object that carries a <see cref="Scala"/>.</summary>
public static class ScalaExtensionMethod
{
    public static void ScalaOneShot(this SceneObject oggetto)
    {
        var scala = oggetto.GetComponent<Scala>();
        if (scala != null) scala.PlayOneShot();
    }
}
