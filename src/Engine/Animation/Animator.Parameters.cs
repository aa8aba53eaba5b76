/*
 * Reads and writes the animator's parameters by name. Values of all types sit as floats in
 * parameterValues, at the index the controller gives the name, and the transitions test them
 * there. Setters go through Set and getters through Get; both resolve the name with IndexOrWarn,
 * which first makes sure the array matches the current controller.
 */
namespace Melquors.Engine;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);
    public bool GetBool(string name) => Get(name) != 0f;

    public bool HasParameter(string name)
    {
        EnsureInitialised();
        return controller != null && controller.ParameterIndex(name) >= 0;
    }

    private void Set(string name, float value, AnimatorParameterType asType)
    {
        int index = IndexOrWarn(name);
        if (index < 0) return;
        var type = controller!.Parameters[index].Type;
        // The declared type decides, not the setter used: SetFloat with 2.9 on an Int parameter
        // stores 2, and -2.9 stores -2.
        if (type == AnimatorParameterType.Int) value = MathF.Truncate(value);
        // Setting a bool through the trigger calls (or the other way round) still works, as it does for designers' controllers.
        if ((type == AnimatorParameterType.Bool || type == AnimatorParameterType.Trigger) != (asType == AnimatorParameterType.Bool || asType == AnimatorParameterType.Trigger))
        {
            // Float and Int accept each other's setters, as Bool and Trigger do. Across the two
            // groups the old value stays.
            PlatformLog.LogWarning($"Animator on '{Name}': parameter '{name}' is a {type}, not a {asType}");
            return;
        }
        parameterValues[index] = value;
    }

    private float Get(string name)
    {
        int index = IndexOrWarn(name);
        return index < 0 ? 0f : parameterValues[index];
    }

    /// <summary>
    /// Returns -1 after a warning for an unknown name or when there is no controller; Set then does
    /// nothing and Get yields 0.
    /// </summary>
    private int IndexOrWarn(string name)
    {
        EnsureInitialised();
        int index = controller?.ParameterIndex(name) ?? -1;
        if (index < 0) PlatformLog.LogWarning($"Animator on '{Name}': parameter '{name}' does not exist");
        return index;
    }
}
