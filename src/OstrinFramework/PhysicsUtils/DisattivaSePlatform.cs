using Melquors.Engine;

/// <summary>Switches its object off on one platform.</summary>
public class DisattivaSePlatform : Component
{
    public RuntimePlatform disattivaSe = RuntimePlatform.IPhonePlayer;

    protected override void Start()
    {
        if (Application.Platform == disattivaSe) SceneObject.SetActive(false);
    }
}
