using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// Put on the running game by the shell: the keyboard players' cursors show only while the game takes
/// their input, so none hangs over the countdown, a won game or the victory screen; meanwhile the mouse
/// pointer shows that a click is not taken.
/// </summary>
public sealed class GameInputCursors : Component
{
    private IGameStatus? status;

    protected override void Start()
    {
        status = (IGameStatus?)SceneObject.GetComponentInChildren<ControllerLivello>(true)
            ?? SceneObject.GetComponentInChildren<LevelController>(true);
        Apply();
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDestroy()
    {
        KeyFingerBindings.ShowCursors = true;
        PointerLook.InputClosed = false;
    }

    private void Apply()
    {
        bool open = status == null || status.AcceptsInput;
        KeyFingerBindings.ShowCursors = open;
        PointerLook.InputClosed = !open;
    }
}
