using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// Put on the running game by the shell: the keyboard players' cursors show only while the game takes
/// their input, so none hangs over the countdown, a won game or the victory screen.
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

    protected override void OnDestroy() => KeyFingerBindings.ShowCursors = true;

    private void Apply() => KeyFingerBindings.ShowCursors = status == null || status.AcceptsInput;
}
