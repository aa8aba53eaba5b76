using Melquors.Engine;

/// <summary>Keeps its object active only on one platform.</summary>
public class AttivaSePlatform : Component
{
    public RuntimePlatform attivaSe;

    protected override void Start() => SceneObject.SetActive(Application.Platform == attivaSe);
}
