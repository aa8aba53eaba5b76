using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>Shown when this app version is expired: it cannot be closed, only lead to the store.</summary>
public class MenuUpdateRequired : MenuInterfaccia
{
    public void Open()
    {
        canUseBackButton = false;
        SceneObject.SetActive(true);
    }

    public void StorePressed()
    {
        if (Controller.IsCreato) Controller.Instance!.OpenAppStore();
    }
}
