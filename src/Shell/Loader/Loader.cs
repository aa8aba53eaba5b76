using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>The small loading indicator's switch, for scene wiring that can only call a method.</summary>
public class Loader : Component
{
    public void SetActive(bool attivo) => SceneObject.SetActive(attivo);
}
